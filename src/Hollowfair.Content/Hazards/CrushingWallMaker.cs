using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// A crushing wall in its alcove: a riveted iron slab that slides out along its local +X by <c>range</c>,
/// an iron frame around the alcove, a kill trigger on the slab's face bound to <see cref="CrushingWallTrap.KillPlayer"/>,
/// and its slam and grind on its own sound source.
/// </summary>
public static class CrushingWallMaker
{
    public const float Height = 4.6f;

    /// <summary>Fields of one wall; the defaults are those of chapter 1's Squeeze.</summary>
    public sealed record Settings
    {
        public float Range { get; init; } = 2.8f;
        public float Duration { get; init; } = 0.35f;
        public float TimeDelay { get; init; } = 1f;
        public float TimeDelayTurnBack { get; init; } = 1f;
        public float DurationTurnBack { get; init; } = 1.4f;
        public bool IsLoop { get; init; } = true;
        /// <summary>Length of the slab along the corridor (local Z).</summary>
        public float Width { get; init; } = 2.4f;
    }

    static Material Plate => ParkMaterials.RustedIron;
    static Material Band => ParkMaterials.Paint(Color.Hex("#2a2624"), "Dark iron");
    static Material Rivet => ParkMaterials.Paint(Color.Hex("#5b534a"), "Rivet iron");
    static Material Hazard => ParkMaterials.Paint(Color.Hex("#b8862a"), "Hazard paint");

    /// <summary>
    /// Builds the wall at <paramref name="position"/> (floor level, the slab's retracted face), turned by
    /// <paramref name="yaw"/> degrees so that its +X points into the corridor.
    /// </summary>
    public static CrushingWallTrap Make(string name, Vector3 position, float yaw, Settings s, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        Alcove(root.Transform, s);

        // A ram long enough to stay in its housing when fully out.
        float depth = s.Range + 0.5f;
        var wall = new GameObject("Wall", root.Transform);
        var slabSize = new Vector3(depth, Height - 0.1f, s.Width - 0.1f);
        var slab = SceneKit.Box("Slab", slabSize, Plate, new Vector3(-depth / 2, Height / 2, 0), wall.Transform, 0.6f);
        slab.AddComponent<BoxCollider>().Size = slabSize;
        Rivets(wall.Transform, s.Width);
        EndPlates(wall.Transform, depth, s.Width);
        // Dark bands across the face and yellow warning chevrons on its edge.
        foreach (float y in new[] { 0.6f, Height / 2, Height - 0.6f })
            SceneKit.Box("Band", new Vector3(0.06f, 0.22f, s.Width - 0.05f), Band, new Vector3(0.01f, y, 0), wall.Transform);
        for (int i = 0; i < 5; i++)
        {
            var stripe = SceneKit.Box("Warning stripe", new Vector3(0.05f, 0.5f, 0.14f), Hazard, new Vector3(0.02f, 0.6f + i * 0.85f, s.Width / 2 - 0.12f), wall.Transform);
            stripe.Transform.LocalEulerAngles = new Vector3(35, 0, 0);
        }

        var face = new GameObject("Kill face", wall.Transform);
        face.Transform.LocalPosition = new Vector3(0.1f, Height / 2, 0);
        var kill = face.AddComponent<BoxCollider>();
        kill.Size = new Vector3(0.25f, Height - 0.2f, s.Width - 0.1f);
        kill.IsTrigger = true;
        kill.Enabled = false;

        var pose = new GameObject("Death pose", root.Transform);
        pose.Transform.LocalPosition = new Vector3(s.Range + 0.35f, 0f, 0f);
        pose.Transform.LocalEulerAngles = new Vector3(0, -90, 0);

        var src = root.AddComponent<AudioSource>();
        src.SpatialBlend = 1f;
        src.MinDistance = 2f;
        src.MaxDistance = 30f;
        src.OutputGroup = AudioMixer.Main.Effects;
        var sfx = root.AddComponent<ObjectSfx>();
        sfx.audioSource = src;
        sfx.playerOnAwake = false;

        var trap = root.AddComponent<CrushingWallTrap>();
        trap.wallTrans = wall.Transform;
        trap.camKillPlayerTrans = pose.Transform;
        trap.m_colider = kill;
        trap.timeDelay = s.TimeDelay;
        trap.timeDelayTurnBack = s.TimeDelayTurnBack;
        trap.duration = s.Duration;
        trap.durationTurnBack = s.DurationTurnBack;
        trap.range = s.Range;
        trap.direction = Direction.X;
        trap.isLoop = s.IsLoop;
        trap.objectSfx = sfx;
        trap.audioClipHit = HazardSounds.WallHit;
        trap.audioClipMove = HazardSounds.WallMove;
        face.AddComponent<PlayerTouch>().enter.AddListener(trap.KillPlayer);
        return trap;
    }

