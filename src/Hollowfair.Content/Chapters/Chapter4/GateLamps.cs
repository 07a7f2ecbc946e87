/*
 * Measures the gate's first leaf on each Update and repaints the lamps only when the result
 * changes; For makes the component, then chained Lamp calls fill it.
 */
using Hollowfair.Game;

namespace Hollowfair.Content;

/// <summary>Lamps that show whether a gate stands open: green while its first leaf is swung out, red while shut.</summary>
internal sealed class GateLamps : Behaviour
{
    /// <summary>
    /// Degrees from zero local rotation, in either direction; exactly 20 still counts as shut.
    /// </summary>
    const float OpenAngle = 20f;

    public Door Gate = null!;
    public readonly List<MeshRenderer> Lamps = new();

    /// <summary>
    /// Last painted state, 0 shut or 1 open; -1 matches neither, so the next Update repaints.
    /// </summary>
    int shown = -1;

    static Material Open => ParkMaterials.Neon(Color.Hex("#3bff6a"));
    static Material Shut => ParkMaterials.Neon(ParkMaterials.Danger);

    public static GateLamps For(Door gate, Transform parent) => new GameObject("Lamps of " + gate.Name, parent).AddComponent<GateLamps>().With(gate);

    GateLamps With(Door gate)
    {
        Gate = gate;
        return this;
    }

    /// <summary>Adds a lamp at a local point of <paramref name="parent"/>.</summary>
    public GateLamps Lamp(Transform parent, Vector3 at, float radius = 0.12f)
    {
        var lamp = SceneKit.Prop("Gate lamp", PropMeshes.Sphere(radius, 12, 8), Shut, at, parent);
        Lamps.Add(lamp.GetComponent<MeshRenderer>()!);
        // The new lamp starts as shut, so this makes the next Update recolour it even if the
        // gate's state has not changed.
        shown = -1;
        return this;
    }

    public bool IsOpen
    {
        get
        {
            if (Gate.doors.Count == 0) return false;
            var q = Gate.doors[0].LocalRotation;
            // W is the cosine of half the turn, so 0.966 gives about 30 degrees. Abs makes q and
            // -q, the same rotation, agree; Clamp stops rounding past 1 from giving NaN.
            float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * Mathf.Rad2Deg;
            return angle > OpenAngle;
        }
    }

    protected override void Update()
    {
        int state = IsOpen ? 1 : 0;
        if (state == shown) return;
        shown = state;
        var m = state == 1 ? Open : Shut;
        foreach (var lamp in Lamps) lamp.Material = m;
    }
}
