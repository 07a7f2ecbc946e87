/*
 * Plays through the mechanism hall and checks that its locks, props and lamp work when wired
 * together in one scene. Each test opens a fresh MechanismHall at a named view. Most of them aim
 * with AimAt and press the pick-up key, while others call Select on an item directly to leave
 * aiming out. Where a test moves the player by setting the position, it runs three frames before
 * going on. Outcomes are read from the scene's parts and the recorded sound keys.
 */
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
        // The code is drawn at random, so the test reads it from the lock. Digits run from 1 to 9,
        // which keeps the key index below from going negative.
        Assert.Matches("^[1-9]{4}$", pad.Lock.password);
        int opened = 0;
        pad.Lock.success.AddListener(() => opened++);

        foreach (char c in pad.Lock.password)
        {
            // Keys are stored from digit 1 upwards, so '7' gives index 6.
            var key = pad.Keys[c - '1'];
            // The offset is in the key's own space, and TransformPoint turns it into a world point
            // whichever way the pad faces.
            var aimPoint = key.Transform.TransformPoint(new Vector3(0, 0, -0.03f));
            Assert.True(hall.AimAt(key.GameObject, aimPoint), $"could not aim at key {c}");
            Assert.True(hall.Parts.Hud.InputControl.pickUp!.GameObject.ActiveSelf);
            hall.PressPickUp();
        }
        Assert.Equal(1, opened);
        Assert.Equal(pad.Lock.password, pad.Lock.passwordDisplayed!.Text);
        Assert.Equal(NumberLock.Green, pad.Lock.passwordDisplayed.Color);
        Assert.Equal(4, hall.Sounds.Count(s => s == Constant.enter));
        // The door needs time to swing after the code is accepted, so its angle is read 1.5 s
        // later.
        hall.Host.RunSeconds(1.5f);
        Assert.True(Rotation.Angle(Quaternion.Identity, hall.Parts.KeypadDoor.doors[0].LocalRotation) > 90f);
    }

    [Fact]
    public void SocketRefusesUntilTheHandleIsCarriedThenTakesIt()
    {
        using var hall = new MechanismHall("Levers");
        var p = hall.Parts;
        p.Rig.Player.Transform.Position = new Vector3(-8f, 0.05f, -3.4f);
        hall.Host.RunFrames(3);
        var socket = p.Socket;
        Assert.True(hall.AimAt(socket.GameObject, socket.Transform.TransformPoint(new Vector3(0, 0, -0.1f))));
        // Nothing is carried yet: the socket answers with the error sound and the fitted lever
        // stays hidden.
        hall.PressPickUp();
        Assert.Contains(Constant.error, hall.Sounds);
        Assert.False(p.InstalledLever.GameObject.ActiveSelf);

        var handle = GameObject.Find("Lever handle")!;
        Assert.True(hall.AimAt(handle, handle.Transform.Position));
        hall.PressPickUp();
        Assert.Equal(1, p.ItemManager.items[0]);

        // Aiming at the handle turned the view away, so the socket has to be found again before
        // the second press.
        Assert.True(hall.AimAt(socket.GameObject, socket.Transform.TransformPoint(new Vector3(0, 0, -0.1f))));
        hall.PressPickUp();
        // Fitting the handle uses it up: the count in slot 0 goes from 1 back to 0.
        Assert.Equal(0, p.ItemManager.items[0]);
        Assert.False(socket.m_collider!.GameObject.ActiveSelf);
        Assert.True(p.InstalledLever.GameObject.ActiveSelf);
    }

    [Fact]
    public void TrampolineThrowsThePlayerOntoTheLedgeAndGivesControlBack()
    {
        using var hall = new MechanismHall("Props");
        var p = hall.Parts;
        var controller = p.Rig.Controller;
        p.Rig.Player.Transform.Position = new Vector3(-2.2f, 0.05f, -3.6f);
        hall.Host.RunFrames(3);
        hall.Input.Hold(Engine.KeyCode.W);                         // facing south: walk onto the mat
        // Losing control marks the moment the mat takes the player, and regaining it marks the
        // landing, so the two waits must come in this order.
        Assert.True(hall.Host.RunUntil(() => !controller.canControl, 3f));
        // W is released during the flight; still held, it would walk the player on as soon as
        // control returns.
        hall.Input.Release(Engine.KeyCode.W);
        Assert.True(hall.Host.RunUntil(() => controller.canControl, 3f));
        var at = p.Rig.Player.Transform.Position;
        Assert.InRange(at.Y, 1.5f, 1.8f);
        // Height is set to zero on both sides so that this measures the horizontal miss alone; the
        // range above covers the height.
        Assert.True(Vector3.Distance(new Vector3(at.X, 0, at.Z), new Vector3(-6.5f, 0, -7f)) < 0.3f);
        Assert.Contains(Constant.jump, hall.Sounds);
        hall.Host.RunSeconds(0.5f);
        Assert.InRange(p.Rig.Player.Transform.Position.Y, 1.5f, 1.8f);   // stands on the ledge
    }

    [Fact]
    public void DynamoStartsThePlatformAndTheGeneratorFallsInThreeBlows()
    {
        using var hall = new MechanismHall("Props");
        var p = hall.Parts;
        p.Rig.Player.Transform.Position = new Vector3(0.6f, 0.05f, -4.6f);
        hall.Host.RunFrames(3);
        Assert.True(hall.AimAt(p.Dynamo.GameObject, p.Dynamo.Transform.Position + new Vector3(0, 1f, 0)));
        hall.PressPickUp();
        Assert.True(p.Platform.isActive);
        hall.Host.RunSeconds(1f);
        // One second of turning gives about 30 degrees, with 2 degrees of slack for frame timing.
        Assert.InRange(Rotation.Angle(Quaternion.Identity, p.Platform.platform!.Rotation), 28f, 32f);

        int fell = 0;
        p.Generator.success.AddListener(() => fell++);
        // Four blows arrive with no frame between them, yet three are counted and the fall is
        // reported once.
        for (int i = 0; i < 4; i++) p.Generator.GetComponent<Item>()!.Select();
        // The generator's success follows the last blow by about half a second, so 0.6 s is enough
        // to see it.
        hall.Host.RunSeconds(0.6f);
        Assert.Equal(1, fell);
        Assert.Equal(3, p.Generator.currentTurn);
    }

    [Fact]
    public void SafeKeysTypeTheCodeAndTheDoorSwingsOpen()
    {
        using var hall = new MechanismHall("Safe");
        var safe = hall.Parts.Safe;
        foreach (char c in "37") safe.Keys[c - '1'].Select();
        // Index 4 is the key for 5, pressed twice to complete the wrong code.
        safe.Keys[4].Select();
        safe.Keys[4].Select();                                 // "3755": wrong, reset at once
        Assert.Equal("", safe.Lock.currentPassword);
        foreach (char c in "3719") safe.Keys[c - '1'].Select();
        // Once solved, the lock takes no more digits.
        Assert.False(safe.Lock.canEnter);
        hall.Host.RunSeconds(1.5f);
        Assert.True(Rotation.Angle(Quaternion.Identity, safe.Door.doors[0].LocalRotation) > 90f);
        // Index 8 is the key for 9, the last one pressed; after 1.5 s it has risen back to rest.
        Assert.Equal(Vector3.Zero, safe.Lock.numberKeyTrans[8]!.LocalPosition);
    }

    [Fact]
    public void ConsoleHandsTheStickToTheLampWhichTurnsItsBeamOffTheCutOut()
    {
        using var hall = new MechanismHall("Lamp");
        var p = hall.Parts;
        hall.Host.RunFrames(5);
        Assert.True(p.Target.IsLit);                          // the beam starts on the cut-out
        p.Rig.Player.Transform.Position = new Vector3(-4.5f, 0.05f, 3.4f);
        hall.Host.RunFrames(3);
        var console = p.Searchlight.Console;
        Assert.True(hall.AimAt(console.GameObject, console.Transform.TransformPoint(new Vector3(0, 1.1f, 0))));
        hall.PressPickUp();
        Assert.True(p.Searchlight.Lamp.canRotate);

        // Kept to show that D now steers the lamp: the player must still stand here after a second
        // of holding it.
        var stand = p.Rig.Player.Transform.Position;
        hall.Input.Hold(Engine.KeyCode.D);
        hall.Host.RunSeconds(1f);
        hall.Input.Release(Engine.KeyCode.D);
        hall.Host.RunFrames(3);
        float yaw = Rotation.ToEuler(p.Searchlight.Lamp.lampPostTrans!.LocalRotation).Y;
        Assert.InRange(yaw, 40f, 50f);                         // 45 degrees a second at full stick
        Assert.True(Vector3.Distance(stand, p.Rig.Player.Transform.Position) < 0.05f);
        // About 45 degrees of turn carries the beam clear of the cut-out it lit at the start.
        Assert.False(p.Target.IsLit);

        hall.PressPickUp();                                    // still aimed at the console: hand the stick back
        Assert.False(p.Searchlight.Lamp.canRotate);
    }

    [Fact]
    public void CardReaderRefusesThenTakesTheCarriedCard()
    {
        using var hall = new MechanismHall("Locks");
        var p = hall.Parts;
        int opened = 0;
        p.Reader.success.AddListener(() => opened++);
        p.Reader.Select();
        // Without the card the reader raises no success and plays the error sound.
        Assert.Equal(0, opened);
        Assert.Contains(Constant.error, hall.Sounds);
        GameObject.Find("Key card")!.GetComponent<Hollowfair.Game.Key>()!.Select();
        p.Reader.Select();
        Assert.Equal(1, opened);
        // The collider goes off on acceptance, and the lamp in material slot 1 takes the prefab's
        // own done material, compared by reference.
        Assert.False(p.Reader.m_collider!.Enabled);
        Assert.Same(Content.CardReaderPrefab.LampDone, p.Reader.meshRenderer!.Materials[1]);
    }
}
