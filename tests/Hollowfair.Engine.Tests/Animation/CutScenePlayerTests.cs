/*
 * Runs cut scenes in simulated time and checks what a CutScenePlayer does to the objects its
 * timeline drives. Each test opens a HeadlessHost with a fixed frame time, fills the player's
 * Timeline with tracks, calls Play and steps frames by hand, so the expected time is the frame
 * count times the frame time. The nested Scene supplies a ready timeline with recorders for
 * callbacks and events; tests of animator, value and look-at tracks build their own.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Animation;

public class CutScenePlayerTests
{
    /// <summary>
    /// Puts one transform, one activation and one call track on a single player. Their inner times
    /// scale with the duration: for 1 s the door is active from 0.25 to 0.75 s and "half" is due at
    /// 0.5 s.
    /// </summary>
    sealed class Scene
    {
        public readonly CutScenePlayer Player;
        public readonly Transform Camera;
        public readonly GameObject Door;
        public readonly List<string> Calls = new();
        /// <summary>
        /// Counted by the listeners added in the constructor. Reaching the end raises both events,
        /// while an early stop raises only Stopped, so the pair tells how a run ended.
        /// </summary>
        public int Finished, Stopped;
        public static readonly Vector3 EndPosition = new(3.3f, 1.7f, -2.9f);
        public static readonly Quaternion EndRotation = Rotation.Euler(12f, 71f, 3f);

        public Scene(float duration = 1f)
        {
            Camera = new GameObject("Camera").Transform;
            Door = new GameObject("Door");
            Player = new GameObject("CutScene").AddComponent<CutScenePlayer>();
            var tl = Player.Timeline;
            tl.AddTransformTrack(Camera)
                .Key(0f, Vector3.Zero, Quaternion.Identity)
                .Key(duration, EndPosition, EndRotation)
                .WithInterpolation(KeyInterpolation.Smooth);
            tl.AddActivationTrack(Door).Active(0.25f * duration, 0.75f * duration);
            tl.AddCallTrack().At(0f, () => Calls.Add("start")).At(0.5f * duration, () => Calls.Add("half")).At(duration, () => Calls.Add("end"));
            Player.Finished.AddListener(() => Finished++);
            Player.Stopped.AddListener(() => Stopped++);
        }
    }

    [Fact]
    public void EndPoseIsExactAndFinishedFiresOnce()
    {
        using var host = new HeadlessHost(frameTime: 0.07f);
        var s = new Scene(1f);
        s.Player.Play();
        // No frame has run yet: Play itself evaluates time 0, which fires the call there and hides
        // the door until its span begins.
        Assert.Equal(new[] { "start" }, s.Calls);
        Assert.True(s.Player.IsPlaying);
        Assert.False(s.Door.ActiveSelf);
        host.RunFrames(7); // 0.49 s
        Assert.True(s.Door.ActiveSelf);
        Assert.Equal(new[] { "start" }, s.Calls);
        // 37 frames of 0.07 s make 2.59 s, and no whole number of them lands on 1 s. The exact
        // time and position below therefore require the player to clamp to the duration and sample
        // the last key there.
        host.RunFrames(30);
        Assert.False(s.Player.IsPlaying);
        Assert.Equal(1f, s.Player.Time);
        Assert.Equal(Scene.EndPosition, s.Camera.Position);
        Assert.True(Rotation.Angle(Scene.EndRotation, s.Camera.Rotation) < 1e-3f);
        Assert.Equal(new[] { "start", "half", "end" }, s.Calls);
        Assert.Equal(1, s.Finished);
        Assert.Equal(1, s.Stopped);
        Assert.False(s.Door.ActiveSelf);
    }

    /// <summary>
    /// Two equal scenes differ only in their clock. With the time scale at 0 for 30 frames, the
    /// scaled one stays at 0.2 s while the unscaled one runs past its 1 s end.
    /// </summary>
    [Fact]
    public void FrozenAtTimeScaleZeroUnlessUnscaled()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var scaled = new Scene(1f);
        var unscaled = new Scene(1f);
        unscaled.Player.UseUnscaledTime = true;
        scaled.Player.Play();
        unscaled.Player.Play();
        host.RunFrames(2);
        Time.TimeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(0.2f, scaled.Player.Time, 4);
        Assert.True(scaled.Player.IsPlaying);
        Assert.Equal(0, scaled.Finished);
        Assert.Equal(1, unscaled.Finished);
        Time.TimeScale = 1f;
        // Ten frames added to the held 0.2 s make 1.2 s, enough to finish, so the freeze delayed
        // the scene without ending it.
        host.RunFrames(10);
        Assert.Equal(1, scaled.Finished);
    }

    [Fact]
    public void StopPauseAndReplay()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var s = new Scene(1f);
        s.Player.Play();
        host.RunFrames(3);
        s.Player.Pause();
        host.RunFrames(5);
        Assert.Equal(0.3f, s.Player.Time, 4);
        Assert.True(s.Player.IsPaused);
        s.Player.Play(); // resumes
        host.RunFrames(3);
        Assert.Equal(0.6f, s.Player.Time, 4);
        // Resuming doesn't fire "start" again, and "half" fires once as time passes 0.5 s.
        Assert.Equal(new[] { "start", "half" }, s.Calls);
        s.Player.Stop();
        Assert.Equal((0, 1), (s.Finished, s.Stopped));
        Assert.False(s.Player.IsPlaying);
        // Stopping a player that is already stopped raises no second event.
        s.Player.Stop();
        Assert.Equal(1, s.Stopped);

        s.Player.Play(); // from the start again
        host.RunFrames(12);
        Assert.Equal(new[] { "start", "half", "start", "half", "end" }, s.Calls);
        // The totals span both runs: the first was cut short and adds one Stopped, the second
        // reached its end and adds one of each.
        Assert.Equal((1, 2), (s.Finished, s.Stopped));
    }

    [Fact]
    public void AnimatorTrackPlaysStatesAndSetsParameters()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = new AnimatorController().AddBool("IsFly").AddTrigger("IsAction");
        c.BaseLayer.AddState("Idle");
        c.BaseLayer.AddState("Swoop");
        var rig = new Rig(c);
        var player = new GameObject("Cut").AddComponent<CutScenePlayer>();
        // The keys fall between the checks: 3 frames (0.3 s) have passed only the bool at 0.2 s,
        // and 6 frames (0.6 s) have passed the state change at 0.5 s too.
        player.Timeline.AddAnimatorTrack(rig.Animator).SetBool(0.2f, "IsFly", true).Play(0.5f, "Swoop");
        player.Timeline.Duration = 2f; // a wait after the last key
        player.Play();
        host.RunFrames(3);
        Assert.True(rig.Animator.GetBool("IsFly"));
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Idle"));
        host.RunFrames(3);
        Assert.True(rig.Animator.GetCurrentStateInfo(0).IsName("Swoop"));
        Assert.True(player.IsPlaying);
        // 21 frames in all make 2.1 s, just past the 2 s set by hand; the last key alone would
        // have ended the scene at 0.5 s.
        host.RunFrames(15);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void HidingThePlayerStopsIt()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var s = new Scene(1f);
        s.Player.Play();
        host.RunFrames(2);
        // Deactivation takes effect within this call, with no frame in between, and counts as an
        // early stop.
        s.Player.GameObject.SetActive(false);
        Assert.False(s.Player.IsPlaying);
        Assert.Equal((0, 1), (s.Finished, s.Stopped));
    }

    [Fact]
    public void ValueTrackFadesFromItsFirstKeyAndEndsOnItsLast()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var alphas = new List<float>();
        var player = new GameObject("Fade").AddComponent<CutScenePlayer>();
        // Keys halfway between frame times keep rounding in the summed time from deciding which
        // side of a key a frame falls on.
        player.Timeline.AddValueTrack(alphas.Add).Key(0.55f, 0f).Key(1.35f, 1f);
        player.Play();
        host.RunFrames(5);
        Assert.Empty(alphas); // before the first key the setter is not called
        host.RunFrames(4); // 0.9 s
        // Linear between the keys: (0.9 - 0.55) / (1.35 - 0.55) = 0.4375.
        Assert.Equal(0.4375f, alphas[^1], 3);
        host.RunFrames(10);
        Assert.Equal(1.35f, player.Time);
        Assert.Equal(1f, alphas[^1]);
        // One call for each frame from 0.6 to 1.3 s makes eight, and the frame that would reach
        // 1.4 s adds the ninth, clamped to 1.35 s.
        Assert.Equal(9, alphas.Count);
    }

    [Fact]
    public void LookAtTrackFollowsAMovingTargetFromAMovingCamera()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var camera = new GameObject("Camera").Transform;
        var bird = new GameObject("Bird").Transform;
        var player = new GameObject("Cut").AddComponent<CutScenePlayer>();
        player.Timeline.AddTransformTrack(bird).PositionKey(0f, new Vector3(-10, 0, 10)).PositionKey(1f, new Vector3(10, 0, 10));
        player.Timeline.AddTransformTrack(camera).PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(0, 0, 5));
        player.Timeline.AddLookAtTrack(camera, bird).During(0f, 0.6f);
        player.Play();
        host.RunFrames(5); // bird at (0, 0, 10): straight ahead
        Assert.True(Vector3.Distance(Vector3.UnitZ, camera.Forward) < 1e-4f);
        host.RunFrames(1);
        var frozen = camera.Rotation;
        host.RunFrames(3); // past the span: the camera keeps its last facing
        Assert.Equal(frozen, camera.Rotation);
        // At 0.6 s the bird is at x = 2, z = 10 and the camera at z = 3, so the last facing comes
        // from both positions at that same moment.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(2, 0, 10 - 3)), camera.Forward) < 1e-4f);
    }
}
