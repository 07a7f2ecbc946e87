using OSSC;
using OSSC.Model;

namespace Hollowfair.Content;

/// <summary>Fills the sound engine's database from the sound bank: one item per key, variations as alternative clips.</summary>
public static class SoundDatabaseBuilder
{
    /// <summary>Keys that sound from the interface and keep playing while the game is paused.</summary>
    static readonly HashSet<string> interfaceKeys = new(StringComparer.Ordinal)
    {
        "click", "success", "enter", "error", "interact", "correct", "popupnotice",
    };

    /// <summary>True for a key the interface plays (through the UI group, heard while paused).</summary>
    public static bool IsInterface(string key) => interfaceKeys.Contains(key.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9'));

    public const string InterfaceCategory = "Interface";
    public const string WorldCategory = "World";

    public static SoundControllerData Build(SoundBank bank)
    {
        var ui = new List<SoundItem>();
        var world = new List<SoundItem>();
        // Keys by their stem without trailing digits: a key's variations share its stem.
        var byStem = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var k in bank.SoundKeys)
        {
            string stem = Stem(k);
            if (!byStem.TryGetValue(stem, out var same)) byStem[stem] = same = new List<string>();
            same.Add(k);
        }
        foreach (var key in bank.SoundKeys)
        {
            if (IsVariation(key)) continue;
            var clips = new List<AudioClip>();
            var variations = byStem[Stem(key)].Where(k => IsVariationOf(k, key)).ToList();
            if (variations.Count > 0) clips.AddRange(variations.Select(v => bank.GetClip(v)).OfType<AudioClip>());
            else if (bank.GetClip(key) is { } clip) clips.Add(clip);
            if (clips.Count == 0) continue;
            bool isUi = IsInterface(key);
            var item = new SoundItem
            {
                name = key,
                clips = clips.ToArray(),
                mixer = isUi ? AudioMixer.Main.UI : AudioMixer.Main.Effects,
                // Small pitch spread keeps repeated world sounds from sounding mechanical.
                isRandomPitch = !isUi,
                pitchRange = isUi ? new CustomRange() : new CustomRange { min = 0.96f, max = 1.04f },
            };
            (isUi ? ui : world).Add(item);
        }
        return new SoundControllerData
        {
            assetName = "GameSounds",
            items = new[]
            {
                new CategoryItem { name = InterfaceCategory, soundItems = ui.ToArray() },
                new CategoryItem { name = WorldCategory, soundItems = world.ToArray() },
            },
        };
    }

    // "footstep1".."footstep4" are variations of "footstep"; "shieldsmash1".."3" of "shieldsmash".
    static bool IsVariation(string key) => key.Length > 1 && char.IsDigit(key[^1]) && !key.StartsWith("music", StringComparison.Ordinal);

    static string Stem(string key) => key.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');

    static bool IsVariationOf(string candidate, string key) =>
        candidate.Length > key.Length && candidate.StartsWith(key, StringComparison.Ordinal) && candidate[key.Length..].All(char.IsDigit);
}
