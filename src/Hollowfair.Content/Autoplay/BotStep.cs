namespace Hollowfair.Content;

/// <summary>What a step says after a frame.</summary>
public enum StepState { Running, Done, Failed }

/// <summary>
/// One step of a <see cref="Route"/>. A step decides from the scene and acts only through the bot's input
/// (<see cref="WalkthroughBot"/>'s Move, Face, Jump, Press, pointer calls), once per frame.
/// </summary>
public abstract class BotStep
{
    /// <summary>Shown in the progress line ("bot: step 3/12 go to Key").</summary>
    public string Label = "";
    /// <summary>Seconds (unscaled, not counting dialogs the bot closes) before the step fails; 0: the step's own default.</summary>
    public float Timeout;
    /// <summary>Why the step failed, for the failure line.</summary>
    public string Reason = "";

    /// <summary>Seconds this step has run.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>The timeout used when <see cref="Timeout"/> is 0.</summary>
    public virtual float DefaultTimeout => 30f;

    /// <summary>Called when the step starts, and again when it restarts (after a revive).</summary>
    public virtual void Begin(WalkthroughBot bot) { }

    public abstract StepState Tick(WalkthroughBot bot, float dt);

    /// <summary>A short state for the failure line (distance left, what is aimed at).</summary>
    public virtual string Status(WalkthroughBot bot) => "";

    /// <summary>Ends the frame as failed with <paramref name="why"/>.</summary>
    protected StepState Fail(string why)
    {
        Reason = why;
        return StepState.Failed;
    }
}
