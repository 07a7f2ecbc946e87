namespace Hollowfair.Game;

/// <summary>A loose piece the drone pushes away.</summary>
public class BrokenGlass : Behaviour, ICollisionDrone
{
    public Rigidbody? rb;

    public void OnConllisonDrone(Vector3 direction) => rb?.AddForce(direction * 200f);
}
