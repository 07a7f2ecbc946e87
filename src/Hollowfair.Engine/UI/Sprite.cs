namespace Hollowfair.Engine;

/// <summary>
/// A picture for UI images: RGBA pixels (row 0 at the top) that the backend uploads once, or a
/// texture the backend already owns. A null sprite on an image draws its colour as a shape.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width × Height × 4 bytes (R, G, B, A), or null when <see cref="TextureId"/> names a backend texture.</summary>
    public byte[]? Pixels { get; }
    /// <summary>The backend's texture handle; 0 until uploaded.</summary>
    public uint TextureId { get; set; }
    /// <summary>Bumped when the pixels change, so the backend uploads them again.</summary>
    public int Version { get; private set; }

    public Sprite(string name, int width, int height, byte[]? pixels = null, uint textureId = 0)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        if (pixels != null && pixels.Length != width * height * 4) throw new ArgumentException("Sprite pixels must be width × height × 4 bytes.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        TextureId = textureId;
    }

    public void MarkChanged() => Version++;

    public override string ToString() => $"Sprite {Name} {Width}x{Height}";
}
