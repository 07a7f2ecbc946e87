/*
 * Plays clips through the software mixer and checks the captured samples, along with the state
 * each source reports. A test makes sources with an AudioFixture, starts them, and steps the host,
 * which renders 800 frames at 48000 Hz for each step; a capture index is thus an exact moment.
 * Constant clips show which sounds are summed and how loud they are, and ramps show the read
 * position by their level. The capture keeps growing across steps, so tests that count sounding
 * frames after a stop clear it first.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    const float Eps = 1e-5f;

    /// <summary>
    /// A mono clip in the middle reaches both channels at full level, just as a stereo one does, so
    /// 0.25 + 0.125 is expected left and right.
    /// </summary>
    [Fact]
    public void TwoSourcesAdd()
    {
        using var f = new AudioFixture();
        f.Source(AudioFixture.Dc(0.25f, 1f)).Play();
        f.Source(AudioFixture.Dc(0.125f, 1f, channels: 2)).Play();
        f.Host.Step();
        Assert.Equal(800, f.Capture.Frames);
        for (int i = 0; i < f.Capture.Frames; i++)
        {
            Assert.Equal(0.375f, f.Capture.Left(i), Eps);
            Assert.Equal(0.375f, f.Capture.Right(i), Eps);
        }
    }

    /// <summary>
    /// The clipper works on the sum, not on each source: -1.41421 alone is far beyond the knee, but
    /// with the other two it makes -0.41421 and passes unchanged. On the right the two halves make
    /// 1.0; the 0.2 above the knee at 0.8 goes through tanh, giving about 0.952.
    /// </summary>
    [Fact]
    public void LoudSumIsSoftClippedBelowFullScale()
    {
        using var f = new AudioFixture();
        f.Source(AudioFixture.Dc(0.5f, 1f)).Play();
        f.Source(AudioFixture.Dc(0.5f, 1f)).Play();
        var hard = f.Source(AudioFixture.Dc(-1f, 1f));
        hard.PanStereo = -1f; // mono hard left: -1.41 there, nothing on the right
        hard.Play();
        f.Host.Step();
        Assert.Equal(-0.41421f, f.Capture.Left(100), 1e-4f); // below the knee: untouched
        Assert.Equal(0.8f + 0.2f * MathF.Tanh(1f), f.Capture.Right(100), 1e-5f); // 1.0 in, just under it out
    }

    /// <summary>
    /// The ramp is one second long, so its level equals the time in seconds. Silence is captured
    /// during the pause, so frame 9600 is the first after resuming and must carry on from 0.1
    /// whether Play or UnPause was called.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PauseKeepsThePositionAndResumeContinuesFromIt(bool resumeWithPlay)
    {
        using var f = new AudioFixture();
        var s = f.Source(AudioFixture.Ramp(AudioFixture.Rate));
        s.Play();
        f.Host.RunFrames(6);
        Assert.Equal(0.1f, s.Time, 1e-4f);

        s.Pause();
        f.Host.RunFrames(6);
        Assert.Equal(0.1f, s.Time, 1e-4f);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        for (int i = 4800; i < 9600; i++) Assert.Equal(0f, f.Capture.Left(i));

        if (resumeWithPlay) s.Play(); else s.UnPause();
        f.Host.Step();
        Assert.True(s.IsPlaying);
        Assert.Equal(0.1f, f.Capture.Left(9600), 1e-4f); // the ramp's level is its read position
        Assert.Equal(0.1f + 799f / AudioFixture.Rate, f.Capture.Left(10399), 1e-4f);
    }

    /// <summary>
    /// The duration is the clip's own length divided by the pitch, whatever its sample rate: one
    /// second at 22050 Hz and pitch 0.5 lasts 2 s. Two frames of slack allow for resampling at the
    /// ends.
    /// </summary>
    [Theory]
    [InlineData(48000, 1f, 1f)]
    [InlineData(48000, 2f, 0.5f)]
    [InlineData(24000, 1f, 1f)]
    [InlineData(24000, 2f, 0.5f)]
    [InlineData(22050, 0.5f, 2f)]
    public void PitchAndClipRateSetTheDuration(int rate, float pitch, float seconds)
    {
        using var f = new AudioFixture();
        var s = f.Source(AudioFixture.Dc(0.5f, 1f, rate));
        s.Pitch = pitch;
        s.Play();
        Assert.True(f.Host.RunUntil(() => !s.IsPlaying, 3f));
        // Extra frames would raise the count if the voice went on sounding after IsPlaying turned
        // false.
        f.Host.RunFrames(2);
        Assert.InRange(f.SoundingFrames(), seconds * AudioFixture.Rate - 2, seconds * AudioFixture.Rate + 2);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void OneShotMixesOverAPlayingLoopAndStopsWithStop()
    {
        using var f = new AudioFixture();
        var s = f.Source(AudioFixture.Dc(0.1f, 0.25f), loop: true);
        s.Play();
        // The one-shot lasts 4800 frames, so the level is 0.1 + 0.2 up to frame 4799 and 0.1 after
        // it. Time follows the loop and is not touched by the one-shot.
        s.PlayOneShot(AudioFixture.Dc(0.2f, 0.1f));
        f.Host.RunFrames(12); // 0.2 s
        Assert.Equal(0.3f, f.Capture.Left(0), Eps);
        Assert.Equal(0.3f, f.Capture.Left(4799), Eps);
        Assert.Equal(0.1f, f.Capture.Left(4800), Eps);
        Assert.Equal(0.1f, f.Capture.Left(9599), Eps);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.2f, s.Time, 1e-4f);

        // The second argument scales the one-shot: 0.2 × 0.5 over the loop's 0.1 gives 0.2. Stop
        // then ends both voices.
        s.PlayOneShot(AudioFixture.Dc(0.2f, 1f), 0.5f);
        f.Host.Step();
        Assert.Equal(0.2f, f.Capture.Left(f.Capture.Frames - 1), Eps);
        s.Stop();
        Assert.False(s.IsPlaying);
        f.Capture.Clear();
        f.Host.Step();
        Assert.Equal(0, f.SoundingFrames());
        Assert.Equal(0, AudioSystem.Mixer.ActiveVoices);
    }

    /// <summary>
    /// Sample i of the clip is i / 2000. Three steps read 2400 frames, two whole passes and 400
    /// more, with no gap or repeated frame at the wrap.
    /// </summary>
    [Fact]
    public void LoopingSourceWrapsAround()
    {
        using var f = new AudioFixture();
        var s = f.Source(AudioFixture.Ramp(1000, scale: 0.5f), loop: true);
        s.Play();
        f.Host.RunFrames(3);
        for (int i = 0; i < 2400; i += 7) Assert.Equal(i % 1000 / 2000f, f.Capture.Left(i), Eps);
        Assert.True(s.IsPlaying);
        Assert.Equal(400, s.TimeSamples);
    }

    [Fact]
    public void ALoopWithALoopStartPlaysItsHeadOnceThenRepeatsTheRest()
    {
        using var f = new AudioFixture();
        var clip = AudioFixture.Ramp(1000, scale: 0.5f);
        clip.LoopStart = 600;
        var s = f.Source(clip, loop: true);
        s.Play();
        f.Host.RunFrames(3);
        for (int i = 0; i < 2400; i += 7)
        {
            // Frame 1000 jumps back to 600, not 0, and the 400 frames after it repeat. At 2400 the
            // position is 600 + 1400 % 400 = 800.
            int read = i < 1000 ? i : 600 + (i - 1000) % 400;
            Assert.Equal(read / 2000f, f.Capture.Left(i), Eps);
        }
        Assert.Equal(600 + (2400 - 1000) % 400, s.TimeSamples);
        // A start beyond the clip is held to its last frame, so at least one frame is left to
        // repeat.
        clip.LoopStart = 5000;
        Assert.Equal(999, clip.LoopStart);
    }

    /// <summary>
    /// Serves a clip from an array. The start is given in frames but the span is in samples, so
    /// stereo frame 10 begins at index 20. A read past the end throws, so the reader must ask only
    /// for frames that exist.
    /// </summary>
    sealed class ArrayStream(float[] samples, int channels) : IAudioClipStream
    {
        public int Frames => samples.Length / channels;
        public int Channels => channels;
        public void Read(int firstFrame, Span<float> into) => samples.AsSpan(firstFrame * channels, into.Length).CopyTo(into);
    }

    /// <summary>
    /// Four thousand output frames are enough for the looping rows to wrap past frame 1500 to
    /// LoopStart, and for the others to end: pitch 0.5 needs 3000. Pitches that are not whole
    /// numbers also test reading between samples.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, true)]
    [InlineData(2, 1.37f, true)]
    [InlineData(1, 3.9f, false)]
    [InlineData(2, 0.5f, false)]
    public void AStreamedClipSoundsExactlyLikeTheSameClipInMemory(int channels, float pitch, bool loop)
    {
        var samples = new float[1500 * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.37f) * 0.5f;
        var inMemory = new AudioClip("m", samples, channels, AudioFixture.Rate) { LoopStart = 400 };
        var streamed = new AudioClip("s", new ArrayStream(samples, channels), AudioFixture.Rate) { LoopStart = 400 };
        Assert.Equal(samples, streamed.Samples);
        // A fresh fixture for each run lines both captures up at frame 0; the samples are copied
        // out before it is disposed.
        float[] Capture(AudioClip clip)
        {
            using var f = new AudioFixture();
            var s = f.Source(clip, loop: loop);
            s.Pitch = pitch;
            s.Play();
            f.Host.RunFrames(5);
            Assert.Equal(loop, s.IsPlaying);
            return f.Capture.Samples.ToArray();
        }
        var a = Capture(inMemory);
        var b = Capture(streamed);
        Assert.Equal(a.Length, b.Length);
        for (int i = 0; i < a.Length; i++) Assert.Equal(a[i], b[i], 1e-5f);
    }

    /// <summary>
    /// Runs the same scene with a capture and with a silent output, and compares playing state and
    /// position after each of the 12 steps, so a source that ends or wraps on a different frame is
    /// noticed.
    /// </summary>
    [Fact]
    public void WithoutAnOutputThatKeepsTheSoundEverySourcePlaysEndsAndLoopsAsItDoesWithOne()
    {
        (bool, int)[] Run(bool silent)
        {
            using var f = new AudioFixture();
            // The fixture has already installed its capture, so this must come after it.
            if (silent) AudioSystem.Output = new NullAudioOutput();
            var looped = AudioFixture.Ramp(3000);
            looped.LoopStart = 1000;
            var sources = new[]
            {
                f.Source(looped, loop: true),
                f.Source(AudioFixture.Ramp(5000)),
                f.Source(AudioFixture.Ramp(20000), position: new Vector3(4000, 0, 0)), // too far to hear
                f.Source(AudioFixture.Dc(0.5f, 0.1f)),
            };
            sources[0].Pitch = 1.7f;
            sources[1].Pitch = 0.6f;
            sources[2].MaxDistance = 5000f;
            sources[0].Play();
            sources[1].PlayDelayed(0.05f);
            sources[2].Play();
            sources[3].PlayOneShot(AudioFixture.Dc(0.5f, 0.05f));
            var states = new List<(bool, int)>();
            for (int frame = 0; frame < 12; frame++)
            {
                f.Host.Step();
                states.AddRange(sources.Select(s => (s.IsPlaying, s.TimeSamples)));
            }
            return states.ToArray();
        }
        Assert.Equal(Run(silent: false), Run(silent: true));
    }

    /// <summary>
    /// Three starts, each checked on the first frame of its step: a stopped source begins at the
    /// Time set on it, Play on a playing source goes back to 0, and setting Time while playing
    /// jumps there.
    /// </summary>
    [Fact]
    public void PlayRestartsAPlayingSourceAndStartsAStoppedOneAtItsTime()
    {
        using var f = new AudioFixture();
        var s = f.Source(AudioFixture.Ramp(AudioFixture.Rate));
        s.Time = 0.5f;
        Assert.Equal(0.5f, s.Time, 1e-4f);
        s.Play();
        f.Host.Step();
        Assert.Equal(0.5f, f.Capture.Left(0), 1e-4f);

        s.Play();
        f.Host.Step();
        Assert.Equal(0f, f.Capture.Left(800), 1e-4f);

        s.Time = 0.25f; // seeks while playing
        f.Host.Step();
        Assert.Equal(0.25f, f.Capture.Left(1600), 1e-4f);
    }

    /// <summary>
    /// The delay is exact to the frame: 0.05 s is 2400 frames, three whole steps. The source
    /// already reports that it is playing while it waits.
    /// </summary>
    [Fact]
    public void PlayDelayedWaitsThenPlays()
    {
        using var f = new AudioFixture();
        var s = f.Source(AudioFixture.Dc(0.5f, 0.1f));
        s.PlayDelayed(0.05f);
        f.Host.Step();
        Assert.True(s.IsPlaying);
        f.Host.RunFrames(10);
        Assert.Equal(0f, f.Capture.Left(2399));
        Assert.Equal(0.5f, f.Capture.Left(2400), Eps);
        Assert.Equal(4800, f.SoundingFrames());
        Assert.False(s.IsPlaying);
    }

    /// <summary>
    /// Inside the batch the start is put off until the batch closes, so a clip and PlayOnAwake set
    /// after AddComponent still count. Hiding the object stops the sound, and showing it again
    /// begins at 0 instead of where it was.
    /// </summary>
    [Fact]
    public void PlayOnAwakeStartsWhenTheObjectIsBuiltAndEachTimeItIsEnabled()
    {
        using var f = new AudioFixture();
        AudioSource s;
        using (Construction.Batch())
        {
            s = new GameObject("hum").AddComponent<AudioSource>();
            s.Clip = AudioFixture.Dc(0.5f, 1f);
            s.PlayOnAwake = true;
            Assert.False(s.IsPlaying);
        }
        Assert.True(s.IsPlaying);
        f.Host.RunFrames(3);
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        s.GameObject.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    /// <summary>
    /// Pause only takes hold when there is something to pause. If an idle source were marked as
    /// paused, its next one-shot would be held in silence.
    /// </summary>
    [Fact]
    public void PausingAnIdleSourceDoesNotHoldItsNextOneShot()
    {
        using var f = new AudioFixture();
        var s = f.Source(AudioFixture.Dc(0.5f, 1f));
        s.Pause();
        s.PlayOneShot(AudioFixture.Dc(0.25f, 0.5f));
        Assert.True(s.IsPlaying);
        f.Host.Step();
        Assert.Equal(0.25f, f.Capture.Left(0), 1e-5f);

        s.Stop();
        s.Play();
        s.Pause();
        s.Clip = AudioFixture.Dc(0.1f, 1f); // ends the paused clip: nothing is held any more
        Assert.False(s.IsPaused);
        s.PlayOneShot(AudioFixture.Dc(0.25f, 0.5f));
        Assert.True(s.IsPlaying);
    }

    /// <summary>
    /// Both the clip and the one-shot end with the object, and IsPlaying changes at once, without a
    /// step.
    /// </summary>
    [Fact]
    public void DisablingTheObjectStopsItsSound()
    {
        using var f = new AudioFixture();
        var s = f.Source(AudioFixture.Dc(0.5f, 1f));
        s.Play();
        s.PlayOneShot(AudioFixture.Dc(0.5f, 1f));
        f.Host.Step();
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        f.Capture.Clear();
        f.Host.Step();
        Assert.Equal(0, f.SoundingFrames());
    }

    /// <summary>
    /// The level is clip times volume, 0.5 × 0.8 = 0.4, with nothing lost at this short distance.
    /// The clip takes six steps; by the ninth the object made for it is gone.
    /// </summary>
    [Fact]
    public void PlayClipAtPointDestroysItsObjectWhenTheClipEnds()
    {
        using var f = new AudioFixture();
        var s = AudioSource.PlayClipAtPoint(AudioFixture.Dc(0.5f, 0.1f), new Vector3(0, 0, 0.5f), 0.8f);
        f.Host.Step();
        Assert.True(s.IsPlaying);
        Assert.Equal(0.4f, f.Capture.Left(0), Eps);
        Assert.NotNull(GameObject.Find("One shot audio"));
        f.Host.RunFrames(8);
        Assert.True(s.GameObject.IsDestroyed);
        Assert.Null(GameObject.Find("One shot audio"));
    }

    /// <summary>
    /// Two ways to keep sounding are covered: the UI group and the flag on a source. During the
    /// pause only 0.25 + 0.125 is heard. The held source still counts as playing, and afterwards
    /// goes on from the same sample.
    /// </summary>
    [Fact]
    public void ListenerPauseHoldsAllButSourcesThatIgnoreIt()
    {
        using var f = new AudioFixture();
        var world = f.Source(AudioFixture.Ramp(AudioFixture.Rate), AudioMixer.Main.Effects);
        var click = f.Source(AudioFixture.Dc(0.25f, 1f), AudioMixer.Main.UI);
        var flagged = f.Source(AudioFixture.Dc(0.125f, 1f));
        flagged.IgnoreListenerPause = true;
        world.Play();
        click.Play();
        flagged.Play();
        f.Host.RunFrames(3);
        float held = world.Time;

        AudioListener.Pause = true;
        f.Host.RunFrames(3);
        Assert.Equal(held, world.Time);
        Assert.True(world.IsPlaying);
        Assert.Equal(0.375f, f.Capture.Left(3000), Eps);
        Assert.Equal(0.1f, click.Time, 1e-4f);

        AudioListener.Pause = false;
        f.Host.Step();
        Assert.Equal(held + 0.375f, f.Capture.Left(4800), 1e-4f);
    }

    /// <summary>
    /// No fixture here, so the host's own output stays in place. Position still advances with each
    /// frame, and the half-second clip ends after exactly 30 of them.
    /// </summary>
    [Fact]
    public void WithoutAnyDeviceTheSilentOutputStillRunsTheClock()
    {
        using var host = new HeadlessHost();
        Assert.IsType<NullAudioOutput>(AudioSystem.Output);
        var s = new GameObject("s").AddComponent<AudioSource>();
        s.Clip = AudioFixture.Dc(0.5f, 0.5f);
        s.Play();
        host.RunFrames(15);
        Assert.Equal(0.25f, s.Time, 1e-4f);
        Assert.True(host.RunUntil(() => !s.IsPlaying, 1f));
        Assert.Equal(30, Time.FrameCount);
    }

    /// <summary>
    /// A lower number is more important. With the pool full of 200s, a 250 is refused and a 10
    /// takes over one voice, so the number of voices stays the same. The level shows the exchange:
    /// 63 quiet voices of 0.001 remain beside the 0.5.
    /// </summary>
    [Fact]
    public void FullOneShotPoolGivesWayOnlyToMoreImportantSources()
    {
        using var f = new AudioFixture();
        var minor = f.Source(null);
        minor.Priority = 200;
        for (int i = 0; i < SoftwareMixer.MaxOneShots; i++) minor.PlayOneShot(AudioFixture.Dc(0.001f, 1f));
        var lesser = f.Source(null);
        lesser.Priority = 250;
        lesser.PlayOneShot(AudioFixture.Dc(0.5f, 1f));
        Assert.False(lesser.IsPlaying);

        var major = f.Source(null);
        major.Priority = 10;
        major.PlayOneShot(AudioFixture.Dc(0.5f, 1f));
        Assert.True(major.IsPlaying);
        f.Host.Step();
        Assert.Equal(SoftwareMixer.MaxOneShots, AudioSystem.Mixer.ActiveVoices);
        Assert.Equal(0.5f + 0.063f, f.Capture.Left(10), 1e-4f);
    }

    /// <summary>
    /// The sources vary in rate, channels, pitch and place so that different mixing paths run, and
    /// they loop so that none ends while measuring.
    /// </summary>
    [Fact]
    public void MixingAllocatesNothingPerBlock()
    {
        using var f = new AudioFixture();
        var clip = AudioFixture.Dc(0.01f, 0.5f, 22050);
        var stereo = AudioFixture.Dc(0.01f, 0.5f, 44100, 2);
        f.Listener(Vector3.Zero);
        for (int i = 0; i < 32; i++)
        {
            var s = f.Source(i % 2 == 0 ? clip : stereo, AudioMixer.Main.Effects, new Vector3(i, 0, 3), loop: true);
            s.Pitch = 0.5f + i * 0.05f;
            s.Play();
        }
        var buffer = new float[AudioSystem.BlockFrames * 2];
        // The first blocks bear one-time costs such as compiling the methods, so they are rendered
        // before the count starts. Calling the mixer directly keeps the rest of the host out of
        // the figure.
        for (int i = 0; i < 5; i++) AudioSystem.Mixer.Render(buffer);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) AudioSystem.Mixer.Render(buffer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
