using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Chapter 4's ambience: looping object sounds made here from noise and tones (gusting wind, creaking cables, alarm
/// beacons, monitor buzz, the throne's hum, the searchlight's arc, the dynamo's whirr, the exit's siren and rumble),
/// placed by the areas. Silent runs make no clips.
/// </summary>
internal static class Chapter4Ambience
{
    const int Rate = 22050;

    /// <summary>A looping 3D sound source at <paramref name="at"/> (local to the parent) with its object sound component.</summary>
    public static ObjectSfx Loop(ChapterBuild b, Transform parent, string name, Func<float[]> clip, float volume, float min, float max, Vector3? at = null, bool playNow = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at ?? Vector3.Zero;
        var src = go.AddComponent<AudioSource>();
        src.Loop = true;
        src.SpatialBlend = 1f;
        src.MinDistance = min;
        src.MaxDistance = max;
        src.Volume = volume;
        src.OutputGroup = AudioMixer.Main.Effects;
        if (b.Audio) src.Clip = Cached(name, clip);
        var sfx = go.AddComponent<ObjectSfx>();
        sfx.audioSource = src;
        sfx.playerOnAwake = playNow;
        return sfx;
    }

    static readonly Dictionary<string, AudioClip> cache = new();

    static AudioClip Cached(string name, Func<float[]> make)
    {
        if (!cache.TryGetValue(name, out var clip)) cache[name] = clip = new AudioClip(name, make(), 1, Rate);
        return clip;
    }

    static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Gusts: low noise swelling and falling, seamless over 8 s.</summary>
    public static float[] Wind()
    {
        var b = Buffer(8f);
        var rng = new System.Random(41);
        float lp = 0, lp2 = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            float n = (float)rng.NextDouble() * 2 - 1;
            lp += (n - lp) * 0.05f;
            lp2 += (lp - lp2) * 0.07f;
            float gust = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau * 2) * MathF.Sin(t * MathF.Tau * 3 + 0.7f);
            b[i] = lp2 * 3.2f * (0.3f + 0.7f * gust * gust);
        }
        return Fade(b);
    }

    /// <summary>Cables creaking under load: slow, rough groans.</summary>
    public static float[] Cables()
    {
        var b = Buffer(5f);
        var rng = new System.Random(7);
        for (int k = 0; k < 3; k++)
        {
            int start = (int)((0.3f + k * 1.6f) * Rate), len = (int)(0.9f * Rate);
            float f = 90f + k * 23f, phase = 0;
            for (int i = 0; i < len && start + i < b.Length; i++)
            {
                float t = i / (float)len;
                phase += (f + 15f * MathF.Sin(t * 9f)) / Rate;
                float rough = 0.6f + 0.4f * (float)rng.NextDouble();
                b[start + i] += MathF.Sin(phase * MathF.Tau) * rough * MathF.Sin(t * MathF.PI) * 0.35f;
            }
        }
        return Fade(b);
    }

    /// <summary>A slow two-tone alarm.</summary>
    public static float[] Alarm()
    {
        var b = Buffer(2f);
        float phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            phase += (t % 1f < 0.5f ? 640f : 520f) / Rate;
            b[i] = MathF.Sign(MathF.Sin(phase * MathF.Tau)) * 0.12f;
        }
        return b;
    }

    /// <summary>Mains buzz of old monitors.</summary>
    public static float[] Buzz()
    {
        var b = Buffer(2f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            b[i] = (MathF.Sin(t * MathF.Tau * 100f) * 0.5f + MathF.Sin(t * MathF.Tau * 300f) * 0.25f + MathF.Sin(t * MathF.Tau * 500f) * 0.1f) * 0.25f;
        }
        return b;
    }

    /// <summary>The throne's deep, wavering hum.</summary>
    public static float[] Hum()
    {
        var b = Buffer(4f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float wobble = 1f + 0.02f * MathF.Sin(t * MathF.Tau * 0.5f);
            b[i] = (MathF.Sin(t * MathF.Tau * 55f * wobble) * 0.6f + MathF.Sin(t * MathF.Tau * 110.5f) * 0.25f) * 0.4f;
        }
        return b;
    }

    /// <summary>The searchlight's arc: crackling hiss over a high whine.</summary>
    public static float[] Arc()
    {
        var b = Buffer(3f);
        var rng = new System.Random(3);
        float hp = 0, last = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float n = (float)rng.NextDouble() * 2 - 1;
            hp = 0.9f * (hp + n - last);
            last = n;
            float crack = rng.NextDouble() < 0.002 ? 1f : 0.25f;
            b[i] = hp * 0.12f * crack + MathF.Sin(t * MathF.Tau * 1800f) * 0.02f;
        }
        return Fade(b);
    }

    /// <summary>A dynamo spinning: a buzzing tone with a rotor's throb.</summary>
    public static float[] Whirr()
    {
        var b = Buffer(2f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float throb = 0.7f + 0.3f * MathF.Sin(t * MathF.Tau * 8f);
            b[i] = (MathF.Sin(t * MathF.Tau * 180f) + 0.4f * MathF.Sin(t * MathF.Tau * 360f)) * throb * 0.15f;
        }
        return b;
    }

    /// <summary>The exit's siren over a rumble of crumbling masonry.</summary>
    public static float[] Siren()
    {
        var b = Buffer(4f);
        var rng = new System.Random(19);
        float phase = 0, lp = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            phase += (500f + 300f * MathF.Sin(t * MathF.Tau)) / Rate;
            float n = (float)rng.NextDouble() * 2 - 1;
            lp += (n - lp) * 0.02f;
            b[i] = MathF.Sin(phase * MathF.Tau) * 0.15f + lp * 1.6f;
        }
        return b;
    }

    static float[] Fade(float[] b)
    {
        int n = Math.Min(b.Length / 10, Rate / 10);
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            b[i] *= k;
            b[^(i + 1)] *= k;
        }
        return b;
    }
}
