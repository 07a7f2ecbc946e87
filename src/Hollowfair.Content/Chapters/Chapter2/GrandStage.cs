using Hollowfair.Game;
using I = Hollowfair.Content.Chapter2Index;

namespace Hollowfair.Content;

/// <summary>
/// The Grand Stage (30 × 20 m) beyond the teacups: the apron where the player lands, its check point (step 14),
/// the raised stage behind its doors, where Vexa sits enthroned with Tobbin dangling from her hand and Gorvan waits
/// in the wings. Local frame: the apron's edge over the pit; +Z runs to the back of the stage.
/// </summary>
internal static class GrandStage
{
    static Area A => Chapter2Map.GrandStage;
    public const float Half = 15f, Depth = 20f, Raised = 1.2f, Front = 5f;

    public static readonly Anchor Landing = A.Landing("Landing", new(0, 0.05f, 1.5f), 0f);
    public static readonly Anchor ApronCheck = A.Mark("ApronCheck", new(0, 0, 2.0f), 0f);
    public static readonly Anchor Apron = A.Stand("Apron", new(0, 0.05f, 3.8f), 0f);
    /// <summary>The script's view: 0.6 m from the stage front, looking up at the doors.</summary>
    public static readonly Anchor StageView = A.Camera("StageView", new(0, 1.55f, Front - 0.6f), new(-9f, 0, 0));
    public static readonly Anchor Doors = A.Mark("Doors", new(0, Raised, 9f), 0f);
    public static readonly Anchor Throne = A.Mark("Throne", new(0, Raised, 13.5f), 180f);
    public static readonly Anchor TobbinHeld = A.Mark("TobbinHeld", new(1.1f, Raised + 1.3f, 12.3f), 180f);
    public static readonly Anchor Wings = A.Mark("Wings", new(10f, Raised, 12f), -90f);
    public static readonly Anchor GorvanLands = A.Mark("GorvanLands", new(2.6f, Raised, 8.2f), 200f);
    /// <summary>Where the view lies after the blow, tilted on the apron.</summary>
    public static readonly Anchor OnTheFloor = A.Camera("OnTheFloor", new(-0.6f, 0.35f, 3.4f), new(-14f, 12f, 70f));

    public static void Build(Chapter2Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var boards = ParkMaterials.Planks("Stage boards", Color.Hex("#5a3a28"));
        Chapter1Kit.Box(s, "Apron", new Vector3(-Half, -1.2f, 0), new Vector3(Half, 0, Front), boards);
        Chapter1Kit.Box(s, "Stage", new Vector3(-Half, -1.2f, Front), new Vector3(Half, Raised, Depth), boards);
        var velvet = ParkMaterials.Paint(Color.Hex("#5a1420"), "Velvet");
        Chapter1Kit.Box(s, "Proscenium", new Vector3(-Half, Raised, 8.8f), new Vector3(-1.5f, 9f, 9.2f), velvet, false);
        Chapter1Kit.Box(s, "Proscenium", new Vector3(1.5f, Raised, 8.8f), new Vector3(Half, 9f, 9.2f), velvet, false);
        Chapter1Kit.Box(s, "Proscenium top", new Vector3(-1.5f, Raised + 3.35f, 8.8f), new Vector3(1.5f, 9f, 9.2f), velvet, false);
        Chapter1Kit.Box(s, "Back wall", new Vector3(-Half, Raised, Depth), new Vector3(Half, 10f, Depth + 0.3f), ParkMaterials.Brick, false);
        Chapter1Kit.Box(s, "Side wall", new Vector3(-Half - 0.3f, -1.2f, 0), new Vector3(-Half, 10f, Depth), ParkMaterials.Brick, false);
        Chapter1Kit.Box(s, "Side wall", new Vector3(Half, -1.2f, 0), new Vector3(Half + 0.3f, 10f, Depth), ParkMaterials.Brick, false);
        Chapter1Kit.Box(s, "Roof", new Vector3(-Half, 10f, 0), new Vector3(Half, 10.3f, Depth), ParkMaterials.Concrete, false);
        SceneKit.Prop("Stage sign", PropMeshes.Quad(6f, 1.0f), ParkMaterials.NeonSign("GRAND STAGE", ParkMaterials.NeonMagenta, 512, 96), new Vector3(0, 7.6f, 8.78f), s);
        for (int i = 0; i < 7; i++)
            if (i != 3) SceneKit.Prop("Footlight", PropMeshes.Sphere(0.1f, 8, 6), ParkMaterials.LampOn, new Vector3(-6f + i * 2f, Raised + 0.1f, Front + 0.2f), s);

        var doors = DoorPrefabs.Double(a.Dynamic, a.World(Doors.Local), a.Yaw(0f), DoorType.Move, 3f, 2.5f, 0.2f);
        b.Set(I.StageDoors, doors);

        // Behind the doors: Vexa on her throne among props, Tobbin held up; Gorvan in the wings.
        var vexa = Vexa.BuildOnThrone();
        vexa.Transform.SetParent(a.Dynamic, false);
        vexa.Transform.SetLocalPositionAndRotation(Throne.Local, Rotation.Euler(0, Throne.LocalEuler.Y, 0));
        b.Parts.Vexa = vexa;
        ParkProps.Crate(s, new Vector3(-4f, Raised, 14f), 20f, 1.2f);
        ParkProps.Barrel(s, new Vector3(4.5f, Raised, 15f));
        ParkProps.Poster(s, new Vector3(-5f, Raised + 2.4f, Depth - 0.05f), 180f, "VEXA\nQUEEN OF\nTHE PARK");
        var gorvan = Gorvan.Build();
        gorvan.Transform.SetParent(a.Dynamic, false);
        gorvan.Transform.SetLocalPositionAndRotation(Wings.Local, Rotation.Euler(0, Wings.LocalEuler.Y, 0));
        b.Parts.Gorvan = gorvan;

        SceneKit.SpotLight("Stage spot", new Vector3(0, 8.5f, 10f), new Vector3(60, 180, 0), Color.Hex("#ffd9a0"), 3f, 14f, 35f, 0.3f, a.Lights);
        SceneKit.PointLight("Throne glow", Throne.Local + new Vector3(0, 2.5f, -1.5f), Color.Hex("#b07ad8"), 1.4f, 8f, a.Lights);
        Chapter1Kit.Bulb(a.Lights, new Vector3(0, 6f, 2.5f), 1.3f, 10f);

        b.Set(I.StageView, b.Point(StageView));
        var cp = b.CheckPoint(ApronCheck, new Vector3(2 * Half, 4f, 1f));
        b.StepOn(cp.done, 14, "Apron");
    }
}
