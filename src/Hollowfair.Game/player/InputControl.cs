namespace Hollowfair.Game;

// Outline: the on-screen control panel. Its owner fills in the behaviour.
public class InputControl : Behaviour
{
    public Player? player;
    public bool isJump;
    public bool isSprint;
    public ControlState controlState;

    public void OnJump(bool isActive) { }
    public void OnPickUp(bool isActive) { }
    public void OnSprint() { }
    public void Sprint() { }
    public void OnPlayerControl(bool isActive) { }
    public void SetControl(ControlState _controlState) { }
}
