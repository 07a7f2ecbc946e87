namespace Hollowfair.Content;

/// <summary>
/// The scene lists chapter 2's script reads by index, each entry named once in the script's order. The area
/// builders fill them by entry, the scene hands them over in this order, and the wiring check reports any entry
/// the script reads that stays unset.
/// </summary>
public static class Chapter2Index
{
    public static readonly IndexList Doors = new("doors");
    public static readonly IndexEntry HallGate = Doors.Read("HallGate");
    public static readonly IndexEntry StageDoors = Doors.Read("StageDoors");
    public static readonly IndexEntry Curtain = Doors.Fill("Curtain");
    public static readonly IndexEntry CashBox = Doors.Fill("CashBox");
    public static readonly IndexEntry PanelCCover = Doors.Fill("PanelCCover");
    public static readonly IndexEntry DejavuIn = Doors.Fill("DejavuIn");
    public static readonly IndexEntry DejavuOut = Doors.Fill("DejavuOut");

    public static readonly IndexList ItemGroups = new("items");
    public static readonly IndexEntry UvLantern = ItemGroups.Read("UvLantern");

    public static readonly IndexList Turntables = new("platformRotations");
    public static readonly IndexEntry Turntable0 = Turntables.Read("Turntable0");
    public static readonly IndexEntry Turntable1 = Turntables.Read("Turntable1");

    public static readonly IndexList CameraPoses = new("playerTarget");
    public static readonly IndexEntry TicketView = CameraPoses.Read("TicketView");
    public static readonly IndexEntry StageView = CameraPoses.Read("StageView");

    public static readonly IndexList Respawns = new("respawnPoint");
    public static readonly IndexEntry AwningRespawn = Respawns.Read("Awning");
    public static readonly IndexEntry TunnelRespawn = Respawns.Read("TunnelMouth");

    public static readonly IndexList BirdTargets = new("pessaTargets");
    public static readonly IndexEntry StatueHead = BirdTargets.Read("StatueHead");
    public static readonly IndexEntry BakeryRoof = BirdTargets.Read("BakeryRoof");

    public static readonly IndexList CutScenes = new("CutScenes");
    public static readonly IndexEntry BirdEntrance = CutScenes.Read("BirdEntrance");
    public static readonly IndexEntry Stage = CutScenes.Read("Stage");

    public static readonly IndexList HintPictures = new("sprites");
    public static readonly IndexEntry Hint0 = HintPictures.Read("Battery"), Hint1 = HintPictures.Read("Bakery"), Hint2 = HintPictures.Read("Shutters"),
        Hint3 = HintPictures.Read("Doors"), Hint4 = HintPictures.Read("Panels"), Hint5 = HintPictures.Read("Lasers"), Hint6 = HintPictures.Read("Teacups");

    /// <summary>Every list of the table, in the order the scene hands them over.</summary>
    public static readonly IndexList[] All = { Doors, ItemGroups, Turntables, CameraPoses, Respawns, BirdTargets, CutScenes, HintPictures };

    /// <summary>The hint callbacks the script names in its hints.</summary>
    public static readonly string[] HintCallbacks = { "Callback0", "Callback1", "Callback2", "Callback3", "Callback4", "Callback5", "Callback6" };
}
