/*
 * Turns the engine's UI draw calls into raylib calls: shapes map to raylib primitives, text goes
 * through FontCache, and sprites go through TextureOf, which uploads pixels on demand and uploads
 * again when the sprite's version changes. Clips form a stack whose entries are already
 * intersected with those below, so the top one alone is the scissor area. UiDrawSystem hands the
 * painter to Ui.Draw, calls EndFrame afterwards even if drawing threw, and disposes it at
 * shutdown. The fonts are shared and disposed by UiDrawSystem, not here.
 */
using System.Numerics;
using Hollowfair.Engine;
using Raylib_cs;
using Color = Hollowfair.Engine.Color;
using Image = Raylib_cs.Image;
using RlColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Hollowfair.Desktop;

/// <summary>Draws the engine's UI with raylib's 2D shapes, textures and font atlases.</summary>
internal sealed unsafe class RaylibUiPainter : IUiPainter, IDisposable
{
    readonly FontCache fonts;
    readonly Stack<Rect> clips = new();
    readonly Dictionary<Sprite, (Texture2D Texture, int Version)> textures = new();

    public RaylibUiPainter(FontCache fonts) => this.fonts = fonts;

    /// <summary>
    /// Clamping first keeps the byte cast in range, and adding 0.5 makes it round instead of
    /// truncate: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    static RlColor C(Color c) => new(
        (byte)(Mathf.Clamp01(c.R) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.G) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.B) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.A) * 255f + 0.5f));

    static Rectangle R(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Segments for a full circle, growing with the radius: 10 gives 24 (the floor), 100 gives 60,
    /// 200 gives 72 (the cap).
    /// </summary>
    static int Segments(float radius) => Math.Clamp((int)(radius * 0.6f), 24, 72);

    public void FillRect(Rect r, Color c) => Raylib.DrawRectangleRec(R(r), C(c));

    public void FillRoundedRect(Rect r, float radius, Color c)
    {
        float m = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f || m <= 0) { FillRect(r, c); return; }
        // Raylib wants roundness as a share of half the shorter side: radius 10 on a 100 by 40 box
        // gives 20 / 40 = 0.5. Its segment count is per corner, hence the quarter of a full
        // circle.
        Raylib.DrawRectangleRounded(R(r), MathF.Min(1f, 2f * radius / m), Segments(radius) / 4 + 4, C(c));
    }

    public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c)
    {
        float m = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f || m <= 0) { Raylib.DrawRectangleLinesEx(R(r), thickness, C(c)); return; }
        Raylib.DrawRectangleRoundedLinesEx(R(r), MathF.Min(1f, 2f * radius / m), Segments(radius) / 4 + 4, thickness, C(c));
    }

    public void FillCircle(Vector2 center, float radius, Color c) =>
        Raylib.DrawCircleSector(center, radius, 0, 360, Segments(radius), C(c));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color c) =>
        Raylib.DrawRing(center, MathF.Max(0, radius - thickness), radius, 0, 360, Segments(radius), C(c));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color c)
    {
        // The arc gets its share of the full circle's segments, at least 4: a quarter turn at
        // radius 100 gets 60 * 90 / 360 = 15.
        int seg = Math.Max(4, (int)(Segments(outerRadius) * MathF.Abs(endAngle - startAngle) / 360f));
        if (innerRadius <= 0f) Raylib.DrawCircleSector(center, outerRadius, startAngle, endAngle, seg, C(c));
        else Raylib.DrawRing(center, innerRadius, outerRadius, startAngle, endAngle, seg, C(c));
    }

    public void FillFan(ReadOnlySpan<Vector2> points, Color c)
    {
        if (points.Length < 3) return;
        fixed (Vector2* p = points) Raylib.DrawTriangleFan(p, points.Length, C(c));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color c) => Raylib.DrawLineEx(a, b, thickness, C(c));

    public void DrawSprite(Sprite sprite, Rect dest, Rect uv, Color tint)
    {
        var tex = TextureOf(sprite);
        if (tex.Id == 0) { FillRect(dest, tint); return; }
        // The uv rectangle is in fractions of the texture and raylib wants texels: uv.X 0.5 on a
        // 64 wide texture starts at 32.
        var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        Raylib.DrawTexturePro(tex, src, R(dest), Vector2.Zero, 0f, C(tint));
    }

    public void DrawSpriteFan(Sprite sprite, ReadOnlySpan<Vector2> points, Rect dest, Color tint)
    {
        var tex = TextureOf(sprite);
        // An empty dest must leave here, because Vertex divides by its width and height.
        if (tex.Id == 0 || dest.Width <= 0 || dest.Height <= 0) { FillFan(points, tint); return; }
        var c = C(tint);
        // Each triangle goes as a quad with its last corner doubled, the way raylib draws textured triangles.
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // All triangles share points[0], so five points make three triangles and fewer than three
        // points make none.
        for (int i = 1; i + 1 < points.Length; i++)
        {
            Vertex(points[0], dest);
            Vertex(points[i + 1], dest);
            Vertex(points[i], dest);
            Vertex(points[i], dest);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Rect dest)
    {
        // The point's place within dest is its texture coordinate, 0 at the left or top edge and 1
        // at the right or bottom, so the whole texture spans dest.
        Rlgl.TexCoord2f((p.X - dest.X) / dest.Width, (p.Y - dest.Y) / dest.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    Texture2D TextureOf(Sprite s)
    {
        // A sprite without pixels brings its own texture id. It is not added to the cache, so
        // Dispose does not unload it through this path.
        if (s.Pixels == null)
            return new Texture2D { Id = s.TextureId, Width = s.Width, Height = s.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (textures.TryGetValue(s, out var t) && t.Version == s.Version) return t.Texture;
        // On a cache miss t is default and its id is 0, so this frees a texture only when the
        // sprite's version has changed.
        if (t.Texture.Id != 0) Raylib.UnloadTexture(t.Texture);
        Texture2D tex;
        // The pixels are pinned just for the upload. They must hold Width * Height * 4 bytes, as
        // the format below is four bytes per pixel.
        fixed (byte* px = s.Pixels)
        {
            var img = new Image { Data = px, Width = s.Width, Height = s.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        s.TextureId = tex.Id;
        textures[s] = (tex, s.Version);
        return tex;
    }

    public void DrawText(string text, int start, int length, Vector2 position, int pixelSize, bool bold, Color c)
    {
        if (length <= 0 || c.A <= 0f) return;
        var f = fonts.Get(pixelSize, bold);
        // This buffer is reused by the next Utf8 call, measuring included, so it must be drawn
        // before any other text is encoded.
        var bytes = fonts.Utf8(text, start, length);
        fixed (byte* p = bytes)
            Raylib.DrawTextEx(f, (sbyte*)p, position, pixelSize, FontCache.Spacing(f, pixelSize), C(c));
    }

    public void PushClip(Rect r)
    {
        // A nested clip can only narrow its parent, never draw outside it.
        if (clips.Count > 0) r = r.Intersect(clips.Peek());
        clips.Push(r);
        Scissor(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) Scissor(clips.Peek());
        else Raylib.EndScissorMode();
    }

    static void Scissor(Rect r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        // Rounds outward so partly covered pixels are kept: 10.4 to 20.2 becomes x 10, width 11.
        // Clips that do not overlap end up with size 0 rather than a negative one.
        int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(r.YMax) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    /// <summary>Ends any clip left open (a draw that threw).</summary>
    public void EndFrame()
    {
        if (clips.Count == 0) return;
        clips.Clear();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Unloading needs the graphics context, so this must run before the window closes.
    /// </summary>
    public void Dispose()
    {
        foreach (var (tex, _) in textures.Values) Raylib.UnloadTexture(tex);
        textures.Clear();
    }
}
