using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>A trigger volume that raises <see cref="enter"/> when the player walks into it.</summary>
public sealed class EnterZone : Behaviour
{
    public SceneEvent enter = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == WaterSensor.PlayerTag) enter.Invoke();
    }
}
