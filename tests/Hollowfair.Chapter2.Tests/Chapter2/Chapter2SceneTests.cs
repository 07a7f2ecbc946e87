/*
 * Builds the chapter's scene in a headless host and checks that its scripted events and its wiring
 * agree with the layout's anchors. Load sets the saved flags, registers a scene whose build
 * delegate captures the parts, and loads it; LoadWithTheBeam goes on through twelve seconds of
 * opening and hands over the flashlight. BirdWarningTests starts from the same two loaders, so a
 * change to their flags or timings reaches those tests too. The caller owns the returned host and
 * disposes it.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter2Tests;

public class Chapter2SceneTests
{
    /// <summary>
    /// The chapter loaded and run past its opening with the hints held back and the beam handed over;
    /// <paramref name="rated"/> says whether the rating was already asked.
    /// </summary>
    internal static HeadlessHost LoadWithTheBeam(out Chapter2Scene.Parts parts, out InputFlashLightControl flash, bool rated)
    {
        var host = Load(out parts);
        parts.Hints.StopDisplayPopUp();
        host.RunSeconds(12f);
        // Written after Load, which stores 1 under the same key; an earlier write of 0 would be
        // lost and the scene would count as already rated.
        Prefs.SetInt(Constant.IsRate, rated ? 1 : 0);
        flash = parts.Ui.inputFlashLightControl!;
        flash.OnControl(true);
        return host;
    }

    /// <summary>
    /// Returns with the scene loaded and its opening still to run, so tests that need control run
    /// about 12 s first. The flags are saved before the build so that whatever reads them while
    /// loading sees the tutorial and the rating as done.
    /// </summary>
    internal static HeadlessHost Load(out Chapter2Scene.Parts parts)
    {
        var host = new HeadlessHost();
        Prefs.SetInt(Constant.isTutorial, 1);
        Prefs.SetInt(Constant.IsRate, 1);
        var context = GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        // A lambda can't capture an out parameter, so the parts go through this local; the
        // delegate fills it during LoadScene, and only then is it copied out.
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
        // The player starts 1.5 short of the check on z and a little above the ground, facing
        // along identity, so holding W walks through it and raises the step from 1 to 2.
        p.Rig.Player.PlayerTeleport(CanalBank.BirdCheck.Offset(0, 0.05f, -1.5f), Quaternion.Identity);
        host.RunFrames(3);
        host.Input.Hold(KeyCode.W);
        Assert.True(host.RunUntil(() => p.Chapter.step == 2, 3f));
        host.Input.Release(KeyCode.W);
        // The two waits bracket the change: 6.6 s after the check she is chasing, and 0.3 s later
        // the lesson is up, time stands still and the chase is off.
        host.RunSeconds(6.6f);
        Assert.True(p.Bird.Root.ActiveSelf);
        Assert.True(p.Bird.Control.isChase, $"bird at {p.Bird.Root.Transform.Position}");
        host.RunSeconds(0.3f);
        Assert.True(p.FlashLesson.concentratedMode!.ActiveInHierarchy, $"lesson root {p.FlashLesson.GameObject.ActiveInHierarchy}, time scale {Time.TimeScale}");
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(p.Bird.Control.isChase);
    }

    /// <summary>
    /// The script reaches doors, items and poses by list index, so two swapped entries would still
    /// compile. Each slot is therefore pinned by its type, its numbers or its distance from the
    /// anchor it belongs to.
    /// </summary>
    [Fact]
    public void EachIndexTheScriptReadsHoldsTheThingItsRoleNames()
    {
        using var host = Load(out var p);
        Assert.Empty(Chapter2Scene.Wiring(p).Check());
        var o = p.Objects;
        var gate = Assert.IsType<DoubleDoor>(o.doors[0]);
        // The absolute value accepts a swing to either side; only the 90° opening and the
        // one-second duration are fixed.
        Assert.Equal((DoorType.Rotate, 90f, 1f), (gate.doorType, MathF.Abs(gate.range), gate.duration));
        Assert.True(Vector3.Distance(StatuePlaza.Gate.Position, gate.Transform.Position) < 0.1f);
        var stage = Assert.IsType<DoubleDoor>(o.doors[1]);
        Assert.Equal((DoorType.Move, 3f, 2.5f, 0.2f), (stage.doorType, stage.range, stage.duration, stage.timedelay));
        Assert.True(Vector3.Distance(GrandStage.Doors.Position, stage.Transform.Position) < 0.1f);
        Assert.Same(p.Dejavu.Entrance, o.doors[5]);
        Assert.Same(p.Dejavu.Exit, o.doors[6]);
        Assert.Same(p.Lantern, Assert.Single(o.items[0].items));
        Assert.False(p.Lantern.GameObject.ActiveSelf);
        // Opposite signs make the two platforms turn against each other, and the order matters
        // because the script addresses them by index.
        Assert.Equal(new[] { 25f, -35f }, o.platformRotations.Select(t => t.rotationSpeed));
        Assert.All(o.platformRotations, t => Assert.False(t.isActive));
        // The camera poses: before the ticket slot, before the stage.
        Assert.True(Vector3.Distance(StatuePlaza.Reader.Position, p.Points.playerTarget[0].Position) < 1f);
        Assert.True(Vector3.Distance(GrandStage.StageView.Position, p.Points.playerTarget[1].Position) < 0.01f);
        // The bird: point 1 on the bakery's roof, target 0 before the statue; her attack off until she hunts.
        var targets = p.Bird.Control.targetTransforms;
        Assert.True(Vector3.Distance(StatuePlaza.Statue.Position, targets[0].Position) < 3.5f);
        Assert.True(targets[1].Position.Y > 5f && Vector3.Distance(Bakery.RoofRidge.Position, targets[1].Position) < 0.01f);
        Assert.False(p.Bird.Attack.m_collider!.Enabled);
        Assert.Equal(new[] { Chapter2CutScenes.BirdEntranceLength, Chapter2CutScenes.StageLength }, p.Chapter.CutScenes.Select(c => c.Duration));
        Assert.True(Vector3.Distance(StatuePlaza.Awning.Position, p.Points.respawnPoint[0].Position) < 0.01f);
        Assert.True(Vector3.Distance(StarlightTunnel.Respawn.Position, p.Points.respawnPoint[1].Position) < 0.01f);
        // The kiosk opens on the shutters' code, the pillars on switches A and C.
        Assert.Equal(Chapter2Kit.KioskCode, o.numberRotateLock!.numberRotates.Select(w => w.targetNumber));
        Assert.Equal(PillarGate.RangeUp, o.upDown!.rangeUp);
    }
}
