namespace Hollowfair.Engine;

/// <summary>What a key can be bound to in play.</summary>
public enum InputAction
{
    MoveForward, MoveBack, MoveLeft, MoveRight,
    Jump, Sprint, PickUp, Beam, BeamMode, Recharge,
    Count,
}

/// <summary>The kind of controls the player is using now; prompts and the HUD follow it.</summary>
public enum InputDevice { Touch, KeyboardMouse, Gamepad }
