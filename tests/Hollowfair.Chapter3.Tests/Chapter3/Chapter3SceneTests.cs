/*
 * Loads the built chapter 3 scene without a bot and compares its parts with literal values and
 * with the named poses of the level. Both tests go through Load, which gives back the running host
 * and the Parts record that the scene builder returned. The first test reads fields and start
 * states, while the second checks positions and object identity, since the script finds doors,
 * points and items by list index. Nothing is played, so a failure here points at the scene's
 * construction, not at the script's timing. The caller owns the host and must dispose it.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter3Tests;

/// <summary>The chapter 3 scene as built: the values of its parts and where each entry the script reads comes from.</summary>
public class Chapter3SceneTests
{
    /// <summary>
    /// The scene is registered under a name of its own, with a callback that keeps BuildParts'
    /// result in a captured local. That local is filled while LoadScene runs, so it may be read
    /// only after that call.
    /// </summary>
    internal static HeadlessHost Load(out Chapter3Scene.Parts parts)
    {
        var host = new HeadlessHost();
        var context = GameScenes.RegisterAll(new SceneBuildContext { Audio = false });
        Chapter3Scene.Parts? built = null;
        SceneManager.Register("Chapter3.UnderTest", s => built = Chapter3Scene.BuildParts(s, context));
        host.LoadScene("Chapter3.UnderTest");
        parts = built!;
        return host;
    }

    [Fact]
    public void FieldsAndStartStatesAreThoseOfTheLevel()
    {
        using var host = Load(out var p);
        var o = p.Objects;
        // The type check comes first because the doors share one list but differ in class, and
        // fields such as doorType exist on the cast result. The index is part of the expectation:
        // gates at 0, the strong box's door at 5, the flap at 6.
        var gates = Assert.IsType<DoubleDoor>(o.doors[0]);
        Assert.Equal((DoorType.Rotate, 95f, 2f), (gates.doorType, gates.range, gates.duration));
        var back = Assert.IsType<SingleDoor>(o.doors[1]);
        Assert.Equal((DoorType.Rotate, 90f, 1.2f), (back.doorType, back.range, back.duration));
        var lift = Assert.IsType<DoubleDoor>(o.doors[2]);
        Assert.Equal((DoorType.Move, 1.1f, 1.5f), (lift.doorType, lift.range, lift.duration));
        var lab = Assert.IsType<SlidingDoor>(o.doors[3]);
        Assert.Equal((Direction.X, 2f, 1.2f), (lab.direction, lab.range, lab.duration));
        var closet = Assert.IsType<SingleDoor>(o.doors[4]);
        Assert.Equal((DoorType.Rotate, 100f, 0.8f), (closet.doorType, closet.range, closet.duration));
        var safe = Assert.IsType<SingleDoor>(o.doors[5]);
        // Only the size of the swing is compared, so 95 and -95 both pass and the hinge may open
        // to either side.
        Assert.Equal((95f, 0.6f), (MathF.Abs(safe.range), safe.duration));
        var flap = Assert.IsType<SingleDoor>(o.doors[6]);
        Assert.Equal((DoorType.Rotate, Direction.X, 80f, 0.4f), (flap.doorType, flap.direction, flap.range, flap.duration));

        // The levers: eight keys of kind 0 in group 2, one marker each, hidden; the board's order and sockets.
        Assert.Equal(8, o.items[2].items.Count);
        Assert.All(o.items[2].items, l => Assert.Equal(0, Assert.IsType<Hollowfair.Game.Key>(l).id));
        Assert.Equal(8, o.indicators.Count);
        Assert.All(o.indicators, m => Assert.False(m.ActiveSelf));
        // Compared in sequence, so position matters: lever 0 must be down, lever 1 up, and so on
        // to lever 7. The names must match the enum's spelling because ToString is used.
        var order = new[] { "down", "up", "down", "down", "up", "down", "up", "up" };
        Assert.Equal(order, p.OrderLevers.Select(l => l.orderState.ToString()));
        Assert.All(p.OrderLevers, l => Assert.Equal((60f, 0.5f, false), (l.angle, l.duration, l.GameObject.ActiveSelf)));
        Assert.All(p.Sockets, s => Assert.Equal((0, 1), (s.id, s.totalKey)));
        Assert.Equal("7294", p.StrongBox.Lock.password);
        Assert.All(p.UvArrows, a => Assert.False(a.enabledOnAwake));

        // The lion: 6.5 m/s, spawn 0, run-away points tunnel then den door at 9 m/s, hidden; the guide hidden.
        Assert.Equal((6.5f, 9f, 0, 0, 2), (p.Lion.Control.speedRun, p.Lion.Blind.speedRunAway, p.Lion.Blind.indexSpawnPoint, p.Lion.Blind.indexRunAwayPoint, p.Lion.Blind.runAwayPoints.Count));
        Assert.False(p.Lion.Root.ActiveSelf);
        Assert.False(p.Guide.GameObject.ActiveSelf);

        // The lab: the black decoy first, the recipe expected from flask 1, the vessel's clear base 0.3.
        var mix = o.mixSolutionManager!;
        Assert.Equal((1, 4), (mix.currentLayer, mix.totalLayer));
        // The last argument is a number of decimals, so the amount has to equal 0.3 after rounding
        // to three places.
        Assert.Equal(0.3f, p.Bench.Vessel.liquidVolume!.layers[0].amount, 3);
        // Read these two lines together: the key card and the reader share 3, and the valve and
        // the burner stem share 4. Changing an id on one side alone breaks its pair.
        Assert.Equal((2, 3, 4), (p.TestTube.id, p.KeyCard.id, p.Valve.id));
        Assert.Equal((3, 4, 1), (p.Reader.id, p.BurnerStem.id, p.Padlock.id));
        // Everything from here down must start hidden, because the chapter reveals it in play. An
        // object left active would be visible, or could be picked up, too early.
        Assert.False(o.fireFx!.ActiveSelf);
        Assert.False(o.shakeTestTubeUI!.ActiveSelf);
        Assert.False(o.items[0].items[0].GameObject.ActiveSelf);
        Assert.False(o.items[1].items[0].GameObject.ActiveSelf);
        Assert.False(o.items[3].items[0].GameObject.ActiveSelf);
        Assert.False(o.handcuff!.GameObject.ActiveSelf);
    }

    /// <summary>Where each entry the script reads must be: a swap of two entries sends the script to the wrong thing.</summary>
    [Fact]
    public void EveryEntryTheScriptReadsIsTheThingItsRoleNames()
    {
        using var host = Load(out var p);
        // Straight-line distance in three dimensions, height included. The doors use the loose
        // default of 0.6, while the points pass 0.01 because they should sit exactly on their
        // named pose.
        void Near(Vector3 want, Vector3 at, string what, float tolerance = 0.6f) =>
            Assert.True(Vector3.Distance(want, at) < tolerance, $"{what} is at {at}, expected {want}");
        Near(SwitchHouse.MazeGates.Position, p.Objects.doors[0].Transform.Position, "doors[0]");
        Near(TopiaryMaze.BackGate.Position, p.Objects.doors[1].Transform.Position, "doors[1]");
        Near(MarrowLab.ElevatorDoor.Position, p.Objects.doors[2].Transform.Position, "doors[2]");
        // The array order is the index order the script uses: entry 0 is the pose before the cage
        // and entry 3 the one outside the elevator. A new target needs its pose added at the same
        // index here.
        var poses = new[] { LionDen.BeforeCage, SwitchHouse.MazeGatesView, MarrowLab.LabView, MarrowLab.OutsideElevator, MarrowLab.ElevatorDoorsView };
        for (int i = 0; i < poses.Length; i++) Near(poses[i].Position, p.Points.playerTarget[i].Position, $"playerTarget[{i}]", 0.01f);
        var respawns = new[] { MenagerieGrid.SouthRespawn, MarrowLab.Respawn1, MarrowLab.Respawn2 };
        for (int i = 0; i < respawns.Length; i++) Near(respawns[i].Position, p.Points.respawnPoint[i].Position, $"respawnPoint[{i}]", 0.01f);
        var guide = new[] { TopiaryMaze.GuideTied, TopiaryMaze.GuideBeforeGate, FoundersGallery.GuideGallery, MarrowLab.GuideLectern, MarrowLab.GuideBehindBench };
        for (int i = 0; i < guide.Length; i++) Near(guide[i].Position, p.Guide.targetTransforms[i].Position, $"guide target {i}", 0.01f);
        Near(MenagerieGrid.LionSpawn.Position, p.Lion.Control.targetTransforms[0].Position, "lion spawn", 0.01f);
        Near(MenagerieGrid.ServiceTunnel.Position, p.Lion.Blind.runAwayPoints[0], "run-away point 0", 0.01f);
        Near(MenagerieGrid.DenBackDoor.Position, p.Lion.Blind.runAwayPoints[1], "run-away point 1", 0.01f);
        // Each marker floats over its own lever.
        for (int i = 0; i < 8; i++)
        {
            // Marker minus lever, so a positive Y means the marker is above. An offset of (0.02,
            // 0.8, 0) passes, while (0.02, 0.3, 0) is too low and (2, 0.8, 0) belongs to another
            // lever.
            var d = p.Objects.indicators[i].Transform.Position - p.Objects.items[2].items[i].Transform.Position;
            Assert.True(MathF.Abs(d.X) < 0.05f && MathF.Abs(d.Z) < 0.05f && d.Y > 0.5f, $"marker {i} is {d} from its lever");
        }
        // Compared by reference: a second item with equal fields would still fail, because the
        // script must act on the very object the player picks up.
        Assert.Same(p.BoltCutter, p.Objects.items[3].items[0]);
        Assert.Same(p.Antidote, p.Objects.items[1].items[0]);
        Assert.Same(p.TestTube, p.Objects.items[0].items[0]);
        Assert.Same(p.BoltCutter.Transform, p.Objects.highlightEffects[0].Transform.Parent);
    }
}
