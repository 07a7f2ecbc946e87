/*
 * Adds a filling step in front of an existing mixing bench. Build makes the bottles and one
 * pipette, which TakeSolution and FillSolution share, then empties the bench's flasks, switches
 * them off and lays a rack with a single selection volume over them. Selecting a bottle calls Take
 * with its index. When the rack's success event fires, its volume is disabled and the flasks are
 * switched on for mixing. The bench must already be complete when it is passed in, and it is
 * changed in place.
 */
using Hollowfair.Game;
using Lock = Hollowfair.Game.Lock;

namespace Hollowfair.Content;

/// <summary>
/// The filling station: a shelf of source bottles, the pipette that dips into them, and a rack around a mixing
/// bench's flasks. Selecting bottle i draws a load; selecting the rack dispenses it into flask i. The bench's
/// flasks start empty and switched off; the rack's <c>success</c> hands them over to the mixing. Faces local −Z.
/// </summary>
public static class PipettePrefab
{
    public const float BottleRadius = 0.055f, BottleHeight = 0.2f, BottlePitch = 0.2f, BottleAmount = 0.7f;
    /// <summary>The pipette's glass from the tip (its origin) to the bulb.</summary>
    public const float TubeLength = 0.24f;

    public sealed class Parts
    {
        public TakeSolution Bottles = null!;
        public readonly List<Lock> BottleLocks = new();
        public FillSolution Rack = null!;
        public Collider RackVolume = null!;
        public Pipet Pipet = null!;
        public MixingTablePrefab.Parts Bench = null!;
    }

