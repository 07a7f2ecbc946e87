namespace Hollowfair.Game;

/// <summary>The two resting positions of a lever of a combination.</summary>
public enum LeverSwitchState
{
    up = 0,
    down = 1,
}
