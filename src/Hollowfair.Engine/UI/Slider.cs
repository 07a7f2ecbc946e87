/*
 * Holds a number within a range and mirrors it in the anchors of the fill and handle. Pointer
 * presses, drags, arrow moves and range changes all pass through the Value setter, which clamps,
 * redraws and then notifies; SetValueWithoutNotify skips only the notice. Pointer input counts
 * only between a press and its release, tracked in the inherited pressCount.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// A horizontal value control: press or drag along it to set <see cref="Value"/> between
/// <see cref="MinValue"/> and <see cref="MaxValue"/>. <see cref="FillRect"/> stretches to the value and
/// <see cref="HandleRect"/> sits at it.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    float min, max = 1f, value;

    public SceneEvent<float> OnValueChanged { get; } = new();
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public bool WholeNumbers;
    /// <summary>Change per arrow press; 0 = a tenth of the range (or 1 with whole numbers).</summary>
    public float KeyStep;

    /// <summary>
    /// Assigning Value again refits it to the new range and may notify. From 0 in 0..1, setting
    /// MinValue to 5 gives 1, then MaxValue to 10 gives 5: two events.
    /// </summary>
    public float MinValue { get => min; set { min = value; Value = this.value; } }
    public float MaxValue { get => max; set { max = value; Value = this.value; } }

    public float Value
    {
        get => value;
        set
        {
            float v = Clamp(value);
            // An unchanged value still redraws, as the range may have moved: 5 of 10 fills half, 5
            // of 20 a quarter.
            if (v == this.value) { UpdateVisuals(); return; }
            this.value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float v)
    {
        value = Clamp(v);
        UpdateVisuals();
    }

    float Clamp(float v)
    {
        // NaN would never equal the stored value and would spoil the anchors, so it becomes min.
        // The bounds are sorted next, so MinValue may exceed MaxValue.
        if (float.IsNaN(v)) v = min;
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Mathf.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected override void Start() => UpdateVisuals();

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null) { FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y); FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y); }
        if (HandleRect != null) { HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y); HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y); }
    }

    void SetFromPointer(Vector2 p)
    {
        var r = RectTransform.LastScreenRect;
        // Before the first layout pass the stored rectangle is empty, so it is worked out now.
        // With x 100 and width 200, a pointer at 150 gives 0.25.
        if (r.Width <= 0) r = RectTransform.ScreenRect;
        if (r.Width <= 0) return;
        NormalizedValue = (p.X - r.X) / r.Width;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        pressCount++;
        SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable && pressCount > 0) SetFromPointer(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        // OnDisable may have zeroed the count during the press, so a late up must not make it
        // negative.
        if (pressCount > 0) pressCount--;
    }

    public void OnPointerEnter(PointerEventData e) => hovered = true;
    public void OnPointerExit(PointerEventData e) => hovered = false;

    protected internal override bool OnMoveHorizontal(int direction)
    {
        // Returns true even when not interactable, so the move counts as used and focus stays.
        if (!IsInteractable) return true;
        float step = KeyStep > 0 ? KeyStep : WholeNumbers ? 1f : (max - min) / 10f;
        Value = value + step * direction;
        return true;
    }
}