    /// <summary>The bottles on a shelf at <paramref name="shelf"/> (world, yaw <paramref name="yaw"/>) and the rack round <paramref name="bench"/>'s flasks.</summary>
    public static Parts Build(string name, Vector3 shelf, float yaw, IReadOnlyList<Color> colors, MixingTablePrefab.Parts bench)
    {
        // Holds the caller's own bench object, so changes made to the flasks here are seen through
        // both.
        var parts = new Parts { Bench = bench };
        var go = new GameObject(name);
        // The shelf root has no parent, so this is a world pose. The rack is placed separately,
        // under the bench's board, and does not follow the shelf.
        go.Transform.Position = shelf;
        go.Transform.Rotation = Rotation.Euler(0, yaw, 0);
        var take = go.AddComponent<TakeSolution>();
        parts.Bottles = take;
        float width = colors.Count * BottlePitch + 0.3f;
        MechanismKit.Solid("Shelf table", new Vector3(width, 0.9f, 0.6f), ParkMaterials.Planks("Shelf", Color.Hex("#5a4632")), new Vector3(0, 0.45f, 0), go.Transform);
        SceneKit.Box("Shelf back", new Vector3(width, 0.5f, 0.04f), ParkMaterials.Planks("Shelf", Color.Hex("#5a4632")), new Vector3(0, 1.15f, 0.26f), go.Transform);

        // The pipette gets one layer for each colour in the same order as the bottles, so index i
        // means the same liquid in both.
        var pipet = Pipette(colors, go.Transform);
        parts.Pipet = pipet;
        take.pipet = pipet;
        for (int i = 0; i < colors.Count; i++)
        {
            var bottle = Bottle("Bottle " + i, colors[i], go.Transform, out var liquid);
            bottle.Transform.LocalPosition = new Vector3((i - (colors.Count - 1) * 0.5f) * BottlePitch, 0.9f, -0.05f);
            var dip = new GameObject("Dip point", bottle.Transform);
            // Lies 0.03 above the bottle's base. The pipette's origin is its tip, so a pipette
            // placed here reaches well down into the 0.2 tall bottle.
            dip.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
            var l = bottle.AddComponent<Lock>();
            l.m_collider = MechanismKit.ItemVolume(bottle, new Vector3(BottleRadius * 2.6f, BottleHeight * 1.2f, BottleRadius * 2.6f), new Vector3(0, BottleHeight * 0.55f, 0));
            // A copy for the closure; with the loop variable itself, every bottle would pass
            // colors.Count to Take.
            int index = i;
            l.success.AddListener(() => take.Take(index));
            // The dip points, liquids and locks are parallel lists indexed by bottle, so each pass
            // must add exactly one entry to all three.
            take.pipetTrans.Add(dip.Transform);
            take.liquidVolumes.Add(liquid);
            take.locks.Add(l);
            parts.BottleLocks.Add(l);
        }

        // The rack: rails round the bench's flasks, one volume over all of them while the flasks are off.
        foreach (var f in bench.Flasks) f.FillLiquidLayer(0, 0f, 0f, 0f);
        // Stops the flasks from being used for mixing while they are empty. The rack's success
        // listener below makes the matching call with true.
        bench.Manager.OnActive(false);
        var rackGo = new GameObject("Flask rack", bench.Board);
        // Flasks are spaced by FlaskPitch, so the rack follows that constant: four flasks give 4 *
        // 0.2 + 0.1 = 0.9.
        float rackWidth = bench.Flasks.Count * MixingTablePrefab.FlaskPitch + 0.1f;
        var wood = ParkMaterials.Planks("Rack", Color.Hex("#6e5238"));
        SceneKit.Box("Rack base", new Vector3(rackWidth, 0.02f, 0.14f), wood, new Vector3(0, -0.01f, 0), rackGo.Transform);
        SceneKit.Box("Rack rail", new Vector3(rackWidth, 0.02f, 0.02f), wood, new Vector3(0, 0.1f, 0.07f), rackGo.Transform);
        foreach (float side in new[] { -1f, 1f })
            SceneKit.Box("Rack post", new Vector3(0.02f, 0.12f, 0.02f), wood, new Vector3(side * rackWidth / 2, 0.05f, 0.07f), rackGo.Transform);
        var rack = rackGo.AddComponent<FillSolution>();
        rack.solutionManager = bench.Manager;
        rack.pipet = pipet;
        rack.soundSuccess = Constant.click;
        // Spans heights -0.01 to 0.25 and is deeper than the flasks' own volumes, so it encloses
        // them completely. The mixing vessel stands at z -0.32, outside it.
        var volume = MechanismKit.ItemVolume(rackGo, new Vector3(rackWidth, 0.26f, 0.18f), new Vector3(0, 0.12f, 0));
        rack.m_collider = volume;
        parts.RackVolume = volume;
        // Counts flasks, not colours. Bottle i is dispensed into flask i, so the colour list given
        // here should be as long as the bench's.
        for (int i = 0; i < bench.Flasks.Count; i++)
        {
            var spot = new GameObject("Dispense point " + i, bench.Flasks[i].Transform);
            // As a child of the flask the point moves with it. It holds the tip 0.03 above the rim
            // of the 0.16 tall flask.
            spot.Transform.LocalPosition = new Vector3(0, 0.19f, 0);
            rack.pipetTrans.Add(spot.Transform);
        }
        rack.success.AddListener(() =>
        {
            // The rack volume encloses the flask volumes, so it has to go for a selection to reach
            // a single flask.
            volume.Enabled = false;
            bench.Manager.OnActive(true);
        });
        parts.Rack = rack;
        return parts;
    }

    /// <summary>A round bottle with a neck, holding <see cref="BottleAmount"/> of <paramref name="color"/>.</summary>
    static GameObject Bottle(string name, Color color, Transform parent, out LiquidVolume liquid)
    {
        var go = new GameObject(name, parent);
        SceneKit.Prop("Glass", PropMeshes.Cylinder(BottleRadius, BottleHeight, 16), ParkMaterials.Glass, new Vector3(0, BottleHeight * 0.5f, 0), go.Transform);
        // Made without end caps, so the neck is an open tube that the pipette can pass through.
        SceneKit.Prop("Neck", PropMeshes.Cylinder(0.022f, 0.06f, 12, caps: false), ParkMaterials.Glass, new Vector3(0, BottleHeight + 0.03f, 0), go.Transform);
        SceneKit.Prop("Label", PropMeshes.Box(BottleRadius * 1.3f, 0.06f, 0.004f), ParkMaterials.Paint(ParkMaterials.CanvasCream, "Label"), new Vector3(0, BottleHeight * 0.45f, -BottleRadius - 0.002f), go.Transform);
        var l = new GameObject("Liquid", go.Transform);
        l.Transform.LocalPosition = new Vector3(0, 0.005f, 0);
        liquid = l.AddComponent<LiquidVolume>();
        (liquid.Radius, liquid.Height, liquid.speed, liquid.frecuency) = (BottleRadius * 0.9f, BottleHeight * 0.95f, 0f, 0f);
        // Layer 0 is the bottle's only layer and carries the same colour as the pipette layer with
        // the bottle's index.
        liquid.layers.Add(new LiquidLayer(BottleAmount, color));
        return go;
    }

