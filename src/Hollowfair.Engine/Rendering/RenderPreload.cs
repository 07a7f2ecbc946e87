using System.Collections.Concurrent;

namespace Hollowfair.Engine;

/// <summary>
/// Textures to put on the GPU ahead of their first draw. A renderer that takes them (<see cref="Enabled"/>) uploads a
/// few each frame, so the frame that first shows a new scene does not upload them all at once; without one nothing is
/// queued.
/// </summary>
public static class RenderPreload
{
    static readonly ConcurrentQueue<Texture2D> textures = new();
    static readonly ConcurrentQueue<(float Size, bool Bold)> fonts = new();

    /// <summary>Set by a renderer that drains the queue.</summary>
    public static bool Enabled { get; set; }

    public static int Pending => textures.Count;

    /// <summary>Queues <paramref name="texture"/> for upload (from any thread).</summary>
    public static void Add(Texture2D texture)
    {
        if (Enabled) textures.Enqueue(texture);
    }

    public static bool TryTake(out Texture2D texture) => textures.TryDequeue(out texture!);

    /// <summary>Queues the font a text of <paramref name="size"/> canvas units on a default canvas will need.</summary>
    public static void AddFont(float size, bool bold)
    {
        if (Enabled) fonts.Enqueue((size, bold));
    }

    /// <summary>The next queued font, in window pixels for the window's current size.</summary>
    public static bool TryTakeFont(out int pixelSize, out bool bold)
    {
        pixelSize = 0;
        bold = false;
        if (!fonts.TryDequeue(out var f)) return false;
        // a canvas with the default reference resolution and match
        float scale = Canvas.ComputeScale(Input.ScreenWidth, Input.ScreenHeight, new System.Numerics.Vector2(1920, 1080), 0.5f);
        pixelSize = Math.Max(1, (int)MathF.Round(f.Size * scale));
        bold = f.Bold;
        return true;
    }
}
