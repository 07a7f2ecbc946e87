namespace Hollowfair.Game;

/// <summary>The guard: kills on contact with its own attack and camera effects.</summary>
public class SheriffControl : NpcControl
{
    public const float DeathDelay = 1.5f;

    public void KillPlayer()
    {
        animator?.SetTrigger(Constant.IsAttack);
        Player.ins?.IsDie(DeathDelay);
        PullCameraTo(camKillPlayerTrans);
    }

    public void PLayerShake()
    {
        Player.ins?.cameraController?.cameraControl?.ShakeCam(new Vector3(15, 0, 15), 1f, 10);
        AudioManager.ins?.PLaySound(Constant.killplayer);
    }
}
