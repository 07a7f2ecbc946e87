namespace Hollowfair.Content;

/// <summary>
/// One input source laid over another: the real devices and the walkthrough bot's scripted input. Keys and
/// buttons are held when either holds them, movements add up, and the bot's fingers come first (so they are
/// the primary pointer while it drags).
/// </summary>
public sealed class OverlayInput : IInputSource
{
    readonly IInputSource? under;
    readonly IInputSource over;
    readonly InputState overState = new();

    public OverlayInput(IInputSource? under, IInputSource over)
    {
        this.under = under;
        this.over = over;
    }

    public void Poll(InputState s)
    {
        if (under != null) under.Poll(s);
        else s.Touches.Clear();
        var o = overState;
        o.ClearEvents();
        over.Poll(o);
        for (int i = 0; i < s.KeysDown.Length; i++)
        {
            s.KeysDown[i] |= o.KeysDown[i];
            s.KeysPressedEvent[i] |= o.KeysPressedEvent[i];
            s.KeysReleasedEvent[i] |= o.KeysReleasedEvent[i];
        }
        for (int i = 0; i < s.MouseDown.Length; i++)
        {
            s.MouseDown[i] |= o.MouseDown[i];
            s.MousePressedEvent[i] |= o.MousePressedEvent[i];
            s.MouseReleasedEvent[i] |= o.MouseReleasedEvent[i];
        }
        for (int i = 0; i < s.GamepadDown.Length; i++) s.GamepadDown[i] |= o.GamepadDown[i];
        for (int i = 0; i < s.GamepadAxes.Length; i++) s.GamepadAxes[i] = Math.Clamp(s.GamepadAxes[i] + o.GamepadAxes[i], -1f, 1f);
        s.MouseDelta += o.MouseDelta;
        s.MouseWheel += o.MouseWheel;
        if (o.TypedText.Length > 0) s.TypedText += o.TypedText;
        if (o.Touches.Count > 0) s.Touches.InsertRange(0, o.Touches);
        if (under == null)
        {
            s.MousePosition = o.MousePosition;
            s.ScreenWidth = o.ScreenWidth;
            s.ScreenHeight = o.ScreenHeight;
        }
    }
}
