using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Hollowfair.Engine;

/// <summary>
/// The localization tables: a fixed list of available locales, the selected locale, and string tables
/// read from one JSON file per table and locale, <c>&lt;table&gt;.&lt;locale&gt;.json</c>, holding one object
/// of key → text (for example <c>Data/Localization/Conversation.fr.json</c>). Loading starts on first use
/// (or <see cref="Initialize"/>) and completes at the start of the next frame; a lookup made before that
/// completes it at once. Texts are stored in composed form (NFC).
/// </summary>
public static class Localization
{
    public static readonly IReadOnlyList<Locale> DefaultLocales = new[]
    {
        new Locale("en", "English"),
        new Locale("es", "Español"),
        new Locale("fr", "Français"),
    };

    static readonly Dictionary<string, string> emptyTable = new();
    static readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> tables = new(StringComparer.Ordinal);
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);
    static readonly List<WeakReference<LocalizedString>> watchers = new();
    static List<Locale> locales = new(DefaultLocales);
    static string? folder;
    static Locale? selected;
    static bool requested;
    static LocalizationInitialization initialization = new();

    /// <summary>Where the string table files are read from unless <see cref="Folder"/> is set.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Data", "Localization");

    /// <summary>The folder of the string table files; set it before the tables load.</summary>
    public static string Folder
    {
        get => folder ?? DefaultFolder;
        set
        {
            if (IsInitialized) Log.Error("Localization: the string tables are already loaded; the new folder is not read: " + value);
            else folder = value;
        }
    }

    /// <summary>The locales in their fixed order; the game selects them by index.</summary>
    public static IReadOnlyList<Locale> AvailableLocales => locales;

    /// <summary>Replaces the list of available locales (before the tables load).</summary>
    public static void SetAvailableLocales(IEnumerable<Locale> list)
    {
        if (IsInitialized)
        {
            Log.Error("Localization: the available locales cannot change after the string tables are loaded.");
            return;
        }
        var l = list.ToList();
        if (l.Count == 0) throw new ArgumentException("At least one locale is needed.", nameof(list));
        locales = l;
    }

    /// <summary>True once the string tables are loaded.</summary>
    public static bool IsInitialized => initialization.IsDone;

    /// <summary>The loading of the tables (starts it): <c>yield return</c> it, or add to its Completed notice.</summary>
    public static LocalizationInitialization InitializationOperation
    {
        get
        {
            requested = true;
            return initialization;
        }
    }

    /// <summary>Raised when the selected locale changes.</summary>
    public static event Action<Locale>? SelectedLocaleChanged;

    /// <summary>
    /// The locale of every lookup: the one set, or else the one the tables chose when they loaded (the
    /// system language when available, else the first locale). Reading it loads the tables if needed.
    /// Setting a locale outside the list logs an error.
    /// </summary>
    public static Locale? SelectedLocale
    {
        get
        {
            EnsureLoaded();
            return selected;
        }
        set
        {
            if (value == null) return;
            var match = locales.FirstOrDefault(l => l == value || l.Code == value.Code);
            if (match == null)
            {
                Log.Error($"Localization: locale {value} is not available.");
                return;
            }
            requested = true;
            if (match == selected) return;
            selected = match;
            SelectedLocaleChanged?.Invoke(match);
            if (IsInitialized) RefreshWatchers();
        }
    }

    /// <summary>Index of the selected locale in <see cref="AvailableLocales"/>, or -1.</summary>
    public static int SelectedLocaleIndex => SelectedLocale is { } l ? locales.IndexOf(l) : -1;

    /// <summary>Selects the available locale at <paramref name="index"/>; an index outside the list logs an error.</summary>
    public static void SelectLocale(int index)
    {
        if ((uint)index >= (uint)locales.Count)
        {
            Log.Error($"Localization: there is no locale with index {index} (there are {locales.Count}).");
            return;
        }
        SelectedLocale = locales[index];
    }

    /// <summary>Starts loading the tables (from <paramref name="tableFolder"/> when given); they are ready at the start of the next frame.</summary>
    public static LocalizationInitialization Initialize(string? tableFolder = null)
    {
        if (tableFolder != null) Folder = tableFolder;
        requested = true;
        return initialization;
    }

    /// <summary>Loads the tables now if they are not loaded yet.</summary>
    public static void InitializeNow()
    {
        requested = true;
        CompletePending();
    }

    internal static void CompletePending()
    {
        if (!requested || initialization.IsDone) return;
        LoadAll();
        if (selected == null)
        {
            string sys = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            selected = locales.FirstOrDefault(l => l.Code == sys) ?? locales[0];
            SelectedLocaleChanged?.Invoke(selected);
        }
        initialization.Finish();
        RefreshWatchers();
    }

    static void LoadAll()
    {
        tables.Clear();
        string dir = Folder;
        if (!Directory.Exists(dir))
        {
            Log.Error("Localization: string table folder not found: " + dir);
            return;
        }
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(dir, "*.json"))
        {
            string stem = Path.GetFileNameWithoutExtension(path);
            int dot = stem.LastIndexOf('.');
            string code = dot > 0 ? stem[(dot + 1)..] : "";
            if (dot <= 0 || !locales.Any(l => l.Code == code))
            {
                Log.Error($"Localization: {path} is not named <table>.<locale>.json with an available locale; ignored.");
                continue;
            }
            names.Add(stem[..dot]);
        }
        foreach (var name in names)
        {
            var perLocale = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            foreach (var locale in locales)
                perLocale[locale.Code] = ReadTable(Path.Combine(dir, $"{name}.{locale.Code}.json"));
            tables[name] = perLocale;
        }
    }

    static Dictionary<string, string> ReadTable(string path)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            Log.Error("Localization: string table file missing: " + path);
            return table;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Localization: cannot read string table {path}: the file must hold one object of key → text.");
                return table;
            }
            List<string>? bad = null;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) { (bad ??= new()).Add(p.Name); continue; }
                table[LatinComposition.ToNfc(p.Name)] = LatinComposition.ToNfc(p.Value.GetString()!);
            }
            if (bad != null) Log.Error($"Localization: in {path} these entries are not texts and were skipped: {string.Join(", ", bad)}");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Localization: cannot read string table {path}: {e.Message}");
            table.Clear();
        }
        return table;
    }

    /// <summary>The text shown for a key that has no entry.</summary>
    public static string MissingText(string key) => "#MISSING:" + key + "#";

    /// <summary>The names of the loaded tables.</summary>
    public static IReadOnlyCollection<string> TableNames
    {
        get { EnsureLoaded(); return tables.Keys; }
    }

    /// <summary>The keys of <paramref name="table"/> in the locale with code <paramref name="localeCode"/> (empty when there is none).</summary>
    public static IReadOnlyCollection<string> GetKeys(string table, string localeCode)
    {
        EnsureLoaded();
        return tables.TryGetValue(table, out var t) && t.TryGetValue(localeCode, out var e) ? e.Keys : emptyTable.Keys;
    }

    /// <summary>The text of <paramref name="key"/> in the selected locale, if the entry exists.</summary>
    public static bool TryGetLocalizedString(string table, string key, out string text)
    {
        EnsureLoaded();
        var code = (selected ?? locales[0]).Code;
        if (tables.TryGetValue(table, out var t) && t.TryGetValue(code, out var entries) && entries.TryGetValue(key, out var s))
        {
            text = s;
            return true;
        }
        text = MissingText(key);
        return false;
    }

    /// <summary>The text of <paramref name="key"/> in <paramref name="table"/> for the selected locale; a missing entry gives <see cref="MissingText"/> and one log line.</summary>
    public static string GetLocalizedString(string table, string key)
    {
        if (TryGetLocalizedString(table, key, out var text)) return text;
        ReportOnce($"{table}\n{key}\n{SelectedLocale?.Code}", $"Localization: no entry \"{key}\" in table \"{table}\" for locale {(selected ?? locales[0]).Code}.");
        return text;
    }

    /// <summary>The text with its {0}, {1}… placeholders filled from <paramref name="arguments"/>.</summary>
    public static string GetLocalizedString(string table, string key, params object?[]? arguments)
    {
        var text = GetLocalizedString(table, key);
        return arguments == null || arguments.Length == 0 ? text : Format(table, key, text, arguments);
    }

    internal static string Format(string table, string key, string text, object?[] arguments)
    {
        try { return string.Format(CultureInfo.InvariantCulture, text, arguments); }
        catch (FormatException)
        {
            ReportOnce($"{table}\n{key}\nformat", $"Localization: the text of \"{key}\" in table \"{table}\" has placeholders that do not fit {arguments.Length} argument(s).");
            return text;
        }
    }

    static void ReportOnce(string id, string line)
    {
        if (reported.Add(id)) Log.Error(line);
    }

    /// <summary>Every distinct codepoint used by the loaded tables of all locales, ascending (for font building).</summary>
    public static int[] GetUsedCodepoints()
    {
        EnsureLoaded();
        var set = new HashSet<int>();
        foreach (var perLocale in tables.Values)
            foreach (var entries in perLocale.Values)
                foreach (var text in entries.Values)
                    foreach (var r in text.EnumerateRunes()) set.Add(r.Value);
        var result = set.ToArray();
        Array.Sort(result);
        return result;
    }

    static void EnsureLoaded()
    {
        if (!initialization.IsDone) InitializeNow();
    }

    // Localized strings with text-changed handlers, held weakly so a forgotten handler does not keep a destroyed scene alive.
    internal static void Watch(LocalizedString s)
    {
        requested = true;
        for (int i = 0; i < watchers.Count; i++)
            if (watchers[i].TryGetTarget(out var w) && w == s) return;
        watchers.Add(new WeakReference<LocalizedString>(s));
    }

    internal static void Unwatch(LocalizedString s) =>
        watchers.RemoveAll(w => !w.TryGetTarget(out var x) || x == s);

    static void RefreshWatchers()
    {
        if (watchers.Count == 0) return;
        var live = new List<LocalizedString>(watchers.Count);
        for (int i = 0; i < watchers.Count; i++)
            if (watchers[i].TryGetTarget(out var w)) live.Add(w);
        watchers.RemoveAll(w => !w.TryGetTarget(out _));
        foreach (var w in live) w.RefreshString();
    }

    internal static void Reset()
    {
        tables.Clear();
        reported.Clear();
        watchers.Clear();
        locales = new List<Locale>(DefaultLocales);
        folder = null;
        selected = null;
        requested = false;
        initialization = new LocalizationInitialization();
        SelectedLocaleChanged = null;
    }
}
