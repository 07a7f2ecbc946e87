/*
 * Records sessions and ad revenue locally through a JsonLinesFile. Start keeps the first config
 * with a valid token, writes a session line and posts the result handlers to the main thread, so
 * they run in a later RunPending and not inside Start. TrackAdRevenue writes its line whether or
 * not a config is kept; the config only decides about logging.
 */
using System.Globalization;

namespace Hollowfair.Engine;

/// <summary>Keeps sessions and ad-revenue records as JSON lines in attribution.jsonl in the data folder.</summary>
public sealed class JsonLinesAttribution : IAttribution
{
    public const string FileName = "attribution.jsonl";
    readonly JsonLinesFile file = new(FileName);
    AttributionConfig? config;

    public bool IsStarted => config != null;
    public string FilePath => file.FilePath;

    /// <summary>A token is 12 lower-case letters or digits.</summary>
    public static bool IsValidAppToken(string? token) =>
        token is { Length: 12 } && token.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9'));

    public void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!IsValidAppToken(config.AppToken))
        {
            Log.Error($"Attribution not started: the app token '{config.AppToken}' is not 12 lower-case letters or digits.");
            return;
        }
        // Checked after the token, so a repeated start with a bad token still logs an error, while
        // one with a valid token is ignored and adds no second session line.
        if (this.config != null) return;
        this.config = config;
        // The cast to uint and "x8" give eight lower-case hex digits even for a negative hash: -1
        // becomes ffffffff.
        string adid = ((uint)StringComparer.Ordinal.GetHashCode(config.AppToken + Environment.MachineName)).ToString("x8", CultureInfo.InvariantCulture);
        string stamp = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        file.Append(w =>
        {
            w.WriteString("type", "session");
            w.WriteString("app_token", config.AppToken);
            w.WriteString("environment", config.Environment.ToString().ToLowerInvariant());
        });
        // Levels are ordered by declaration, so Verbose, Debug and Info pass and Warn or higher
        // stays silent.
        if (config.LogLevel <= AttributionLogLevel.Info) config.LogDelegate?.Invoke("Attribution: session recorded in " + FileName);
        // Session success comes before the attribution change; a MainThread.Reset before the next
        // frame drops both.
        MainThread.Post(() =>
        {
            config.SessionSuccessDelegate?.Invoke(new AttributionSessionSuccess { Message = "Session recorded on this device", Timestamp = stamp, Adid = adid });
            config.AttributionChangedDelegate?.Invoke(new AttributionInfo { TrackerName = "Organic", Network = "Organic", Adid = adid });
        });
    }

    public void TrackAdRevenue(AdRevenue revenue)
    {
        ArgumentNullException.ThrowIfNull(revenue);
        file.Append(revenue, static (w, revenue) =>
        {
            w.WriteString("type", "ad_revenue");
            w.WriteString("source", revenue.Source);
            if (revenue.Revenue is { } r && double.IsFinite(r)) w.WriteNumber("revenue", r);
            else w.WriteNull("revenue");
            // A null string is written as JSON null, so each revenue line has the same members.
            w.WriteString("currency", revenue.Currency);
            w.WriteString("network", revenue.Network);
            w.WriteString("ad_unit", revenue.AdUnit);
            w.WriteString("placement", revenue.Placement);
        });
        if (config is { LogLevel: AttributionLogLevel.Verbose }) config.LogDelegate?.Invoke($"Attribution: ad revenue from {revenue.Source} recorded");
    }
}
