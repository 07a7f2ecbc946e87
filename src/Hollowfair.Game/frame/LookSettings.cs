namespace Hollowfair.Game;

/// <summary>
/// How far the view turns. The touch drag keeps its own scale (the camera's <c>sensitivity</c>, degrees per
/// unit of drag); the mouse turns <see cref="MouseDegreesPerCount"/> per count and the right stick
/// <see cref="PadDegreesPerSecond"/> at full deflection, each times <see cref="Sensitivity"/>, the settings'
/// multiplier (stored under "sensitivity"). Invert Y flips the mouse and the stick.
/// </summary>
public static class LookSettings
{
    public const string InvertYKey = "look.invertY";
    public const string PadSpeedKey = "look.padSpeed";

    /// <summary>A full turn takes 2,400 counts of mouse travel at the default multiplier.</summary>
    public const float MouseDegreesPerCount = 0.15f;
    public const float MinSensitivity = 0.25f, MaxSensitivity = 4f, DefaultSensitivity = 1f;
    /// <summary>The right stick's turn rate at full deflection, degrees per second.</summary>
    public const float MinPadSpeed = 60f, MaxPadSpeed = 400f, DefaultPadSpeed = 180f;

    static float sensitivity = DefaultSensitivity, padSpeed = DefaultPadSpeed;
    static bool invertY;
    /// <summary>The store the values were read from: a new one (another player data folder, a new host) is read again.</summary>
    static object? loadedFrom;

    static void Ensure()
    {
        if (!ReferenceEquals(loadedFrom, Prefs.Store)) Load();
    }

    /// <summary>Grows with every change.</summary>
    public static int Version { get; private set; }

    /// <summary>The look multiplier (0.25–4).</summary>
    public static float Sensitivity
    {
        get { Ensure(); return sensitivity; }
        set
        {
            Ensure();
            sensitivity = Math.Clamp(float.IsFinite(value) ? value : DefaultSensitivity, MinSensitivity, MaxSensitivity);
            Prefs.SetFloat(Constant.sensitivity, sensitivity);
            Version++;
        }
    }

    public static bool InvertY
    {
        get { Ensure(); return invertY; }
        set
        {
            Ensure();
            invertY = value;
            Prefs.SetInt(InvertYKey, value ? 1 : 0);
            Version++;
        }
    }

    /// <summary>Degrees per second at full right-stick deflection (60–400).</summary>
    public static float PadSpeed
    {
        get { Ensure(); return padSpeed; }
        set
        {
            Ensure();
            padSpeed = Math.Clamp(float.IsFinite(value) ? value : DefaultPadSpeed, MinPadSpeed, MaxPadSpeed);
            Prefs.SetFloat(PadSpeedKey, padSpeed);
            Version++;
        }
    }

    /// <summary>Degrees per mouse count now.</summary>
    public static float MouseDegrees => MouseDegreesPerCount * Sensitivity;

    /// <summary>Reads the stored values; out-of-range ones are logged and replaced by the defaults.</summary>
    public static void Load()
    {
        loadedFrom = Prefs.Store;
        sensitivity = Read(Constant.sensitivity, DefaultSensitivity, MinSensitivity, MaxSensitivity);
        padSpeed = Read(PadSpeedKey, DefaultPadSpeed, MinPadSpeed, MaxPadSpeed);
        invertY = Prefs.GetInt(InvertYKey, 0) > 0;
        Version++;
    }

    /// <summary>
    /// Sets the desktop look of <see cref="InputMap"/> so that, through the look handle's gain and the camera's
    /// sensitivity, a mouse count turns <see cref="MouseDegrees"/> and the stick <see cref="PadSpeed"/> per second.
    /// </summary>
    public static void ApplyTo(float handleGain, float cameraSensitivity)
    {
        Ensure();
        float perUnit = handleGain * cameraSensitivity;
        if (!(MathF.Abs(perUnit) > 1e-6f))
        {
            InputMap.MouseLookScale = 0f;
            InputMap.StickLookSpeed = 0f;
        }
        else
        {
            InputMap.MouseLookScale = MouseDegrees / perUnit;
            InputMap.StickLookSpeed = padSpeed / perUnit;
        }
        InputMap.InvertY = invertY;
    }

    static float Read(string key, float fallback, float min, float max)
    {
        if (!Prefs.HasKey(key)) return fallback;
        float v = Prefs.GetFloat(key, fallback);
        if (float.IsFinite(v) && v >= min && v <= max) return v;
        Log.Error($"Setting {key} = {v} is outside {min}..{max}; using {fallback}.");
        return fallback;
    }
}
