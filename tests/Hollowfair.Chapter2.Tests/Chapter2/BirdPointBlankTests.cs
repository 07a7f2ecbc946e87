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
        using var host = Chapter2SceneTests.Load(out var p);
        p.Hints.StopDisplayPopUp();
        host.RunSeconds(12f);
        Prefs.SetInt(Constant.IsRate, 1);
        var flash = p.Ui.inputFlashLightControl!;
        flash.OnControl(true);

        var perch = StatuePlaza.StatueHead.Position;
        var away = Vector3.Normalize(StatuePlaza.Mouth.Position - perch);
        var stand = perch + away * 22f;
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
            Assert.True(p.Bird.Control.isChase);
            var front = p.Rig.Player.Transform.Position + Vector3.Transform(Vector3.UnitZ, p.Rig.Player.Transform.Rotation) * distance;
            p.Bird.Agent.Warp(front);
            p.Bird.Root.Transform.Position = front;
        }
        else
        {
            // Beam off, she closes in to the distance; then it comes on with her already inside.
            Assert.True(host.RunUntil(() => p.Bird.Control.isChase, 10f));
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

    static float Flat(Vector3 a, Vector3 b) => NpcControl.HorizontalDistance(a, b);
}
