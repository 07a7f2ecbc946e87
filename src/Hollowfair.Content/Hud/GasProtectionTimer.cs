/*
 * Polls a gas manager in each late update and turns its remaining protection into a countdown text
 * and a shrinking bar. Build creates the UI objects once, hides the panel and hands the references
 * to a timer component; LateUpdate then does the rest. The second labels are prepared up front, so
 * the running countdown only looks strings up.
 */
using System.Globalization;
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// While the gas cannot harm the player, a panel under the objective shows the protection's seconds left and a bar
/// that runs down; it turns red for the last five seconds. Hidden otherwise.
/// </summary>
public sealed class GasProtectionTimer : Behaviour
{
    public const float LowTime = 5f;
    static readonly Color Calm = Color.Hex("#9cff7a"), Low = Color.Hex("#ff5a3c");
    static readonly string[] Seconds = BuildSeconds();

    public GasManager? gas;
    public GameObject? panel;
    public Text? seconds;
    public Image? bar;
    /// <summary>
    /// Whole second now written in the text, or -1 for none, which no clamped index can equal, so
    /// the next countdown writes its text on its first update.
    /// </summary>
    int shown = -1;

    static string[] BuildSeconds()
    {
        // The two extra slots cover zero and a fraction rounded up: a duration of 10.5 would give
        // 12 entries, and its ceiling, 11, is the last index.
        var s = new string[(int)GasManager.InvincibleTime + 2];
        for (int i = 0; i < s.Length; i++) s[i] = i.ToString(CultureInfo.InvariantCulture) + " s";
        return s;
    }

    protected override void LateUpdate()
    {
        float left = gas != null ? gas.ProtectionLeft : 0f;
        bool on = left > 0f;
        if (panel != null && panel.ActiveSelf != on) panel.SetActive(on);
        if (!on) { shown = -1; return; }
        // Rounding up keeps a visible panel from reading zero: 0.2 left shows "1 s".
        int whole = Math.Clamp((int)MathF.Ceiling(left), 0, Seconds.Length - 1);
        if (whole != shown && seconds != null)
        {
            seconds.Value = Seconds[whole];
            // The colour is set only when the number changes. That works because LowTime is whole:
            // the ceiling drops from 6 to 5 just as left reaches 5. With 4.5 the text would turn
            // red later than the bar.
            seconds.Color = left <= LowTime ? Low : Calm;
            shown = whole;
        }
        if (bar != null)
        {
            bar.FillAmount = left / GasManager.InvincibleTime;
            bar.Color = left <= LowTime ? Low : Calm;
        }
    }

    /// <summary>Builds the panel on <paramref name="canvas"/>, watching <paramref name="manager"/>.</summary>
    public static GasProtectionTimer Build(Transform canvas, GasManager manager)
    {
        var root = UiFactory.Rect(canvas, "Gas protection");
        root.Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(460, 86));
        var back = UiFactory.Image(root.Transform, "Back", new Color(0, 0, 0, 0.6f), ImageShape.RoundedRectangle);
        back.CornerRadius = 10;
        back.RaycastTarget = false;
        back.RectTransform.Stretch();
        var label = UiFactory.Text(root.Transform, "Label", "", 28, new Color(1, 1, 1, 0.92f), TextAlign.MiddleLeft);
        label.RectTransform.Set(new Vector2(0, 0.45f), new Vector2(1, 1), new Vector2(0.5f), new Vector2(10, 0), new Vector2(-140, 0));
        LocalizedLabel.Add(label, "HUD_GAS_PROTECTION");
        var secs = UiFactory.Text(root.Transform, "Seconds", "", 34, Calm, TextAlign.MiddleRight, true);
        secs.RectTransform.Set(new Vector2(0, 0.45f), new Vector2(1, 1), new Vector2(0.5f), new Vector2(-14, 0), new Vector2(-28, 0));
        var track = UiFactory.Image(root.Transform, "Track", new Color(1, 1, 1, 0.15f), ImageShape.RoundedRectangle);
        track.CornerRadius = 6;
        track.RaycastTarget = false;
        track.RectTransform.Set(new Vector2(0, 0.12f), new Vector2(1, 0.38f), new Vector2(0.5f), Vector2.Zero, new Vector2(-28, 0));
        var fill = UiFactory.Image(track.Transform, "Fill", Calm, ImageShape.RoundedRectangle);
        fill.CornerRadius = 6;
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RectTransform.Stretch();
        root.GameObject.SetActive(false);
        // The timer sits on the canvas object, not on the panel, so hiding the panel doesn't
        // deactivate the component that must show it again.
        var timer = canvas.GameObject.AddComponent<GasProtectionTimer>();
        (timer.gas, timer.panel, timer.seconds, timer.bar) = (manager, root.GameObject, secs, fill);
        return timer;
    }
}
