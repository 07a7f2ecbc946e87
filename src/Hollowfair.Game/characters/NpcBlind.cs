namespace Hollowfair.Game;

/// <summary>The base of everything that reacts to the flashlight.</summary>
public class NpcBlind : Behaviour
{
    public virtual void IsBlind(bool _isBlind) { }
}
