namespace Hollowfair.Game;

/// <summary>How a door's leaves open: sliding along an axis or turning about it.</summary>
public enum DoorType
{
    Move = 0,
    Rotate = 1,
}
