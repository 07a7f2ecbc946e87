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
    public float PeakDb { get; }
    /// <summary>The generator's arguments, as text (variants of one generator differ here).</summary>
    public string Parameters { get; }

    /// <param name="generate">returns mono samples, or interleaved stereo when <paramref name="channels"/> is 2</param>
    /// <summary>A loop: the generator makes the end join the start, so no fades are added.</summary>
    public bool Loop { get; init; }

    public SoundRecipe(string key, int version, Func<Noise, float[]> generate, int channels = 1, float peakDb = -3f, string parameters = "")
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Key = key;
        Version = version;
        this.generate = generate;
        Channels = channels;
        PeakDb = peakDb;
        Parameters = parameters;
    }

    /// <summary>16 hex digits that change whenever anything that shapes the output changes.</summary>
    public string Hash => Noise.SeedOf(string.Join('|', Key, Version.ToString(CultureInfo.InvariantCulture), Synth.Version.ToString(CultureInfo.InvariantCulture),
        Synth.Rate.ToString(CultureInfo.InvariantCulture), Channels.ToString(CultureInfo.InvariantCulture), Loop ? "loop" : "once", PeakDb.ToString("R", CultureInfo.InvariantCulture), Parameters)).ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>Runs the generator with a noise source seeded from the key and parameters, then normalises, fades the ends and rounds to 16 bits.</summary>
    public AudioClip Render()
    {
        var samples = generate(new Noise(Noise.SeedOf(Key + "#" + Parameters)));
        if (samples.Length < Channels) samples = new float[Channels];
        if (samples.Length % Channels != 0) Array.Resize(ref samples, samples.Length - samples.Length % Channels);
        if (Loop) Finish(samples, Channels, PeakDb, 0, 0);
        else Finish(samples, Channels, PeakDb, 0.003, 0.01);
        return new AudioClip(Key, samples, Channels, Synth.Rate);
    }

    internal static void Finish(float[] samples, int channels, float peakDb, double fadeIn, double fadeOut)
    {
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0;
        Synth.Fade(samples, channels, fadeIn, fadeOut);
        Synth.Normalize(samples, peakDb);
        Synth.Quantize16(samples);
    }
}
