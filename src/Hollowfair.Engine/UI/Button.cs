namespace Hollowfair.Engine;

/// <summary>
/// A push button. <see cref="OnClick"/> fires when a pointer is pressed and released on it (or on
/// Enter while focused, or on a bound key). <see cref="OnPress"/> and <see cref="OnRelease"/> serve
/// hold buttons (jump).
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public SceneEvent OnClick { get; } = new();
    public SceneEvent OnPress { get; } = new();
    public SceneEvent OnRelease { get; } = new();

    /// <summary>Clicks it from code (does nothing when not interactable).</summary>
    public void Click()
    {
        if (IsInteractable) OnClick.Invoke();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        pressCount++;
        OnPress.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (pressCount == 0) return;
        pressCount--;
        OnRelease.Invoke();
    }

    public void OnPointerClick(PointerEventData e) => Click();
    public void OnPointerEnter(PointerEventData e) => hovered = true;
    public void OnPointerExit(PointerEventData e) => hovered = false;

    protected internal override void OnSubmit() => Click();
}
