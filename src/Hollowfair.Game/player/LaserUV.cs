namespace Hollowfair.Game;

/// <summary>The ultraviolet laser; its contact (wired in the scene) kills the player.</summary>
public class LaserUV : Behaviour
{
    public void KillPlayer()
    {
        AudioManager.ins?.PLaySound(Constant.laserhit);
        var player = Player.ins;
        if (player == null) return;
        player.playerController?.animator?.SetBool(Constant.IsDie, true);
        player.IsDie(2.5f);
    }
}
