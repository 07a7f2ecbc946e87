namespace Hollowfair.Game;

// Outline: the item bar. Its owner fills in the behaviour.
public class ItemUiManager : Behaviour
{
}
