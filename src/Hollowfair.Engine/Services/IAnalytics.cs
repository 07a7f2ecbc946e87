/*
 * Records named analytics events as JSON lines on disk, behind an interface another backend can
 * implement. LogEvent passes the name and parameters to a JsonLinesFile, which stamps the time,
 * rotates the file and logs write failures. The collection switch lives in memory, starts on and
 * is read per event, so events logged while it is off are lost, not queued.
 */
namespace Hollowfair.Engine;

public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissingPermission, UnavailableUpdating, UnavailableUpdaterequired, UnavailableOther }

/// <summary>A named parameter of an analytics event: text or a number.</summary>
public readonly struct AnalyticsParameter
{
    public string Name { get; }
    public string? Text { get; }
    public double Number { get; }
    /// <summary>
    /// Null text marks a number, so the string constructor turns null into an empty string: a
    /// missing text stays text and is not written as 0.
    /// </summary>
    public bool IsNumber => Text == null;

    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Text = value ?? "";
        Number = 0;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Text = null;
        Number = value;
    }
}

/// <summary>The analytics service: named events with string and number parameters.</summary>
public interface IAnalytics
{
    bool CollectionEnabled { get; }
    /// <summary>Checks (and fixes) what the service needs; <paramref name="done"/> gets the resulting status.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> done);
    void SetCollectionEnabled(bool enabled);
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}

/// <summary>Appends every event as one JSON line to analytics.jsonl in the data folder.</summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    readonly JsonLinesFile file = new(FileName);

    public bool CollectionEnabled { get; private set; } = true;
    public string FilePath => file.FilePath;

    public void CheckAndFixDependencies(Action<DependencyStatus> done) => done(DependencyStatus.Available);

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!CollectionEnabled) return;
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("Analytics event without a name was dropped.");
            return;
        }
        file.Append((name, parameters), static (w, e) =>
        {
            var (name, parameters) = e;
            w.WriteString("event", name);
            // Nested in its own object, so a parameter called "event" or "time" cannot clash with
            // the line's own members.
            w.WriteStartObject("parameters");
            foreach (var p in parameters)
            {
                if (p.IsNumber)
                {
                    // JSON has no NaN or infinity and WriteNumber throws on them; writing null
                    // keeps the parameter's name in the line.
                    if (double.IsFinite(p.Number)) w.WriteNumber(p.Name, p.Number);
                    else w.WriteNull(p.Name);
                }
                else w.WriteString(p.Name, p.Text);
            }
            w.WriteEndObject();
        });
    }
}
