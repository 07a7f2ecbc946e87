namespace Hollowfair.Engine;

/// <summary>
/// The desktop ad network: the park's own promotions. Ads load after <see cref="LoadDelay"/> seconds (or fail
/// when told to), full-screen ads run a countdown in unscaled time through the <see cref="Presenter"/>, and a
/// rewarded ad grants its reward when the countdown ends, never when closed early. In instant mode ads load
/// on the next frame and complete on the next frame without a presenter. Every event is raised on the main thread.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork, ITickedService
{
    public const string Name = "HouseAds";

    readonly List<HouseFullScreenAd> fullScreen = new();
    readonly List<HouseBanner> banners = new();
    readonly List<Action> pendingInitialisations = new();
    int tick;
    int loadCounter;
    bool bannerVisible;

    public string PlatformName => Name;
    public bool IsInitialized { get; private set; }
    public bool HasUserConsent { get; private set; }
    public bool RaiseEventsOnMainThread { get; set; } = true;
    public bool PauseAppWhileShowing { get; set; }

    /// <summary>Loads and countdowns finish on the next frame; no presenter is asked.</summary>
    public bool Instant { get; set; }
    /// <summary>Each full-screen ad closes itself when its countdown ends (runs without a player).</summary>
    public bool CloseAtCountdownEnd { get; set; }
    public float LoadDelay { get; set; }
    /// <summary>Every load fails while set.</summary>
    public bool FailLoads { get; set; }
    /// <summary>This many further loads fail.</summary>
    public int FailNextLoads { get; set; }
    public float InterstitialSeconds { get; set; } = 3f;
    public float RewardedSeconds { get; set; } = 10f;
    public float AppOpenSeconds { get; set; } = 3f;
    /// <summary>Seconds after which an interstitial or app-open ad may be closed before its countdown ends (a rewarded one never).</summary>
    public float SkippableAfterSeconds { get; set; } = 1f;
    /// <summary>What one impression pays, in micros of US dollars (house ads pay nothing).</summary>
    public long RevenueMicros { get; set; }
    public int ScreenWidthPixels { get; set; } = 1280;
    public int BannerHeightPixels { get; set; } = 60;
    public IAdPresenter Presenter { get; set; } = new HeadlessAdPresenter();

    /// <summary>The ad on screen, if any.</summary>
    public AdSession? CurrentSession { get; private set; }
    /// <summary>Loads started so far, of every kind.</summary>
    public int LoadsStarted { get; private set; }

    public bool BannerVisible => bannerVisible;
    public event Action<bool>? BannerVisibilityChanged;
    public event Action<AppState>? AppStateChanged;
    /// <summary>Raised when a load starts (format, unit id).</summary>
    public event Action<AdFormat, string>? LoadStarted;

    public HouseAdNetwork(ServiceSettings? settings = null)
    {
        settings ??= new ServiceSettings();
        Instant = settings.InstantAds;
        CloseAtCountdownEnd = settings.CloseAdsAtCountdownEnd;
        LoadDelay = MathF.Max(0f, settings.AdLoadDelay);
    }

    public void Initialize(string sdkKey, Action initialized)
    {
        ArgumentNullException.ThrowIfNull(initialized);
        pendingInitialisations.Add(initialized);
    }

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public IFullScreenAd CreateInterstitial(string unitId) => AddFullScreen(AdFormat.Interstitial, unitId);
    public IFullScreenAd CreateRewarded(string unitId) => AddFullScreen(AdFormat.Rewarded, unitId);
    public IFullScreenAd CreateAppOpen(string unitId) => AddFullScreen(AdFormat.AppOpen, unitId);

    public IBannerAd CreateBanner(string unitId, BannerPosition position)
    {
        var b = new HouseBanner(this, unitId ?? "");
        banners.Add(b);
        return b;
    }

    HouseFullScreenAd AddFullScreen(AdFormat format, string unitId)
    {
        var ad = new HouseFullScreenAd(this, format, unitId ?? "");
        fullScreen.Add(ad);
        return ad;
    }

    /// <summary>Tells the game that the app went to the background or came back (the window backend calls this).</summary>
    public void NotifyAppState(AppState state) => AppStateChanged?.Invoke(state);

    /// <summary>The visible banner was clicked: it expands (the HUD's strip calls this).</summary>
    public void ClickBanner()
    {
        foreach (var b in banners)
            if (b.IsVisible) { b.Click(); return; }
    }

    /// <summary>The expanded banner is collapsed again.</summary>
    public void CollapseBanner()
    {
        foreach (var b in banners) b.Collapse();
    }

    public bool BannerExpanded => banners.Exists(b => b.IsVisible && b.IsExpanded);

    void ITickedService.Tick(float unscaledDelta) => Tick(unscaledDelta);

    internal void Tick(float dt)
    {
        tick++;
        if (pendingInitialisations.Count > 0)
        {
            IsInitialized = true;
            var due = pendingInitialisations.ToArray();
            pendingInitialisations.Clear();
            foreach (var a in due) a();
        }
        for (int i = 0; i < fullScreen.Count; i++) fullScreen[i].Advance(dt, tick);
        for (int i = 0; i < banners.Count; i++) banners[i].Advance(dt, tick);
        if (CurrentSession is { IsOpen: true } s)
        {
            s.Advance(dt);
            if ((Instant || CloseAtCountdownEnd) && s.CountdownOver) s.Close();
        }
        fullScreen.RemoveAll(a => a.Destroyed);
        banners.RemoveAll(b => b.Destroyed);
    }

    internal int BeginLoad(AdFormat format, string unitId)
    {
        LoadsStarted++;
        LoadStarted?.Invoke(format, unitId);
        return tick;
    }

    internal float CurrentLoadDelay => Instant ? 0f : LoadDelay;

    /// <summary>
    /// Counts a running load down; true once it has finished with a fill. A load started this tick waits for
    /// the next one; a told-to-fail load reports its error and returns false.
    /// </summary>
    internal bool FinishLoad(ref bool loading, ref float remaining, int loadTick, bool destroyed, float dt, int tick, Action<AdError>? failed)
    {
        if (!loading || destroyed || loadTick >= tick) return false;
        remaining -= dt;
        if (remaining > 1e-6f) return false;
        loading = false;
        if (!NextLoadFails()) return true;
        failed?.Invoke(new AdError(3, "No fill: the house network was told to fail."));
        return false;
    }

    internal bool NextLoadFails()
    {
        if (FailLoads) return true;
        if (FailNextLoads > 0) { FailNextLoads--; return true; }
        return false;
    }

    internal string NextResponse(string unitId) => $"house ad #{++loadCounter} for {unitId}";

    internal AdImpression MakeImpression(AdFormat format, string unitId, string? placement) => new()
    {
        Format = format,
        AdUnitId = unitId,
        NetworkName = Name,
        Placement = placement ?? format.ToString(),
        Revenue = RevenueMicros / 1_000_000.0,
        ValueMicros = RevenueMicros,
        CurrencyCode = "USD",
    };

    /// <summary>Opens a session, unless another ad covers the screen.</summary>
    internal AdSession? OpenSession(AdFormat format, string unitId, Action<AdSession> closed, Action<AdSession> clicked)
    {
        if (CurrentSession is { IsOpen: true }) return null;
        float seconds = Instant ? 0f : format switch
        {
            AdFormat.Rewarded => RewardedSeconds,
            AdFormat.AppOpen => AppOpenSeconds,
            _ => InterstitialSeconds,
        };
        bool pause = PauseAppWhileShowing;
        var s = new AdSession(format, unitId, seconds, SkippableAfter(format))
        {
            onClosed = a =>
            {
                if (pause) AppPause.Release();
                closed(a);
            },
            onClicked = clicked,
        };
        CurrentSession = s;
        if (pause) AppPause.Hold();
        return s;
    }

    float SkippableAfter(AdFormat format) => format == AdFormat.Rewarded || Instant ? float.PositiveInfinity : SkippableAfterSeconds;

    internal void Present(AdSession s)
    {
        if (!Instant) Presenter.Present(s);
    }

    internal void UpdateBannerVisibility()
    {
        bool visible = false;
        foreach (var b in banners) visible |= b.IsVisible;
        if (visible == bannerVisible) return;
        bannerVisible = visible;
        BannerVisibilityChanged?.Invoke(visible);
    }
}
