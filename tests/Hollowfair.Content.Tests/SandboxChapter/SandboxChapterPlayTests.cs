/*
 * Plays the sandbox chapter from its start by holding and releasing keys, and follows the progress
 * through the lesson's index, the chapter's step, the time scale and the player's position. Load
 * decides through the tutorial flag whether the lesson runs. One test goes through the lesson, one
 * checks that it is skipped, and one walks on through the check point into the pit and revives.
 * RunUntil gives each wait a time limit, so a stuck chapter fails its assertion instead of hanging
 * the run.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.SandboxChapter;

/// <summary>The sandbox chapter played only through injected keys: the lesson, a check point, the pit and the revive.</summary>
public class SandboxChapterPlayTests
{
    /// <summary>
    /// Returns right after the scene load without running a frame, so callers must run the host
    /// before they expect play to have begun. The caller disposes the host.
    /// </summary>
    static HeadlessHost Load(bool tutorialDone, bool instantAds = false)
    {
        var host = new HeadlessHost();
        // The --ads instant run: a rewarded ad grants at once.
        if (instantAds) PlatformServices.Settings.AdMode = "instant";
        // Written before LoadScene so that the chapter finds the flag when it starts. Without it
        // the lesson runs and stops time.
        if (tutorialDone) Prefs.SetInt(Constant.isTutorial, 1);
        GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        host.LoadScene(SandboxChapterScene.Name);
        return host;
    }

    static Tutorial Lesson() => ((Content.SandboxChapter)GameManager.ins!.chapterManager!).tutorial!;

    /// <summary>Presses a key for one frame and lets go.</summary>
    static void Press(HeadlessHost host, KeyCode key)
    {
        // The key is down for two frames and up for two more, so the press and the release have
        // both been processed when the method returns.
        host.Input.Hold(key);
        host.RunFrames(2);
        host.Input.Release(key);
        host.RunFrames(2);
    }

    [Fact]
    public void FirstRunTeachesMovingJumpingAndSprintingThenStartsStepOne()
    {
        using var host = Load(tutorialDone: false);
        var lesson = Lesson();
        Assert.True(host.RunUntil(() => lesson.istutorial, 5f));
        Assert.Equal(1, lesson.index);
        // Time stands still while the lesson waits for the player's input.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(lesson.joyStick!.ActiveInHierarchy);

        host.Input.Hold(KeyCode.W);
        // One held key carries the lesson from index 1 to 3, where time stops again for the jump.
        // The long message shows which panel or state blocked it if the wait runs out.
        Assert.True(host.RunUntil(() => lesson.index == 3, 3f), $"index {lesson.index} time {lesson.time} scale {Time.TimeScale} move {InputMap.MoveAxes} pause {UIManager.ins!.pause!.GameObject.ActiveSelf} rate {UIManager.ins.rate!.GameObject.ActiveSelf} hint {UIManager.ins.popUp!.popUpObj?.ActiveSelf} dead {UIManager.ins.deadUI!.ActiveSelf}");
        host.Input.Release(KeyCode.W);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(lesson.jump!.ActiveInHierarchy);
        Assert.True(lesson.inputControl!.jump!.ActiveSelf);

        host.Input.Hold(KeyCode.Space);
        Assert.True(host.RunUntil(() => lesson.index == 4, 1f));
        host.Input.Release(KeyCode.Space);
        Assert.True(host.RunUntil(() => lesson.index == 5, 4f));
        Assert.True(lesson.sprintIcon!.ActiveInHierarchy);
        // The lesson counts as done after the sprint press, not before: quitting at index 5 would
        // leave the flag unset and the lesson would run again.
        Assert.False(Prefs.HasKey(Constant.isTutorial));

        Press(host, KeyCode.LeftShift);
        Assert.Equal(6, lesson.index);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Prefs.HasKey(Constant.isTutorial));
        host.RunFrames(3);
        var chapter = GameManager.ins!.chapterManager!;
        Assert.Equal(1, chapter.step);
        // Step 1 starts while the lesson's 5 s sprint still runs.
        Assert.True(lesson.istutorial);
        // Runs slightly longer than the 5 s sprint, so that its end and the lesson's shutdown have
        // both happened.
        host.RunSeconds(5.2f);
        Assert.False(lesson.GameObject.ActiveSelf);
        Assert.False(lesson.inputControl.isSprint);
        Assert.True(lesson.inputControl.sprint!.ActiveSelf);
    }

    [Fact]
    public void SecondStartSkipsTheLesson()
    {
        using var host = Load(tutorialDone: true);
        host.RunSeconds(3f);
        Assert.False(Lesson().istutorial);
        Assert.Equal(1f, Time.TimeScale);
        // A lower bound, because the chapter may already have moved past step 1 within the three
        // seconds.
        Assert.True(GameManager.ins!.chapterManager!.step >= 1);
    }

    [Fact]
    public void WalkThroughTheCheckPointIntoThePitAndReviveAtTheRespawnPoint()
    {
        using var host = Load(tutorialDone: true, instantAds: true);
        Prefs.SetInt(Constant.IsRate, 1);
        host.RunSeconds(2f);
        var chapter = GameManager.ins!.chapterManager!;
        var player = Player.ins!;
        var ui = UIManager.ins!;

        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => chapter.step == 3, 10f), $"step {chapter.step} at z {player.Transform.Position.Z}");
        // Index 1 is the point the revive below must use: the player has to reappear within 0.5 of
        // SecondRespawn.
        Assert.Equal(1, PointManager.ins!.indexRespawnPoint);
        Assert.True(host.RunUntil(() => player.isDie, 15f), $"alive at {player.Transform.Position}");
        host.Input.Release(KeyCode.W);
        // A height below -1 ties the death to the fall into the pit and not to something met on
        // the floor.
        Assert.True(player.Transform.Position.Y < -1f);
        Assert.True(host.RunUntil(() => ui.deadUI!.ActiveSelf, 2f));
        Assert.Equal(0f, Time.TimeScale);

        ui.Revive();
        host.RunFrames(5);
        Assert.False(ui.deadUI!.ActiveSelf);
        Assert.False(player.isDie);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Vector3.Distance(SandboxChapterScene.SecondRespawn, player.Transform.Position) < 0.5f, $"at {player.Transform.Position}");
        // Time runs and the player walks on.
        float z = player.Transform.Position.Z;
        host.Input.Hold(KeyCode.W);
        host.RunSeconds(0.5f);
        Assert.True(player.Transform.Position.Z > z + 0.3f);
    }
}
