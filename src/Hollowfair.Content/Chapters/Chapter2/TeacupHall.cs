using Hollowfair.Game;
using I = Hollowfair.Content.Chapter2Index;

namespace Hollowfair.Content;

/// <summary>
/// The Teacup Hall (30 × 42 m) over a 12 m pit whose floor kills: the entry ledge out of the tunnel with its check
/// point (step 13, the turntables start) and a trampoline that throws the player onto turntable 0's hub; turntable
/// 0 (14 m across, 25°/s) and turntable 1 (12 m, −35°/s), their rims 5 m apart, teacups riding on them as
/// obstacles; turntable 1's far rim passes 2 m from the Grand Stage's apron. Local frame: the tunnel's exit on the
/// ledge's floor; +Z runs to the stage.
/// </summary>
internal static class TeacupHall
{
    static Area A => Chapter2Map.TeacupHall;
    public const float Half = 15f, Length = 42f, Pit = 12f;
    public const float Radius0 = 7f, Radius1 = 6f, Speed0 = 25f, Speed1 = -35f;
    public static readonly Vector3 Centre0 = new(0, 0, 16f), Centre1 = new(0, 0, 34f);

    public static readonly Anchor EntryCheck = A.Mark("EntryCheck", new(0, 0, -0.6f), 0f);
    public static readonly Anchor Ledge = A.Stand("Ledge", new(0, 0.05f, 1.9f), 0f);
    public static readonly Anchor Trampoline = A.Mark("Trampoline", new(0, 0, 3.2f));
    public static readonly Anchor Hub0 = A.Landing("Hub0", Centre0 + new Vector3(0, 0.05f, 0), 0f);
    /// <summary>Turntable 0's rim toward turntable 1, and turntable 1's rim on both sides.</summary>
    public static readonly Anchor Rim0 = A.TakeOff("Rim0", Centre0 + new Vector3(0, 0.05f, Radius0 - 0.6f), 0f);
    public static readonly Anchor Rim1Near = A.Landing("Rim1Near", Centre1 + new Vector3(0, 0.05f, -Radius1 + 1.2f), 0f);
    public static readonly Anchor Hub1 = A.Stand("Hub1", Centre1 + new Vector3(0, 0.05f, 0), 0f);
    public static readonly Anchor Rim1Far = A.TakeOff("Rim1Far", Centre1 + new Vector3(0, 0.05f, Radius1 - 0.6f), 0f);
    public static readonly Anchor TeacupShot = A.Stand("TeacupShot", new(-2.5f, 0.05f, 1.4f), 12f);

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var wall = ParkMaterials.Planks("Teacup hall wall", Color.Hex("#3a2436"));
        Chapter1Kit.Box(s, "Entry ledge", new Vector3(-4f, -1.2f, 0), new Vector3(4f, 0, 4f), ParkMaterials.CrackedTiles);
        Chapter1Kit.Box(s, "Pit floor", new Vector3(-Half, -Pit - 0.3f, 0), new Vector3(Half, -Pit, Length), ParkMaterials.Concrete);
        Chapter1Kit.Box(s, "Wall", new Vector3(-Half - 0.3f, -Pit, 0), new Vector3(-Half, 10f, Length), wall, false);
        Chapter1Kit.Box(s, "Wall", new Vector3(Half, -Pit, 0), new Vector3(Half + 0.3f, 10f, Length), wall, false);
        Chapter1Kit.Box(s, "Entry wall", new Vector3(-Half, -Pit, -0.3f), new Vector3(-2f, 10f, 0), wall, false);
        Chapter1Kit.Box(s, "Entry wall", new Vector3(2f, -Pit, -0.3f), new Vector3(Half, 10f, 0), wall, false);
        Chapter1Kit.Box(s, "Entry wall", new Vector3(-2f, 3.5f, -0.3f), new Vector3(2f, 10f, 0), wall, false);
        Chapter1Kit.Box(s, "Entry wall", new Vector3(-2f, -Pit, -0.3f), new Vector3(2f, -0.3f, 0), wall, false);
        Chapter1Kit.Box(s, "Roof", new Vector3(-Half - 0.3f, 10f, -0.3f), new Vector3(Half + 0.3f, 10.3f, Length), ParkMaterials.StripedCanvasRepeated(8), false);
        LevelVolumes.DeadZone(a.Volumes, "Teacup pit", new Vector3(0, -Pit + 1.5f, Length / 2), new Vector3(2 * Half, 3f, Length));

