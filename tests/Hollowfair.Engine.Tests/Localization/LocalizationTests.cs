/*
 * Tests the string tables: loading them from JSON files, choosing a locale, looking up and
 * formatting texts, and reporting bad data. HostWith writes one file per table and locale into the
 * host's data folder and then calls Localization.Initialize. Loading is completed by the next
 * frame, or at once if the selected locale is read earlier, so tests step the host before they
 * rely on the tables. The selected locale is static state, changed by index in the order en, es,
 * fr.
 */
using System.Collections;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Localization;

using Localization = Hollowfair.Engine.Localization;

public class LocalizationTests
{
    /// <summary>A host with a string table folder holding the given files (name → content).</summary>
    static HeadlessHost HostWith(params (string File, string Json)[] files)
    {
        var host = new HeadlessHost();
        var dir = Path.Combine(host.DataDir, "Localization");
        Directory.CreateDirectory(dir);
        foreach (var (file, json) in files) File.WriteAllText(Path.Combine(dir, file), json);
        // The files must exist before this call, since it is handed the folder to load from. The
        // caller owns the returned host and disposes it.
        Localization.Initialize(dir);
        return host;
    }

    static readonly (string, string)[] Story =
    {
        ("Story.en.json", """{ "CC100": "Where am I?", "VER": "Version {0}" }"""),
        ("Story.es.json", """{ "CC100": "¿Dónde estoy?", "VER": "Versión {0}" }"""),
        ("Story.fr.json", """{ "CC100": "Où suis-je ?", "VER": "Version {0}" }"""),
    };

    [Fact]
    public void LocalesAreInAFixedOrderAndInitialisationCompletesOnTheNextFrame()
    {
        using var host = HostWith(Story);
        Assert.Equal(new[] { "en", "es", "fr" }, Localization.AvailableLocales.Select(l => l.Code).Take(3));
        int done = 0;
        var op = Localization.InitializationOperation;
        op.Completed += () => done++;
        // Holds only because nothing above has read the selected locale, which would force the
        // load.
        Assert.False(Localization.IsInitialized);
        Assert.True(op.KeepWaiting);

        host.Step();
        Assert.True(Localization.IsInitialized);
        Assert.Equal(1, done);
        Assert.Equal("en", Localization.SelectedLocale!.Code); // no system language under test: the first
        op.Completed += () => done++; // late subscriber runs at once
        Assert.Equal(2, done);

        Localization.SelectLocale(2);
        Assert.Equal(2, Localization.SelectedLocaleIndex);
        Assert.Equal("Où suis-je ?", Localization.GetLocalizedString("Story", "CC100"));
        Assert.Equal("Version 1.2", Localization.GetLocalizedString("Story", "VER", "1.2"));
    }

    [Fact]
    public void ReadingTheSelectedLocaleBeforeAnyFrameLoadsTheTablesAndGivesTheirChoice()
    {
        using var host = HostWith(Story);
        // This read loads the tables on the spot, so it has to come before the checks below it.
        Assert.Equal(0, Localization.SelectedLocaleIndex);
        Assert.True(Localization.IsInitialized);
        Assert.False(Localization.InitializationOperation.KeepWaiting);
        Assert.Equal("Where am I?", Localization.GetLocalizedString("Story", "CC100"));
    }

    sealed class Picker : Behaviour
    {
        public int Id;
        public bool Done;
        protected override void Start() => StartCoroutine(Set());
        IEnumerator Set()
        {
            // The operation can be yielded directly: the sequence is held while its KeepWaiting is
            // true. Id is read after that, so setting it after AddComponent is early enough.
            yield return Localization.InitializationOperation;
            Localization.SelectLocale(Id);
            Done = true;
        }
    }

    [Fact]
    public void TimedSequenceCanWaitForTheTables()
    {
        using var host = HostWith(Story);
        var p = new GameObject("p").AddComponent<Picker>();
        p.Id = 1;
        Assert.True(host.RunUntil(() => p.Done, 0.1f));
        Assert.Equal("¿Dónde estoy?", Localization.GetLocalizedString("Story", "CC100"));
    }

    [Fact]
    public void MissingKeyGivesAVisibleMarkerAndLogsOncePerKey()
    {
        using var host = HostWith(Story);
        host.Step();
        using var log = new LogCapture();
        Assert.Equal("#MISSING:CC999#", Localization.GetLocalizedString("Story", "CC999"));
        Assert.Equal("#MISSING:CC999#", Localization.GetLocalizedString("Story", "CC999"));
        Assert.Equal("#MISSING:H40#", Localization.GetLocalizedString("NoSuchTable", "H40"));
        var lines = log.Errors.ToList();
        // Three lookups give two lines: the repeated CC999 is logged once, and a missing table is
        // reported through the key that was asked for.
        Assert.Equal(2, lines.Count);
        Assert.Contains("CC999", lines[0]);
        Assert.Contains("H40", lines[1]);
    }

