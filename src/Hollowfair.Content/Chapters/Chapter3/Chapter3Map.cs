namespace Hollowfair.Content;

/// <summary>
/// Where chapter 3's areas stand (world metres, y up). The route runs north (+Z): from the Lion's Den through the
/// South Gate across the Menagerie Grid to the Switch House on its north edge, through the Topiary Maze behind it,
/// up the Founders' Gallery into Doctor Marrow's lab, whose west wall holds the elevator.
/// </summary>
public static class Chapter3Map
{
    public static readonly Area LionDen = new("LionDen", Vector3.Zero);
    public static readonly Area Grid = new("MenagerieGrid", new(0, 0, 52f));
    public static readonly Area SwitchHouse = new("SwitchHouse", new(-23f, 0, 97f));
    public static readonly Area Maze = new("TopiaryMaze", new(-19f, 0, 107f));
    public static readonly Area Gallery = new("FoundersGallery", new(-7f, 0, 155f));
    public static readonly Area Lab = new("MarrowLab", new(-7f, 0, 185f));

    /// <summary>Every area in the route's order.</summary>
    public static readonly Area[] Areas = { LionDen, Grid, SwitchHouse, Maze, Gallery, Lab };
}
