using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter2Tests;

public class BirdWarningTests
{
    [Fact]
    public void AHuntingBirdIsMarkedHeldOffByTheBeamFarOutAndOffCentreAndTheRatingWaitsTillSheFlies()
    {
        using var host = Chapter2SceneTests.LoadWithTheBeam(out var p, out var flash, rated: false);

        // She comes back to the statue and hunts; the player stands 20 m down the Row, turned away.
        var perch = StatuePlaza.StatueHead.Position;
        var away = Vector3.Normalize(StatuePlaza.Mouth.Position - perch);
        var stand = perch + away * 20f;
        float towardHer = MathF.Atan2(-away.X, -away.Z) * 180f / MathF.PI;
        p.PlacePlayer(stand, towardHer + 180f);
        p.Chapter.PlayerIsIntheStreet(true);
        p.Chapter.PessaFlyToTheStatue();
        p.Chapter.Step3();
        host.RunSeconds(7.1f);
        Assert.True(p.Bird.Control.isChase);
        Assert.True(p.BirdWarning.Showing && !p.BirdWarning.OnScreen && p.BirdWarning.Direction.Y > 0.5f, "behind: the mark at the bottom edge");
        Assert.False(p.Ui.rate!.GameObject.ActiveSelf, "no rating while she hunts");

        // Turned to her with the bright beam 6° off to her side: she is blinded well beyond 14 m.
        p.PlacePlayer(stand, towardHer + 6f);
        flash.OnMode(1);
        host.RunSeconds(0.3f);
        Assert.True(p.BirdWarning.OnScreen);
        Assert.False(p.Bird.Control.isChase, $"bird {Vector3.Distance(p.Bird.Root.Transform.Position, stand):F1} m away");
        Assert.True(Vector3.Distance(p.Bird.Root.Transform.Position, stand) > 15f);

        // She flies: the bright beam goes back to the ordinary light, the mark goes, the rating comes.
        Assert.True(host.RunUntil(() => p.Bird.Blind.isFly, 5f));
        host.RunFrames(2);
        Assert.False(flash.isOnMode);
        Assert.False(p.BirdWarning.Showing);
        Assert.False(p.Rig.Player.isDie);
        Assert.True(p.Ui.rate.GameObject.ActiveSelf);

        // Esc closes it and the game runs again.
        host.RunFrames(30);
        host.Input.Tap(KeyCode.Escape);
        host.RunFrames(30);
        Assert.False(p.Ui.rate.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AHintDueWhileTheBirdHuntsWaitsTillSheIsGone()
    {
        using var host = Chapter2SceneTests.Load(out var p);
        p.Hints.StopDisplayPopUp();
        host.RunSeconds(12f);
        var notice = p.Ui.popUp!.popupnotice!;
        notice.SetActive(false);
        p.PlacePlayer(StatuePlaza.Mouth.Position, 0f);
        p.Chapter.PlayerIsIntheStreet(true);
        p.Chapter.PessaFlyToTheStatue();
        (p.Hints.timedelay, p.Hints.canDisPlayPopUp) = (1f, true);
        p.Hints.OnPopUP();
        host.RunSeconds(3f);
        Assert.True(p.Chapter.BirdHunting);
        Assert.False(notice.ActiveSelf, "no hint over her hunt");

        p.Chapter.StopPessaChase();
        Assert.True(host.RunUntil(() => notice.ActiveSelf, 6f), "the hint once she is gone");
    }
}
