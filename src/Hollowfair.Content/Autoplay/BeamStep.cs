using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Drives a light-shy character off with the concentrated beam: switches the flashlight to the concentrated mode
/// (the mode key) and on (the beam key), with a flat battery first takes the fast recharge (its key: a rewarded
/// advertisement), keeps the crosshair on the target as it moves (flying ones too), and is done when
/// <see cref="Done"/> holds; the beam is switched off again to save the battery.
/// </summary>
public sealed class BeamStep : BotStep
{
    /// <summary>The point to keep the beam on, read every frame.</summary>
    public Func<Vector3> Target = () => Vector3.Zero;
    public Func<bool> Done = () => true;
    /// <summary>Seconds between key presses while the flashlight is not yet in the wanted state.</summary>
    public const float PressGap = 0.5f;
    float sincePress;

    public override float DefaultTimeout => 20f;

    public override void Begin(WalkthroughBot bot) => sincePress = PressGap;

    static InputFlashLightControl? Flash => UIManager.ins?.inputFlashLightControl;

    public override StepState Tick(WalkthroughBot bot, float dt)
    {
        sincePress += dt;
        var flash = Flash;
        if (Done())
        {
            if (flash is { isOnMode: true } && sincePress >= PressGap) Press(bot, KeyCode.D1);
            return flash is { isOnMode: true } ? StepState.Running : StepState.Done;
        }
        bot.Face(Target());
        if (flash == null || sincePress < PressGap) return StepState.Running;
        if (!flash.canUsed) Press(bot, KeyCode.R);
        else if (flash.mode != FlashLightMode.ConcentratedMode) Press(bot, KeyCode.D2);
        else if (!flash.isOnMode && flash.canUsed) Press(bot, KeyCode.D1);
        return StepState.Running;
    }

    void Press(WalkthroughBot bot, KeyCode key)
    {
        bot.Press(key);
        sincePress = 0f;
    }

    public override string Status(WalkthroughBot bot) =>
        Flash is { } f ? $"mode {f.mode}, on {f.isOnMode}, charge usable {f.canUsed}" : "no flashlight";
}
