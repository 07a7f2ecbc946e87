/*
 * Passes the colliders reported by LightSensor on to their ICollisionUVLight component and keeps
 * the lit targets in a list, so that ReleaseAll can send an exit to those still lit.
 */
namespace Hollowfair.Game;

/// <summary>The ultraviolet beam's cone: tells <see cref="ICollisionUVLight"/> objects when it enters and leaves them.</summary>
public class UVLightSensor : LightSensor
{
    public List<ICollisionUVLight> icollisionUVLights = new();

    protected override void Enter(Collider other)
    {
        if (other.GameObject.GetComponent<ICollisionUVLight>() is not { } target) return;
        target.EnterConllisonUVLight();
        icollisionUVLights.Add(target);
    }

    protected override void Exit(Collider other)
    {
        if (other.GameObject.GetComponent<ICollisionUVLight>() is not { } target) return;
        target.ExitConllisonUVLight();
        icollisionUVLights.Remove(target);
    }

    protected override void ReleaseAll()
    {
        // Clearing after the calls keeps a later release from sending these targets a second exit.
        for (int i = 0; i < icollisionUVLights.Count; i++) icollisionUVLights[i].ExitConllisonUVLight();
        icollisionUVLights.Clear();
    }
}
