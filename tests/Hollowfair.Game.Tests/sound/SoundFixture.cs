/*
 * Builds the sound stage that the sound tests share: a headless host at 0.02 s per frame, an
 * object template, and a controller with its pool and database. The constructor wires these
 * together, the static helpers make the clips, items and categories to pass in, and the play
 * helpers turn short arguments into settings for the controller. The fixture owns the host, and
 * disposing it ends the host.
 */
using Hollowfair.Engine;
using OSSC;
using OSSC.Model;

namespace Hollowfair.Game.Tests.sound;

/// <summary>A sound controller with a pool and a small database of sine clips.</summary>
internal sealed class SoundFixture : IDisposable
{
    public readonly HeadlessHost Host = new(frameTime: 0.02f);
    public readonly SoundController Controller;
    public readonly Template ObjectTemplate;
    /// <summary>
    /// Rises by one each time the template's factory runs, so an unchanged count after a Play means
    /// that an object was reused.
    /// </summary>
    public int TemplatesBuilt;

    public SoundFixture(params CategoryItem[] categories)
    {
        ObjectTemplate = new Template("SoundObject", () =>
        {
            TemplatesBuilt++;
            var g = new GameObject("SoundObject");
            g.AddComponent<AudioSource>();
            g.AddComponent<SoundObject>();
            return g;
        });
        using (Construction.Batch())
        {
            var go = new GameObject("Sound");
            go.AddComponent<ObjectPool>();
            Controller = go.AddComponent<SoundController>();
            Controller._defaultPrefab = ObjectTemplate;
            Controller._database = new SoundControllerData { items = categories };
        }
    }

    public static AudioClip Tone(string name, float seconds, float freq = 440f)
    {
        // The fraction is cut off: 0.1 s gives 4800 mono samples at 48 kHz.
        int n = (int)(seconds * 48000);
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = 0.5f * MathF.Sin(2 * MathF.PI * freq * i / 48000f);
        return new AudioClip(name, s, 1, 48000);
    }

    public static SoundItem Item(string name, params AudioClip[] clips) => new() { name = name, clips = clips };

    public static CategoryItem Category(string name, params SoundItem[] items) => new() { name = name, soundItems = items };

    /// <summary>
    /// Returns null when the controller finds nothing to play, for example for an unknown key or a
    /// muted category.
    /// </summary>
    public ISoundCue? Play(string key, float fadeIn = 0f, float fadeOut = 0f, bool loop = false, string category = "", string tag = "")
    {
        var s = new PlaySoundSettings();
        // Init comes first so that nothing it sets can replace the values below.
        s.Init();
        s.name = key;
        s.fadeInTime = fadeIn;
        s.fadeOutTime = fadeOut;
        s.isLooped = loop;
        s.categoryName = category;
        s.tagName = tag;
        return Controller.Play(s);
    }

    public ISoundCue? PlaySequence(params string[] keys)
    {
        var s = new PlaySoundSettings();
        s.Init();
        s.names = keys;
        return Controller.Play(s);
    }

    public void Dispose() => Host.Dispose();
}
