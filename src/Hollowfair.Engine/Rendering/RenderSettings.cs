namespace Hollowfair.Engine;

/// <summary>The scene's ambient light and fog (sRGB colours).</summary>
public static class RenderSettings
{
    public static Color AmbientSkyColor { get; set; }
    public static Color AmbientGroundColor { get; set; }
    public static float AmbientIntensity { get; set; }
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; }
    /// <summary>Distance where fog begins and where it hides everything.</summary>
    public static float FogStartDistance { get; set; }
    public static float FogEndDistance { get; set; }

    static RenderSettings() => Reset();

    /// <summary>The park's night: moonlit ambient and blue-black fog.</summary>
    public static void Reset()
    {
        AmbientSkyColor = Color.Hex("#223048");
        AmbientGroundColor = Color.Hex("#0c0d10");
        AmbientIntensity = 1f;
        Fog = true;
        FogColor = Color.Hex("#0e131b");
        FogStartDistance = 7f;
        FogEndDistance = 25f;
    }

    /// <summary>Fog for an indoor (about 15 m) or outdoor (about 25 m) view.</summary>
    public static void SetFogVisibility(float metres)
    {
        Fog = true;
        FogStartDistance = metres * 0.3f;
        FogEndDistance = metres;
    }
}
