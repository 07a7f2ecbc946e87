namespace Hollowfair.Content;

/// <summary>Waits; with <see cref="Until"/>, until it holds (then the timeout counts), else for <see cref="Seconds"/>.</summary>
public sealed class WaitStep : BotStep
{
    public float Seconds;
    public Func<bool>? Until;
    /// <summary>What the bot does meanwhile (look around, hold a key, keep walking).</summary>
    public Action<WalkthroughBot>? Meanwhile;
    Sighting seen;

    public override float DefaultTimeout => Until == null ? Seconds + 5f : 60f;

    public override void Begin(WalkthroughBot bot) => seen.Reset();

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        if (Until != null ? seen.Update(bot, Until(), dt) : Elapsed >= Seconds) return StepState.Done;
        Meanwhile?.Invoke(bot);
        return StepState.Running;
    }
}

/// <summary>Turns the view onto a point (resolved every frame) and holds it there.</summary>
public sealed class LookStep : BotStep
{
    public Func<Vector3> Target = () => Vector3.Zero;
    public float Seconds = 0.5f;

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        bot.Face(Target());
        return Elapsed >= Seconds ? StepState.Done : StepState.Running;
    }
}

/// <summary>Runs <see cref="Action"/> once (input only: a key tap, the sprint button).</summary>
public sealed class ActStep : BotStep
{
    public Action<WalkthroughBot> Action = _ => { };

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        Action(bot);
        return StepState.Done;
    }
}

/// <summary>A place to come back to: after a revive the bot resumes at the step after the last check point passed.</summary>
public sealed class CheckpointStep : BotStep
{
    public override StepState Tick(WalkthroughBot bot, float dt) => StepState.Done;
}
