namespace Hollowfair.Game;

/// <summary>Marks a collider with the id of the actor it belongs to.</summary>
public class CharactorSensor : Behaviour
{
    public int id;
}
