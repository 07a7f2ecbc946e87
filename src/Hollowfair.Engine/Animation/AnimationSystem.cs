namespace Hollowfair.Engine;

/// <summary>
/// The animation phase of the frame, after late update: cut-scene players first (they place objects and
/// steer animators), then every enabled animator, then the aim constraints on the animated pose.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    internal static readonly SlotRegistry<Animator> animators = new(a => ref a.systemSlot);
    internal static readonly SlotRegistry<CutScenePlayer> players = new(p => ref p.systemSlot);
    internal static readonly SlotRegistry<AimConstraint> constraints = new(c => ref c.systemSlot);

    internal static void Reset()
    {
        animators.Clear();
        players.Clear();
        constraints.Clear();
    }

    internal static void Add(Animator a) => animators.Add(a);
    internal static void Remove(Animator a) => animators.Remove(a);
    internal static void Add(CutScenePlayer p) => players.Add(p);
    internal static void Remove(CutScenePlayer p) => players.Remove(p);
    internal static void Add(AimConstraint c) => constraints.Add(c);
    internal static void Remove(AimConstraint c) => constraints.Remove(c);

    static readonly List<Animator> found = new();

    /// <summary>Every animator of the loaded scene, shown or not, sets itself up before its first frame.</summary>
    public void SceneLoaded(Scene scene)
    {
        foreach (var root in scene.RootObjects) root.GetComponentsInChildren(found, includeInactive: true);
        foreach (var a in found) a.Prepare();
        found.Clear();
    }

    public void Animate(float dt)
    {
        float unscaled = Time.UnscaledDeltaTime;
        // Count and array are read once before the loop, so slots past the starting count wait for
        // the next frame. Slots can be null, hence the check in the loop.
        int n = players.Count;
        var ps = players.Items;
        for (int i = 0; i < n; i++)
        {
            var p = ps[i];
            if (p != null && !p.IsDestroyed) p.Advance(p.UseUnscaledTime ? unscaled : dt);
        }
        // Compacting waits until the loop is over, because moving entries during it would upset
        // the index.
        players.Compact();

        n = animators.Count;
        var an = animators.Items;
        for (int i = 0; i < n; i++)
        {
            var a = an[i];
            if (a != null && !a.IsDestroyed) a.Evaluate(a.UseUnscaledTime ? unscaled : dt);
        }
        animators.Compact();

        n = constraints.Count;
        var cs = constraints.Items;
        for (int i = 0; i < n; i++)
        {
            var c = cs[i];
            if (c != null && !c.IsDestroyed) c.Apply();
        }
        constraints.Compact();
    }

}
