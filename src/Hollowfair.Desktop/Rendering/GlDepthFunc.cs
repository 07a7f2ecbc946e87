using System.Runtime.InteropServices;
using Hollowfair.Engine;
using Raylib_cs;

namespace Hollowfair.Desktop;

/// <summary>
/// The depth comparison, which rlgl does not expose: read from the GL loader's function table inside the raylib
/// library. Where that table is not exported, <see cref="Available"/> is false and nothing is changed.
/// </summary>
internal static unsafe class GlDepthFunc
{
    const uint Less = 0x0201, LessOrEqual = 0x0203;

    static readonly delegate* unmanaged<uint, void> depthFunc = Find();

    public static bool Available => depthFunc != null;

    static delegate* unmanaged<uint, void> Find()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return null;
            if (!NativeLibrary.TryGetExport(lib, "glad_glDepthFunc", out var slot) || slot == 0) return null;
            return (delegate* unmanaged<uint, void>)*(nint*)slot;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info("Depth pre-pass off: " + e.Message);
            return null;
        }
    }

    /// <summary>Fragments at the stored depth pass too (the shading pass after a depth-only pass).</summary>
    public static void LessEqual()
    {
        if (depthFunc != null) depthFunc(LessOrEqual);
    }

    /// <summary>GL's default: only nearer fragments pass.</summary>
    public static void Default()
    {
        if (depthFunc != null) depthFunc(Less);
    }
}
