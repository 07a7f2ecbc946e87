/*
 * Answers ray, sweep and overlap questions against the physics world's dynamic tree, and holds the
 * layer and pair rules that decide which colliders may meet. A public cast first normalises its
 * input in Direction, then it and the overlaps go through Begin, which syncs colliders and stores
 * the filter in static fields. The tree calls Accept back through cached delegates, or the method
 * walks the candidate list and calls Accept itself. Because the filter and the scratch lists are
 * shared statics, one query must finish before the next starts. Character code sets the filter
 * without Begin, so it does its own syncing.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hollowfair.Engine;

/// <summary>World queries (rays, sphere casts, overlaps), gravity, the layer collision matrix and stepping settings.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    /// <summary>
    /// Includes layer 2, unlike DefaultRaycastLayers. The Overlap methods default to this mask,
    /// while the casts and the Check methods default to the narrower one.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Kept apart from the world's own value so that gravity can be read and set while no world
    /// exists.
    /// </summary>
    internal static Vector3 gravity = new(0f, -9.81f, 0f);
    /// <summary>
    /// Row a holds one bit per layer b, set when the two collide. The rows must stay symmetric,
    /// since LayersCollide reads only row a; IgnoreLayerCollision therefore writes both.
    /// </summary>
    static readonly uint[] collisionMatrix = new uint[32];

    /// <summary>Gravity of dynamic bodies, units per second squared.</summary>
    public static Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            // A live world has its own copy of gravity, so it must be told; without a world only
            // the field changes.
            if (PhysicsWorld.Exists) PhysicsWorld.World.Gravity = value;
        }
    }

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers (default false).</summary>
    public static bool QueriesHitTriggers { get; set; }

    /// <summary>Step on worker threads. Off by default: single-threaded stepping is deterministic.</summary>
    public static bool MultithreadedStepping { get; set; }

    /// <summary>When on, the bytes the physics library allocates inside its steps add up in <see cref="StepAllocatedBytes"/> (benchmarks).</summary>
    public static bool CountStepAllocations { get; set; }

    /// <summary>Bytes allocated inside the physics library's steps while <see cref="CountStepAllocations"/> was on.</summary>
    public static long StepAllocatedBytes { get; internal set; }

    /// <summary>Bring moved objects' colliders into place before each query (a cheap version check per collider).</summary>
    public static bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Number of physics steps taken since the world was made.</summary>
    public static int StepCount => PhysicsWorld.StepCount;

    /// <summary>
    /// Restores the defaults and forgets all ignored pairs. It writes the gravity field rather than
    /// the property, so no world is touched from here, and the allocation counter and its switch
    /// keep their values.
    /// </summary>
    internal static void ResetSettings()
    {
        gravity = new Vector3(0f, -9.81f, 0f);
        Array.Fill(collisionMatrix, ~0u);
        QueriesHitTriggers = false;
        MultithreadedStepping = false;
        ignoredPairs.Clear();
        AutoSyncTransforms = true;
    }

    /// <summary>
    /// A new array is all zero bits, which would mean that no layers collide, so every row starts
    /// full.
    /// </summary>
    static Physics() => Array.Fill(collisionMatrix, ~0u);

    // Layer collision matrix

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // The cast to uint turns negative layers into huge numbers, so one comparison rejects both
        // ends of the range.
        if ((uint)layer1 > 31 || (uint)layer2 > 31)
        {
            Log.Error($"IgnoreLayerCollision: layers {layer1}, {layer2} must be 0..31.");
            return;
        }
        if (ignore)
        {
            // Clears the bit in both rows. For layers 4 and 5, row 4 loses bit 5 (0x20) and row 5
            // loses bit 4 (0x10). With equal layers both lines clear the same bit, which stops a
            // layer colliding with itself.
            collisionMatrix[layer1] &= ~(1u << layer2);
            collisionMatrix[layer2] &= ~(1u << layer1);
        }
        else
        {
            collisionMatrix[layer1] |= 1u << layer2;
            collisionMatrix[layer2] |= 1u << layer1;
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !LayersCollide(layer1, layer2);

    /// <summary>
    /// Both layers must be 0..31 and are not checked here: a indexes the array and throws outside
    /// it, while C# uses only the low five bits of the shift count, so b = 32 would read bit 0.
    /// </summary>
    internal static bool LayersCollide(int a, int b) => (collisionMatrix[a] & (1u << b)) != 0;

    /// <summary>
    /// Holds keys built from collider ids, not the colliders, so an entry keeps no collider alive.
    /// An entry stays until IgnoreCollision restores the pair or ResetSettings clears the set.
    /// </summary>
    static readonly HashSet<long> ignoredPairs = new();

    /// <summary>
    /// Puts the smaller id in the high 32 bits, so (a, b) and (b, a) give the same key. Ids 7 and 3
    /// give 3 * 2^32 + 7 = 12884901895 either way round. The cast to uint keeps the low half from
    /// sign-extending over the high half.
    /// </summary>
    static long PairKey(Collider a, Collider b) => a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    /// <summary>Stops (or restores) collisions between two colliders, whatever their layers.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (ignore) ignoredPairs.Add(PairKey(a, b));
        else ignoredPairs.Remove(PairKey(a, b));
    }

    /// <summary>
    /// The count test skips building and hashing a key in the common case of no ignored pairs.
    /// </summary>
    public static bool GetIgnoreCollision(Collider a, Collider b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));

    /// <summary>
    /// Both rules must allow the contact: a pair entry can forbid what the layers permit, but
    /// removing it can't override the layer matrix.
    /// </summary>
    internal static bool PairCollides(Collider a, Collider b) =>
        LayersCollide(a.GameObject.Layer, b.GameObject.Layer) && (ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(a, b)));

    /// <summary>The layers that layer <paramref name="layer"/> collides with.</summary>
    public static int GetLayerCollisionMask(int layer) => (uint)layer > 31 ? 0 : (int)collisionMatrix[layer];

    /// <summary>Moves every collider to its object's pose now (queries do this themselves unless <see cref="AutoSyncTransforms"/> is off).</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    // Query filtering (single-threaded: queries run on the game thread)

    static int queryMask;
    /// <summary>
    /// With queryMask and queryIgnore this forms the filter that Accept reads. It is static because
    /// the delegates below are created once and reused, so they can't capture values for a single
    /// query.
    /// </summary>
    static bool queryTriggers;
    static Collider? queryIgnore;
    static readonly DynamicTree.RayCastFilterPre rayPre = Accept;
    /// <summary>
    /// Drops a hit with zero distance and a zero normal, which is how a ray starting inside a shape
    /// shows up. A real surface touched at distance zero still has a normal and is kept.
    /// </summary>
    static readonly DynamicTree.RayCastFilterPost rayPost = r => !(r.Lambda == 0f && r.Normal.LengthSquared() == 0f);
    static readonly DynamicTree.SweepCastFilterPre sweepPre = Accept;
    static readonly DynamicTree.SweepCastFilterPost sweepPost = r => !(r.Lambda == 0f && r.Normal.LengthSquared() == 0f);
    /// <summary>
    /// Reused by RaycastAll, the overlap methods and QueryBox to avoid a new list per query.
    /// Whoever fills it must finish reading before another of them runs.
    /// </summary>
    static readonly List<IDynamicTreeProxy> candidates = SceneRelease.Clears(new List<IDynamicTreeProxy>());

    /// <summary>
    /// Decides for one shape whether the current query may see it. True guarantees that the proxy
    /// has a registered collider, which is why callers can use ShapeOwner.Of(proxy) with the
    /// null-forgiving operator afterwards.
    /// </summary>
    static bool Accept(IDynamicTreeProxy proxy)
    {
        var c = ShapeOwner.Of(proxy);
        if (c == null || !c.registered || c == queryIgnore) return false;
        if ((queryMask & (1 << c.GameObject.Layer)) == 0) return false;
        // Pairs switched off by IgnoreCollision matter only when the query is made on behalf of a
        // collider; a plain ray has no partner to look up.
        if (queryIgnore != null && ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(c, queryIgnore))) return false;
        // TriggerActive comes last because it may run the collider's ActiveWhile callback. That
        // callback must not start a physics query, as it would overwrite the filter and the
        // candidate list still in use.
        if (c.IsTrigger && (!queryTriggers || !c.TriggerActive)) return false;
        return true;
    }

    /// <summary>
    /// Prepares a filtered query and returns false when there is no world, in which case callers
    /// report nothing. With AutoSyncTransforms off, shapes are tested where the last sync or step
    /// left them.
    /// </summary>
    static bool Begin(int layerMask, QueryTriggerInteraction qti, Collider? ignore = null)
    {
        if (!PhysicsWorld.Exists) return false;
        if (AutoSyncTransforms) PhysicsWorld.SyncTransforms();
        queryMask = layerMask;
        queryTriggers = qti == QueryTriggerInteraction.Collide || (qti == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        queryIgnore = ignore;
        return true;
    }

    /// <summary>
    /// Scales the direction to unit length in place, so the tree's lambda is a distance in world
    /// units. Direction (0, 0, -2) with infinite reach becomes (0, 0, -1) and 1e7.
    /// </summary>
    static bool Direction(ref Vector3 dir, ref float maxDistance)
    {
        float len = dir.Length();
        // Written as negated comparisons so that NaN fails too, along with a near-zero direction
        // and a zero or negative distance.
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return false;
        dir /= len;
        if (float.IsPositiveInfinity(maxDistance) || maxDistance > 1e7f) maxDistance = 1e7f;
        return true;
    }

    // Rays

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Direction runs first, so bad input returns before paying for a sync. On this path hit
        // keeps its default value.
        if (!Direction(ref direction, ref maxDistance) || !Begin(layerMask, queryTriggerInteraction)) return false;
        if (!PhysicsWorld.World.DynamicTree.RayCast(origin, direction, maxDistance, rayPre, rayPost, out var proxy, out var normal, out float lambda))
            return false;
        hit.Collider = ShapeOwner.Of(proxy);
        hit.Distance = lambda;
        hit.Point = origin + direction * lambda;
        hit.Normal = VectorMath.NormalizeSafe(normal);
        return hit.Collider != null;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit along the ray (one per collider, the nearest of its shapes), sorted by distance, into <paramref name="results"/>. Returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!Direction(ref direction, ref maxDistance) || !Begin(layerMask, queryTriggerInteraction)) return 0;
        candidates.Clear();
        JVector o = origin, d = direction;
        // Collects proxies by their bounding boxes only and takes no length limit, so the exact
        // shape test and the comparison with maxDistance follow in the loop.
        PhysicsWorld.World.DynamicTree.Query(candidates, o, d);
        foreach (var proxy in candidates)
        {
            if (!Accept(proxy) || proxy is not RigidBodyShape shape) continue;
            if (!shape.RayCast(o, d, out var n, out float lambda) || lambda > maxDistance) continue;
            // The same start-inside rule as rayPost, repeated because this path doesn't go through
            // the tree's filter callbacks.
            if (lambda == 0f && n.LengthSquared() == 0f) continue;
            var c = ShapeOwner.Of(proxy)!;
            int existing = -1;
            // A collider may own many shapes, such as one per triangle of a mesh. If its triangles
            // are hit at 9 and then 4, the entry at 9 is replaced; in the other order the 9 is
            // ignored.
            for (int i = 0; i < results.Count; i++) if (results[i].Collider == c) { existing = i; break; }
            var h = new RaycastHit { Collider = c, Distance = lambda, Point = origin + direction * lambda, Normal = VectorMath.NormalizeSafe(n) };
            if (existing < 0) results.Add(h);
            else if (lambda < results[existing].Distance) results[existing] = h;
        }
        candidates.Clear();
        // List.Sort is not stable, so hits at equal distances come out in no promised order.
        if (results.Count > 1) results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>A ray from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The length of the unscaled difference becomes the reach: from (0, 5, 0) to (0, 1, 0) the
        // ray covers 4 units. Equal points give length 0, which Direction rejects, so the result
        // is false.
        var d = end - start;
        return Raycast(start, d, out hit, d.Length(), layerMask, queryTriggerInteraction);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    // Sphere casts and overlaps

    /// <summary>Sweeps a sphere from <paramref name="origin"/>; colliders it overlaps at the start are not reported.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // A zero, negative or NaN radius is handled as a plain ray.
        if (!(radius > 0f)) return Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);
        if (!Direction(ref direction, ref maxDistance) || !Begin(layerMask, queryTriggerInteraction)) return false;
        JVector o = origin, d = direction;
        if (!PhysicsWorld.World.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        hit.Collider = ShapeOwner.Of(proxy);
        hit.Distance = lambda;
        hit.Point = pointB;
        // The sweep's normal points into the obstacle, so it is flipped to face the sphere, as the
        // normals of ray hits do.
        hit.Normal = VectorMath.NormalizeSafe(-(Vector3)normal);
        return hit.Collider != null;
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Colliders overlapping the sphere, each once, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!Begin(layerMask, queryTriggerInteraction)) return 0;
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 0f));
        JVector center = position;
        // The box around the sphere only gathers candidates; a shape near a corner can be in the
        // box yet miss the sphere, so NarrowPhase.Overlap decides.
        var box = new JBoundingBox(center - new JVector(radius), center + new JVector(radius));
        candidates.Clear();
        PhysicsWorld.World.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (!Accept(proxy) || proxy is not RigidBodyShape shape) continue;
            var c = ShapeOwner.Of(proxy)!;
            // Skips the exact test once one shape of the collider has matched, which also keeps
            // the results free of duplicates.
            if (results.Contains(c)) continue;
            var b = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, b.Orientation, center, b.Position)) results.Add(c);
        }
        candidates.Clear();
        return results.Count;
    }

    /// <summary>Colliders overlapping a box (half extents, rotation), each once, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        // Negative extents are mirrored, and flat ones get a half thickness of 1e-4 so the box
        // always has volume.
        halfExtents = Vector3.Max(Collider.Abs(halfExtents), new Vector3(1e-4f));
        if (!Begin(layerMask, queryTriggerInteraction)) return 0;
        var box = SupportPrimitives.CreateBox(halfExtents);
        JVector c = center;
        JQuaternion q = orientation;
        // The half diagonal reaches the farthest corner, so the axis-aligned box holds the real
        // one at any rotation. Half extents of about (3, 4, 0) give r of about 5.
        float r = halfExtents.Length();
        var aabb = new JBoundingBox(c - new JVector(r), c + new JVector(r));
        candidates.Clear();
        PhysicsWorld.World.DynamicTree.Query(candidates, aabb);
        foreach (var proxy in candidates)
        {
            if (!Accept(proxy) || proxy is not RigidBodyShape shape) continue;
            var col = ShapeOwner.Of(proxy)!;
            if (results.Contains(col)) continue;
            var b = shape.RigidBody;
            if (NarrowPhase.Overlap(box, shape, q, b.Orientation, c, b.Position)) results.Add(col);
        }
        candidates.Clear();
        return results.Count;
    }

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        int n = OverlapBox(center, halfExtents, orientation, overlapScratch, layerMask, queryTriggerInteraction);
        // Emptied straight away so that the static list doesn't keep colliders alive between
        // calls.
        overlapScratch.Clear();
        return n > 0;
    }

    /// <summary>
    /// Separate from candidates, because OverlapSphere and OverlapBox read that list while they
    /// write their results into this one.
    /// </summary>
    static readonly List<Collider> overlapScratch = new();

    /// <summary>Like <see cref="OverlapSphere(Vector3, float, List{Collider}, int, QueryTriggerInteraction)"/> into a fixed array; extra hits are dropped.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        OverlapSphere(position, radius, overlapScratch, layerMask, queryTriggerInteraction);
        // The whole search runs before the cut: 6 overlaps and an array of 4 give 4, with no sign
        // that 2 were dropped. Slots past the returned count keep their old contents.
        int n = Math.Min(results.Length, overlapScratch.Count);
        for (int i = 0; i < n; i++) results[i] = overlapScratch[i];
        overlapScratch.Clear();
        return n;
    }

    /// <summary>
    /// Allocates a list and an array on each call; the overloads that take a list or an array suit
    /// frequent use better.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        OverlapSphere(position, radius, list, layerMask, queryTriggerInteraction);
        return list.ToArray();
    }

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        int n = OverlapSphere(position, radius, overlapScratch, layerMask, queryTriggerInteraction);
        overlapScratch.Clear();
        return n > 0;
    }

    /// <summary>
    /// Registers a sphere trigger volume on <paramref name="host"/> that counts overlaps only while <paramref name="activeWhile"/> holds
    /// (a particle or effect volume). Notices go to the host's behaviours; disable or destroy the returned collider to remove it.
    /// </summary>
    public static SphereCollider AddTriggerVolume(GameObject host, Vector3 center, float radius, Func<bool>? activeWhile = null)
    {
        var c = host.AddComponent<SphereCollider>();
        c.Center = center;
        c.Radius = radius;
        // May be set after the component is already registered, since the setter then refreshes
        // the world's trigger list.
        c.IsTrigger = true;
        c.ActiveWhile = activeWhile;
        return c;
    }

    /// <summary>A box trigger volume, like <see cref="AddTriggerVolume(GameObject, Vector3, float, Func{bool})"/>.</summary>
    public static BoxCollider AddTriggerVolume(GameObject host, Vector3 center, Vector3 size, Func<bool>? activeWhile = null)
    {
        var c = host.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.IsTrigger = true;
        c.ActiveWhile = activeWhile;
        return c;
    }

    // Character capsule support

    internal static bool CapsuleSweep(CharacterController self, Vector3 center, float radius, float halfLength, Vector3 move,
        out Vector3 normalIntoObstacle, out Vector3 point, out float fraction, out Collider? collider)
    {
        normalIntoObstacle = default;
        point = default;
        fraction = 1f;
        collider = null;
        // Sets the filter directly instead of calling Begin, so a world must exist and colliders
        // must already be in place. Obstacles are the layers that the character's own layer
        // collides with; triggers and the character itself are left out.
        queryMask = Physics.GetLayerCollisionMask(self.GameObject.Layer);
        queryTriggers = false;
        queryIgnore = self;
        JVector p = center, d = move;
        // The move is passed unscaled with a limit of 1, so lambda is a fraction of it: 0.25 of a
        // 2 unit move means contact after 0.5. No post filter is given, so contacts at the very
        // start are reported too, unlike in SphereCast.
        if (!PhysicsWorld.World.DynamicTree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, p, d, 1f, sweepPre, null,
                out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        collider = ShapeOwner.Of(proxy);
        normalIntoObstacle = normal;
        point = pointB;
        fraction = lambda;
        return true;
    }

    /// <summary>
    /// Returns the shared candidate list, unfiltered and matched by bounding box only. The caller
    /// must finish with it before the next overlap query or RaycastAll, and can narrow it with
    /// SetQueryFilter and Accepts.
    /// </summary>
    internal static List<IDynamicTreeProxy> QueryBox(Vector3 min, Vector3 max)
    {
        candidates.Clear();
        var box = new JBoundingBox(min, max);
        PhysicsWorld.World.DynamicTree.Query(candidates, box);
        return candidates;
    }

    /// <summary>
    /// The filter stays in force until the next query or call replaces it, so set it just before
    /// using Accepts.
    /// </summary>
    internal static void SetQueryFilter(int mask, bool triggers, Collider? ignore)
    {
        queryMask = mask;
        queryTriggers = triggers;
        queryIgnore = ignore;
    }

    internal static bool Accepts(IDynamicTreeProxy proxy) => Accept(proxy);
}
