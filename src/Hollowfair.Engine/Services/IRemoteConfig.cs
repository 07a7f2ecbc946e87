using System.Globalization;

namespace Hollowfair.Engine;

public enum LastFetchStatus { Success, Failure, Pending }

public enum FetchFailureReason { Unknown, Throttled, Error }

/// <summary>How a fetch call itself ended.</summary>
public enum FetchOutcome { Completed, Faulted, Canceled }

/// <summary>What the service knows about its last fetch.</summary>
public readonly record struct FetchInfo(LastFetchStatus Status, FetchFailureReason Reason, DateTime FetchTime, DateTime ThrottledEndTime);

/// <summary>One remote value; an absent value reads as 0, false and the empty string.</summary>
public readonly struct RemoteValue
{
    public string StringValue { get; }
    public bool Exists { get; }

    public RemoteValue(string? text)
    {
        StringValue = text ?? "";
        Exists = text != null;
    }

    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l) ? l
        : double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d) && Math.Abs(d) < 9e18 ? (long)d
        : 0;

    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : 0;

    public bool BooleanValue => StringValue is "true" or "1" or "True";
}

/// <summary>The remote-configuration service: fetch, activate, read a value.</summary>
public interface IRemoteConfig
{
    FetchInfo Info { get; }
    /// <summary>Fetches unless values younger than <paramref name="cacheExpiration"/> are at hand; <paramref name="completed"/> runs on the main thread.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<FetchOutcome> completed);
    /// <summary>Makes the fetched values the active ones; <paramref name="done"/> is told whether anything changed.</summary>
    void Activate(Action<bool> done);
    RemoteValue GetValue(string key);
}
