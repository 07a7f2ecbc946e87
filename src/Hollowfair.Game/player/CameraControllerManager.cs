namespace Hollowfair.Game;

// Outline: feeds the look input to the active camera. Its owner fills in the behaviour.
public class CameraControllerManager : Behaviour
{
    public bool cancontrol;
}
