namespace Hollowfair.Engine;

/// <summary>How a 3D source fades with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume up to MinDistance, then MinDistance / distance; constant beyond MaxDistance.</summary>
    Logarithmic,
    /// <summary>Full volume up to MinDistance, falling in a straight line to silence at MaxDistance; silent beyond.</summary>
    Linear,
}
