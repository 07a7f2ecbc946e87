using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hollowfair.Engine;

/// <summary>
/// Trigger overlaps, found each step by a broad-phase query around every trigger and an exact overlap test;
/// the difference with the last step gives the enter and exit notices. Sleeping bodies keep their membership.
/// A collider that leaves the world (disabled, deactivated, destroyed) is dropped without an exit notice.
/// A fixed trigger keeps what its last query found among the fixed colliders until one of those, or one reaching
/// into its bounds, changes (<see cref="PhysicsWorld.changed"/>); only the colliders that can move are tested against it then.
/// </summary>
internal sealed class TriggerTracker
{
    readonly Dictionary<long, (Collider A, Collider B)> current = new();
    readonly HashSet<long> seen = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<(long Key, Collider A, Collider B)> enters = new(), exits = new();
    readonly List<long> scratchKeys = new();

    /// <summary>The exact test of a shape pair at the poses it was made at: reused while neither side moves.</summary>
    struct Tested
    {
        public RigidBodyShape A, B;
        public JVector PosA, PosB;
        public JQuaternion RotA, RotB;
        public bool Overlap;
    }

    Dictionary<(RigidBodyShape, RigidBodyShape), Tested> tested = new(), testedNext = new();
    readonly List<Behaviour> receivers = new();

    /// <summary>A fixed trigger shape's last query among fixed colliders, good while its pose holds and no collider it concerns changed.</summary>
    internal sealed class Known
    {
        public bool Valid;
        public RigidBodyShape? Shape;
        public JVector Pos;
        public JQuaternion Rot;
        public readonly List<(Collider Other, RigidBodyShape Shape, bool Overlap)> Fixed = new();
    }

    // Registered colliders whose shapes can move (rigid bodies, character controllers), gathered once per step.
    readonly List<Collider> movers = new();

    internal int PairCount => current.Count;

    internal TriggerTracker() => SceneRelease.Add(Release);

    /// <summary>At a scene change: the scratch lists and last step's tests name the old scene's colliders.</summary>
    void Release()
    {
        Clear();
        candidates.Clear();
        receivers.Clear();
        scratchKeys.Clear();
    }

    internal void Clear()
    {
        current.Clear();
        movers.Clear();
        PhysicsWorld.changed.Clear();
        tested.Clear();
        testedNext.Clear();
        seen.Clear();
        enters.Clear();
        exits.Clear();
    }

    /// <summary>
    /// The smaller id goes in the high half, so both orders give one key: ids 3 and 7 yield 3 *
    /// 2^32 + 7 either way. The uint cast keeps a sign from spilling into the high half.
    /// </summary>
    static long Key(Collider a, Collider b) => a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    /// <summary>Drops every tracked pair of <paramref name="c"/> silently.</summary>
    internal void Forget(Collider c)
    {
        if (current.Count == 0) return;
        scratchKeys.Clear();
        // Keys are gathered first so the dictionary is not changed while it is enumerated.
        foreach (var kv in current)
            if (kv.Value.A == c || kv.Value.B == c) scratchKeys.Add(kv.Key);
        foreach (var k in scratchKeys) current.Remove(k);
        scratchKeys.Clear();
    }

    internal void Update(World world)
    {
        var triggers = PhysicsWorld.triggers;
        seen.Clear();
        enters.Clear();
        exits.Clear();
        var tree = world.DynamicTree;
        if (PhysicsWorld.changed.Count > 0) Invalidate(PhysicsWorld.changed);
        bool moversGathered = false;
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (!t.TriggerActive || t.body == null) continue;
            bool fixedTrigger = IsFixed(t);
            for (int s = 0; s < t.shapes.Count; s++)
            {
                var shape = t.shapes[s];
                var box = shape.WorldBoundingBox;
                var body = t.body;
                Known? k0 = null;
                if (fixedTrigger)
                {
                    var kept = t.knownQueries ??= new();
                    while (kept.Count <= s) kept.Add(new Known());
                    k0 = kept[s];
                }
                if (k0 != null && k0.Valid && k0.Shape == shape && k0.Pos == body.Position && Same(k0.Rot, body.Orientation))
                {
                    for (int k = 0; k < k0.Fixed.Count; k++)
                    {
                        var (o, _, overlap) = k0.Fixed[k];
                        if (overlap && Counts(t, o)) Found(t, o);
                    }
                    if (!moversGathered) { GatherMovers(); moversGathered = true; }
                    for (int m = 0; m < movers.Count; m++)
                    {
                        var o = movers[m];
                        if (!Counts(t, o) || seen.Contains(Key(t, o))) continue;
                        for (int j = 0; j < o.shapes.Count; j++)
                        {
                            var other = o.shapes[j];
                            if (JBoundingBox.Disjoint(box, other.WorldBoundingBox) || !Overlaps(shape, other)) continue;
                            Found(t, o);
                            break;
                        }
                    }
                    continue;
                }
                var fresh = k0;
                if (fresh != null)
                {
                    fresh.Fixed.Clear();
                    (fresh.Valid, fresh.Shape, fresh.Pos, fresh.Rot) = (true, shape, body.Position, body.Orientation);
                }
                candidates.Clear();
                tree.Query(candidates, box);
                for (int k = 0; k < candidates.Count; k++)
                {
                    var proxy = candidates[k];
                    var o = ShapeOwner.Of(proxy);
                    if (o == null || o == t || o.body == t.body || o.GameObject == t.GameObject) continue;
                    var other = (RigidBodyShape)proxy;
                    if (fresh != null && o.registered && IsFixed(o))
                    {
                        // Kept with its result whatever the trigger state of the other side, which may change before the next query.
                        bool overlap = Overlaps(shape, other);
                        fresh.Fixed.Add((o, other, overlap));
                        if (overlap && Counts(t, o)) Found(t, o);
                        continue;
                    }
                    if (!Counts(t, o) || seen.Contains(Key(t, o))) continue;
                    if (Overlaps(shape, other)) Found(t, o);
                }
            }
        }
        (tested, testedNext) = (testedNext, tested);
        testedNext.Clear();
        foreach (var kv in current)
            if (!seen.Contains(kv.Key)) exits.Add((kv.Key, kv.Value.A, kv.Value.B));
        foreach (var e in exits) current.Remove(e.Key);

