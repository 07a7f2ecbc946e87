/*
 * Plays chapter 1 from start to finish in a headless host and checks the story step after each
 * stage. Through moves the player over a check point with real key input, and Select stands for
 * using an item. The stages build on each other, so their order must follow the story: a step that
 * fails to come leaves the later ones without their conditions. Chapter1ReviveTests jumps straight
 * to the lion's chase instead and checks death, revival and the replay.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter1Tests;

/// <summary>The whole chapter played through the scene's own wiring: check points passed by the player, items picked, the puzzles finished.</summary>
public class Chapter1StoryTests
{
    /// <summary>Walks the player through a check point: from 1.3 m before its forward face (or behind it, backwards) until past it.</summary>
    static void Through(HeadlessHost host, Chapter1Scene.Parts p, string name, bool backwards = false)
    {
        var cp = p.CheckPoints[name].Transform;
        var player = p.Rig.Player;
        float sign = backwards ? -1f : 1f;
        // Starts 1.2 m before the plane, slightly above the ground. Forwards that is local Z -1.2
        // and the goal is Z > 1.4; backwards the player starts at +1.2, turned by 180 degrees, and
        // must get below -1.4. Multiplying Z by sign lets one test serve both directions.
        player.PlayerTeleport(cp.Position - cp.Forward * (1.2f * sign) + new Vector3(0, 0.05f, 0), Rotation.Euler(0, cp.EulerAngles.Y + (backwards ? 180f : 0f), 0));
        host.RunFrames(3);
        host.Input.Hold(KeyCode.W);
        var check = p.CheckPoints[name];
        // Read before any frame runs with the key down, so a check point that was already done
        // does not count as newly reached.
        bool wasDone = check.isdone;
        // Past it, or stopped by the step it started.
        bool past = host.RunUntil(() => cp.InverseTransformPoint(player.Transform.Position).Z * sign > 1.4f || check.isdone != wasDone, 2f);
        host.Input.Release(KeyCode.W);
        // Leaves the chapter a few frames to react to the check point before the caller reads the
        // step.
        host.RunFrames(4);
        Assert.True(past, $"{name}: stuck at {player.Transform.Position}");
    }

    static int Step(Chapter1Scene.Parts p) => p.Chapter.step;

    [Fact]
    public void TheChapterPlaysFromTheGateToTheFlume()
    {
        using var host = Chapter1SceneTests.Load(true, out var p);
        Prefs.SetInt(Constant.IsRate, 1);
        // As the menu leaves it when it starts chapter 1.
        Prefs.SetInt(Constant.currentChapter, 1);
        host.RunSeconds(2.5f);
        // 2.5 s covers the two-second start, so the script is already at step 1.
        Assert.Equal(1, Step(p));
        // The hint dialog would freeze the game on its timer.
        p.Hints.StopDisplayPopUp();

        Through(host, p, "YardCheck");
        Assert.Equal(2, Step(p));
        Through(host, p, "BarnPorch");
        Assert.True(3 == Step(p), $"porch done {p.CheckPoints["BarnPorch"].isdone} at {p.Rig.Player.Transform.Position} cp {p.CheckPoints["BarnPorch"].Transform.Position} fwd {p.CheckPoints["BarnPorch"].Transform.Forward} active {p.CheckPoints["BarnPorch"].GameObject.ActiveInHierarchy}");
        Through(host, p, "BarnInside");
        Assert.Equal(4, Step(p));
        Assert.All(p.Objects.highlightEffects.Take(4), o => Assert.True(o.Enabled));

        // The lever only clicks before both gears sit.
        p.PitLever.Select();
        // After the early pull the player must have control again and the roller door must still
        // be at height 0.
        host.RunSeconds(1.5f);
        Assert.True(p.Rig.Controller.canControl);
        Assert.Equal(0f, p.Objects.doors[5].doors[0].LocalPosition.Y);
        foreach (var gear in p.Gears) gear.Select();
        Assert.Equal(2, p.Items.items[0]);
        Assert.Equal(2, p.Chapter.numberGear);
        Through(host, p, "PitStairs");
        Assert.Equal(5, Step(p));
        foreach (var socket in p.Sockets) socket.Select();
        // Installing both gears is what arms the lever: isSuccess turns true here, before the
        // lever is pulled again.
        host.RunSeconds(0.4f);
        Assert.Equal(2, p.Chapter.numberInstallGear);
        Assert.True(p.PitLever.isSuccess);
        Assert.True(p.Objects.ElectricFx!.ActiveSelf);
        p.PitLever.Select();
        // The roller door waits 0.5 s and then rises 4.5 over 3 s, so 4.5 s is enough for it to
        // pass the height of 4.
        host.RunSeconds(4.5f);
        Assert.True(p.Objects.doors[5].doors[0].LocalPosition.Y > 4f);
        Assert.True(p.Rig.Controller.canControl);

        Through(host, p, "PavilionCheck");
        Assert.Equal(6, Step(p));
        // The lion's entrance takes its time; after this wait she must be chasing and still within
        // 4 m of her landing place.
        host.RunSeconds(4.6f);
        Assert.True(p.Lion.Root.ActiveSelf);
        Assert.True(p.Lion.Control.isChase);
        Assert.True(p.Guide.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(p.Lion.Root.Transform.Position, Pavilion.LionLanding.Position) < 4f, $"lion at {p.Lion.Root.Transform.Position}");

        Through(host, p, "ArcadeCheck");
        Assert.Equal(7, Step(p));
        host.RunSeconds(4.6f);
        Through(host, p, "SignalBoxCheck");
        // Passing the signal box moves the respawn point from 0 to 1, so a later death no longer
        // returns the player to the pavilion.
        Assert.Equal(1, p.Points.indexRespawnPoint);
        host.RunFrames(3);
        Assert.Equal(8, Step(p));
        host.RunSeconds(2f);
        // The grille drops by 3.2 in 0.6 s; a limit of -3 accepts it as down without asking for
        // the exact end position.
        Assert.True(p.Objects.doors[1].doors[0].LocalPosition.Y < -3f, "the grille is down");
        // No check point is walked here: the step has to come from the running scene. The long
        // message shows whether death, a stopped clock or the rating dialog held it up.
        Assert.True(host.RunUntil(() => Step(p) == 9, 20f), $"step {Step(p)} dead {p.Rig.Player.isDie} scale {Time.TimeScale} rate {p.Ui.rate?.GameObject.ActiveSelf} at {p.Rig.Player.Transform.Position} lion {p.Lion.Root.Transform.Position} {p.Lion.Root.ActiveSelf}");

        Through(host, p, "FarLedge");
        Assert.Equal(2, p.Points.indexRespawnPoint);
        Through(host, p, "SqueezeEnd");
        Assert.Equal(10, Step(p));
        host.RunSeconds(8f);
        Through(host, p, "AviaryGate");
        Through(host, p, "Balcony");
        Assert.Equal(11, Step(p));
        Assert.True(Vector3.Distance(p.Guide.Transform.Position, p.Guide.targetTransforms[7].Position) < 0.5f);

        Through(host, p, "Mural");
        host.RunSeconds(1.2f);
        Assert.True(p.Mural.rotatePieces.All(r => r.GameObject.ActiveInHierarchy));
        // Solves the mural through the same call a hint would use, as turning the four pieces by
        // hand is not what this run tests.
        p.Mural.AutoSlove();
        Assert.True(host.RunUntil(() => Step(p) == 12, 3f));
        host.RunSeconds(2f);
        // The annex door slides 2.2 after 0.3 s, taking 1.5 s, so 2 s suffices; the absolute value
        // accepts either direction.
        Assert.True(MathF.Abs(p.Objects.doors[3].doors[0].LocalPosition.X) > 2f, "the annex door is open");

        Through(host, p, "AnnexDoor", backwards: true);
        Through(host, p, "Organ");
        // Reports success three times instead of playing the organ; after the third the chapter
        // must be at step 14 and give control back.
        for (int i = 0; i < 3; i++) p.Organ.CheckSuccess();
        host.RunFrames(3);
        Assert.Equal(14, Step(p));
        Assert.True(p.Rig.Controller.canControl);
        foreach (var fuse in p.PerchFuses.Concat(p.CellarFuses)) fuse.Select();
        Assert.Equal(4, p.Items.items[1]);
        // Having the four fuses is not enough at once: the fuse box appears only with step 15,
        // which is awaited for up to 15 s.
        Assert.True(host.RunUntil(() => Step(p) == 15, 15f));
        Assert.True(p.FuseBox.GameObject.ActiveSelf);
        Assert.True(p.Objects.highlightEffects[4].Enabled);
        p.FuseBox.Select();
        host.RunFrames(3);
        Assert.Equal(16, Step(p));
        Assert.True(p.FlumeHandle.GameObject.ActiveSelf);
        p.FlumeHandle.Select();
        host.RunFrames(3);
        Assert.Equal(17, Step(p));
        // During the closing cut scene the player object is off and the scene's own camera is the
        // main one.
        Assert.False(p.Rig.Player.GameObject.ActiveSelf);
        Assert.True(p.Chapter.CutScenes[2].IsPlaying);
        Assert.Same(p.CutCamera, Camera.Main);
        // Capture starts only now, so the check below counts loads from the cut scene on; Single
        // fails if chapter 2 is loaded twice.
        using var log = new LogCapture();
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Chapter2", 16f), $"scene {SceneManager.ActiveScene.Name}");
        host.RunFrames(3);
        Assert.Single(log.Infos, l => l == "Scene loaded: Chapter2");
    }
}

/// <summary>The lion's chase on the death road: caught, revived at respawn 0, the chase played again.</summary>
public class Chapter1ReviveTests
{
    [Fact]
    public void ThePlayerCaughtByTheLionIsRevivedInThePavilionAndTheChaseStartsAgain()
    {
        var host = new HeadlessHost();
        using var _ = host;
        // Set after the host exists and before the scene is built; the rest of the setup matches
        // Chapter1SceneTests.Load.
        PlatformServices.Settings.AdMode = "instant";
        Prefs.SetInt(Constant.isTutorial, 1);
        Prefs.SetInt(Constant.IsRate, 1);
        var context = GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        Chapter1Scene.Parts p = null!;
        SceneManager.Register("Chapter1.UnderTest", s => p = Chapter1Scene.BuildParts(s, context));
        host.LoadScene("Chapter1.UnderTest");
        host.RunSeconds(2.5f);
        p.Hints.StopDisplayPopUp();
        var player = p.Rig.Player;
        player.PlayerTeleport(Pavilion.Respawn.Position, Pavilion.PavilionCheck.Rotation);
        host.RunFrames(3);
        // Jumps to the chase step directly, without walking the earlier check points, so the
        // respawn index is still 0.
        p.Chapter.SetStep(6);
        // Standing still, the player is caught.
        Assert.True(host.RunUntil(() => player.isDie, 15f), $"lion at {p.Lion.Root.Transform.Position}, chasing {p.Lion.Control.isChase}");
        Assert.True(host.RunUntil(() => p.Ui.deadUI!.ActiveSelf, 3f));
        p.Ui.Revive();
        host.RunFrames(5);
        Assert.False(player.isDie);
        Assert.True(Vector3.Distance(p.Points.respawnPoint[0].Position, player.Transform.Position) < 0.5f, $"at {player.Transform.Position}");
        // Reviving replays step 6 rather than advancing the story.
        Assert.Equal(6, p.Chapter.step);
        host.RunSeconds(4.6f);
        Assert.True(p.Lion.Control.isChase);
        // Near her landing place again, which shows that the chase restarted from its beginning
        // and not from where she caught the player.
        Assert.True(Vector3.Distance(p.Lion.Root.Transform.Position, Pavilion.LionLanding.Position) < 4f, $"lion at {p.Lion.Root.Transform.Position}");
    }
}
