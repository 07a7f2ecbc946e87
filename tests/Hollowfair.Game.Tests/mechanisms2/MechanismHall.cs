/*
 * Loads the mechanism test scene without audio or demonstration and lets a test aim and press keys
 * as a player would. Building the hall hooks the sound list, loads the scene and runs two frames;
 * then AimAt turns the view onto an object and PressPickUp acts on it. The sound hook is static,
 * so the hall must be disposed before another rig sets its own.
 */
using System.Numerics;
using Hollowfair.Content;
using Hollowfair.Engine;

namespace Hollowfair.Game.Tests.Mechanisms2;

/// <summary>The MechanismTest hall, silent and headless, with its parts at hand and an aim driven by mouse moves.</summary>
sealed class MechanismHall : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly MechanismTestScene.Parts Parts;
    public readonly List<string> Sounds = new();

    public MechanismHall(string view = "")
    {
        Host = new HeadlessHost(1f / 60f);
        MechanismSound.played = Sounds.Add;
        // Filled in by the scene builder, so it can be read once the scene has loaded.
        MechanismTestScene.Parts? parts = null;
        SceneManager.Register("MechanismHall", s => parts = MechanismTestScene.Build(s, view, demonstrate: false, new SceneBuildContext { Audio = false }));
        Host.LoadScene("MechanismHall");
        Host.RunFrames(2);
        Parts = parts!;
    }

    public ScriptedInput Input => Host.Input;
    public Crosshair Crosshair => Parts.Rig.Crosshair;

    /// <summary>Turns the view with mouse moves only until the crosshair selects <paramref name="target"/>.</summary>
    public bool AimAt(GameObject target, Vector3 point)
    {
        var cam = Parts.Rig.Camera;
        // Gives up after 240 frames, which is 4 s at 60 frames per second.
        for (int i = 0; i < 240; i++)
        {
            if (Crosshair.Item == target) return true;
            var eye = cam.Transform.Position;
            var dir = Vector3.Normalize(point - eye);
            float wantYaw = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
            // Looking up is a negative pitch, hence the sign.
            float wantPitch = -MathF.Asin(dir.Y) * Mathf.Rad2Deg;
            float yaw = Rotation.ToEuler(Parts.Rig.Player.Transform.Rotation).Y;
            float pitch = cam.verticalAngle;
            // DeltaAngle takes the short way round: from 350 to 10 degrees is +20, not -340.
            float dYaw = Mathf.DeltaAngle(yaw, wantYaw), dPitch = wantPitch - pitch;
            // Each frame covers half the remaining angle, so the view closes in without
            // overshooting. Dividing by the sensitivity turns degrees into mouse units: 40 degrees
            // at sensitivity 2 is a move of 10.
            float step = 0.5f / cam.sensitivity;
            Input.MoveMouse(new Vector2(dYaw * step, PitchSign * dPitch * step));
            Host.Step();
        }
        return Crosshair.Item == target;
    }

    /// <summary>Which way a downward mouse move tilts the camera's angle.</summary>
    public static float PitchSign = 1f;

    public void PressPickUp()
    {
        // The tap needs frames to be read and acted on, so two are run before returning.
        Input.Tap(Engine.KeyCode.F);
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        MechanismSound.played = null;
        Host.Dispose();
    }
}
