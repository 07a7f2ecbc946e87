namespace Hollowfair.Game;

/// <summary>Where the on-screen controls go: the walking player or a piloted drone.</summary>
public enum ControlState { PlayerControl = 0, DroneControl = 1 }
