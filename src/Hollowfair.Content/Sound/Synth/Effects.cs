namespace Hollowfair.Content;

/// <summary>A ring buffer delay with fractional reads (echo, chorus, flanger).</summary>
public sealed class DelayLine
{
    readonly float[] buffer;
    int write;

    public DelayLine(double maxSeconds) => buffer = new float[Math.Max(2, Synth.Frames(maxSeconds) + 2)];

    /// <summary>The sample <paramref name="delayFrames"/> frames ago (fractional, linearly interpolated).</summary>
    public float Read(float delayFrames)
    {
        delayFrames = Math.Clamp(delayFrames, 1f, buffer.Length - 2);
        float pos = write - delayFrames;
        if (pos < 0) pos += buffer.Length;
        int i = (int)pos;
        float u = pos - i;
        int j = i + 1 == buffer.Length ? 0 : i + 1;
        return buffer[i] + (buffer[j] - buffer[i]) * u;
    }

    public void Write(float x)
    {
        buffer[write] = x;
        if (++write == buffer.Length) write = 0;
    }

    /// <summary>Echo: returns dry plus <paramref name="mix"/> of the delayed signal, feeding back <paramref name="feedback"/>.</summary>
    public float Echo(float x, float delaySeconds, float feedback, float mix)
    {
        float d = Read(delaySeconds * Synth.Rate);
        Write(x + d * feedback);
        return x + d * mix;
    }
}

/// <summary>A small room: four damped combs in parallel into two allpasses, per channel.</summary>
public sealed class Reverb
{
    sealed class Channel
    {
        readonly float[][] combs;
        readonly int[] combPos;
        readonly float[] combLow;
        readonly float[][] alls;
        readonly int[] allPos;

        public Channel(int spread)
        {
            int[] combLengths = { 1557, 1617, 1491, 1422 };
            int[] allLengths = { 556, 441 };
            combs = combLengths.Select(l => new float[l + spread]).ToArray();
            alls = allLengths.Select(l => new float[l + spread / 2]).ToArray();
            combPos = new int[combs.Length];
            combLow = new float[combs.Length];
            allPos = new int[alls.Length];
        }

        public float Process(float x, float feedback, float damp)
        {
            float sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                var buf = combs[c];
                int p = combPos[c];
                float y = buf[p];
                combLow[c] = y * (1 - damp) + combLow[c] * damp;
                buf[p] = x + combLow[c] * feedback;
                combPos[c] = p + 1 == buf.Length ? 0 : p + 1;
                sum += y;
            }
            float o = sum * 0.25f;
            for (int a = 0; a < alls.Length; a++)
            {
                var buf = alls[a];
                int p = allPos[a];
                float b = buf[p];
                buf[p] = o + b * 0.5f;
                o = b - o * 0.5f;
                allPos[a] = p + 1 == buf.Length ? 0 : p + 1;
            }
            return o;
        }
    }

    readonly Channel left = new(0), right = new(23);
    readonly float feedback, damp;

    /// <param name="size">0..1: how long the tail rings</param>
    /// <param name="damping">0..1: how fast highs die in the tail</param>
    public Reverb(float size = 0.7f, float damping = 0.4f)
    {
        feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        damp = Math.Clamp(damping, 0f, 0.95f);
    }

    /// <summary>The wet signal only, mono.</summary>
    public float Process(float x) => left.Process(x * 0.3f, feedback, damp);

    /// <summary>The wet signal of a stereo pair (left and right tails differ).</summary>
    public (float L, float R) Process(float l, float r)
    {
        float m = (l + r) * 0.15f;
        return (left.Process(m, feedback, damp), right.Process(m, feedback, damp));
    }

    /// <summary>Adds a reverb tail to a mono buffer in place.</summary>
    public static void Apply(float[] mono, float wet, float size = 0.7f, float damping = 0.4f)
    {
        var rv = new Reverb(size, damping);
        for (int i = 0; i < mono.Length; i++) mono[i] += rv.Process(mono[i]) * wet;
    }
}

/// <summary>Distortion and lo-fi shaping.</summary>
public static class Shape
{
    /// <summary>Soft clip: tanh of the driven signal.</summary>
    public static float Soft(float x, float drive = 1f) => MathF.Tanh(x * drive);

    public static float Hard(float x, float limit = 1f) => Math.Clamp(x, -limit, limit);

    /// <summary>Reduces the signal to 2^bits levels.</summary>
    public static float Crush(float x, int bits)
    {
        float steps = MathF.Pow(2f, Math.Clamp(bits, 1, 16) - 1);
        return MathF.Round(x * steps) / steps;
    }

    /// <summary>Folds the signal back at ±1 (harsh, metallic).</summary>
    public static float Fold(float x)
    {
        x = (x + 1f) * 0.25f;
        x -= MathF.Floor(x);
        return 1f - MathF.Abs(x * 4f - 2f);
    }
}

/// <summary>Sample-rate reduction: holds each sample for a while.</summary>
public struct Decimator
{
    float held, count;

    public float Process(float x, float targetRate)
    {
        count += targetRate / Synth.Rate;
        if (count >= 1f)
        {
            count -= MathF.Floor(count);
            held = x;
        }
        return held;
    }
}
