namespace Hollowfair.Content;

/// <summary>The seven music loops; the index is the track's meaning (calm, death, chase, deep water, stalked, power, his territory).</summary>
public static partial class MusicTracks
{
    public const int Count = 7;

    public static readonly IReadOnlyList<string> Titles = ["Nightfair", "Death", "Chase", "The Deep", "Stalked", "Power Returns", "His Territory"];

    public static string KeyOf(int index) => "music" + index;

    public static IReadOnlyList<SoundRecipe> All => all.Value;

    static readonly Lazy<IReadOnlyList<SoundRecipe>> all = new(() => new[]
    {
        Track(0, Nightfair),
        Track(1, Death),
        Track(2, Chase),
        Track(3, Deep),
        Track(4, Stalked),
        Track(5, PowerReturns, loopStart: PowerSpinUp),
        Track(6, HisTerritory, loudness: SoundLevels.QuietMusic),
    });

    static SoundRecipe Track(int index, Func<Noise, float[]> generate, float loudness = SoundLevels.Music, double loopStart = 0, int version = 1) =>
        new(KeyOf(index), version, generate, channels: 2, loudness: loudness) { Loop = true, LoopStartSeconds = loopStart, Streamed = true };

    /// <summary>A source of choices that repeats with the loop: the same bar of the pattern always draws the same numbers.</summary>
    static Noise BarNoise(int track, int barInLoop) => new(Noise.SeedOf($"music{track}/bar{barInLoop}"));

    /// <summary>Frequency of a MIDI note put slightly out of tune, the same way every time for the same note.</summary>
    static float Worn(float midi, float cents)
    {
        var n = new Noise(Noise.SeedOf("worn" + midi));
        return Synth.Note(midi + n.Range(-cents, cents) / 100f);
    }
}
