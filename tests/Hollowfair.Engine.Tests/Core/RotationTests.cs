/*
 * Fixes the engine's rotation conventions: +Z is forward, +X right and +Y up, with angles in
 * degrees. Single-axis turns and the Euler order are checked first, then reading angles back,
 * looking along a direction, and the Transform maths built on these. Results are compared by
 * distance or by angle between rotations, since floats rarely match exactly.
 */
namespace Hollowfair.Engine.Tests.Core;

public class RotationTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void YawPlusNinetyTurnsForwardIntoRightAndRightIntoBack()
    {
        var q = Rotation.Euler(0, 90, 0);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void PositivePitchLooksDownAndRollTurnsRightIntoUp()
    {
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotation.Euler(90, 0, 0)));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotation.Euler(0, 0, 90)));
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        // A quaternion product applies its right-hand factor first, so this reads roll, then
        // pitch, then yaw.
        var composed = Rotation.Euler(0, 30, 0) * Rotation.Euler(20, 0, 0) * Rotation.Euler(0, 0, 10);
        Assert.True(Rotation.Angle(composed, Rotation.Euler(20, 30, 10)) < 1e-3f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-10, -20, -30)]
    [InlineData(80, 350, 5)]
    [InlineData(0, 180, 0)]
    [InlineData(0, 720 + 45, 0)]
    [InlineData(45, 90, 270)]
    public void EulerReadBackIsInRangeAndRebuildsTheSameRotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var e = Rotation.ToEuler(q);
        foreach (var c in new[] { e.X, e.Y, e.Z }) Assert.InRange(c, 0f, 359.9999f);
        // Rotations are compared, not angles, because different triples can mean the same turn: a
        // yaw of 765 equals one of 45.
        Assert.True(Rotation.Angle(q, Rotation.Euler(e)) < 0.05f, $"read back {e}");
    }

    [Fact]
    public void NegativeYawReadsBackAsItsPositiveEquivalent()
    {
        Assert.Equal(270f, Rotation.ToEuler(Rotation.Euler(0, -90, 0)).Y, 2);
    }

    [Fact]
    public void LookRotationPointsForwardAtTheTarget()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        Near(dir, Vector3.Transform(Vector3.UnitZ, Rotation.LookRotation(dir)));
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotation.LookRotation(Vector3.UnitX)));
    }

    [Fact]
    public void ChildKeepsWorldPoseWhenReparented()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.Rotation = Rotation.Euler(0, 90, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(5, 0, 2);
        b.Transform.SetParent(a.Transform, true);
        Near(new Vector3(5, 0, 2), b.Transform.Position);
        // The world offset is (0,0,2). The parent's yaw of 90 turns local -X into world +Z, so the
        // same point is (-2,0,0) locally.
        Near(new Vector3(-2, 0, 0), b.Transform.LocalPosition);
        a.Transform.Position = new Vector3(0, 1, 0);
        // Moving the parent carries the child along: (0,1,0) plus the unchanged offset (0,0,2).
        Near(new Vector3(0, 1, 2), b.Transform.Position);
        Near(new Vector3(0, 1, 2), a.Transform.TransformPoint(b.Transform.LocalPosition));
        Near(b.Transform.LocalPosition, a.Transform.InverseTransformPoint(b.Transform.Position));
    }
}
