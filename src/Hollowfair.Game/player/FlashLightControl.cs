/*
 * Keeps one beam object lit by hiding the beam that type remembers before showing the new one;
 * TurnOn goes back to beam 0.
 */
namespace Hollowfair.Game;

/// <summary>Switches which beam object of the flashlight is lit.</summary>
public class FlashLightControl : Behaviour
{
    public FlashLightType type;
    public List<GameObject> FlashLights = new();
    public bool turnOnStart;

    protected override void Start()
    {
        if (turnOnStart) Show((int)type, true);
    }

    public void SetLight(int index)
    {
        Show((int)type, false);
        type = (FlashLightType)index;
        Show(index, true);
    }

    public void TurnOff() => Show((int)type, false);

    public void TurnOn() => SetLight(0);

    void Show(int index, bool on)
    {
        // The uint cast turns a negative index into a huge one, so a single comparison rejects
        // both ends.
        if ((uint)index < (uint)FlashLights.Count) FlashLights[index]?.SetActive(on);
    }
}
