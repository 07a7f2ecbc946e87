namespace Hollowfair.Engine;

/// <summary>
/// The platform services the game talks to by kind: advertising, consent, analytics, attribution,
/// remote configuration, the social SDK and the Android class bridge. Each is created on first use
/// from <see cref="Settings"/> with its desktop implementation; tests and backends may replace any of them.
/// </summary>
public static class PlatformServices
{
    static IAdNetwork? ads;
    static IConsentService? consent;
    static IAnalytics? analytics;
    static IAttribution? attribution;
    static IRemoteConfig? remoteConfig;
    static ISocialSdk? social;
    static IAndroidBridge? android;

    /// <summary>How the desktop implementations are made. Kept across hosts; set once from the command line.</summary>
    public static ServiceSettings Settings { get; set; } = new();

    public static IAdNetwork Ads
    {
        get => ads ??= new HouseAdNetwork(Settings);
        set => ads = value;
    }

    public static IConsentService Consent
    {
        get => consent ??= new DesktopConsent();
        set => consent = value;
    }

    public static IAnalytics Analytics
    {
        get => analytics ??= new JsonLinesAnalytics();
        set => analytics = value;
    }

    public static IAttribution Attribution
    {
        get => attribution ??= new JsonLinesAttribution();
        set => attribution = value;
    }

    public static IRemoteConfig RemoteConfig
    {
        get => remoteConfig ??= new DesktopRemoteConfig(Settings);
        set => remoteConfig = value;
    }

    public static ISocialSdk Social
    {
        get => social ??= new DesktopSocialSdk();
        set => social = value;
    }

    public static IAndroidBridge Android
    {
        get => android ??= new DesktopAndroidBridge();
        set => android = value;
    }

    /// <summary>Advances the services that keep time (ad loads and countdowns) and runs callbacks posted from other threads.</summary>
    internal static void Tick(float unscaledDelta)
    {
        MainThread.RunPending();
        (ads as ITickedService)?.Tick(unscaledDelta);
    }

    internal static void Reset()
    {
        ads = null;
        consent = null;
        analytics = null;
        attribution = null;
        remoteConfig = null;
        social = null;
        android = null;
        MainThread.Reset();
    }
}

/// <summary>A service that the frame advances in unscaled time.</summary>
internal interface ITickedService
{
    void Tick(float unscaledDelta);
}
