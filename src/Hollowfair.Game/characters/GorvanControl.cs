namespace Hollowfair.Game;

/// <summary>The lion: a chaser whose attack pulls the camera in and roars.</summary>
public class GorvanControl : NpcControl
{
    public Sensor? sensorAttack;

    /// <summary>Pulls the camera half a unit past the kill viewpoint with a light shake (an attack animation event).</summary>
    public void PullCam()
    {
        if (camKillPlayerTrans == null || PlayerCamera() is not { } cam) return;
        cam.MoveTo(camKillPlayerTrans.Position + camKillPlayerTrans.Forward * 0.5f, 0.2f);
        Player.ins?.cameraController?.cameraControl?.ShakeCam(new Vector3(2, 0, 2), 1f, 10);
    }

    public void AudioKilPlayer() => AudioManager.ins?.PLaySound(Constant.lionroar);
}
