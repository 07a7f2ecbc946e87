using System.Globalization;

namespace Hollowfair.Content;

/// <summary>How one sound is made: a generator of samples plus what identifies its output (key, version, parameters).</summary>
public sealed class SoundRecipe
{
    readonly Func<Noise, float[]> generate;

    public string Key { get; }
    /// <summary>Bumped when the generator changes; invalidates cached renders.</summary>
    public int Version { get; }
    public int Channels { get; }
    /// <summary>The loudness the render is brought to (LUFS; see <see cref="SoundLevels"/>).</summary>
    public float LoudnessTarget { get; }
    /// <summary>The generator's arguments, as text (variants of one generator differ here).</summary>
    public string Parameters { get; }

    /// <param name="generate">returns mono samples, or interleaved stereo when <paramref name="channels"/> is 2</param>
    /// <summary>A loop: the generator makes the end join the start, so no fades are added and its loudness is that of the whole loop.</summary>
    public bool Loop { get; init; }
    /// <summary>Where a loop starts again after its end (seconds); what comes before plays once.</summary>
    public double LoopStartSeconds { get; init; }
    /// <summary>Played from its cache file rather than held in memory (long music).</summary>
    public bool Streamed { get; init; }
    /// <summary><see cref="LoopStartSeconds"/> in frames.</summary>
    public int LoopStartFrame => LoopStartSeconds > 0 ? Synth.Frames(LoopStartSeconds) : 0;

    public SoundRecipe(string key, int version, Func<Noise, float[]> generate, int channels = 1, float loudness = SoundLevels.World, string parameters = "")
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Key = key;
        Version = version;
        this.generate = generate;
        Channels = channels;
        LoudnessTarget = loudness;
        Parameters = parameters;
    }

    /// <summary>16 hex digits that change whenever anything that shapes the output changes.</summary>
    public string Hash => Noise.SeedOf(string.Join('|', Key, Version.ToString(CultureInfo.InvariantCulture), Synth.Version.ToString(CultureInfo.InvariantCulture),
        Synth.Rate.ToString(CultureInfo.InvariantCulture), Channels.ToString(CultureInfo.InvariantCulture), Loop ? "loop@" + LoopStartFrame.ToString(CultureInfo.InvariantCulture) : "once", LoudnessTarget.ToString("R", CultureInfo.InvariantCulture), Parameters)).ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>Runs the generator with a noise source seeded from the key and parameters, then levels it, fades the ends and rounds to 16 bits.</summary>
    public AudioClip Render()
    {
        var samples = generate(new Noise(Noise.SeedOf(Key + "#" + Parameters)));
        if (samples.Length < Channels) samples = new float[Channels];
        if (samples.Length % Channels != 0) Array.Resize(ref samples, samples.Length - samples.Length % Channels);
        if (Loop) FinishLoop(samples, Channels, LoudnessTarget);
        else Finish(samples, Channels, LoudnessTarget, 0.003, 0.01);
        return new AudioClip(Key, samples, Channels, Synth.Rate) { LoopStart = Loop ? LoopStartFrame : 0 };
    }

    /// <summary>
    /// A one-shot: offset removed, ends faded, brought to <paramref name="loudness"/> by its loudest 400 ms,
    /// peaks held under the ceiling by a limiter, rounded to 16 bits.
    /// </summary>
    internal static void Finish(float[] samples, int channels, float loudness, double fadeIn, double fadeOut)
    {
        Sanitize(samples);
        Leveller.RemoveOffset(samples, channels);
        Synth.Fade(samples, channels, fadeIn, fadeOut);
        Leveller.ToLoudness(samples, channels, loudness, SoundLevels.CeilingDb);
        // the limiter can leave a little offset on lopsided peaks
        Leveller.RemoveMean(samples, channels, keepEnds: true);
        float peak = Synth.Peak(samples), ceiling = Synth.Db(SoundLevels.CeilingDb);
        if (peak > ceiling) Synth.Scale(samples, ceiling / peak);
        Synth.Quantize16(samples);
    }

    /// <summary>A loop: scaled so the whole loop has <paramref name="loudness"/> (peaks only ever lower it); nothing is cut or faded.</summary>
    internal static void FinishLoop(float[] samples, int channels, float loudness)
    {
        Sanitize(samples);
        float measured = Loudness.Integrated(samples, channels);
        if (measured > Loudness.SilenceLufs)
        {
            float peak = Synth.Peak(samples);
            float gain = Synth.Db(loudness - measured);
            gain = MathF.Min(gain, Synth.Db(SoundLevels.CeilingDb) / MathF.Max(peak, 1e-9f));
            Synth.Scale(samples, gain);
        }
        Synth.Quantize16(samples);
    }

    static void Sanitize(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0;
    }
}
