/*
 * Compares the length of each timed conversation line, in each available locale, with what can be
 * read in its display time from DisplayTimes.
 */
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Text;

using Localization = Hollowfair.Engine.Localization;

public class LineLengthTests
{
    /// <summary>Characters a player reads per second of display time; Spanish and French run longer, so they get a little more.</summary>
    const float EnglishRate = 17f, TranslatedRate = 21f;

    [Fact]
    public void EveryTimedLineCanBeReadInItsDisplayTime()
    {
        using var host = TextFixture.HostWithTables();
        var problems = new List<string>();
        foreach (var (key, seconds) in DisplayTimes.All().OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!Localization.GetKeys(GameTexts.Conversation, "en").Contains(key))
            {
                // A key missing from the English table is reported once and skipped, as there is
                // no text to measure.
                problems.Add($"{key}: shown for {seconds} s but not in the table");
                continue;
            }
            foreach (var locale in Localization.AvailableLocales)
            {
                Localization.SelectedLocale = locale;
                var text = Localization.GetLocalizedString(GameTexts.Conversation, key);
                float rate = locale.Code == "en" ? EnglishRate : TranslatedRate;
                // Counts runes, so a character stored as a surrogate pair counts once.
                int length = text.EnumerateRunes().Count();
                // For 3.4 s the limit is 57 characters in English (57.8) and 71 in translation
                // (71.4). The small margin absorbs float rounding.
                if (length > rate * seconds + 1e-3f)
                    problems.Add($"{key}.{locale.Code}: {length} characters in {seconds} s (at most {(int)(rate * seconds)}): {text}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
