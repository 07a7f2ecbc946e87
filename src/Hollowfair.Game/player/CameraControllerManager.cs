namespace Hollowfair.Game;

/// <summary>Feeds the look input to the active camera and switches between the player's and a drone's camera.</summary>
public class CameraControllerManager : Behaviour
{
    public CameraControl? cameraControl;
    public CameraInputHandle? m_cameraInputHandle;
    public bool cancontrol;

    protected override void Update()
    {
        if (!cancontrol || cameraControl == null || m_cameraInputHandle == null) return;
        var look = m_cameraInputHandle.PlayerJoystickOutputVector();
        cameraControl.CamControl(look.X, look.Y);
    }

    public void ChangeCamera(CameraControl _cameraControl)
    {
        if (cameraControl != null && cameraControl != _cameraControl) cameraControl.SetActiveCamera(false);
        cameraControl = _cameraControl;
        cameraControl.SetActiveCamera(true);
    }
}
