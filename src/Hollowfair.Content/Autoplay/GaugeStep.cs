using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Plays the HUD timing gauge (<see cref="ControlPanel"/>): a first press starts the needle, then each press lands
/// when the needle, read a frame ago and now, will be near the middle of the green arc by the time the press goes
/// through (a human's press is late by its own delay). When the needle jumps further than that between frames (a
/// slow window), the press is timed instead by the needle's last passes through the middle, a half sweep apart.
/// Done when <see cref="Until"/> holds.
/// </summary>
public sealed class GaugeStep : BotStep
{
    public Func<ControlPanel?> Panel = () => null;
    public Func<bool> Until = () => false;
    public KeyCode Key = KeyCode.Space;
    /// <summary>How near the middle (degrees) the needle should be when the press lands.</summary>
    public float Aim = 6f;
    /// <summary>Hits after which it stops pressing (0: no limit) while what they started plays out.</summary>
    public int MaxHits;

    float last, cooldown, startHits = -1f, clock;
    bool hasLast;
    /// <summary>The step's clock at the last two passes through the middle (NaN: not seen).</summary>
    float crossed = float.NaN, crossedBefore = float.NaN;

    public override float DefaultTimeout => 40f;

    public override void Begin(WalkthroughBot bot) => (hasLast, cooldown, startHits, crossed, crossedBefore) = (false, 0f, -1f, float.NaN, float.NaN);

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        if (Until()) return StepState.Done;
        cooldown -= dt;
        clock += dt;
        var panel = Panel();
        if (panel == null || !panel.GameObject.ActiveInHierarchy) { hasLast = false; return StepState.Running; }
        if (!panel.isRun)
        {
            if (cooldown <= 0f) { bot.Press(Key); cooldown = 0.5f; }
            hasLast = false;
            return StepState.Running;
        }
        if (startHits < 0f) startHits = panel.currentTurn;
        if (MaxHits > 0 && panel.currentTurn - startHits >= MaxHits) return StepState.Running;
        float a = panel.ReadNeedle();
        if (!panel.canSelect || !hasLast || dt <= 0f)
        {
            (last, hasLast) = (a, true);
            crossed = crossedBefore = float.NaN; // stopped (a miss freezes it): the timing starts again
            return StepState.Running;
        }
        float speed = (a - last) / dt;
        float mid = (panel.minvalue + panel.maxvalue) / 2f;
        if ((last < mid && mid <= a) || (last > mid && mid >= a))
        {
            crossedBefore = crossed;
            crossed = clock - dt * (a - mid) / (a - last);
        }
        float prev = last;
        last = a;
        float late = bot.Human != null ? (bot.Human.PressLateMin + bot.Human.PressLateMax) / 2f : 0f;
        if (cooldown > 0f) return StepState.Running;
        if (MathF.Abs(a - prev) <= Aim)
        {
            // A press is read on the next frame; a person's lands later still.
            if (MathF.Abs(a + speed * (dt + late) - mid) < Aim) Press(bot);
            return StepState.Running;
        }
        // A key tap holds its button through the next frame and clicks on the one after.
        if (float.IsNaN(crossedBefore)) return StepState.Running;
        float next = crossed + (crossed - crossedBefore);
        float lands = clock + 2f * dt + late;
        // Press on the frame whose landing is nearest the next pass (the one after this lands further off).
        if (MathF.Abs(lands - next) <= dt / 2f || (lands < next && lands + dt > next + (next - lands))) Press(bot);
        return StepState.Running;
    }

    void Press(WalkthroughBot bot)
    {
        bot.Press(Key);
        cooldown = 0.4f;
    }

    public override string Status(WalkthroughBot bot) => Panel() is { } p ? $"needle {p.ReadNeedle():0}, running {p.isRun}, hits {p.currentTurn}" : "no gauge";
}
