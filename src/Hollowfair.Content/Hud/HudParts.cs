using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Gives a panel the size its transform's scale asks for (the UI lays out by rectangles, not by scale).</summary>
internal sealed class ScaleToSize : Behaviour
{
    public Vector2 BaseSize;
    RectTransform? rect;

    protected override void Awake() => rect = RectTransform.Of(GameObject);

    protected override void LateUpdate()
    {
        if (rect == null) return;
        float s = MathF.Max(0f, Transform.LocalScale.X);
        rect.SizeDelta = BaseSize * s;
    }
}

/// <summary>Tints the picture red while the death screen is shown.</summary>
internal sealed class DeathTint : Behaviour
{
    public Color Tint = new(1f, 0.55f, 0.5f, 1f);
    Color previous = Color.White;
    bool applied;

    protected override void OnEnable()
    {
        previous = PostProcess.Tint;
        PostProcess.Tint = Tint;
        applied = true;
    }

    protected override void OnDisable()
    {
        if (!applied) return;
        PostProcess.Tint = previous;
        applied = false;
    }
}

/// <summary>Makes a text follow a string table entry, in the selected language.</summary>
internal static class HudText
{
    public static Text Bind(Text text, string table, string key)
    {
        var s = new LocalizedString(table, key);
        text.Value = Localization.IsInitialized ? s.GetLocalizedString() : key;
        s.StringChanged += v => text.Value = v;
        return text;
    }

    public static string Ui(string key) => Localization.IsInitialized ? Localization.GetLocalizedString(GameTexts.UI, key) : key;

    /// <summary>The speaker's name in the speaker's colour before a conversation line.</summary>
    public static string SpeakerPrefix(string key)
    {
        var code = GameTexts.SpeakerOf(key);
        if (code == null) return "";
        var c = GameTexts.SpeakerColor(code);
        return $"<color=#{Hex(c.R)}{Hex(c.G)}{Hex(c.B)}>{GameTexts.SpeakerName(code)}:</color> ";
    }

    static string Hex(float v) => ((int)MathF.Round(Math.Clamp(v, 0, 1) * 255)).ToString("x2", System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The pause and hint buttons' keyboard side: Esc pauses, Esc again resumes; Esc closes the rating dialog.</summary>
internal sealed class HudKeys : Behaviour
{
    public UIManager? Ui;

    protected override void Update()
    {
        if (Ui == null || !Input.GetKeyDown(KeyCode.Escape) || InputMap.MenuTookEscape || InputMap.SuspendKeys) return;
        if (Ui.rate is { } rate && rate.GameObject.ActiveSelf)
        {
            // Esc on the rating dialog is "Later".
            Ui.PlaySound();
            Ui.OnRate(false);
            InputMap.Recapture();
        }
        else if (Ui.pause != null && Ui.pause.GameObject.ActiveSelf) Ui.OnPause(false);
        else if (Time.TimeScale > 0f) Ui.OnPause(true);
    }
}

/// <summary>Keeps the subtitle's size and band on the comfort settings, so a change in the pause panel shows at once.</summary>
internal sealed class SubtitleLook : Behaviour
{
    public Text? Text;
    int version = -1;

    protected override void LateUpdate()
    {
        if (Text == null || version == ComfortSettings.Version) return;
        version = ComfortSettings.Version;
        Text.FontSize = ComfortSettings.SubtitleFontSize;
        Text.BandColor = new Color(0, 0, 0, ComfortSettings.SubtitleBackground);
    }
}

/// <summary>While a chapter's opening is still black, shows the loading mark and fills its ring round and round.</summary>
internal sealed class OpeningLoadMark : Behaviour
{
    /// <summary>Only the opening: later fades to black are the story's own.</summary>
    public const float OpeningSeconds = 8f;
    public Image? Black, Spinner;
    public GameObject? Root;
    float clock;

    protected override void LateUpdate()
    {
        if (Root == null || Black == null) return;
        clock += Time.UnscaledDeltaTime;
        bool show = clock < OpeningSeconds && Black.IsActiveAndEnabled && Black.Color.A > 0.6f;
        if (Root.ActiveSelf != show) Root.SetActive(show);
        if (show && Spinner != null) Spinner.FillAmount = 0.1f + 0.9f * (clock % 1f);
    }
}
