using System.Numerics;

namespace Hollowfair.Content;

/// <summary>
/// The input source while attract mode is possible: the devices as they are, and while the demo runs the
/// bot's input instead (the devices are still read, to notice the player). Each poll says whether the player
/// did anything (<see cref="Active"/>: a move counts) and whether they pressed something (<see cref="Pressed"/>:
/// a key, a click, a button, a touch). After the demo it keeps the devices muted until everything held is
/// let go, so the press that ended the demo does not land in the menu.
/// </summary>
public sealed class AttractInput : IInputSource
{
    const float StickDeadZone = 0.25f;

    readonly IInputSource? devices;
    readonly IInputSource bot;
    readonly InputState own = new();
    readonly bool[] prevKeys = new bool[(int)KeyCode.Count], prevMouse = new bool[(int)MouseButton.Count], prevPad = new bool[(int)GamepadButton.Count];
    bool demo, muted;

    public AttractInput(IInputSource? devices, IInputSource bot)
    {
        this.devices = devices;
        this.bot = bot;
    }

    /// <summary>The player touched a device in the last poll (a move, a held key, a press).</summary>
    public bool Active { get; private set; }
    /// <summary>The player pressed a key, a mouse button, a pad button or the screen in the last poll.</summary>
    public bool Pressed { get; private set; }

    /// <summary>On: the game reads the bot. Off: the devices again, once nothing is held.</summary>
    public bool Demo
    {
        get => demo;
        set
        {
            if (demo && !value) muted = true;
            demo = value;
        }
    }

    public void Poll(InputState s)
    {
        if (!demo && !muted)
        {
            devices?.Poll(s);
            Watch(s);
            return;
        }
        own.ClearEvents();
        devices?.Poll(own);
        Watch(own);
        if (demo) bot.Poll(s);
        else if (!Held(own)) muted = false;
        s.ScreenWidth = own.ScreenWidth;
        s.ScreenHeight = own.ScreenHeight;
        s.MousePresent = own.MousePresent;
    }

    void Watch(InputState s)
    {
        bool pressed = false;
        for (int i = 0; i < s.KeysDown.Length; i++)
        {
            pressed |= s.KeysPressedEvent[i] || (s.KeysDown[i] && !prevKeys[i]);
            prevKeys[i] = s.KeysDown[i];
        }
        for (int i = 0; i < s.MouseDown.Length; i++)
        {
            pressed |= s.MousePressedEvent[i] || (s.MouseDown[i] && !prevMouse[i]);
            prevMouse[i] = s.MouseDown[i];
        }
        for (int i = 0; i < s.GamepadDown.Length; i++)
        {
            pressed |= s.GamepadPressedEvent[i] || (s.GamepadDown[i] && !prevPad[i]);
            prevPad[i] = s.GamepadDown[i];
        }
        foreach (var t in s.Touches) pressed |= t.Phase == TouchPhase.Began;

        bool moved = s.MouseDelta != Vector2.Zero || s.MouseWheel != 0 || s.TypedText.Length > 0 || s.Touches.Count > 0;
        foreach (float axis in s.GamepadAxes) moved |= MathF.Abs(axis) > StickDeadZone;
        Pressed = pressed;
        Active = pressed || moved || Held(s);
    }

    static bool Held(InputState s) => Array.IndexOf(s.KeysDown, true) >= 0 || Array.IndexOf(s.MouseDown, true) >= 0 || Array.IndexOf(s.GamepadDown, true) >= 0;
}
