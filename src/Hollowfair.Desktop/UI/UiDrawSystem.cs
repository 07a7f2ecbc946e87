using Hollowfair.Engine;
using Raylib_cs;

namespace Hollowfair.Desktop;

/// <summary>
/// Draws every canvas on top of the 3D frame. It draws in its render step when it is the host's last
/// system; if a system was added after it, it waits for the frame's end so that it still draws last.
/// </summary>
internal sealed class UiDrawSystem : IFrameSystem
{
    readonly GameHost host;
    readonly FontCache fonts;
    readonly RaylibUiPainter painter;
    bool drawn;

    public UiDrawSystem(GameHost host, FontCache fonts)
    {
        this.host = host;
        this.fonts = fonts;
        painter = new RaylibUiPainter(fonts);
    }

    public void Render()
    {
        drawn = false;
        var systems = host.Systems;
        if (systems.Count > 0 && systems[^1] != this) return;
        Draw();
    }

    public void FrameEnd()
    {
        if (!drawn) Draw();
        drawn = false;
    }

    void Draw()
    {
        drawn = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        try { Ui.Draw(painter); }
        finally
        {
            painter.EndFrame();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        // one font ahead of its first use per frame: loading one costs tens of milliseconds
        if (RenderPreload.TryTakeFont(out int px, out bool bold)) fonts.Get(px, bold);
    }

    public void Shutdown()
    {
        painter.Dispose();
        fonts.Dispose();
    }
}
