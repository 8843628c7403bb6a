/*
 * Answers ray, sphere-cast and overlap queries in two stages: the broad phase proposes colliders,
 * then an exact shape test decides. Ray walks go through the static tree and then MovingTree,
 * which first places groups that have moved, with one struct visitor carrying its findings across
 * both. Overlaps take their candidates from GatherCandidates instead. Lists of results are left in
 * shared scratch fields, so a caller must read them before the next query of that kind.
 */
using System.Numerics;

namespace Engine;

/// <summary>The query walks behind <see cref="Physics"/>: all through the broad phase, none allocating.</summary>
public sealed partial class PhysicsWorld
{
    internal readonly List<RaycastHit> hitScratch = new();
    internal readonly List<Collider> overlapScratch = new();
    private readonly List<(float distance, Collider collider)> overlapSorted = new();

    /// <summary>
    /// Layer 3 tests bit 8, so masks 8 and 12 accept it and 4 does not.
    /// </summary>
    private static bool Accepts(Collider c, int mask, bool triggers) =>
        (mask & (1 << c.gameObject.layer)) != 0 && (triggers || !c.isTrigger);

    /// <summary>The nearest hit of a ray (ties go to the older collider).</summary>
    internal bool RaycastClosest(Vector3 origin, Vector3 dir, float maxDistance, int mask, bool triggers, float radius, out RaycastHit hit)
    {
        SyncFresh();
        WorkCounters.Add(radius > 0f ? Work.SphereCasts : Work.Raycasts);
        // The visitor goes by ref, so its best hit survives from one tree to the next; bestT
        // starts at the maximum so that the first hit is taken.
        var v = new ClosestVisitor { origin = origin, dir = dir, mask = mask, triggers = triggers, radius = radius, bestT = float.MaxValue };
        staticTree.Raycast(origin, dir, maxDistance, radius, ref v, mask);
        // A static hit at 4 on a ray of length 10 cuts this walk to 4, as nothing farther could
        // win.
        MovingTree().Raycast(origin, dir, MathF.Min(maxDistance, v.bestT), radius, ref v, mask);
        hit = v.hit;
        // No hit leaves the struct at its default, whose collider is null.
        return v.hit.collider != null;
    }

    private struct ClosestVisitor : IRayVisitor
    {
        public Vector3 origin;
        public Vector3 dir;
        public int mask;
        public bool triggers;
        public float radius;
        public float bestT;
        public RaycastHit hit;
        public Rigidbody? excludeBody;
        public bool skipMovers;

        public float Visit(Collider c, float maxDistance)
        {
            if (!Accepts(c, mask, triggers)) return maxDistance;
            // The null test keeps colliders without a body from matching an unset excludeBody.
            // Both filters are off unless the query sets them.
            if (excludeBody != null && c.body == excludeBody || skipMovers && c.IsMover) return maxDistance;
            if (!Cast(c, origin, dir, radius, maxDistance, out float t, out var n, out var p)) return maxDistance;
            // On equal distances the lower id wins, so the result does not hang on the order in
            // which the trees are walked: ids 7 and 4 both at 2 give 4.
            if (t < bestT || t == bestT && hit.collider != null && c.id < hit.collider.id)
            {
                bestT = t;
                hit = new RaycastHit { point = p, normal = n, distance = t, collider = c };
            }
            // Hands the walk a shorter reach once something is hit, so later candidates are tested
            // only up to the best distance.
            return MathF.Min(maxDistance, bestT);
        }
    }

    private static bool Cast(Collider c, Vector3 origin, Vector3 dir, float radius, float maxT, out float t, out Vector3 normal, out Vector3 point)
    {
        if (radius > 0f) return ShapeSweep.SphereCast(c.shape, origin, radius, dir, maxT, out t, out normal, out point);
        bool ok = ShapeRaycast.Raycast(c.shape, origin, dir, maxT, out t, out normal);
        // Here t counts in lengths of dir, so it is a world distance only when dir is a unit
        // vector. After a miss the point means nothing, and callers must go by the returned flag.
        point = origin + dir * t;
        return ok;
    }

