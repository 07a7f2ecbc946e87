namespace Hollowfair.Engine;

public enum AttributionEnvironment { Sandbox, Production }

public enum AttributionLogLevel { Verbose, Debug, Info, Warn, Error, Assert, Suppress }

/// <summary>The attribution service's identifiers of the ad SDKs that report revenue.</summary>
public static class AdRevenueSources
{
    public const string Mediation = "mediation_sdk";
    public const string AdNetwork = "ad_network_sdk";
}

/// <summary>One paid impression, reported to the attribution service.</summary>
public sealed class AdRevenue
{
    public string Source { get; }
    public double? Revenue { get; private set; }
    public string? Currency { get; private set; }
    public string? Network;
    public string? AdUnit;
    public string? Placement;

    public AdRevenue(string source) => Source = source;

    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}

public sealed class AttributionInfo
{
    public string? TrackerName, TrackerToken, Network, Campaign, Adgroup, Creative, ClickLabel, Adid;
}

public sealed class AttributionEventSuccess
{
    public string? Message, Timestamp, Adid, EventToken, CallbackId, JsonResponse;
}

public sealed class AttributionEventFailure
{
    public string? Message, Timestamp, Adid, EventToken, CallbackId, JsonResponse;
    public bool WillRetry;
}

public sealed class AttributionSessionSuccess
{
    public string? Message, Timestamp, Adid, JsonResponse;
}

public sealed class AttributionSessionFailure
{
    public string? Message, Timestamp, Adid, JsonResponse;
    public bool WillRetry;
}

/// <summary>What the attribution service is started with: the app token, the environment, the log level and the handlers.</summary>
public sealed class AttributionConfig
{
    public string AppToken { get; }
    public AttributionEnvironment Environment { get; }
    public AttributionLogLevel LogLevel = AttributionLogLevel.Info;
    public Action<string>? LogDelegate;
    public Action<AttributionEventSuccess>? EventSuccessDelegate;
    public Action<AttributionEventFailure>? EventFailureDelegate;
    public Action<AttributionSessionSuccess>? SessionSuccessDelegate;
    public Action<AttributionSessionFailure>? SessionFailureDelegate;
    /// <summary>Gets the deferred deep link, or null when there is none.</summary>
    public Action<string?>? DeferredDeeplinkDelegate;
    public Action<AttributionInfo>? AttributionChangedDelegate;

    public AttributionConfig(string appToken, AttributionEnvironment environment)
    {
        AppToken = appToken;
        Environment = environment;
    }
}

/// <summary>The attribution service: started with an app token; records ad revenue.</summary>
public interface IAttribution
{
    bool IsStarted { get; }
    void Start(AttributionConfig config);
    void TrackAdRevenue(AdRevenue revenue);
}
