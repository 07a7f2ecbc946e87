using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The Signal Box (12 × 8 m, a safe room): the grille doors[1] raised over the north doorway, lever 1 (Tobbin's,
/// off the item layer) that drops it, the back door doors[2] to the canal, and the check point 5 m inside
/// (TobbinCloseDoor, respawn 1). The lion's walk ends at the raised sill outside.
/// </summary>
internal static class SignalBox
{
    public static void Build(Chapter1Build b)
    {
        var s = b.Static;
        var c = Chapter1Map.SignalBoxCentre;
        var plan = FloorPlan.Rect(12f, 8f, 7f);
        plan.Door(2, 6f).Door(0, 6f);
        plan.WoodFloor = true;
        plan.WallMaterial = ParkMaterials.Planks("Signal box wall", Color.Hex("#2f4a3e"));
        Level.Room(s, "Signal Box", plan, c);
        ParkProps.ControlDesk(s, c + new Vector3(-4.2f, 0, 2.8f), 0f, 2, ParkMaterials.NeonGreen);
        ParkProps.ControlCabinet(s, c + new Vector3(-5.4f, 0, -2.5f), -90f);
        ParkProps.Crate(s, c + new Vector3(4.8f, 0, -3.2f), 15f, 0.9f);
        ParkProps.Bench(s, c + new Vector3(-2f, 0, -3.4f), 0f);
        for (int i = 0; i < 6; i++)
            SceneKit.Box("Signal lever", new Vector3(0.06f, 0.9f, 0.06f), i % 2 == 0 ? ParkMaterials.Paint(ParkPalette.Red, "Lever red") : ParkMaterials.Brass, c + new Vector3(-5f + i * 0.4f, 0.9f, 3.4f), s);
        Chapter1Kit.Bulb(b.Lights, c + new Vector3(0, 4.5f, 0), 1.4f, 10f);

        // doors[1]: the grille hangs inside the wall over the doorway and drops 3.2 m into it.
        var grille = DoorPrefabs.Single(b.Dynamic, Chapter1Map.SignalGrille, 0f, DoorType.Move, -3.2f, 0.6f, Constant.slammerhitwall);
        var leaf = grille.doors[0];
        var hanger = new GameObject("Grille hanger", grille.Transform);
        hanger.Transform.LocalPosition = new Vector3(0, 3.2f, 0);
        leaf.SetParent(hanger.Transform, false);
        grille.doors[0] = leaf;
        b.Doors[1] = grille;

        // Lever 1: pulled by the script during the talk; never offered to the player.
        var lever = LeverPrefab.Lever("Signal lever", Chapter1Map.SignalLever, 90f, b.Dynamic, 70f, 0.6f, canTurnBack: false, isSuccess: true);
        Chapter1Kit.OffItemLayer(lever.GameObject);
        lever.success.AddListener(grille.OpenDoor);
        b.Parts.SignalLever = lever;

        // doors[2]: the back door to the canal.
        b.Doors[2] = DoorPrefabs.Double(b.Dynamic, Chapter1Map.SignalBackDoor, 0f, DoorType.Rotate, 90f, 1.2f);

        b.GuideTargets[0] = Chapter1Kit.Point(b.Volumes, "Tobbin target 0", new Vector3(92f, 0, -47.6f), new Vector3(0, 0, 0));
        b.GuideTargets[1] = Chapter1Kit.Point(b.Volumes, "Tobbin target 1", new Vector3(90f, 0, -50.5f), new Vector3(0, 30, 0));
        b.GuideTargets[2] = Chapter1Kit.Point(b.Volumes, "Tobbin target 2", new Vector3(96.6f, 0, -50.2f), new Vector3(0, -100, 0));
        b.LionTargets[1] = Chapter1Kit.Point(b.Volumes, "Gorvan target 1", new Vector3(92f, 0, -38f), new Vector3(0, 180, 0));
        b.Respawns[1] = LevelVolumes.Respawn(b.Volumes, 1, new Vector3(92f, 0.05f, -53f), 180f);

        var cp = Chapter1Kit.CheckPoint(b, "SignalBoxCheck", Chapter1Map.SignalCheck, 180f, new Vector3(12f, 5f, 1f));
        var chapter = b.Chapter;
        var points = b.Points;
        cp.done.AddListener(chapter.TobbinCloseDoor);
        cp.done.AddListener(() => points.SetReSpawnPoint(1));
    }
}
