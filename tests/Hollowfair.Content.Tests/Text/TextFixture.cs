using System.Text.RegularExpressions;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Text;

using Localization = Hollowfair.Engine.Localization;

/// <summary>Where the shipped string tables and the sources are, and the keys the story needs.</summary>
static class TextFixture
{
    /// <summary>The string table folder as shipped beside the build output.</summary>
    public static string TableFolder => Localization.DefaultFolder;

    /// <summary>The folder holding Hollowfair.slnx, found by walking up from the test's base directory.</summary>
    public static string RepoRoot { get; } = FindRepoRoot();

    static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hollowfair.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Hollowfair.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>A headless host whose string tables are the shipped ones, loaded.</summary>
    public static HeadlessHost HostWithTables()
    {
        var host = new HeadlessHost();
        Localization.Initialize(TableFolder);
        Localization.InitializeNow();
        return host;
    }

    static IEnumerable<string> Range(string prefix, int first, int last, string format = "") =>
        Enumerable.Range(first, last - first + 1).Select(i => prefix + i.ToString(format));

    /// <summary>Every conversation line of the four chapters.</summary>
    public static readonly IReadOnlySet<string> ConversationKeys = Range("CC", 100, 129)
        .Concat(Range("CC", 200, 231)).Concat(Range("CC", 300, 348)).Concat(Range("CC", 400, 455)).ToHashSet();

    public static readonly IReadOnlySet<string> ObjectiveKeys = Range("OC", 100, 104)
        .Concat(Range("OC", 200, 203)).Concat(Range("OC", 300, 305)).Concat(Range("OC", 400, 404)).ToHashSet();

    public static readonly IReadOnlySet<string> HintKeys = Range("H", 0, 32).ToHashSet();
    public static readonly IReadOnlySet<string> HintButtonKeys = Range("CB", 0, 7).ToHashSet();

    /// <summary>The C# sources of the game and content projects (build folders left out).</summary>
    public static IEnumerable<string> GameSources()
    {
        foreach (var project in new[] { "Hollowfair.Game", "Hollowfair.Content" })
        {
            var root = Path.Combine(RepoRoot, "src", project);
            foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (rel.StartsWith("bin/") || rel.StartsWith("obj/")) continue;
                yield return file;
            }
        }
    }

    static readonly Regex KeyLiteral = new("\"(CC\\d{3}|OC\\d{3}|H\\d{1,2}|CB\\d)\"", RegexOptions.CultureInvariant);

    /// <summary>The localization keys written as string literals in <paramref name="source"/>.</summary>
    public static IEnumerable<string> KeyLiterals(string source) => KeyLiteral.Matches(source).Select(m => m.Groups[1].Value);

    /// <summary>The table a key of this form belongs to.</summary>
    public static string TableOf(string key) => key[0] switch
    {
        'C' when key[1] == 'C' => GameTexts.Conversation,
        'C' => GameTexts.HintButton,
        'O' => GameTexts.Objective,
        _ => GameTexts.Hint,
    };
}
