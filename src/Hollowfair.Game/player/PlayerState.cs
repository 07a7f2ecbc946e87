namespace Hollowfair.Game;

/// <summary>How the movement controller moves the player.</summary>
public enum PlayerState { OnGround = 0, Climb = 1, Swimming = 2 }