    /// <summary>The iron housing the ram hides in: back plate, side plates framing the opening, a lintel, a guide rail.</summary>
    static void Alcove(Transform root, Settings s)
    {
        float w = s.Width;
        float depth = s.Range + 0.7f;
        SceneKit.Box("Housing back", new Vector3(0.2f, Height + 0.4f, w + 0.6f), Band, new Vector3(-depth - 0.1f, Height / 2 + 0.2f, 0), root);
        foreach (float z in new[] { -1f, 1f })
        {
            SceneKit.Box("Housing side", new Vector3(depth + 0.1f, Height + 0.4f, 0.3f), Plate, new Vector3(-depth / 2 + 0.05f, Height / 2 + 0.2f, z * (w / 2 + 0.15f)), root, 0.6f);
            SceneKit.Box("Side foot", new Vector3(0.2f, 0.12f, 0.4f), Band, new Vector3(0.05f, 0.06f, z * (w / 2 + 0.15f)), root);
        }
        SceneKit.Box("Lintel", new Vector3(depth + 0.1f, 0.4f, w + 0.6f), Plate, new Vector3(-depth / 2 + 0.05f, Height + 0.2f, 0), root, 0.6f);
        SceneKit.Box("Guide rail", new Vector3(s.Range + 0.6f, 0.05f, 0.12f), Band, new Vector3(s.Range / 2 - 0.3f, 0.025f, 0), root);
    }

    /// <summary>Dark strapping riveted along the top and bottom of the ram's two ends, seen when it is out.</summary>
    static void EndPlates(Transform wall, float depth, float width)
    {
        var head = Mesh.Sphere(0.045f, 8, 6);
        var parts = new List<Mesh.CombineInstance>();
        int n = (int)(depth / 0.3f);
        foreach (float side in new[] { -1f, 1f })
        {
            float z = side * (width / 2 - 0.05f);
            foreach (float y in new[] { 0.35f, Height / 2, Height - 0.35f })
            {
                SceneKit.Box("Strap", new Vector3(depth, 0.2f, 0.04f), Band, new Vector3(-depth / 2, y, z + side * 0.01f), wall);
                for (int i = 0; i < n; i++)
                    parts.Add(new Mesh.CombineInstance(head, Matrix4x4.CreateScale(1, 1, 0.6f) * Matrix4x4.CreateTranslation(-0.15f - i * (depth - 0.3f) / Math.Max(1, n - 1), y, z + side * 0.035f)));
            }
        }
        SceneKit.Prop("End rivets", Mesh.Combine(parts, "End rivets"), Rivet, Vector3.Zero, wall);
    }

    /// <summary>Rows of rivet heads along the slab's edges and bands, merged into one mesh.</summary>
    static void Rivets(Transform wall, float width)
    {
        var head = Mesh.Sphere(0.045f, 8, 6);
        var parts = new List<Mesh.CombineInstance>();
        void At(float y, float z) => parts.Add(new Mesh.CombineInstance(head, Matrix4x4.CreateScale(0.6f, 1, 1) * Matrix4x4.CreateTranslation(0.005f, y, z)));
        int cols = (int)(width / 0.3f);
        foreach (float y in new[] { 0.2f, 0.6f - 0.16f, 0.6f + 0.16f, Height / 2 - 0.16f, Height / 2 + 0.16f, Height - 0.76f, Height - 0.44f, Height - 0.2f })
            for (int c = 0; c <= cols; c++) At(y, -width / 2 + 0.15f + c * (width - 0.3f) / cols);
        int rows = (int)(Height / 0.35f);
        foreach (float z in new[] { -width / 2 + 0.12f, width / 2 - 0.32f })
            for (int r = 1; r < rows; r++) At(r * Height / rows, z);
        SceneKit.Prop("Rivets", Mesh.Combine(parts, "Rivets"), Rivet, Vector3.Zero, wall);
    }
}
