/*
 * Drives the UI controls with simulated mouse, touch, key and gamepad input and checks their state
 * and events, then measures the radial image fill by area. The input tests build a UiFixture,
 * place a control, and run one frame with f.Host.Step() before they read its ScreenRect or point
 * at it. f.MouseDown, f.MouseTo and f.MouseUp have taken effect when they return, whereas raw
 * input set through f.In needs a Host.Step() to be seen. Screen Y grows downwards. The fill test
 * has no input and draws into AreaPainter, which adds up areas instead of painting.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// OnRelease goes to the button that was pressed wherever the pointer is let go, while OnClick
    /// also needs the release to be inside.
    /// </summary>
    [Fact]
    public void ButtonClicksOnPressAndReleaseInsideButNotWhenReleasedOutside()
    {
        using var f = new UiFixture(1280, 720);
        var b = UiFactory.Button(f.Canvas.Transform, "B", "Go");
        b.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        int clicks = 0, presses = 0, releases = 0;
        b.OnClick.AddListener(() => clicks++);
        b.OnPress.AddListener(() => presses++);
        b.OnRelease.AddListener(() => releases++);
        f.Host.Step();
        var c = new Vector2(640, 360);

        f.MouseDown(c);
        Assert.True(b.IsPressed);
        // The press alone must not click yet.
        Assert.Equal((1, 0, 0), (presses, releases, clicks));
        // The button is 300 units wide, 200 px at this screen size, so 50 px to the right and 10
        // px down is still inside.
        f.MouseUp(c + new Vector2(50, 10));
        Assert.Equal((1, 1, 1), (presses, releases, clicks));

        f.MouseDown(c);
        f.MouseUp(new Vector2(10, 10));
        Assert.Equal((2, 2, 1), (presses, releases, clicks));

        // A click quicker than a frame still counts.
        f.In.SetMousePosition(c);
        f.In.Click();
        f.Host.Step();
        Assert.Equal(2, clicks);

        // The press and release that clicked before must now leave the count as it was.
        b.Interactable = false;
        f.MouseDown(c);
        f.MouseUp(c);
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Presses are tracked per finger id: lifting finger 2 clicks b and must leave a held by finger
    /// 1.
    /// </summary>
    [Fact]
    public void TouchTapClicksAndEachFingerIsItsOwnPointer()
    {
        using var f = new UiFixture();
        var a = UiFactory.Button(f.Canvas.Transform, "A", "A");
        a.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(200, 200));
        var b = UiFactory.Button(f.Canvas.Transform, "B", "B");
        b.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(200, 200));
        int ca = 0, cb = 0;
        a.OnClick.AddListener(() => ca++);
        b.OnClick.AddListener(() => cb++);
        f.Host.Step();
        var pa = a.RectTransform.ScreenRect.Center;
        var pb = b.RectTransform.ScreenRect.Center;
        f.In.TouchDown(1, pa);
        f.In.TouchDown(2, pb);
        f.Host.Step();
        Assert.True(a.IsPressed && b.IsPressed);
        f.In.TouchUp(2);
        f.Host.Step();
        Assert.Equal((0, 1), (ca, cb));
        Assert.True(a.IsPressed);
        f.In.TouchUp(1);
        f.Host.Step();
        Assert.Equal((1, 1), (ca, cb));
        // Down and up between two frames: a tap.
        f.In.TouchDown(3, pa);
        // No frame runs between down and up, so the press must not be lost although the finger is
        // already gone when the frame is handled.
        f.In.TouchUp(3);
        f.Host.Step();
        Assert.Equal(2, ca);
    }

    /// <summary>
    /// Records the pointer events in order, with the delta and the pointer id, so the whole
    /// sequence can be compared at once.
    /// </summary>
    sealed class DragProbe : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public readonly List<(string Kind, Vector2 Delta, int Id)> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add(("down", e.Delta, e.PointerId));
        public void OnDrag(PointerEventData e) => Events.Add(("drag", e.Delta, e.PointerId));
        public void OnPointerUp(PointerEventData e) => Events.Add(("up", e.Delta, e.PointerId));
    }

    [Fact]
    public void DragEventsCarryTheMovementSinceTheLastEvent()
    {
        using var f = new UiFixture();
        // The image is fully transparent but must still receive pointer events, which makes it
        // usable as an invisible drag area.
        var panel = UiFactory.Image(f.Canvas.Transform, "Look", Color.Clear);
        panel.RectTransform.Stretch();
        var probe = panel.GameObject.AddComponent<DragProbe>();
        f.Host.Step();

        f.In.TouchDown(4, new Vector2(1000, 500));
        f.Host.Step();
        f.In.TouchMove(4, new Vector2(1010, 495));
        f.Host.Step();
        f.Host.Step(); // stationary: no event
        f.In.TouchMove(4, new Vector2(1013, 480));
        // From (1010, 495) by way of (1013, 480) to (1030, 470) the sum is (20, -25).
        f.In.TouchMove(4, new Vector2(1030, 470)); // two moves in one frame: one event with the sum
        f.Host.Step();
        f.In.TouchUp(4);
        f.Host.Step();
        // The down and up events carry no movement, and the frame without movement has left no
        // entry.
        Assert.Equal(new[]
        {
            ("down", Vector2.Zero, 4),
            ("drag", new Vector2(10, -5), 4),
            ("drag", new Vector2(20, -25), 4),
            ("up", Vector2.Zero, 4),
        }, probe.Events);

        // The free mouse is pointer −1 and drags the same way; dragging up is positive in DeltaYUp.
        probe.Events.Clear();
        f.MouseDown(new Vector2(500, 500));
        f.MouseTo(new Vector2(505, 470));
        f.MouseUp(new Vector2(505, 470));
        // Entry 0 is the down event, so the drag is entry 1. Moving from Y 500 to 470 gives -30,
        // as Delta is in screen direction.
        Assert.Equal(("drag", new Vector2(5, -30), Ui.MousePointerId), probe.Events[1]);
    }

    /// <summary>
    /// The same Direction is fed by pointer, keys and gamepad stick in turn; each source is let go
    /// before the next one, so that they do not mix.
    /// </summary>
    [Fact]
    public void JoystickAxesFromDragAndFromKeys()
    {
        using var f = new UiFixture();
        var j = UiFactory.Joystick(f.Canvas.Transform, "Stick", 300);
        j.RectTransform.Place(new Vector2(0, 1), new Vector2(200, -200), new Vector2(300, 300));
        // With a range of 1 the full radius, 150 px here, gives an axis value of 1.
        j.HandleRange = 1f;
        f.Host.Step();
        var c = j.RectTransform.ScreenRect.Center;

        f.MouseDown(c);
        Assert.Equal(Vector2.Zero, j.Direction);
        f.MouseTo(c + new Vector2(75, 0)); // half the radius to the right
        Assert.Equal(0.5f, j.Horizontal, 3);
        Assert.Equal(0f, j.Vertical, 3);
        // Up on the screen is negative Y but positive Vertical.
        f.MouseTo(c + new Vector2(0, -600)); // far up: clamped to 1
        Assert.Equal(1f, j.Vertical, 3);
        // About 7 px from the centre, or 0.05 of the radius, which must read as exactly zero.
        f.MouseTo(c + new Vector2(5, 5)); // inside the dead zone
        Assert.Equal(Vector2.Zero, j.Direction);
        f.MouseUp(c);
        Assert.False(j.IsHeld);

        f.In.Hold(KeyCode.W);
        f.In.Hold(KeyCode.D);
        f.Host.Step();
        // Two keys together give a direction of length 1, so each axis is about 0.707 and a
        // diagonal is no faster than a straight push.
        Assert.Equal(MathF.Sqrt(0.5f), j.Horizontal, 3);
        Assert.Equal(MathF.Sqrt(0.5f), j.Vertical, 3);
        f.In.Release(KeyCode.W);
        f.In.Release(KeyCode.D);
        f.In.Hold(KeyCode.S);
        f.Host.Step();
        Assert.Equal(-1f, j.Vertical, 3);
        f.In.Release(KeyCode.S);
        f.In.GamepadConnected = true;
        f.In.SetAxis(GamepadAxis.LeftX, -0.1f); // inside the stick's dead zone
        f.Host.Step();
        Assert.Equal(Vector2.Zero, j.Direction);
        f.In.SetAxis(GamepadAxis.LeftX, -1f);
        f.Host.Step();
        Assert.Equal(-1f, j.Horizontal, 3);
    }

    /// <summary>
    /// The value follows the pointer's share of the track width, so a quarter of the way along a
    /// range of 0 to 10 gives 2.5.
    /// </summary>
    [Fact]
    public void SliderFollowsPressAndDragAndClamps()
    {
        using var f = new UiFixture(1280, 720);
        var s = UiFactory.Slider(f.Canvas.Transform, "S", 0f, 10f, 0f);
        s.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 40));
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        f.Host.Step();
        var r = s.RectTransform.ScreenRect; // 400 px wide at 1280×720

        f.MouseDown(new Vector2(r.X + r.Width * 0.25f, r.Center.Y));
        Assert.Equal(2.5f, s.Value, 3);
        f.MouseTo(new Vector2(r.X + r.Width * 0.75f, r.Center.Y + 200)); // off the track vertically still drags
        Assert.Equal(7.5f, s.Value, 3);
        // Well past the right end: the value stops at the maximum.
        f.MouseTo(new Vector2(r.XMax + 300, r.Center.Y));
        Assert.Equal(10f, s.Value);
        f.MouseUp(new Vector2(r.XMax + 300, r.Center.Y));
        // One event per change and none for the release, which did not alter the value. Rounding
        // hides the small error from pixel positions.
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, seen.Select(v => MathF.Round(v, 3)));
        // The fill is drawn by moving its right anchor, so a full slider has it at 1.
        Assert.Equal(1f, s.FillRect!.AnchorMax.X);

        // From here on assigned values are rounded, and 3.4 becomes 3.
        s.WholeNumbers = true;
        s.Value = 3.4f;
        Assert.Equal(3f, s.Value);
    }

    /// <summary>
    /// Two clicks bring the toggle back to off. The listener gets the new state each time, and the
    /// checkmark object is switched on and off with it.
    /// </summary>
    [Fact]
    public void ToggleFlipsOnClick()
    {
        using var f = new UiFixture();
        var t = UiFactory.Toggle(f.Canvas.Transform, "T", "Music", false);
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);
        f.Host.Step();
        var c = t.RectTransform.ScreenRect.Center;
        f.MouseDown(c);
        f.MouseUp(c);
        Assert.True(t.IsOn);
        Assert.True(t.Checkmark!.ActiveSelf);
        f.MouseDown(c);
        f.MouseUp(c);
        Assert.Equal(new[] { true, false }, seen);
        Assert.False(t.Checkmark.ActiveSelf);
    }

    /// <summary>
    /// Items inside the list are buttons, so a press on one can turn into a scroll; once it does,
    /// releasing must not count as a click.
    /// </summary>
    [Fact]
    public void ScrollViewScrollsByDragAndWheelWithinItsContentAndDragCancelsTheItemClick()
    {
        using var f = new UiFixture();
        var sv = UiFactory.ScrollView(f.Canvas.Transform, "List", out var content);
        sv.RectTransform.Place(new Vector2(0, 0), Vector2.Zero, new Vector2(400, 300));
        int clicks = 0;
        // Ten items of height 80 come to at least 800 against a view of 300, which leaves ample
        // room for the 100 scrolled below.
        for (int i = 0; i < 10; i++)
        {
            var b = UiFactory.Button(content.Transform, "Item" + i, "Item");
            b.RectTransform.SizeDelta = new Vector2(0, 80);
            b.OnClick.AddListener(() => clicks++);
        }
        f.Host.Step();

        f.MouseDown(new Vector2(200, 200));
        f.MouseTo(new Vector2(200, 150));
        f.MouseTo(new Vector2(200, 100));
        f.MouseUp(new Vector2(200, 100));
        // Dragging up by 100 px moves the content on by 100, following the pointer.
        Assert.Equal(100, sv.Offset.Y, 2);
        Assert.Equal(0, clicks);

        f.In.SetMousePosition(new Vector2(200, 150));
        // Negative wheel steps go towards the end of the list, positive ones back to the top; both
        // are far too large here, to show the clamping at each end.
        f.In.Scroll(-20); // far past the end
        f.Host.Step();
        Assert.Equal(sv.MaxOffset.Y, sv.Offset.Y, 2);
        f.In.Scroll(50);
        f.Host.Step();
        Assert.Equal(0, sv.Offset.Y, 2);
    }

    /// <summary>
    /// Draws a 200 by 100 image, area 20000, at several fill amounts and measures what was covered.
    /// </summary>
    [Fact]
    public void RadialFillOfARectangleCoversTheSweptShare()
    {
        using var host = new HeadlessHost();
        var img = new GameObject("I").AddComponent<Image>();
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = FillOrigin.Top;
        var painter = new AreaPainter();
        foreach (var amount in new[] { 0.1f, 0.25f, 0.4f, 0.5f, 0.8f, 1f })
        {
            img.FillAmount = amount;
            // The painter keeps adding, so the sum is cleared before each drawing.
            painter.Area = 0;
            img.Draw(painter, new Rect(0, 0, 200, 100), 1f);
            // Area of a rectangle swept from the top centre is not linear, but the halves and the whole are exact.
            if (amount is 0.5f or 1f) Assert.Equal(20000 * amount, painter.Area, 0);
            else Assert.InRange(painter.Area, 0.01f, 20000f);
        }
        img.FillAmount = 0.25f;
        painter.Area = 0;
        img.Draw(painter, new Rect(0, 0, 200, 100), 1f);
        Assert.Equal(5000, painter.Area, 0); // top-right quarter of the rectangle
    }

    /// <summary>
    /// Measures instead of drawing: fans and plain rectangles add to Area, the other calls add
    /// nothing. A fill drawn by one of those other calls would show up as a missing area.
    /// </summary>
    sealed class AreaPainter : IUiPainter
    {
        public float Area;
        public void FillFan(ReadOnlySpan<Vector2> pts, Color c)
        {
            // Splits the fan into triangles that share the first point; fewer than three points
            // add nothing.
            for (int i = 1; i + 1 < pts.Length; i++)
            {
                var a = pts[i] - pts[0];
                var b = pts[i + 1] - pts[0];
                // Half the cross product is the triangle's area: (0, 0), (100, 0), (100, 50) gives
                // 5000 * 0.5 = 2500. Abs makes the winding irrelevant, but overlapping triangles
                // would be counted twice.
                Area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
            }
        }
        public void FillRect(Rect r, Color c) => Area += r.Width * r.Height;
        public void FillRoundedRect(Rect r, float radius, Color c) { }
        public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c) { }
        public void FillCircle(Vector2 center, float radius, Color c) { }
        public void StrokeCircle(Vector2 center, float radius, float thickness, Color c) { }
        public void FillRing(Vector2 center, float i, float o, float s, float e, Color c) { }
        public void Line(Vector2 a, Vector2 b, float t, Color c) { }
        public void DrawSprite(Sprite sprite, Rect dest, Rect uv, Color tint) { }
        /// <summary>
        /// Counted by its outline like a plain fan, so the measurement also holds if the image
        /// draws its fill with a sprite.
        /// </summary>
        public void DrawSpriteFan(Sprite sprite, ReadOnlySpan<Vector2> points, Rect dest, Color tint) => FillFan(points, tint);
        public void DrawText(string text, int start, int length, Vector2 position, int pixelSize, bool bold, Color c) { }
        public void PushClip(Rect r) { }
        public void PopClip() { }
    }
}
