using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Engine.Tests.UI;

namespace Hollowfair.Engine.Tests.Input;

public class InputMapTests
{
    [Fact]
    public void BoundKeysHoldAndClickButtonsLikeAFinger()
    {
        using var f = new UiFixture();
        var jump = UiFactory.HudButton(f.Canvas.Transform, "Jump", "↑", "Space");
        var pick = UiFactory.HudButton(f.Canvas.Transform, "PickUp", "+", "F");
        InputMap.BindDesktopDefaults(jump.GameObject, null, pick.GameObject, null, null);
        var log = new List<string>();
        jump.OnPress.AddListener(() => log.Add("jump down"));
        jump.OnRelease.AddListener(() => log.Add("jump up"));
        pick.OnClick.AddListener(() => log.Add("pick"));
        f.Host.Step();

        f.In.Hold(KeyCode.Space); f.Host.Step();
        Assert.True(jump.IsPressed);
        f.Host.Step();
        f.In.Release(KeyCode.Space); f.Host.Step();
        f.In.Tap(KeyCode.E); f.Host.Step();  // a tap inside one frame: clicks as its button lets go on the next
        f.Host.Step();
        f.In.Hold(KeyCode.F); f.Host.Step(); // F and E both pick up
        f.In.Release(KeyCode.F); f.Host.Step();
        Assert.Equal(new[] { "jump down", "jump up", "pick", "pick" }, log);

        // A jump tapped inside one frame holds the button through that frame and lets go on the next.
        f.In.Tap(KeyCode.Space); f.Host.Step();
        Assert.True(jump.IsPressed);
        f.Host.Step();
        Assert.False(jump.IsPressed);
        Assert.Equal(new[] { "jump down", "jump up", "pick", "pick", "jump down", "jump up" }, log);
        log.RemoveRange(4, 2);

        pick.GameObject.SetActive(false); // hidden buttons ignore their keys
        f.In.Tap(KeyCode.F); f.Host.Step();
        Assert.Equal(4, log.Count);
    }

    sealed class LookProbe : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public Vector2 Sum;
        public int Downs, Ups, Drags;
        public void OnPointerDown(PointerEventData e) => Downs++;
        public void OnDrag(PointerEventData e) { Drags++; Sum += e.Delta; }
        public void OnPointerUp(PointerEventData e) => Ups++;
    }

    [Fact]
    public void CapturedMouseDragsTheLookPanelAndEscPausesAndFreesTheCursor()
    {
        using var f = new UiFixture();
        var panel = UiFactory.Image(f.Canvas.Transform, "Look", Color.Clear);
        panel.RectTransform.Stretch();
        var probe = panel.GameObject.AddComponent<LookProbe>();
        var pause = UiFactory.HudButton(f.Canvas.Transform, "Pause", "II", "Esc");
        int paused = 0;
        pause.OnClick.AddListener(() => paused++);
        InputMap.LookPanel = panel.GameObject;
        InputMap.PauseButton = pause.GameObject;
        InputMap.CaptureInPlay = true;
        f.Host.Step();
        Assert.True(Engine.Input.CursorLocked);

        f.In.MoveMouse(new Vector2(12, -4)); f.Host.Step();
        f.Host.Step(); // still: a zero drag, so the look stops
        Assert.Equal((1, 0), (probe.Downs, probe.Ups));
        Assert.Equal(new Vector2(12, -4), probe.Sum);
        Assert.True(probe.Drags >= 2);

        f.In.Tap(KeyCode.Escape); f.Host.Step();
        Assert.Equal(1, paused);
        Assert.False(Engine.Input.CursorLocked);
        Assert.Equal(1, probe.Ups);

        // A dialog holds the cursor free; a click on the look panel recaptures only after it closes.
        var owner = new object();
        InputMap.RequestFreeCursor(owner);
        f.In.SetMousePosition(new Vector2(100, 100));
        f.In.Click(); f.Host.Step();
        Assert.False(Engine.Input.CursorLocked);
        InputMap.ReleaseFreeCursor(owner);
        f.Host.Step();
        Assert.False(Engine.Input.CursorLocked); // Esc's release still holds
        f.In.Click(); f.Host.Step(); // a click on the look panel takes the cursor back
        Assert.True(Engine.Input.CursorLocked);
        Assert.Equal(1, paused);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    public void StickDeadZoneRescalesWhatIsLeft(float input, float expected)
    {
        using var host = new HeadlessHost();
        Assert.Equal(expected, InputMap.DeadZoned(new Vector2(0, input)).Y, 4);
    }
}
