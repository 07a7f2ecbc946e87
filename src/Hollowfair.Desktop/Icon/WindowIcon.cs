using Raylib_cs;

namespace Hollowfair.Desktop;

/// <summary>Gives the open window the game's icon.</summary>
internal static unsafe class WindowIcon
{
    const int Size = 64;

    public static void Apply()
    {
        var pixels = GameIcon.Rgba(Size);
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image); // the window system keeps its own copy
        }
    }
}
