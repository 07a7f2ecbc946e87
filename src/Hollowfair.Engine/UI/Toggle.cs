/*
 * Keeps an on/off state and mirrors it in the active state of Checkmark. Clicks and OnSubmit go
 * through the IsOn setter, which raises OnValueChanged only on a real change; the other pointer
 * handlers keep the inherited pressCount and hovered.
 */
namespace Hollowfair.Engine;

/// <summary>An on/off switch; a click flips it. <see cref="Checkmark"/> is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool isOn;

    public SceneEvent<bool> OnValueChanged { get; } = new();
    public GameObject? Checkmark;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            // State and checkmark change before the event, so listeners read the new value.
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Checkmark?.SetActive(value);
    }

    protected override void Start() => Checkmark?.SetActive(isOn);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) IsOn = !IsOn;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable) pressCount++;
    }

    public void OnPointerUp(PointerEventData e)
    {
        // A press while not interactable isn't counted, so its release must not take the count
        // below zero.
        if (pressCount > 0) pressCount--;
    }

    public void OnPointerEnter(PointerEventData e) => hovered = true;
    public void OnPointerExit(PointerEventData e) => hovered = false;

    protected internal override void OnSubmit()
    {
        if (IsInteractable) IsOn = !IsOn;
    }
}
