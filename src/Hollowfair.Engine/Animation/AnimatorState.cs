namespace Hollowfair.Engine;

/// <summary>A state of a layer: a clip or a blend tree, played at a speed, looping or holding its last pose.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public BlendTree? BlendTree { get; }
    public float Speed { get; set; } = 1f;
    /// <summary>Looping states wrap their time; others hold the last pose at normalized time 1.</summary>
    public bool Loop { get; set; } = true;
    public AnimatorLayer? Layer { get; internal set; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal AnimatorState(string name, AnimationClip? clip, BlendTree? tree)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Clip = clip;
        BlendTree = tree;
    }

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(to);
        var t = new AnimatorTransition(this, to);
        transitions.Add(t);
        Layer?.Controller.Changed();
        return t;
    }

    public AnimatorState WithSpeed(float speed) { Speed = speed; return this; }
    public AnimatorState WithLoop(bool loop) { Loop = loop; return this; }

    public override string ToString() => Name;
}
