namespace Hollowfair.Engine;

/// <summary>Frame clock. Advanced by the host once per frame; read by everything else.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 0.1f;

    static float timeScale = 1f;
    internal static double scaledTime;
    internal static double unscaledTime;
    internal static double fixedTime;
    internal static float deltaTime;
    internal static float unscaledDeltaTime;
    internal static bool inFixedStep;
    /// <summary>Set while the app is paused behind a full-screen ad: scaled time does not advance.</summary>
    internal static bool appPaused;

    /// <summary>Scaled seconds of the current frame (the fixed step while inside a fixed update).</summary>
    public static float DeltaTime => inFixedStep ? FixedDeltaTime : deltaTime;
    public static float UnscaledDeltaTime => unscaledDeltaTime;
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }
    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;
    /// <summary>Scaled seconds since the host started.</summary>
    public static float TimeSinceStart => (float)scaledTime;
    internal static double TimeSinceStartPrecise => scaledTime;
    public static float UnscaledTimeSinceStart => (float)unscaledTime;
    internal static double UnscaledTimeSincePrecise => unscaledTime;
    public static float FixedTime => (float)fixedTime;
    public static int FrameCount { get; internal set; }
    /// <summary>Requested frames per second; -1 leaves it to the platform (vsync).</summary>
    public static int TargetFrameRate { get; set; } = -1;
    public static bool InFixedStep => inFixedStep;

    internal static void Reset()
    {
        timeScale = 1f;
        scaledTime = unscaledTime = fixedTime = 0;
        deltaTime = unscaledDeltaTime = 0f;
        inFixedStep = false;
        FixedDeltaTime = DefaultFixedDeltaTime;
        MaximumDeltaTime = DefaultMaximumDeltaTime;
        FrameCount = 0;
        TargetFrameRate = -1;
    }

    /// <summary>Starts a frame of <paramref name="realDelta"/> real seconds; returns the scaled delta.</summary>
    internal static float BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        float clamped = MathF.Min(realDelta, MaximumDeltaTime);
        unscaledDeltaTime = clamped;
        deltaTime = appPaused ? 0f : clamped * timeScale;
        unscaledTime += clamped;
        scaledTime += deltaTime;
        FrameCount++;
        return deltaTime;
    }
}
