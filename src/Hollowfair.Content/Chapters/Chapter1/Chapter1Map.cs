namespace Hollowfair.Content;

/// <summary>
/// Where chapter 1's areas stand (world metres, y up; yaw 0 keeps an area's +Z on world +Z). The route runs from
/// the Gatehouse Plaza north (+Z) to the Carousel Court, east through the Gear Barn into the Pavilion, then south
/// (−Z) down the arcade, through the Signal Box, over the canal, through the Squeeze into the Aviary. Each area
/// builds itself and names its anchors in its own frame; moving one here moves all of it.
/// </summary>
public static class Chapter1Map
{
    public static readonly Area GatePlaza = new("GatePlaza", Vector3.Zero);
    public static readonly Area CarouselCourt = new("CarouselCourt", new(0, 0, 32f));
    public static readonly Area GearBarn = new("GearBarn", new(40f, 0, 32f));
    public static readonly Area Pavilion = new("Pavilion", new(77f, 0, 32f));
    public static readonly Area ArcadeRun = new("ArcadeRun", new(77f, 0, 14f));
    public static readonly Area SignalBox = new("SignalBox", new(92f, 0, -50.2f));
    public static readonly Area SwanChannel = new("SwanChannel", new(92f, 0, -74.5f));
    public static readonly Area Squeeze = new("Squeeze", new(92f, 0, -94.8f));
    public static readonly Area Aviary = new("Aviary", new(92f, 0, -169.3f));
    public static readonly Area KeeperAnnex = new("KeeperAnnex", new(67.1f, 0, -169.3f));

    /// <summary>Every area in the route's order.</summary>
    public static readonly Area[] Areas = { GatePlaza, CarouselCourt, GearBarn, Pavilion, ArcadeRun, SignalBox, SwanChannel, Squeeze, Aviary, KeeperAnnex };
}
