/*
 * Sends the player along a single tweened arc to targetTrans, with control switched off from
 * PlayerJump until the tween's completion calls Landing.
 */
namespace Hollowfair.Game;

/// <summary>A trampoline that throws the player in one arc to a landing point.</summary>
public class Trampolien : Behaviour
{
    public Transform? targetTrans;
    public Ease easeType = Ease.OutQuad;
    public int duration;
    public float jumpheight;
    public Player? player;

    public void PlayerJump()
    {
        // Player.ins is only the fallback; once taken, it is kept for later jumps.
        player ??= Player.ins;
        if (player == null || targetTrans == null)
        {
            Log.Error($"Trampolien {Name} has no player or landing point; nobody jumps.");
            return;
        }
        // Only Landing gives control back, so the tween has to complete.
        if (player.playerController != null) player.playerController.canControl = false;
        player.Transform.JumpTo(targetTrans.Position, jumpheight, 1, duration).SetEase(easeType).OnComplete(Landing);
    }

    public void Landing()
    {
        if (player?.playerController != null) player.playerController.canControl = true;
        MechanismSound.Play(Constant.jump);
    }
}
