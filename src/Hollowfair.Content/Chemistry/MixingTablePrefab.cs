/*
 * Builds the mixing bench and connects its flasks and vessel to one MixSolutionManager. Bench
 * makes each flask and the vessel with Flask, then hands the manager the flask list, the vessel,
 * the pouring pose and three particle effects. Selecting a flask reports its index through
 * SelectedSolution, and selecting the vessel calls MixSolution. The same index is used for the
 * colour, the flask and the vessel layer, so these lists must keep one order.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The potion bench: a row of flasks on a board, a mixing vessel in front of them and the pouring pose above it.
/// Flask i fills the vessel's layer i; the vessel's layer 0 starts with <see cref="BaseAmount"/> of clear base.
/// Selecting a flask raises it; selecting the vessel pours the raised flask. The bench faces local −Z.
/// </summary>
public static class MixingTablePrefab
{
    public const float FlaskPitch = 0.2f;
    public const float FlaskAmount = 0.3f;
    public const float BaseAmount = 0.2f;

    public sealed class Parts
    {
        public MixSolutionManager Manager = null!;
        public readonly List<Solution> Flasks = new();
        public Solution Vessel = null!;
        public Transform Board = null!;
    }

    /// <summary>Flask liquid colours in recipe order; with <paramref name="firstLayer"/> 1 the first flask is a decoy never due.</summary>
    public static Parts Bench(string name, Vector3 position, float yaw, IReadOnlyList<Color> colors, int firstLayer = 1, Transform? parent = null)
    {
        var parts = new Parts();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        // The layer total equals the colour count, which is also how many layers the vessel has at
        // the end of this method: the base plus one for each colour after the first.
        var manager = go.AddComponent<MixSolutionManager>();
        (manager.totalLayer, manager.currentLayer) = (colors.Count, firstLayer);
        MechanismKit.Solid("Table", new Vector3(colors.Count * FlaskPitch + 0.4f, 0.9f, 0.7f), ParkMaterials.Planks("Bench"), new Vector3(0, 0.45f, 0), go.Transform);

        var board = new GameObject("Flasks", go.Transform);
        // The table is 0.9 high and the board's origin sits on its top, so the flasks, vessel and
        // pour pose below are placed relative to the table top.
        board.Transform.LocalPosition = new Vector3(0, 0.9f, 0.15f);
        parts.Board = board.Transform;
        for (int i = 0; i < colors.Count; i++)
        {
            var flask = Flask("Flask " + i, colors[i], FlaskAmount, 0.045f, 0.16f, board.Transform);
            flask.Transform.LocalPosition = new Vector3((i - (colors.Count - 1) * 0.5f) * FlaskPitch, 0, 0);
            // Each listener needs its own copy; the shared loop variable would have reached
            // colors.Count by the time a flask is selected.
            int index = i;
            flask.success.AddListener(() => manager.SelectedSolution(index));
            manager.solutions.Add(flask);
            parts.Flasks.Add(flask);
        }

        var vessel = Flask("Mixing vessel", new Color(0.8f, 0.9f, 1f, 0.5f), BaseAmount, 0.11f, 0.22f, board.Transform);
        vessel.Transform.LocalPosition = new Vector3(0, 0, -0.32f);
        var layers = vessel.liquidVolume!.layers;
        // Starts at 1 because Flask has already added the clear base as layer 0. With four colours
        // the vessel gets layers 0 to 3, where layer 2 has the colour of flask 2, and colors[0]
        // never enters the vessel. The new layers have amount 0, so only the base shows at first.
        for (int i = 1; i < colors.Count; i++) layers.Add(new LiquidLayer(0f, colors[i]));
        // Called after the list is complete, so that the volume takes in the layers just added.
        vessel.liquidVolume.UpdateLayers();
        vessel.success.AddListener(manager.MixSolution);
        manager.rootSolutions = vessel;
        parts.Vessel = vessel;

        var mix = new GameObject("Pour pose", board.Transform);
        // Shares the vessel's z and lies 0.32 above the board, which is 0.1 over the rim of the
        // 0.22 tall vessel. The 115 degree roll tips a flask past horizontal, and the 0.09
        // sideways offset leaves room for its body beside the vessel's centre.
        mix.Transform.LocalPosition = new Vector3(0.09f, 0.32f, -0.32f);
        mix.Transform.LocalEulerAngles = new Vector3(0, 0, 115f);
        manager.mixTrans = mix.Transform;

        // The stream hangs on the board, while the sparks and explosion hang on the vessel and
        // move with it. Its pitch of 90 is opposite to their -90.
        manager.solutionFX = Effect("Pour stream", board.Transform, new Vector3(0, 0.3f, -0.32f), new Vector3(90, 0, 0), fx =>
        {
            (fx.Duration, fx.RateOverTime, fx.StartSpeed, fx.StartSize, fx.StartLifetime) = (1f, 120f, 0.4f, new MinMax(0.02f, 0.035f), 0.3f);
            (fx.ShapeAngle, fx.ShapeRadius, fx.GravityModifier, fx.Blend) = (4f, 0.01f, 1f, BlendMode.Transparent);
        });
        manager.sparkFx = Effect("Sparks", vessel.Transform, new Vector3(0, 0.2f, 0), new Vector3(-90, 0, 0), fx =>
        {
            (fx.Duration, fx.RateOverTime, fx.StartSpeed, fx.StartSize, fx.StartLifetime) = (1.5f, 60f, new MinMax(1f, 2.5f), new MinMax(0.01f, 0.03f), new MinMax(0.2f, 0.5f));
            (fx.ShapeAngle, fx.GravityModifier, fx.ColorOverLifetimeEnd) = (35f, 0.6f, new Color(1, 1, 1, 0));
        });
        manager.explosionFx = Effect("Explosion", vessel.Transform, new Vector3(0, 0.15f, 0), new Vector3(-90, 0, 0), fx =>
        {
            (fx.Duration, fx.RateOverTime, fx.StartSpeed, fx.StartSize, fx.StartLifetime) = (0.3f, 0f, new MinMax(2f, 5f), new MinMax(0.15f, 0.4f), new MinMax(0.4f, 0.9f));
            // The emission rate is 0, so all the particles come from this single burst of 80 at
            // time 0.
            fx.Bursts.Add(new ParticleBurst(0f, 80));
            (fx.Shape, fx.Drag, fx.SizeOverLifetimeEnd, fx.ColorOverLifetimeEnd) = (ParticleShape.Sphere, 2f, 3f, new Color(0.3f, 0.3f, 0.3f, 0f));
        });
        parts.Manager = manager;
        return parts;
    }

    /// <summary>A glass cylinder holding one layer of <paramref name="color"/>, selectable through a volume on its body.</summary>
    public static Solution Flask(string name, Color color, float amount, float radius, float height, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        SceneKit.Prop("Glass", PropMeshes.Cylinder(radius, height, 16), ParkMaterials.Glass, new Vector3(0, height * 0.5f, 0), go.Transform);
        var liquid = new GameObject("Liquid", go.Transform);
        liquid.Transform.LocalPosition = new Vector3(0, 0.005f, 0);
        // The liquid is slightly narrower and shorter than the glass so that it stays inside. With
        // its 0.005 lift it reaches 0.005 + 0.95 * height, which is 0.157 in a 0.16 flask; below a
        // height of 0.1 it would rise past the glass.
        var volume = liquid.AddComponent<LiquidVolume>();
        (volume.Radius, volume.Height, volume.speed, volume.frecuency) = (radius * 0.9f, height * 0.95f, 0f, 0f);
        volume.layers.Add(new LiquidLayer(amount, color));
        var surface = new GameObject("Pour surface", go.Transform);
        var sync = surface.AddComponent<LiquidPouringSync>();
        sync.Liquid = volume;
        var solution = go.AddComponent<Solution>();
        (solution.liquidVolume, solution.pouringSync) = (volume, sync);
        solution.liquidColor.Add(color);
        // The volume is 1.2 times the glass diameter and a little taller, which makes a thin flask
        // easier to pick. At radius 0.045 it is 0.108 wide, still under the 0.2 flask pitch, so
        // neighbours do not overlap.
        solution.m_collider = MechanismKit.ItemVolume(go, new Vector3(radius * 2.4f, height * 1.1f, radius * 2.4f), new Vector3(0, height * 0.5f, 0));
        return solution;
    }

    internal static ParticleSystem Effect(string name, Transform parent, Vector3 at, Vector3 euler, Action<ParticleSystem> setup)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = euler;
        var fx = go.AddComponent<ParticleSystem>();
        (fx.PlayOnAwake, fx.Looping) = (false, false);
        // Runs after the two defaults above, so a setup callback can override them.
        setup(fx);
        return fx;
    }
}
