using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// Keeps an object (usually the camera) turned toward a moving target while the time lies in one of its
/// spans [start, end]; outside them the object is left alone. Evaluated after the tracks added before it,
/// so it can follow a transform track's moving camera.
/// </summary>
public sealed class LookAtTrack : TimelineTrack
{
    readonly List<(float Start, float End)> spans = new();

    public Transform? Subject { get; set; }
    public Transform? Target { get; set; }
    public Vector3 WorldUp { get; set; } = Vector3.UnitY;
    /// <summary>A point relative to the target that is looked at (a head above the feet).</summary>
    public Vector3 Offset { get; set; }

    public LookAtTrack(Transform? subject, Transform? target, string name = "Look at") : base(name)
    {
        Subject = subject;
        Target = target;
    }

    public override float End
    {
        get
        {
            float e = 0f;
            foreach (var s in spans) e = MathF.Max(e, s.End);
            return e;
        }
    }

    public LookAtTrack During(float start, float end)
    {
        if (end < start) (start, end) = (end, start);
        spans.Add((start, end));
        return this;
    }

    internal override void Evaluate(float from, float to, bool fromInclusive, float duration)
    {
        var s = Subject;
        var t = Target;
        if (s == null || t == null || s.IsDestroyed || t.IsDestroyed) return;
        foreach (var (a, b) in spans)
        {
            if (to < a || to > b) continue;
            s.LookAt(t.Position + Offset, WorldUp);
            return;
        }
    }
}
