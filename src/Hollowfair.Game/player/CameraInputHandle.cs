namespace Hollowfair.Game;

// Outline: the touch-drag look panel. Enabling it enables looking. Its owner fills in the behaviour.
public class CameraInputHandle : Behaviour
{
}
