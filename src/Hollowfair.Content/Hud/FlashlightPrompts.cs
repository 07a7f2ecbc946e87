using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// The flashlight's key prompts on the desktop HUD in plain words: which special beam the key lights and its state
/// ("Concentrated beam: off", "ON", "empty", "refilling"), and what the mode key switches to. Strings are built once per language.
/// </summary>
public static class FlashlightPrompts
{
    public const float RowWidth = 500f;

    /// <summary>The state of a special beam as its prompt names it.</summary>
    public enum BeamState { Off, On, Empty, Refilling }

    public static BeamState StateOf(InputFlashLightControl flash)
    {
        float fill = flash.fillImg?.FillAmount ?? 1f;
        if (flash.isOnMode) return BeamState.On;
        if (fill <= 0f) return BeamState.Empty;
        return fill < 1f ? BeamState.Refilling : BeamState.Off;
    }

    /// <summary>"Concentrated beam: off" and so on, for the beam named by UI key <paramref name="key"/>.</summary>
    public static Func<string> Beam(string key, InputFlashLightControl flash)
    {
        var texts = new string[4];
        Locale? at = null;
        return () =>
        {
            if (at == null || !ReferenceEquals(at, Localization.SelectedLocale))
            {
                string label = HudText.Ui(key) + ": ";
                texts[(int)BeamState.Off] = label + HudText.Ui("HUD_BEAM_OFF");
                texts[(int)BeamState.On] = label + HudText.Ui("HUD_BEAM_ON");
                texts[(int)BeamState.Empty] = label + HudText.Ui("HUD_BEAM_EMPTY");
                texts[(int)BeamState.Refilling] = label + HudText.Ui("HUD_BEAM_REFILLING");
                at = Localization.SelectedLocale;
            }
            return texts[(int)StateOf(flash)];
        };
    }

    /// <summary>What the mode key does now: "Switch to UV light" or "Switch to concentrated beam".</summary>
    public static Func<string> Mode(InputFlashLightControl flash)
    {
        string? toUv = null, toBeam = null;
        Locale? at = null;
        return () =>
        {
            if (toUv == null || !ReferenceEquals(at, Localization.SelectedLocale))
            {
                toUv = HudText.Ui("HUD_TO_UV");
                toBeam = HudText.Ui("HUD_TO_CONCENTRATED_BEAM");
                at = Localization.SelectedLocale;
            }
            return flash.mode == FlashLightMode.ConcentratedMode ? toUv : toBeam!;
        };
    }
}
