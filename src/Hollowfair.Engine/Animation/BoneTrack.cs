namespace Hollowfair.Engine;

/// <summary>
/// The curves of one bone in a clip, keyed in normalized time (0..1 of the clip). The path is a bone
/// name found anywhere under the animator's object, a slash path from it ("Body/Head"), or "" for the
/// object itself. Rotation is given either as Euler degrees (which may spin past 180 between keys) or
/// as quaternions; when both are set the quaternion curve wins.
/// </summary>
public sealed class BoneTrack
{
    public string Path { get; }
    public Vector3Curve? Position { get; set; }
    public Vector3Curve? EulerRotation { get; set; }
    public QuaternionCurve? Rotation { get; set; }
    public Vector3Curve? Scale { get; set; }

    public BoneTrack(string path) => Path = path ?? "";

    internal bool AnimatesRotation => Rotation != null || EulerRotation != null;
}