        var t0 = Turntable(b, a, "Turntable 0", Centre0, Radius0, Speed0, 3);
        var t1 = Turntable(b, a, "Turntable 1", Centre1, Radius1, Speed1, 2);
        b.Set(I.Turntable0, t0);
        b.Set(I.Turntable1, t1);

        var tramp = PropPrefabs.Trampoline("Trampoline", Trampoline.Local, a.World(Hub0.Local + new Vector3(0, 0.1f, 0)), a.Dynamic);
        (tramp.duration, tramp.jumpheight, tramp.easeType) = (2, 6f, Ease.OutQuad);
        b.Parts.Trampoline = tramp;
        ParkProps.Sign(s, new Vector3(3.2f, 1.6f, 3.9f), 0f, "JUMP WHEN THE CUPS LINE UP", 2.6f, 0.5f, ParkPalette.Red, ParkPalette.Cream, posts: true);

        // Lights: a lamp over each turntable, the stage's glow beyond, a dim one over the ledge.
        Chapter1Kit.Bulb(a.Lights, new Vector3(0, 7f, 2f), 1.4f, 9f);
        Chapter1Kit.Bulb(a.Lights, Centre0 + new Vector3(0, 6f, 0), 1.8f, 14f);
        Chapter1Kit.Bulb(a.Lights, Centre1 + new Vector3(0, 6f, 0), 1.8f, 13f, flicker: true);
        SceneKit.PointLight("Pit glow", new Vector3(0, -Pit + 1f, Length / 2), Color.Hex("#6a1a2a"), 1.2f, 18f, a.Lights);
        Chapter1Ambience.Loop(b, a.Dynamic, "Teacup motors", Chapter1Ambience.Hum, 0.4f, 3f, 25f, Centre0 + new Vector3(0, -2f, 0));
        Chapter1Ambience.Loop(b, a.Dynamic, "Carousel creak", Chapter1Ambience.Creak, 0.35f, 3f, 25f, Centre1 + new Vector3(0, -1f, 0));

        var cp = b.CheckPoint(EntryCheck, new Vector3(4f, 3.5f, 1f));
        b.StepOn(cp.done, 13, "TeacupEntry");
        cp.done.AddListener(() => t0.SetActive(true));
        cp.done.AddListener(() => t1.SetActive(true));
    }

    /// <summary>A turntable over the pit, its deck at the ledge's height, with <paramref name="cups"/> teacups near its rim.</summary>
    static PlatformRotation Turntable(Chapter2Build b, AreaRoots a, string name, Vector3 centre, float radius, float speed, int cups)
    {
        var t = PropPrefabs.TurningPlatform(name, centre + new Vector3(0, -0.445f, 0), radius, a.Dynamic);
        t.rotationSpeed = speed;
        var deck = t.platform!;
        SceneKit.Prop("Column", PropMeshes.Cylinder(0.8f, Pit, 12), ParkMaterials.RustedIron, new Vector3(0, -Pit / 2 - 0.2f, 0), t.Transform);
        var china = new[] { ParkMaterials.Paint(Color.Hex("#e8b0c0"), "Cup pink"), ParkMaterials.Paint(Color.Hex("#9ad0d8"), "Cup blue"), ParkMaterials.Paint(Color.Hex("#e8d890"), "Cup yellow") };
        for (int i = 0; i < cups; i++)
        {
            float an = MathF.Tau * (i + 0.5f) / cups;
            var at = new Vector3(MathF.Sin(an) * (radius - 2f), 0.08f, MathF.Cos(an) * (radius - 2f));
            var cup = new GameObject("Teacup", deck);
            cup.Transform.LocalPosition = at;
            SceneKit.Prop("Cup", PropMeshes.Frustum(0.75f, 0.95f, 1.1f, 14), china[i % 3], Vector3.Zero, cup.Transform);
            SceneKit.Prop("Cup rim", PropMeshes.Torus(0.95f, 0.06f, 18, 5), ParkMaterials.Gilt, new Vector3(0, 1.1f, 0), cup.Transform);
            var col = cup.AddComponent<BoxCollider>();
            // Taller than the cup, so a cup that sweeps into the player pushes it and is never stood on.
            (col.Size, col.Center) = (new Vector3(1.7f, 3f, 1.7f), new Vector3(0, 1.5f, 0));
        }
        b.Parts.Turntables.Add(t);
        return t;
    }
}
