/*
 * Assembles ready-made UI controls as small trees of game objects. The control builders start from
 * a background image, add child graphics for the parts, then put the control component on the
 * background's object and point it at those parts. Child order matters, because Ui draws later
 * siblings on top and hit-tests them first. Parts such as badges, fills and check marks give up
 * RaycastTarget so that a press lands on the control's own graphic. No state is kept between
 * calls, and a new piece gets its screen rectangle in the next Ui.Layout that reaches it.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Builds the common UI pieces in code. Each returns its main component; place it with its
/// <see cref="RectTransform"/> (new elements sit centred at 100×100 unless said otherwise).
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0.12f, 0.12f, 0.15f, 0.92f);
    public static readonly Color HudColor = new(0, 0, 0, 0.45f);
    public static readonly Color LineColor = new(0.92f, 0.9f, 0.86f, 0.9f);
    public static readonly Color AccentColor = Color.Hex("#e8a33a");

    /// <summary>
    /// With a parent that lies under another canvas, the new one is drawn inline at its place in
    /// that hierarchy, so sortOrder then has no effect; it orders root canvases only.
    /// </summary>
    public static Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>
    /// A bare container: it has no graphic, so it positions children without drawing or catching
    /// pointers itself.
    /// </summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    public static Image Image(Transform parent, string name, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var go = new GameObject(name, parent);
        // Without a RectTransform, Ui.Visit would give the graphic its parent's whole rectangle.
        go.AddComponent<RectTransform>();
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.Shape = shape;
        return img;
    }

    /// <summary>A text filling its parent.</summary>
    public static Text Text(Transform parent, string name, string value, float fontSize, Color color, TextAlign align = TextAlign.MiddleCenter, bool bold = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = align;
        t.Bold = bold;
        return t;
    }

    /// <summary>A rounded button with a centred label.</summary>
    public static Button Button(Transform parent, string name, string label, float fontSize = 40, Color? background = null)
    {
        var img = Image(parent, name, background ?? new Color(0.16f, 0.15f, 0.17f, 0.95f), ImageShape.RoundedRectangle);
        img.CornerRadius = 14;
        img.OutlineWidth = 2;
        img.OutlineColor = new Color(1, 1, 1, 0.18f);
        img.RectTransform.SizeDelta = new Vector2(360, 96);
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        // The label covers the button but does not block it: Text switches RaycastTarget off in
        // its constructor, so hits fall through to the image.
        Text(img.Transform, "Label", label, fontSize, Color.White, TextAlign.MiddleCenter, true);
        return b;
    }

    /// <summary>A round translucent HUD button with a vector line icon and its key in a badge.</summary>
    public static Button HudButton(Transform parent, string name, IconShape icon, string? key, float diameter = 150)
    {
        var b = HudButtonBase(parent, name, key, diameter);
        var go = new GameObject("Icon", b.Transform);
        go.AddComponent<RectTransform>().Stretch();
        // The base has already added the key badge, so the icon moves to the front of the sibling
        // list to be drawn first, leaving the badge on top.
        go.Transform.SetSiblingIndex(0);
        var i = go.AddComponent<Icon>();
        i.Shape = icon;
        i.Color = LineColor;
        // The default diameter of 150 gives lines about 6.8 units wide; below 88 the minimum of 4
        // applies.
        i.LineWidth = MathF.Max(4, diameter / 22);
        return b;
    }

    /// <summary>A round translucent HUD button with a glyph as its icon and its key in a badge.</summary>
    public static Button HudButton(Transform parent, string name, string icon, string? key, float diameter = 150)
    {
        var b = HudButtonBase(parent, name, key, diameter);
        var t = Text(b.Transform, "Icon", icon, diameter * 0.4f, LineColor, TextAlign.MiddleCenter, true);
        t.Transform.SetSiblingIndex(0);
        return b;
    }

    /// <summary>
    /// Shared body of both HudButton overloads, which add their icon afterwards. The state tint
    /// goes to the ring image alone, so icon and badge keep their colours.
    /// </summary>
    static Button HudButtonBase(Transform parent, string name, string? key, float diameter)
    {
        var img = Image(parent, name, HudColor, ImageShape.Circle);
        img.OutlineWidth = 3;
        img.OutlineColor = LineColor;
        img.RectTransform.SizeDelta = new Vector2(diameter);
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        b.Colors = new ColorBlock
        {
            Normal = Color.White,
            Highlighted = new Color(1.25f, 1.25f, 1.25f, 1.1f),
            Pressed = new Color(1.6f, 1.5f, 1.2f, 1.4f),
            Disabled = new Color(1, 1, 1, 0.4f),
        };
        // Null means no badge at all; an empty string still gets one of the minimum width.
        if (key != null)
        {
            var badge = Image(img.Transform, "Key", new Color(0.92f, 0.9f, 0.86f, 0.95f), ImageShape.RoundedRectangle);
            badge.CornerRadius = 8;
            badge.RaycastTarget = false;
            // Under the button's rim, clear of its icon.
            float w = MathF.Max(40, 18 + key.Length * 16);
            // The width grows 16 units per character over a base of 18 and is at least 40: "E"
            // gives 40, "Esc" 66 and "Space" 98.
            badge.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(w, 34));
            badge.RectTransform.Pivot = new Vector2(0.5f, 0.3f);
            // Wrapping is off because the width is only estimated from the character count; a
            // wider key name then overhangs the badge instead of breaking into a second line.
            Text(badge.Transform, "Label", key, 22, new Color(0.08f, 0.08f, 0.1f), TextAlign.MiddleCenter, true).Wrap = false;
        }
        return b;
    }

    /// <summary>A horizontal slider: a track, a fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value)
    {
        var track = Image(parent, name, new Color(1, 1, 1, 0.16f), ImageShape.RoundedRectangle);
        track.CornerRadius = 10;
        track.RectTransform.SizeDelta = new Vector2(520, 20);
        // Widens the hit area by 22 units on each side, so the 20-unit track can be grabbed across
        // a height of 64.
        track.RaycastPadding = 22;
        var fill = Image(track.Transform, "Fill", AccentColor, ImageShape.RoundedRectangle);
        fill.CornerRadius = 10;
        fill.RaycastTarget = false;
        fill.RectTransform.Set(new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        var handle = Image(track.Transform, "Handle", Color.White, ImageShape.Circle);
        handle.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(48));
        var s = track.GameObject.AddComponent<Slider>();
        // Set explicitly because ApplyTint would otherwise pick the graphic on the slider's own
        // object, the track.
        s.TargetGraphic = handle;
        s.FillRect = fill.RectTransform;
        s.HandleRect = handle.RectTransform;
        s.MinValue = min;
        s.MaxValue = max;
        // Comes last, when the range and both part rectangles are already in place.
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool isOn, float fontSize = 36)
    {
        // The clear image is the row's pointer target: box, mark and label all opt out, so the
        // whole 420×64 row presses the toggle, label included.
        var root = Image(parent, name, Color.Clear);
        root.RectTransform.SizeDelta = new Vector2(420, 64);
        var box = Image(root.Transform, "Box", new Color(1, 1, 1, 0.12f), ImageShape.RoundedRectangle);
        box.CornerRadius = 10;
        box.OutlineWidth = 3;
        box.OutlineColor = LineColor;
        box.RaycastTarget = false;
        box.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(56, 56));
        var mark = Image(box.Transform, "Checkmark", AccentColor, ImageShape.RoundedRectangle);
        mark.CornerRadius = 6;
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch(11);
        var text = Text(root.Transform, "Label", label, fontSize, Color.White, TextAlign.MiddleLeft);
        // Spans the row, less 80 units of width and shifted right by 40: in a 420-wide row the
        // label runs from 80 to 420, clear of the 56-unit box.
        text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(40, 0), new Vector2(-80, 0));
        var t = root.GameObject.AddComponent<Toggle>();
        t.TargetGraphic = box;
        t.Checkmark = mark.GameObject;
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    /// <summary>A vertical scroll list: a clipped viewport and a content column that stacks its children.</summary>
    public static ScrollView ScrollView(Transform parent, string name, out RectTransform content)
    {
        var view = Image(parent, name, new Color(0, 0, 0, 0.35f), ImageShape.RoundedRectangle);
        view.CornerRadius = 12;
        // Clips the children only; Ui.Visit records the view's own background before it applies
        // the mask.
        view.GameObject.AddComponent<RectMask>();
        var sv = view.GameObject.AddComponent<ScrollView>();
        var go = new GameObject("Content", view.Transform);
        content = go.AddComponent<RectTransform>();
        // Pinned to the viewport's top edge at full width with no height yet. Ui.Visit runs
        // VerticalLayout.Arrange before computing this rectangle, so a size set there counts in
        // the same pass. Rows belong under this object, not under the view.
        content.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 0));
        var layout = go.AddComponent<VerticalLayout>();
        layout.PaddingTop = layout.PaddingBottom = 12;
        layout.PaddingSides = 12;
        sv.Content = content;
        return sv;
    }

    /// <summary>The on-screen stick: a translucent ring and a handle.</summary>
    public static Joystick Joystick(Transform parent, string name, float diameter = 300)
    {
        var bg = Image(parent, name, HudColor, ImageShape.Circle);
        bg.OutlineWidth = 3;
        bg.OutlineColor = new Color(1, 1, 1, 0.35f);
        bg.RectTransform.SizeDelta = new Vector2(diameter);
        var handle = Image(bg.Transform, "Handle", new Color(0.92f, 0.9f, 0.86f, 0.75f), ImageShape.Circle);
        // The ring beneath takes the pointer even when the press lands on the handle.
        handle.RaycastTarget = false;
        handle.RectTransform.SizeDelta = new Vector2(diameter * 0.42f);
        var j = bg.GameObject.AddComponent<Joystick>();
        j.Handle = handle.RectTransform;
        j.HandleRange = 0.6f;
        return j;
    }
}
