namespace Hollowfair.Game;

/// <summary>Something the player can use by aiming at it and pressing the pick-up button.</summary>
public interface ISelect
{
    void Select();
}
