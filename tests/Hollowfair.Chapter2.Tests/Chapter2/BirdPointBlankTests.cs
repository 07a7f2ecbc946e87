/*
 * Checks in the loaded chapter 2 scene that the flashlight beam drives the bird off, both during
 * her hunt and while she is still perched. The tests place the player by computed angles, call the
 * chapter's own methods to bring her out, switch the beam on, and then watch her chase, lit and
 * fly states along with the player's death flag.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Chapter2Tests;

public class BirdPointBlankTests
{
    [Theory]
    [InlineData(3f, false)]
    [InlineData(20f, false)]
    [InlineData(1.5f, true)]
    [InlineData(3f, true)]
    [InlineData(20f, true)]
    public void TheBrightBeamDrivesOffARunningBirdCloseUpAndFarOut(float distance, bool beamFirst)
    {
        using var host = Chapter2SceneTests.LoadWithTheBeam(out var p, out var flash, rated: true);

        var perch = StatuePlaza.StatueHead.Position;
        var away = Vector3.Normalize(StatuePlaza.Mouth.Position - perch);
        var stand = perch + away * 22f;
        // The yaw looks back along the line from the perch: if away is +X, this gives -90 degrees.
        float towardHer = MathF.Atan2(-away.X, -away.Z) * 180f / MathF.PI;
        p.PlacePlayer(stand, towardHer);
        p.Chapter.PlayerIsIntheStreet(true);
        p.Chapter.PessaFlyToTheStatue();
        p.Chapter.Step3();
        if (beamFirst)
        {
            // The beam is on, pointed away from her hunt; she then comes into it this far off.
            p.PlacePlayer(stand, towardHer + 180f);
            Assert.True(host.RunUntil(() => p.Bird.Control.isChase, 10f));
            flash.OnMode(1);
            host.RunSeconds(0.3f);
            // She still hunts after 0.3 s of light, so a beam pointing the other way does not stop
            // her, and what follows is due to her being put into it.
            Assert.True(p.Bird.Control.isChase);
            var front = p.Rig.Player.Transform.Position + Vector3.Transform(Vector3.UnitZ, p.Rig.Player.Transform.Rotation) * distance;
            // The agent and the body are both moved, so that they agree on where she is.
            p.Bird.Agent.Warp(front);
            p.Bird.Root.Transform.Position = front;
        }
        else
        {
            // Beam off, she closes in to the distance; then it comes on with her already inside.
            Assert.True(host.RunUntil(() => p.Bird.Control.isChase, 10f));
            // Death also ends the wait, so a kill before the beam comes on is caught by the check
            // below.
            Assert.True(host.RunUntil(() => Flat(p.Bird.Root.Transform.Position, p.Rig.Player.Transform.Position) <= distance || p.Rig.Player.isDie, 20f));
            flash.OnMode(1);
        }
        host.RunSeconds(0.5f);
        Assert.False(p.Rig.Player.isDie, $"killed with the beam on at {distance} m");
        Assert.False(p.Bird.Control.isChase);
        Assert.True(host.RunUntil(() => p.Bird.Blind.isFly, 5f));
        host.RunSeconds(2f);
        Assert.False(p.Rig.Player.isDie);
    }

    [Fact]
    public void BeamedOnHerPerchSheNeverComesAndFliesOff()
    {
        using var host = Chapter2SceneTests.LoadWithTheBeam(out var p, out var flash, rated: true);

        var stand = StatuePlaza.Mouth.Position + new Vector3(6f, 0, 6f);
        // Aims from 1.6 above the stand point, about eye height, to 1.2 above the roof ridge.
        var to = Bakery.RoofRidge.Position + new Vector3(0, 1.2f, 0) - (stand + new Vector3(0, 1.6f, 0));
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        // Rise over horizontal distance: 3 up across 4 gives about 37 degrees, positive upward.
        float pitch = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
        p.PlacePlayer(stand, yaw, pitch);
        p.Chapter.PlayerIsIntheStreet(true);
        p.Chapter.PessaFlyToTheStatue();
        host.RunSeconds(3.2f);
        flash.OnMode(1);
        host.RunSeconds(0.2f);
        var camT = p.Rig.Camera.Transform;
        // Checked first, because her staying away would prove nothing if the beam had missed her.
        Assert.True(p.Bird.Blind.Lit, $"not lit: bird {p.Bird.Root.Transform.Position}, cam {camT.Position} fwd {Vector3.Transform(Vector3.UnitZ, camT.Rotation)}, want {Vector3.Normalize(to)}");
        // Here running out the full 9 seconds is the success: neither a chase nor a death may
        // occur.
        Assert.False(host.RunUntil(() => p.Bird.Control.isChase || p.Rig.Player.isDie, 9f), $"she came down from a beamed perch: chase {p.Bird.Control.isChase}, dead {p.Rig.Player.isDie}, lit {p.Bird.Blind.Lit}, bird {p.Bird.Root.Transform.Position}, ridge {Bakery.RoofRidge.Position}, player {p.Rig.Player.Transform.Position}");
        // She may already have flown off and been switched off by now, so an inactive root counts
        // as gone too.
        Assert.True(p.Bird.Blind.isFly || !p.Bird.Root.ActiveSelf);
    }

    static float Flat(Vector3 a, Vector3 b) => NpcControl.HorizontalDistance(a, b);
}
