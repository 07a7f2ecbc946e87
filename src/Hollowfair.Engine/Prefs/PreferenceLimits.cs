using System.Collections.Concurrent;

namespace Hollowfair.Engine;

/// <summary>
/// The ranges stored numbers must lie in. A stored value outside its key's range (or a float that is not
/// finite) reads as absent, so the reader's default applies; it is reported once and never written back.
/// </summary>
public static class PreferenceLimits
{
    static readonly ConcurrentDictionary<string, (double Min, double Max)> ranges = new(StringComparer.Ordinal);

    /// <summary>Numbers under <paramref name="key"/> must lie in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static void Range(string key, double min, double max) => ranges[key] = (min, max);

    public static bool TryGetRange(string key, out double min, out double max)
    {
        bool found = ranges.TryGetValue(key, out var r);
        (min, max) = r;
        return found;
    }

    /// <summary>Whether <paramref name="value"/> may be kept under <paramref name="key"/>.</summary>
    public static bool Allows(string key, double value) =>
        double.IsFinite(value) && (!ranges.TryGetValue(key, out var r) || (value >= r.Min && value <= r.Max));

    /// <summary>Forgets every range (tests).</summary>
    public static void Clear() => ranges.Clear();
}
