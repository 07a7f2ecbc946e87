using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>Writes bone poses of a code-driven clip at a normalized time (0..1).</summary>
public delegate void ClipFunction(ClipPose pose, float normalizedTime);

/// <summary>
/// A motion for a character built from named bones: keyframed curves per bone, a code-driven function,
/// or both (the function runs after the curves). Key times and event times are normalized (0..1 of
/// <see cref="Length"/>), so a clip can be retimed by its length or its state's speed alone.
/// </summary>
public sealed class AnimationClip
{
    readonly List<BoneTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    float length;

    public string Name { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
    }
    public IReadOnlyList<BoneTrack> Tracks => tracks;
    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;
    /// <summary>
    /// When set, the curves are offsets from each bone's rest pose: positions are added to it, rotations
    /// turn it further in the bone's own frame, scales multiply it. Otherwise they are the local pose itself.
    /// </summary>
    public bool RelativeToRest { get; set; }
    public ClipFunction? Function { get; private set; }
    /// <summary>The bones the function writes, by slot: slot i of <see cref="ClipPose"/> is FunctionBones[i].</summary>
    public IReadOnlyList<string> FunctionBones { get; private set; } = Array.Empty<string>();

    public AnimationClip(string name, float length = 1f)
    {
        Name = name ?? "";
        Length = length;
    }

    /// <summary>A clip computed by code each frame from its normalized time.</summary>
    public static AnimationClip FromFunction(string name, float length, ClipFunction function, params string[] bones)
    {
        var c = new AnimationClip(name, length);
        c.SetFunction(function, bones);
        return c;
    }

    public AnimationClip SetFunction(ClipFunction function, params string[] bones)
    {
        ArgumentNullException.ThrowIfNull(function);
        Function = function;
        FunctionBones = bones ?? Array.Empty<string>();
        Changed();
        return this;
    }

    /// <summary>The track of <paramref name="path"/>, made on first use.</summary>
    public BoneTrack Bone(string path)
    {
        path ??= "";
        foreach (var t in tracks) if (t.Path == path) return t;
        var n = new BoneTrack(path);
        tracks.Add(n);
        Changed();
        return n;
    }

    public AnimationClip Position(string path, Vector3Curve curve) { Bone(path).Position = curve; Changed(); return this; }
    public AnimationClip Euler(string path, Vector3Curve curveDegrees) { Bone(path).EulerRotation = curveDegrees; Changed(); return this; }
    public AnimationClip Rotation(string path, QuaternionCurve curve) { Bone(path).Rotation = curve; Changed(); return this; }
    public AnimationClip Scale(string path, Vector3Curve curve) { Bone(path).Scale = curve; Changed(); return this; }

    /// <summary>Euler keys (degrees) with one interpolation: pairs of normalized time and angles.</summary>
    public AnimationClip Euler(string path, KeyInterpolation interpolation, params (float Time, Vector3 Degrees)[] keys)
    {
        var c = new Vector3Curve(interpolation);
        foreach (var (t, v) in keys) c.Key(t, v);
        return Euler(path, c);
    }

    public AnimationClip Position(string path, KeyInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
    {
        var c = new Vector3Curve(interpolation);
        foreach (var (t, v) in keys) c.Key(t, v);
        return Position(path, c);
    }

    public AnimationClip Scale(string path, KeyInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
    {
        var c = new Vector3Curve(interpolation);
        foreach (var (t, v) in keys) c.Key(t, v);
        return Scale(path, c);
    }

    public AnimationClip Relative(bool relativeToRest = true)
    {
        RelativeToRest = relativeToRest;
        return this;
    }

    /// <summary>
    /// A smooth back-and-forth turn over the clip: amplitude × sin(2π (t + phase)) in Euler degrees,
    /// keyed at <paramref name="keys"/> points, repeating <paramref name="cycles"/> times per pass.
    /// </summary>
    public AnimationClip Swing(string path, Vector3 amplitudeDegrees, float phase = 0f, int cycles = 1, int keys = 8) =>
        Euler(path, Wave(amplitudeDegrees, phase, cycles, keys));

    /// <summary>A smooth back-and-forth move over the clip, like <see cref="Swing"/> for positions.</summary>
    public AnimationClip Bob(string path, Vector3 amplitude, float phase = 0f, int cycles = 1, int keys = 8) =>
        Position(path, Wave(amplitude, phase, cycles, keys));

    static Vector3Curve Wave(Vector3 amplitude, float phase, int cycles, int keys)
    {
        keys = Math.Max(4, keys) * Math.Max(1, cycles);
        var c = new Vector3Curve(KeyInterpolation.Smooth);
        for (int i = 0; i <= keys; i++)
        {
            float t = (float)i / keys;
            c.Key(t, amplitude * MathF.Sin(MathF.Tau * (t * Math.Max(1, cycles) + phase)));
        }
        return c;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    public AnimationClip AddEvent(float normalizedTime, string functionName) => AddEvent(new AnimationEvent(normalizedTime, functionName));
    public AnimationClip AddEvent(float normalizedTime, string functionName, string argument) => AddEvent(new AnimationEvent(normalizedTime, functionName, argument));
    public AnimationClip AddEvent(float normalizedTime, string functionName, int argument) => AddEvent(new AnimationEvent(normalizedTime, functionName, argument));
    public AnimationClip AddEvent(float normalizedTime, string functionName, float argument) => AddEvent(new AnimationEvent(normalizedTime, functionName, argument));

    /// <summary>Bumped when tracks or the function change, so animators bind their bones again.</summary>
    internal int Version { get; private set; }
    void Changed() => Version++;

    public override string ToString() => Name;
}
