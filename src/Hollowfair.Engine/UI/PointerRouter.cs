/*
 * Turns each frame's touches and mouse state into handler calls. Process handles touches first,
 * then the mouse, then lets go of fingers that were not reported this frame. Every live pointer
 * has a record in a shared list, and PressAt stores in it the objects that will get the later
 * drag, release and click, so a gesture stays with what it started on wherever the pointer goes.
 * SendDown, SendDrag and SendUp bypass those records and the raycast: the caller picks the target
 * and holds the event data, and calls them in that order.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Turns the frame's touches and the free mouse into pointer events: press on the topmost target,
/// drags with the movement since the last event, release, and a click when released over the
/// pressed element.
/// </summary>
internal static class PointerRouter
{
    /// <summary>Movement (pixels) after which a press inside a scrolling list turns into a scroll.</summary>
    public const float DragThreshold = 10f;

    internal sealed class Pointer
    {
        public readonly PointerEventData Data;
        public bool Down;
        public bool SeenThisFrame;
        /// <summary>
        /// Base for the next Delta, and the release point when a finger vanishes or the mouse stops
        /// being free.
        /// </summary>
        public Vector2 LastEventPosition;
        /// <summary>
        /// The first three are resolved once per press and may be different objects, such as a
        /// button for press and click and the list around it for drags. Hover is independent of the
        /// press and changes in SetHover.
        /// </summary>
        public GameObject? PressTarget, ClickTarget, DragTarget, Hover;
        public Pointer(int id) => Data = new PointerEventData(id);
    }

    static readonly List<Pointer> pointers = new();
    static readonly Stack<Pointer> pool = new();

    /// <summary>
    /// Drops the records without sending release or exit events.
    /// </summary>
    internal static void Reset()
    {
        pointers.Clear();
        pool.Clear();
    }

    /// <summary>
    /// Returns null for an unknown id when create is false, despite the non-nullable return type,
    /// so callers must test the result.
    /// </summary>
    static Pointer Get(int id, bool create)
    {
        foreach (var p in pointers) if (p.Data.PointerId == id) return p;
        if (!create) return null!;
        var n = pool.Count > 0 ? pool.Pop() : new Pointer(id);
        n.Data.PointerId = id;
        pointers.Add(n);
        return n;
    }

    static void Free(Pointer p)
    {
        pointers.Remove(p);
        p.Down = false;
        // Object references are cleared so that a pooled record keeps no scene object alive.
        p.PressTarget = p.ClickTarget = p.DragTarget = p.Hover = null;
        p.Data.PointerPress = p.Data.ObjectUnderPointer = null;
        pool.Push(p);
    }

    /// <summary>Runs once per frame after input is read.</summary>
    internal static void Process()
    {
        foreach (var p in pointers)
        {
            p.SeenThisFrame = false;
            p.Data.ForgetDestroyed();
        }

        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            // Touches made from the mouse are skipped because ProcessMouse reports the same button
            // itself.
            if (t.FromMouse) continue;
            var p = Get(t.FingerId, false);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    p ??= Get(t.FingerId, true);
                    if (!p.Down) PressAt(p, t.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    // A finger first seen in mid-gesture is pressed where it is now, so its target
                    // gets a press before any drag.
                    if (p == null) { p = Get(t.FingerId, true); PressAt(p, t.Position); }
                    else MoveTo(p, t.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    // An unknown finger that has already ended gets a press and a release in the
                    // same pass, which still counts as a click unless it was cancelled.
                    if (p == null) { p = Get(t.FingerId, true); PressAt(p, t.Position); }
                    else MoveTo(p, t.Position);
                    ReleaseAt(p, t.Position, t.Phase == TouchPhase.Canceled);
                    // ReleaseAt has already returned the record to the pool, so it must not be
                    // marked as seen.
                    continue;
            }
            p.SeenThisFrame = true;
        }

        ProcessMouse();

        // Fingers that vanished without an end are released without a click.
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            // Runs backwards because ReleaseAt and Free remove the entry from the list.
            var p = pointers[i];
            if (p.Data.PointerId < 0 || p.SeenThisFrame) continue;
            if (p.Down) ReleaseAt(p, p.LastEventPosition, true);
            else Free(p);
        }
    }

    static void ProcessMouse()
    {
        bool free = !Input.CursorLocked && Input.MousePresent;
        var m = Get(Ui.MousePointerId, false);
        if (!free)
        {
            if (m != null)
            {
                // Losing the free cursor during a press ends it as cancelled, so the element gets
                // its release but no click.
                if (m.Down) ReleaseAt(m, m.LastEventPosition, true);
                else { SetHover(m, null); Free(m); }
            }
            return;
        }
        m ??= Get(Ui.MousePointerId, true);
        var pos = Input.MousePosition;
        bool downEdge = Input.GetMouseButtonDown(MouseButton.Left);
        bool upEdge = Input.GetMouseButtonUp(MouseButton.Left);
        bool held = Input.GetMouseButton(MouseButton.Left);
        if (Input.MouseDelta != Vector2.Zero || downEdge) Ui.FocusVisible = false;

        // Moving comes before the button checks, so the last stretch of a drag reaches its target
        // before the release does.
        if (m.Down) MoveTo(m, pos);
        if (downEdge && !m.Down)
        {
            PressAt(m, pos);
            // A press and release inside one frame is a tap.
            if (!held) ReleaseAt(m, pos, false, keep: true);
        }
        else if (m.Down && (upEdge || !held)) ReleaseAt(m, pos, false, keep: true);
        // Runs every frame, even with the mouse at rest, so elements that appear or move under the
        // cursor still get enter and exit. This is why mouse releases keep the record.
        SetHover(m, Ui.RaycastAt(pos));

        if (Input.MouseWheel != 0f)
        {
            var target = Ui.FindHandler<IScrollHandler>(Ui.RaycastAt(pos));
            if (target != null)
            {
                m.Data.ScrollDelta = Input.MouseWheel;
                m.Data.Position = pos;
                target.OnScroll(m.Data);
                // The event data is reused, so the wheel value is cleared before the next event.
                m.Data.ScrollDelta = 0;
            }
        }
    }

    static void SetHover(Pointer p, GameObject? hit)
    {
        var sel = Ui.FindHandler<IPointerEnterHandler>(hit);
        var now = (sel as Component)?.GameObject;
        // Compares the objects owning the enter handler, not the raw hits, so moving between two
        // parts of one element sends nothing.
        if (now == p.Hover) return;
        if (p.Hover != null && !p.Hover.IsDestroyed) Ui.FindHandler<IPointerExitHandler>(p.Hover)?.OnPointerExit(p.Data);
        p.Hover = now;
        sel?.OnPointerEnter(p.Data);
    }

    static void PressAt(Pointer p, Vector2 pos)
    {
        var hit = Ui.RaycastAt(pos);
        var d = p.Data;
        d.Position = pos;
        d.PressPosition = pos;
        d.Delta = Vector2.Zero;
        d.Dragging = false;
        d.FromKey = false;
        d.ObjectUnderPointer = hit;
        p.Down = true;
        p.LastEventPosition = pos;
        var down = Ui.FindHandler<IPointerDownHandler>(hit);
        p.PressTarget = (down as Component)?.GameObject;
        p.ClickTarget = (Ui.FindHandler<IPointerClickHandler>(hit) as Component)?.GameObject;
        p.DragTarget = (Ui.FindHandler<IDragHandler>(hit) as Component)?.GameObject;
        // Falls back to the click target when nothing under the pointer handles the press itself.
        d.PointerPress = p.PressTarget ?? p.ClickTarget;
        if (hit != null) Ui.FocusVisible = false;
        if (Ui.FindHandler<Selectable>(hit) is { IsInteractable: true } s) Ui.SetFocus(s, false);
        down?.OnPointerDown(d);
        InputMap.NotePointerPress(p.Data.PointerId, hit);
    }

    static void MoveTo(Pointer p, Vector2 pos)
    {
        // OnDrag is sent for every movement, including those below the threshold. Pressed at x
        // 100, moves to 106 and then 111 send deltas of 6 and 5, and only the second, 11 pixels
        // from the press, sets Dragging.
        if (!p.Down || pos == p.LastEventPosition) return;
        var d = p.Data;
        d.Delta = pos - p.LastEventPosition;
        d.Position = pos;
        p.LastEventPosition = pos;
        if (!d.Dragging && Vector2.Distance(pos, d.PressPosition) >= DragThreshold)
        {
            d.Dragging = true;
            // A scroll list behind a button takes the gesture over: the button lets go without a click.
            if (p.DragTarget != null && p.PressTarget != p.DragTarget && p.DragTarget != p.ClickTarget && IsAncestorOrSelf(p.DragTarget, p.PressTarget ?? p.ClickTarget))
            {
                if (p.PressTarget != null && !p.PressTarget.IsDestroyed) Target<IPointerUpHandler>(p.PressTarget)?.OnPointerUp(d);
                // With both targets cleared, ReleaseAt later sends neither a second release nor a
                // click.
                p.PressTarget = null;
                p.ClickTarget = null;
            }
        }
        if (p.DragTarget != null && !p.DragTarget.IsDestroyed) Target<IDragHandler>(p.DragTarget)?.OnDrag(d);
    }

    /// <summary>
    /// Sends the release before the click, and the click only if the handler found under the
    /// pointer belongs to the object chosen at the press. With keep the record stays listed for
    /// hovering; otherwise it goes back to the pool.
    /// </summary>
    static void ReleaseAt(Pointer p, Vector2 pos, bool cancelled, bool keep = false)
    {
        var d = p.Data;
        d.Delta = pos - p.LastEventPosition;
        d.Position = pos;
        p.LastEventPosition = pos;
        var hit = Ui.RaycastAt(pos);
        d.ObjectUnderPointer = hit;
        if (p.PressTarget != null && !p.PressTarget.IsDestroyed) Target<IPointerUpHandler>(p.PressTarget)?.OnPointerUp(d);
        if (!cancelled && p.ClickTarget != null && !p.ClickTarget.IsDestroyed)
        {
            var under = (Ui.FindHandler<IPointerClickHandler>(hit) as Component)?.GameObject;
            if (under == p.ClickTarget) Target<IPointerClickHandler>(p.ClickTarget)?.OnPointerClick(d);
        }
        p.Down = false;
        d.Dragging = false;
        p.PressTarget = p.ClickTarget = p.DragTarget = null;
        if (!keep) Free(p);
    }

    static T? Target<T>(GameObject go) where T : class
    {
        // Looks only on the object itself, and an inactive object or disabled behaviour yields
        // null, so an element switched off during a press gets no further events.
        if (!go.ActiveInHierarchy) return null;
        var c = go.GetComponent<T>();
        return c is Behaviour { IsActiveAndEnabled: false } ? null : c;
    }

    static bool IsAncestorOrSelf(GameObject ancestor, GameObject? child)
    {
        for (var t = child?.Transform; t != null; t = t.Parent) if (t.GameObject == ancestor) return true;
        return false;
    }

    /// <summary>Sends a press, drags and a release to one element directly (bound keys, look input).</summary>
    internal static void SendDown(GameObject target, PointerEventData d, Vector2 pos)
    {
        d.Position = pos;
        d.PressPosition = pos;
        d.Delta = Vector2.Zero;
        d.PointerPress = target;
        d.ObjectUnderPointer = target;
        Target<IPointerDownHandler>(target)?.OnPointerDown(d);
    }

    internal static void SendDrag(GameObject target, PointerEventData d, Vector2 delta)
    {
        d.Delta = delta;
        // Position is accumulated from the deltas: a press at (200, 200) and two drags of (5, 0)
        // end at (210, 200). Dragging is set at once, with no threshold.
        d.Position += delta;
        d.Dragging = true;
        Target<IDragHandler>(target)?.OnDrag(d);
    }

    internal static void SendUp(GameObject target, PointerEventData d, bool click)
    {
        d.Delta = Vector2.Zero;
        d.Dragging = false;
        Target<IPointerUpHandler>(target)?.OnPointerUp(d);
        // The caller decides whether this is a click; nothing checks what lies under the position.
        if (click) Target<IPointerClickHandler>(target)?.OnPointerClick(d);
    }

    internal static PointerEventData NewData(int id) => new(id);
}
