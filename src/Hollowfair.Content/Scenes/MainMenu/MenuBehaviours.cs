using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Keeps a text showing a string table entry in the selected language.</summary>
public sealed class LocalizedLabel : Behaviour
{
    public Text? Target;
    public LocalizedString Source = new();

    protected override void OnEnable()
    {
        Source.StringChanged += Show;
        if (Localization.IsInitialized) Show(Source.GetLocalizedString());
    }

    protected override void OnDisable() => Source.StringChanged -= Show;

    void Show(string value)
    {
        if (Target != null) Target.Value = value;
    }

    /// <summary>Adds a label to a text object for the UI table's <paramref name="key"/>.</summary>
    public static LocalizedLabel Add(Text text, string key, params object?[] args)
    {
        var l = text.GameObject.AddComponent<LocalizedLabel>();
        l.Target = text;
        l.Source = new LocalizedString(GameTexts.UI, key, args);
        text.Value = Localization.IsInitialized ? l.Source.GetLocalizedString() : "";
        return l;
    }
}

/// <summary>The version line's text: a localized string with one argument, for the version display.</summary>
public sealed class VersionText : VersionManager.ILocalizedText
{
    readonly LocalizedString source;
    public VersionText(string table, string key) => source = new LocalizedString(table, key, "");

    public object[] Arguments
    {
        get => source.Arguments?.Select(a => a ?? "").ToArray() ?? Array.Empty<object>();
        set => source.Arguments = value;
    }

    public event Action<string>? StringChanged
    {
        add => source.StringChanged += value;
        remove => source.StringChanged -= value;
    }

    public string GetLocalizedString() => source.GetLocalizedString();
}

/// <summary>Runs its event once when the scene starts (what a scene binds to start-up).</summary>
public sealed class StartEvent : Behaviour
{
    public SceneEvent OnStart { get; } = new();
    protected override void Start() => OnStart.Invoke();
}

/// <summary>A clock hand: a line from the centre turned by the object's local z angle (negative turns clockwise).</summary>
public sealed class ClockHand : Graphic
{
    public float Thickness = 6;

    public ClockHand() => RaycastTarget = false;

    public override void Draw(IUiPainter painter, Rect screen, float scale)
    {
        float deg = -90f - Transform.LocalEulerAngles.Z;
        float rad = deg * MathF.PI / 180f;
        var c = screen.Center;
        float len = MathF.Min(screen.Width, screen.Height) * 0.5f;
        painter.Line(c, c + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * len, MathF.Max(2, Thickness * scale), DrawColor);
        painter.FillCircle(c, MathF.Max(3, Thickness * scale), DrawColor);
    }
}

/// <summary>A neon word that is mostly dead: it sputters dimly, now and then catching for a moment.</summary>
public sealed class NeonFlicker : Behaviour
{
    public Text? Target;
    public Color Dead = Color.Hex("#5a2340");
    public Color Lit = Color.Hex("#ff3fa4");
    float next = 1.2f, litFor;

    protected override void Update()
    {
        if (Target == null) return;
        float dt = Time.UnscaledDeltaTime;
        next -= dt;
        if (next <= 0)
        {
            litFor = Random.Range(0.05f, 0.22f);
            next = Random.Range(0.9f, 3.5f);
        }
        litFor -= dt;
        Target.Color = litFor > 0 ? Lit : Dead;
    }
}

/// <summary>A sodium lamp that hums steadily and drops out now and then (at most a few flashes a second).</summary>
public sealed class MenuLampFlicker : Behaviour
{
    public Light? Lamp;
    public MeshRenderer? Bulb;
    public Material? BulbOn, BulbOff;
    public float Intensity = 1.6f;
    float next = 2f, offFor;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        next -= dt;
        if (next <= 0)
        {
            offFor = Random.Range(0.08f, 0.35f);
            next = Random.Range(1.5f, 5f);
        }
        offFor -= dt;
        bool on = offFor <= 0;
        if (Lamp != null) Lamp.Intensity = on ? Intensity * (0.92f + 0.08f * MathF.Sin(Time.UnscaledTimeSinceStart * 13f)) : Intensity * 0.08f;
        if (Bulb != null && BulbOn != null && BulbOff != null) Bulb.Material = on ? BulbOn : BulbOff;
    }
}

