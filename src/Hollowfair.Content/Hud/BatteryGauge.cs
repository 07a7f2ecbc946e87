using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The flashlight's energy as a battery: a body with a cap, a fill that the flashlight control drives and
/// four cells marked over it; the fill turns red when low. <see cref="Mirror"/> copies another gauge's fill.
/// </summary>
public sealed class BatteryGauge : Behaviour
{
    public static readonly Color Full = Color.Hex("#f3e6c4"), Low = Color.Hex("#e0513c");
    public const float LowLevel = 0.25f;

    public Image? Fill;
    /// <summary>Another gauge whose fill this one shows.</summary>
    public Image? Mirror;

    protected override void LateUpdate()
    {
        if (Fill == null) return;
        if (Mirror != null) Fill.FillAmount = Mirror.FillAmount;
        Fill.Color = Fill.FillAmount <= LowLevel ? Low : Full;
    }

    /// <summary>Builds a gauge <paramref name="size"/> canvas units big; <paramref name="vertical"/> stands it up with the cap on top.</summary>
    public static BatteryGauge Build(Transform parent, string name, Vector2 size, bool vertical)
    {
        var root = UiFactory.Rect(parent, name);
        root.SizeDelta = size;
        float cap = (vertical ? size.Y : size.X) * 0.1f;
        var body = UiFactory.Image(root.Transform, "Body", new Color(0, 0, 0, 0.55f), ImageShape.RoundedRectangle);
        body.CornerRadius = 5;
        body.OutlineWidth = 3;
        body.OutlineColor = UiFactory.LineColor;
        body.RaycastTarget = false;
        var nub = UiFactory.Image(root.Transform, "Cap", UiFactory.LineColor, ImageShape.RoundedRectangle);
        nub.CornerRadius = 2;
        nub.RaycastTarget = false;
        if (vertical)
        {
            body.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, cap / 2), new Vector2(0, -cap));
            nub.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(size.X * 0.45f, cap));
            nub.RectTransform.Pivot = new Vector2(0.5f, 0);
        }
        else
        {
            body.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-cap / 2, 0), new Vector2(-cap, 0));
            nub.RectTransform.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(cap, size.Y * 0.45f));
            nub.RectTransform.Pivot = new Vector2(1, 0.5f);
        }
        var fill = UiFactory.Image(body.Transform, "Fill", Full, ImageShape.RoundedRectangle);
        fill.CornerRadius = 3;
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = vertical ? FillMethod.Vertical : FillMethod.Horizontal;
        fill.FillOrigin = vertical ? FillOrigin.Bottom : FillOrigin.Left;
        fill.FillAmount = 1f;
        fill.RectTransform.Stretch(6);
        // Cell marks over the fill.
        for (int i = 1; i < 4; i++)
        {
            var mark = UiFactory.Image(body.Transform, "Cell", new Color(0, 0, 0, 0.7f));
            mark.RaycastTarget = false;
            if (vertical) mark.RectTransform.Set(new Vector2(0, i / 4f), new Vector2(1, i / 4f), new Vector2(0.5f), Vector2.Zero, new Vector2(-6, 3));
            else mark.RectTransform.Set(new Vector2(i / 4f, 0), new Vector2(i / 4f, 1), new Vector2(0.5f), Vector2.Zero, new Vector2(3, -6));
        }
        var g = root.GameObject.AddComponent<BatteryGauge>();
        g.Fill = fill;
        return g;
    }
}
