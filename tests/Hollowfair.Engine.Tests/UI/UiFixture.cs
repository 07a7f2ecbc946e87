using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.UI;

/// <summary>A headless host with one canvas at a chosen window size, and pointer helpers.</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Canvas Canvas;
    public ScriptedInput In => Host.Input;

    public UiFixture(int width = 1920, int height = 1080)
    {
        Resize(width, height);
        Canvas = UiFactory.Canvas("Canvas");
        Host.Step();
    }

    public void Resize(int width, int height)
    {
        In.ScreenWidth = width;
        In.ScreenHeight = height;
    }

    /// <summary>Window pixels of a point given in canvas units.</summary>
    public Vector2 Px(Vector2 canvasPoint) => canvasPoint * Canvas.ScaleFactor;

    public void MouseDown(Vector2 p) { In.SetMousePosition(p); In.MouseHold(MouseButton.Left); Host.Step(); }
    public void MouseTo(Vector2 p) { In.SetMousePosition(p); Host.Step(); }
    public void MouseUp(Vector2 p) { In.SetMousePosition(p); In.MouseRelease(MouseButton.Left); Host.Step(); }

    public void Dispose() => Host.Dispose();
}
