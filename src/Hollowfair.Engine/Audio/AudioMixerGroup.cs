namespace Hollowfair.Engine;

/// <summary>A bus of the mixer: a volume, a mute switch and a parent; sources send to one group.</summary>
public sealed class AudioMixerGroup
{
    public const float SilenceDb = -80f;
    float volume = 1f;

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public AudioMixer Mixer { get; }
    public bool Mute { get; set; }
    /// <summary>Sources in this group (or below it) keep playing while <see cref="AudioListener.Pause"/> is set.</summary>
    public bool IgnoreListenerPause { get; set; }
    /// <summary>Extra gain set by the mixer's ducking rule (1 when not ducked).</summary>
    public float DuckGain { get; internal set; } = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    /// <summary>Linear gain, 0 to 4.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 0f;
    }

    /// <summary>The volume in decibels; <see cref="SilenceDb"/> or below is silence.</summary>
    public float VolumeDb
    {
        get => LinearToDb(volume);
        set => Volume = DbToLinear(value);
    }

    /// <summary>This group's gain times its parents' gains, with mutes and ducking.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (var p = this; p != null; p = p.Parent)
            {
                if (p.Mute) return 0f;
                g *= p.volume * p.DuckGain;
            }
            return g;
        }
    }

    internal bool IgnoresPause
    {
        get
        {
            for (var p = this; p != null; p = p.Parent) if (p.IgnoreListenerPause) return true;
            return false;
        }
    }

    public bool IsUnder(AudioMixerGroup ancestor)
    {
        for (var p = this; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    public static float DbToLinear(float db) => !float.IsFinite(db) || db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);
    public static float LinearToDb(float linear) => linear <= 0f ? SilenceDb : MathF.Max(SilenceDb, 20f * MathF.Log10(linear));

    public override string ToString() => Name;
}
