/*
 * Builds the desktop look on the HUD root: a HudLook is added, the touch controls are handed to it
 * for hiding, and a key prompt is tied to each button. Nothing here runs per frame; HudLook's
 * LateUpdate later shows a row while its source button is active in the hierarchy, so chapter code
 * that shows or hides a button drives its prompt too.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Gives the player's HUD its desktop look: which controls are touch-only and the key prompts that replace them.</summary>
public static class HudLookBuilder
{
    public static HudLook Attach(PlayerHud hud)
    {
        var look = hud.Root.AddComponent<HudLook>();
        foreach (var go in new[] { hud.Joystick.GameObject, hud.Jump.GameObject, hud.Sprint.GameObject, hud.PickUp.GameObject,
                     hud.Concentrated.GameObject, hud.Ultraviolet.GameObject, hud.Mode.GameObject, hud.Recharge.GameObject })
            look.AddTouchOnly(go);
        // The whole gauge is two levels above the fill, so the fill needs a parent and a
        // grandparent here.
        look.AddTouchOnly(hud.EnergyFill.Transform.Parent!.Parent!.GameObject);
        look.TrackBadge(hud.Jump, InputAction.Jump);
        look.TrackBadge(hud.Sprint, InputAction.Sprint);
        look.TrackBadge(hud.PickUp, InputAction.PickUp);
        look.TrackBadge(hud.Concentrated, InputAction.Beam);
        look.TrackBadge(hud.Ultraviolet, InputAction.Beam);
        look.TrackBadge(hud.Mode, InputAction.BeamMode);
        look.TrackBadge(hud.Recharge, InputAction.Recharge);

        var flash = hud.Flashlight;
        // The order of these calls is the order on screen: visible stacked rows go down in steps
        // of 58 (50 high plus 8 gap), and hidden rows take no space.
        look.AddPrompt("JumpPrompt", hud.Jump.GameObject, InputAction.Jump, HudLook.Ui("HUD_JUMP"));
        look.AddPrompt("SprintPrompt", hud.Sprint.GameObject, InputAction.Sprint, HudLook.Ui("HUD_SPRINT_AD"));
        look.AddPrompt("RechargePrompt", hud.Recharge.GameObject, InputAction.Recharge, HudLook.Ui("HUD_RECHARGE_AD"));
        var mode = look.AddPrompt("ModePrompt", hud.Mode.GameObject, InputAction.BeamMode, FlashlightPrompts.Mode(flash));
        // AddPrompt gives each row the default width; HudLook only moves rows afterwards, so this
        // size lasts.
        RectTransform.Of(mode).SizeDelta = new Vector2(FlashlightPrompts.RowWidth, HudLook.RowHeight);
        foreach (var (button, key) in new[] { (hud.Concentrated, "HUD_CONCENTRATED_BEAM"), (hud.Ultraviolet, "HUD_UV") })
        {
            var row = look.AddPrompt(button.Name + "Prompt", button.GameObject, InputAction.Beam, FlashlightPrompts.Beam(key, flash));
            RectTransform.Of(row).SizeDelta = new Vector2(FlashlightPrompts.RowWidth, HudLook.RowHeight);
            // The battery at the row's end, large enough to read at a glance.
            var battery = BatteryGauge.Build(row.Transform, "Battery", new Vector2(96, 34), vertical: false);
            RectTransform.Of(battery.GameObject).Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(96, 34));
            battery.Mirror = hud.EnergyFill;
        }
        // The use prompt sits under the crosshair, where the eye is, and names what it does to the aimed object.
        var pick = look.AddPrompt("PickUpPrompt", hud.PickUp.GameObject, InputAction.PickUp, ActionPrompt.Label(() => Crosshair.ins?.Item), stacked: false);
        // Being unstacked, this row is never positioned by LateUpdate and would otherwise stay in
        // the top right corner.
        RectTransform.Of(pick).Place(new Vector2(0.5f), new Vector2(0, 90), new Vector2(260, HudLook.RowHeight));
        return look;
    }
}
