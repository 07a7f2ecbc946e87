/*
 * Brings the player back to the current respawn point after a death in chapter 3, sets the music,
 * and then resets the task or chase that the handler belongs to.
 */
namespace Hollowfair.Game;

/// <summary>Chapter 3's revive handlers: 0 sends the lion away for a delayed return, 1 and 2 restart the lab's tasks.</summary>
public class ReviveChapter3 : ReviveManager
{
    public Chapter3? chapter;

    public void Revive0()
    {
        chapter?.gorvanBlind?.GameObject.SetActive(false);
        chapter?.DelayGorvanChase();
        MovePlayer();
        AudioManager.ins?.PlayMusic(6, 1, 1);
    }

    public void Revive1()
    {
        MovePlayer();
        AudioManager.ins?.PlayMusic(0, 1, 1);
        chapter?.objectChapter?.mixSolutionManager?.ReStart();
    }

    public void Revive2()
    {
        MovePlayer();
        AudioManager.ins?.PlayMusic(0, 1, 1);
        chapter?.objectChapter?.boilSolution?.ReStart();
    }

    void MovePlayer()
    {
        // The manager's own points win over the global instance; with neither, the player stays
        // put but the caller's music and restart still run.
        var points = pointManager ?? PointManager.ins;
        if (points == null) return;
        var (position, rotation) = points.GetReSpawnPoint();
        Player.ins?.PlayerTeleport(position, rotation);
    }
}
