/*
 * Returns the player to the respawn point with music track 0, and after the chase also resets the
 * lion.
 */
namespace Hollowfair.Game;

/// <summary>Chapter 1's revive handlers: 0 replays the lion's chase, 1 and 2 only bring the player back.</summary>
public class ReviveChapter1 : ReviveManager
{
    public Chapter1? chapter;

    public void Revive0()
    {
        chapter?.GorvanControl?.SetPosition(0);
        MovePlayer();
        AudioManager.ins?.PlayMusic(0, 1, 1);
        // Comes last, because step 6 takes control and starts its view from where the player and
        // the lion now stand.
        chapter?.SetStep(6);
    }

    public void Revive1()
    {
        MovePlayer();
        AudioManager.ins?.PlayMusic(0, 1, 1);
    }

    public void Revive2()
    {
        MovePlayer();
        AudioManager.ins?.PlayMusic(0, 1, 1);
    }

    void MovePlayer()
    {
        var points = pointManager ?? PointManager.ins;
        if (points == null) return;
        var (position, rotation) = points.GetReSpawnPoint();
        Player.ins?.PlayerTeleport(position, rotation);
    }
}
