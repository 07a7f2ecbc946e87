using System.Globalization;

namespace Hollowfair.Content;

/// <summary>
/// Draws the house ads: a full-screen poster of the park's attractions with a countdown ring, and a close
/// button once the ad may be closed (an interstitial soon, a rewarded ad at the end of its countdown); the banner
/// strip at the bottom while a banner is visible. Installs itself as the house network's presenter while it lives;
/// the loading scene, the menu and the chapter HUD each have one.
/// </summary>
public sealed class HouseAdPanel : Behaviour, IAdPresenter
{
    /// <summary>
    /// These parts are filled in by Build. The methods below check them for null, so a panel
    /// without one of them skips that piece.
    /// </summary>
    public GameObject? poster;
    public Image? ring;
    public Text? seconds;
    public Button? close;
    public GameObject? banner;

    /// <summary>Height of the banner strip, canvas units.</summary>
    public const float BannerHeight = 90f;
    /// <summary>The banner strip's canvas order: over the scene's own canvases (0), under the chapter HUD (10).</summary>
    public const int BannerSortOrder = 5;

    /// <summary>Raised when the banner strip appears (true) or goes (false), so the HUD can make room.</summary>
    public event Action<bool>? BannerShown;

    HouseAdNetwork? network;
    /// <summary>
    /// The presenter found in Awake, kept so that OnDestroy can put it back.
    /// </summary>
    IAdPresenter? previous;
    AdSession? session;
    /// <summary>
    /// The number now on the countdown, or -1 when it has to be written afresh.
    /// </summary>
    int shownSeconds = -1;

    public AdSession? Session => session;

