using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>The controller pieces every mascot shares: parameters, locomotion, attack, held poses, the face layer.</summary>
public static class MascotAnimation
{
    /// <summary>Speeds fed to "Forward": 1 walking, 1.5 running.</summary>
    public const float WalkSpeed = 1f, RunSpeed = 1.5f;

    /// <summary>The base layer's locomotion: idle, walk and run blended on "Forward".</summary>
    public static AnimatorState Locomotion(AnimatorController c, AnimationClip idle, AnimationClip walk, AnimationClip run, string name = "Move")
    {
        var move = c.BaseLayer.AddState(name, new BlendTree(Constant.Forward).Add(idle, 0f).Add(walk, WalkSpeed).Add(run, RunSpeed));
        c.BaseLayer.DefaultState = move;
        return move;
    }

    /// <summary>
    /// The attack on the "IsAttack" trigger. It holds its last pose (the kill) until the character is
    /// sent moving again; an "IsAttack" fired while it plays is consumed at its end instead of replaying it.
    /// </summary>
    public static AnimatorState Attack(AnimatorController c, AnimatorState move, AnimationClip clip, bool holdUntilMoving)
    {
        var attack = c.BaseLayer.AddState("Attack", clip).WithLoop(false);
        c.BaseLayer.AddAnyStateTransition(attack).WhenTrigger(Constant.IsAttack).WithDuration(0.1f);
        attack.AddTransition(move).WithExitTime(1f).WhenTrigger(Constant.IsAttack).WithDuration(0.3f);
        var back = attack.AddTransition(move).WithExitTime(1f).WithDuration(0.4f);
        if (holdUntilMoving) back.WhenGreater(Constant.Forward, 0.1f);
        return attack;
    }

    /// <summary>A looping pose entered while a bool is true, left when it turns false.</summary>
    public static AnimatorState WhileBool(AnimatorController c, AnimatorState back, string parameter, AnimationClip clip, float fadeIn = 0.25f, float fadeOut = 0.35f)
    {
        var s = c.BaseLayer.AddState(clip.Name, clip);
        c.BaseLayer.AddAnyStateTransition(s).WhenTrue(parameter).WithDuration(fadeIn);
        s.AddTransition(back).WhenFalse(parameter).WithDuration(fadeOut);
        return s;
    }

    /// <summary>A one-shot action on "IsAction" with "ActionType" equal to <paramref name="type"/>.</summary>
    public static AnimatorState Action(AnimatorController c, AnimatorState back, int type, AnimationClip clip)
    {
        var s = c.BaseLayer.AddState(clip.Name, clip).WithLoop(false);
        c.BaseLayer.AddAnyStateTransition(s).WhenTrigger(Constant.IsAction).WhenEqual(Constant.ActionType, type).WithDuration(0.12f);
        s.AddTransition(back).WithExitTime(1f).WithDuration(0.25f);
        return s;
    }

    /// <summary>Layer 1 "Face" (weight 0 until a script turns it on): talks while "FaceType" is 1, still at 0.</summary>
    public static AnimatorLayer FaceLayer(AnimatorController c, AnimationClip talk, AnimationClip still)
    {
        var face = c.AddLayer("Face", 0f);
        var rest = face.AddState("Still", still);
        var speak = face.AddState("Talk", talk);
        face.DefaultState = rest;
        rest.AddTransition(speak).WhenGreater(Constant.FaceType, 0.5f).WithDuration(0.1f);
        speak.AddTransition(rest).WhenLess(Constant.FaceType, 0.5f).WithDuration(0.15f);
        return face;
    }

    /// <summary>A held pose: the keys reach <paramref name="pose"/> and hold it with a small tremble.</summary>
    public static AnimationClip Pose(string name, float length, params (string Bone, Vector3 Euler)[] pose)
    {
        var clip = new AnimationClip(name, length).Relative();
        foreach (var (bone, e) in pose)
            clip.Euler(bone, KeyInterpolation.Smooth, (0f, e), (0.5f, e * 1.04f), (1f, e));
        return clip;
    }

    /// <summary>Adds held positions to a pose clip.</summary>
    public static AnimationClip Moves(this AnimationClip clip, params (string Bone, Vector3 Offset)[] moves)
    {
        foreach (var (bone, p) in moves)
            clip.Position(bone, KeyInterpolation.Smooth, (0f, p), (0.5f, p * 1.03f), (1f, p));
        return clip;
    }

    /// <summary>Keys one bone's Euler offsets over a one-shot clip.</summary>
    public static AnimationClip Turn(this AnimationClip clip, string bone, params (float T, Vector3 E)[] keys) =>
        clip.Euler(bone, KeyInterpolation.Smooth, keys);

    /// <summary>Keys one bone's position offsets over a one-shot clip.</summary>
    public static AnimationClip Shift(this AnimationClip clip, string bone, params (float T, Vector3 P)[] keys) =>
        clip.Position(bone, KeyInterpolation.Smooth, keys);

    /// <summary>Two sine moves of one bone at once (a clip holds one position curve per bone): the view's up-down step bob and its side sway.</summary>
    public static AnimationClip Bob2(this AnimationClip clip, string bone, Vector3 a, int cyclesA, float phaseA, Vector3 b, int cyclesB, float phaseB, int keys = 24)
    {
        var c = new Vector3Curve(KeyInterpolation.Smooth);
        for (int i = 0; i <= keys; i++)
        {
            float t = (float)i / keys;
            c.Key(t, a * MathF.Sin(MathF.Tau * (t * cyclesA + phaseA)) + b * MathF.Sin(MathF.Tau * (t * cyclesB + phaseB)));
        }
        return clip.Position(bone, c);
    }

    /// <summary>Every bone name the controller's clips drive (tracks and function bones).</summary>
    public static IEnumerable<string> BoneNames(AnimatorController c)
    {
        var seen = new HashSet<string>();
        foreach (var layer in c.Layers)
            foreach (var state in layer.States)
            {
                var clips = new List<AnimationClip>();
                if (state.Clip != null) clips.Add(state.Clip);
                if (state.BlendTree is { } tree)
                    for (int i = 0; i < tree.Count; i++) clips.Add(tree.GetClip(i));
                foreach (var clip in clips)
                {
                    foreach (var t in clip.Tracks) if (seen.Add(t.Path)) yield return t.Path;
                    foreach (var b in clip.FunctionBones) if (seen.Add(b)) yield return b;
                }
            }
    }
}
