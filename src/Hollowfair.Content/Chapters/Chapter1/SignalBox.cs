using Hollowfair.Game;
using I = Hollowfair.Content.Chapter1Index;

namespace Hollowfair.Content;

/// <summary>
/// The Signal Box (12 × 8 m, a safe room): the grille raised over the north doorway, lever 1 (Tobbin's, off the
/// item layer) that drops it, the back door to the canal, and the check point 5 m inside (TobbinCloseDoor,
/// respawn 1). The lion's walk ends at the raised sill outside. Local frame: the room's middle.
/// </summary>
internal static class SignalBox
{
    static Area A => Chapter1Map.SignalBox;

    /// <summary>The grille in the north doorway.</summary>
    public static readonly Anchor Grille = A.Mark("Grille", new(0, 0, 4.15f));
    public static readonly Anchor Lever = A.Mark("Lever", new(5.75f, 1.3f, 0), 90f);
    /// <summary>The back door to the canal.</summary>
    public static readonly Anchor BackDoor = A.Mark("BackDoor", new(0, 0, -4.15f));
    /// <summary>The check point 1 m south of the middle (TobbinCloseDoor, respawn 1): walk −Z through it.</summary>
    public static readonly Anchor SignalBoxCheck = A.Mark("SignalBoxCheck", new(0, 0, -1f), 180f);
    public static readonly Anchor CheckStand = A.Stand("CheckStand", new(0, 0, -3.5f), 180f, nav: true);
    public static readonly Anchor Respawn = A.Respawn("Respawn", new(0, 0.05f, -2.8f), 180f);
    public static readonly Anchor GuideAtDoor = A.Target("GuideAtDoor", new(0, 0, 2.6f), 0f);
    public static readonly Anchor GuideByDesk = A.Target("GuideByDesk", new(-2f, 0, -0.3f), 30f);
    public static readonly Anchor GuideAtLever = A.Target("GuideAtLever", new(4.6f, 0, 0), 90f);
    public static readonly Anchor TalkShot = A.Stand("TalkShot", new(-2f, 0.05f, -1.5f), 80f);

    public static void Build(Chapter1Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var plan = FloorPlan.Rect(12f, 8f, 7f);
        plan.Door(2, 6f).Door(0, 6f);
        plan.WoodFloor = true;
        plan.WallMaterial = ParkMaterials.Planks("Signal box wall", Color.Hex("#2f4a3e"));
        Level.Room(s, "Signal Box", plan, Vector3.Zero);
        ParkProps.ControlDesk(s, new Vector3(-4.2f, 0, 2.8f), 0f, 2, ParkMaterials.NeonGreen);
        ParkProps.ControlCabinet(s, new Vector3(-5.4f, 0, -2.5f), -90f);
        ParkProps.Crate(s, new Vector3(4.8f, 0, -3.2f), 15f, 0.9f);
        ParkProps.Bench(s, new Vector3(-2f, 0, -3.4f), 0f);
        for (int i = 0; i < 6; i++)
            SceneKit.Box("Signal lever", new Vector3(0.06f, 0.9f, 0.06f), i % 2 == 0 ? ParkMaterials.Paint(ParkPalette.Red, "Lever red") : ParkMaterials.Brass, new Vector3(-5f + i * 0.4f, 0.9f, 3.4f), s);
        Chapter1Kit.Bulb(a.Lights, new Vector3(0, 4.5f, 0), 1.4f, 10f);

        // The grille hangs inside the wall over the doorway and drops 3.2 m into it.
        var grille = DoorPrefabs.Single(a.Dynamic, a.World(Grille.Local), a.Yaw(0f), DoorType.Move, -3.2f, 0.6f, Constant.slammerhitwall);
        var leaf = grille.doors[0];
        var hanger = new GameObject("Grille hanger", grille.Transform);
        hanger.Transform.LocalPosition = new Vector3(0, 3.2f, 0);
        leaf.SetParent(hanger.Transform, false);
        grille.doors[0] = leaf;
        b.Set(I.SignalGrille, grille);

        // Lever 1: pulled by the script during the talk; never offered to the player.
        var lever = LeverPrefab.Lever("Signal lever", Lever.Local, Lever.LocalEuler.Y, a.Dynamic, 70f, 0.6f, canTurnBack: false, isSuccess: true);
        Chapter1Kit.OffItemLayer(lever.GameObject);
        lever.success.AddListener(grille.OpenDoor);
        b.Parts.SignalLever = b.Set(I.SignalLever, lever);

        // The back door to the canal.
        b.Set(I.SignalBackDoor, DoorPrefabs.Double(a.Dynamic, a.World(BackDoor.Local), a.Yaw(0f), DoorType.Rotate, 90f, 1.2f));

        b.Set(I.GuideAtDoor, b.Point(GuideAtDoor));
        b.Set(I.GuideByDesk, b.Point(GuideByDesk));
        b.Set(I.GuideAtLever, b.Point(GuideAtLever));
        b.Respawn(I.SignalBoxRespawn, Respawn);

        var cp = b.CheckPoint(SignalBoxCheck, new Vector3(12f, 5f, 1f));
        cp.done.AddListener(b.Chapter.TobbinCloseDoor);
        b.RespawnOn(cp.done, I.SignalBoxRespawn, "SignalBoxCheck");
    }
}
