using Hollowfair.Game;
using I = Hollowfair.Content.Chapter1Index;

namespace Hollowfair.Content;

/// <summary>
/// The Keeper's annex (10 × 8 m) behind the annex door, with the cage organ (a three-roll piece puzzle that opens
/// the cage) and a floor hatch to the flooded cellar (12 × 10 m, 3 m of water, a ladder out, two fuses). The check
/// point at the door tells the aviary's music when the player leaves and comes back. Local frame: the annex's
/// middle at the water's surface (the annex floor is at y 3); the door faces +X, into the aviary.
/// </summary>
internal static class KeeperAnnex
{
    static Area A => Chapter1Map.KeeperAnnex;
    const float X0 = -5f, X1 = 5f, Z0 = -4f, Z1 = 4f, Y = 3f, H = 4f;
    const float HX0 = -2.3f, HX1 = 0.1f, HZ0 = -1.2f, HZ1 = 1.2f;
    const float CX0 = -7.1f, CX1 = 4.9f, CZ0 = -5f, CZ1 = 5f;
    public const float WaterSurface = 0f, CellarFloor = -3f;

    public static readonly Anchor AnnexCentre = A.Mark("AnnexCentre", new(0, Y, 0));
    public static readonly Anchor AnnexStand = A.Stand("AnnexStand", new(2f, Y, 0), -90f, nav: true);
    /// <summary>The annex door in the aviary wall, and its check point just outside: walked −X coming in.</summary>
    public static readonly Anchor Door = A.Mark("Door", new(5.1f, Y, 0), 90f);
    public static readonly Anchor AnnexCheck = A.Mark("AnnexDoor", new(6.5f, Y, 0), 90f);
    public static readonly Anchor InsideDoor = A.Stand("InsideDoor", new(3.9f, Y + 0.05f, 0), 90f);
    public static readonly Anchor OutsideDoor = A.Stand("OutsideDoor", new(8f, Y + 0.05f, 0), 90f);
    /// <summary>The floor hatch (1.6 × 1.6): walk into it facing +Z to drop 3 m into the water; and out of it by the ladder.</summary>
    public static readonly Anchor Hatch = A.Mark("Hatch", new(-1.1f, Y, 0), 0f);
    public static readonly Anchor HatchExit = A.Landing("HatchExit", new(-1.1f, Y, 2f), 0f);
    /// <summary>In the water at the cellar ladder: face +Z and hold forward to climb out through the hatch.</summary>
    public static readonly Anchor CellarLadder = A.ClimbFoot("CellarLadder", new(-1.1f, -0.6f, 0.1f), 0f);
    public static readonly Anchor CellarFuse1 = A.Mark("CellarFuse1", new(-6.5f, 0.75f, 4.1f)), CellarFuse2 = A.Mark("CellarFuse2", new(4.3f, 0.75f, -4.1f));
    /// <summary>Swimming spots facing −X / +X from which the cellar fuses are in reach.</summary>
    public static readonly Anchor CellarFuse1Stand = A.Stand("CellarFuse1Stand", new(-5.1f, -0.6f, 3.3f), -90f), CellarFuse2Stand = A.Stand("CellarFuse2Stand", new(2.9f, -0.6f, -3.3f), 90f);
    /// <summary>The bot's swim: beside the first fuse, round the ladder, beside the second.</summary>
    public static readonly Anchor Fuse1Swim = A.Mark("Fuse1Swim", new(-4.9f, WaterSurface - 0.6f, 4.1f));
    public static readonly Anchor RoundLadder = A.Mark("RoundLadder", new(-4.1f, WaterSurface - 0.6f, -3.2f));
    public static readonly Anchor Fuse2Swim = A.Mark("Fuse2Swim", new(2.7f, WaterSurface - 0.6f, -4.1f));
    /// <summary>The cage organ on the annex's north wall, and its check point: walk +Z into it.</summary>
    public static readonly Anchor Organ = A.Mark("CageOrgan", new(2.5f, Y, 3.4f), 0f);
    public static readonly Anchor OrganCheck = A.Mark("Organ", new(2.5f, Y, 1.1f), 0f);
    public static readonly Anchor BelowOrgan = A.Stand("BelowOrgan", new(2.5f, Y, -0.4f), 0f);
    public static readonly Anchor AtOrgan = A.Stand("AtOrgan", new(2.5f, Y, 2.5f), 0f);

