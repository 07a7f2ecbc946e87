/*
 * Checks the shipped string tables in English, Spanish and French, from loading to typography and
 * font coverage. Most tests open a host through TextFixture, read whole tables through the Table
 * helper and gather problems in a list, so one failure message shows them together. The engine's
 * selected locale is shared state that Table changes as it reads, so a test that needs a certain
 * locale has to select it afterwards.
 */
using System.Text.RegularExpressions;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Text;

using Localization = Hollowfair.Engine.Localization;

public class StringTableTests
{
    /// <summary>
    /// The order must match the engine's list of available locales, because the load test compares
    /// the two in sequence and selects locales by index.
    /// </summary>
    static readonly string[] Locales = { "en", "es", "fr" };

    /// <summary>
    /// Keys come from the requested locale alone, so a key it lacks is absent from the result
    /// rather than filled with a fallback text. The locale is selected before each lookup and stays
    /// selected when the method returns.
    /// </summary>
    static Dictionary<string, string> Table(string table, string locale) =>
        Localization.GetKeys(table, locale).ToDictionary(k => k, k =>
        {
            Localization.SelectedLocale = Localization.AvailableLocales.First(l => l.Code == locale);
            return Localization.GetLocalizedString(table, k);
        });

    [Fact]
    public void TheShippedTablesLoadThroughTheEngineWithoutErrorLines()
    {
        Assert.True(Directory.Exists(TextFixture.TableFolder), "string tables not copied to " + TextFixture.TableFolder);
        using var log = new LogCapture();
        using var host = TextFixture.HostWithTables();
        host.Step();
        Assert.Equal(Locales, Localization.AvailableLocales.Select(l => l.Code));
        // Both sides are sorted, so the set of tables is checked and not the order in which they
        // were loaded.
        Assert.Equal(GameTexts.Tables.OrderBy(t => t, StringComparer.Ordinal), Localization.TableNames.OrderBy(t => t, StringComparer.Ordinal));
        for (int i = 0; i < Locales.Length; i++)
        {
            Localization.SelectLocale(i);
            Assert.DoesNotContain("#MISSING", Localization.GetLocalizedString(GameTexts.Conversation, "CC100"));
        }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EveryTableHasTheSameKeysInEveryLocaleAndNoEmptyOrPaddedText()
    {
        using var host = TextFixture.HostWithTables();
        var problems = new List<string>();
        foreach (var table in GameTexts.Tables)
        {
            // English is the reference. Comparing in both directions below finds keys a
            // translation lacks and keys that exist only there.
            var english = Localization.GetKeys(table, "en").ToHashSet();
            Assert.NotEmpty(english);
            foreach (var locale in Locales)
            {
                var t = Table(table, locale);
                foreach (var k in english.Except(t.Keys)) problems.Add($"{table}.{locale}: missing {k}");
                foreach (var k in t.Keys.Except(english)) problems.Add($"{table}.{locale}: extra {k}");
                foreach (var (k, v) in t)
                    if (string.IsNullOrWhiteSpace(v) || v != v.Trim()) problems.Add($"{table}.{locale}: {k} is empty or padded");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Maps each table to the keys the game needs. It catches a key that is missing from all
    /// locales at once, which the comparison between locales cannot see.
    /// </summary>
    public static TheoryData<string, string[]> RequiredKeys => new()
    {
        { GameTexts.Conversation, TextFixture.ConversationKeys.ToArray() },
        { GameTexts.Objective, TextFixture.ObjectiveKeys.ToArray() },
        { GameTexts.Hint, TextFixture.HintKeys.ToArray() },
        { GameTexts.HintButton, TextFixture.HintButtonKeys.ToArray() },
        { GameTexts.UI, new[] { "LOADING", "MENU_CONTINUE", "MENU_CHAPTERS", "CHAPTER_1", "CHAPTER_2", "CHAPTER_3", "CHAPTER_4",
            "CHAPTER_LOCKED", "CHAPTER_UNLOCK_COUNTER", "MENU_SETTINGS", "SETTINGS_SOUND", "SETTINGS_MUSIC", "SETTINGS_SENSITIVITY",
            "SETTINGS_LANGUAGE", "MENU_RATE", "UPDATE_AVAILABLE", "VERSION", "MENU_QUIT", "MENU_BACK", "HUD_PAUSE", "PAUSE_RESUME",
            "PAUSE_MENU", "DEATH_REVIVE", "WATCH_AD", "CHAPTER_COMPLETE", "THE_END", "RATE_TITLE", "RATE_CONTINUE", "RATE_LATER",
            "HINT_CONTINUE", "SPEAKER_P", "SPEAKER_T", "SPEAKER_G", "SPEAKER_B", "SPEAKER_V", "SPEAKER_M" } },
    };

    [Theory]
    [MemberData(nameof(RequiredKeys))]
    public void TheStoryAndMenuKeysArePresent(string table, string[] keys)
    {
        using var host = TextFixture.HostWithTables();
        var present = Localization.GetKeys(table, "en").ToHashSet();
        var missing = keys.Where(k => !present.Contains(k)).ToList();
        Assert.True(missing.Count == 0, $"{table} lacks {string.Join(", ", missing)}");
    }

    /// <summary>
    /// Matches plain numbered placeholders such as {0}. One with a format or alignment, such as
    /// {0:N1}, is not matched.
    /// </summary>
    static readonly Regex Placeholder = new(@"\{\d+\}");

    [Fact]
    public void TranslationsKeepTheEnglishPlaceholdersAndFormat()
    {
        using var host = TextFixture.HostWithTables();
        var problems = new List<string>();
        foreach (var table in GameTexts.Tables)
        {
            var en = Table(table, "en");
            // English is included: its placeholders trivially equal themselves, but its braces
            // still go through the format check.
            foreach (var locale in Locales)
                foreach (var (k, v) in Table(table, locale))
                {
                    // Sorted, because a translation may use the placeholders in another order.
                    // Repeats count, so using {0} twice where English has it once is a problem.
                    // The lookup in en throws if a translation has a key that English lacks.
                    var want = Placeholder.Matches(en[k]).Select(m => m.Value).Order().ToArray();
                    var got = Placeholder.Matches(v).Select(m => m.Value).Order().ToArray();
                    if (!want.SequenceEqual(got)) problems.Add($"{table}.{locale}.{k}: placeholders {string.Join(",", got)} ≠ {string.Join(",", want)}");
                    // Three arguments cover {0} to {2}. A higher index or an unpaired brace throws
                    // FormatException, which is recorded as a problem.
                    try { _ = string.Format(v, 1, 2, 3); }
                    catch (FormatException) { problems.Add($"{table}.{locale}.{k}: braces do not format"); }
                }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("es")]
    [InlineData("fr")]
    public void TranslationsAreNotCopiesOfTheEnglish(string locale)
    {
        using var host = TextFixture.HostWithTables();
        foreach (var table in new[] { GameTexts.Conversation, GameTexts.Objective, GameTexts.Hint, GameTexts.HintButton })
        {
            var en = Table(table, "en");
            var same = Table(table, locale).Where(p => p.Value == en[p.Key]).Select(p => p.Key).ToList();
            // Allows up to 5% identical texts, since some short words are the same in both
            // languages: with 100 English texts, 5 equal ones pass (5 * 20 = 100) and 6 fail.
            Assert.True(same.Count * 20 <= en.Count, $"{table}.{locale}: {same.Count} of {en.Count} texts equal the English: {string.Join(", ", same)}");
        }
    }

    [Fact]
    public void SpanishQuestionsAndExclamationsOpenWithInvertedMarks()
    {
        using var host = TextFixture.HostWithTables();
        var problems = new List<string>();
        // Compares counts over the whole text, so each closing mark needs an opening one, but
        // their positions are not checked.
        foreach (var table in GameTexts.Tables)
            foreach (var (k, v) in Table(table, "es"))
                if (v.Count(c => c == '?') != v.Count(c => c == '¿') || v.Count(c => c == '!') != v.Count(c => c == '¡'))
                    problems.Add($"{table}.{k}: {v}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void FrenchHighPunctuationFollowsANoBreakSpace()
    {
        using var host = TextFixture.HostWithTables();
        var problems = new List<string>();
        // Each high mark needs U+00A0 right before it, and an ordinary space is reported. A mark
        // may also follow ! or ?, so in a run like ?! only the first needs the space. A mark at
        // the very start is a problem, and testing i == 0 first keeps the index from going below
        // zero.
        foreach (var table in GameTexts.Tables)
            foreach (var (k, v) in Table(table, "fr"))
                for (int i = 0; i < v.Length; i++)
                    if (v[i] is '!' or '?' or ':' or ';' or '»' && (i == 0 || v[i - 1] is not ('\u00A0' or '!' or '?')))
                    {
                        problems.Add($"{table}.{k}: {v}");
                        // One report per text is enough, as the message already shows all of it.
                        break;
                    }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryCodepointUsedIsRasterisedByTheFont()
    {
        using var host = TextFixture.HostWithTables();
        var used = Localization.GetUsedCodepoints();
        // These three characters occur in the translated texts, so finding them shows that the
        // collected set is not empty or limited to ASCII.
        Assert.Contains((int)'é', used);
        Assert.Contains((int)'¿', used);
        Assert.Contains((int)'…', used);
        var outside = used.Where(c => !GameTexts.IsInFont(c)).Select(c => $"U+{c:X4}").ToList();
        Assert.True(outside.Count == 0, "not in the font: " + string.Join(" ", outside));
        // Checks the same set against the list of font codepoints, so that IsInFont and
        // FontCodepoints must both cover it.
        Assert.Empty(used.Except(GameTexts.FontCodepoints()));
    }
}
