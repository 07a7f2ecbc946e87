using Hollowfair.Engine;

namespace Hollowfair.Desktop;

/// <summary>Hooks the window's input, fonts and UI drawing into a host (best called after every other system is added; the UI draws last either way).</summary>
internal static class DesktopUi
{
    public static void Attach(GameHost host)
    {
        host.InputSource = new RaylibInputSource();
        var fonts = new FontCache();
        Ui.TextMeasurer = fonts;
        host.AddSystem(new UiDrawSystem(host, fonts));
    }
}
