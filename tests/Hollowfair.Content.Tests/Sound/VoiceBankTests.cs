/*
 * Exercises the voice cache on disk and its use by the conversation audio. Three banks work in
 * turn on one temporary folder: the first renders every line, the second has to read them all
 * back, and the third meets a damaged file and a changed text. The other test prepares the whole
 * voice catalogue and loads one line through the asset system.
 */
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Content.Tests.Sound;

public class VoiceBankTests
{
    static readonly VoiceBank.Line[] lines =
    {
        new("CC101", "Psst! Over here.", Speaker.Tobbin),
        new("CC102", "Who is there?", Speaker.Player),
        new("CC103", "Grrr... mine.", Speaker.Gorvan),
    };

    [Fact]
    public async Task Voices_are_rendered_ahead_kept_in_the_cache_and_played_from_it_until_the_text_changes()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hf-voices-" + Guid.NewGuid().ToString("n"));
        try
        {
            var first = new VoiceBank(folder);
            await first.PrepareAsync(lines);
            Assert.Same(first.Preparing, first.PrepareAsync(lines)); // the same lines are not prepared twice
            Assert.Equal(3, first.Renders);
            foreach (var l in lines)
            {
                var clip = first.Get(l.Key, l.Text);
                Assert.NotNull(clip);
                Assert.True(clip.IsStreamed);
                Assert.Equal(VoiceSynth.Render(l.Key, l.Text, l.Speaker).Samples, clip.Samples);
            }

            var second = new VoiceBank(folder);
            second.Prepare(lines);
            // Counters belong to a bank, so this new one shows no renders and one cache read per
            // line.
            Assert.Equal((0, 3), (second.Renders, second.CacheReads));
            Assert.Null(second.Get("CC101", "Psst! Por aquí."));    // another language: not this voice
            Assert.Null(second.Get("CC999", "Hello."));

            // a damaged file is rendered again; a changed text replaces its old file
            string damaged = first.CacheFile(lines[1])!;
            // Cutting the file to 80 bytes leaves it in place but incomplete, so a cache that only
            // looked for the file's existence would fail here.
            File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..80]);
            var changed = new[] { lines[0] with { Text = "Psst! Por aquí." }, lines[1], lines[2] };
            var third = new VoiceBank(folder);
            third.Prepare(changed);
            // Two renders are the changed CC101 and the damaged CC102; the one cache read is the
            // untouched CC103.
            Assert.Equal((2, 1), (third.Renders, third.CacheReads));
            Assert.NotNull(third.Get("CC101", "Psst! Por aquí."));
            Assert.Single(Directory.GetFiles(folder, "CC101-*.wav"));
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public async Task A_conversation_line_loads_the_voice_prepared_ahead()
    {
        using var host = new HeadlessHost();
        Localization.InitializeNow();
        GameAudio.Use(new SoundBank(null));
        VoiceCatalogue.RegisterAll();
        // Awaited before the load below, which must hand out the very clip the bank holds and not
        // an equal copy.
        await GameAudio.PrepareVoices();
        Assert.Equal(GameTexts.Speakers.Count, GameAudio.Voices.Count);
        var line = VoiceCatalogue.Lines().First(l => l.Key == "CC122");
        var handle = Assets.LoadAssetAsync<AudioClip>("CC122");
        host.RunFrames(2);
        Assert.Same(GameAudio.Voices.Get(line.Key, line.Text), handle.Result);
    }
}
