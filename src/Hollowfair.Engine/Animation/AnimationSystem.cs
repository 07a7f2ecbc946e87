namespace Hollowfair.Engine;

/// <summary>
/// The animation phase of the frame, after late update: cut-scene players first (they place objects and
/// steer animators), then every enabled animator, then the aim constraints on the animated pose.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    internal static readonly Registry<Animator> animators = new(a => ref a.systemSlot);
    internal static readonly Registry<CutScenePlayer> players = new(p => ref p.systemSlot);
    internal static readonly Registry<AimConstraint> constraints = new(c => ref c.systemSlot);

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

    public void Animate(float dt)
    {
        float unscaled = Time.UnscaledDeltaTime;
        int n = players.Count;
        var ps = players.Items;
        for (int i = 0; i < n; i++)
        {
            var p = ps[i];
            if (p != null && !p.IsDestroyed) p.Advance(p.UseUnscaledTime ? unscaled : dt);
        }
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

    /// <summary>Components with a stable slot each: removal during a pass leaves a hole, filled after it.</summary>
    internal sealed class Registry<T> where T : class
    {
        internal delegate ref int SlotOf(T item);
        readonly SlotOf slotOf;
        T?[] items = new T?[16];
        int holes;

        public Registry(SlotOf slotOf) => this.slotOf = slotOf;

        public int Count { get; private set; }
        public T?[] Items => items;

        public void Add(T item)
        {
            ref int slot = ref slotOf(item);
            if (slot >= 0) return;
            if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
            slot = Count;
            items[Count++] = item;
        }

        public void Remove(T item)
        {
            ref int slot = ref slotOf(item);
            if (slot < 0) return;
            items[slot] = null;
            slot = -1;
            holes++;
        }

        public void Compact()
        {
            if (holes == 0) return;
            int w = 0;
            for (int r = 0; r < Count; r++)
            {
                var it = items[r];
                if (it == null) continue;
                slotOf(it) = w;
                items[w++] = it;
            }
            Array.Clear(items, w, Count - w);
            Count = w;
            holes = 0;
        }

        public void Clear()
        {
            for (int i = 0; i < Count; i++)
                if (items[i] is { } it) slotOf(it) = -1;
            Array.Clear(items);
            Count = 0;
            holes = 0;
        }
    }
}
