namespace Hollowfair.Game;

/// <summary>A local axis: the one a mechanism part moves along or turns about.</summary>
public enum Direction
{
    X = 0,
    Y = 1,
    Z = 2,
}
