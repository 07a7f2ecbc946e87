namespace Hollowfair.Game;

/// <summary>Chapter 4's revive handlers: 0 to 2 only bring the player back; 3 also undoes a close-up of the fight.</summary>
public class ReviveChapter4 : ReviveManager
{
    public Chapter4? chapter;

    public void Revive0() => Back(0);

    public void Revive1() => Back(0);

    public void Revive2() => Back(0);

    public void Revive3()
    {
        var player = Player.ins;
        var ui = UIManager.ins;
        var objects = chapter?.objectChapter;
        if (player?.playerSensor is { } sensor) sensor.Transform.LocalPosition = Vector3.Zero;
        if (player?.playerController is { } pc && pc.cameracontrol is { } cam)
        {
            cam.Transform.KillTweens();
            cam.Transform.LocalPosition = new Vector3(0, pc.height, 0);
            cam.Transform.LocalRotation = Quaternion.Identity;
        }
        if (player?.playerItem is { } hand && hand.items.Count > 0) hand.items[0]?.SetActive(true);
        if (ui?.cameraInputHandle != null) ui.cameraInputHandle.Enabled = true;
        ui?.OnControl(true);
        if (ui?.inputControl is { } input)
        {
            input.playerControl?.SetActive(true);
            input.crossHair?.SetActive(true);
            input.joystick?.GameObject.SetActive(true);
        }
        player?.IsControl(true);
        objects?.lampControl?.SetActive(false);
        objects?.controlPanel?.GameObject.SetActive(false);
        objects?.brokenShieldGenerator?.hammerAnim?.GameObject.SetActive(false);
        // A close-up cut short leaves its actions on the gauge and the lamp turning: both are cleared too.
        if (objects?.controlPanel is { } panel)
        {
            panel.Return();
            panel.success.RemoveAllListeners();
        }
        if (objects?.lampRotate is { } lamp) lamp.canRotate = false;
        // A volley still going would meet the player at the respawn point.
        chapter?.throneControl?.attackControl?.shootLaser?.Stop();
        if (chapter != null)
        {
            chapter.numberTurnDynamo = 0;
            chapter.isRotateLamp = false;
        }
        Back(2);
    }

    void Back(int track)
    {
        var points = pointManager ?? PointManager.ins;
        if (points != null)
        {
            var (position, rotation) = points.GetReSpawnPoint();
            Player.ins?.PlayerTeleport(position, rotation);
        }
        AudioManager.ins?.PlayMusic(track, 1, 1);
    }
}
