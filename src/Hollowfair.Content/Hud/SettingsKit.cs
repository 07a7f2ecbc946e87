namespace Hollowfair.Content;

/// <summary>The rows the settings are made of: switches, labelled sliders, headings, in the menu's look.</summary>
public static class SettingsKit
{
    public const float RowHeight = 66f;

    /// <summary>A switch row: a box with a tick and a label; the tick is shown and hidden by whoever owns the setting.</summary>
    public static Button Switch(Transform parent, string name, string key, float x, float y, out GameObject tick, float width = 600)
    {
        var root = UiFactory.Image(parent, name, Color.Clear);
        root.RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, RowHeight - 6));
        root.RectTransform.Pivot = Vector2.Zero;
        var box = UiFactory.Image(root.Transform, "Box", new Color(1, 1, 1, 0.12f), ImageShape.RoundedRectangle);
        box.CornerRadius = 10;
        box.OutlineWidth = 3;
        box.OutlineColor = UiFactory.LineColor;
        box.RaycastTarget = false;
        box.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(52, 52));
        var mark = UiFactory.Image(box.Transform, "Tick", UiFactory.AccentColor, ImageShape.RoundedRectangle);
        mark.CornerRadius = 6;
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch(10);
        tick = mark.GameObject;
        var label = MenuKit.Label(root.Transform, "Label", key, 30, Color.White);
        label.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(48, 0), new Vector2(-96, 0));
        var b = root.GameObject.AddComponent<Button>();
        b.TargetGraphic = box;
        Hover(b);
        HoverOutline.Add(b, box);
        return b;
    }

    /// <summary>A switch whose tick follows <paramref name="get"/> (also when something else changes the setting, like F11).</summary>
    public static Button Switch(Transform parent, string name, string key, float x, float y, Func<bool> get, Action<bool> set, float width = 600)
    {
        var b = Switch(parent, name, key, x, y, out var tick, width);
        tick.SetActive(get());
        var follow = b.GameObject.AddComponent<SettingTick>();
        follow.Tick = tick;
        follow.Get = get;
        b.OnClick.AddListener(() =>
        {
            set(!get());
            tick.SetActive(get());
        });
        return b;
    }

    /// <summary>A label over a slider, with the value shown at the right.</summary>
    public static Slider LabelledSlider(Transform parent, string name, string key, float x, float y, float width, float min, float max, float value, Func<float, string> format)
    {
        var label = MenuKit.Label(parent, name + "Label", key, 30, Color.White);
        label.RectTransform.Place(Vector2.Zero, new Vector2(x + 28, y), new Vector2(width - 160, 44));
        label.RectTransform.Pivot = Vector2.Zero;
        var readout = UiFactory.Text(parent, name + "Value", format(value), 30, MenuKit.Amber, TextAlign.MiddleRight, bold: true);
        readout.RectTransform.Place(Vector2.Zero, new Vector2(x + width - 150, y), new Vector2(150, 44));
        readout.RectTransform.Pivot = Vector2.Zero;
        var slider = UiFactory.Slider(parent, name, min, max, value);
        slider.RectTransform.Place(Vector2.Zero, new Vector2(x + 40, y + 54), new Vector2(width - 60, 18));
        slider.RectTransform.Pivot = Vector2.Zero;
        slider.KeyStep = (max - min) / 20f;
        slider.OnValueChanged.AddListener(v => readout.Value = format(v));
        return slider;
    }

    public static Text Heading(Transform parent, string name, string key, float x, float y)
    {
        var t = MenuKit.Label(parent, name, key, 36, MenuKit.Amber, bold: true);
        t.RectTransform.Place(Vector2.Zero, new Vector2(x + 28, y), new Vector2(700, 44));
        t.RectTransform.Pivot = Vector2.Zero;
        return t;
    }

    /// <summary>A clear highlight under the mouse: the face lightens and its outline turns amber.</summary>
    public static void Hover(Selectable s)
    {
        s.Colors = new ColorBlock
        {
            Normal = Color.White,
            Highlighted = new Color(1.35f, 1.3f, 1.2f, 1f),
            Pressed = new Color(0.8f, 0.78f, 0.74f, 1f),
            Disabled = new Color(0.6f, 0.6f, 0.6f, 0.5f),
        };
    }
}

/// <summary>Keeps a switch's tick on its setting's value.</summary>
public sealed class SettingTick : Behaviour
{
    public GameObject? Tick;
    public Func<bool>? Get;

    protected override void LateUpdate()
    {
        if (Tick == null || Get == null) return;
        bool on = Get();
        if (Tick.ActiveSelf != on) Tick.SetActive(on);
    }
}

/// <summary>Draws a selectable's outline in amber while it is under the mouse or focused.</summary>
public sealed class HoverOutline : Behaviour
{
    public Selectable? Target;
    public Image? Face;
    public Color Normal, Hot = MenuKit.Amber;

    public static HoverOutline Add(Selectable s, Image face)
    {
        var h = s.GameObject.AddComponent<HoverOutline>();
        h.Target = s;
        h.Face = face;
        h.Normal = face.OutlineColor;
        if (face.OutlineWidth < 2) face.OutlineWidth = 2;
        return h;
    }

    protected override void LateUpdate()
    {
        if (Target == null || Face == null) return;
        Face.OutlineColor = Target.IsHighlighted && Target.IsInteractable ? Hot : Normal;
    }
}
