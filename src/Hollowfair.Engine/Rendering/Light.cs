using System.Numerics;

namespace Hollowfair.Engine;

public enum LightType { Point, Spot, Directional }

/// <summary>A light source; a spot light shines along its transform's forward axis.</summary>
public sealed class Light : Behaviour, IRenderListItem
{
    public LightType Type { get; set; } = LightType.Point;
    /// <summary>sRGB colour.</summary>
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Distance in metres where a point or spot light reaches zero.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Full opening of a spot light's cone in degrees (its outer edge).</summary>
    public float SpotAngle { get; set; } = 35f;
    /// <summary>Full opening in degrees inside which a spot light is at full strength; the edge fades from here to <see cref="SpotAngle"/>.</summary>
    public float InnerSpotAngle { get; set; } = 25f;
    /// <summary>Draw a soft glow sprite around a point light's position (lamps in fog).</summary>
    public float HaloSize { get; set; }

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    public Vector3 Position => Transform.Position;
    public Vector3 Direction => Transform.Forward;

    /// <summary>Sets the cone from an outer angle and the fraction of it that fades (0 hard, 1 all soft).</summary>
    public void SetSpotCone(float outerDegrees, float softness)
    {
        SpotAngle = outerDegrees;
        InnerSpotAngle = outerDegrees * (1f - Mathf.Clamp01(softness));
    }

    protected override void OnEnable() => RenderWorld.Lights.Add(this);
    protected override void OnDisable() => RenderWorld.Lights.Remove(this);
}
