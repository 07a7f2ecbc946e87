namespace Hollowfair.Game;

/// <summary>Marks the pause panel.</summary>
public sealed class Pause : Behaviour
{
}
