namespace Hollowfair.Engine;

/// <summary>How a curve moves between two keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight line (slerp for rotations).</summary>
    Linear,
    /// <summary>Cubic through the neighbouring keys (eased slerp for rotations).</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
