/*
 * Assembles the timing gauge under a canvas and wires it to one ControlPanel. Gauge gives the same
 * minvalue and maxvalue to the panel and to the GaugeArc, so the green band shows the range the
 * panel holds. A sweep clip built in code turns the needle through an Animator, and a click on the
 * Tap button calls the panel's Select.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The HUD timing gauge: a round face with the target arc marked, a needle swept by an animation between
/// ±<see cref="SweepAngle"/> degrees, and a tap button under it. Hidden until the chapter shows it.
/// </summary>
public static class ControlPanelPrefab
{
    public const float SweepAngle = 80f;
    public const float SweepTime = 1.6f;

    public sealed class Parts
    {
        public ControlPanel Panel = null!;
        public Button Tap = null!;
        public GameObject Root = null!;
    }

    public static Parts Gauge(Transform canvas, float minvalue, float maxvalue, float totalTurn)
    {
        var root = UiFactory.Rect(canvas, "Control panel");
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(420, 560));
        var panel = root.GameObject.AddComponent<ControlPanel>();
        (panel.minvalue, panel.maxvalue, panel.totalTurn) = (minvalue, maxvalue, totalTurn);
        panel.successColor = Color.Hex("#7dffb0");
        panel.errorColor = Color.Hex("#ff4a4a");

        var face = UiFactory.Image(root.Transform, "Face", Color.White, ImageShape.Circle);
        face.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(380, 380));
        face.Color = Color.White;
        face.OutlineWidth = 6;
        face.OutlineColor = Color.Hex("#2a2d31");
        var dial = UiFactory.Image(face.Transform, "Dial", Color.Hex("#1d2024"), ImageShape.Circle);
        dial.RectTransform.Stretch(14);
        dial.RaycastTarget = false;
        var arcGo = new GameObject("Target arc", face.Transform);
        arcGo.AddComponent<RectTransform>().Stretch(20);
        // From and To are needle angles in degrees. Changing the panel's limits later does not
        // move the arc, because the values are copied here once.
        var arc = arcGo.AddComponent<GaugeArc>();
        (arc.Color, arc.From, arc.To) = (Color.Hex("#3bb45a"), minvalue, maxvalue);
        panel.rotationImg = face;

        var needle = new GameObject("Needle", face.Transform);
        needle.AddComponent<RectTransform>().Stretch(30);
        var hand = needle.AddComponent<GaugeNeedle>();
        hand.Color = Color.Hex("#ff8a3a");
        panel.needleTrans = needle.Transform;

        // The sweep starts and ends at +80 degrees with -80 in the middle, so a repeat joins
        // without a jump. The path spells the object names given above, from the Animator's own
        // object down, and must change with them.
        var clip = new AnimationClip("Sweep", SweepTime).Euler("Face/Needle", KeyInterpolation.Smooth,
            (0f, new Vector3(0, 0, SweepAngle)), (0.5f, new Vector3(0, 0, -SweepAngle)), (1f, new Vector3(0, 0, SweepAngle)));
        var controller = new AnimatorController("Gauge");
        controller.BaseLayer.AddState("Sweep", clip);
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        // The needle stays still until something enables the Animator; nothing in this method
        // does.
        animator.Enabled = false;
        panel.animator = animator;

        var tap = UiFactory.Button(root.Transform, "Tap", "STOP", 44, Color.Hex("#9c2f2f"));
        tap.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(300, 110));
        tap.OnClick.AddListener(panel.Select);
        return new Parts { Panel = panel, Tap = tap, Root = root.GameObject };
    }

    /// <summary>The target arc between two needle angles (0 up, positive anticlockwise), as a band at the rim.</summary>
    public sealed class GaugeArc : Graphic
    {
        public float From, To;
        public float Thickness = 26f;

        public GaugeArc() => RaycastTarget = false;

        public override void Draw(IUiPainter painter, Rect screen, float scale)
        {
            // Uses the shorter side, so the ring still fits when the rect is not square.
            float outer = MathF.Min(screen.Width, screen.Height) * 0.5f;
            // Turns needle angles into painter angles, where up is -90 and the sign is reversed.
            // Negating also swaps the order, so To comes first: From -25 and To 5 give a ring from
            // -95 to -65. The Max keeps the inner radius from going negative when the rect is
            // smaller than the band is thick.
            painter.FillRing(screen.Center, MathF.Max(0, outer - Thickness * scale), outer, -90f - To, -90f - From, DrawColor);
        }
    }
}
