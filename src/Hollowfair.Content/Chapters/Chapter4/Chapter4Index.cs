/*
 * Gives names to places in the chapter's scene lists that would otherwise be bare index numbers.
 * Each list is created first and its entries are then registered on it one by one, so declaration
 * order is part of the data: inserting or moving an entry shifts those after it. C# runs static
 * initialisers from top to bottom, so a list has to stand above its entries, and the array that
 * gathers the lists below them all, or it would capture nulls.
 */
namespace Hollowfair.Content;

/// <summary>
/// The scene lists chapter 4's script reads by index, each entry named once in the script's order. The area
/// builders fill them by entry, the scene hands them to the script in this order, and the wiring check reports
/// any entry the script reads that stays unset.
/// </summary>
public static class Chapter4Index
{
    /// <summary>
    /// Counted from zero in declaration order, ArrivalDoor is 0, ExitDoorLeft 3 and LeftGate 6; the
    /// route's step "exit door [3]" uses the same numbering.
    /// </summary>
    public static readonly IndexList Doors = new("doors");
    public static readonly IndexEntry ArrivalDoor = Doors.Read("ArrivalDoor");
    public static readonly IndexEntry BlastDoor = Doors.Read("BlastDoor");
    public static readonly IndexEntry CellDoor = Doors.Read("CellDoor");
    public static readonly IndexEntry ExitDoorLeft = Doors.Read("ExitDoorLeft");
    public static readonly IndexEntry ExitDoorRight = Doors.Read("ExitDoorRight");
    public static readonly IndexEntry RightGate = Doors.Read("RightGate");
    public static readonly IndexEntry LeftGate = Doors.Read("LeftGate");
    /// <summary>
    /// Registered with Fill, where the doors above use Read. Standing last, it leaves their indices
    /// 0 to 6 untouched.
    /// </summary>
    public static readonly IndexEntry CageGate = Doors.Fill("CageGate");

    public static readonly IndexList Sounds = new("objectSfxs");
    public static readonly IndexEntry ExitSiren = Sounds.Read("ExitSiren");

    public static readonly IndexList Outlines = new("highlightEffects");
    public static readonly IndexEntry SearchlightOutline = Outlines.Read("Searchlight");
    public static readonly IndexEntry GeneratorOutline = Outlines.Read("Generator");

    /// <summary>
    /// The route reads brokenFences[0] at the Fog Works planks and brokenFences[1] at the signal
    /// box, waiting for 2 and 3 turns. Swapping these entries would leave it watching the wrong
    /// fence.
    /// </summary>
    public static readonly IndexList Fences = new("brokenFences");
    public static readonly IndexEntry FogFence = Fences.Read("FogWorksExit");
    public static readonly IndexEntry BoxFence = Fences.Read("SignalBox");

    public static readonly IndexList Stones = new("stoneFx");
    public static readonly IndexEntry DaisRubble = Stones.Read("OverTheDais");
    public static readonly IndexEntry WalkwayRubble = Stones.Read("OverTheWalkway");

    public static readonly IndexList CameraPoses = new("playerTarget");
    public static readonly IndexEntry BlastDoorView = CameraPoses.Read("BlastDoorView");
    public static readonly IndexEntry CellView = CameraPoses.Read("CellView");
    public static readonly IndexEntry BridgeStart = CameraPoses.Read("BridgeStart");
    public static readonly IndexEntry ThroneView = CameraPoses.Read("ThroneView");
    public static readonly IndexEntry NorthOfDais = CameraPoses.Read("NorthOfDais");
    public static readonly IndexEntry RightGateView = CameraPoses.Read("RightGateView");
    public static readonly IndexEntry LeftGateView = CameraPoses.Read("LeftGateView");

    /// <summary>
    /// The route waits for indexRespawnPoint == 2 at the junction, which is JunctionRespawn here
    /// (Arrival 0, FogWorks 1). An entry added above it would need that number changed too.
    /// </summary>
    public static readonly IndexList Respawns = new("respawnPoint");
    public static readonly IndexEntry ArrivalRespawn = Respawns.Read("Arrival");
    public static readonly IndexEntry FogRespawn = Respawns.Read("FogWorks");
    public static readonly IndexEntry JunctionRespawn = Respawns.Read("Junction");
    public static readonly IndexEntry HallRespawn = Respawns.Read("SouthSteps");

    /// <summary>
    /// This list and the bird and lion lists below hold the same two places in the same order: 0 is
    /// the bridge's end, 1 the spot by the exit.
    /// </summary>
    public static readonly IndexList GuideTargets = new("tobbinTargets");
    public static readonly IndexEntry GuideBridgeEnd = GuideTargets.Read("BridgeEnd");
    public static readonly IndexEntry GuideByExit = GuideTargets.Read("ByExit");

    public static readonly IndexList BirdTargets = new("pessaTargets");
    public static readonly IndexEntry BirdBridgeEnd = BirdTargets.Read("BridgeEnd");
    public static readonly IndexEntry BirdByExit = BirdTargets.Read("ByExit");

    public static readonly IndexList LionTargets = new("gorvanTargets");
    public static readonly IndexEntry LionBridgeEnd = LionTargets.Read("BridgeEnd");
    public static readonly IndexEntry LionByExit = LionTargets.Read("ByExit");

    public static readonly IndexList Stations = new("throneStations");
    public static readonly IndexEntry StationNorth = Stations.Read("North");
    public static readonly IndexEntry StationEast = Stations.Read("East");
    public static readonly IndexEntry StationWest = Stations.Read("West");

    public static readonly IndexList CutScenes = new("CutScenes");
    public static readonly IndexEntry Rescue = CutScenes.Read("Rescue");
    public static readonly IndexEntry Defeat = CutScenes.Read("Defeat");
    public static readonly IndexEntry Fall = CutScenes.Read("Fall");

    public static readonly IndexList HintPictures = new("sprites");
    /// <summary>
    /// The digit in each field name equals its zero-based place, and declarators in one statement
    /// initialise left to right, so reordering them breaks that match.
    /// </summary>
    public static readonly IndexEntry Hint0 = HintPictures.Read("Battery"), Hint1 = HintPictures.Read("Fog"), Hint2 = HintPictures.Read("Cell"),
        Hint3 = HintPictures.Read("Friends"), Hint4 = HintPictures.Read("Bridge"), Hint5 = HintPictures.Read("Fight"), Hint6 = HintPictures.Read("LampAgain"),
        Hint7 = HintPictures.Read("Generator"), Hint8 = HintPictures.Read("Exit");

    /// <summary>Every list of the table, in the order the scene hands them over.</summary>
    public static readonly IndexList[] All = { Doors, Sounds, Outlines, Fences, Stones, CameraPoses, Respawns, GuideTargets, BirdTargets, LionTargets, Stations, CutScenes, HintPictures };

    /// <summary>The hint callbacks the script names in its hints.</summary>
    public static readonly string[] HintCallbacks = { "Callback0", "Callback1", "Callback2" };
}
