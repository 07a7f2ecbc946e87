/*
 * Lets the puzzle tests aim and pick up the way a player does, through the host's input. AimAt
 * turns the view a little each step until the crosshair reports the target, and PickUp then
 * presses the key, so a test calls them in that order.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Puzzles;

/// <summary>Turns the real player's view with mouse moves until the crosshair selects a target, and presses the pick-up key.</summary>
static class StationAim
{
    public static bool AimAt(HeadlessHost host, PlayerPrefab.Rig rig, GameObject target, Vector3 point)
    {
        var cam = rig.Camera;
        for (int i = 0; i < 300; i++)
        {
            if (rig.Crosshair.Item == target) return true;
            var dir = Vector3.Normalize(point - cam.Transform.Position);
            // Yaw 0 looks along +Z, so a direction of (1, 0, 0) gives 90 degrees. Pitch is negated
            // because looking up is negative: a Y of 0.5 gives -30.
            float wantYaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
            float wantPitch = -MathF.Asin(dir.Y) * Mathf.Rad2Deg;
            float yaw = Rotation.ToEuler(rig.Player.Transform.Rotation).Y;
            float dYaw = Mathf.DeltaAngle(yaw, wantYaw), dPitch = wantPitch - cam.verticalAngle;
            // Each step covers about half of the remaining angle, so 40 degrees become 20, then
            // 10. Dividing by the sensitivity cancels the camera's own scaling.
            float step = 0.5f / cam.sensitivity;
            host.Input.MoveMouse(new Vector2(dYaw * step, dPitch * step));
            host.Step();
        }
        // The last of the 300 steps may have brought the target under the crosshair, so it is
        // checked once more.
        return rig.Crosshair.Item == target;
    }

    public static void PickUp(HeadlessHost host)
    {
        host.Input.Tap(KeyCode.F);
        host.RunFrames(2);
    }
}
