using System.Collections.Concurrent;
using System.Globalization;

namespace Hollowfair.Content;

/// <summary>
/// Every sound effect and music loop of the game, rendered from their recipes. Rendered clips are kept in a cache
/// folder as WAV files named after the key and the recipe's hash, so later starts read them instead of rendering;
/// the music tracks play straight from those files instead of being held in memory.
/// </summary>
public sealed class SoundBank
{
    readonly string? cacheFolder;
    readonly Dictionary<string, SoundRecipe> recipes = new();
    readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new();
    readonly ConcurrentDictionary<string, byte> reportedMissing = new();
    int cacheReads, renders, loaded;

    /// <summary>The effect keys: the game's keys first, then the extra ones.</summary>
    public IReadOnlyList<string> SoundKeys { get; }

    /// <summary>Clips read from the cache folder / rendered, since this bank was made.</summary>
    public int CacheReads => cacheReads;
    public int Renders => renders;

    /// <summary>Fraction of <see cref="LoadAllAsync"/> done, 0 to 1.</summary>
    public float Progress => loaded / (float)(recipes.Count);
    public bool IsLoaded => loaded >= recipes.Count;
    /// <summary>Every effect is loaded (the music may still be rendering).</summary>
    public bool EffectsLoaded => effectsLoaded || IsLoaded;
    volatile bool effectsLoaded;

    /// <summary>A bank caching in the data folder's cache/audio.</summary>
    public SoundBank() : this(Path.Combine(DataFolder.CachePath, "audio")) { }

    /// <param name="cacheFolder">where rendered clips are kept; null renders every time</param>
    public SoundBank(string? cacheFolder)
    {
        this.cacheFolder = cacheFolder;
        SoundKeys = SoundRecipes.All.Select(r => r.Key).ToArray();
        foreach (var r in SoundRecipes.All.Concat(MusicTracks.All)) recipes[r.Key] = r;
    }

    /// <summary>The clip of an effect key; null (and one log line per key) when no recipe has that key.</summary>
    public AudioClip? GetClip(string key)
    {
        if (key == null || !recipes.TryGetValue(key, out var recipe) || recipe.Loop)
        {
            if (reportedMissing.TryAdd(key ?? "", 0)) Log.Error($"No sound has the key '{key}'.");
            return null;
        }
        return Load(recipe);
    }

    /// <summary>Music track 0 to 6; another index logs once and gives a second of silence.</summary>
    public AudioClip GetMusic(int index)
    {
        if (index is < 0 or >= MusicTracks.Count)
        {
            if (reportedMissing.TryAdd("music#" + index, 0)) Log.Error($"There is no music track {index}; tracks are 0 to {MusicTracks.Count - 1}.");
            return new AudioClip("silence", new float[Synth.Rate * 2], 2, Synth.Rate);
        }
        return Load(recipes[MusicTracks.KeyOf(index)]);
    }

    /// <summary>Renders (or reads from the cache) every clip on the thread pool, reporting progress from 0 to 1.</summary>
    public Task LoadAllAsync(IProgress<float>? progress = null, CancellationToken cancel = default) =>
        Task.Run(() => LoadAll(progress, cancel), cancel);

