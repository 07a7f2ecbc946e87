using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Plays the HUD timing gauge (<see cref="ControlPanel"/>): a first press starts the needle, then each press lands
/// when the needle, read a frame ago and now, will be near the middle of the green arc by the time the press goes
/// through (a human's press is late by its own delay). Done when <see cref="Until"/> holds.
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

    float last, cooldown, startHits = -1f;
    bool hasLast;

    public override float DefaultTimeout => 40f;

    public override void Begin(WalkthroughBot bot) => (hasLast, cooldown, startHits) = (false, 0f, -1f);

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        if (Until()) return StepState.Done;
        cooldown -= dt;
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
        if (!panel.canSelect || !hasLast || dt <= 0f) { (last, hasLast) = (a, true); return StepState.Running; }
        float speed = (a - last) / dt;
        last = a;
        // A press is read on the next frame; a person's lands later still.
        float lead = dt + (bot.Human != null ? (bot.Human.PressLateMin + bot.Human.PressLateMax) / 2f : 0f);
        float mid = (panel.minvalue + panel.maxvalue) / 2f;
        if (cooldown <= 0f && MathF.Abs(a + speed * lead - mid) < Aim)
        {
            bot.Press(Key);
            cooldown = 0.4f;
        }
        return StepState.Running;
    }

    public override string Status(WalkthroughBot bot) => Panel() is { } p ? $"needle {p.ReadNeedle():0}, running {p.isRun}, hits {p.currentTurn}" : "no gauge";
}
