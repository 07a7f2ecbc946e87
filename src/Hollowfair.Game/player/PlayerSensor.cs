/*
 * Reads the tag of the collider that enters or leaves the trigger and turns it into a death or a
 * change of movement state on the player, who is looked up again if Start found none.
 */
namespace Hollowfair.Game;

/// <summary>The player's trigger: dead zones kill, climb volumes switch the movement to climbing.</summary>
public class PlayerSensor : Behaviour
{
    public const string DeadZoneTag = "DeadZone";
    public const string ClimbTag = "Climb";

    public Player? player;

    protected override void Start() => player = Player.ins;

    protected override void OnTriggerEnter(Collider other)
    {
        player ??= Player.ins;
        if (player == null || player.isDie) return;
        var tag = other.GameObject.Tag;
        if (tag == DeadZoneTag) player.IsDie();
        else if (tag == ClimbTag)
        {
            var pc = player.playerController;
            // The state check keeps an overlapping second climb volume from starting Climb again.
            if (pc != null && pc.playerState != PlayerState.Climb) pc.ChangeState(PlayerState.Climb);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        player ??= Player.ins;
        if (player == null || other.GameObject.Tag != ClimbTag) return;
        var pc = player.playerController;
        if (pc != null && pc.playerState != PlayerState.OnGround) pc.ChangeState(PlayerState.OnGround);
    }
}
