using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms2;

public class HallTests
{
    [Fact]
    public void SolvesTheDrawnKeypadWithTheCrosshairAndThePickUpKeyOnly()
    {
        using var hall = new MechanismHall("Keypad");
        var pad = hall.Parts.Keypad;
        Assert.Matches("^[1-9]{4}$", pad.Lock.password);
        int opened = 0;
        pad.Lock.success.AddListener(() => opened++);

        foreach (char c in pad.Lock.password)
        {
            var key = pad.Keys[c - '1'];
            var aimPoint = key.Transform.TransformPoint(new Vector3(0, 0, -0.03f));
            Assert.True(hall.AimAt(key.GameObject, aimPoint), $"could not aim at key {c}");
            Assert.True(hall.Parts.Hud.InputControl.pickUp!.GameObject.ActiveSelf);
            hall.PressPickUp();
        }
        Assert.Equal(1, opened);
        Assert.Equal(pad.Lock.password, pad.Lock.passwordDisplayed!.Text);
        Assert.Equal(NumberLock.Green, pad.Lock.passwordDisplayed.Color);
        Assert.Equal(4, hall.Sounds.Count(s => s == Constant.enter));
        hall.Host.RunSeconds(1.5f);
        Assert.True(Rotation.Angle(Quaternion.Identity, hall.Parts.KeypadDoor.doors[0].LocalRotation) > 90f);
    }
}
