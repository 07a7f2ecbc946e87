namespace Hollowfair.Engine;

/// <summary>
/// The game's mix: Master with Music, Effects, Voice and UI below it. UI ignores the listener's pause.
/// Ducking: while any source in the trigger group (Voice) plays, the target group (Music) is lowered by
/// <see cref="DuckDb"/>, reaching it over <see cref="DuckAttack"/> seconds and recovering over <see cref="DuckRelease"/>.
/// </summary>
public sealed class AudioMixer
{
    readonly List<AudioMixerGroup> groups = new();
    float duckLevel; // 0 = not ducked, 1 = fully ducked

    /// <summary>The mixer every source without an output group plays through (its Master).</summary>
    public static AudioMixer Main { get; internal set; } = new();

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Effects { get; }
    public AudioMixerGroup Voice { get; }
    public AudioMixerGroup UI { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public AudioMixerGroup? DuckTrigger { get; set; }
    public AudioMixerGroup? DuckTarget { get; set; }
    public float DuckDb { get; set; } = -6f;
    public float DuckAttack { get; set; } = 0.08f;
    public float DuckRelease { get; set; } = 0.4f;

    public AudioMixer()
    {
        Master = Add("Master", null);
        Music = Add("Music", Master);
        Effects = Add("Effects", Master);
        Voice = Add("Voice", Master);
        UI = Add("UI", Master);
        UI.IgnoreListenerPause = true;
        DuckTrigger = Voice;
        DuckTarget = Music;
    }

    /// <summary>Adds a group below <paramref name="parent"/> (Master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null) => Add(name, parent ?? Master);

    AudioMixerGroup Add(string name, AudioMixerGroup? parent)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var g = new AudioMixerGroup(this, name, parent);
        groups.Add(g);
        return g;
    }

    /// <summary>The first group named <paramref name="name"/>, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups) if (g.Name == name) return g;
        return null;
    }

    /// <summary>Moves the ducking toward on or off over <paramref name="seconds"/> of mixed sound.</summary>
    internal void UpdateDucking(bool triggerSounding, float seconds)
    {
        if (DuckTarget == null) return;
        float time = triggerSounding ? DuckAttack : DuckRelease;
        float step = time <= 0f ? 1f : seconds / time;
        duckLevel = triggerSounding ? MathF.Min(1f, duckLevel + step) : MathF.Max(0f, duckLevel - step);
        DuckTarget.DuckGain = AudioMixerGroup.DbToLinear(DuckDb * duckLevel);
    }
}
