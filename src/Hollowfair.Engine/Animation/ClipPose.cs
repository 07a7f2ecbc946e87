using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// What a code-driven clip writes into: local poses of its bones by slot (the order of the clip's
/// function bones). Slots whose bone is missing under the animator are ignored. The rest pose is the
/// bone's local pose when the animator bound it.
/// </summary>
public sealed class ClipPose
{
    internal PoseBuffer buffer = null!;
    internal int[] map = Array.Empty<int>();
    internal float weight;

    internal ClipPose() { }

    public Animator Animator { get; internal set; } = null!;
    public int BoneCount => map.Length;
    /// <summary>The share of this clip in the blend being built (for functions with side effects of their own).</summary>
    public float Weight => weight;
    public bool HasBone(int slot) => (uint)slot < (uint)map.Length && map[slot] >= 0;

    public void SetLocalPosition(int slot, Vector3 position)
    {
        if (HasBone(slot)) buffer.AddPosition(map[slot], position, weight);
    }

    public void SetLocalRotation(int slot, Quaternion rotation)
    {
        if (HasBone(slot)) buffer.AddRotation(map[slot], rotation, weight);
    }

    public void SetLocalEuler(int slot, Vector3 eulerDegrees) => SetLocalRotation(slot, Rotation.Euler(eulerDegrees));

    public void SetLocalScale(int slot, Vector3 scale)
    {
        if (HasBone(slot)) buffer.AddScale(map[slot], scale, weight);
    }

    public Vector3 RestPosition(int slot) => HasBone(slot) ? buffer.restPos[map[slot]] : Vector3.Zero;
    public Quaternion RestRotation(int slot) => HasBone(slot) ? buffer.restRot[map[slot]] : Quaternion.Identity;
    public Vector3 RestScale(int slot) => HasBone(slot) ? buffer.restScale[map[slot]] : Vector3.One;

    /// <summary>The rest rotation turned further by Euler degrees in the bone's own frame.</summary>
    public void RotateFromRest(int slot, Vector3 eulerDegrees)
    {
        if (HasBone(slot)) buffer.AddRotation(map[slot], buffer.restRot[map[slot]] * Rotation.Euler(eulerDegrees), weight);
    }
}
