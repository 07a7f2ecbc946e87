/*
 * Loads chapter 1 in a headless host and checks the scene as built: door and lever settings, key
 * ids, start states and the first seconds of play. Load is the common entry, and the haze and
 * story tests use it too; it returns the host and hands out the parts that the scene builder made.
 * Tests about the start load their own host, since its clock must begin at the load.
 * Chapter1Loaded instead shares one running scene among the tests of Chapter1IndexTests, which
 * only read it.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter1Tests;

/// <summary>The chapter 1 scene as built: every index the script uses is filled, and the start with and without the lesson.</summary>
public class Chapter1SceneTests
{
    /// <summary>
    /// Returns a running host that the caller must dispose. With tutorialDone false the lesson
    /// preference is left unset, which makes the scene open with the lesson.
    /// </summary>
    internal static HeadlessHost Load(bool tutorialDone, out Chapter1Scene.Parts parts)
    {
        var host = new HeadlessHost();
        if (tutorialDone) Prefs.SetInt(Constant.isTutorial, 1);
        var context = GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        Chapter1Scene.Parts? built = null;
        // Registered under a separate name so the callback can capture the builder's parts; they
        // are set only once LoadScene has run the callback, hence the read after it.
        SceneManager.Register("Chapter1.UnderTest", s => built = Chapter1Scene.BuildParts(s, context));
        host.LoadScene("Chapter1.UnderTest");
        parts = built!;
        return host;
    }

    [Fact]
    public void FieldsAndStartStatesAreThoseOfTheLevel()
    {
        using var host = Load(true, out var p);
        var o = p.Objects;
        var door0 = Assert.IsType<SingleDoor>(o.doors[0]);
        Assert.Equal((DoorType.Rotate, 100f, 0.4f, Constant.doorbreak), (door0.doorType, door0.range, door0.duration, door0.soundID));
        var grille = Assert.IsType<SingleDoor>(o.doors[1]);
        Assert.Equal((DoorType.Move, -3.2f, 0.6f, Constant.slammerhitwall), (grille.doorType, grille.range, grille.duration, grille.soundID));
        var back = Assert.IsType<DoubleDoor>(o.doors[2]);
        Assert.Equal((DoorType.Rotate, 90f, 1.2f), (back.doorType, back.range, back.duration));
        var annex = Assert.IsType<SlidingDoor>(o.doors[3]);
        Assert.Equal((Direction.X, 2.2f, 1.5f, 0.3f), (annex.direction, annex.range, annex.duration, annex.timedelay));
        var gate = Assert.IsType<DoubleDoor>(o.doors[4]);
        Assert.Equal((DoorType.Rotate, 110f, 0.5f, Constant.doorbreak), (gate.doorType, gate.range, gate.duration, gate.soundID));
        var roller = Assert.IsType<SlidingDoor>(o.doors[5]);
        Assert.Equal((Direction.Y, 4.5f, 3f, 0.5f), (roller.direction, roller.range, roller.duration, roller.timedelay));
        var cage = Assert.IsType<SingleDoor>(o.doors[6]);
        Assert.Equal((DoorType.Rotate, 120f, 1f, Constant.opensingledoor), (cage.doorType, cage.range, cage.duration, cage.soundID));

        Assert.Equal((70f, 0.6f, true, false), (o.leverSwitchs[0].angle, o.leverSwitchs[0].duration, o.leverSwitchs[0].canTurnBack, o.leverSwitchs[0].isSuccess));
        Assert.Equal((true, false), (o.leverSwitchs[1].isSuccess, o.leverSwitchs[1].canTurnBack));
        // The second lever counts as already done and cannot turn back, so none of its colliders
        // may lie on the item layer.
        Assert.DoesNotContain(o.leverSwitchs[1].GameObject.GetComponentsInChildren<Collider>(), c => c.GameObject.Layer == LevelLayers.Item);
        var delays = o.crushingWallTraps.Select(t => t.timeDelay).ToArray();
        // The four traps share their movement values but differ in their first delay, so each
        // delay is checked by position and the rest with one assertion for all.
        Assert.Equal(new[] { 1.0f, 1.6f, 1.2f, 2.0f }, delays);
        Assert.All(o.crushingWallTraps, t => Assert.Equal((Direction.X, 2.8f, 0.35f, 1.0f, 1.4f, true), (t.direction, t.range, t.duration, t.timeDelayTurnBack, t.durationTurnBack, t.isLoop)));
        Assert.All(o.highlightEffects, h => Assert.False(h.Enabled));
        // Ids pair keys with what they open: both gears carry id 0 and each socket asks for one of
        // id 0, while the four fuses carry id 1 and the fuse box asks for four of id 1. Changing
        // one side alone would leave the puzzle unsolvable.
        Assert.Equal(new[] { 0, 0 }, p.Gears.Select(g => g.id));
        Assert.All(p.Sockets, s => Assert.Equal((0, 1), (s.id, s.totalKey)));
        Assert.Equal((1, 4), (p.FuseBox.id, p.FuseBox.totalKey));
        Assert.Equal(new[] { 1, 1, 1, 1 }, p.PerchFuses.Concat(p.CellarFuses).Select(f => f.id));
        // Rounded to whole degrees, because angles read back from a rotation carry float error.
        Assert.Equal(new[] { 90f, 200f, 45f, 300f }, p.Mural.rotatePieces.Select(r => MathF.Round(r.pieceTrans!.LocalEulerAngles.Y)));
        Assert.False(o.items[3].items[0].GameObject.ActiveSelf);
        Assert.False(o.items[4].items[0].GameObject.ActiveSelf);
        Assert.False(o.ElectricFx!.ActiveSelf);
        Assert.False(p.Lion.Root.ActiveSelf);
        Assert.False(p.Guide.GameObject.ActiveSelf);
        Assert.Equal(7.0f, p.Lion.Control.speedRun);
        Assert.Same(p.Chapter, p.Hints.chapter);
        // The revive handlers must use the same point manager that the check points advance; a
        // second one would send the player to a stale respawn point.
        Assert.Same(p.Points, p.Revive.pointManager);
        Assert.False(p.Hud.Mode.GameObject.ActiveSelf);
        Assert.Equal(0, p.Points.indexRespawnPoint);
    }

    [Fact]
    public void AFreshDataFolderStartsWithTheLessonAndTheHudHidden()
    {
        using var host = Load(false, out var p);
        host.RunSeconds(0.5f);
        Assert.True(p.Tutorial.GameObject.ActiveSelf);
        Assert.False(p.Ui.pauseIcon!.ActiveSelf);
        // The lesson flag comes up some time after the object is active, so it is awaited for up
        // to 3 s; the chapter must still be at step 0 then.
        Assert.True(host.RunUntil(() => p.Tutorial.istutorial, 3f));
        Assert.Equal(0, p.Chapter.step);
    }

    [Fact]
    public void StartedDirectlyTheFirstHintWaitsTheRemoteInterval()
    {
        // No loading scene before: the hint timer must not start on the 30 s fallback while the remote value is on its way.
        string file = Path.Combine(Path.GetTempPath(), "hollowfair-remote-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, "{\"Time_Show_Ads\":90}");
        // Set before Load, so the value is already the configured source when the scene starts.
        PlatformServices.Settings = new ServiceSettings { RemoteConfigSource = file };
        try
        {
            using var host = Load(true, out var p);
            host.RunFrames(3);
            Assert.True(p.Hints.Enabled);
            Assert.Equal(90f, p.Hints.timedelay);
        }
        finally
        {
            // The settings are static and would leak into later tests. The host is disposed at the
            // end of the try block, before this cleanup runs.
            PlatformServices.Settings = new ServiceSettings();
            File.Delete(file);
        }
    }

    [Fact]
    public void ASecondStartSkipsTheLessonAndReachesStepOneAfterTwoSeconds()
    {
        using var host = Load(true, out var p);
        // Brackets the two-second start: at 1.8 s the step is still 0, and at 1.8 + 0.5 = 2.3 s it
        // has become 1.
        host.RunSeconds(1.8f);
        Assert.Equal(0, p.Chapter.step);
        host.RunSeconds(0.5f);
        Assert.Equal(1, p.Chapter.step);
        Assert.False(p.Tutorial.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}

/// <summary>One chapter 1 build, loaded once for the tests of a class that only look at it (or only move the player).</summary>
public sealed class Chapter1Loaded : IDisposable
{
    public HeadlessHost Host { get; }
    public Chapter1Scene.Parts Parts { get; }

    /// <summary>
    /// Runs 2.5 s, past the two-second start, so the tests meet a scene whose script has already
    /// reached its first step. What one test moves stays moved for the next one, as the scene is
    /// not reloaded between them.
    /// </summary>
    public Chapter1Loaded()
    {
        Host = Chapter1SceneTests.Load(true, out var parts);
        Parts = parts;
        Prefs.SetInt(Constant.IsRate, 1);
        Host.RunSeconds(2.5f);
    }

    /// <summary>
    /// xUnit calls this once, after the last test of the class that shares the fixture.
    /// </summary>
    public void Dispose() => Host.Dispose();
}

/// <summary>Every list the script reads by index has its entries, none empty.</summary>
public class Chapter1IndexTests(Chapter1Loaded loaded) : IClassFixture<Chapter1Loaded>
{
    /// <summary>
    /// Maps each list's name to its expected count and a getter that reads it from the loaded
    /// parts. The getters return the non-generic IList, so lists of different element types fit one
    /// table. When the script starts to use a further index, the count here has to grow with it.
    /// </summary>
    static readonly Dictionary<string, (int Count, Func<Chapter1Scene.Parts, System.Collections.IList> List)> Indices = new()
    {
        ["doors"] = (7, p => p.Objects.doors),
        ["leverSwitchs"] = (2, p => p.Objects.leverSwitchs),
        ["crushingWallTraps"] = (4, p => p.Objects.crushingWallTraps),
        ["highlightEffects"] = (5, p => p.Objects.highlightEffects),
        ["items"] = (5, p => p.Objects.items.Select(g => (object)g.items).ToList()),
        ["playerTarget"] = (3, p => p.Points.playerTarget),
        ["respawnPoint"] = (3, p => p.Points.respawnPoint),
        ["tobbinTargets"] = (9, p => p.Guide.targetTransforms),
        ["gorvanTargets"] = (2, p => p.Lion.Control.targetTransforms),
        ["CutScenes"] = (3, p => p.Chapter.CutScenes),
        ["hintSprites"] = (HudArt.Chapter1Hints, p => p.Hints.sprites),
    };

    /// <summary>
    /// Only the names go into the theory data; the getters need loaded parts, which exist only once
    /// the fixture has been built.
    /// </summary>
    public static TheoryData<string> IndexNames() => new(Indices.Keys);

    [Theory]
    [MemberData(nameof(IndexNames))]
    public void EveryIndexTheScriptUsesIsFilled(string name)
    {
        var (count, list) = Indices[name];
        var items = list(loaded.Parts);
        Assert.Equal(count, items.Count);
        // The count alone would pass with a null in the middle, so each slot is tested and the
        // message names the failing one, for example doors[3].
        for (int i = 0; i < items.Count; i++) Assert.True(items[i] != null, $"{name}[{i}] is empty");
    }
}
