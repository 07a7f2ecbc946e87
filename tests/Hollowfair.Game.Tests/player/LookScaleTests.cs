/*
 * Checks how mouse, touch and gamepad input become look angles, by feeding scripted input to a
 * headless player room and reading the rotation back. The mouse turns go through TurnByMouse,
 * which adds up the yaw frame by frame, while the touch and stick cases compare one start and end
 * angle. LookSettings is shared static state, so a test sets the values it depends on itself, and
 * input counts only once the host has run frames after it.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.PlayerParts;

public class LookScaleTests
{
    /// <summary>
    /// Euler yaw in degrees wraps around, so callers compare two readings through DeltaAngle
    /// instead of subtracting them.
    /// </summary>
    static float Yaw(PlayerRoom room) => Rotation.ToEuler(room.Player.Transform.Rotation).Y;

    /// <summary>Turns with the captured mouse, a few counts a frame, and returns the degrees turned.</summary>
    static float TurnByMouse(PlayerRoom room, float counts)
    {
        room.Host.RunFrames(2);
        float start = Yaw(room), turned = 0f, last = start;
        const float step = 20f;
        // 200 counts become ten frames of 20, and Min cuts the last step to whatever remains. At
        // the largest multiplier tested, 0.6 degrees per count, a frame turns 12 degrees.
        for (float done = 0; done < counts; done += step)
        {
            room.Input.MoveMouse(new Vector2(MathF.Min(step, counts - done), 0));
            room.Host.RunFrames(1);
            float now = Yaw(room);
            // DeltaAngle gives the shortest signed difference, so summing small steps stays right
            // where a single start-to-end reading would fold a turn beyond 180 degrees.
            turned += Mathf.DeltaAngle(last, now);
            last = now;
        }
        room.Host.RunFrames(2);
        return turned + Mathf.DeltaAngle(last, Yaw(room));
    }

    /// <summary>
    /// The expected angles are 0.15 times the multiplier: 200 counts give 30, 30, 7.5 and 120
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(null, 0.15f)]  // no setting stored: the default multiplier
    [InlineData(1f, 0.15f)]
    [InlineData(0.25f, 0.0375f)]
    [InlineData(4f, 0.6f)]
    public void AMouseCountTurnsAFixedAngleTimesTheMultiplier(float? stored, float degreesPerCount)
    {
        using var room = new PlayerRoom(beforeLoad: () => { if (stored is { } s) Prefs.SetFloat(Constant.sensitivity, s); });
        LookSettings.Load();
        Assert.Equal(degreesPerCount * 200f, TurnByMouse(room, 200f), 1);
    }

    [Fact]
    public void AFullTurnAtTheDefaultTakesTheTravelOfAPcShooter()
    {
        // With 0.15 degrees per count and a multiplier of 1 this is 360 / 0.15 = 2400 counts.
        float counts = 360f / (LookSettings.MouseDegreesPerCount * LookSettings.DefaultSensitivity);
        Assert.InRange(counts, 2000f, 3000f);
    }

    [Theory]
    [InlineData(0.01f, 0.25f)]
    [InlineData(9f, 4f)]
    [InlineData(float.NaN, 1f)]
    public void TheMultiplierStaysInItsRange(float value, float kept)
    {
        using var host = new HeadlessHost();
        LookSettings.Sensitivity = value;
        Assert.Equal(kept, LookSettings.Sensitivity);
        // The setter clamps 0.01 to 0.25 and 9 to 4, but a stored value outside the range is
        // dropped for the default, not moved to the nearest limit.
        Prefs.SetFloat(Constant.sensitivity, value);
        LookSettings.Load(); // out of range in the store: the default
        Assert.Equal(float.IsNaN(value) ? 1f : LookSettings.DefaultSensitivity, LookSettings.Sensitivity);
    }

    [Fact]
    public void ChangingTheMultiplierInPlayTakesEffectAtOnceAndTouchKeepsItsScale()
    {
        using var room = new PlayerRoom();
        LookSettings.Sensitivity = 2f;
        // No Load follows the assignment: 0.15 * 2 * 100 counts must give 30 degrees straight
        // away.
        Assert.Equal(0.3f * 100f, TurnByMouse(room, 100f), 1);
        // The touch drag: the camera's sensitivity (the stored multiplier) per unit, the handle's gain of 2.
        Assert.Equal(2f, room.Parts.Rig.Camera.sensitivity);
        InputMap.CaptureInPlay = false;
        room.Host.RunFrames(2);
        float start = Yaw(room);
        room.Input.TouchDown(0, new Vector2(900, 400));
        room.Host.RunFrames(1);
        room.Input.TouchMove(0, new Vector2(910, 400));
        room.Host.RunFrames(1);
        // Ten units of drag times 2 times 2 is 40 degrees; the mouse's degrees per count play no
        // part.
        Assert.Equal(2f * 2f * 10f, Mathf.DeltaAngle(start, Yaw(room)), 1);
        room.Input.TouchUp(0);
    }

    [Fact]
    public void InvertYTurnsAMouseMovedDownIntoALookUp()
    {
        using var room = new PlayerRoom();
        var cam = room.Parts.Rig.Camera;
        room.Host.RunFrames(2);
        room.Input.MoveMouse(new Vector2(0, 40));
        room.Host.RunFrames(2);
        float normal = cam.verticalAngle;
        Assert.True(normal > 0f, "mouse down looks down (positive pitch) " + normal);
        LookSettings.InvertY = true;
        // Pitch accumulates, so it goes back to zero before the same 40 counts are sent again;
        // otherwise the two readings could not be mirror images.
        room.Parts.Rig.Player.SetVerticalValue(0f);
        room.Host.RunFrames(2);
        room.Input.MoveMouse(new Vector2(0, 40));
        room.Host.RunFrames(2);
        Assert.Equal(-normal, cam.verticalAngle, 2);
    }

    [Fact]
    public void TheStickTurnsAtItsOwnRate()
    {
        using var room = new PlayerRoom();
        LookSettings.PadSpeed = 120f;
        LookSettings.Sensitivity = 3f; // the mouse's multiplier does not change the stick
        room.Input.GamepadConnected = true;
        room.Host.RunFrames(2);
        float start = Yaw(room);
        room.Input.SetAxis(GamepadAxis.RightX, 1f);
        room.Host.RunFrames(60);
        room.Input.SetAxis(GamepadAxis.RightX, 0f);
        room.Host.RunFrames(1);
        // Sixty frames of 1/60 s at 120 degrees a second make about 120 degrees. Were the
        // multiplier of 3 applied, the turn would be 360 and DeltaAngle would read about 0.
        Assert.InRange(Mathf.DeltaAngle(start, Yaw(room)), 115f, 121f);
    }
}
