namespace Hollowfair.Content;

/// <summary>
/// The scene lists chapter 3's script reads by index, each entry named once in the script's order. The area
/// builders fill them by entry, the scene hands them to the script in this order, and the wiring check reports
/// any entry the script reads that stays unset.
/// </summary>
public static class Chapter3Index
{
    public static readonly IndexList Doors = new("doors");
    public static readonly IndexEntry MazeGates = Doors.Read("MazeGates");
    public static readonly IndexEntry BackGate = Doors.Read("BackGate");
    public static readonly IndexEntry ElevatorDoor = Doors.Read("ElevatorDoor");
    public static readonly IndexEntry LabDoor = Doors.Fill("LabDoor");
    public static readonly IndexEntry CabinetDoor = Doors.Fill("CabinetDoor");
    public static readonly IndexEntry StrongBoxDoor = Doors.Fill("StrongBoxDoor");
    public static readonly IndexEntry ChuteFlap = Doors.Fill("ChuteFlap");

    public static readonly IndexList ItemGroups = new("items");
    public static readonly IndexEntry TestTube = ItemGroups.Read("TestTube");
    public static readonly IndexEntry Antidote = ItemGroups.Read("Antidote");
    public static readonly IndexEntry Levers = ItemGroups.Read("Levers");
    public static readonly IndexEntry BoltCutter = ItemGroups.Read("BoltCutter");

    /// <summary>One marker per lever, in the levers' order (den stage first).</summary>
    public static readonly IndexList Indicators = new("indicators");
    public static readonly IndexEntry[] LeverMarks =
    {
        Indicators.Read("DenStage"), Indicators.Read("KeepersHut"), Indicators.Read("HoseCabinet"), Indicators.Read("ApeGym"),
        Indicators.Read("BearPit"), Indicators.Read("Terrarium"), Indicators.Read("TicketBooth"), Indicators.Read("FountainRoof"),
    };

    public static readonly IndexList Outlines = new("highlightEffects");
    public static readonly IndexEntry BoltCutterOutline = Outlines.Read("BoltCutter");

    public static readonly IndexList CameraPoses = new("playerTarget");
    public static readonly IndexEntry BeforeCage = CameraPoses.Read("BeforeCage");
    public static readonly IndexEntry MazeGatesView = CameraPoses.Read("MazeGatesView");
    public static readonly IndexEntry LabView = CameraPoses.Read("LabView");
    public static readonly IndexEntry OutsideElevator = CameraPoses.Read("OutsideElevator");
    public static readonly IndexEntry ElevatorDoorsView = CameraPoses.Read("ElevatorDoorsView");

    public static readonly IndexList Respawns = new("respawnPoint");
    public static readonly IndexEntry SouthGateRespawn = Respawns.Read("SouthGate");
    public static readonly IndexEntry MixingRespawn = Respawns.Read("MixingBench");
    public static readonly IndexEntry BoilingRespawn = Respawns.Read("BoilingStation");

    public static readonly IndexList GuideTargets = new("tobbinTargets");
    public static readonly IndexEntry GuideTied = GuideTargets.Read("Fountain");
    public static readonly IndexEntry GuideBeforeGate = GuideTargets.Read("BeforeBackGate");
    public static readonly IndexEntry GuideGallery = GuideTargets.Read("Gallery");
    public static readonly IndexEntry GuideLectern = GuideTargets.Read("Lectern");
    public static readonly IndexEntry GuideBehindBench = GuideTargets.Read("BehindBench");

    public static readonly IndexList LionTargets = new("gorvanTargets");
    public static readonly IndexEntry LionSpawn = LionTargets.Read("Spawn");

    public static readonly IndexList CutScenes = new("CutScenes");
    public static readonly IndexEntry WakeUp = CutScenes.Read("WakeUp");
    public static readonly IndexEntry BreakIn = CutScenes.Read("BreakIn");

    public static readonly IndexList HintPictures = new("sprites");
    public static readonly IndexEntry[] Hints =
    {
        HintPictures.Read("Lion"), HintPictures.Read("Levers"), HintPictures.Read("LeverBoard"), HintPictures.Read("Maze"),
        HintPictures.Read("MazeHeart"), HintPictures.Read("Portraits"), HintPictures.Read("Recipe"), HintPictures.Read("Elevator"),
    };

    /// <summary>Every list of the table, in the order the scene hands them over.</summary>
    public static readonly IndexList[] All = { Doors, ItemGroups, Indicators, Outlines, CameraPoses, Respawns, GuideTargets, LionTargets, CutScenes, HintPictures };

    /// <summary>The hint callbacks the script names in its hints.</summary>
    public static readonly string[] HintCallbacks = { "Callback0", "Callback1", "Callback2", "Callback3", "Callback4" };
}
