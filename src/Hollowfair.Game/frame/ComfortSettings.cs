namespace Hollowfair.Game;

/// <summary>
/// The desktop display and comfort settings, kept in the preference store beside the menu's own keys.
/// The defaults leave the game as it plays without them: windowed, vsync on, a 60° view, neutral
/// brightness, medium subtitles on a 60 % band, camera shake and head bob on.
/// </summary>
public static class ComfortSettings
{
    public const string FullscreenKey = "comfort.fullscreen";
    public const string VSyncKey = "comfort.vsync";
    public const string FieldOfViewKey = "comfort.fieldOfView";
    public const string BrightnessKey = "comfort.brightness";
    public const string SubtitleSizeKey = "comfort.subtitleSize";
    public const string SubtitleBackgroundKey = "comfort.subtitleBackground";
    public const string CameraShakeKey = "comfort.cameraShake";
    public const string HeadBobKey = "comfort.headBob";

    public static readonly IReadOnlyList<string> Keys = new[]
    {
        FullscreenKey, VSyncKey, FieldOfViewKey, BrightnessKey, SubtitleSizeKey, SubtitleBackgroundKey, CameraShakeKey, HeadBobKey,
    };

    public const float MinFieldOfView = 60f, MaxFieldOfView = 110f, DefaultFieldOfView = 60f;
    public const float MinBrightness = 0.5f, MaxBrightness = 1.5f, DefaultBrightness = 1f;
    public const float DefaultSubtitleBackground = 0.6f;
    /// <summary>Subtitle sizes: small, medium, large.</summary>
    public const int SubtitleSizeCount = 3, DefaultSubtitleSize = 1;
    /// <summary>Subtitle pixel heights at 1080p for small, medium and large.</summary>
    public static readonly IReadOnlyList<float> SubtitleFontSizes = new[] { 40f, 46f, 56f };

    /// <summary>Raised after any of the settings is written.</summary>
    public static event Action? Changed;

    /// <summary>Grows with every write, so readers can follow the settings without listening.</summary>
    public static int Version { get; private set; }

    static void Raise()
    {
        Version++;
        Changed?.Invoke();
    }

    public static bool Fullscreen
    {
        get => GetBool(FullscreenKey, false);
        set => SetBool(FullscreenKey, value);
    }

    public static bool VSync
    {
        get => GetBool(VSyncKey, true);
        set => SetBool(VSyncKey, value);
    }

    /// <summary>Vertical field of view of the player's camera, degrees (60–110).</summary>
    public static float FieldOfView
    {
        get => GetFloat(FieldOfViewKey, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        set => SetFloat(FieldOfViewKey, Math.Clamp(value, MinFieldOfView, MaxFieldOfView));
    }

    /// <summary>Multiplies the picture in the post pass (0.5–1.5).</summary>
    public static float Brightness
    {
        get => GetFloat(BrightnessKey, DefaultBrightness, MinBrightness, MaxBrightness);
        set
        {
            SetFloat(BrightnessKey, Math.Clamp(value, MinBrightness, MaxBrightness));
            Apply();
        }
    }

    /// <summary>0 small, 1 medium, 2 large.</summary>
    public static int SubtitleSize
    {
        get
        {
            int v = Prefs.GetInt(SubtitleSizeKey, DefaultSubtitleSize);
            return v is >= 0 and < SubtitleSizeCount ? v : DefaultSubtitleSize;
        }
        set
        {
            Prefs.SetInt(SubtitleSizeKey, Math.Clamp(value, 0, SubtitleSizeCount - 1));
            Raise();
        }
    }

    /// <summary>The subtitle font size at the 1080p reference.</summary>
    public static float SubtitleFontSize => SubtitleFontSizes[SubtitleSize];

    /// <summary>Opacity of the band behind subtitles (0–1).</summary>
    public static float SubtitleBackground
    {
        get => GetFloat(SubtitleBackgroundKey, DefaultSubtitleBackground, 0f, 1f);
        set => SetFloat(SubtitleBackgroundKey, Math.Clamp(value, 0f, 1f));
    }

    public static bool CameraShake
    {
        get => GetBool(CameraShakeKey, true);
        set => SetBool(CameraShakeKey, value);
    }

    public static bool HeadBob
    {
        get => GetBool(HeadBobKey, true);
        set => SetBool(HeadBobKey, value);
    }

    /// <summary>What camera shakes are multiplied by: 1 with shake on, 0 with it off.</summary>
    public static float ShakeScale => CameraShake ? 1f : 0f;
    /// <summary>What the head bob is multiplied by.</summary>
    public static float HeadBobScale => HeadBob ? 1f : 0f;

    /// <summary>
    /// Applies what the engine holds itself (the post pass's brightness, the mixer's volumes) and reads the look
    /// settings and key bindings; scenes call it when they start.
    /// </summary>
    public static void Apply()
    {
        PostProcess.Brightness = Brightness;
        VolumeSettings.Apply();
        LookSettings.Load();
        KeyBindings.Load();
    }

    static bool GetBool(string key, bool fallback) => Prefs.HasKey(key) ? Prefs.GetInt(key) > 0 : fallback;

    static void SetBool(string key, bool value)
    {
        Prefs.SetInt(key, value ? 1 : 0);
        Raise();
    }

    static float GetFloat(string key, float fallback, float min, float max)
    {
        if (!Prefs.HasKey(key)) return fallback;
        float v = Prefs.GetFloat(key, fallback);
        if (float.IsFinite(v) && v >= min && v <= max) return v;
        Log.Error($"Setting {key} = {v} is outside {min}..{max}; using {fallback}.");
        return fallback;
    }

    static void SetFloat(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Raise();
    }
}
