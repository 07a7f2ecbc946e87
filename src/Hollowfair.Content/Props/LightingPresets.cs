namespace Hollowfair.Content;

/// <summary>The park's night looks: ambient, fog and post pass for outdoor and indoor scenes, and accent lights.</summary>
public static class LightingPresets
{
    /// <summary>Open air: blue moonlight ambient, a moonlit haze hiding everything past ~25 m.</summary>
    public static void Outdoor(float visibility = 25f)
    {
        SceneKit.ResetLook();
        RenderSettings.AmbientSkyColor = Color.Hex("#2a3c5e");
        RenderSettings.AmbientGroundColor = Color.Hex("#141720");
        RenderSettings.AmbientIntensity = 1f;
        // The haze is the night sky's: dark, but the shapes in front of it read as silhouettes.
        RenderSettings.FogColor = Color.Hex("#16213a");
        RenderSettings.SetFogVisibility(visibility);
        NightExposure();
    }

    /// <summary>Under a roof: a darker ambient, closer fog (~15 m).</summary>
    public static void Indoor(float visibility = 15f)
    {
        SceneKit.ResetLook();
        RenderSettings.AmbientSkyColor = Color.Hex("#24304a");
        RenderSettings.AmbientGroundColor = Color.Hex("#101218");
        RenderSettings.AmbientIntensity = 0.9f;
        RenderSettings.FogColor = Color.Hex("#10161f");
        RenderSettings.SetFogVisibility(visibility);
        NightExposure();
    }

    /// <summary>The night's exposure: a lighter vignette and shadows lifted a little, so the floor ahead reads.</summary>
    static void NightExposure()
    {
        PostProcess.Vignette = 0.28f;
        PostProcess.Gamma = 1.04f;
    }

    /// <summary>A coloured accent (neon spill, a screen, a ride trim): a short-range point light.</summary>
    public static Light Accent(Transform? parent, Vector3 position, Color color, float intensity = 0.8f, float range = 5f) =>
        SceneKit.PointLight("Accent", position, color, intensity, range, parent);

    /// <summary>A sodium pool without a post (a wall lamp, a hanging bulb), flickering when asked.</summary>
    public static Light SodiumPool(Transform? parent, Vector3 position, float intensity = 1.6f, float range = 8f, bool flicker = false)
    {
        var l = SceneKit.PointLight("Sodium", position, ParkMaterials.Sodium, intensity, range, parent);
        if (flicker) l.GameObject.AddComponent<LampFlicker>().Lamp = l;
        return l;
    }
}