        for (int i = 0; i < exits.Count; i++)
        {
            var (_, a, b) = exits[i];
            if (!a.registered || !b.registered) continue;
            Deliver(a, b, false);
            Deliver(b, a, false);
        }
        for (int i = 0; i < enters.Count; i++)
        {
            var (key, a, b) = enters[i];
            if (!current.ContainsKey(key)) continue;
            Deliver(a, b, true);
            if (current.ContainsKey(key)) Deliver(b, a, true);
        }
        enters.Clear();
        exits.Clear();
    }

    static bool IsFixed(Collider c) => c.ownsBody && c.body != null && c.body.MotionType == MotionType.Static;

    /// <summary>Whether an overlap of <paramref name="t"/> with <paramref name="o"/> counts this step.</summary>
    static bool Counts(Collider t, Collider o) =>
        o != t && o.registered && o.body != t.body && o.GameObject != t.GameObject && (!o.IsTrigger || o.TriggerActive);

    void Found(Collider t, Collider o)
    {
        long key = Key(t, o);
        if (!seen.Add(key)) return;
        if (!current.ContainsKey(key))
        {
            current[key] = (t, o);
            enters.Add((key, t, o));
        }
    }

    void GatherMovers()
    {
        movers.Clear();
        var all = PhysicsWorld.colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.body != null && c.shapes.Count > 0 && !IsFixed(c)) movers.Add(c);
        }
    }

    static int invalidation;

    // A kept query goes stale when its trigger or a collider it holds changed, or a changed one now reaches into its bounds.
    static void Invalidate(List<Collider> changed)
    {
        int mark = ++invalidation;
        for (int i = 0; i < changed.Count; i++) changed[i].changedMark = mark;
        var triggers = PhysicsWorld.triggers;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var kept = trigger.knownQueries;
            if (kept == null) continue;
            for (int q = 0; q < kept.Count; q++)
            {
                var k = kept[q];
                if (!k.Valid || k.Shape == null) continue;
                if (trigger.changedMark == mark) { k.Valid = false; continue; }
                for (int j = 0; j < k.Fixed.Count && k.Valid; j++)
                    if (k.Fixed[j].Other.changedMark == mark) k.Valid = false;
                var box = k.Shape.WorldBoundingBox;
                for (int i = 0; i < changed.Count && k.Valid; i++)
                {
                    var shapes = changed[i].shapes;
                    for (int j = 0; j < shapes.Count && k.Valid; j++)
                        if (!JBoundingBox.Disjoint(box, shapes[j].WorldBoundingBox)) k.Valid = false;
                }
            }
        }
        changed.Clear();
    }

    /// <summary>The exact overlap of two shapes, tested again only when one of their bodies moved since the last step.</summary>
    bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        JVector pa = ba.Position, pb = bb.Position;
        JQuaternion ra = ba.Orientation, rb = bb.Orientation;
        bool overlap;
        if (tested.TryGetValue((a, b), out var last) && last.PosA == pa && last.PosB == pb && Same(last.RotA, ra) && Same(last.RotB, rb))
            overlap = last.Overlap;
        else overlap = NarrowPhase.Overlap(a, b, ra, rb, pa, pb);
        testedNext[(a, b)] = new Tested { A = a, B = b, PosA = pa, PosB = pb, RotA = ra, RotB = rb, Overlap = overlap };
        return overlap;
    }

    static bool Same(JQuaternion p, JQuaternion q) => p.X == q.X && p.Y == q.Y && p.Z == q.Z && p.W == q.W;

    void Deliver(Collider self, Collider other, bool enter)
    {
        if (self.IsDestroyed) return;
        receivers.Clear();
        self.GameObject.GetComponents(receivers);
        for (int i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            // An earlier receiver may have destroyed this one during the same loop.
            if (r.IsDestroyed) continue;
            if (enter) r.OnTriggerEnter(other);
            else r.OnTriggerExit(other);
        }
        receivers.Clear();
    }
}