    /// <summary>A wheel's suspension ray: solid colliders of other bodies and static geometry, not the car itself, not characters.</summary>
    internal bool WheelRay(Vector3 origin, Vector3 dir, float maxDistance, Rigidbody car, out RaycastHit hit)
    {
        WorkCounters.Add(Work.Raycasts);
        // The radius stays 0, which makes Cast use the plain ray test.
        var v = new ClosestVisitor
        {
            origin = origin, dir = dir, mask = LayerMask.DefaultRaycastLayers, triggers = false, bestT = float.MaxValue,
            excludeBody = car, skipMovers = true,
        };
        // Unlike the other queries, this one neither calls SyncFresh nor passes the mask to the
        // trees; Accepts applies the mask to each collider.
        staticTree.Raycast(origin, dir, maxDistance, 0f, ref v);
        MovingTree().Raycast(origin, dir, MathF.Min(maxDistance, v.bestT), 0f, ref v);
        hit = v.hit;
        return v.hit.collider != null;
    }

    /// <summary>Every hit of a ray into <see cref="hitScratch"/>, nearest first (ties by creation order).</summary>
    internal void RaycastEvery(Vector3 origin, Vector3 dir, float maxDistance, int mask, bool triggers)
    {
        SyncFresh();
        WorkCounters.Add(Work.Raycasts);
        hitScratch.Clear();
        var v = new AllVisitor { origin = origin, dir = dir, mask = mask, triggers = triggers, into = hitScratch };
        staticTree.Raycast(origin, dir, maxDistance, 0f, ref v, mask);
        // Searched at full length, whatever the static tree found, because farther hits count too.
        MovingTree().Raycast(origin, dir, maxDistance, 0f, ref v, mask);
        hitScratch.Sort(HitOrder);
    }

    private struct AllVisitor : IRayVisitor
    {
        public Vector3 origin;
        public Vector3 dir;
        public int mask;
        public bool triggers;
        public List<RaycastHit> into;

        public readonly float Visit(Collider c, float maxDistance)
        {
            if (!Accepts(c, mask, triggers)) return maxDistance;
            if (ShapeRaycast.Raycast(c.shape, origin, dir, maxDistance, out float t, out var n))
                into.Add(new RaycastHit { point = origin + dir * t, normal = n, distance = t, collider = c });
            // Returned unchanged so that a hit never shortens the walk.
            return maxDistance;
        }
    }

    // Cached delegates: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<RaycastHit> HitOrder = static (x, y) =>
    {
        int d = x.distance.CompareTo(y.distance);
        // List.Sort is not stable, so equal distances need the id to give a repeatable order.
        return d != 0 ? d : x.collider!.id.CompareTo(y.collider!.id);
    };

    /// <summary>
    /// The colliders overlapping a sphere into <see cref="overlapScratch"/>, ordered by the
    /// distance from the centre to each collider (0 for those containing it), then by creation.
    /// </summary>
    internal void OverlapSphereSorted(Vector3 center, float radius, int mask, bool triggers)
    {
        SyncFresh();
        WorkCounters.Add(Work.Overlaps);
        overlapScratch.Clear();
        overlapSorted.Clear();
        // Centre (0, 1, 0) and radius 2 give a box from (-2, -1, -2) to (2, 3, 2). Its corners lie
        // outside the sphere, hence the exact test on each candidate below.
        var box = Bounds.FromMinMax(center - new Vector3(radius), center + new Vector3(radius));
        GatherCandidates(box, candidates);
        foreach (var c in candidates)
        {
            if (!Accepts(c, mask, triggers)) continue;
            if (ShapeDistance.SphereOverlaps(c.shape, center, radius, out float d)) overlapSorted.Add((d, c));
        }
        overlapSorted.Sort(OverlapOrder);
        foreach (var (_, c) in overlapSorted) overlapScratch.Add(c);
        // Emptied so that the list does not keep colliders referenced between queries.
        overlapSorted.Clear();
    }

    private static readonly Comparison<(float distance, Collider collider)> OverlapOrder = static (x, y) =>
    {
        // Colliders that contain the centre all have distance 0, so among them the id alone
        // decides: ids 9 and 5 come out as 5, 9.
        int d = x.distance.CompareTo(y.distance);
        return d != 0 ? d : x.collider.id.CompareTo(y.collider.id);
    };
}
