/*
 * Checks how AimConstraint turns a head towards its sources, read back as the yaw of the head's
 * forward vector. The tests cover the blend by weight from a still pose, the same blend over a
 * playing clip, and yaw limits together with source weights. Frames must run after a change of
 * weight or limit before the yaw is read.
 */
using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Animation;

public class AimConstraintTests
{
    /// <summary>
    /// Zero is along +Z and 90 along +X, so a positive yaw is a turn to the right.
    /// </summary>
    static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    public void WeightBlendsBetweenAnimatedAndLookRotation(float weight, float yaw)
    {
        using var host = new HeadlessHost();
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(0, 0, 5);
        var head = new GameObject("Head", body.Transform).Transform;
        var target = new GameObject("Target").Transform;
        // The target is level with the body and straight to its right, so the full look yaw is 90
        // and half weight gives 45.
        target.Position = new Vector3(10, 0, 5);
        var aim = head.GameObject.AddComponent<AimConstraint>().AddSource(target);
        aim.Weight = weight;
        host.RunFrames(10); // the blend is from the unconstrained pose each frame, not cumulative
        Assert.Equal(yaw, Yaw(head.Forward), 2);
        // No frame runs before the next check, so disabling must restore the unconstrained
        // rotation at once.
        aim.Enabled = false;
        Assert.Equal(0f, Yaw(head.Forward), 2);
    }

    [Fact]
    public void FollowsTheAnimatedRotationUnderneath()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = new AnimatorController();
        c.BaseLayer.AddState("Turn", new AnimationClip("Turn", 1f).Euler("Head", KeyInterpolation.Linear, (0f, new Vector3(0, -90, 0)), (1f, new Vector3(0, 90, 0))));
        var rig = new Rig(c);
        var target = new GameObject("Target").Transform;
        // Straight ahead of the head, so the look yaw is 0 and half weight halves the animated
        // yaw.
        target.Position = rig.Head.Position + new Vector3(0, 0, 10);
        var aim = rig.Head.GameObject.AddComponent<AimConstraint>().AddSource(target);
        aim.Weight = 0.5f;
        host.RunFrames(3); // animated yaw -90 + 0.3 * 180 = -36: half way to 0 is -18
        Assert.Equal(-18f, Yaw(rig.Head.Forward), 1);
        host.RunFrames(4); // animated yaw 36
        Assert.Equal(18f, Yaw(rig.Head.Forward), 1);
    }

    [Fact]
    public void LimitsAndSourceWeights()
    {
        using var host = new HeadlessHost();
        var head = new GameObject("Head").Transform;
        var right = new GameObject("Right").Transform;
        right.Position = new Vector3(10, 0, 0);
        var ahead = new GameObject("Ahead").Transform;
        ahead.Position = new Vector3(0, 0, 10);
        // Only the source on the right counts at first: it asks for a yaw of 90, which the limit
        // cuts to 30.
        var aim = head.GameObject.AddComponent<AimConstraint>().AddSource(right, 1f).AddSource(ahead, 0f);
        aim.YawLimits = new Vector2(-30f, 30f);
        host.Step();
        Assert.Equal(30f, Yaw(head.Forward), 2);

        aim.YawLimits = new Vector2(-180f, 180f);
        aim.SetSourceWeight(0, 0f);
        aim.SetSourceWeight(1, 1f);
        aim.SetSourceWeight(7, 1f); // no such source: nothing
        host.Step();
        Assert.Equal(0f, Yaw(head.Forward), 2);
        aim.SetSourceWeight(0, 1f); // both: the aim point is their average (5, 0, 5)
        host.Step();
        Assert.Equal(45f, Yaw(head.Forward), 2);
    }
}
