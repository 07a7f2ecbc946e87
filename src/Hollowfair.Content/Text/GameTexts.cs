using System.Text.Json;

namespace Hollowfair.Content;

/// <summary>
/// The game's string tables by name, who speaks each conversation line, and the speakers' names and
/// subtitle colours. Speakers are read once from <c>Speakers/speakers.json</c> beside the string tables
/// (one object of conversation key → speaker code); their names live in the <see cref="UI"/> table as
/// <c>SPEAKER_&lt;code&gt;</c>.
/// </summary>
public static class GameTexts
{
    // Tables
    public const string Conversation = "Conversation";
    public const string Objective = "Objective";
    public const string Hint = "Hint";
    public const string HintButton = "HintButton";
    public const string UI = "UI";
    /// <summary>Texts painted in the world: signs, posters, labels.</summary>
    public const string Sign = "Sign";

    public static readonly IReadOnlyList<string> Tables = new[] { Conversation, Objective, Hint, HintButton, UI, Sign };

    // Speaker codes
    public const string Player = "P";
    public const string Tobbin = "T";
    public const string Gorvan = "G";
    public const string Pessa = "B";
    public const string Vexa = "V";
    /// <summary>A machine that talks (Madame Pip, the fortune machine).</summary>
    public const string Machine = "M";

    public static readonly IReadOnlyList<string> SpeakerCodes = new[] { Player, Tobbin, Gorvan, Pessa, Vexa, Machine };

    // Subtitle colours, bright enough to read on the dark subtitle band.
    public static readonly Color PlayerColor = Color.Hex("#c8ccd4");   // pale grey
    public static readonly Color TobbinColor = Color.Hex("#ffbf47");   // amber
    public static readonly Color GorvanColor = Color.Hex("#d4953a");   // ochre
    public static readonly Color PessaColor = Color.Hex("#3fc9bf");    // teal
    public static readonly Color VexaColor = Color.Hex("#a874e8");     // violet
    public static readonly Color MachineColor = Color.Hex("#9cff3c");  // green

    const string SpeakerFile = "speakers.json";
    const string SpeakerFolder = "Speakers";

    static readonly Dictionary<string, string> nameKeys = SpeakerCodes.ToDictionary(c => c, c => "SPEAKER_" + c, StringComparer.Ordinal);
    static Dictionary<string, string> speakers = new(StringComparer.Ordinal);
    static string? loadedFolder;

    /// <summary>The speaker file beside the string tables of <paramref name="tableFolder"/> (the current table folder when null).</summary>
    public static string SpeakersPath(string? tableFolder = null) =>
        Path.Combine(tableFolder ?? Localization.Folder, SpeakerFolder, SpeakerFile);

    /// <summary>Conversation key → speaker code, as read from the speaker file.</summary>
    public static IReadOnlyDictionary<string, string> Speakers
    {
        get { EnsureSpeakers(); return speakers; }
    }

    /// <summary>The speaker code of conversation line <paramref name="key"/>, or null when the line has none.</summary>
    public static string? SpeakerOf(string key)
    {
        EnsureSpeakers();
        return key != null && speakers.TryGetValue(key, out var code) ? code : null;
    }

    /// <summary>The subtitle colour of a speaker; white for an unknown code.</summary>
    public static Color SpeakerColor(string? code) => code switch
    {
        Player => PlayerColor,
        Tobbin => TobbinColor,
        Gorvan => GorvanColor,
        Pessa => PessaColor,
        Vexa => VexaColor,
        Machine => MachineColor,
        _ => Color.White,
    };

    /// <summary>The speaker's name in the selected locale; empty for an unknown code.</summary>
    public static string SpeakerName(string? code) =>
        code != null && nameKeys.TryGetValue(code, out var nameKey) ? Localization.GetLocalizedString(UI, nameKey) : "";

    /// <summary>The key of a speaker's name in the <see cref="UI"/> table, or null for an unknown code.</summary>
    public static string? SpeakerNameKey(string? code) => code != null && nameKeys.TryGetValue(code, out var k) ? k : null;

    /// <summary>The text of conversation line <paramref name="key"/> in the selected locale.</summary>
    public static string Line(string key) => Localization.GetLocalizedString(Conversation, key);

    static void EnsureSpeakers()
    {
        string folder = Localization.Folder;
        if (folder == loadedFolder) return;
        loadedFolder = folder;
        speakers = ReadSpeakers(SpeakersPath(folder));
    }

    /// <summary>Reads a speaker file; a missing or malformed file gives an empty map and one error line.</summary>
    internal static Dictionary<string, string> ReadSpeakers(string path)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            Log.Error("GameTexts: speaker file missing: " + path);
            return map;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"GameTexts: cannot read speaker file {path}: it must hold one object of conversation key → speaker code.");
                return map;
            }
            List<string>? bad = null;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string? code = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null;
                if (code == null || !nameKeys.ContainsKey(code)) { (bad ??= new()).Add(p.Name); continue; }
                map[p.Name] = code;
            }
            if (bad != null) Log.Error($"GameTexts: in {path} these entries have no known speaker code and were skipped: {string.Join(", ", bad)}");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"GameTexts: cannot read speaker file {path}: {e.Message}");
            map.Clear();
        }
        return map;
    }

    /// <summary>Forgets the loaded speakers; the next lookup reads the file again.</summary>
    internal static void ResetSpeakers()
    {
        loadedFolder = null;
        speakers = new Dictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>True when the subtitle and menu font rasterises <paramref name="codepoint"/>.</summary>
    public static bool IsInFont(int codepoint) =>
        codepoint is >= 0x20 and <= 0x7E or >= 0xA0 and <= 0x17F || Array.IndexOf(FontExtras, codepoint) >= 0;

    /// <summary>The codepoints the game's font is built with: ASCII, Latin-1 Supplement, Latin Extended-A and a few typographic marks.</summary>
    public static int[] FontCodepoints()
    {
        var list = new List<int>(0x7E - 0x20 + 1 + 0x17F - 0xA0 + 1 + FontExtras.Length);
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange(FontExtras);
        return list.ToArray();
    }

    // – — ‘ ’ “ ” … €  (« » are in Latin-1)
    static readonly int[] FontExtras = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC };
}