    /// <summary>
    /// Loads every clip now on <paramref name="threads"/> threads (default: all cores but one, which the frame loop keeps);
    /// the long music loops start first.
    /// </summary>
    public void LoadAll(IProgress<float>? progress = null, CancellationToken cancel = default, int threads = 0)
    {
        var order = recipes.Values.OrderByDescending(r => r.Loop).ToArray();
        int done = 0;
        if (threads <= 0) threads = Math.Max(1, Environment.ProcessorCount - 1);
        // one item at a time: the default chunking would hand several long loops to the same thread
        var items = Partitioner.Create((IEnumerable<SoundRecipe>)order, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(items, new ParallelOptions { CancellationToken = cancel, MaxDegreeOfParallelism = threads }, r =>
        {
            Load(r);
            progress?.Report(Interlocked.Increment(ref done) / (float)order.Length);
        });
    }

    /// <summary>Loads every effect (not the music) now on all cores but one: what a scene needs before its first frame.</summary>
    public void LoadEffects(CancellationToken cancel = default)
    {
        var effects = recipes.Values.Where(r => !r.Loop).ToArray();
        var items = Partitioner.Create((IEnumerable<SoundRecipe>)effects, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(items, new ParallelOptions { CancellationToken = cancel, MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, r => Load(r));
        effectsLoaded = true;
    }

    /// <summary>Music track <paramref name="index"/> when it is already loaded; null while it is still rendering or not started.</summary>
    public AudioClip? LoadedMusic(int index)
    {
        if (index is < 0 or >= MusicTracks.Count) return null;
        return clips.TryGetValue(MusicTracks.KeyOf(index), out var lazy) && lazy.IsValueCreated ? lazy.Value : null;
    }

    /// <summary>
    /// Writes every effect as KEY.wav, every track as musicN.wav and every conversation line's voice (selected language) as
    /// voices/KEY.wav into <paramref name="folder"/>, with levels.tsv: each one's category, loudness, target, peak and offset.
    /// Returns how many sound files.
    /// </summary>
    public int DumpAll(string folder)
    {
        LoadAll();
        Directory.CreateDirectory(folder);
        var table = new List<string> { "category\tkey\tloudness LUFS\ttarget LUFS\tpeak dBFS\toffset" };
        void Add(string category, AudioClip clip, bool whole, float target)
        {
            float lufs = whole ? Loudness.Integrated(clip.Samples, clip.Channels) : Loudness.MaxWindow(clip.Samples, clip.Channels);
            float peak = 20 * MathF.Log10(MathF.Max(1e-9f, Synth.Peak(clip.Samples)));
            table.Add(string.Join('\t', category, clip.Name, lufs.ToString("F1", CultureInfo.InvariantCulture), target.ToString("F1", CultureInfo.InvariantCulture),
                peak.ToString("F1", CultureInfo.InvariantCulture), Loudness.DcOffset(clip.Samples, clip.Channels).ToString("F5", CultureInfo.InvariantCulture)));
        }
        int count = 0;
        foreach (var key in SoundKeys)
        {
            var clip = GetClip(key)!;
            WavFile.Write(Path.Combine(folder, key + ".wav"), clip);
            bool ui = SoundDatabaseBuilder.IsInterface(key);
            Add(ui ? "interface" : "world", clip, false, recipes[key].LoudnessTarget);
            count++;
        }
        for (int i = 0; i < MusicTracks.Count; i++)
        {
            var clip = GetMusic(i);
            WavFile.Write(Path.Combine(folder, MusicTracks.KeyOf(i) + ".wav"), clip);
            Add("music", clip, true, recipes[MusicTracks.KeyOf(i)].LoudnessTarget);
            count++;
        }
        if (!Localization.IsInitialized) Localization.InitializeNow();
        var lines = VoiceCatalogue.Lines();
        var voices = new VoiceBank(null);
        voices.Prepare(lines);
        string voiceFolder = Path.Combine(folder, "voices");
        Directory.CreateDirectory(voiceFolder);
        foreach (var line in lines)
        {
            var clip = voices.Get(line.Key, line.Text)!;
            WavFile.Write(Path.Combine(voiceFolder, line.Key + ".wav"), clip);
            Add("voice", clip, false, SoundLevels.Voice);
            count++;
        }
        File.WriteAllLines(Path.Combine(folder, "levels.tsv"), table);
        return count;
    }

    AudioClip Load(SoundRecipe recipe)
    {
        var lazy = clips.GetOrAdd(recipe.Key, _ => new Lazy<AudioClip>(() =>
        {
            var clip = ReadOrRender(recipe);
            Interlocked.Increment(ref loaded);
            return clip;
        }, LazyThreadSafetyMode.ExecutionAndPublication));
        return lazy.Value;
    }

    internal string? CacheFolder => cacheFolder;

    /// <summary>The cache file a recipe's render is kept in.</summary>
    internal string? CacheFile(SoundRecipe recipe) => cacheFolder == null ? null : Path.Combine(cacheFolder, $"{recipe.Key}-{recipe.Hash}.wav");

    internal SoundRecipe? Recipe(string key) => recipes.GetValueOrDefault(key);

    AudioClip ReadOrRender(SoundRecipe recipe)
    {
        string? path = CacheFile(recipe);
        if (path != null && File.Exists(path))
        {
            string? problem;
            AudioClip? cached;
            try
            {
                cached = ReadCached(recipe, path, out problem);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                cached = null;
                problem = e.Message;
            }
            if (cached != null)
            {
                Interlocked.Increment(ref cacheReads);
                return cached;
            }
            Log.Error($"Audio cache file {path} is unusable ({problem}); rendering '{recipe.Key}' again.");
        }
        var clip = recipe.Render();
        Interlocked.Increment(ref renders);
        if (path != null)
        {
            try
            {
                WavFile.Write(path, clip);
                RemoveStale(recipe.Key, path);
                if (recipe.Streamed) return Streamed(recipe, path, WavFile.HeaderBytes, clip.Frames);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Cannot write the audio cache file {path}: {e.Message}");
            }
        }
        return clip;
    }

    static AudioClip? ReadCached(SoundRecipe recipe, string path, out string? problem)
    {
        if (recipe.Streamed)
        {
            // checked in small blocks: a track is never read whole into memory
            if (!WavFile.CheckFile(path, out var layout, out problem)) return null;
            if (layout.Channels != recipe.Channels || layout.Rate != Synth.Rate)
            {
                problem = "wrong format";
                return null;
            }
            return Streamed(recipe, path, layout.DataOffset, layout.Frames);
        }
        var clip = WavFile.DecodeFile(recipe.Key, path, out problem);
        if (clip != null && (clip.Channels != recipe.Channels || clip.Frequency != Synth.Rate))
        {
            problem = "wrong format";
            return null;
        }
        if (clip != null && recipe.Loop) clip.LoopStart = recipe.LoopStartFrame;
        return clip;
    }

    /// <summary>A clip that plays straight from its checked cache file.</summary>
    static AudioClip Streamed(SoundRecipe recipe, string path, long dataOffset, int frames) =>
        new(recipe.Key, new Pcm16FileStream(path, dataOffset, frames, recipe.Channels), Synth.Rate) { LoopStart = recipe.Loop ? recipe.LoopStartFrame : 0 };

    /// <summary>Deletes cached renders of the same key (<c>KEY-hash.wav</c> beside <paramref name="current"/>) other than it.</summary>
    internal static void RemoveStale(string key, string current)
    {
        foreach (var f in Directory.EnumerateFiles(Path.GetDirectoryName(current)!, key + "-*.wav"))
        {
            string rest = Path.GetFileNameWithoutExtension(f)[(key.Length + 1)..];
            if (rest.Length == 16 && !string.Equals(f, current, StringComparison.Ordinal))
            {
                try { File.Delete(f); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }
}
