/*
 * Tests the two halves of looking around: the touch panel that turns finger movement into an
 * output vector, and the camera that turns such values into tilt and body yaw. The touch tests
 * feed raw touches through the input and step a frame before reading the panel; the camera test
 * calls CamControl directly.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Player;

public class CameraTests
{
    [Theory]
    [InlineData(1000f, 200f, 0)]   // the first touch is further right
    [InlineData(200f, 1000f, 1)]   // the second one is
    public void WithTwoFingersTheRightOneLooks(float firstX, float secondX, int expected)
    {
        using var room = new PlayerRoom();
        InputMap.CaptureInPlay = false; // a phone: no captured mouse
        room.Host.RunFrames(1);
        room.Input.TouchDown(0, new Vector2(firstX, 300));
        room.Input.TouchDown(1, new Vector2(secondX, 300));
        room.Host.RunFrames(1);
        Assert.Equal(expected, room.Parts.Hud.Look.touchID);

        // The third finger is the furthest right, yet touch 0 looks in both cases, even where it
        // is the leftmost at x = 200.
        room.Input.TouchDown(2, new Vector2(1200, 300));
        room.Host.RunFrames(1);
        Assert.Equal(0, room.Parts.Hud.Look.touchID);
    }

    [Fact]
    public void AFingerHeldStillStopsTheView()
    {
        using var room = new PlayerRoom();
        InputMap.CaptureInPlay = false; // a phone: no captured mouse
        room.Host.RunFrames(1);
        var look = room.Parts.Hud.Look;
        room.Input.TouchDown(0, new Vector2(900, 400));
        room.Host.RunFrames(1);
        room.Input.TouchMove(0, new Vector2(940, 380));
        room.Host.RunFrames(1);
        Assert.True(look._isPlayerTouchingPanel);
        // The finger moved by (40, -20); doubled and with y flipped that gives (80, 40). The
        // output is the movement of one frame, so it falls to zero once the finger rests.
        Assert.Equal(new Vector2(80, 40), look.m_playerTouchVectorOutput); // gain 2, y up
        room.Host.RunFrames(1);                                             // the finger rests
        Assert.Equal(Vector2.Zero, look.m_playerTouchVectorOutput);
        room.Input.TouchUp(0);
        room.Host.RunFrames(1);
        Assert.False(look._isPlayerTouchingPanel);
    }

    [Fact]
    public void TiltLeavesTheLimitOnlyAfterTheExcessIsDraggedBack()
    {
        using var room = new PlayerRoom();
        var cam = room.Parts.Rig.Camera;
        room.Player.CamControl(false);
        cam.sensitivity = 1f;
        cam.maxVerticalAngle = 85f;
        // The raw value goes to 100 while the angle stops at -85. Dragging back 10 leaves 90,
        // still over the limit; the next 10 leaves 80 and the view moves.
        cam.CamControl(0, 100);
        Assert.Equal(-85f, cam.verticalAngle);
        cam.CamControl(0, -10);
        Assert.Equal(-85f, cam.verticalAngle);
        Assert.Equal(90f, cam._mouseVerticalValue);
        cam.CamControl(0, -10);
        Assert.Equal(-80f, cam.verticalAngle, 3);

        cam.CamControl(30, 0);
        Assert.Equal(30f, Rotation.ToEuler(room.Player.Transform.Rotation).Y, 2);
        cam.sensitivity = 0f;
        cam.CamControl(30, 50);
        Assert.Equal(30f, Rotation.ToEuler(room.Player.Transform.Rotation).Y, 2);
        // Sensitivity scales the whole stored tilt, so zero levels the view, while the yaw already
        // reached stays at 30.
        Assert.Equal(0f, cam.verticalAngle);
    }
}