    [Fact]
    public void MalformedOrMissingTableFileLogsTheFileAndLeavesThatTableEmpty()
    {
        // Capture starts before the host is built so that errors logged during Initialize or the
        // first frame are both caught.
        using var log = new LogCapture();
        using var host = HostWith(
            ("Story.en.json", """{ "CC100": "Where am I?" }"""),
            ("Story.es.json", """{ "CC100": "¿Dónde estoy?", """),
            ("Hints.en.json", """{ "H0": "Look up", "H1": 3 }"""),
            ("Hints.es.json", """[ "not", "an", "object" ]"""));
        host.Step();
        var errors = log.Errors.ToList();
        Assert.Contains(errors, e => e.Contains("Story.es.json") && e.Contains("cannot read"));
        Assert.Contains(errors, e => e.Contains("Story.fr.json") && e.Contains("missing"));
        Assert.Contains(errors, e => e.Contains("Hints.es.json"));
        // One value of the wrong type costs only its own key: H1 is reported, while H0 from the
        // same file still resolves below.
        Assert.Contains(errors, e => e.Contains("Hints.en.json") && e.Contains("H1"));

        Assert.Equal("Where am I?", Localization.GetLocalizedString("Story", "CC100"));
        Assert.Equal("Look up", Localization.GetLocalizedString("Hints", "H0"));
        Localization.SelectLocale(1);
        Assert.Empty(Localization.GetKeys("Story", "es"));
        // A file that cannot be parsed gives no entries at all, not even the valid first one, and
        // the lookup does not fall back to the English text.
        Assert.Equal("#MISSING:CC100#", Localization.GetLocalizedString("Story", "CC100"));
    }

    [Fact]
    public void LocaleSwitchRaisesTextChangedWithTheNewText()
    {
        using var host = HostWith(Story);
        var version = new LocalizedString("Story", "VER") { Arguments = new object?[] { "2.0" } };
        var seen = new List<string>();
        version.StringChanged += seen.Add;
        Assert.Empty(seen); // not loaded yet

        host.Step();
        // Loading the tables raises the event for a subscriber that was already waiting, with the
        // arguments filled in.
        Assert.Equal(new[] { "Version 2.0" }, seen);
        int localeChanges = 0;
        Localization.SelectedLocaleChanged += _ => localeChanges++;
        Localization.SelectLocale(1);
        Assert.Equal(new[] { "Version 2.0", "Versión 2.0" }, seen);
        Localization.SelectLocale(1); // same locale: no notice
        Assert.Equal(2, seen.Count);
        Assert.Equal(1, localeChanges);

        // seen.Add creates a new delegate here, but delegates with the same target and method are
        // equal, so the earlier one is removed.
        version.StringChanged -= seen.Add;
        Localization.SelectLocale(2);
        Assert.Equal(2, seen.Count);
        Assert.Equal("Version 2.0", version.GetLocalizedString());
    }

    [Fact]
    public void TextsAreComposedAndTheirCodepointsListed()
    {
        // "é" written as e + combining acute, "ñ" as n + combining tilde.
        using var host = HostWith(
            ("T.en.json", "{ \"a\": \"Cafe\\u0301\" }"),
            ("T.es.json", "{ \"a\": \"Espan\\u0303a\" }"),
            ("T.fr.json", "{ \"a\": \"Caf\\u00e9\" }"));
        host.Step();
        // The file holds e followed by U+0301; the lookup gives the single character U+00E9, so
        // composition happens between reading the file and returning the text.
        Assert.Equal("Caf\u00e9", Localization.GetLocalizedString("T", "a"));
        Localization.SelectLocale(1);
        Assert.Equal("Espa\u00f1a", Localization.GetLocalizedString("T", "a"));
        var cps = Localization.GetUsedCodepoints();
        Assert.Equal(cps.OrderBy(c => c).Distinct(), cps);
        Assert.Contains(0xE9, cps);
        Assert.Contains(0xF1, cps);
        Assert.DoesNotContain(0x301, cps);
        // The list covers every loaded locale, not just the selected one: letters from both the
        // English and the Spanish text are in it, sorted and without repeats.
        Assert.Equal("Caf\u00e9Espa\u00f1a".Distinct().Select(c => (int)c).OrderBy(c => c), cps);
    }

    [Fact]
    public void BadLocaleChoicesAndFormatsAreLoggedAndIgnored()
    {
        using var host = HostWith(("S.en.json", """{ "k": "Value {1}" }"""), ("S.es.json", "{}"), ("S.fr.json", "{}"));
        host.Step();
        using var log = new LogCapture();
        Localization.SelectLocale(7);
        Localization.SelectedLocale = new Locale("xx", "Nowhere");
        Assert.Equal("en", Localization.SelectedLocale!.Code);
        // "{1}" needs a second argument and only one is given, so the raw text is returned instead
        // of an exception reaching the caller.
        Assert.Equal("Value {1}", Localization.GetLocalizedString("S", "k", "only one"));
        // One error each for the index out of range, the unknown locale and the failed format.
        Assert.Equal(3, log.Errors.Count());
    }
}
