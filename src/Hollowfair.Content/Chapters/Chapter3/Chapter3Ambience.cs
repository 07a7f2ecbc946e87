/*
 * Synthesises chapter 3's looping sounds as sample arrays and hangs each on a positioned, fully
 * spatial audio source. Build hands a generator method to Loop, which creates the object under the
 * area's dynamic root and runs the generator only when b.Audio is set and the clip is not cached
 * yet. The generators return mono samples at Rate, and their noise starts from fixed seeds, so a
 * sound comes out the same on every run.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Chapter 3's ambience: looping object sounds made here from noise and tones (creaking cage doors and far roars in
/// the grid, wind in the hedges, the gallery clock, bubbling glass and the extractor fan in the lab). Silent runs
/// make no clips.
/// </summary>
internal static class Chapter3Ambience
{
    const int Rate = 22050;
    /// <summary>
    /// Keyed by object name alone, so a name must stay with one generator; a second generator under
    /// a used name would get the first one's clip.
    /// </summary>
    static readonly Dictionary<string, AudioClip> cache = new();

    public static void Build(Chapter3Build b)
    {
        Loop(b, Chapter3Map.Grid, "Cage creak", Creak, 0.45f, 4f, 30f, new Vector3(-30f, 3f, -20f));
        Loop(b, Chapter3Map.Grid, "Far roars", Roars, 0.35f, 10f, 60f, new Vector3(30f, 4f, 30f));
        Loop(b, Chapter3Map.Grid, "Trough drips", Drips, 0.4f, 3f, 18f, new Vector3(32.5f, -3f, 0));
        Loop(b, Chapter3Map.Maze, "Hedge wind", Wind, 0.4f, 6f, 40f, new Vector3(0, 4f, 24f));
        Loop(b, Chapter3Map.Gallery, "Gallery clock", Tick, 0.35f, 2f, 14f, new Vector3(2.8f, 3f, 5f));
        Loop(b, Chapter3Map.Lab, "Bubbling glass", Bubbles, 0.35f, 2f, 12f, new Vector3(2.5f, 1.2f, 7f));
        Loop(b, Chapter3Map.Lab, "Extractor fan", Fan, 0.3f, 3f, 16f, new Vector3(0, 5.5f, 13f));
    }

    static void Loop(Chapter3Build b, Area area, string name, Func<float[]> clip, float volume, float min, float max, Vector3 at)
    {
        var go = new GameObject(name, b.Enter(area).Dynamic);
        go.Transform.LocalPosition = at;
        var src = go.AddComponent<AudioSource>();
        (src.Loop, src.SpatialBlend, src.MinDistance, src.MaxDistance, src.Volume) = (true, 1f, min, max, volume);
        src.OutputGroup = AudioMixer.Main.Effects;
        // Without audio the source and its ObjectSfx are still added, just with no clip assigned.
        if (b.Audio)
        {
            if (!cache.TryGetValue(name, out var c)) cache[name] = c = new AudioClip(name, clip(), 1, Rate);
            src.Clip = c;
        }
        var sfx = go.AddComponent<ObjectSfx>();
        sfx.audioSource = src;
        sfx.playerOnAwake = true;
    }

    static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// A xorshift step advances the caller's state, and its low 16 bits map to -1 up to just under
    /// 1. The seed must not be zero: zero shifts to zero for ever and gives a constant -1.
    /// </summary>
    static float Noise(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        return (s & 0xffff) / 32768f - 1f;
    }

    static float[] Creak()
    {
        var b = Buffer(7f);
        foreach (float at in new[] { 1f, 4.5f })
            for (int i = 0; i < Rate; i++)
            {
                float t = i / (float)Rate;
                int k = (int)(at * Rate) + i;
                // The half-sine envelope is zero at both ends of the one-second burst, which
                // avoids clicks.
                if (k < b.Length) b[k] += MathF.Sin(MathF.Tau * (180f + 60f * MathF.Sin(t * 9f)) * t) * MathF.Sin(MathF.PI * t) * 0.35f;
            }
        return b;
    }

    static float[] Roars()
    {
        var b = Buffer(12f);
        uint s = 7;
        float lp = 0f;
        for (int i = 0; i < (int)(2.2f * Rate); i++)
        {
            float t = i / (float)Rate;
            // One-pole low-pass: a step of 0.04 per sample keeps roughly what lies below 140 Hz. A
            // smaller factor sounds duller.
            lp += (Noise(ref s) - lp) * 0.04f;
            b[(int)(5f * Rate) + i] = lp * MathF.Sin(MathF.PI * t / 2.2f) * (0.8f + 0.2f * MathF.Sin(MathF.Tau * 28f * t)) * 2.2f;
        }
        return b;
    }

    static float[] Drips()
    {
        var b = Buffer(5f);
        foreach (float at in new[] { 0.4f, 1.9f, 2.6f, 4.1f })
            for (int i = 0; i < Rate / 8; i++)
            {
                float t = i / (float)Rate;
                // The phase is quadratic in t, so the heard pitch falls twice as fast as the
                // formula suggests: 1300 - 9600t, from 1300 Hz to 100 Hz in 0.125 s.
                b[(int)(at * Rate) + i] += MathF.Sin(MathF.Tau * (1300f - 4800f * t) * t) * MathF.Exp(-t * 40f) * 0.5f;
            }
        return b;
    }

    static float[] Wind()
    {
        var b = Buffer(6f);
        uint s = 11;
        float lp = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            lp += (Noise(ref s) - lp) * 0.02f;
            // The swell's period equals the 6 s buffer, so the gain is 0.6 at both ends of the
            // loop.
            b[i] = lp * (0.6f + 0.4f * MathF.Sin(MathF.Tau * t / 6f)) * 2f;
        }
        return b;
    }

    static float[] Tick()
    {
        var b = Buffer(2f);
        foreach (float at in new[] { 0f, 1f })
            for (int i = 0; i < Rate / 40; i++)
                b[(int)(at * Rate) + i] = MathF.Sin(MathF.Tau * 2400f * i / Rate) * MathF.Exp(-i / (float)Rate * 300f) * (at == 0f ? 0.6f : 0.45f);
        return b;
    }

    static float[] Bubbles()
    {
        var b = Buffer(4f);
        uint s = 3;
        for (int n = 0; n < 24; n++)
        {
            // Maps noise to 0..1 and keeps a tenth of a second free at the end, more than the
            // twelfth a bubble lasts, so start + i stays in range.
            int start = (int)((Noise(ref s) * 0.5f + 0.5f) * (b.Length - Rate / 10));
            float f = 500f + 400f * (Noise(ref s) * 0.5f + 0.5f);
            for (int i = 0; i < Rate / 12; i++)
            {
                float t = i / (float)Rate;
                b[start + i] += MathF.Sin(MathF.Tau * (f + 3000f * t) * t) * MathF.Exp(-t * 50f) * 0.3f;
            }
        }
        return b;
    }

    static float[] Fan()
    {
        var b = Buffer(3f);
        uint s = 5;
        float lp = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            lp += (Noise(ref s) - lp) * 0.1f;
            // 40 Hz and 8 Hz complete 120 and 24 whole cycles in 3 s, so hum and throb meet at the
            // loop point; another length should keep that.
            b[i] = (lp * 0.5f + MathF.Sin(MathF.Tau * 40f * t) * 0.2f) * (0.8f + 0.2f * MathF.Sin(MathF.Tau * 8f * t));
        }
        return b;
    }
}