    public static void Build(Chapter1Build b)
    {
        var a = b.Enter(A);
        var s = a.Static;
        var boards = ParkMaterials.Planks("Annex floor", Color.Hex("#4e3d2e"));
        var wall = ParkMaterials.Planks("Annex wall", Color.Hex("#4a3a4a"));
        // The floor (also the cellar's ceiling) around the hatch.
        Chapter1Kit.Box(s, "Annex floor", new Vector3(CX0, Y - 0.6f, CZ0), new Vector3(HX0, Y, CZ1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Annex floor", new Vector3(HX1, Y - 0.6f, CZ0), new Vector3(CX1, Y, CZ1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Annex floor", new Vector3(HX0, Y - 0.6f, CZ0), new Vector3(HX1, Y, HZ0), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Annex floor", new Vector3(HX0, Y - 0.6f, HZ1), new Vector3(HX1, Y, CZ1), boards).Tag = LevelLayers.WoodTag;
        Chapter1Kit.Box(s, "Annex wall N", new Vector3(X0 - 0.3f, Y, Z1), new Vector3(5.3f, Y + H, Z1 + 0.3f), wall, false);
        Chapter1Kit.Box(s, "Annex wall S", new Vector3(X0 - 0.3f, Y, Z0 - 0.3f), new Vector3(5.3f, Y + H, Z0), wall, false);
        Chapter1Kit.Box(s, "Annex wall W", new Vector3(X0 - 0.3f, Y, Z0), new Vector3(X0, Y + H, Z1), wall, false);
        Chapter1Kit.Box(s, "Annex ceiling", new Vector3(X0 - 0.3f, Y + H, Z0 - 0.3f), new Vector3(5.3f, Y + H + 0.25f, Z1 + 0.3f), ParkMaterials.Concrete, false);
        // A rim round the hatch and the keeper's things.
        var trim = ParkMaterials.Planks("Hatch rim", Color.Hex("#2e2620"));
        SceneKit.Box("Hatch rim", new Vector3(HX1 - HX0 + 0.2f, 0.05f, 0.1f), trim, new Vector3((HX0 + HX1) / 2, Y + 0.02f, HZ0 - 0.05f), s);
        SceneKit.Box("Hatch rim", new Vector3(0.1f, 0.05f, HZ1 - HZ0), trim, new Vector3(HX0 - 0.05f, Y + 0.02f, (HZ0 + HZ1) / 2), s);
        SceneKit.Box("Hatch rim", new Vector3(0.1f, 0.05f, HZ1 - HZ0), trim, new Vector3(HX1 + 0.05f, Y + 0.02f, (HZ0 + HZ1) / 2), s);
        var lid = SceneKit.Box("Hatch lid", new Vector3(HX1 - HX0, 0.06f, HZ1 - HZ0), trim, new Vector3(HX0 - (HX1 - HX0) / 2 - 0.05f, Y + 0.35f, (HZ0 + HZ1) / 2), s);
        lid.Transform.LocalRotation = Rotation.Euler(0, 0, 70f);
        ParkProps.Workshop(s, new Vector3(-3.1f, Y, -3.4f), 180f, lit: false);
        ParkProps.ControlCabinet(s, new Vector3(4.3f, Y, -2.2f), -90f);
        ParkProps.Crate(s, new Vector3(-4.1f, Y, 3.3f), 10f, 0.9f);
        ParkProps.Poster(s, new Vector3(-2.6f, Y + 1.8f, Z1 - 0.02f), 0f, "KEEPER'S ORGAN\nPLAY TO OPEN");
        Chapter1Kit.Bulb(a.Lights, new Vector3(-0.1f, Y + H - 0.4f, 0), 1.2f, 8f, flicker: true);

        // The annex door in the aviary wall slides aside after the mural.
        b.Set(I.AnnexDoor, DoorPrefabs.Sliding(a.Dynamic, a.World(Door.Local), a.Yaw(Door.LocalEuler.Y), Direction.X, 2.2f, 1.5f, 0.3f));
        var t2 = b.CheckPoint(AnnexCheck, new Vector3(3f, 4f, 1f));
        var chapter = b.Chapter;
        t2.exit.AddListener(chapter.GetoutRoomPessa);
        t2.enter.AddListener(chapter.GotoRoomPessa);

        // The cage organ: three rolls into their slots open the cage and free Tobbin.
        var organ = OrganRollsPrefab.Build("Cage organ", Organ.Local, 0.15f, a.Dynamic);
        b.Parts.Organ = organ;
        var cp = b.CheckPoint(OrganCheck, new Vector3(2.2f, 3.4f, 1f));
        var parts = b.Parts;
        var look = new Vector3(18f, Organ.Yaw, 0);
        cp.done.AddListener(() =>
        {
            Player.ins?.LookDirection(look);
            UIManager.ins?.OnControl(false);
        });
        var cage = b.Get<Door>(I.CageDoor);
        organ.success.AddListener(() =>
        {
            UIManager.ins?.OnControl(true);
            Player.ins?.IsControl(true);
            cage?.OpenDoor();
        });
        b.StepOn(organ.success, 14, "CageOrgan");

        // The flooded cellar under the annex.
        var stone = ParkMaterials.Brick;
        Chapter1Kit.Box(s, "Cellar floor", new Vector3(CX0, CellarFloor - 0.3f, CZ0), new Vector3(CX1, CellarFloor, CZ1), ParkMaterials.Concrete);
        Chapter1Kit.Box(s, "Cellar wall", new Vector3(CX0 - 0.3f, -3.3f, CZ0 - 0.3f), new Vector3(CX1 + 0.3f, Y - 0.6f, CZ0), stone, false);
        Chapter1Kit.Box(s, "Cellar wall", new Vector3(CX0 - 0.3f, -3.3f, CZ1), new Vector3(CX1 + 0.3f, Y - 0.6f, CZ1 + 0.3f), stone, false);
        Chapter1Kit.Box(s, "Cellar wall", new Vector3(CX0 - 0.3f, -3.3f, CZ0), new Vector3(CX0, Y - 0.6f, CZ1), stone, false);
        Chapter1Kit.Box(s, "Cellar wall", new Vector3(CX1, -3.3f, CZ0), new Vector3(CX1 + 0.3f, Y - 0.6f, CZ1), stone, false);
        var water = LevelVolumes.Water(a.Volumes, "Cellar water", new Vector3((CX0 + CX1) / 2, WaterSurface, (CZ0 + CZ1) / 2), new Vector3(CX1 - CX0, 3f, CZ1 - CZ0));
        water.AddComponent<WaterSensor>();
        ParkProps.Ladder(s, new Vector3(Hatch.Local.X, CellarFloor, HZ1 - 0.05f), 0f, 6.3f);
        Chapter1Kit.Bulb(a.Lights, new Vector3(1.9f, 2f, -2.7f), 0.7f, 9f, color: Color.Hex("#7fc8b0"));

        // Item group 2: two fuses on shelves just above the water.
        var group = new Items("Cellar fuses");
        foreach (var fuseAt in new[] { CellarFuse1, CellarFuse2 })
        {
            var at = fuseAt.Local;
            bool west = at.X < Hatch.Local.X;
            float x0 = west ? CX0 : at.X - 0.6f, x1 = west ? at.X + 0.6f : CX1;
            Chapter1Kit.Box(s, "Cellar shelf", new Vector3(x0, at.Y - 0.08f, at.Z - 0.4f), new Vector3(x1, at.Y - 0.02f, at.Z + 0.4f), ParkMaterials.Planks("Shelf", Color.Hex("#6e5a45")), false);
            var fuse = Chapter1Kit.Fuse(b, a, "Cellar fuse", at);
            group.items.Add(fuse);
            b.Parts.CellarFuses.Add(fuse);
        }
        b.Set(I.CellarFuses, group);
    }
}
