/*
 * Switches the player to swimming and changes the music when the player's collider enters; on exit
 * it changes the music back and leaves the movement state as it is.
 */
namespace Hollowfair.Game;

/// <summary>A body of water: the player swims in it and hears the submerged music.</summary>
public class WaterSensor : Behaviour
{
    public const string PlayerTag = "Player";

    public Player? player;

    protected override void Start() => player = Player.ins;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(other.GameObject.Name);
        if (other.GameObject.Tag != PlayerTag) return;
        player ??= Player.ins;
        var pc = player?.playerController;
        // A player already swimming skips the animator reset and state change, but the music call
        // below still runs.
        if (pc != null && pc.playerState != PlayerState.Swimming)
        {
            pc.animator?.SetFloat(Constant.Forward, 0f);
            pc.ChangeState(PlayerState.Swimming);
        }
        AudioManager.ins?.PlayMusic(3, 1f, 1f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != PlayerTag) return;
        AudioManager.ins?.PlayMusic(0, 1f, 1f);
    }
}
