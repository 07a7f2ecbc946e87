/*
 * Keeps remote settings in two stages, so that values change only when the game asks. Fetch reads
 * the source and hands the text to Finish, which parses it into fetched; Activate copies that into
 * active, the table GetValue reads. Callers therefore fetch, wait for completed, activate, then
 * read. Finish is posted to the main thread, so the download task does not touch the tables
 * itself.
 */
using System.Text.Json;

namespace Hollowfair.Engine;

/// <summary>
/// Remote values from a JSON object of key → number, text or bool, read from a file path or an http(s)
/// address (see <see cref="ServiceSettings.RemoteConfigSource"/>). Completion is delivered on the main thread.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfig
{
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };

    readonly ServiceSettings settings;
    Dictionary<string, string> fetched = new(StringComparer.Ordinal);
    Dictionary<string, string> active = new(StringComparer.Ordinal);
    /// <summary>
    /// Set by a successful fetch, even one with equal values, and cleared by Activate.
    /// </summary>
    bool fetchedChanged;

    public FetchInfo Info { get; private set; } = new(LastFetchStatus.Failure, FetchFailureReason.Unknown, DateTime.MinValue, DateTime.MinValue);

    public DesktopRemoteConfig(ServiceSettings settings) => this.settings = settings;

    public void Fetch(TimeSpan cacheExpiration, Action<FetchOutcome> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        // Only a past success counts as cached, and an expiration of zero reads again regardless.
        // Values fetched 20 minutes ago with one hour allowed complete without a read.
        if (Info.Status == LastFetchStatus.Success && cacheExpiration > TimeSpan.Zero && DateTime.UtcNow - Info.FetchTime < cacheExpiration)
        {
            MainThread.Post(() => completed(FetchOutcome.Completed));
            return;
        }
        string source = settings.ResolveRemoteConfigSource();
        var last = Info;
        Info = last with { Status = LastFetchStatus.Pending };
        // A Windows path with a drive letter also parses as an absolute URI, with the file scheme,
        // so the scheme has to decide which branch reads it.
        if (Uri.TryCreate(source, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            Task.Run(async () =>
            {
                try
                {
                    // An error status throws HttpRequestException and the 10-second timeout
                    // TaskCanceledException; both end as a failed fetch below.
                    string text = await http.GetStringAsync(uri).ConfigureAwait(false);
                    MainThread.Post(() => Finish(source, text, null, completed));
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
                {
                    MainThread.Post(() => Finish(source, null, e.Message, completed));
                }
            });
            return;
        }
        string? content = null, error = null;
        try
        {
            if (File.Exists(source)) content = File.ReadAllText(source);
            else error = "no such file";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
        }
        MainThread.Post(() => Finish(source, content, error, completed));
    }

    void Finish(string source, string? text, string? error, Action<FetchOutcome> completed)
    {
        Dictionary<string, string>? values = null;
        if (text != null)
        {
            try { values = Parse(text); }
            catch (Exception e) when (e is JsonException or FormatException) { error = "not a JSON object of values (" + e.Message + ")"; }
        }
        if (values == null)
        {
            Log.Error($"Remote configuration not fetched from {source}: {error}; keeping the current values.");
            // Failure leaves fetched and its flag alone, so an earlier result still waiting can be
            // activated. FetchTime also stays at the last success.
            Info = Info with { Status = LastFetchStatus.Failure, Reason = FetchFailureReason.Error };
            completed(FetchOutcome.Faulted);
            return;
        }
        fetched = values;
        fetchedChanged = true;
        Info = new FetchInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, DateTime.UtcNow, Info.ThrottledEndTime);
        completed(FetchOutcome.Completed);
    }

    static Dictionary<string, string> Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // Values are kept as text: 1.50 stays "1.50", null becomes "null", and arrays or
            // objects keep their JSON. A repeated key takes its last value.
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString() ?? "",
                JsonValueKind.Number => p.Value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => p.Value.GetRawText(),
            };
        }
        return values;
    }

    public void Activate(Action<bool> done)
    {
        bool changed = fetchedChanged;
        if (changed) active = new Dictionary<string, string>(fetched, StringComparer.Ordinal);
        fetchedChanged = false;
        done(changed);
    }

    /// <summary>
    /// A missing key gives a RemoteValue built on null; lookup is case-sensitive.
    /// </summary>
    public RemoteValue GetValue(string key) => new(active.TryGetValue(key, out var v) ? v : null);

}
