namespace Hollowfair.Content;

/// <summary>The process's one sound bank and voice bank: rendered (or read from the cache) once, in the background, and shared by every scene.</summary>
public static class GameAudio
{
    static SoundBank? bank;
    static VoiceBank? voices;
    static Task? loading;
    static Task? effectsLoading;
    static bool followsLanguage;
    static Task? preparedVoices;
    static VoiceBank? preparedFor;
    static Locale? preparedLocale;
    static readonly object gate = new();

    public static SoundBank Bank
    {
        get
        {
            lock (gate) return bank ??= new SoundBank();
        }
    }

    /// <summary>The conversation lines' voices, kept in the data folder's cache/audio/voices.</summary>
    public static VoiceBank Voices
    {
        get
        {
            lock (gate) return voices ??= new VoiceBank(Path.Combine(DataFolder.CachePath, "audio", "voices"));
        }
    }

    /// <summary>Starts loading every clip in the background (once); later calls return the same task.</summary>
    public static Task LoadAsync(IProgress<float>? progress = null)
    {
        lock (gate) return loading ??= Bank.LoadAllAsync(progress);
    }

    /// <summary>Starts loading the effects (not the music) in the background: what a scene started directly needs before its first frame.</summary>
    public static Task LoadEffectsAsync()
    {
        lock (gate) return loading ?? (effectsLoading ??= Task.Run(() => Bank.LoadEffects()));
    }

    /// <summary>Waits up to <paramref name="limit"/> for a background load in progress, so the renders it writes to the cache are whole.</summary>
    public static void FinishLoading(TimeSpan limit)
    {
        Task? pending;
        lock (gate) pending = loading ?? effectsLoading;
        try { pending?.Wait(limit); }
        catch (AggregateException e) { Log.Error("The sound bank did not finish loading: " + e.InnerException?.Message); }
    }

    /// <summary>
    /// Starts rendering the voices of every conversation line in the selected language in the background (nothing
    /// when they are ready or on their way), and again whenever the language changes. Call on the main thread.
    /// </summary>
    public static Task PrepareVoices()
    {
        if (!Localization.IsInitialized) return Task.CompletedTask;
        var locale = Localization.SelectedLocale;
        VoiceBank target;
        lock (gate)
        {
            if (!followsLanguage)
            {
                followsLanguage = true;
                Localization.SelectedLocaleChanged += _ => PrepareVoices();
            }
            target = Voices;
            // The same language for the same bank: the lines are the same, so is their task.
            if (preparedVoices != null && preparedFor == target && preparedLocale == locale) return preparedVoices;
        }
        var task = target.PrepareAsync(VoiceCatalogue.Lines());
        lock (gate)
        {
            preparedVoices = task;
            preparedFor = target;
            preparedLocale = locale;
        }
        return task;
    }

    /// <summary>Uses <paramref name="custom"/> from now on (tests: a bank with a temporary cache), with voices cached beside it (in memory without a cache).</summary>
    public static void Use(SoundBank custom)
    {
        lock (gate)
        {
            string? folder = custom.CacheFolder == null ? null : Path.Combine(custom.CacheFolder, "voices");
            if (voices == null || folder == null || voices.CacheFolder != folder) voices = new VoiceBank(folder);
            bank = custom;
            loading = null;
            effectsLoading = null;
        }
    }
}
