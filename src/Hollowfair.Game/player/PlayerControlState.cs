namespace Hollowfair.Game;

/// <summary>Marks an object; no behaviour of its own.</summary>
public sealed class PlayerControlState : Behaviour
{
}
