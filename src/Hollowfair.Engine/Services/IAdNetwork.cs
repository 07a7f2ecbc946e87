namespace Hollowfair.Engine;

public enum AdFormat { Interstitial, Rewarded, Banner, AppOpen }

public enum AppState { Foreground, Background }

public enum BannerPosition { Bottom, BottomCenter, Top, TopCenter }

public readonly record struct AdError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}

public readonly record struct AdReward(string Label, int Amount);

/// <summary>What a paid impression earned: revenue in US dollars, and the same as micros of <see cref="CurrencyCode"/>.</summary>
public sealed class AdImpression
{
    public AdFormat Format;
    public string AdUnitId = "";
    public string NetworkName = "";
    public string Placement = "";
    public double Revenue;
    public long ValueMicros;
    public string CurrencyCode = "USD";
}

/// <summary>A full-screen advertisement (interstitial, rewarded or app-open): load, then show once.</summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }
    string UnitId { get; }
    bool IsReady { get; }
    /// <summary>A description of the last loaded ad.</summary>
    string ResponseInfo { get; }

    /// <summary>Starts a load; does nothing while one runs or an ad is ready.</summary>
    void Load();
    /// <summary>Shows the ready ad; raises <see cref="DisplayFailed"/> when none is ready or another ad covers the screen.</summary>
    void Show(string? placement = null);
    void Destroy();

    event Action? Loaded;
    event Action<AdError>? LoadFailed;
    event Action? Displayed;
    event Action<AdError>? DisplayFailed;
    event Action? Impression;
    event Action? Clicked;
    event Action? Hidden;
    event Action<AdReward>? RewardReceived;
    event Action<AdImpression>? RevenuePaid;
}

/// <summary>A banner: a view that shows its loaded ad while it is not hidden.</summary>
public interface IBannerAd
{
    string UnitId { get; }
    bool IsLoaded { get; }
    /// <summary>Loaded, shown and not destroyed.</summary>
    bool IsVisible { get; }
    int WidthPixels { get; }
    int HeightPixels { get; }
    string ResponseInfo { get; }
    Color BackgroundColor { get; set; }

    void Load(IReadOnlyDictionary<string, string>? extras = null);
    void Show();
    void Hide();
    void Destroy();

    event Action? Loaded;
    event Action<AdError>? LoadFailed;
    event Action? Impression;
    event Action? Clicked;
    event Action? Opened;
    event Action? Closed;
    event Action? Expanded;
    event Action? Collapsed;
    event Action<AdImpression>? RevenuePaid;
}

/// <summary>An advertising SDK: initialisation, consent, and the ads it serves.</summary>
public interface IAdNetwork
{
    string PlatformName { get; }
    bool IsInitialized { get; }
    bool HasUserConsent { get; }
    /// <summary>Raise every event on the main thread (the desktop always does).</summary>
    bool RaiseEventsOnMainThread { get; set; }
    /// <summary>Pause the app while an ad covers it (phones).</summary>
    bool PauseAppWhileShowing { get; set; }

    /// <summary>Starts the SDK; <paramref name="initialized"/> runs on the main thread once it is ready (each call gets its own answer).</summary>
    void Initialize(string sdkKey, Action initialized);
    void SetHasUserConsent(bool consent);

    IFullScreenAd CreateInterstitial(string unitId);
    IFullScreenAd CreateRewarded(string unitId);
    IFullScreenAd CreateAppOpen(string unitId);
    IBannerAd CreateBanner(string unitId, BannerPosition position);

    /// <summary>True while any banner is on screen; the HUD draws the strip.</summary>
    bool BannerVisible { get; }
    event Action<bool>? BannerVisibilityChanged;
    /// <summary>The app went to the background or came back.</summary>
    event Action<AppState>? AppStateChanged;
}
