namespace Hollowfair.Game;

/// <summary>Footstep and jump sounds of the player's model; footsteps come from the walk's animation events.</summary>
public class PlayerSfx : Behaviour
{
    public AudioManager? audioManager;
    public PlayerController? playerController;

    public void SfxFootStep()
    {
        audioManager ??= AudioManager.ins;
        playerController ??= Player.ins?.playerController;
        if (audioManager == null) return;
        audioManager.PLaySound(playerController?.GetGroundTag() == Constant.Wood ? Constant.footstepwood : Constant.footstep);
    }

    public void SfxJump()
    {
        audioManager ??= AudioManager.ins;
        audioManager?.PLaySound(Constant.jump);
    }
}
