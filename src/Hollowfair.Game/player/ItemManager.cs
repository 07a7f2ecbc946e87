namespace Hollowfair.Game;

// Outline: counts collected items by id. Its owner fills in the behaviour.
public class ItemManager : Behaviour
{
}
