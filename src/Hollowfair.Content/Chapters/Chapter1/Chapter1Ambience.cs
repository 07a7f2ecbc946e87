using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Chapter 1's ambience: looping object sounds made here from noise and tones (wind in the gate arch, a banging
/// sign, the carousel creaking, drips in the Gear Barn, the machine's hum once it sparks, dying coin-op jingles,
/// wingbeats under the dome), placed by the areas. Silent runs make no clips.
/// </summary>
internal static class Chapter1Ambience
{
    const int Rate = 22050;

    /// <summary>A looping 3D sound source at <paramref name="at"/> (local to the parent) with its object sound component, playing from the start.</summary>
    public static ObjectSfx Loop(ChapterBuild b, Transform parent, string name, Func<float[]> clip, float volume, float min, float max, Vector3? at = null)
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
        sfx.playerOnAwake = true;
        return sfx;
    }

    static readonly Dictionary<string, AudioClip> cache = new();

    static AudioClip Cached(string name, Func<float[]> make)
    {
        if (!cache.TryGetValue(name, out var clip)) cache[name] = clip = new AudioClip(name, make(), 1, Rate);
        return clip;
    }

    static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Low noise swelling and falling, seamless over 6 s.</summary>
    public static float[] Wind()
    {
        var b = Buffer(6f);
        var rng = new System.Random(11);
        float lp = 0, lp2 = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)b.Length;
            float n = (float)rng.NextDouble() * 2 - 1;
            lp += (n - lp) * 0.04f;
            lp2 += (lp - lp2) * 0.06f;
            float swell = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau) * MathF.Sin(t * MathF.Tau * 2 + 1);
            b[i] = lp2 * 3f * (0.35f + 0.65f * swell * swell);
        }
        return Fade(b);
    }

    /// <summary>A loose sign knocking against its post now and then.</summary>
    public static float[] Banging()
    {
        var b = Buffer(5f);
        foreach (float at in new[] { 0.4f, 0.62f, 2.9f, 3.05f, 3.3f })
            Knock(b, at, 120f, 0.6f);
        return b;
    }

    /// <summary>The carousel's slow creak: a squeal gliding up and down.</summary>
    public static float[] Creak()
    {
        var b = Buffer(7f);
        float phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Max(0, MathF.Sin((t - 1f) / 2.2f * MathF.PI));
            if (t < 1f || t > 3.2f) env = 0;
            phase += (380f + 60f * MathF.Sin(t * 3f)) / Rate;
            float saw = phase % 1f * 2 - 1;
            b[i] = saw * env * env * 0.25f;
        }
        return b;
    }

    /// <summary>Drips into puddles at uneven intervals.</summary>
    public static float[] Drips()
    {
        var b = Buffer(6f);
        foreach (float at in new[] { 0.3f, 1.7f, 2.2f, 3.9f, 5.1f })
        {
            int start = (int)(at * Rate);
            for (int i = 0; i < Rate / 8 && start + i < b.Length; i++)
            {
                float t = i / (float)Rate;
                b[start + i] += MathF.Sin(MathF.Tau * (1400f - 5000f * t) * t) * MathF.Exp(-t * 40f) * 0.5f;
            }
        }
        return b;
    }

    /// <summary>The machine's hum: mains tone with harmonics and a slow beat.</summary>
    public static float[] Hum()
    {
        var b = Buffer(4f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            b[i] = (MathF.Sin(MathF.Tau * 50f * t) * 0.5f + MathF.Sin(MathF.Tau * 100f * t) * 0.3f + MathF.Sin(MathF.Tau * 150f * t) * 0.15f) * (0.8f + 0.2f * MathF.Sin(MathF.Tau * 0.5f * t)) * 0.4f;
        }
        return b;
    }

    /// <summary>A coin-op's dying tune: a few slow, falling, detuned notes and silence.</summary>
    public static float[] Jingle()
    {
        var b = Buffer(8f);
        float[] notes = { 784f, 659f, 523f, 392f };
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)((0.5f + n * 0.35f) * Rate);
            for (int i = 0; i < Rate / 3 && start + i < b.Length; i++)
            {
                float t = i / (float)Rate;
                float f = notes[n] * (1f - 0.03f * n) * (1f - 0.05f * t);
                b[start + i] += MathF.Sign(MathF.Sin(MathF.Tau * f * t)) * MathF.Exp(-t * 6f) * 0.12f;
            }
        }
        return b;
    }

    /// <summary>Heavy wingbeats passing overhead.</summary>
    public static float[] Wings()
    {
        var b = Buffer(9f);
        for (int k = 0; k < 6; k++) Knock(b, 1.5f + k * 0.45f, 60f, 0.5f - k * 0.05f, 0.12f);
        return b;
    }

    static void Knock(float[] b, float at, float hz, float amp, float decay = 0.05f)
    {
        var rng = new System.Random((int)(at * 1000));
        int start = (int)(at * Rate);
        for (int i = 0; i < Rate / 2 && start + i < b.Length; i++)
        {
            float t = i / (float)Rate;
            b[start + i] += (MathF.Sin(MathF.Tau * hz * t) + ((float)rng.NextDouble() - 0.5f) * 0.6f) * MathF.Exp(-t / decay) * amp;
        }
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
