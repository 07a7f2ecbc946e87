namespace Hollowfair.Game;

/// <summary>The saved-progress record: chapter, step, respawn index and the carried items.</summary>
public class DataGame
{
    public int chapter;
    public int step;
    public int indexRespawn;
    public List<int> items = new();
}
