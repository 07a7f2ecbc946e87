/*
 * Builds the first-person rig on a headless host and checks what it holds and how its animator
 * moves the view. Build makes a player with a camera child and returns the finished rig, after the
 * test has created its host. The tests then set animator parameters, step frames and read back the
 * state name and the HeadBob transform. HeadBob sits between player and camera, so bob, fall and
 * dip are measured there, while the camera's own local pose has to stay fixed.
 */
using System.Numerics;
using Hollowfair.Engine;
using Hollowfair.Game;

namespace Hollowfair.Content.Tests.Characters;

public class FirstPersonRigTests
{
    static (GameObject Player, Camera Camera, FirstPersonHands Rig) Build()
    {
        // The batch covers the whole build and closes on return, before the caller steps a frame.
        using var batch = Construction.Batch();
        var player = new GameObject("Player");
        var eye = new GameObject("Camera", player.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var cam = eye.AddComponent<Camera>();
        return (player, cam, FirstPersonRig.Build(cam));
    }

    [Fact]
    public void TheRigHoldsTheFlashlightAsItemZeroAndKeepsTheCameraPoseFree()
    {
        using var host = new HeadlessHost();
        var (player, cam, rig) = Build();
        Assert.Equal(FirstPersonRig.ItemCount, rig.Items.Count);
        Assert.True(rig.Items[0].ActiveSelf);
        Assert.NotNull(rig.Items[0].GetComponentInChildren<Light>());
        Assert.All(rig.Items.Skip(1), i => Assert.False(i.ActiveSelf));
        Assert.Same(player.GetComponent<Animator>(), rig.Animator);
        Assert.Same(rig.HeadBob, cam.Transform.Parent);
        Assert.Equal(new Vector3(0, 1.6f, 0), cam.Transform.LocalPosition);
        foreach (var p in new[] { "Forward", "OnGround", "IsDie", "DieType", "ActionType", "IsAction" })
            Assert.True(rig.Animator.HasParameter(p), p);
        Assert.True(rig.Animator.HasState(0, "OnGround"));

        // Walking bobs the view (not the camera itself) and raises a footstep per step.
        var steps = player.AddComponent<EventRecorder>();
        host.RunFrames(3);
        rig.Animator.SetFloat(Constant.Forward, 1f);
        // The peak is kept over 120 steps, since one sample could land where the bob is near rest.
        float most = 0f;
        for (int i = 0; i < 120; i++) { host.Step(); most = MathF.Max(most, MathF.Abs(rig.HeadBob.LocalPosition.Y)); }
        Assert.InRange(most, 0.01f, 0.1f);
        Assert.InRange(steps["SfxFootStep"], 3, 5);
        Assert.Equal(new Vector3(0, 1.6f, 0), cam.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, false, "Die")]
    [InlineData(1, true, "DieCrush")]
    public void DeathFallsByDieTypeAndReviveStandsUp(int dieType, bool asTrigger, string state)
    {
        using var host = new HeadlessHost();
        var (_, _, rig) = Build();
        var a = rig.Animator;
        host.RunFrames(3);
        // DieType goes in before IsDie, so the value is already there when the death transition
        // picks between Die (0) and DieCrush (1).
        a.SetInteger(Constant.DieType, dieType);
        if (asTrigger) a.SetTrigger(Constant.IsDie); else a.SetBool(Constant.IsDie, true);
        host.RunSeconds(2f);
        Assert.Equal(state, a.GetCurrentStateInfo(0).Name);
        // Either outcome counts as fallen: the view has sunk below the floor line or has tipped by
        // more than 60 degrees.
        Assert.True(rig.HeadBob.Position.Y < -0.1f || Rotation.Angle(Quaternion.Identity, rig.HeadBob.LocalRotation) > 60f);

        // Reviving clears IsDie first, so death cannot be entered again, then jumps to OnGround.
        // Action 0 plays GetUp from there, which must end in OnGround with the view level to
        // within 3 degrees.
        a.SetBool(Constant.IsDie, false);
        a.Play(Constant.OnGround);
        a.SetInteger(Constant.ActionType, 0);
        a.SetTrigger(Constant.IsAction);
        host.RunSeconds(0.5f);
        Assert.Equal("GetUp", a.GetCurrentStateInfo(0).Name);
        host.RunSeconds(3f);
        Assert.Equal(Constant.OnGround, a.GetCurrentStateInfo(0).Name);
        Assert.True(Rotation.Angle(Quaternion.Identity, rig.HeadBob.LocalRotation) < 3f);
    }

    [Fact]
    public void LandingDipsTheView()
    {
        using var host = new HeadlessHost();
        var (_, _, rig) = Build();
        host.RunFrames(3);
        rig.Animator.SetBool(Constant.OnGround, false);
        host.RunSeconds(0.5f);
        Assert.Equal("Air", rig.Animator.GetCurrentStateInfo(0).Name);
        rig.Animator.SetBool(Constant.OnGround, true);
        float low = 0f;
        for (int i = 0; i < 30; i++) { host.Step(); low = MathF.Min(low, rig.HeadBob.LocalPosition.Y); }
        Assert.True(low < -0.05f, $"dip {low}");
    }
}
