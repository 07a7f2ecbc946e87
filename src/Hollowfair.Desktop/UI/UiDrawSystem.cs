using Hollowfair.Engine;
using Raylib_cs;

namespace Hollowfair.Desktop;

/// <summary>Draws every canvas on top of the 3D frame; add it after every other system.</summary>
internal sealed class UiDrawSystem : IFrameSystem
{
    readonly FontCache fonts;
    readonly RaylibUiPainter painter;

    public UiDrawSystem(FontCache fonts)
    {
        this.fonts = fonts;
        painter = new RaylibUiPainter(fonts);
    }

    public void Render()
    {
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
    }

    public void Shutdown()
    {
        painter.Dispose();
        fonts.Dispose();
    }
}
