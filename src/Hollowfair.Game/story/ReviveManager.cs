using System.Globalization;

namespace Hollowfair.Game;

/// <summary>
/// The chapter's revive: brings the player back and runs "Revive" + the current respawn index on the next
/// delayed-call pass. Chapters derive it with one handler per respawn point.
/// </summary>
public class ReviveManager : Behaviour
{
    public int index;
    public PointManager? pointManager;

    public virtual void RespawmManager()
    {
        Player.ins?.Revive();
        index = (pointManager ?? PointManager.ins)?.indexRespawnPoint ?? 0;
        Invoke("Revive" + index.ToString(CultureInfo.InvariantCulture), 0f);
    }
}
