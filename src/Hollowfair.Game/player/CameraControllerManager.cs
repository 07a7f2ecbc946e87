namespace Hollowfair.Game;

/// <summary>Feeds the look input to the active camera and switches between the player's and a drone's camera.</summary>
public class CameraControllerManager : Behaviour
{
    public CameraControl? cameraControl;
    public CameraInputHandle? m_cameraInputHandle;
    public bool cancontrol;

    int lookVersion = -1;

    protected override void Update()
    {
        if (cameraControl != null && m_cameraInputHandle != null)
        {
            // A changed multiplier reaches the touch drag at once (the mouse and stick follow it through the map).
            if (lookVersion != LookSettings.Version)
            {
                lookVersion = LookSettings.Version;
                if (Prefs.HasKey(Constant.sensitivity)) cameraControl.sensitivity = Prefs.GetFloat(Constant.sensitivity);
            }
            LookSettings.ApplyTo(m_cameraInputHandle._speedRotate, cameraControl.sensitivity);
        }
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
