namespace Hollowfair.Game;

/// <summary>Which special beam the beam button offers.</summary>
public enum FlashLightMode { ConcentratedMode = 0, UVMode = 1 }