    /// <summary>The pipette, hidden until a bottle is chosen: its origin is the tip, blend shape 0 squeezes the bulb.</summary>
    public static Pipet Pipette(IReadOnlyList<Color> colors, Transform? parent = null)
    {
        var go = new GameObject("Pipette", parent);
        // The tube is 0.22 long and centred at 0.13, so it runs from 0.02 to 0.24. The tapered tip
        // fills the 0.02 below it, which puts the origin at the very end.
        SceneKit.Prop("Tube", PropMeshes.Cylinder(0.011f, TubeLength - 0.02f, 10), ParkMaterials.Glass, new Vector3(0, 0.02f + (TubeLength - 0.02f) / 2, 0), go.Transform);
        SceneKit.Prop("Tip", PropMeshes.Frustum(0.002f, 0.011f, 0.02f, 10), ParkMaterials.Glass, new Vector3(0, 0.01f, 0), go.Transform);
        SceneKit.Prop("Collar", PropMeshes.Cylinder(0.011f, 0.012f, 12), ParkMaterials.Rubber, new Vector3(0, TubeLength, 0), go.Transform);
        var bulbGo = new GameObject("Bulb", go.Transform);
        bulbGo.Transform.LocalPosition = new Vector3(0, TubeLength + 0.028f, 0);
        var bulb = bulbGo.AddComponent<SkinnedMeshRenderer>();
        bulb.SharedMesh = BulbMesh();
        bulb.Material = ParkMaterials.Paint(Color.Hex("#b0302a"), "Bulb rubber");
        var l = new GameObject("Liquid", go.Transform);
        l.Transform.LocalPosition = new Vector3(0, 0.004f, 0);
        var liquid = l.AddComponent<LiquidVolume>();
        (liquid.Radius, liquid.Height, liquid.speed, liquid.frecuency) = (0.009f, TubeLength - 0.01f, 0f, 0f);
        // All layers start at amount 0, so the pipette is empty. Their order must match the
        // bottles, since the index is what links a load to its source.
        foreach (var c in colors) liquid.layers.Add(new LiquidLayer(0f, c));
        var pipet = go.AddComponent<Pipet>();
        pipet.skinnedMeshRenderer = bulb;
        pipet.liquidVolume = liquid;
        // Parented to the pipette and set 0.005 below the tip, so the drops leave from wherever
        // the pipette is.
        pipet.liquidFx = MixingTablePrefab.Effect("Drops", go.Transform, new Vector3(0, -0.005f, 0), new Vector3(90, 0, 0), fx =>
        {
            (fx.Duration, fx.RateOverTime, fx.StartSpeed, fx.StartSize, fx.StartLifetime) = (1f, 40f, 0.2f, new MinMax(0.008f, 0.014f), 0.35f);
            (fx.ShapeAngle, fx.ShapeRadius, fx.GravityModifier, fx.Blend) = (3f, 0.002f, 1f, BlendMode.Transparent);
        });
        // Comes last, once all components and references are in place.
        go.SetActive(false);
        return pipet;
    }

    /// <summary>A rubber bulb whose blend shape 0 ("Squeeze") pinches it to 55 % width and stretches it a little.</summary>
    static Mesh BulbMesh() => PropMeshes.Get("pipette bulb", () =>
    {
        var m = Mesh.Sphere(0.02f, 14, 10);
        m.Name = "Pipette bulb";
        var v = m.Vertices;
        // Blend shape entries are offsets from the base vertex, not positions. An x of 0.02 gets
        // -0.45 * 0.02 = -0.009 and ends at 0.011, which is 55 % at full weight, while y grows to
        // 125 %. The array must have one entry for each vertex, in mesh order.
        var squeeze = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++) squeeze[i] = new Vector3(-0.45f * v[i].X, 0.25f * v[i].Y, -0.45f * v[i].Z);
        m.AddBlendShape("Squeeze", squeeze);
        return m;
    });
}
