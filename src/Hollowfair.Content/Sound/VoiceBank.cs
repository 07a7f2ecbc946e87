using System.Collections.Concurrent;
using System.Globalization;

namespace Hollowfair.Content;

/// <summary>
/// The conversation lines' voices, rendered ahead on worker threads (or read from the cache folder, where they
/// are kept per text and speaker and played from their files), so no frame of play synthesises a voice.
/// </summary>
public sealed class VoiceBank
{
    /// <summary>Bumped when the voice synthesis changes; part of every cache name.</summary>
    public const int Version = 1;

    readonly string? cacheFolder;
    readonly ConcurrentDictionary<string, (string Text, AudioClip Clip)> ready = new(StringComparer.Ordinal);
    readonly object gate = new();
    Task preparing = Task.CompletedTask;
    string? preparedSignature;
    int renders, cacheReads;

    /// <summary>Voices rendered / read from the cache folder, since this bank was made.</summary>
    public int Renders => renders;
    public int CacheReads => cacheReads;

    /// <param name="cacheFolder">where rendered voices are kept; null renders them into memory</param>
    public VoiceBank(string? cacheFolder) => this.cacheFolder = cacheFolder;

    internal string? CacheFolder => cacheFolder;

    /// <summary>One line to prepare: its key, its text in the selected language and who speaks it.</summary>
    public readonly record struct Line(string Key, string Text, Speaker Speaker);

    /// <summary>Voices ready to play.</summary>
    public int Count => ready.Count;

    /// <summary>The task of the latest preparation.</summary>
    public Task Preparing
    {
        get
        {
            lock (gate) return preparing;
        }
    }

    /// <summary>
    /// Starts preparing <paramref name="lines"/> in the background unless the same lines are prepared or being
    /// prepared; returns the task that does it.
    /// </summary>
    public Task PrepareAsync(IReadOnlyList<Line> lines)
    {
        string signature = Signature(lines);
        lock (gate)
        {
            if (signature == preparedSignature) return preparing;
            preparedSignature = signature;
            var copy = lines.ToArray();
            return preparing = Task.Run(() => Prepare(copy));
        }
    }

    /// <summary>Prepares <paramref name="lines"/> now, on all cores but one.</summary>
    public void Prepare(IReadOnlyList<Line> lines)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(lines, options, line =>
        {
            if (ready.TryGetValue(line.Key, out var have) && have.Text == line.Text) return;
            ready[line.Key] = (line.Text, ReadOrRender(line));
        });
    }

    /// <summary>The prepared voice of <paramref name="key"/> when it was made from <paramref name="text"/>; null otherwise.</summary>
    public AudioClip? Get(string key, string text) =>
        ready.TryGetValue(key, out var v) && string.Equals(v.Text, text, StringComparison.Ordinal) ? v.Clip : null;

    internal string? CacheFile(Line line) => cacheFolder == null ? null : Path.Combine(cacheFolder, $"{line.Key}-{Hash(line)}.wav");

    static string Hash(Line line) => Noise.SeedOf(string.Join('|', line.Key, line.Speaker.ToString(), line.Text, Version.ToString(CultureInfo.InvariantCulture),
        Synth.Version.ToString(CultureInfo.InvariantCulture), Synth.Rate.ToString(CultureInfo.InvariantCulture))).ToString("x16", CultureInfo.InvariantCulture);

    static string Signature(IReadOnlyList<Line> lines)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var l in lines) sb.Append(l.Key).Append('\u0001').Append((int)l.Speaker).Append(l.Text).Append('\u0002');
        return Noise.SeedOf(sb.ToString()).ToString("x16", CultureInfo.InvariantCulture) + ":" + lines.Count.ToString(CultureInfo.InvariantCulture);
    }

    AudioClip ReadOrRender(Line line)
    {
        string? path = CacheFile(line);
        if (path != null && File.Exists(path))
        {
            try
            {
                if (WavFile.CheckFile(path, out var layout, out var problem) && layout.Channels == 1 && layout.Rate == Synth.Rate)
                {
                    Interlocked.Increment(ref cacheReads);
                    return new AudioClip(line.Key, new Pcm16FileStream(path, layout.DataOffset, layout.Frames, 1), Synth.Rate);
                }
                Log.Error($"Voice cache file {path} is unusable ({problem ?? "wrong format"}); rendering '{line.Key}' again.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Voice cache file {path} cannot be read ({e.Message}); rendering '{line.Key}' again.");
            }
        }
        var clip = VoiceSynth.Render(line.Key, line.Text, line.Speaker);
        Interlocked.Increment(ref renders);
        if (path == null) return clip;
        try
        {
            WavFile.Write(path, clip);
            SoundBank.RemoveStale(line.Key, path);
            return new AudioClip(line.Key, new Pcm16FileStream(path, WavFile.HeaderBytes, clip.Frames, 1), Synth.Rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the voice cache file {path}: {e.Message}");
            return clip;
        }
    }
}
