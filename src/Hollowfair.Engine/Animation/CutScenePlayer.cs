namespace Hollowfair.Engine;

/// <summary>
/// Plays a <see cref="Timeline"/> in the animation phase of each frame, on game time (frozen while the
/// time scale is 0) or on real time. The last evaluation lands exactly on the duration; then
/// <see cref="Finished"/> and <see cref="Stopped"/> are raised once. Hiding the player's object stops it.
/// </summary>
public sealed class CutScenePlayer : Behaviour
{
    float time;
    bool startedOnEnable;
    internal int systemSlot = -1;

    public Timeline Timeline { get; set; } = new();
    public bool PlayOnAwake { get; set; }
    public bool UseUnscaledTime { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public float Duration => Timeline.Duration;

    /// <summary>Raised when playback reaches the end.</summary>
    public SceneEvent Finished { get; } = new();
    /// <summary>Raised when playback ends: at the end or by <see cref="Stop"/>.</summary>
    public SceneEvent Stopped { get; } = new();

    /// <summary>Seconds into the timeline. Setting it jumps there and applies the pose; nothing in between fires.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = Mathf.Clamp(float.IsFinite(value) ? value : 0f, 0f, Duration);
            Timeline.Evaluate(time, time, false);
        }
    }

    protected override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (PlayOnAwake && !startedOnEnable)
        {
            startedOnEnable = true;
            Play();
        }
    }

    protected override void OnDisable()
    {
        AnimationSystem.Remove(this);
        Stop();
    }

    protected override void OnDestroy() => AnimationSystem.Remove(this);

    /// <summary>Starts from the beginning, or resumes after <see cref="Pause"/>; does nothing while playing.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        time = 0f;
        // What sits at time 0 applies at once.
        Timeline.Evaluate(0f, 0f, true);
        if (IsPlaying && Duration <= 0f) Finish();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Ends playback where it is and rewinds to 0 (without applying time 0).</summary>
    public void Stop()
    {
        if (!IsPlaying && !IsPaused) return;
        IsPlaying = false;
        IsPaused = false;
        time = 0f;
        Stopped.Invoke();
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || !(dt > 0f)) return;
        float d = Duration;
        float from = time;
        time = MathF.Min(time + dt, d);
        Timeline.Evaluate(from, time, false);
        if (IsPlaying && time >= d) Finish();
    }

    void Finish()
    {
        IsPlaying = false;
        IsPaused = false;
        time = Duration;
        Finished.Invoke();
        Stopped.Invoke();
    }
}
