using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// One pointer's event. Positions are window pixels, origin top-left, y down. <see cref="Delta"/> is the
/// pointer's movement since its last event (zero on the press).
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The finger's id for touches; <see cref="Ui.MousePointerId"/> for the free mouse; <see cref="Ui.LookPointerId"/> for captured-mouse and stick look.</summary>
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    /// <summary>The movement with y pointing up (dragging upward is positive).</summary>
    public Vector2 DeltaYUp => new(Delta.X, -Delta.Y);
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that received the press.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object under the pointer when the event was sent.</summary>
    public GameObject? ObjectUnderPointer { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Wheel notches for scroll events (positive = away from the user).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>True when the event was made from a key or gamepad button bound to the element.</summary>
    public bool FromKey { get; internal set; }

    internal PointerEventData(int id) => PointerId = id;

    /// <summary>Drops the objects it names that were destroyed (an unloaded scene's), so an idle pointer keeps nothing alive.</summary>
    internal void ForgetDestroyed()
    {
        if (PointerPress is { IsDestroyed: true }) PointerPress = null;
        if (ObjectUnderPointer is { IsDestroyed: true }) ObjectUnderPointer = null;
    }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
/// <summary>Receives every movement of a pointer pressed on it (or on a child without its own drag handler).</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
