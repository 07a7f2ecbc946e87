using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>A crate the drone can bump: it flashes and jolts in the impact's direction.</summary>
public sealed class DroneBumpTarget : Behaviour, ICollisionDrone
{
    public int bumps;

    public void OnConllisonDrone(Vector3 direction)
    {
        bumps++;
        Transform.Position += direction * 0.1f;
        AudioManager.ins?.PLaySound(Constant.punch);
    }
}
