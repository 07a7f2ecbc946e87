namespace Hollowfair.Engine;

public enum AnimatorConditionMode
{
    /// <summary>Bool true (or trigger set; a number not 0).</summary>
    True,
    /// <summary>Bool false (or trigger not set; a number 0).</summary>
    False,
    /// <summary>Trigger set; the transition that takes it consumes it.</summary>
    Trigger,
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>One test on a parameter; a transition goes when all its tests hold.</summary>
public sealed class AnimatorCondition
{
    public string Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }
    internal int index = -1;

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public override string ToString() => $"{Parameter} {Mode} {Threshold}";
}

/// <summary>
/// A move from one state (or from any state) to another: when its conditions hold and, if it has an exit
/// time, once the source state's normalized time passes it. It blends over <see cref="Duration"/> seconds
/// and starts the destination at <see cref="Offset"/> (normalized).
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditions = new();

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    /// <summary>Normalized time of the source state after which the transition may go; null for none.</summary>
    public float? ExitTime { get; set; }
    public float Duration { get; set; } = 0.15f;
    public float Offset { get; set; }
    /// <summary>For a from-any-state transition: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        To.Layer?.Controller.Changed();
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.True);
    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.False);
    public AnimatorTransition WhenTrigger(string parameter) => When(parameter, AnimatorConditionMode.Trigger);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);
    public AnimatorTransition WhenEqual(string parameter, float value) => When(parameter, AnimatorConditionMode.Equal, value);
    public AnimatorTransition WhenNotEqual(string parameter, float value) => When(parameter, AnimatorConditionMode.NotEqual, value);

    public AnimatorTransition WithExitTime(float normalizedTime) { ExitTime = normalizedTime; return this; }
    public AnimatorTransition WithDuration(float seconds) { Duration = MathF.Max(0f, seconds); return this; }
    public AnimatorTransition WithOffset(float normalizedTime) { Offset = normalizedTime; return this; }

    public override string ToString() => $"{From?.Name ?? "Any"} -> {To.Name}";
}
