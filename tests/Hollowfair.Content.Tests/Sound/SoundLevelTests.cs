/*
 * Measures the loudness, offset and loop seams of effects, voices and music, and checks the meter
 * itself against known tones. RenderedBankFixture renders the bank once and uses the sound
 * database to find out which clips play through the interface mixer, since that decides their
 * target level. The effect and music tests read this shared bank, while the voice test renders its
 * own lines.
 */
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests;

/// <summary>A bank rendered once, in parallel, and the group the sound database plays each effect through.</summary>
public sealed class RenderedBankFixture
{
    /// <summary>
    /// Without a cache folder the bank renders its sounds afresh, so the levels measured are those
    /// of the current recipes.
    /// </summary>
    public readonly SoundBank Bank = new(null);
    public readonly Dictionary<string, AudioClip> Clips = new();
    public readonly Dictionary<string, bool> IsInterface = new();

    public RenderedBankFixture()
    {
        Bank.LoadAll();
        foreach (var key in Bank.SoundKeys) Clips[key] = Bank.GetClip(key)!;
        // Keyed by clip name, so the variations of one item are each recorded. An item without a
        // mixer counts as a world sound.
        foreach (var category in SoundDatabaseBuilder.Build(Bank).items)
            foreach (var item in category.soundItems)
                foreach (var clip in item.clips) IsInterface[clip.Name] = item.mixer?.Name == "UI";
    }
}

/// <summary>The mix: sounds levelled by loudness per category, no offsets, loops that join and carry on small speakers.</summary>
public class SoundLevelTests(RenderedBankFixture effects) : IClassFixture<RenderedBankFixture>
{
    const float Spread = 3f;
    const float MaxOffset = 0.001f; // -60 dBFS

    [Fact]
    public void Every_effect_is_within_3_dB_of_its_categorys_loudness_and_has_no_offset()
    {
        var off = new List<string>();
        foreach (var (key, clip) in effects.Clips)
        {
            // A clip that the database does not list falls back to false and is held to the world
            // level.
            float target = effects.IsInterface.GetValueOrDefault(key) ? SoundLevels.Interface : SoundLevels.World;
            float lufs = Loudness.MaxWindow(clip.Samples, clip.Channels);
            if (MathF.Abs(lufs - target) > Spread) off.Add($"{key} {lufs:F1} LUFS (target {target})");
            float dc = Loudness.DcOffset(clip.Samples, clip.Channels);
            if (dc > MaxOffset) off.Add($"{key} offset {dc:F4}");
        }
        // Guards the lookup above: if the mixer name no longer matched, each clip would silently
        // be measured against the world target.
        Assert.True(effects.IsInterface.Count(p => p.Value) >= 5, "the interface sounds are found through the database");
        Assert.Empty(off);
    }

    [Fact]
    public void Voices_of_every_speaker_are_within_3_dB_of_the_voice_loudness()
    {
        // The lines range from a single short sound to two sentences, because the level must hold
        // whatever the length of the speech.
        string[] lines = { "Psst! Over here, by the lantern.", "Hmm.", "Is that really you? The gate is locked, but the keeper left a ticket in the booth." };
        foreach (var speaker in Enum.GetValues<Speaker>())
            foreach (var line in lines)
            {
                var clip = VoiceSynth.Render("v", line, speaker);
                float lufs = Loudness.MaxWindow(clip.Samples, 1);
                Assert.True(MathF.Abs(lufs - SoundLevels.Voice) <= Spread, $"{speaker} \"{line}\": {lufs:F1} LUFS");
                Assert.True(Loudness.DcOffset(clip.Samples, 1) <= MaxOffset, $"{speaker} \"{line}\" has an offset");
            }
    }

    [Fact]
    public void Every_track_has_its_loudness_joins_its_loop_without_a_jump_and_carries_above_300_Hz()
    {
        for (int i = 0; i < MusicTracks.Count; i++)
        {
            var clip = effects.Bank.GetMusic(i);
            var s = clip.Samples;
            float lufs = Loudness.Integrated(s, 2);
            Assert.InRange(lufs, MusicTracks.All[i].LoudnessTarget - 1f, MusicTracks.All[i].LoudnessTarget + 1f);
            Assert.True(Loudness.DcOffset(s, 2) <= MaxOffset, $"track {i} has an offset");
            // the last second against the first second of the loop: the same music going on, not a restart
            int second = Synth.Rate;
            // Offsets are doubled because a frame holds two samples. The span covers the last
            // second of the clip, and the next one the second that begins at LoopStart, which is
            // what is heard right after the seam.
            float end = Loudness.MaxWindow(s.AsSpan((clip.Frames - second) * 2), 2);
            float start = Loudness.MaxWindow(s.AsSpan(clip.LoopStart * 2, second * 2), 2);
            Assert.True(MathF.Abs(start - end) <= 6f, $"track {i}: {end:F1} LUFS before the seam, {start:F1} after");
            // small speakers play little below 300 Hz
            var high = (float[])s.Clone();
            for (int c = 0; c < 2; c++)
            {
                // A filter carries state from sample to sample, so each channel gets a fresh pair.
                // Two in series double the slope to about 24 dB per octave, which keeps bass from
                // leaking into the measurement.
                Biquad a = new(FilterType.HighPass, 300, 0.707f), b = new(FilterType.HighPass, 300, 0.707f);
                // Starts at the channel's own sample and steps by two, so the left and right
                // signals do not mix in the filters.
                for (int k = c; k < high.Length; k += 2) high[k] = b.Process(a.Process(high[k]));
            }
            float above = Loudness.Integrated(high, 2);
            // The part above 300 Hz may be at most 10 dB quieter than the whole: a track at -20
            // must still reach -30 without its bass.
            Assert.True(above >= lufs - 10f, $"track {i}: {above:F1} LUFS above 300 Hz against {lufs:F1} in all");
        }
    }

    /// <summary>
    /// A full-scale sine has a mean square of one half, about -3 dB. Two equal channels add 3 dB,
    /// so the 1000 Hz tone comes out near 0, and lowering it by 20 dB must lower the reading by 20.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, 0f)]      // a full-scale tone on both channels
    [InlineData(1000f, -20f, -20f)]
    [InlineData(100f, 0f, -1.8f)]     // low tones weigh less
    public void The_meter_reads_tones_as_the_loudness_standard_does(float hz, float db, float expected)
    {
        var s = new float[Synth.Rate * 2];
        for (int i = 0; i < Synth.Rate; i++) s[2 * i] = s[2 * i + 1] = Synth.Db(db) * MathF.Sin(Synth.TwoPi * hz * i / Synth.Rate);
        Assert.InRange(Loudness.Integrated(s, 2), expected - 0.6f, expected + 0.6f);
        Assert.InRange(Loudness.MaxWindow(s, 2), expected - 0.6f, expected + 0.6f);
        // a mono clip is heard on both channels
        var mono = new float[Synth.Rate];
        // Both channels hold the same tone, so taking the left one loses nothing and the expected
        // value stays the same.
        for (int i = 0; i < mono.Length; i++) mono[i] = s[2 * i];
        Assert.InRange(Loudness.Integrated(mono, 1), expected - 0.6f, expected + 0.6f);
    }
}
