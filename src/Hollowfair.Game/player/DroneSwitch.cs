using KeyCode = Hollowfair.Engine.Key;

namespace Hollowfair.Game;

/// <summary>A key that launches the drone and calls it back.</summary>
public class DroneSwitch : Behaviour
{
    public Drone? drone;
    public KeyCode key = KeyCode.G;

    protected override void Update()
    {
        if (drone == null || !Input.GetKeyDown(key)) return;
        if (drone.IsPiloted) drone.Leave();
        else drone.Enter();
    }
}
