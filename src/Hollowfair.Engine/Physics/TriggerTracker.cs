using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hollowfair.Engine;

/// <summary>
/// Trigger overlaps, found each step by a broad-phase query around every trigger and an exact overlap test;
/// the difference with the last step gives the enter and exit notices. Sleeping bodies keep their membership.
/// A collider that leaves the world (disabled, deactivated, destroyed) is dropped without an exit notice.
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
        tested.Clear();
        testedNext.Clear();
        seen.Clear();
        enters.Clear();
        exits.Clear();
    }

    static long Key(Collider a, Collider b) => a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    /// <summary>Drops every tracked pair of <paramref name="c"/> silently.</summary>
    internal void Forget(Collider c)
    {
        if (current.Count == 0) return;
        scratchKeys.Clear();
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
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (!t.TriggerActive || t.body == null) continue;
            for (int s = 0; s < t.shapes.Count; s++)
            {
                var shape = t.shapes[s];
                var box = shape.WorldBoundingBox;
                candidates.Clear();
                tree.Query(candidates, box);
                for (int k = 0; k < candidates.Count; k++)
                {
                    var proxy = candidates[k];
                    var o = ShapeOwner.Of(proxy);
                    if (o == null || o == t || !o.registered || o.body == t.body || o.GameObject == t.GameObject) continue;
                    if (o.IsTrigger && !o.TriggerActive) continue;
                    long key = Key(t, o);
                    if (seen.Contains(key)) continue;
                    var other = (RigidBodyShape)proxy;
                    if (!Overlaps(shape, other)) continue;
                    seen.Add(key);
                    if (!current.ContainsKey(key))
                    {
                        current[key] = (t, o);
                        enters.Add((key, t, o));
                    }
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
            if (r.IsDestroyed) continue;
            if (enter) r.OnTriggerEnter(other);
            else r.OnTriggerExit(other);
        }
        receivers.Clear();
    }
}
