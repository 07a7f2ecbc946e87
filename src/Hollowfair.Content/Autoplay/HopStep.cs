namespace Hollowfair.Content;

/// <summary>
/// Hops up onto a step beside or ahead (a pillar top, a high crate): faces the step, jumps from where it stands and
/// steers over the step's middle while in the air; done when standing on it. Tries again after a miss.
/// </summary>
public sealed class HopStep : BotStep
{
    public Vector3 Top;
    /// <summary>How far (m, level) from <see cref="Top"/> counts as on it.</summary>
    public float Radius = 0.35f;
    float wait;
    bool airborne;

    public override float DefaultTimeout => 20f;

    public override void Begin(WalkthroughBot bot) => (wait, airborne) = (0f, false);

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        var feet = bot.Feet;
        float flat = WalkthroughBot.Flat(feet, Top);
        bool on = bot.OnGround && MathF.Abs(feet.Y - Top.Y) < 0.3f;
        if (on && flat < Radius) return StepState.Done;
        var to = Top - feet;
        bot.FaceAlong(new Vector3(to.X, 0, to.Z));
        if (bot.OnGround)
        {
            if (airborne) wait = 0f;
            airborne = false;
            if (on)
            {
                // Landed on it off its middle: walk in.
                bot.MoveToward(to, Math.Clamp(flat, 0.2f, 0.6f));
                return StepState.Running;
            }
            wait += dt;
            if (wait > 0.25f) bot.Jump();
            return StepState.Running;
        }
        airborne = true;
        // Rise first, then over the middle.
        if (feet.Y > Top.Y + 0.1f) bot.MoveToward(to, Math.Clamp(flat * 1.5f, 0.15f, 1f));
        return StepState.Running;
    }

    public override string Status(WalkthroughBot bot) => $"at {bot.Feet:0.00}, top {Top:0.00}";
}
