namespace Hollowfair.Engine;

/// <summary>How the desktop stand-ins of the platform services behave.</summary>
public sealed class ServiceSettings
{
    public const string RemoteConfigVariable = "HOLLOWFAIR_REMOTE_CONFIG";

    /// <summary>"house": house ads with a countdown; "instant": ads load and grant at once.</summary>
    public string AdMode = "house";
    /// <summary>Seconds a house ad takes to load.</summary>
    public float AdLoadDelay = 1.5f;
    /// <summary>
    /// A JSON file path or an http(s) address; null uses the environment variable, else remote-config.json in the
    /// data folder, else the settings shipped beside the game (<see cref="ShippedRemoteConfig"/>).
    /// </summary>
    public string? RemoteConfigSource;

    public const string RemoteConfigFileName = "remote-config.json";
    /// <summary>The remote settings the desktop build ships with.</summary>
    public static string ShippedRemoteConfig => Path.Combine(AppContext.BaseDirectory, RemoteConfigFileName);

    /// <summary>House ads close themselves when their countdown ends (headless runs without the bot).</summary>
    public bool CloseAdsAtCountdownEnd;

    public bool InstantAds => AdMode == "instant";

    public static ServiceSettings FromOptions(RunOptions options) => new() { AdMode = options.Ads, CloseAdsAtCountdownEnd = options.Headless && !options.Autoplay };

    /// <summary>Where remote values are read from now.</summary>
    public string ResolveRemoteConfigSource()
    {
        if (!string.IsNullOrWhiteSpace(RemoteConfigSource)) return RemoteConfigSource;
        string? env = Environment.GetEnvironmentVariable(RemoteConfigVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        string local = Path.Combine(DataFolder.Path, RemoteConfigFileName);
        return File.Exists(local) || !File.Exists(ShippedRemoteConfig) ? local : ShippedRemoteConfig;
    }
}
