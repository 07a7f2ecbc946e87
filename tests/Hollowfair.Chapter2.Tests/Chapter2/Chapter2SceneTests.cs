using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter2Tests;

public class Chapter2SceneTests
{
    internal static HeadlessHost Load(out Chapter2Scene.Parts parts)
    {
        var host = new HeadlessHost();
        Prefs.SetInt(Constant.isTutorial, 1);
        Prefs.SetInt(Constant.IsRate, 1);
        var context = GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        Chapter2Scene.Parts? built = null;
        SceneManager.Register("Chapter2.UnderTest", s => built = Chapter2Scene.BuildParts(s, context));
        host.LoadScene("Chapter2.UnderTest");
        parts = built!;
        return host;
    }

    [Fact]
    public void TheBirdsEntranceEndsInTheBeamLessonAndTheBeamDrivesHerOff()
    {
        using var host = Load(out var p);
        p.Hints.StopDisplayPopUp();
        host.RunSeconds(12f);
        Assert.Equal(1, p.Chapter.step);
        Assert.True(p.Rig.Controller.canControl);
        p.Rig.Player.PlayerTeleport(CanalBank.BirdCheck.Offset(0, 0.05f, -1.5f), Quaternion.Identity);
        host.RunFrames(3);
        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => p.Chapter.step == 2, 3f));
        host.Input.Release(KeyCode.W);
        host.RunSeconds(6.6f);
        Assert.True(p.Bird.Root.ActiveSelf);
        Assert.True(p.Bird.Control.isChase, $"bird at {p.Bird.Root.Transform.Position}");
        host.RunSeconds(0.3f);
        Assert.True(p.FlashLesson.concentratedMode!.ActiveInHierarchy, $"lesson root {p.FlashLesson.GameObject.ActiveInHierarchy}, time scale {Time.TimeScale}");
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(p.Bird.Control.isChase);
    }
}
