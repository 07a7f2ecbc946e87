namespace Hollowfair.Content;

/// <summary>
/// Where chapter 4's areas stand (world metres, y up). The route runs north (+Z) from the Skyway Depot along the
/// Boulevard of Lights and through the Fog Works to Switchback Junction; the Signal Yard lies west of it, the Lift
/// Vestibule east. The lift rises 22 m to the Control Room, whose far wall opens onto the Sky Bridge north to the
/// round Throne Hall; the Skyline Walkway leaves the hall beside its entrance and winds down the tower.
/// </summary>
public static class Chapter4Map
{
    /// <summary>Height of the tower top (the control room, the bridge and the hall) over the lower walkways.</summary>
    public const float Top = 22f;

    public static readonly Area SkywayDepot = new("SkywayDepot", Vector3.Zero);
    public static readonly Area Boulevard = new("Boulevard", new(0, 0, 6f));
    public static readonly Area FogWorks = new("FogWorks", new(0, 0, 86f));
    public static readonly Area Junction = new("Junction", new(0, 0, 136f));
    public static readonly Area LiftVestibule = new("LiftVestibule", new(10f, 0, 146f));
    public static readonly Area SignalYard = new("SignalYard", new(-10f, 0, 146f));
    public static readonly Area ControlRoom = new("ControlRoom", new(25f, Top, 149f));
    public static readonly Area SkyBridge = new("SkyBridge", new(29f, Top, 161f));
    public static readonly Area ThroneHall = new("ThroneHall", new(29f, Top, 246f));
    public static readonly Area SkylineWalkway = new("SkylineWalkway", new(29f, Top, 246f));

    /// <summary>Every area in the route's order.</summary>
    public static readonly Area[] Areas = { SkywayDepot, Boulevard, FogWorks, Junction, SignalYard, LiftVestibule, ControlRoom, SkyBridge, ThroneHall, SkylineWalkway };
}
