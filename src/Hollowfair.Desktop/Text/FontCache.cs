using System.Text;
using Hollowfair.Engine;
using Raylib_cs;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Hollowfair.Desktop;

/// <summary>
/// One font atlas per pixel size and weight, loaded on first use with every glyph of <see cref="Codepoints"/>
/// that the font has. The font is the one shipped in fonts/ beside the game; without it (missing or damaged,
/// logged once) a system TTF, else raylib's built-in font.
/// Also the engine's text measurer, so layout and drawing agree.
/// </summary>
internal sealed unsafe class FontCache : ITextMeasurer, IDisposable
{
    const int MaxFonts = 32;

    /// <summary>The shipped font files, relative to the game's folder.</summary>
    public const string RegularFile = "fonts/Inter-Regular.ttf", BoldFile = "fonts/Inter-Bold.ttf";

    readonly string? regularPath, boldPath;
    readonly int[] codepoints;
    readonly Dictionary<int, Font> fonts = new();
    readonly Dictionary<int, long> lastUse = new();
    readonly byte[] pathRegular, pathBold;
    byte[] utf8 = new byte[1024];
    long useCounter;
    bool fallbackLogged;

    public bool HasTrueType => regularPath != null;

    public FontCache() : this(AppContext.BaseDirectory) { }

    public FontCache(string gameFolder)
    {
        var source = FontSource.Find(gameFolder);
        (regularPath, boldPath) = (source.Regular, source.Bold);
        codepoints = source.Codepoints;
        pathRegular = Encoding.UTF8.GetBytes((regularPath ?? "") + "\0");
        pathBold = Encoding.UTF8.GetBytes((boldPath ?? "") + "\0");
    }

    public Font Get(int pixelSize, bool bold)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 400);
        int key = pixelSize * 2 + (bold ? 1 : 0);
        lastUse[key] = ++useCounter;
        if (fonts.TryGetValue(key, out var f)) return f;
        if (fonts.Count >= MaxFonts) Evict();
        f = Load(pixelSize, bold);
        fonts[key] = f;
        return f;
    }

    Font Load(int size, bool bold)
    {
        if (regularPath != null)
        {
            Font f;
            // Stacked accents report a glyph taller than the size; that is expected, so keep it quiet.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            fixed (byte* path = bold ? pathBold : pathRegular)
            fixed (int* cps = codepoints)
                f = Raylib.LoadFontEx((sbyte*)path, size, cps, codepoints.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsFontValid(f) && f.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                return f;
            }
            if (!fallbackLogged) Log.Error($"The font {(bold ? boldPath : regularPath)} could not be loaded; using the built-in bitmap font.");
            fallbackLogged = true;
        }
        return Raylib.GetFontDefault();
    }

    void Evict()
    {
        int oldest = -1;
        long best = long.MaxValue;
        foreach (var kv in lastUse)
            if (fonts.ContainsKey(kv.Key) && kv.Value < best) { best = kv.Value; oldest = kv.Key; }
        if (oldest < 0) return;
        Unload(fonts[oldest]);
        fonts.Remove(oldest);
        lastUse.Remove(oldest);
    }

    static void Unload(Font f)
    {
        if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
    }

    /// <summary>Spacing between glyphs: none for TTF atlases, a tenth of the size for the bitmap font.</summary>
    public static float Spacing(Font f, int pixelSize) => f.BaseSize <= 10 ? pixelSize / 10f : 0f;

    /// <summary>UTF-8 bytes of text[start..start+length] with a closing zero, in a reused buffer.</summary>
    public byte[] Utf8(string text, int start, int length)
    {
        int need = Encoding.UTF8.GetMaxByteCount(length) + 1;
        if (utf8.Length < need) utf8 = new byte[Math.Max(need, utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text.AsSpan(start, length), utf8);
        utf8[n] = 0;
        return utf8;
    }

    public float MeasureWidth(string text, int start, int length, int pixelSize, bool bold)
    {
        if (length <= 0) return 0f;
        var f = Get(pixelSize, bold);
        var bytes = Utf8(text, start, length);
        fixed (byte* p = bytes)
            return Raylib.MeasureTextEx(f, (sbyte*)p, pixelSize, Spacing(f, pixelSize)).X;
    }

    public float LineHeight(int pixelSize) => pixelSize * 1.2f;

    public void Dispose()
    {
        foreach (var f in fonts.Values) Unload(f);
        fonts.Clear();
        lastUse.Clear();
    }
}
