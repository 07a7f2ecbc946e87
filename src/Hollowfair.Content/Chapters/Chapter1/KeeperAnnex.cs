using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The Keeper's annex (10 × 8 m) behind doors[3], with the cage organ (a three-roll piece puzzle that opens the
/// cage) and a floor hatch to the flooded cellar (12 × 10 m, 3 m of water, a ladder out, two fuses).
/// The check point at the door tells the aviary's music when the player leaves and comes back.
/// </summary>
internal static class KeeperAnnex
{
    const float X0 = 62.1f, X1 = 72.1f, Z0 = -173.3f, Z1 = -165.3f, Y = 3f, H = 4f;
    const float HX0 = 64.8f, HX1 = 67.2f, HZ0 = -170.5f, HZ1 = -168.1f;
    const float CX0 = 60f, CX1 = 72f, CZ0 = -174.3f, CZ1 = -164.3f;

    public static void Build(Chapter1Build b)
    {
        var s = b.Static;
        var boards = ParkMaterials.Planks("Annex floor", Color.Hex("#4e3d2e"));
        var wall = ParkMaterials.Planks("Annex wall", Color.Hex("#4a3a4a"));
        // The floor (also the cellar's ceiling) around the hatch.
        Chapter1Kit.Box(s, "Annex floor", new Vector3(CX0, Y - 0.6f, CZ0), new Vector3(HX0, Y, CZ1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Annex floor", new Vector3(HX1, Y - 0.6f, CZ0), new Vector3(CX1, Y, CZ1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Annex floor", new Vector3(HX0, Y - 0.6f, CZ0), new Vector3(HX1, Y, HZ0), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Annex floor", new Vector3(HX0, Y - 0.6f, HZ1), new Vector3(HX1, Y, CZ1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Annex wall N", new Vector3(X0 - 0.3f, Y, Z1), new Vector3(72.4f, Y + H, Z1 + 0.3f), wall, false);
        Chapter1Kit.Box(s, "Annex wall S", new Vector3(X0 - 0.3f, Y, Z0 - 0.3f), new Vector3(72.4f, Y + H, Z0), wall, false);
        Chapter1Kit.Box(s, "Annex wall W", new Vector3(X0 - 0.3f, Y, Z0), new Vector3(X0, Y + H, Z1), wall, false);
        Chapter1Kit.Box(s, "Annex ceiling", new Vector3(X0 - 0.3f, Y + H, Z0 - 0.3f), new Vector3(72.4f, Y + H + 0.25f, Z1 + 0.3f), ParkMaterials.Concrete, false);
        // A rim round the hatch and the keeper's things.
        var trim = ParkMaterials.Planks("Hatch rim", Color.Hex("#2e2620"));
        SceneKit.Box("Hatch rim", new Vector3(HX1 - HX0 + 0.2f, 0.05f, 0.1f), trim, new Vector3((HX0 + HX1) / 2, Y + 0.02f, HZ0 - 0.05f), s);
        SceneKit.Box("Hatch rim", new Vector3(0.1f, 0.05f, HZ1 - HZ0), trim, new Vector3(HX0 - 0.05f, Y + 0.02f, (HZ0 + HZ1) / 2), s);
        SceneKit.Box("Hatch rim", new Vector3(0.1f, 0.05f, HZ1 - HZ0), trim, new Vector3(HX1 + 0.05f, Y + 0.02f, (HZ0 + HZ1) / 2), s);
        var lid = SceneKit.Box("Hatch lid", new Vector3(HX1 - HX0, 0.06f, HZ1 - HZ0), trim, new Vector3(HX0 - (HX1 - HX0) / 2 - 0.05f, Y + 0.35f, (HZ0 + HZ1) / 2), s);
        lid.Transform.Rotation = Rotation.Euler(0, 0, 70f);
        ParkProps.Workshop(s, new Vector3(64f, Y, -172.7f), 180f, lit: false);
        ParkProps.ControlCabinet(s, new Vector3(71.4f, Y, -171.5f), -90f);
        ParkProps.Crate(s, new Vector3(63f, Y, -166f), 10f, 0.9f);
        ParkProps.Poster(s, new Vector3(64.5f, Y + 1.8f, Z1 - 0.02f), 0f, "KEEPER'S ORGAN\nPLAY TO OPEN");
        Chapter1Kit.Bulb(b.Lights, new Vector3(67f, Y + H - 0.4f, -169.3f), 1.2f, 8f, flicker: true);

        // doors[3]: the annex door in the aviary wall slides aside after the mural.
        b.Doors[3] = DoorPrefabs.Sliding(b.Dynamic, Chapter1Map.AnnexDoor, 90f, Direction.X, 2.2f, 1.5f, 0.3f);
        var t2 = Chapter1Kit.CheckPoint(b, "AnnexDoor", Chapter1Map.AnnexCheck, 90f, new Vector3(3f, 4f, 1f));
        var chapter = b.Chapter;
        t2.exit.AddListener(chapter.GetoutRoomPessa);
        t2.enter.AddListener(chapter.GotoRoomPessa);

        // The cage organ: three rolls into their slots open the cage and free Tobbin.
        var organ = OrganRollsPrefab.Build("Cage organ", Chapter1Map.Organ, 0.15f, b.Dynamic);
        b.Parts.Organ = organ;
        var cp = Chapter1Kit.CheckPoint(b, "Organ", Chapter1Map.OrganCheck, 0f, new Vector3(2.2f, 3.4f, 1f));
        var parts = b.Parts;
        cp.done.AddListener(() =>
        {
            Player.ins?.LookDirection(new Vector3(18f, 0, 0));
            UIManager.ins?.OnControl(false);
        });
        organ.success.AddListener(() =>
        {
            UIManager.ins?.OnControl(true);
            Player.ins?.IsControl(true);
            parts.Doors[6]?.OpenDoor();
            chapter.SetStep(14);
        });

        // The flooded cellar under the annex.
        var stone = ParkMaterials.Brick;
        Chapter1Kit.Box(s, "Cellar floor", new Vector3(CX0, Chapter1Map.CellarFloor - 0.3f, CZ0), new Vector3(CX1, Chapter1Map.CellarFloor, CZ1), ParkMaterials.Concrete);
        Chapter1Kit.Box(s, "Cellar wall", new Vector3(CX0 - 0.3f, -3.3f, CZ0 - 0.3f), new Vector3(CX1 + 0.3f, Y - 0.6f, CZ0), stone, false);
        Chapter1Kit.Box(s, "Cellar wall", new Vector3(CX0 - 0.3f, -3.3f, CZ1), new Vector3(CX1 + 0.3f, Y - 0.6f, CZ1 + 0.3f), stone, false);
        Chapter1Kit.Box(s, "Cellar wall", new Vector3(CX0 - 0.3f, -3.3f, CZ0), new Vector3(CX0, Y - 0.6f, CZ1), stone, false);
        Chapter1Kit.Box(s, "Cellar wall", new Vector3(CX1, -3.3f, CZ0), new Vector3(CX1 + 0.3f, Y - 0.6f, CZ1), stone, false);
        var water = LevelVolumes.Water(b.Volumes, "Cellar water", new Vector3((CX0 + CX1) / 2, Chapter1Map.WaterSurface, (CZ0 + CZ1) / 2), new Vector3(CX1 - CX0, 3f, CZ1 - CZ0));
        water.AddComponent<WaterSensor>();
        ParkProps.Ladder(s, new Vector3(66f, Chapter1Map.CellarFloor, HZ1 - 0.05f), 0f, 6.3f);
        Chapter1Kit.Bulb(b.Lights, new Vector3(69f, 2f, -172f), 0.7f, 9f, color: Color.Hex("#7fc8b0"));

        // Item group 2: two fuses on shelves just above the water.
        var group = new Items("Cellar fuses");
        foreach (var at in new[] { Chapter1Map.CellarFuse1, Chapter1Map.CellarFuse2 })
        {
            float x0 = at.X < 66f ? CX0 : at.X - 0.6f, x1 = at.X < 66f ? at.X + 0.6f : CX1;
            Chapter1Kit.Box(s, "Cellar shelf", new Vector3(x0, at.Y - 0.08f, at.Z - 0.4f), new Vector3(x1, at.Y - 0.02f, at.Z + 0.4f), ParkMaterials.Planks("Shelf", Color.Hex("#6e5a45")), false);
            var fuse = Chapter1Kit.Fuse(b, "Cellar fuse", at);
            group.items.Add(fuse);
            b.Parts.CellarFuses.Add(fuse);
        }
        b.ItemGroups[2] = group;
    }
}
