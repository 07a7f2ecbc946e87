using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Chapter 4's own HUD panels: the timing gauge that swings the hammers and starts the dynamo (tap "STOP", Space,
/// with the needle in the green), and the searchlight's stick panel (the stick, WASD, turns the lamp; "Step away",
/// Q, leaves it). Both are hidden until the script shows them.
/// </summary>
internal static class Chapter4Hud
{
    /// <summary>The green arc of the gauge, degrees either side of straight up.</summary>
    public const float Window = 30f;

    public sealed class Parts
    {
        public ControlPanelPrefab.Parts Gauge = null!;
        public GameObject LampPanel = null!;
        public Joystick LampStick = null!;
        public Button StepAway = null!;
    }

    public static Parts Build(Transform canvas)
    {
        var parts = new Parts();
        var gauge = ControlPanelPrefab.Gauge(canvas, -Window, Window, 2);
        gauge.Root.SetActive(false);
        // Under the rest of the HUD: a hint or the death screen opened over a close-up covers the gauge.
        gauge.Root.Transform.SetSiblingIndex(0);
        // Beside the button, clear of its word.
        Key(gauge.Tap.Transform, "Space").RectTransform.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(122, 44));
        InputMap.Bind(KeyCode.Space, gauge.Tap.GameObject);
        Localize(gauge.Tap.Transform, "HUD_GAUGE_STOP");
        var hint = UiFactory.Text(gauge.Root.Transform, "How", "Stop the needle in the green", 30, new Color(1, 1, 1, 0.9f), TextAlign.MiddleCenter);
        LocalizedLabel.Add(hint, "HUD_GAUGE_HELP");
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(600, 50));
        parts.Gauge = gauge;

        var panel = UiFactory.Rect(canvas, "Lamp control");
        panel.Stretch();
        var stick = UiFactory.Joystick(panel.Transform, "Lamp stick", 320);
        stick.RectTransform.Place(new Vector2(0, 0), new Vector2(90, 90), new Vector2(320));
        stick.RectTransform.Pivot = new Vector2(0, 0);
        Key(stick.Transform, "WASD");
        var away = UiFactory.Button(panel.Transform, "Step away", "Step away", 40, Color.Hex("#3a3f4a"));
        away.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-60, 90), new Vector2(320, 110));
        away.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 0);
        Localize(away.Transform, "HUD_STEP_AWAY");
        Key(away.Transform, "E");
        InputMap.Bind(KeyCode.E, away.GameObject);
        var help = UiFactory.Text(panel.Transform, "How", "Aim the beam at the throne's gem", 34, new Color(1, 1, 1, 0.9f), TextAlign.MiddleCenter);
        LocalizedLabel.Add(help, "HUD_LAMP_HELP");
        help.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(900, 60));
        panel.GameObject.SetActive(false);
        (parts.LampPanel, parts.LampStick, parts.StepAway) = (panel.GameObject, stick, away);
        return parts;
    }

    /// <summary>Shows a button's label in the selected language.</summary>
    public static void Localize(Transform button, string key)
    {
        if (button.Find("Label")?.GetComponent<Text>() is { } label) LocalizedLabel.Add(label, key);
    }

    static Image Key(Transform parent, string key)
    {
        var badge = UiFactory.Image(parent, "Key", new Color(0.92f, 0.9f, 0.86f, 0.95f), ImageShape.RoundedRectangle);
        badge.CornerRadius = 8;
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(22 + key.Length * 20, 44));
        UiFactory.Text(badge.Transform, "Label", key, 28, new Color(0.08f, 0.08f, 0.1f), TextAlign.MiddleCenter, true);
        return badge;
    }
}
