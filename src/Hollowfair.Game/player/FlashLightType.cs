namespace Hollowfair.Game;

/// <summary>The flashlight's beams, also their index in <see cref="FlashLightControl.FlashLights"/>.</summary>
public enum FlashLightType { BaseLight = 0, ConcentratedLight = 1, UVLight = 2 }
