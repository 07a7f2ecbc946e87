namespace Hollowfair.Game;

/// <summary>
/// The trigger of a particle system: every physics step in which a live particle lies inside one of the
/// listed colliders, <see cref="trigger"/> is raised once per such collider. The test is each particle's
/// centre against the collider's world bounds grown by the particle's radius.
/// </summary>
public sealed class ParticleTrigger : Behaviour
{
    public ParticleSystem? particles;
    public List<Collider> colliders = new();
    public SceneEvent trigger = new();
    /// <summary>How much of a particle's size counts as touching.</summary>
    public float sizeScale = 1f;

    protected override void FixedUpdate()
    {
        var ps = particles;
        if (ps == null || ps.ParticleCount == 0) return;
        for (int c = 0; c < colliders.Count; c++)
        {
            var col = colliders[c];
            if (col == null || !col.IsActiveAndEnabled) continue;
            if (Touches(ps, col, sizeScale)) trigger.Invoke();
        }
    }

    /// <summary>Whether a live particle of <paramref name="ps"/> touches <paramref name="col"/>'s bounds.</summary>
    public static bool Touches(ParticleSystem ps, Collider col, float sizeScale = 1f)
    {
        var (min, max) = col.Bounds;
        var live = ps.Particles;
        for (int i = 0; i < live.Length; i++)
        {
            var p = ps.GetWorldPosition(live[i]);
            var r = new Vector3(ps.GetSize(live[i]) * 0.5f * sizeScale);
            if (p.X + r.X >= min.X && p.X - r.X <= max.X && p.Y + r.Y >= min.Y && p.Y - r.Y <= max.Y && p.Z + r.Z >= min.Z && p.Z - r.Z <= max.Z)
                return true;
        }
        return false;
    }
}
