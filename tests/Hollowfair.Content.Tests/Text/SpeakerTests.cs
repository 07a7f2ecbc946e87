/*
 * Covers the link from a conversation key to its speaker code, and from the code to a name and
 * colour. Some tests use the shipped tables through TextFixture, while the last two write small
 * JSON files into the host's data directory to control what is read. Names depend on the selected
 * locale, so the tests set it before asking for one.
 */
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Text;

using Localization = Hollowfair.Engine.Localization;

public class SpeakerTests
{
    [Fact]
    public void EveryConversationLineHasASpeakerAndEverySpeakerEntryIsALine()
    {
        // Capture starts before the host loads the tables, so errors logged during loading are
        // caught by the final check too.
        using var log = new LogCapture();
        using var host = TextFixture.HostWithTables();
        var lines = Localization.GetKeys(GameTexts.Conversation, "en").ToHashSet();
        var silent = lines.Where(k => GameTexts.SpeakerOf(k) == null).ToList();
        Assert.True(silent.Count == 0, "no speaker: " + string.Join(", ", silent));
        // The reverse direction: an entry whose key is not in the English table, perhaps after a
        // line was removed or renamed, is a failure as well.
        var strays = GameTexts.Speakers.Keys.Where(k => !lines.Contains(k)).ToList();
        Assert.True(strays.Count == 0, "speaker of no line: " + string.Join(", ", strays));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// One line for each of the six codes, then two keys without a speaker: an unknown conversation
    /// key and an objective key.
    /// </summary>
    [Theory]
    [InlineData("CC100", "P")]
    [InlineData("CC107", "T")]
    [InlineData("CC214", "M")]
    [InlineData("CC229", "G")]
    [InlineData("CC409", "B")]
    [InlineData("CC431", "V")]
    [InlineData("CC999", null)]
    [InlineData("OC100", null)]
    public void LinesAreSpokenByTheirCharacter(string key, string? code)
    {
        using var host = TextFixture.HostWithTables();
        Assert.Equal(code, GameTexts.SpeakerOf(key));
    }

    [Fact]
    public void SpeakersHaveANameInEveryLocaleAndTheirOwnColour()
    {
        using var host = TextFixture.HostWithTables();
        foreach (var locale in Localization.AvailableLocales)
        {
            Localization.SelectedLocale = locale;
            foreach (var code in GameTexts.SpeakerCodes)
            {
                var name = GameTexts.SpeakerName(code);
                Assert.False(string.IsNullOrWhiteSpace(name) || name.StartsWith("#MISSING"), $"{code} in {locale.Code}");
            }
        }
        // Index 1 is Spanish, so the player's name must come out in that language.
        Localization.SelectLocale(1);
        Assert.Equal("Tú", GameTexts.SpeakerName(GameTexts.Player));
        Assert.Equal("", GameTexts.SpeakerName("X"));
        Assert.Equal("", GameTexts.SpeakerName(null));

        var colours = GameTexts.SpeakerCodes.Select(GameTexts.SpeakerColor).ToList();
        Assert.Equal(colours.Count, colours.Distinct().Count());
        // White is the colour returned for an unknown code, so no real speaker may use it.
        Assert.DoesNotContain(Color.White, colours);
        Assert.Equal(Color.White, GameTexts.SpeakerColor("X"));
        Assert.Equal(Color.Hex("#ffbf47"), GameTexts.SpeakerColor(GameTexts.SpeakerOf("CC107")));
    }

    /// <summary>
    /// The cases are a missing file, truncated JSON, an array instead of an object, and an object
    /// with one valid entry. In the last, both the unknown code Q and the number 3 are dropped, yet
    /// they must share a single error line.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("{ \"CC100\": \"P\", ", 0)]
    [InlineData("[ \"P\" ]", 0)]
    [InlineData("{ \"CC100\": \"P\", \"CC101\": \"Q\", \"CC102\": 3 }", 1)]
    public void ABadSpeakerFileGivesOneErrorLineAndKeepsWhatIsValid(string? json, int kept)
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(host.DataDir, "speakers.json");
        // A null case writes nothing, so the path points to a file the test has not created.
        if (json != null) File.WriteAllText(path, json);
        // Capture starts after the host is up, so the single error expected below is the one from
        // ReadSpeakers.
        using var log = new LogCapture();
        var map = GameTexts.ReadSpeakers(path);
        Assert.Equal(kept, map.Count);
        Assert.Single(log.Errors);
        if (kept == 1) Assert.Equal("P", map["CC100"]);
    }

    [Fact]
    public void SpeakersAreReadFromBesideTheTablesInUse()
    {
        using var host = new HeadlessHost();
        var dir = Path.Combine(host.DataDir, "Localization");
        Directory.CreateDirectory(Path.Combine(dir, "Speakers"));
        File.WriteAllText(Path.Combine(dir, "Conversation.en.json"), "{ \"CC100\": \"Hi\" }");
        File.WriteAllText(GameTexts.SpeakersPath(dir), "{ \"CC100\": \"V\" }");
        // Initialize must come after the files are written, as it points the tables at this
        // folder.
        Localization.Initialize(dir);
        Assert.Equal("V", GameTexts.SpeakerOf("CC100"));
        // The shipped data gives CC107 the speaker T, so null here shows that the speakers came
        // from the new folder.
        Assert.Null(GameTexts.SpeakerOf("CC107"));
    }
}
