/*
 * Checks the text keys written as literals in the sources against the string tables. The first
 * test pins down the scanners in TextFixture and DisplayTimes on small snippets, and the second
 * relies on the key scanner to walk the real source files.
 */
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Text;

using Localization = Hollowfair.Engine.Localization;

public class KeyUsageTests
{
    [Theory]
    [InlineData("UpdateConversation(\"CC122\", 3.4f, 1.9f, true);", "CC122", "CC122=3.4")]
    [InlineData("popUp.SetPopUp(4, \"H12\", \"CB2\", \"Callback5\"); UpdateObjective(\"OC203\");", "H12 CB2 OC203", "")]
    [InlineData("UpdateConversation(\"CC100\", 3, true); var s = \"H123\" + \"CCX\" + \"OC10\";", "CC100", "CC100=3")]
    public void TheSourceScannerFindsKeysAndDisplayTimes(string source, string keys, string times)
    {
        // Keys are expected in source order. Near misses such as Callback5, H123, CCX and OC10
        // must not be reported.
        Assert.Equal(keys.Split(' ', StringSplitOptions.RemoveEmptyEntries), TextFixture.KeyLiterals(source));
        Assert.Equal(times.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            DisplayTimes.InCalls(source).Select(p => $"{p.Key}={p.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));
    }

    [Fact]
    public void EveryKeyWrittenInTheGameAndContentSourcesExistsInEveryLocale()
    {
        var sources = TextFixture.GameSources().ToList();
        // Guards against a scan that finds no content sources, which would otherwise pass with
        // nothing checked.
        Assert.Contains(sources, f => f.EndsWith("GameTexts.cs"));
        using var host = TextFixture.HostWithTables();
        // Problems are collected so that one run lists each missing key with its file and locale.
        var problems = new List<string>();
        foreach (var file in sources)
            foreach (var key in TextFixture.KeyLiterals(File.ReadAllText(file)).Distinct())
                foreach (var locale in Localization.AvailableLocales)
                    if (!Localization.GetKeys(TextFixture.TableOf(key), locale.Code).Contains(key))
                        problems.Add($"{Path.GetRelativePath(TextFixture.RepoRoot, file)}: {key} missing from {TextFixture.TableOf(key)}.{locale.Code}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
