namespace Hollowfair.Game;

/// <summary>Chapter 2's revive handlers: 0 sends the bird away and delays her return, 1 only brings the player back.</summary>
public class ReviveChapter2 : ReviveManager
{
    public Chapter2? chapter;

    public void Revive0()
    {
        chapter?.pessaBlind?.GameObject.SetActive(false);
        chapter?.DelayPessaChase();
        MovePlayer();
        AudioManager.ins?.PlayMusic(4, 1, 1);
    }

    public void Revive1()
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
