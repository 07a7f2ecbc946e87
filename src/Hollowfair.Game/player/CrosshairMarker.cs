namespace Hollowfair.Game;

/// <summary>The crosshair on screen: a small dot that grows into a ring while an item is aimed at.</summary>
public class CrosshairMarker : Behaviour
{
    public Image? image;
    public Crosshair? crosshair;
    public float dotSize = 12f;
    public float ringSize = 46f;
    /// <summary>Seconds to grow or shrink fully.</summary>
    public float blendTime = 0.12f;

    float aim;

    protected override void Update()
    {
        crosshair ??= Crosshair.ins;
        if (image == null) return;
        bool onItem = crosshair != null && crosshair.Item != null;
        float step = blendTime > 0f ? Time.UnscaledDeltaTime / blendTime : 1f;
        aim = Math.Clamp(aim + (onItem ? step : -step), 0f, 1f);
        float size = dotSize + (ringSize - dotSize) * aim;
        image.RectTransform.SizeDelta = new Vector2(size);
        image.Shape = aim > 0.05f ? ImageShape.Ring : ImageShape.Circle;
        image.RingThickness = MathF.Max(3f, dotSize * 0.5f);
    }
}
