namespace Hollowfair.Engine;

/// <summary>How a layer's pose meets the layers below it.</summary>
public enum LayerBlending
{
    /// <summary>Replaces the channels it animates, by the layer weight.</summary>
    Override,
    /// <summary>Adds its difference from the rest pose, scaled by the layer weight.</summary>
    Additive,
}

/// <summary>A state machine of a controller, laid over the layers before it by its weight.</summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> anyState = new();

    public string Name { get; }
    public float DefaultWeight { get; set; }
    public LayerBlending Blending { get; set; }
    public AnimatorController Controller { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    internal AnimatorLayer(AnimatorController controller, string name, float weight, LayerBlending blending)
    {
        Controller = controller;
        Name = name;
        DefaultWeight = weight;
        Blending = blending;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null) => Add(new AnimatorState(name, clip, null));
    public AnimatorState AddState(string name, BlendTree tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        return Add(new AnimatorState(name, null, tree));
    }

    AnimatorState Add(AnimatorState s)
    {
        if (FindState(s.Name) != null) throw new ArgumentException($"Layer {Name} already has a state {s.Name}.");
        s.Layer = this;
        states.Add(s);
        DefaultState ??= s;
        Controller.Changed();
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].Name == name) return states[i];
        return null;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        ArgumentNullException.ThrowIfNull(to);
        var t = new AnimatorTransition(null, to);
        anyState.Add(t);
        Controller.Changed();
        return t;
    }

    public override string ToString() => Name;
}
