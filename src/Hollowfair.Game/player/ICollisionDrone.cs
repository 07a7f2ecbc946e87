namespace Hollowfair.Game;

/// <summary>What a drone calls on an object it bumps into, with the direction of the impact.</summary>
public interface ICollisionDrone
{
    void OnConllisonDrone(Vector3 direction);
}
