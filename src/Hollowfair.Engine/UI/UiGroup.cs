namespace Hollowfair.Engine;

/// <summary>
/// Hides an element and everything under it from drawing and pointers while leaving it active, so code that
/// shows, hides and presses it (bound keys) works as before.
/// </summary>
public sealed class UiGroup : Behaviour
{
    public bool Visible = true;
    /// <summary>Shown only while the player uses touch (<see cref="InputMap.ActiveDevice"/>); a touch shows it in the same frame.</summary>
    public bool TouchOnly;

    public bool Shown => Visible && (!TouchOnly || InputMap.ActiveDevice == InputDevice.Touch);
}
