namespace Hollowfair.Content;

/// <summary>Plays a character's animations in turn: each step sets some parameters and lasts a while.</summary>
public sealed class ClipCycler : Behaviour
{
    public readonly record struct Step(string Label, float Seconds, Action<Animator> Apply);

    public Animator? Target;
    public List<Step> Steps { get; } = new();
    /// <summary>The label of the step now playing (shown on the sign's caption).</summary>
    public string Current { get; private set; } = "";
    public Action<string>? Changed;

    int index = -1;
    float left;

    public ClipCycler Add(string label, float seconds, Action<Animator> apply)
    {
        Steps.Add(new Step(label, seconds, apply));
        return this;
    }

    protected override void Update()
    {
        if (Target == null || Steps.Count == 0) return;
        left -= Time.DeltaTime;
        if (index >= 0 && left > 0f) return;
        index = (index + 1) % Steps.Count;
        var step = Steps[index];
        left = step.Seconds;
        Current = step.Label;
        step.Apply(Target);
        Changed?.Invoke(step.Label);
    }
}