    public static HouseAdPanel Build(Transform? parent = null)
    {
        var canvas = UiFactory.Canvas("HouseAds", 120, parent); // over every fade and panel
        var root = canvas.Transform;
        var panel = canvas.GameObject.AddComponent<HouseAdPanel>();

        var poster = UiFactory.Image(root, "Poster", Color.Hex("#141a2a"));
        poster.RectTransform.Stretch();
        var frame = UiFactory.Image(poster.Transform, "Frame", Color.Clear, ImageShape.RoundedRectangle);
        frame.OutlineWidth = 4;
        frame.OutlineColor = HudArt.Amber.WithAlpha(0.5f);
        frame.CornerRadius = 24;
        frame.RaycastTarget = false;
        frame.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, 25), new Vector2(-120, -270));
        var awning = UiFactory.Image(poster.Transform, "Awning", Color.White);
        awning.Sprite = HudArt.Awning();
        awning.RaycastTarget = false;
        awning.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 150));
        var label = UiFactory.Text(poster.Transform, "AdLabel", "", 28, HudArt.Paper.WithAlpha(0.8f), TextAlign.MiddleLeft, bold: true);
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(64, -40), new Vector2(500, 44));
        LocalizedLabel.Add(label, "AD_TITLE");
        var title = UiFactory.Text(poster.Transform, "Title", "", 130, HudArt.Amber, TextAlign.MiddleCenter, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(1600, 170));
        title.Effect = TextEffect.Shadow;
        title.EffectDistance = 6;
        LocalizedLabel.Add(title, "GAME_TITLE");
        var line = UiFactory.Text(poster.Transform, "Line", "", 46, HudArt.Paper, TextAlign.MiddleCenter);
        line.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 430), new Vector2(1500, 70));
        LocalizedLabel.Add(line, "AD_POSTER");
        // The attractions, one ticket each.
        var row = UiFactory.Rect(poster.Transform, "Attractions");
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(1640, 200));
        for (int i = 0; i < 4; i++)
        {
            var ticket = UiFactory.Image(row.Transform, "Ticket" + i, i % 2 == 0 ? HudArt.TicketRed : Color.Hex("#2c4a3a"), ImageShape.RoundedRectangle);
            ticket.CornerRadius = 12;
            ticket.OutlineWidth = 3;
            ticket.OutlineColor = HudArt.Paper.WithAlpha(0.6f);
            ticket.RaycastTarget = false;
            ticket.RectTransform.Place(new Vector2(0, 0), new Vector2(i * 420, 0), new Vector2(380, 200));
            var pic = UiFactory.Image(ticket.Transform, "Picture", Color.White, ImageShape.RoundedRectangle);
            pic.Sprite = HudArt.HintPicture(i);
            pic.CornerRadius = 6;
            pic.RaycastTarget = false;
            pic.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(240, 120));
            var name = UiFactory.Text(ticket.Transform, "Name", "", 30, HudArt.Paper, TextAlign.MiddleCenter, bold: true);
            name.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(-20, 56));
            LocalizedLabel.Add(name, "CHAPTER_" + (i + 1).ToString(CultureInfo.InvariantCulture));
        }

        // Countdown ring, top right; the close button beside it, shown only once the ad may be closed, and staying
        // where it appeared (a button that moves away under the pointer misses the click).
        var track = UiFactory.Image(poster.Transform, "Countdown", new Color(1, 1, 1, 0.15f), ImageShape.Ring);
        track.RingThickness = 10;
        track.RectTransform.Place(new Vector2(1, 0), new Vector2(-96, 196), new Vector2(110, 110));
        var fill = UiFactory.Image(track.Transform, "Fill", HudArt.Amber, ImageShape.Ring);
        fill.RingThickness = 10;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.RectTransform.Stretch();
        var digits = UiFactory.Text(track.Transform, "Seconds", "", 46, HudArt.Paper, TextAlign.MiddleCenter, bold: true);
        var close = UiFactory.HudButton(poster.Transform, "Close", IconShape.Close, null, 110);
        close.RectTransform.Place(new Vector2(1, 0), new Vector2(-236, 196), new Vector2(110, 110));
        close.OnClick.AddListener(panel.CloseAd);
        var scope = poster.GameObject.AddComponent<FocusScope>();
        scope.FirstSelected = close;
        scope.CancelButton = close;
        close.GameObject.SetActive(false);
        poster.GameObject.SetActive(false);

        // The banner strip lies under the HUD (its own canvas): the HUD's subtitle sliding in and its prompts draw
        // over it, never under; the full-screen poster covers everything.
        var under = UiFactory.Canvas("HouseBanner", BannerSortOrder, parent);
        var strip = UiFactory.Image(under.Transform, "Banner", Color.Hex("#1b1410").WithAlpha(0.96f));
        strip.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, BannerHeight));
        var edge = UiFactory.Image(strip.Transform, "Edge", HudArt.Amber);
        edge.RaycastTarget = false;
        edge.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 4));
        var stripText = UiFactory.Text(strip.Transform, "Line", "", 34, HudArt.Paper, TextAlign.MiddleCenter, bold: true);
        LocalizedLabel.Add(stripText, "AD_POSTER");
        strip.GameObject.SetActive(false);

        panel.poster = poster.GameObject;
        panel.ring = fill;
        panel.seconds = digits;
        panel.close = close;
        panel.banner = strip.GameObject;
        return panel;
    }

    /// <summary>
    /// Takes over as presenter only if the platform's ad service is the house network. With another
    /// service network stays null and the panel remains idle.
    /// </summary>
    protected override void Awake()
    {
        network = PlatformServices.Ads as HouseAdNetwork;
        if (network == null) return;
        previous = network.Presenter;
        network.Presenter = this;
        network.BannerVisibilityChanged += OnBanner;
        OnBanner(network.BannerVisible);
    }

    /// <summary>
    /// Undoes Awake, and has nothing to undo if no house network was found.
    /// </summary>
    protected override void OnDestroy()
    {
        if (network == null) return;
        network.BannerVisibilityChanged -= OnBanner;
        // Another presenter may have been installed since Awake, and it must not be pushed out, so
        // the old one returns only if this panel still holds the role. If there was none before, a
        // headless presenter takes the place.
        if (ReferenceEquals(network.Presenter, this)) network.Presenter = previous ?? new HeadlessAdPresenter();
        // Ends an ad that is still running, since its close button goes away with the panel.
        session?.Close();
    }

    void OnBanner(bool visible)
    {
        banner?.SetActive(visible);
        BannerShown?.Invoke(visible);
    }

    /// <summary>
    /// Starts showing an ad. The close button is hidden before Refresh runs, so a session whose
    /// countdown is already over gets its button and focus straight away.
    /// </summary>
    public void Present(AdSession s)
    {
        session = s;
        shownSeconds = -1;
        poster?.SetActive(true);
        close?.GameObject.SetActive(false);
        ring?.GameObject.SetActive(true);
        // Refresh hides the track at the end of a countdown, so a later ad has to switch it on
        // again.
        if (ring != null) ring.Transform.Parent!.GameObject.SetActive(true);
        Refresh();
    }

    /// <summary>
    /// Ends the current ad at the player's request. Calling it again without an ad closes nothing.
    /// </summary>
    public void CloseAd()
    {
        var s = session;
        // Cleared before Close is called. If closing leads straight to another Present, the new
        // session is kept rather than wiped out afterwards.
        session = null;
        poster?.SetActive(false);
        s?.Close();
    }

    protected override void Update()
    {
        if (session == null) return;
        // The session was closed from elsewhere, so the poster is only put away; there is nothing
        // left to close.
        if (!session.IsOpen)
        {
            session = null;
            poster?.SetActive(false);
            return;
        }
        Refresh();
    }

    void Refresh()
    {
        if (session == null) return;
        bool over = session.CountdownOver;
        if (ring != null)
        {
            ring.Transform.Parent!.GameObject.SetActive(!over);
            ring.FillAmount = session.CountdownSeconds > 0 ? session.Remaining / session.CountdownSeconds : 0f;
        }
        if (close != null)
        {
            if (session.CanClose && !close.GameObject.ActiveSelf)
            {
                close.GameObject.SetActive(true);
                Ui.SetFocus(close);
            }
        }
        int s = (int)MathF.Ceiling(session.Remaining);
        if (s != shownSeconds && seconds != null)
        {
            shownSeconds = s;
            seconds.Value = s.ToString(CultureInfo.InvariantCulture);
        }
    }
}
