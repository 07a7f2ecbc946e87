/*
 * Tests the wire puzzle by dragging plugs with a real pointer and reading both ends of the link:
 * the plug's wireConect and flags, and the terminal's wireTask. Each test makes a PuzzleRig first
 * and a WirePanelRig on it second. Whole drags go through Drag, while tests that look at a held
 * plug use Press and MoveTo without releasing. A plug connects when it meets a free terminal,
 * counts only if the ids match, and springs back if released unconnected.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Puzzles;

public class WireTaskTests
{
    const float Tol = 1e-4f;
    static readonly Vector3 CameraAt = new(0, 0, -1);

    static void AssertNear(Vector3 expected, Vector3 actual, float tol = Tol) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePanelIsSolvedByDraggingEveryPlugOntoItsOwnTerminalOnce(bool touch)
    {
        using var rig = new PuzzleRig(CameraAt, Vector3.Zero);
        // These rows put terminal 1 straight across from plug 0, so the first drag is a wrong
        // match.
        var panel = new WirePanelRig(rig, 2, 0, 1);

        // Plug 0 first onto terminal 1 (another number): it stays there but does not count.
        rig.Drag(touch, panel.RestOf(0), panel.TerminalAt(1));
        Assert.True(panel.Plugs[0].isConect);
        Assert.False(panel.Plugs[0].isSuccess);
        AssertNear(panel.Terminals[1].conectTrans!.Position, panel.Plugs[0].Transform.Position);
        Assert.Same(panel.Plugs[0], panel.Terminals[1].wireTask);

        rig.Drag(touch, panel.RestOf(2), panel.TerminalAt(2));
        // Grabbed at the snap point, because plug 0 now rests there and no longer at its start.
        // Moving it away also frees terminal 1, which plug 1 needs below.
        rig.Drag(touch, panel.Terminals[1].conectTrans!.Position, panel.TerminalAt(0)); // moved over to its own
        Assert.Null(panel.Terminals[1].wireTask);
        Assert.Equal(0, panel.Successes);
        Assert.Empty(rig.Sounds);

        rig.Drag(touch, panel.RestOf(1), panel.TerminalAt(1));
        Assert.Equal(1, panel.Successes);
        Assert.Equal(new[] { "success" }, rig.Sounds);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(panel.Plugs[i].isSuccess);
            Assert.Same(panel.Plugs[i], panel.Terminals[i].wireTask);
        }
        // Idle frames after solving must not raise success again.
        rig.Run(30);
        Assert.Equal(1, panel.Successes);
    }

    [Fact]
    public void TheWireStretchesFromItsSocketToThePlug()
    {
        using var rig = new PuzzleRig(CameraAt, Vector3.Zero);
        var panel = new WirePanelRig(rig, 0);
        var plug = panel.Plugs[0];
        var to = new Vector3(0.1f, 0.1f, 0);
        // The pointer stays down, so the wire is measured while the plug is held.
        rig.Press(panel.RestOf(0), touch: false);
        rig.MoveTo(to, touch: false);

        var socket = plug.startTrans!.Position;
        AssertNear(to, plug.Transform.Position, 1e-3f);
        var wire = plug.wireTrans!;
        // The wire's Y scale equals its length in metres; X and Z keep the thickness set by the
        // rig. Its centre sits midway between socket and plug.
        Assert.Equal(Vector3.Distance(socket, plug.Transform.Position), wire.LocalScale.Y, 1e-4f);
        Assert.Equal(0.5f, wire.LocalScale.X);
        Assert.Equal(0.5f, wire.LocalScale.Z);
        AssertNear((socket + plug.Transform.Position) / 2, wire.Position);
        var along = Vector3.Normalize(plug.Transform.Position - socket);
        AssertNear(along, wire.Up);
        AssertNear(along, plug.Transform.Up);
        AssertNear(-Vector3.UnitZ, -plug.Transform.Forward); // still facing the panel: the drag plane holds
    }

    [Fact]
    public void APlugOverAnOccupiedTerminalDoesNotConnectAndSpringsBackWithInputOff()
    {
        using var rig = new PuzzleRig(CameraAt, Vector3.Zero);
        var panel = new WirePanelRig(rig, 0, 1);
        rig.Drag(false, panel.RestOf(0), panel.TerminalAt(0));
        Assert.Same(panel.Plugs[0], panel.Terminals[0].wireTask);

        var second = panel.Plugs[1];
        rig.Press(panel.RestOf(1), false);
        // Moved in quarter steps and then held for three frames, so physics has time to report the
        // overlap with the occupied terminal.
        for (int k = 1; k <= 4; k++) rig.MoveTo(Vector3.Lerp(panel.RestOf(1), panel.TerminalAt(0), k / 4f), false);
        rig.Run(3);
        Assert.False(second.isConect);
        Assert.Same(panel.Plugs[0], panel.Terminals[0].wireTask);
        rig.Release(false);
        Assert.False(second.canDrag); // springing back

        // A new touch on the plug while it springs back is ignored.
        rig.Press(second.Transform.Position, false);
        Assert.False(second.isDragging);
        rig.Release(false);
        // With the release, press and release before it this makes 15 frames, 0.25 s, by which
        // time the plug is home and can be dragged again.
        rig.Run(12);
        Assert.True(second.canDrag);
        AssertNear(panel.RestOf(1), second.Transform.LocalPosition);
        Assert.True(Rotation.Angle(second.initRot, second.Transform.LocalRotation) < 0.05f);
        Assert.Same(panel.Plugs[0], panel.Terminals[0].wireTask);
        Assert.Equal(0, panel.Successes);
    }

    [Fact]
    public void DraggingAConnectedPlugOffFreesTheTerminalAndClearsItsSuccess()
    {
        using var rig = new PuzzleRig(CameraAt, Vector3.Zero);
        var panel = new WirePanelRig(rig, 0, 1);
        var plug = panel.Plugs[0];
        rig.Drag(false, panel.RestOf(0), panel.TerminalAt(0));
        Assert.True(plug.isSuccess);

        // The plug is taken from its snap point and held 0.1 below the centre, clear of both
        // terminals.
        rig.Press(panel.Terminals[0].conectTrans!.Position, false);
        rig.MoveTo(new Vector3(0, -0.1f, 0), false);
        rig.Run(3);
        Assert.Null(panel.Terminals[0].wireTask);
        // Both sides of the link must be cleared: a terminal that kept its wireTask would refuse
        // the next plug.
        Assert.Null(plug.wireConect);
        Assert.False(plug.isConect);
        Assert.False(plug.isSuccess);
        rig.Release(false);
        // Released with no terminal, the plug springs home in these frames.
        rig.Run(15);
        AssertNear(panel.RestOf(0), plug.Transform.LocalPosition);
    }

    [Fact]
    public void APointerRayAlongTheDragPlaneLeavesThePlugWhereItWas()
    {
        using var rig = new PuzzleRig(CameraAt, Vector3.Zero);
        var panel = new WirePanelRig(rig, 0);
        var plug = panel.Plugs[0];
        rig.Press(panel.RestOf(0), false);
        rig.MoveTo(new Vector3(0, 0.2f, 0), false);
        // Noted while still held, since the next steps must not change it.
        var held = plug.Transform.Position;
        rig.Camera.Transform.EulerAngles = new Vector3(0, 180, 0); // looking away from the panel: no ray meets its plane
        // The pointer moves as well, so the plug stays put because no plane hit is found, not
        // because the input is unchanged.
        rig.Input.SetMousePosition(new Vector2(700, 300));
        rig.Run(2);
        AssertNear(held, plug.Transform.Position);
    }

    [Fact]
    public void WithoutLayerDataThePlugsIgnoreThePointerWithOneLogLine()
    {
        using var rig = new PuzzleRig(CameraAt, Vector3.Zero);
        var panel = new WirePanelRig(rig, 0);
        // Removed only after the panel is built, so the plugs meet the missing data when the
        // pointer is used.
        GameManager.ins = null;
        using var log = new LogCapture();
        rig.Drag(false, panel.RestOf(0), panel.TerminalAt(0));
        // The second drag repeats the failure, and one error in total shows that it is logged once
        // and not per attempt.
        rig.Drag(false, panel.RestOf(0), panel.TerminalAt(0));
        Assert.False(panel.Plugs[0].isConect);
        AssertNear(panel.RestOf(0), panel.Plugs[0].Transform.LocalPosition);
        Assert.Single(log.Errors);
    }
}
