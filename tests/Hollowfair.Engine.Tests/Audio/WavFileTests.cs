/*
 * Checks WAV writing and reading by sending clips through a MemoryStream or a temporary file and
 * comparing what comes back. Write leaves the stream at its end, so the in-memory tests rewind it
 * before Read. Load works from a path and turns a bad file into null plus one logged error; the
 * last test saves real mixer output and reads it again.
 */
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Audio;

public sealed class WavFileTests
{
    /// <summary>
    /// The 16-bit tolerance is half a quantisation step, the largest error that rounding to 1/32767
    /// can cause; floats must survive unchanged.
    /// </summary>
    [Theory]
    [InlineData(WavSampleFormat.Pcm16, 1, 0.5f / 32767f)]
    [InlineData(WavSampleFormat.Pcm16, 2, 0.5f / 32767f)]
    [InlineData(WavSampleFormat.Float32, 1, 0f)]
    [InlineData(WavSampleFormat.Float32, 2, 0f)]
    public void WriteThenReadGivesTheSamplesBack(WavSampleFormat format, int channels, float tolerance)
    {
        var samples = new float[300 * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.1f) * 0.9f;
        var clip = new AudioClip("tone", samples, channels, 22050);
        var ms = new MemoryStream();
        WavFile.Write(ms, clip, format);
        ms.Position = 0;
        var back = WavFile.Read(ms, "tone");
        Assert.Equal(channels, back.Channels);
        Assert.Equal(22050, back.Frequency);
        Assert.Equal(300, back.Frames);
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], back.Samples[i], tolerance + 1e-6f);
    }

    [Fact]
    public void SixteenBitClampsOutOfRangeSamples()
    {
        var ms = new MemoryStream();
        // No format is passed, so this also pins 16-bit as the default: a float file would give 2
        // back.
        WavFile.Write(ms, new AudioClip("hot", [2f, -2f, float.NaN], 1, 48000));
        ms.Position = 0;
        var back = WavFile.Read(ms, "hot");
        Assert.Equal(1f, back.Samples[0]);
        Assert.Equal(-1f, back.Samples[1]);
        Assert.Equal(0f, back.Samples[2]);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not riff")]
    [InlineData("8-bit")]
    [InlineData("no data")]
    [InlineData("missing file")]
    public void BadFilesLogOneLineAndGiveNull(string kind)
    {
        string dir = Path.Combine(Path.GetTempPath(), "hollowfair-wav-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "bad.wav");
            var good = new MemoryStream();
            WavFile.Write(good, new AudioClip("x", new float[10], 1, 8000));
            byte[] bytes = good.ToArray();
            switch (kind)
            {
                case "empty": File.WriteAllBytes(path, []); break;
                case "not riff": File.WriteAllText(path, "hello, this is not a sound file at all"); break;
                // In the 44-byte header, offset 34 holds the bits per sample, and the data chunk
                // starts at 36, where the next case cuts the file. "missing file" matches no case,
                // so nothing is written.
                case "8-bit": bytes[34] = 8; File.WriteAllBytes(path, bytes); break;
                case "no data": File.WriteAllBytes(path, bytes[..36]); break;
            }
            using var log = new LogCapture();
            Assert.Null(WavFile.Load(path));
            Assert.Single(log.Errors);
            Assert.Contains("bad.wav", log.Errors.First());
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void CaptureSavesWhatWasMixed()
    {
        using var f = new AudioFixture();
        f.Source(AudioFixture.Dc(0.25f, 1f)).Play();
        f.Host.RunFrames(3);
        string path = Path.Combine(f.Host.DataDir, "mix.wav");
        f.Capture.Save(path, WavSampleFormat.Pcm16);
        var clip = WavFile.Read(path);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(2400, clip.Frames);
        // Samples are interleaved, so index 1001 is the right channel of frame 500.
        Assert.Equal(0.25f, clip.Samples[1001], 1e-4f);
    }
}