/// <summary>Shows the comic caption of the intro's current page.</summary>
public sealed class ComicCaption : Behaviour
{
    public Intro? Intro;
    public LocalizedLabel? Label;
    int shown = -1;

    protected override void Update()
    {
        if (Intro == null || Label == null || Intro.index == shown || Intro.index >= Intro.sprites.Count) return;
        shown = Intro.index;
        Label.Source.SetReference(GameTexts.UI, "INTRO_PAGE_" + shown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Label.Target != null && Localization.IsInitialized) Label.Target.Value = Label.Source.GetLocalizedString();
    }
}

/// <summary>Keeps a chapter button out of reach (pointer and focus) while its lock is shown.</summary>
public sealed class LockGate : Behaviour
{
    public Button? Button;
    public GameObject? Lock;

    protected override void Update()
    {
        if (Button != null && Lock != null) Button.Interactable = !Lock.ActiveSelf;
    }
}

/// <summary>A small filled triangle pointing up or down (the language picker's arrows).</summary>
public sealed class ArrowMark : Graphic
{
    public bool Up;

    public ArrowMark() => RaycastTarget = false;

    public override void Draw(IUiPainter painter, Rect screen, float scale)
    {
        var c = screen.Center;
        float h = MathF.Min(screen.Width, screen.Height) * 0.35f;
        float s = Up ? -1 : 1;
        Span<Vector2> pts = stackalloc Vector2[3];
        pts[0] = c + new Vector2(-h, -h * 0.5f * s);
        pts[1] = c + new Vector2(h, -h * 0.5f * s);
        pts[2] = c + new Vector2(0, h * 0.6f * s);
        if (Up) { (pts[0], pts[1]) = (pts[1], pts[0]); }
        painter.FillFan(pts, DrawColor);
    }
}

/// <summary>
/// Draws the black overlay's fade for the state its animator plays: "TurnOn" from clear to black, "TurnOff"
/// back, over <see cref="MenuKit.FadeSeconds"/> of real time. A clear overlay neither draws nor catches pointers.
/// </summary>
public sealed class FadeOverlay : Behaviour
{
    public Animator? Animator;
    public Image? Image;
    string state = "";
    float elapsed;

    protected override void OnEnable() => state = "";

    protected override void LateUpdate()
    {
        if (Animator == null || Image == null) return;
        string now = Animator.GetCurrentStateInfo(0).Name;
        if (now != state)
        {
            state = now;
            elapsed = 0f;
        }
        else elapsed += Time.UnscaledDeltaTime;
        float t = Math.Clamp(elapsed / MenuKit.FadeSeconds, 0f, 1f);
        float a = state == Hollowfair.Game.Constant.TurnOn ? t : 1f - t;
        Image.Color = new Color(Image.Color.R, Image.Color.G, Image.Color.B, a);
        Image.RaycastTarget = a > 0.05f;
        Image.Enabled = a > 0.001f;
    }
}

/// <summary>Shows the loading mark while the menu loads a chapter behind its black overlay, and fills its ring round and round.</summary>
public sealed class LoadingIndicator : Behaviour
{
    public GameObject? Root;
    public Image? Spinner;
    float phase;

    protected override void LateUpdate()
    {
        if (Root == null) return;
        bool loading = MainSceneManager.ins?.loadChapter is { isLoadChapter: true };
        if (Root.ActiveSelf != loading) Root.SetActive(loading);
        if (!loading || Spinner == null) return;
        phase = (phase + Time.UnscaledDeltaTime) % 1f;
        Spinner.FillAmount = 0.1f + 0.9f * phase;
    }
}
