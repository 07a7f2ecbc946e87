/*
 * Builds the table of display times that the line length test measures texts against. All starts
 * from the Script array, then reads each game source file from disk, runs InCalls over its text
 * and keeps the smaller time whenever a key turns up again. InCalls works on a plain string, so
 * the scanner can be tested without files.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Hollowfair.Content.Tests.Text;

/// <summary>
/// How long each conversation line is on screen: the chapter scripts' display times (the shortest
/// where a line is shown in more than one place), tightened by any <c>UpdateConversation(key, time…)</c>
/// call found in the sources.
/// </summary>
static class DisplayTimes
{
    /// <summary>
    /// Times are in seconds, and a key may be listed more than once because All keeps the minimum.
    /// The numbering has gaps: CC120, CC213 and CC308 have no entry, so such a key is timed only if
    /// a call in the sources gives it a time.
    /// </summary>
    static readonly (string Key, float Seconds)[] Script =
    {
        ("CC100", 3.1f), ("CC101", 3.8f), ("CC102", 2.5f), ("CC103", 2.5f), ("CC104", 3.1f), ("CC105", 2.7f),
        ("CC106", 1.5f), ("CC107", 1.8f), ("CC108", 1.2f), ("CC109", 2.9f), ("CC110", 2.8f), ("CC111", 2.4f),
        ("CC112", 2.4f), ("CC113", 3.6f), ("CC114", 1.3f), ("CC115", 2.4f), ("CC116", 1.9f), ("CC117", 0.7f),
        ("CC118", 1.7f), ("CC119", 1.9f), ("CC121", 1.9f), ("CC122", 3.4f), ("CC123", 4.4f), ("CC124", 1.2f),
        ("CC125", 2.2f), ("CC126", 1.4f), ("CC127", 3.2f), ("CC128", 2f), ("CC129", 2.5f),
        ("CC200", 2.2f), ("CC201", 1.9f), ("CC202", 3f), ("CC203", 3.5f), ("CC204", 1.2f), ("CC205", 0.9f),
        ("CC206", 0.7f), ("CC207", 1.2f), ("CC208", 2.5f), ("CC209", 0.7f), ("CC210", 3f), ("CC211", 3f),
        ("CC212", 2f), ("CC214", 2f), ("CC215", 1.8f), ("CC216", 1.9f), ("CC217", 1.2f), ("CC218", 3.1f),
        ("CC219", 1.6f), ("CC220", 2.3f), ("CC221", 1.6f), ("CC222", 3f), ("CC223", 2.6f), ("CC224", 2.3f),
        ("CC225", 1f), ("CC226", 2.8f), ("CC227", 3.3f), ("CC228", 1.5f), ("CC229", 1.3f), ("CC230", 3f),
        ("CC231", 1f),
        ("CC300", 1.3f), ("CC301", 2.9f), ("CC302", 1f), ("CC303", 2.7f), ("CC304", 1.1f), ("CC305", 1.2f),
        ("CC306", 1.2f), ("CC307", 1.1f), ("CC309", 2.6f), ("CC310", 1.4f), ("CC311", 1.5f), ("CC312", 3.6f),
        ("CC313", 3.8f), ("CC314", 1.7f), ("CC315", 2.2f), ("CC316", 1.7f), ("CC317", 3.2f), ("CC318", 2.2f),
        ("CC319", 2.3f), ("CC320", 3.5f), ("CC321", 2.9f), ("CC322", 2.2f), ("CC323", 2.6f), ("CC324", 2.4f),
        ("CC325", 1.8f), ("CC326", 2.4f), ("CC327", 1.8f), ("CC328", 3.1f), ("CC329", 1.9f), ("CC330", 1.5f),
        ("CC331", 3.6f), ("CC332", 3.1f), ("CC333", 1.6f), ("CC334", 2.8f), ("CC335", 2f), ("CC336", 0.4f),
        ("CC337", 3.2f), ("CC338", 1.9f), ("CC339", 3.1f), ("CC340", 2.3f), ("CC341", 2.7f), ("CC342", 1.4f),
        ("CC343", 2.2f), ("CC344", 2.1f), ("CC345", 1.8f), ("CC346", 1.8f), ("CC347", 1.2f), ("CC348", 2.5f),
        ("CC400", 3.4f), ("CC401", 2.2f), ("CC402", 3.4f), ("CC403", 3.4f), ("CC404", 3.8f), ("CC405", 1.5f),
        ("CC406", 3.4f), ("CC407", 1.3f), ("CC408", 2.3f), ("CC409", 3f), ("CC410", 2.3f), ("CC411", 2.2f),
        ("CC412", 3.1f), ("CC413", 1.8f), ("CC414", 0.9f), ("CC415", 2.6f), ("CC416", 3.7f), ("CC417", 2.3f),
        ("CC418", 2.2f), ("CC419", 3.3f), ("CC420", 4.5f), ("CC421", 2.5f), ("CC422", 2f), ("CC423", 2.7f),
        ("CC424", 1.8f), ("CC425", 2.5f), ("CC426", 2f), ("CC427", 4f), ("CC428", 2f), ("CC429", 3.5f),
        ("CC430", 3f), ("CC431", 1f), ("CC432", 1f), ("CC433", 1f), ("CC434", 1f), ("CC435", 2f),
        ("CC436", 2.5f), ("CC437", 1.8f), ("CC438", 3.3f), ("CC439", 3.5f), ("CC440", 2.8f), ("CC441", 2f),
        ("CC442", 2f), ("CC443", 3f), ("CC444", 1.9f), ("CC445", 0.8f), ("CC446", 2.8f), ("CC447", 4.4f),
        ("CC448", 2.8f), ("CC449", 1.9f), ("CC450", 1.8f), ("CC451", 0.5f), ("CC452", 2.8f), ("CC453", 1.2f),
        ("CC454", 2f), ("CC455", 1f),
    };

    /// <summary>
    /// Group 1 is the key and group 2 the number without its f suffix, so
    /// UpdateConversation("CC122", 3.4f, 1.9f, true) gives CC122 and 3.4. The number must be a
    /// plain literal followed by a comma or closing bracket: a variable, a sum such as 1f + 2f, or
    /// a literal like .5f does not match and leaves the time unchanged. The captured text has a
    /// point as decimal separator, which is why it is parsed with the invariant culture.
    /// </summary>
    static readonly Regex Call = new(
        "UpdateConversation\\(\\s*\"(CC\\d{3})\"\\s*,\\s*(\\d+(?:\\.\\d+)?)f?\\s*[,)]", RegexOptions.CultureInvariant);

    /// <summary>The display times found in calls in <paramref name="source"/>.</summary>
    public static IEnumerable<(string Key, float Seconds)> InCalls(string source) =>
        Call.Matches(source).Select(m => (m.Groups[1].Value, float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)));

    /// <summary>Key → the shortest time it is shown for.</summary>
    public static IReadOnlyDictionary<string, float> All()
    {
        var times = new Dictionary<string, float>(StringComparer.Ordinal);
        // The first time for a key is stored as it is, and later ones can only lower it. With 3.4
        // stored for CC122, a call with 3 s changes it to 3, while a call with 5 s leaves 3.4.
        void Add(string key, float s) => times[key] = times.TryGetValue(key, out var t) ? MathF.Min(t, s) : s;
        foreach (var (k, s) in Script) Add(k, s);
        // Reads the sources on every call to All, so the result follows the files on disk at that
        // moment.
        foreach (var file in TextFixture.GameSources())
            foreach (var (k, s) in InCalls(File.ReadAllText(file))) Add(k, s);
        return times;
    }
}
