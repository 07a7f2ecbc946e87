namespace Hollowfair.Desktop.Tests;

/// <summary>A test that needs a real window: skipped when there is neither a display nor xvfb-run.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!GameProcess.CanOpenWindow) Skip = "No display: DISPLAY is not set and xvfb-run is not installed.";
    }
}
