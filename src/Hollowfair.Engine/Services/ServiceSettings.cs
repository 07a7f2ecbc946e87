namespace Hollowfair.Engine;

/// <summary>How the desktop stand-ins of the platform services behave.</summary>
public sealed class ServiceSettings
{
    public const string RemoteConfigVariable = "HOLLOWFAIR_REMOTE_CONFIG";

    /// <summary>"house": house ads with a countdown; "instant": ads load and grant at once.</summary>
    public string AdMode = "house";
    /// <summary>Seconds a house ad takes to load.</summary>
    public float AdLoadDelay = 1.5f;
    /// <summary>A JSON file path or an http(s) address; null uses the environment variable, else remote-config.json in the data folder.</summary>
    public string? RemoteConfigSource;

    public bool InstantAds => AdMode == "instant";

    public static ServiceSettings FromOptions(RunOptions options) => new() { AdMode = options.Ads };

    /// <summary>Where remote values are read from now.</summary>
    public string ResolveRemoteConfigSource()
    {
        if (!string.IsNullOrWhiteSpace(RemoteConfigSource)) return RemoteConfigSource;
        string? env = Environment.GetEnvironmentVariable(RemoteConfigVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        return Path.Combine(DataFolder.Path, "remote-config.json");
    }
}
