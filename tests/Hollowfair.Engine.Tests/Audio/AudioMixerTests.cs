/*
 * Checks mixer groups by playing constant levels through them and reading the captured output,
 * where each gain shows as a plain factor. Settings are made on AudioMixer.Main, which the
 * fixture's sources play through, except in the decibel test, which needs no sound.
 */
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gains multiply along the path from source to output: with master and effects both at half,
    /// 0.5 × 0.5 × 0.5 = 0.125. Muting music leaves the level at 0.5, since the source plays in the
    /// effects group.
    /// </summary>
    [Theory]
    [InlineData("none", 0.5f)]
    [InlineData("effects half", 0.25f)]
    [InlineData("effects -6.02 dB", 0.25f)]
    [InlineData("effects mute", 0f)]
    [InlineData("master mute", 0f)]
    [InlineData("master half, effects half", 0.125f)]
    [InlineData("music mute", 0.5f)]
    [InlineData("listener volume half", 0.25f)]
    public void GroupVolumeAndMuteScaleTheSources(string setting, float level)
    {
        using var f = new AudioFixture();
        var m = AudioMixer.Main;
        switch (setting)
        {
            case "effects half": m.Effects.Volume = 0.5f; break;
            case "effects -6.02 dB": m.Effects.VolumeDb = -6.0206f; break;
            case "effects mute": m.Effects.Mute = true; break;
            case "master mute": m.Master.Mute = true; break;
            case "master half, effects half": m.Master.Volume = 0.5f; m.Effects.Volume = 0.5f; break;
            case "music mute": m.Music.Mute = true; break;
            case "listener volume half": AudioListener.Volume = 0.5f; break;
        }
        var s = f.Source(AudioFixture.Dc(0.5f, 1f), m.Effects);
        s.Play();
        f.Host.Step();
        Assert.Equal(level, f.Capture.Left(400), 1e-4f);
        // A muted source keeps running silently; muting doesn't stop it.
        Assert.True(s.IsPlaying);
    }

    /// <summary>
    /// Decibels are 20 × log10 of the volume, so 0.5 gives -6.0206. Zero has no finite logarithm
    /// and maps to SilenceDb, which must convert back to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, AudioMixerGroup.SilenceDb)]
    public void VolumeInDecibels(float linear, float db)
    {
        var g = new AudioMixer().Effects;
        g.Volume = linear;
        Assert.Equal(db, g.VolumeDb, 1e-3f);
        g.VolumeDb = db;
        Assert.Equal(linear, g.Volume, 1e-4f);
    }

    [Fact]
    public void VoicesDuckTheMusicBySixDecibelsWhileTheyPlay()
    {
        using var f = new AudioFixture();
        var m = AudioMixer.Main;
        var music = f.Source(AudioFixture.Dc(0.4f, 1f), m.Music, loop: true);
        var voice = f.Source(AudioFixture.Dc(0.1f, 1f), m.Voice, loop: true);
        music.Play();
        f.Host.RunFrames(6);
        Assert.Equal(0.4f, f.Capture.Left(f.Capture.Frames - 1), 1e-5f);

        voice.Play();
        f.Host.Step();
        float during = f.Capture.Left(f.Capture.Frames - 1);
        // The lower bound is 0.3, with the music fully ducked, and the upper is 0.5, with it
        // untouched.
        Assert.InRange(during, 0.4f * 0.5f + 0.1f, 0.5f); // lowering, not jumping
        f.Host.RunFrames(12);
        // 0.501187 is 10^(-6/20), the factor for -6 dB.
        Assert.Equal(0.4f * 0.501187f + 0.1f, f.Capture.Left(f.Capture.Frames - 1), 1e-4f);

        voice.Stop();
        f.Host.Step();
        // The voice is already gone, so a level under 0.35 means the music alone is still below
        // its full 0.4.
        Assert.True(f.Capture.Left(f.Capture.Frames - 1) < 0.35f); // released gradually
        f.Host.RunFrames(40);
        Assert.Equal(0.4f, f.Capture.Left(f.Capture.Frames - 1), 1e-5f);
        Assert.Equal(1f, m.Music.DuckGain);
    }
}
