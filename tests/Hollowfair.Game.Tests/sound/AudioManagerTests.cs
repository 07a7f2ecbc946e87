/*
 * Tests AudioManager together with the keyed sound controller and a looping object sound. Front
 * builds a sound fixture with one click sound, applies any preferences, and then creates the
 * manager with seven tracks and a humming object. Tests step the fixture's host and compare clips,
 * volumes and playback positions. Front is not disposable itself, so each test disposes its Sound.
 */
using Hollowfair.Engine;
using OSSC;
using static Hollowfair.Game.Tests.sound.SoundFixture;

namespace Hollowfair.Game.Tests.sound;

public class AudioManagerTests
{
    sealed class Front
    {
        public readonly SoundFixture Sound;
        public readonly AudioManager Manager;
        public readonly ObjectSfx Sfx;

        public Front(Action? prefs = null)
        {
            Sound = new SoundFixture(Category("c", Item(Constant.click, Tone("click", 0.3f))));
            // Runs once the fixture exists but before the manager does, so the manager finds these
            // preferences when it starts.
            prefs?.Invoke();
            using (Construction.Batch())
            {
                var go = new GameObject("Audio");
                Manager = go.AddComponent<AudioManager>();
                Manager.musicAudio = go.AddComponent<AudioSource>();
                Manager.soundController = Sound.Controller;
                for (int i = 0; i < 7; i++) Manager.clips.Add(Tone("track" + i, 5f, 200 + i * 50));
                var hum = new GameObject("Hum");
                var src = hum.AddComponent<AudioSource>();
                src.Clip = Tone("hum", 0.5f);
                Sfx = hum.AddComponent<ObjectSfx>();
                Sfx.audioSource = src;
            }
        }
    }

    [Fact]
    public void SoundAndMusicAreOnWhenThePreferencesAreAbsent()
    {
        var f = new Front();
        using var _ = f.Sound;
        f.Sound.Host.Step();
        Assert.True(f.Manager.canPlaySound);
        Assert.True(f.Manager.canPlayMusic);
        Assert.True(f.Sfx.audioSource!.IsPlaying);
        Assert.True(f.Sfx.audioSource.Loop);
        Assert.Equal("track0", f.Manager.musicAudio!.Clip!.Name);
    }

    [Fact]
    public void WithSoundOffKeyedSoundsAndObjectSoundsStaySilent()
    {
        var f = new Front(() => Prefs.SetInt(Constant.isSound, 0));
        using var _ = f.Sound;
        f.Sound.Host.Step();
        f.Manager.PLaySound(Constant.click);
        // No cue was created at all, so the key was dropped before it reached playback.
        Assert.Empty(f.Sound.Controller.CueManager.Cues);
        Assert.False(f.Sfx.audioSource!.IsPlaying);
        // Music has its own preference, and turning sound off leaves it playing.
        Assert.True(f.Manager.musicAudio!.IsPlaying);
    }

    [Fact]
    public void PlayMusicSwitchesAtOnceAndFadesInOverItsTime()
    {
        var f = new Front();
        using var _ = f.Sound;
        f.Sound.Host.RunSeconds(2f);
        // Track 6 is the last of the seven; 0.5 is the volume to reach and 1 the fade time in
        // seconds.
        f.Manager.PlayMusic(6, 0.5f, 1f);
        Assert.Equal("track6", f.Manager.musicAudio!.Clip!.Name);
        // Below any volume, so the first step passes even at 0.
        float last = -1f;
        for (int i = 0; i < 50; i++)
        {
            f.Sound.Host.Step();
            float v = f.Manager.musicAudio.Volume;
            Assert.True(v >= last && v <= 0.5f);
            last = v;
        }
        // After 50 steps the fade is almost complete; the extra 0.2 s then shows that it lands
        // exactly on the target without passing it.
        Assert.InRange(last, 0.48f, 0.5f);
        f.Sound.Host.RunSeconds(0.2f);
        Assert.Equal(0.5f, f.Manager.musicAudio.Volume);
    }

    [Fact]
    public void PauseThenResumeContinuesMusicKeyedAndObjectSoundsFromWhereTheyStood()
    {
        var f = new Front();
        using var _ = f.Sound;
        f.Sound.Host.Step();
        // Played through the controller and not the manager, because the returned cue gives access
        // to the source position.
        var cue = f.Sound.Controller.Play(Click());
        // The click lasts 0.3 s, so pausing at 0.1 s leaves enough to go on for another 0.1 s
        // after the resume.
        f.Sound.Host.RunSeconds(0.1f);
        f.Manager.Pause();
        // Positions are taken right after the pause, and a full second must not move them.
        float music = f.Manager.musicAudio!.Time, hum = f.Sfx.audioSource!.Time, click = cue!.AudioObject!.source!.Time;
        f.Sound.Host.RunSeconds(1f);
        Assert.Equal(music, f.Manager.musicAudio.Time);
        Assert.Equal(hum, f.Sfx.audioSource.Time);
        Assert.Equal(click, cue.AudioObject.source.Time);
        f.Manager.Resume();
        f.Sound.Host.RunSeconds(0.1f);
        Assert.True(f.Manager.musicAudio.Time > music);
        Assert.True(f.Sfx.audioSource.IsPlaying);
        Assert.True(cue.AudioObject.source.Time > click);
    }

    static PlaySoundSettings Click()
    {
        var s = new PlaySoundSettings();
        // Init comes before the name, so nothing it assigns can replace the key.
        s.Init();
        s.name = Constant.click;
        return s;
    }
}
