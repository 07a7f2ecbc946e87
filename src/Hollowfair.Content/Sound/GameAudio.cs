namespace Hollowfair.Content;

/// <summary>The process's one sound bank: rendered (or read from the cache) once, in the background, and shared by every scene.</summary>
public static class GameAudio
{
    static SoundBank? bank;
    static Task? loading;
    static readonly object gate = new();

    public static SoundBank Bank
    {
        get
        {
            lock (gate) return bank ??= new SoundBank();
        }
    }

    /// <summary>Starts loading every clip in the background (once); later calls return the same task.</summary>
    public static Task LoadAsync(IProgress<float>? progress = null)
    {
        lock (gate) return loading ??= Bank.LoadAllAsync(progress);
    }

    /// <summary>Uses <paramref name="custom"/> from now on (tests: a bank with a temporary cache).</summary>
    public static void Use(SoundBank custom)
    {
        lock (gate)
        {
            bank = custom;
            loading = null;
        }
    }
}
