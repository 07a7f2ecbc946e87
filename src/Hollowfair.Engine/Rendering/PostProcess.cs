namespace Hollowfair.Engine;

/// <summary>The final full-screen pass: vignette, animated film grain, brightness, gamma and a tint.</summary>
public static class PostProcess
{
    public static bool Enabled { get; set; }
    /// <summary>0 none … 1 strong darkening of the corners.</summary>
    public static float Vignette { get; set; }
    /// <summary>Amplitude of the animated grain (0.03 = 3 %).</summary>
    public static float FilmGrain { get; set; }
    /// <summary>Multiplies the picture before gamma (the brightness setting).</summary>
    public static float Brightness { get; set; }
    /// <summary>Output gamma; above 1 lifts the shadows.</summary>
    public static float Gamma { get; set; }
    /// <summary>Colour multiplied over the picture, by its alpha (the death screen's red).</summary>
    public static Color Tint { get; set; }
    /// <summary>Largest share of the window's pixels the 3D view is drawn at (0.25 … 1); the post pass scales it up.</summary>
    public static float RenderScale { get; set; }
    /// <summary>Lowers the 3D view's resolution (down to <see cref="MinimumRenderScale"/>) while frames take longer than 1/60 s, and raises it again when there is room.</summary>
    public static bool DynamicResolution { get; set; }
    public static float MinimumRenderScale { get; set; }

    static PostProcess() => Reset();

    public static void Reset()
    {
        Enabled = true;
        Vignette = 0.35f;
        FilmGrain = 0.03f;
        Brightness = 1f;
        Gamma = 1f;
        Tint = Color.Clear;
        RenderScale = 1f;
        DynamicResolution = true;
        MinimumRenderScale = 0.6f;
    }
}
