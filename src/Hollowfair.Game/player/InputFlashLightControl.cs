namespace Hollowfair.Game;

// Outline: the flashlight controls. Its owner fills in the behaviour.
public class InputFlashLightControl : Behaviour
{
}
