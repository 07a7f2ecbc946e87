/*
 * Builds its table while the type initialises: each IndexList is created first, the Read and Fill
 * calls below it then add that list's entries in source order, and All gathers the finished lists.
 * C# runs static field initialisers from top to bottom, so a list must stand above its entries,
 * and All below every list it holds, or the initialiser would meet a null. The position of a line
 * is therefore data: inserting, removing or swapping entries changes which object the script finds
 * at an index.
 */
namespace Hollowfair.Content;

/// <summary>
/// The scene lists chapter 1's script reads by index, each entry named once in the script's order. The area
/// builders fill them by entry, the scene hands them to the script in this order, and the wiring check reports
/// any entry the script reads that stays unset.
/// </summary>
public static class Chapter1Index
{
    /// <summary>
    /// The string names the list and the field name is only for C# callers, so the two can differ,
    /// as they do for most lists here.
    /// </summary>
    public static readonly IndexList Doors = new("doors");
    public static readonly IndexEntry StaffDoor = Doors.Read("StaffDoor");
    /// <summary>
    /// An entry made with Fill takes a place in the order just as one made with Read does: this is
    /// the second door, so SignalBackDoor comes third. Dropping it would move every later door up
    /// by one.
    /// </summary>
    public static readonly IndexEntry SignalGrille = Doors.Fill("SignalGrille");
    public static readonly IndexEntry SignalBackDoor = Doors.Read("SignalBackDoor");
    public static readonly IndexEntry AnnexDoor = Doors.Read("AnnexDoor");
    public static readonly IndexEntry AviaryGate = Doors.Read("AviaryGate");
    public static readonly IndexEntry RollerDoor = Doors.Read("RollerDoor");
    public static readonly IndexEntry CageDoor = Doors.Fill("CageDoor");

    public static readonly IndexList Levers = new("leverSwitchs");
    public static readonly IndexEntry PitLever = Levers.Read("PitLever");
    public static readonly IndexEntry SignalLever = Levers.Read("SignalLever");

    public static readonly IndexList Traps = new("crushingWallTraps");
    public static readonly IndexEntry Wall1 = Traps.Read("Wall1");
    public static readonly IndexEntry Wall2 = Traps.Read("Wall2");
    public static readonly IndexEntry Wall3 = Traps.Read("Wall3");
    public static readonly IndexEntry Wall4 = Traps.Read("Wall4");

    /// <summary>
    /// These entries belong to their own list, so the name "FuseBox" here does not collide with the
    /// "FuseBox" in ItemGroups.
    /// </summary>
    public static readonly IndexList Outlines = new("highlightEffects");
    public static readonly IndexEntry GearAOutline = Outlines.Read("GearA");
    public static readonly IndexEntry GearBOutline = Outlines.Read("GearB");
    public static readonly IndexEntry Shaft1Outline = Outlines.Read("Shaft1");
    public static readonly IndexEntry Shaft2Outline = Outlines.Read("Shaft2");
    public static readonly IndexEntry FuseBoxOutline = Outlines.Read("FuseBox");

    public static readonly IndexList ItemGroups = new("items");
    public static readonly IndexEntry Gears = ItemGroups.Read("Gears");
    /// <summary>
    /// The order is the script's, not the order of play: the walkthrough collects the cellar fuses
    /// before the perch fuses, yet this group comes first.
    /// </summary>
    public static readonly IndexEntry PerchFuses = ItemGroups.Read("PerchFuses");
    public static readonly IndexEntry CellarFuses = ItemGroups.Read("CellarFuses");
    public static readonly IndexEntry FuseBox = ItemGroups.Read("FuseBox");
    public static readonly IndexEntry FlumeHandle = ItemGroups.Read("FlumeHandle");

    public static readonly IndexList CameraPoses = new("playerTarget");
    public static readonly IndexEntry DoorView = CameraPoses.Read("DoorView");
    public static readonly IndexEntry LionEntrance = CameraPoses.Read("LionEntrance");
    public static readonly IndexEntry MuralView = CameraPoses.Read("MuralView");

    public static readonly IndexList Respawns = new("respawnPoint");
    public static readonly IndexEntry PavilionRespawn = Respawns.Read("Pavilion");
    public static readonly IndexEntry SignalBoxRespawn = Respawns.Read("SignalBox");
    /// <summary>
    /// Third in its list, so index 2 counting from zero, after Pavilion at 0 and SignalBox at 1.
    /// The walkthrough waits for indexRespawnPoint == 2 at the far ledge, so a respawn added above
    /// this one must be matched there.
    /// </summary>
    public static readonly IndexEntry FarLedgeRespawn = Respawns.Read("FarLedge");

    public static readonly IndexList GuideTargets = new("tobbinTargets");
    /// <summary>
    /// Holds the first place, which keeps ByDesk second; without it, the eight targets below would
    /// each move up by one.
    /// </summary>
    public static readonly IndexEntry GuideAtDoor = GuideTargets.Fill("AtDoor");
    public static readonly IndexEntry GuideByDesk = GuideTargets.Read("ByDesk");
    public static readonly IndexEntry GuideAtLever = GuideTargets.Read("AtLever");
    public static readonly IndexEntry GuideAtBrink = GuideTargets.Read("AtBrink");
    public static readonly IndexEntry GuideOnPier = GuideTargets.Read("OnPier");
    public static readonly IndexEntry GuideFarLedge = GuideTargets.Read("FarLedge");
    public static readonly IndexEntry GuideGateCourt = GuideTargets.Read("GateCourt");
    public static readonly IndexEntry GuideInCage = GuideTargets.Read("InCage");
    public static readonly IndexEntry GuideOnPlatform = GuideTargets.Read("OnPlatform");

    public static readonly IndexList LionTargets = new("gorvanTargets");
    public static readonly IndexEntry LionHide = LionTargets.Read("Hide");
    public static readonly IndexEntry LionStop = LionTargets.Read("ArcadeEnd");

    public static readonly IndexList CutScenes = new("CutScenes");
    public static readonly IndexEntry BreakIn = CutScenes.Read("BreakIn");
    public static readonly IndexEntry BirdTakesGuide = CutScenes.Read("BirdTakesGuide");
    public static readonly IndexEntry ClosingJump = CutScenes.Read("ClosingJump");

    public static readonly IndexList HintPictures = new("sprites");
    /// <summary>
    /// Declarators sharing one statement still initialise from left to right, so the number in each
    /// field name matches its place: Hint0 is "Sprint" at 0 and Hint6 is "KeeperRoom" at 6. A
    /// picture inserted in the middle would break that match for those after it.
    /// </summary>
    public static readonly IndexEntry Hint0 = HintPictures.Read("Sprint"), Hint1 = HintPictures.Read("Gears"), Hint2 = HintPictures.Read("Lion"),
        Hint3 = HintPictures.Read("Jump"), Hint4 = HintPictures.Read("Mural"), Hint5 = HintPictures.Read("Fuses"), Hint6 = HintPictures.Read("KeeperRoom");

    /// <summary>Every list of the table, in the order the scene hands them over.</summary>
    public static readonly IndexList[] All = { Doors, Levers, Traps, Outlines, ItemGroups, CameraPoses, Respawns, GuideTargets, LionTargets, CutScenes, HintPictures };

    /// <summary>The hint callbacks the script names in its hints.</summary>
    public static readonly string[] HintCallbacks = { "Callback0", "Callback1", "Callback2", "Callback3" };
}
