/*
 * Carries one banner from load to click and raises its events along the way. Load only starts a
 * wait; Advance ends it, marks the banner loaded, raises Loaded and then reports the impression if
 * the strip is visible. The network supplies the delay, sizes and impression data, and is called
 * after changes to the fields behind IsVisible.
 */
namespace Hollowfair.Engine;

/// <summary>A house banner: a strip at the bottom of the screen, shown from creation until hidden.</summary>
internal sealed class HouseBanner : IBannerAd
{
    readonly HouseAdNetwork network;
    bool loading;
    float loadRemaining;
    int loadTick;
    bool shown = true;
    bool impressionDone;

    public string UnitId { get; }
    public bool IsLoaded { get; private set; }
    public bool IsVisible => IsLoaded && shown && !Destroyed;
    public int WidthPixels => network.ScreenWidthPixels;
    public int HeightPixels => network.BannerHeightPixels;
    public string ResponseInfo { get; private set; } = "";
    public Color BackgroundColor { get; set; } = Color.Black;
    internal bool Destroyed { get; private set; }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? Impression;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;
    public event Action? Expanded;
    public event Action? Collapsed;
    public event Action<AdImpression>? RevenuePaid;

    internal HouseBanner(HouseAdNetwork network, string unitId)
    {
        this.network = network;
        UnitId = unitId;
    }

    /// <summary>
    /// A loaded banner may load again; IsLoaded is not cleared, so the strip stays visible
    /// meanwhile.
    /// </summary>
    public void Load(IReadOnlyDictionary<string, string>? extras = null)
    {
        if (Destroyed || loading) return;
        loading = true;
        loadRemaining = network.CurrentLoadDelay;
        loadTick = network.BeginLoad(AdFormat.Banner, UnitId);
    }

    public void Show()
    {
        shown = true;
        network.UpdateBannerVisibility();
        ReportImpression();
    }

    public void Hide()
    {
        shown = false;
        network.UpdateBannerVisibility();
    }

    public void Destroy()
    {
        if (Destroyed) return;
        Destroyed = true;
        loading = false;
        network.UpdateBannerVisibility();
    }

    /// <summary>Expanded by a click on the strip, until collapsed.</summary>
    public bool IsExpanded { get; private set; }

    /// <summary>
    /// Each click on a visible strip raises Clicked, but Opened and Expanded come only with the
    /// first; Collapse must run before they can come again.
    /// </summary>
    internal void Click()
    {
        if (!IsVisible) return;
        Clicked?.Invoke();
        if (IsExpanded) return;
        IsExpanded = true;
        Opened?.Invoke();
        Expanded?.Invoke();
    }

    internal void Collapse()
    {
        if (!IsExpanded) return;
        IsExpanded = false;
        Collapsed?.Invoke();
        Closed?.Invoke();
    }

    internal void Advance(float dt, int tick)
    {
        if (!network.FinishLoad(ref loading, ref loadRemaining, loadTick, Destroyed, dt, tick, LoadFailed)) return;
        IsLoaded = true;
        ResponseInfo = network.NextResponse(UnitId);
        network.UpdateBannerVisibility();
        // A new load earns its own impression. The flag is cleared before Loaded, so a handler
        // that calls Show reports it there and the call below does nothing.
        impressionDone = false;
        Loaded?.Invoke();
        ReportImpression();
    }

    /// <summary>One impression per loaded ad, the first time it is on screen.</summary>
    void ReportImpression()
    {
        if (!IsVisible || impressionDone) return;
        // Set before the events, so that a handler calling Show cannot report the same ad twice.
        impressionDone = true;
        Impression?.Invoke();
        RevenuePaid?.Invoke(network.MakeImpression(AdFormat.Banner, UnitId, null));
    }
}
