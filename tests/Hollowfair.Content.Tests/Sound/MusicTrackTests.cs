/*
 * Renders the music loops and checks their format, level, loop seam and loop start. MusicFixture
 * does the costly rendering once, and the test class reads the shared clips by track index without
 * changing them. Samples are interleaved stereo, so frame f of channel ch lies at f * 2 + ch.
 */
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests;

/// <summary>Renders the seven loops once for all the music tests.</summary>
public sealed class MusicFixture
{
    public readonly AudioClip[] Tracks = new AudioClip[MusicTracks.Count];

    /// <summary>
    /// Parallel rendering needs no lock here, because each iteration writes just its own slot of
    /// the array.
    /// </summary>
    public MusicFixture() => Parallel.For(0, MusicTracks.Count, i => Tracks[i] = MusicTracks.All[i].Render());
}

public class MusicTrackTests(MusicFixture music) : IClassFixture<MusicFixture>
{
    public static TheoryData<int> Indexes() => new(Enumerable.Range(0, MusicTracks.Count));

    [Theory]
    [MemberData(nameof(Indexes))]
    public void Each_track_is_a_stereo_loop_of_at_least_a_minute_that_joins_without_a_click(int index)
    {
        var clip = music.Tracks[index];
        Assert.Equal(2, clip.Channels);
        Assert.Equal(48000, clip.Frequency);
        Assert.True(clip.Length >= 60f, $"track {index} lasts {clip.Length} s");
        Assert.True(Synth.Peak(clip.Samples) <= Synth.Db(SoundLevels.CeilingDb) + 1e-4f);
        Assert.True(Synth.Rms(clip.Samples) > 0.01f);
        var s = clip.Samples;
        for (int ch = 0; ch < 2; ch++)
        {
            // the step from the last frame to the first is an ordinary step of the music, not a jump
            var steps = new float[clip.Frames - 1];
            for (int f = 0; f + 1 < clip.Frames; f++) steps[f] = MathF.Abs(s[(f + 1) * 2 + ch] - s[f * 2 + ch]);
            Array.Sort(steps);
            float median = steps[steps.Length / 2];
            // Compares the loop's first frame with the clip's last: s[^2] is the last left sample
            // and s[^1] the last right one. LoopStart is used instead of 0 because a track may
            // have an intro that is not repeated.
            float join = MathF.Abs(s[clip.LoopStart * 2 + ch] - s[^(2 - ch)]);
            Assert.True(join <= 8 * median, $"track {index} channel {ch}: join step {join}, median step {median}");
        }
    }

    [Fact]
    public void His_territory_is_about_half_as_loud_as_the_others()
    {
        float L(int i) => Loudness.Integrated(music.Tracks[i].Samples, 2);
        // Track 6 must measure 9 to 11 units below each other track, and ten decibels is roughly a
        // halving of perceived loudness.
        for (int i = 0; i < MusicTracks.Count; i++)
            if (i != 6) Assert.InRange(L(6) - L(i), -11f, -9f);
    }

    [Fact]
    public void Power_returns_spins_up_once_then_loops_its_fanfare()
    {
        var clip = music.Tracks[5];
        // The spin-up lies before LoopStart, so repeats skip it. The minute is therefore measured
        // without it.
        Assert.Equal(Synth.Frames(MusicTracks.PowerSpinUp), clip.LoopStart);
        Assert.True(clip.Length - MusicTracks.PowerSpinUp >= 60, "the looping part lasts a minute");
        Assert.Equal(0, music.Tracks[0].LoopStart);
    }
}
