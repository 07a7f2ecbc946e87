using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Tweens of a transform's pose. Each starts on the next frame from where the transform then stands.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static TransformTween MoveTo(this Transform t, Vector3 end, float duration) =>
        new(t, TransformProperty.Position, end, duration);

    public static TransformTween LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        new(t, TransformProperty.LocalPosition, end, duration);

    /// <summary>Turns the world rotation to Euler angles in degrees, the shortest way round.</summary>
    public static TransformTween RotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        new(t, TransformProperty.Rotation, Rotation.Euler(eulerDegrees), duration);

    public static TransformTween RotateTo(this Transform t, Quaternion end, float duration) =>
        new(t, TransformProperty.Rotation, end, duration);

    public static TransformTween LocalRotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        new(t, TransformProperty.LocalRotation, Rotation.Euler(eulerDegrees), duration);

    public static TransformTween LocalRotateTo(this Transform t, Quaternion end, float duration) =>
        new(t, TransformProperty.LocalRotation, end, duration);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static TransformTween ScaleTo(this Transform t, Vector3 end, float duration) =>
        new(t, TransformProperty.LocalScale, end, duration);

    public static TransformTween ScaleTo(this Transform t, float end, float duration) =>
        new(t, TransformProperty.LocalScale, new Vector3(end), duration);

    /// <summary>Jumps the world position to <paramref name="end"/> in <paramref name="jumpCount"/> arcs of height <paramref name="jumpPower"/>.</summary>
    public static JumpTween JumpTo(this Transform t, Vector3 end, float jumpPower, int jumpCount, float duration) =>
        new(t, false, end, jumpPower, jumpCount, duration);

    public static JumpTween LocalJumpTo(this Transform t, Vector3 end, float jumpPower, int jumpCount, float duration) =>
        new(t, true, end, jumpPower, jumpCount, duration);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units per axis.</summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new(t, false, duration, strength, vibrato, randomness, fadeOut);

    public static ShakeTween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new(t, false, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis.</summary>
    public static ShakeTween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new(t, true, duration, strength, vibrato, randomness, fadeOut);

    public static ShakeTween ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new(t, true, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Moves the world position along a Catmull-Rom curve through <paramref name="path"/>.</summary>
    public static PathTween PathTo(this Transform t, ReadOnlySpan<Vector3> path, float duration, int resolution = 10) =>
        new(t, false, path, duration, resolution);

    public static PathTween LocalPathTo(this Transform t, ReadOnlySpan<Vector3> path, float duration, int resolution = 10) =>
        new(t, true, path, duration, resolution);

    /// <summary>Kills every running tween of this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.KillAll(t, complete);
}
