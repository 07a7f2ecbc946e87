using System.Numerics;
using Hollowfair.Engine;

namespace Hollowfair.Engine.Tests.Animation;

/// <summary>A small character of named bones: Character / Hips / Head / Jaw.</summary>
internal sealed class Rig
{
    public GameObject Root { get; }
    public Transform Hips { get; }
    public Transform Head { get; }
    public Transform Jaw { get; }
    public Animator Animator { get; }

    public Rig(AnimatorController controller)
    {
        using (Construction.Batch())
        {
            Root = new GameObject("Character");
            Hips = new GameObject("Hips", Root.Transform).Transform;
            Head = new GameObject("Head", Hips).Transform;
            Head.LocalPosition = new Vector3(0, 1.5f, 0);
            Jaw = new GameObject("Jaw", Head).Transform;
            Animator = Root.AddComponent<Animator>();
            Animator.Controller = controller;
        }
    }

    /// <summary>A clip that holds one bone at one local x position.</summary>
    public static AnimationClip HoldX(string name, string bone, float x, float length = 1f) =>
        new AnimationClip(name, length).Position(bone, KeyInterpolation.Linear, (0f, new Vector3(x, 0, 0)), (1f, new Vector3(x, 0, 0)));

    /// <summary>A clip that holds one bone at one Euler pitch.</summary>
    public static AnimationClip HoldPitch(string name, string bone, float degrees, float length = 1f) =>
        new AnimationClip(name, length).Euler(bone, KeyInterpolation.Linear, (0f, new Vector3(degrees, 0, 0)));

    public static float Pitch(Transform t)
    {
        float x = t.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }
}
