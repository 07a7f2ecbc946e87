namespace Hollowfair.Engine;

/// <summary>A host without window or audio device, for tests and headless runs: fixed frame time, seeded random, scripted input.</summary>
public sealed class HeadlessHost : IDisposable
{
    public GameHost Host { get; }
    public ScriptedInput Input { get; } = new();
    public float FrameTime { get; set; }
    public string DataDir { get; }
    readonly bool ownsDataDir;

    public HeadlessHost(float frameTime = 1f / 60f, int seed = 12345, string? dataDir = null)
    {
        FrameTime = frameTime;
        ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "hollowfair-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = new GameHost(Input);
        BackgroundWork.WaitInline = true;
        Random.InitState(seed);
        DataFolder.Set(DataDir);
        Prefs.Open(DataFolder.PrefsPath);
    }

    public void Step() => Host.Frame(FrameTime);

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Host.Frame(FrameTime);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of simulated real time.</summary>
    public void RunSeconds(float seconds)
    {
        int n = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        RunFrames(n);
    }

    /// <summary>Runs until <paramref name="condition"/> holds; false if <paramref name="timeoutSeconds"/> of simulated time pass first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= timeoutSeconds) return false;
            Host.Frame(FrameTime);
            elapsed += FrameTime;
        }
        return true;
    }

    /// <summary>Loads a registered scene and runs the frame that activates it.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Close();
        if (ownsDataDir)
        {
            try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
