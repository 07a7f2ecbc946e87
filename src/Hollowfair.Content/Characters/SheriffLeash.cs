using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>
/// Keeps the sheriff to his yard: when the player is out of it (revived in the junction, or stepped back through
/// the gate without the gate seeing it) he gives up the chase and walks back to his post instead of waiting at the
/// gate. <see cref="InYard"/> tells where the player is.
/// </summary>
public sealed class SheriffLeash : Behaviour
{
    public SheriffControl? guard;
    public Func<Vector3, bool>? InYard;

    protected override void LateUpdate()
    {
        if (guard == null || InYard == null || !guard.isChase) return;
        var player = Player.ins;
        if (player == null) return;
        if (!player.isDie && !InYard(player.Transform.Position))
        {
            guard.StopChase();
            guard.MoveToTarget(0, true);
        }
    }
}
