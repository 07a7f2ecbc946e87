namespace Hollowfair.Content;

/// <summary>The park's night looks: ambient, fog and post pass for outdoor and indoor scenes, and accent lights.</summary>
public static class LightingPresets
{
    /// <summary>Open air: blue moonlight ambient, fog hiding everything past ~25 m.</summary>
    public static void Outdoor(float visibility = 25f)
    {
        SceneKit.ResetLook();
        RenderSettings.AmbientSkyColor = Color.Hex("#223048");
        RenderSettings.AmbientGroundColor = Color.Hex("#0c0d10");
        RenderSettings.AmbientIntensity = 1f;
        RenderSettings.FogColor = Color.Hex("#0e131b");
        RenderSettings.SetFogVisibility(visibility);
    }

    /// <summary>Under a roof: a darker ambient, closer fog (~15 m).</summary>
    public static void Indoor(float visibility = 15f)
    {
        SceneKit.ResetLook();
        RenderSettings.AmbientSkyColor = Color.Hex("#1a2232");
        RenderSettings.AmbientGroundColor = Color.Hex("#0a0a0c");
        RenderSettings.AmbientIntensity = 0.8f;
        RenderSettings.FogColor = Color.Hex("#0b0f15");
        RenderSettings.SetFogVisibility(visibility);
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
