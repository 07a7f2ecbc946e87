/*
 * Moves a transform along a smooth curve at a pace set by the ease, not by the spacing of the
 * points. OnStart gathers the points and builds a table of running curve lengths. Apply then has
 * At look up the length for the eased fraction, and Sample evaluates the curve there. Later loops
 * reuse the table, since only OnStart fills it.
 */
using System.Numerics;

namespace Hollowfair.Engine;

/// <summary>
/// A move along a Catmull-Rom curve from where the transform stands through the given points, at even
/// speed (arc length sampled <c>resolution</c> times per segment). Optionally turns to face along the path.
/// </summary>
public sealed class PathTween : Tween
{
    readonly Transform transform;
    readonly bool local;
    readonly Vector3[] waypoints;
    readonly Vector3[] points;
    readonly float[] lengths;
    readonly int resolution;
    /// <summary>
    /// Number of entries of points in use. Dropped duplicates can make it smaller than the array,
    /// so indexes are bounded by count, not by points.Length.
    /// </summary>
    int count;
    float lookAhead = -1f;
    Vector3 up = Vector3.UnitY;

    internal PathTween(Transform transform, bool local, ReadOnlySpan<Vector3> path, float duration, int resolution)
        : base(duration, transform, DefaultEase)
    {
        this.transform = transform;
        this.local = local;
        waypoints = path.ToArray();
        points = new Vector3[waypoints.Length + 1];
        this.resolution = Math.Clamp(resolution, 1, 100);
        lengths = new float[waypoints.Length * this.resolution + 1];
    }

    /// <summary>The points after the start point.</summary>
    public IReadOnlyList<Vector3> Waypoints => waypoints;

    /// <summary>Turns the transform to face the point <paramref name="ahead"/> (a fraction of the path) further on.</summary>
    public PathTween SetLookAhead(float ahead = 0.01f, Vector3? upDirection = null)
    {
        lookAhead = Mathf.Clamp(ahead, 0.0001f, 1f);
        up = upDirection ?? Vector3.UnitY;
        return this;
    }

    private protected override void OnStart()
    {
        points[0] = local ? transform.LocalPosition : transform.Position;
        count = 1;
        // Points within 0.00001 units of the last kept one are dropped, as they would form a
        // segment with practically no length or direction.
        foreach (var w in waypoints)
            if (Vector3.DistanceSquared(w, points[count - 1]) > 1e-10f) points[count++] = w;
        lengths[0] = 0f;
        var prev = points[0];
        int n = (count - 1) * resolution;
        for (int i = 1; i <= n; i++)
        {
            // Joints return the stored point itself. With 3 points and resolution 10, i = 20 gives
            // index 2, the last point, which has no following point to form a segment with.
            var p = Sample(i / resolution, (i % resolution) / (float)resolution, i % resolution == 0);
            lengths[i] = lengths[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    Vector3 Sample(int index, float u, bool atJoint)
    {
        if (atJoint) return points[Math.Min(index, count - 1)];
        var p1 = points[index];
        var p2 = points[index + 1];
        // The first and last segments lack an outer neighbour, so one is made by mirroring the
        // inner point across the end point.
        var p0 = index > 0 ? points[index - 1] : 2f * p1 - p2;
        var p3 = index + 2 < count ? points[index + 2] : 2f * p2 - p1;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (-p0 + p2) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (-p0 + 3f * p1 - 3f * p2 + p3) * u3);
    }

    /// <summary>The point at fraction <paramref name="s"/> of the path's length.</summary>
    Vector3 At(float s)
    {
        if (count < 2 || s <= 0f) return points[0];
        if (s >= 1f) return points[count - 1];
        int n = (count - 1) * resolution;
        float target = s * lengths[n];
        int lo = 0, hi = n;
        // Keeps lengths[lo] below target and lengths[hi] at or above it, until the two are
        // adjacent samples.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] < target) lo = mid; else hi = mid;
        }
        float span = lengths[hi] - lengths[lo];
        float f = span > 1e-9f ? (target - lengths[lo]) / span : 0f;
        // With resolution 10, lo = 12 and f = 0.5 give 1.25: a quarter into segment 1.
        float along = (lo + f) / resolution;
        int index = Math.Min((int)along, count - 2);
        return Sample(index, along - index, false);
    }

    private protected override void Apply(float eased)
    {
        var p = At(eased);
        if (local) transform.LocalPosition = p; else transform.Position = p;
        if (lookAhead <= 0f || count < 2) return;
        float s = Mathf.Clamp01(eased);
        // Near the end there is no point far enough ahead, so the direction comes from a point
        // behind, which still faces forward.
        var d = s + lookAhead <= 1f ? At(s + lookAhead) - p : p - At(s - lookAhead);
        if (d.LengthSquared() < 1e-12f) return;
        var q = Rotation.LookRotation(d, up);
        if (local) transform.LocalRotation = q; else transform.Rotation = q;
    }
}
