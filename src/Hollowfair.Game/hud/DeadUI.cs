namespace Hollowfair.Game;

/// <summary>The death screen's component.</summary>
public sealed class DeadUI : Behaviour
{
    public void Rivive() { }
}
