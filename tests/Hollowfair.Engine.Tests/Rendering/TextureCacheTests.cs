/*
 * Covers the disk cache for generated textures through several TextureCache instances on one
 * temporary folder, each new instance standing for a new start of the program. GetOrBuild either
 * reads a stored file or calls the builder it is given, and the Reads and Builds counters tell
 * which happened. Each test gets its own folder name, which Dispose deletes.
 */
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests;

public sealed class TextureCacheTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "hf-texcache-" + Guid.NewGuid().ToString("n"));

    public void Dispose()
    {
        // A test that never creates the folder ends here with DirectoryNotFoundException, which is
        // an IOException and so is swallowed too.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    static Texture2D Rust() => TextureGenerator.Rust(64, Color.Gray, seed: 3);

    static Texture2D Sign()
    {
        var t = TextureGenerator.Sign("EXIT", 96, 32, Color.White, Color.Black);
        // Filter and wrap are set after generation, so the file must carry them along with the
        // pixels; they are compared after the read below.
        t.Filter = TextureFilter.Bilinear;
        t.Wrap = TextureWrap.Clamp;
        return t;
    }

    [Fact]
    public void A_second_cache_reads_identical_textures_and_a_damaged_file_is_generated_again()
    {
        var first = new TextureCache(folder, 1);
        var rust = first.GetOrBuild("rust", Rust);
        var sign = first.GetOrBuild("sign", Sign);
        Assert.Equal(2, first.Builds);
        Assert.Equal(2, Directory.GetFiles(folder, "*.tex").Length);

        var second = new TextureCache(folder, 1);
        foreach (var (key, made) in new[] { ("rust", rust), ("sign", sign) })
        {
            // The builder throws, so this passes only when the texture comes from the file the
            // first cache wrote.
            var read = second.GetOrBuild(key, () => throw new InvalidOperationException("should be read"));
            Assert.Equal(made.Pixels, read.Pixels);
            Assert.Equal((made.Width, made.Height, made.Name, made.Filter, made.Wrap), (read.Width, read.Height, read.Name, read.Filter, read.Wrap));
        }
        Assert.Equal(2, second.Reads);

        // flip a pixel byte in one file, cut the other short
        string rustFile = first.FileOf("rust")!, signFile = first.FileOf("sign")!;
        var bytes = File.ReadAllBytes(rustFile);
        // Flipping one bit keeps the file's length, so the damage has to be found by the checksum,
        // as the logged error confirms.
        bytes[bytes.Length / 2] ^= 0x40;
        File.WriteAllBytes(rustFile, bytes);
        File.WriteAllBytes(signFile, File.ReadAllBytes(signFile)[..100]);

        var third = new TextureCache(folder, 1);
        using (var log = new LogCapture())
        {
            Assert.Equal(rust.Pixels, third.GetOrBuild("rust", Rust).Pixels);
            Assert.Equal(sign.Pixels, third.GetOrBuild("sign", Sign).Pixels);
            Assert.Single(log.Errors, e => e.Contains("'rust'") && e.Contains("checksum"));
            Assert.Single(log.Errors, e => e.Contains("'sign'"));
        }
        Assert.Equal(2, third.Builds);
        // The rebuilt texture has replaced the damaged file, since the bytes now on disk decode.
        Assert.NotNull(TextureCache.Decode(File.ReadAllBytes(rustFile), out _));
    }

    [Fact]
    public void Another_generator_version_regenerates_and_clears_the_old_files()
    {
        var old = new TextureCache(folder, 1);
        old.GetOrBuild("rust", Rust);
        string oldFile = old.FileOf("rust")!;

        var next = new TextureCache(folder, 2);
        // Constructing the cache with another version is enough to remove the old file; no request
        // is needed.
        Assert.False(File.Exists(oldFile));
        Assert.NotEqual(oldFile, next.FileOf("rust"));
        int calls = 0;
        next.GetOrBuild("rust", () => { calls++; return Rust(); });
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24 })]
    public void Bytes_that_are_not_a_texture_file_are_refused_with_a_reason(byte[] bytes)
    {
        Assert.Null(TextureCache.Decode(bytes, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void Without_a_folder_every_request_generates()
    {
        var none = new TextureCache(null, 1);
        // A null folder means no file path, and nothing is remembered in memory either: the same
        // key asked for twice builds twice.
        Assert.Null(none.FileOf("rust"));
        none.GetOrBuild("rust", Rust);
        none.GetOrBuild("rust", Rust);
        Assert.Equal(2, none.Builds);
    }
}
