/*
 * Answers ray, sphere, capsule and overlap queries by walking the broad phase tree and narrowing
 * what it finds to colliders. A query first stores its mask, trigger choice and mover through
 * SetFilter (ray and sphere casts go through Begin), because the callbacks the tree runs can read
 * them only from fields. Accepts then judges each proxy, the collectors pass impacts to AddHit,
 * and the Copy methods hand the hits out and empty the buffer. The mover's queries leave the hit
 * buffer alone and return their single answer directly. All queries share these fields and
 * buffers, so one must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ridgeline.Engine.Physics;

/// <summary>
/// Rays, sweeps and overlaps against the broad phase tree with the game's filters. The filter
/// delegates are made once and read the current query from fields, so a query allocates nothing
/// once its scratch space has grown; queries are for the game thread only.
/// </summary>
internal sealed class QueryEngine
{
    /// <summary>
    /// One collider's entry in the reused hit buffer; overlaps fill only the collider and the
    /// centre, with distance and normal zero.
    /// </summary>
    struct RawHit
    {
        public Collider Collider;
        public float Distance;
        public Vector3 Point;
        public Vector3 Normal;
    }

    readonly DynamicTree tree;
    readonly CollisionFilter filter;
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayFirst;
    readonly DynamicTree.RayCastFilterPost rayAll;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly DynamicTree.SweepCastFilterPost sweepFirst;
    readonly DynamicTree.SweepCastFilterPost sweepAll;
    /// <summary>
    /// Proxies whose boxes meet the query box, filled by Gather; they are neither filtered nor
    /// tested for real contact yet.
    /// </summary>
    readonly List<IDynamicTreeProxy> candidates = new();

    int mask;
    bool withTriggers;
    /// <summary>
    /// Set only while a character mover queries, and null for the game's own queries; it switches
    /// on the extra exclusions in Accepts.
    /// </summary>
    CharacterMover? mover;
    /// <summary>
    /// Start and unit direction of the running cast, kept so the collectors can turn a distance
    /// back into a point.
    /// </summary>
    Vector3 queryOrigin;
    Vector3 queryDirection;
    /// <summary>
    /// Only the first hitCount entries count. The array doubles when full and is kept between
    /// queries.
    /// </summary>
    RawHit[] hits = new RawHit[16];
    int hitCount;

    public QueryEngine(DynamicTree tree, CollisionFilter filter)
    {
        this.tree = tree;
        this.filter = filter;
        rayPre = Accepts;
        sweepPre = Accepts;
        // A query that starts inside a shape does not report it (Jitter gives a zero normal then).
        rayFirst = static r => r.Normal != JVector.Zero;
        sweepFirst = static r => r.Normal != JVector.Zero;
        rayAll = CollectRay;
        sweepAll = CollectSweep;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(origin, ref direction, maxDistance, layerMask, triggers, null))
            return false;
        if (!tree.RayCast(origin, direction, maxDistance, rayPre, rayFirst, out var proxy, out var normal, out float lambda))
            return false;
        // Begin has normalised the direction through the ref, so lambda is a world distance: a
        // direction of (0, 0, 5) becomes (0, 0, 1), and lambda 3 lies 3 units away, not 15.
        hit = new RaycastHit { point = origin + direction * lambda, normal = normal, distance = lambda, collider = ShapeOwner.Of(proxy!)! };
        return true;
    }

    /// <summary>Every collider on the ray, nearest point of each, in the order the tree met them.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, Span<RaycastHit> results)
    {
        if (!Begin(origin, ref direction, maxDistance, layerMask, triggers, null))
            return 0;
        // The tree's own outputs are discarded because CollectRay refuses each hit after recording
        // it; the answer is in the hit buffer.
        tree.RayCast(origin, direction, maxDistance, rayPre, rayAll, out _, out _, out _);
        return CopyHits(results);
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        if (!Begin(origin, ref direction, maxDistance, layerMask, triggers, null))
            return [];
        tree.RayCast(origin, direction, maxDistance, rayPre, rayAll, out _, out _, out _);
        // Size the array before copying, since CopyHits sets hitCount back to zero.
        var results = new RaycastHit[hitCount];
        CopyHits(results);
        return results;
    }

    /// <summary>
    /// Every collider the swept sphere meets, in the order the tree met them. Colliders the sphere
    /// starts in are reported at distance 0, at the origin, with the normal against the sweep.
    /// </summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, Span<RaycastHit> results)
    {
        if (!SweepSphere(origin, radius, direction, maxDistance, layerMask, triggers))
            return 0;
        return CopyHits(results);
    }

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        if (!SweepSphere(origin, radius, direction, maxDistance, layerMask, triggers))
            return [];
        var results = new RaycastHit[hitCount];
        CopyHits(results);
        return results;
    }

    bool SweepSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        // Written as a negated comparison so that a NaN radius is refused along with zero and
        // negative ones.
        if (!(radius > 0f) || !Begin(origin, ref direction, maxDistance, layerMask, triggers, null))
            return false;
        tree.SweepCastSphere(radius, origin, direction, maxDistance, sweepPre, sweepAll, out _, out _, out _, out _, out _);
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers, Span<Collider> results)
    {
        FindOverlaps(center, radius, layerMask, triggers);
        return CopyColliders(results);
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers)
    {
        FindOverlaps(center, radius, layerMask, triggers);
        var results = new Collider[hitCount];
        CopyColliders(results);
        return results;
    }

    void FindOverlaps(Vector3 center, float radius, int layerMask, QueryTriggers triggers)
    {
        // Clearing comes before the radius check, so a refused radius leaves zero hits for the
        // callers to copy. Unlike the sweep, a radius of 0 is accepted here.
        ClearHits();
        if (!(radius >= 0f))
            return;
        SetFilter(layerMask, triggers, null);
        var extent = new Vector3(radius);
        Gather(center - extent, center + extent);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector position = center;
        foreach (var proxy in candidates)
        {
            // Gather applies no filter, unlike the casts, which hand Accepts to the tree; passing
            // it also ensures the proxy has an owning collider.
            if (!Accepts(proxy))
                continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody!;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, position, body.Position))
                AddHit(ShapeOwner.Of(proxy)!, 0f, center, Vector3.Zero);
        }
        candidates.Clear();
    }

    /// <summary>The first solid thing an upright capsule meets on its way, as the mover sees the world.</summary>
    public bool SweepCapsule(CharacterMover self, Vector3 centre, float radius, float halfLength, Vector3 direction, float distance,
        out float hitDistance, out Vector3 normal, out Vector3 point)
    {
        // The mask comes from the layer collision settings of the mover's layer, so the mover is
        // stopped only by layers it collides with. The direction is passed on without being
        // normalised, so it must have unit length for hitDistance to be a length.
        SetFilter(filter.MaskFor(self.Owner!.layer), QueryTriggers.Ignore, self);
        bool hit = tree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, centre, direction, distance,
            sweepPre, sweepFirst, out _, out _, out var pointB, out var n, out hitDistance);
        // The sweep's normal points along the motion, so it is flipped to face the capsule. On a
        // miss it is not normalised, as a zero vector would give NaN.
        normal = hit ? -Vector3.Normalize(n) : Vector3.Zero;
        point = pointB;
        mover = null;
        return hit;
    }

    /// <summary>The normal of the solid surface straight below a point, as the mover sees the world.</summary>
    public bool SurfaceBelow(CharacterMover self, Vector3 point, float depth, out Vector3 normal)
    {
        SetFilter(filter.MaskFor(self.Owner!.layer), QueryTriggers.Ignore, self);
        bool hit = tree.RayCast(point, -JVector.UnitY, depth, rayPre, rayFirst, out _, out var n, out _);
        normal = n;
        mover = null;
        return hit;
    }

    /// <summary>
    /// How far to push an upright capsule so it stands at least <paramref name="margin"/> clear of
    /// the solid thing it sinks deepest into (or comes nearest to within the margin); false if it is clear.
    /// </summary>
    public bool Penetration(CharacterMover self, Vector3 centre, float radius, float halfLength, float margin, out Vector3 push)
    {
        push = Vector3.Zero;
        SetFilter(filter.MaskFor(self.Owner!.layer), QueryTriggers.Ignore, self);
        // The capsule reaches halfLength + radius up and down but only radius sideways; the margin
        // widens the box so that near misses are gathered too.
        var extent = new Vector3(radius + margin, halfLength + radius + margin, radius + margin);
        Gather(centre - extent, centre + extent);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        JVector position = centre;
        // Depth is negative across a gap, so starting at -margin lets through only things closer
        // than the margin.
        float deepest = -margin;
        foreach (var proxy in candidates)
        {
            if (!Accepts(proxy))
                continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody!;
            if (NarrowPhase.Collision(capsule, shape, JQuaternion.Identity, body.Orientation, position, body.Position,
                    out _, out _, out var n, out float depth) && depth > deepest && n != JVector.Zero)
            {
                deepest = depth;
                // Adding the margin leaves exactly that clearance: with margin 0.02, a depth of
                // 0.05 gives a push of 0.07, and a gap of 0.01 (depth -0.01) gives 0.01. Only the
                // deepest contact is answered, so the push may leave others unresolved.
                push = -Vector3.Normalize(n) * (depth + margin);
            }
        }
        candidates.Clear();
        mover = null;
        return deepest > -margin;
    }

    bool Begin(Vector3 origin, ref Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, CharacterMover? self)
    {
        ClearHits();
        float length = direction.Length();
        // Rejects zero-length and NaN directions before the division, and negative or NaN
        // distances; an infinite distance passes.
        if (!(length > 1e-12f) || !(maxDistance >= 0f))
            return false;
        direction /= length;
        queryOrigin = origin;
        queryDirection = direction;
        SetFilter(layerMask, triggers, self);
        return true;
    }

    void SetFilter(int layerMask, QueryTriggers triggers, CharacterMover? self)
    {
        mask = layerMask;
        withTriggers = triggers == QueryTriggers.Collide;
        mover = self;
    }

    void Gather(Vector3 min, Vector3 max)
    {
        candidates.Clear();
        var sink = new TriggerTracker.ProxySink(candidates);
        var box = new JBoundingBox(min, max);
        tree.Query(ref sink, box);
    }

    bool Accepts(IDynamicTreeProxy proxy)
    {
        var c = ShapeOwner.Of(proxy);
        // Layer n is tested as bit n of the mask: layer 10 needs bit 1024. A proxy without an
        // owning collider is never reported.
        if (c == null || !c.enabled || (mask & (1 << (c.Owner!.layer & 31))) == 0)
            return false;
        if (c.isTrigger && !withTriggers)
            return false;
        // A mover must not be blocked by itself, by colliders it was told to ignore, or by those
        // parented under it.
        if (mover != null && (c == mover || filter.IsIgnored(mover, c) || c.CachedTransform!.IsChildOf(mover.CachedTransform!)))
            return false;
        return true;
    }

    bool CollectRay(DynamicTree.RayCastResult r)
    {
        if (r.Normal != JVector.Zero)
            AddHit(ShapeOwner.Of(r.Entity!)!, r.Lambda, queryOrigin + queryDirection * r.Lambda, r.Normal);
        // Returning false rejects the hit, so the tree keeps its full range and goes on to the
        // colliders behind.
        return false;
    }

    bool CollectSweep(DynamicTree.SweepCastResult r)
    {
        var c = ShapeOwner.Of(r.Entity!)!;
        // A zero normal means the sphere already overlapped the shape at the start, so there is no
        // impact point or surface to report.
        if (r.Normal == JVector.Zero)
            AddHit(c, 0f, queryOrigin, -queryDirection);
        else
            AddHit(c, r.Lambda, r.PointB, -Vector3.Normalize(r.Normal));
        return false;
    }

    /// <summary>One hit per collider (a mesh can be met through several triangles): the nearest.</summary>
    void AddHit(Collider c, float distance, Vector3 point, Vector3 normal)
    {
        for (int i = 0; i < hitCount; i++)
        {
            if (hits[i].Collider == c)
            {
                // Triangles of one mesh met at 4 and then 3.2 leave a single entry at 3.2, still
                // in its first slot; an equal distance keeps the earlier hit.
                if (distance < hits[i].Distance)
                    hits[i] = new RawHit { Collider = c, Distance = distance, Point = point, Normal = normal };
                return;
            }
        }
        if (hitCount == hits.Length)
            Array.Resize(ref hits, hits.Length * 2);
        hits[hitCount++] = new RawHit { Collider = c, Distance = distance, Point = point, Normal = normal };
    }

    int CopyHits(Span<RaycastHit> results)
    {
        // Hits beyond the span's length are dropped in the order found, so a short span may miss
        // the nearest one.
        int count = Math.Min(hitCount, results.Length);
        for (int i = 0; i < count; i++)
        {
            ref var h = ref hits[i];
            results[i] = new RaycastHit { point = h.Point, normal = h.Normal, distance = h.Distance, collider = h.Collider };
        }
        ClearHits();
        return count;
    }

    int CopyColliders(Span<Collider> results)
    {
        int count = Math.Min(hitCount, results.Length);
        for (int i = 0; i < count; i++)
            results[i] = hits[i].Collider;
        ClearHits();
        return count;
    }

    void ClearHits()
    {
        // Drops the references so the reused buffer does not keep removed colliders alive; the
        // plain values are simply overwritten later.
        for (int i = 0; i < hitCount; i++)
            hits[i].Collider = null!;
        hitCount = 0;
    }
}
