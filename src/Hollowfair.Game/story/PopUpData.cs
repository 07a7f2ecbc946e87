namespace Hollowfair.Game;

/// <summary>A set of hint pictures.</summary>
public sealed class PopUpData
{
    public List<Sprite?> sprites = new();
}
