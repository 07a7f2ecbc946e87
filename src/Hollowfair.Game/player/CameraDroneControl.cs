namespace Hollowfair.Game;

/// <summary>A drone's camera: tilts like the player's and turns the whole drone.</summary>
public class CameraDroneControl : CameraControl
{
    public override void CamControl(float x, float y)
    {
        MouseVerticalValue = y;
        var parent = Transform.Parent;
        if (parent != null)
        {
            float yaw = Rotation.ToEuler(parent.LocalRotation).Y;
            Transform.Root.Rotation = Rotation.Euler(0, yaw + sensitivity * x, 0);
        }
        Tilt();
    }
}
