/*
 * Compares the trigger overlaps of this step with the pairs remembered in current and tells both
 * sides about the differences. Update first gathers overlaps into seen, then settles enters and
 * exits, and only then calls handlers, exits before enters. Handlers may disable or destroy
 * colliders, which leads back into Forget, so each delivery checks its pair again.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Hollowfair.Engine;

/// <summary>
/// Trigger overlaps, found each step by a broad-phase query around every trigger and an exact overlap test;
/// the difference with the last step gives the enter and exit notices. Sleeping bodies keep their membership.
/// A collider that leaves the world (disabled, deactivated, destroyed) is dropped without an exit notice.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>
    /// Pairs overlapping as of the last pass, keyed by Key; A is the trigger that found the pair.
    /// </summary>
    readonly Dictionary<long, (Collider A, Collider B)> current = new();
    readonly HashSet<long> seen = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<(long Key, Collider A, Collider B)> enters = new(), exits = new();
    readonly List<long> scratchKeys = new();
    readonly List<Behaviour> receivers = new();

    internal int PairCount => current.Count;

    internal void Clear()
    {
        current.Clear();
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
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            // An inactive trigger adds nothing to seen, so its remembered pairs become exits
            // below.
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
                    // Skips colliders that share the trigger's body or object, so the parts of one
                    // compound never notify each other.
                    if (o == null || o == t || !o.registered || o.body == t.body || o.GameObject == t.GameObject) continue;
                    if (o.IsTrigger && !o.TriggerActive) continue;
                    long key = Key(t, o);
                    // A pair can come up again through another shape or from the other trigger's
                    // side; one confirmed overlap is enough. Only hits are recorded, so a miss on
                    // one shape still lets the next be tested.
                    if (seen.Contains(key)) continue;
                    var other = (RigidBodyShape)proxy;
                    var ba = t.body;
                    var bb = other.RigidBody;
                    if (!NarrowPhase.Overlap(shape, other, ba.Orientation, bb.Orientation, ba.Position, bb.Position)) continue;
                    seen.Add(key);
                    if (!current.ContainsKey(key))
                    {
                        current[key] = (t, o);
                        enters.Add((key, t, o));
                    }
                }
            }
        }
        foreach (var kv in current)
            if (!seen.Contains(kv.Key)) exits.Add((kv.Key, kv.Value.A, kv.Value.B));
        foreach (var e in exits) current.Remove(e.Key);

        for (int i = 0; i < exits.Count; i++)
        {
            var (_, a, b) = exits[i];
            // An earlier handler may have unregistered either side; such a collider leaves
            // silently.
            if (!a.registered || !b.registered) continue;
            Deliver(a, b, false);
            Deliver(b, a, false);
        }
        for (int i = 0; i < enters.Count; i++)
        {
            var (key, a, b) = enters[i];
            // Forget removes the key when a handler drops one of the colliders, so the lookup is
            // repeated before each side is told.
            if (!current.ContainsKey(key)) continue;
            Deliver(a, b, true);
            if (current.ContainsKey(key)) Deliver(b, a, true);
        }
        enters.Clear();
        exits.Clear();
    }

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
