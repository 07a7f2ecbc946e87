/*
 * Checks how SoundBank renders, caches, repairs and dumps its sounds. The main test opens three
 * banks in turn on one folder: the first renders everything, the second must read it all back, and
 * the third meets files that were damaged in between. The counters Renders and CacheReads tell
 * which path a bank took, and the captured log shows what it reported. The other tests cover
 * unknown keys without a cache folder and the export to wav files.
 */
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests;

public sealed class SoundBankTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each test gets its own folder and starts with an
    /// empty cache.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "hf-soundbank-" + Guid.NewGuid().ToString("n"));

    public void Dispose()
    {
        // A test that created no folder ends here too: the DirectoryNotFoundException that Delete
        // then throws is an IOException.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    sealed class Recorder : IProgress<float>
    {
        public readonly List<float> Values = new();
        /// <summary>
        /// The lock keeps the list intact if reports arrive from several threads at once.
        /// </summary>
        public void Report(float value) { lock (Values) Values.Add(value); }
    }

    [Fact]
    public async Task A_second_bank_reads_the_cache_and_gets_identical_samples_and_a_damaged_file_is_rendered_again()
    {
        int total = SoundRecipes.All.Count + MusicTracks.Count;
        var first = new SoundBank(folder);
        var progress = new Recorder();
        await first.LoadAllAsync(progress);
        Assert.True(first.IsLoaded);
        Assert.Equal(total, first.Renders);
        Assert.Equal(total, progress.Values.Count);
        // Takes the maximum and not the last value, so the check does not depend on the order in
        // which reports arrive.
        Assert.Equal(1f, progress.Values.Max());
        Assert.All(progress.Values, v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(total, Directory.GetFiles(folder, "*.wav").Length);

        var second = new SoundBank(folder);
        await second.LoadAllAsync();
        Assert.Equal(total, second.CacheReads);
        Assert.Equal(0, second.Renders);
        foreach (var key in second.SoundKeys) Assert.Equal(first.GetClip(key)!.Samples, second.GetClip(key)!.Samples);
        for (int i = 0; i < MusicTracks.Count; i++) Assert.Equal(first.GetMusic(i).Samples, second.GetMusic(i).Samples);

        // damage one file in its samples and truncate another; leave an old render of a key lying around
        string glass = first.CacheFile(SoundRecipes.Find("breakglass")!)!;
        var bytes = File.ReadAllBytes(glass);
        // Flips bits in one byte near the end and leaves the file's length unchanged, so the
        // damage can be noticed by the content alone.
        bytes[^100] ^= 0x5a;
        File.WriteAllBytes(glass, bytes);
        string roar = first.CacheFile(SoundRecipes.Find("lionroar")!)!;
        // Keeps the first 1000 bytes, so the file begins normally but ends too early.
        File.WriteAllBytes(roar, File.ReadAllBytes(roar)[..1000]);
        string stale = Path.Combine(folder, "breakglass-0123456789abcdef.wav");
        File.WriteAllBytes(stale, [1, 2, 3]);
        string power = first.CacheFile(MusicTracks.All[5])!;
        bytes = File.ReadAllBytes(power);
        bytes[^5000] ^= 0x21;
        File.WriteAllBytes(power, bytes);

        // This bank is not loaded as a whole. Its clips are fetched one by one, so the render
        // count below covers just the requested sounds.
        var third = new SoundBank(folder);
        using (var log = new LogCapture())
        {
            Assert.Equal(first.GetClip("breakglass")!.Samples, third.GetClip("breakglass")!.Samples);
            Assert.Equal(first.GetClip("lionroar")!.Samples, third.GetClip("lionroar")!.Samples);
            Assert.Single(log.Errors, e => e.Contains("'breakglass'"));
            Assert.Single(log.Errors, e => e.Contains("'lionroar'"));
            // the tracks play from their files, with their loop start, whether rendered or read
            var music = third.GetMusic(5);
            Assert.Single(log.Errors, e => e.Contains("'music5'"));
            // One line per damaged file and nothing else, so removing the stale file must not be
            // logged.
            Assert.Equal(3, log.Lines.Count);
            Assert.True(music.IsStreamed && second.GetMusic(5).IsStreamed && first.GetMusic(0).IsStreamed);
            Assert.Equal(MusicTracks.All[5].Render().Samples, music.Samples);
            Assert.Equal(MusicTracks.All[5].LoopStartFrame, music.LoopStart);
            Assert.Equal(music.LoopStart, second.GetMusic(5).LoopStart);
        }
        Assert.Equal(3, third.Renders);
        // The stale file carries the breakglass key with another suffix, and must be gone once
        // that key has been rendered again.
        Assert.False(File.Exists(stale));
        // The damaged file itself was replaced on disk, so a later bank can read it.
        Assert.NotNull(WavFile.Decode("breakglass", File.ReadAllBytes(glass), out _));
    }

    [Fact]
    public void Unknown_keys_and_track_numbers_log_once_and_give_safe_defaults()
    {
        var bank = new SoundBank(cacheFolder: null);
        using var log = new LogCapture();
        Assert.Null(bank.GetClip("nosuchsound"));
        Assert.Null(bank.GetClip("nosuchsound"));
        Assert.Null(bank.GetClip("music0")); // tracks come from GetMusic only
        var silent = bank.GetMusic(7);
        Assert.All(silent.Samples, s => Assert.Equal(0f, s));
        bank.GetMusic(-1);
        // Four errors from five bad requests: nosuchsound counts once although asked for twice,
        // then music0, track 7 and track -1. Track 7 is just past the end, since the indexes run
        // from 0 to 6.
        Assert.Equal(4, log.Errors.Count());
        Assert.Equal("click", bank.GetClip("click")!.Name);
        Assert.Equal(0, bank.CacheReads);
    }

    [Fact]
    public void The_dump_writes_one_readable_wav_per_key_track_and_voice_and_a_table_of_their_levels()
    {
        var bank = new SoundBank(Path.Combine(folder, "cache"));
        string dump = Path.Combine(folder, "dump");
        int files = bank.DumpAll(dump);
        int voices = GameTexts.Speakers.Count;
        Assert.Equal(SoundRecipes.All.Count + MusicTracks.Count + voices, files);
        Assert.Equal(voices, Directory.GetFiles(Path.Combine(dump, "voices"), "*.wav").Length);
        var rows = File.ReadAllLines(Path.Combine(dump, "levels.tsv"));
        // One row per written file plus the heading row.
        Assert.Equal(files + 1, rows.Length);
        Assert.Contains(rows, r => r.StartsWith("interface\tclick\t", StringComparison.Ordinal));
        Assert.Contains(rows, r => r.StartsWith("music\tmusic6\t", StringComparison.Ordinal));
        foreach (var key in bank.SoundKeys.Append("music0").Append("music6"))
        {
            var clip = WavFile.Decode(key, File.ReadAllBytes(Path.Combine(dump, key + ".wav")), out string? problem);
            Assert.True(clip != null, $"{key}: {problem}");
        }
        // Exact equality means that writing to wav and decoding again loses nothing.
        Assert.Equal(bank.GetMusic(3).Samples, WavFile.Decode("m", File.ReadAllBytes(Path.Combine(dump, "music3.wav")), out _)!.Samples);
    }
}
