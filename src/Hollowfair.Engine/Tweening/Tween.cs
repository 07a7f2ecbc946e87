namespace Hollowfair.Engine;

/// <summary>How a tween with several loops starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start to the end again.</summary>
    Restart,
    /// <summary>Odd loops run backwards, from the end to the start.</summary>
    Yoyo,
}

/// <summary>
/// A value animated over a duration with an ease curve. Tweens start on the frame after they are made,
/// take their start values when they start (after any delay) and are advanced once per frame after the
/// timed sequences. A tween whose target object is destroyed stops silently.
/// </summary>
public abstract class Tween
{
    internal const double TimeEpsilon = 1e-5;

    /// <summary>The ease of new tweens (sequences and shakes start linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool unscaled;
    internal object? target;
    internal Action? onComplete, onUpdate;
    internal Sequence? owner;
    internal int slot = -1;
    internal readonly int createdFrame;
    internal bool started;
    double elapsed, delayElapsed;
    bool active = true, completed, paused;
    int lastLoop;
    CompletionWait? wait;

    private protected Tween(float duration, object? target, Ease ease)
    {
        this.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        this.target = target;
        this.ease = ease;
        createdFrame = Time.FrameCount;
        TweenRunner.Add(this);
    }

    public float Duration => duration;
    public float Delay => delay;
    public Ease Ease => ease;
    public int Loops => loops;
    public LoopType LoopType => loopType;
    /// <summary>True when the tween follows real time and ignores the time scale.</summary>
    public bool IsUnscaled => unscaled;
    public object? Target => target;
    /// <summary>Seconds played since the delay ended, loops included.</summary>
    public float Elapsed => (float)elapsed;
    /// <summary>True until the tween has completed or been killed.</summary>
    public bool IsActive => active;
    /// <summary>True once the tween has reached its end (by playing or by <c>Kill(complete: true)</c>).</summary>
    public bool IsComplete => completed;
    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => active && !paused;
    public bool IsPaused => paused;

    public void Pause() => paused = true;
    public void Play() => paused = false;
    public void TogglePause() => paused = !paused;

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the target stays where it is and the completion
    /// action is not called; with it the tween jumps to its end and calls the completion action.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete)
        {
            if (!started) Begin();
            elapsed = loops < 0 ? duration : TotalDuration;
            Render(elapsed, true);
            Finish();
            return;
        }
        active = false;
        Ended();
    }

    /// <summary>Jumps to the end and calls the completion action (the same as <c>Kill(true)</c>).</summary>
    public void Complete() => Kill(true);

    /// <summary>A wait for timed sequences that lasts until the tween has completed or been killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => wait ??= new CompletionWait(this);

    /// <summary>Length of all loops; infinite for endless loops.</summary>
    internal double TotalDuration => loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    /// <summary>Length inside a sequence: endless loops count once.</summary>
    internal double SpanInSequence => (double)duration * Math.Max(1, loops);

    internal bool IsTargetGone => target switch
    {
        GameObject g => g.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    /// <summary>One frame of <paramref name="dt"/> seconds (the runner picks scaled or real time).</summary>
    internal void Advance(float dt)
    {
        if (!active || paused) return;
        if (IsTargetGone) { Stop(); return; }
        double step = dt;
        if (!started)
        {
            if (delayElapsed < delay)
            {
                delayElapsed += step;
                if (delayElapsed < delay - TimeEpsilon) return;
                step = Math.Max(0, delayElapsed - delay);
            }
            Begin();
            if (!active) return;
        }
        elapsed += step;
        bool end = elapsed >= TotalDuration - TimeEpsilon;
        Render(elapsed, end);
        if (end && active) Finish();
    }

    internal void Begin()
    {
        started = true;
        lastLoop = 0;
        OnStart();
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds after the delay and calls the update action.</summary>
    internal void Render(double time, bool end = false)
    {
        int loop;
        float fraction;
        if (duration <= 0f || end || time >= TotalDuration - TimeEpsilon)
        {
            loop = loops < 0 ? 0 : loops - 1;
            fraction = 1f;
        }
        else
        {
            loop = (int)Math.Floor(time / duration);
            fraction = (float)((time - (double)loop * duration) / duration);
        }
        if (loop != lastLoop)
        {
            // Crossing into a later loop: show the end of the loop being left first.
            if (loop > lastLoop) Apply(Easing.Evaluate(ease, loopType == LoopType.Yoyo && (lastLoop & 1) == 1 ? 0f : 1f));
            lastLoop = loop;
            OnLoop();
        }
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) fraction = 1f - fraction;
        Apply(Easing.Evaluate(ease, fraction));
        onUpdate?.Invoke();
    }

    /// <summary>Ends the tween at its end without touching the target again.</summary>
    internal void Finish()
    {
        active = false;
        completed = true;
        Ended();
        onComplete?.Invoke();
    }

    /// <summary>Ends the tween silently (its target was destroyed).</summary>
    internal void Stop()
    {
        if (!active) return;
        active = false;
        Ended();
    }

    /// <summary>The sequence that owns this tween ended (completed or killed).</summary>
    internal void EndInSequence(bool complete)
    {
        active = false;
        completed = complete;
        Ended();
    }

    private protected int CurrentLoop => lastLoop;

    /// <summary>Takes the start values from the target.</summary>
    private protected abstract void OnStart();

    /// <summary>Writes the state at the eased fraction (0 at the start, 1 at the end; may overshoot).</summary>
    private protected abstract void Apply(float eased);

    /// <summary>A new loop begins.</summary>
    private protected virtual void OnLoop() { }

    /// <summary>The tween has stopped for good.</summary>
    private protected virtual void Ended() { }

    // Factories -------------------------------------------------------------------------------------

    /// <summary>Tweens a float through a getter and a setter.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, ValueLerp.Float);

    public static ValueTween<System.Numerics.Vector2> To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter, System.Numerics.Vector2 end, float duration) =>
        new(getter, setter, end, duration, ValueLerp.Vector2);

    public static ValueTween<System.Numerics.Vector3> To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 end, float duration) =>
        new(getter, setter, end, duration, ValueLerp.Vector3);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(getter, setter, end, duration, ValueLerp.Color);

    /// <summary>Tweens any value with a caller-given blend (from, to, eased fraction).</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> blend) where T : struct =>
        new(getter, setter, end, duration, blend);

    /// <summary>A new empty sequence; fill it in the same frame.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int KillAll(object target, bool complete = false) => TweenRunner.KillTarget(target, complete);

    /// <summary>Kills every running tween.</summary>
    public static int KillAll(bool complete = false) => TweenRunner.KillEverything(complete);

    /// <summary>How many tweens of <paramref name="target"/> are running.</summary>
    public static int CountOf(object target) => TweenRunner.CountTarget(target);

    sealed class CompletionWait : CustomYieldInstruction
    {
        readonly Tween tween;
        public CompletionWait(Tween tween) => this.tween = tween;
        public override bool KeepWaiting => tween.active;
    }
}
