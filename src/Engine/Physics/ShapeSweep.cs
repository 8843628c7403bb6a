/*
 * Finds the first contact of a moving sphere with one shape by casting its centre, as a ray,
 * against that shape enlarged by r. SphereCast rejects a starting overlap, then grows the radius
 * of spheres and capsules, while boxes and terrain triangles are put together from grown faces and
 * edge capsules, of which the nearest hit wins. All of this rests on the tests in ShapeRaycast, so
 * d must have length 1 here too. On a miss t may hold a leftover such as float.MaxValue and must
 * not be used.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A sphere swept along a ray against single shapes: a ray against the shape grown by the
/// sphere's radius. A sphere that overlaps a shape where it starts does not meet it.
/// The normal is the shape's surface normal at the contact; the point lies on the shape.
/// </summary>
internal static class ShapeSweep
{
    public static bool SphereCast(in ColliderShape s, Vector3 o, float r, Vector3 d, float maxT, out float t, out Vector3 normal, out Vector3 point)
    {
        t = 0;
        normal = default;
        point = default;
        // Terrain is searched only within r here; farther ground reports r + 1 and so passes. A
        // centre at or below the ground has distance 0 and counts as overlapping.
        if (ShapeDistance.Distance(s, o, r) <= r) return false;
        bool hit;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                hit = ShapeRaycast.RaySphere(o, d, s.Center, s.Radius + r, maxT, out t);
                if (hit) normal = Vector3.Normalize(o + d * t - s.Center);
                break;
            case ShapeKind.Capsule:
                hit = ShapeRaycast.RayCapsule(o, d, s.PointA, s.PointB, s.Radius + r, maxT, out t, out normal);
                break;
            case ShapeKind.Box:
                hit = SweepBox(s, o, r, d, maxT, out t, out normal);
                break;
            default:
                hit = SweepHeightfield(s.Heightfield!, o, r, d, maxT, out t, out normal);
                break;
        }
        // At contact the centre is r away from the surface along the normal. A sphere of radius
        // 0.5 moving along +X from x = -5 towards a unit sphere at the origin stops at t = 3.5
        // with its centre at x = -1.5, so the point is at x = -1.
        if (hit) point = o + d * t - normal * r;
        return hit;
    }

    /// <summary>The box grown by r is the union of three slabs grown along one axis each and twelve edge capsules.</summary>
    private static bool SweepBox(in ColliderShape box, Vector3 o, float r, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        float best = float.MaxValue;
        normal = default;
        t = 0;
        var e = box.HalfExtents;
        // The box grown by r on every side holds the rounded one: a miss there (from outside it) is a miss.
        var grownAll = e + new Vector3(r);
        var local = Vector3.Abs(box.WorldToBox(o));
        bool outside = local.X >= grownAll.X || local.Y >= grownAll.Y || local.Z >= grownAll.Z;
        // RayBox reports a miss for starts inside the box, so this shortcut holds only from
        // outside. With half extents of 1 and r = 0.5, a start at (1.4, 1.4, 1.4) is inside the
        // grown box yet about 0.69 from the corner, and may still hit.
        if (outside && !ShapeRaycast.RayBox(box, grownAll, o, d, maxT, out _, out _)) return false;
        for (int i = 0; i < 3; i++)
        {
            var grown = e + (i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ) * r;
            // Passing the best distance so far as the limit lets later parts report only nearer
            // hits. On a tie the earlier part stays, so a flat face wins over an edge capsule.
            if (ShapeRaycast.RayBox(box, grown, o, d, MathF.Min(maxT, best), out float ti, out var ni) && ti < best)
            {
                best = ti;
                normal = ni;
            }
        }
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int k = 0; k < 4; k++)
            {
                // The two bits of k pick the signs of the four edges parallel to this axis. For
                // axis 0, u is Y and v is Z, so k = 1 gives the edge at +Y, -Z. The round capsule
                // ends also cover the box corners.
                float su = (k & 1) == 0 ? -1f : 1f, sv = (k & 2) == 0 ? -1f : 1f;
                var side = box.Axis(u) * (su * box.Half(u)) + box.Axis(v) * (sv * box.Half(v));
                var along = box.Axis(axis) * box.Half(axis);
                var a = box.Center + side - along;
                var b = box.Center + side + along;
                if (ShapeRaycast.RayCapsule(o, d, a, b, r, MathF.Min(maxT, best), out float tc, out var nc) && tc < best)
                {
                    best = tc;
                    normal = nc;
                }
            }
        }
        t = best;
        return best <= maxT;
    }

    private static bool SweepHeightfield(HeightfieldCollider hf, Vector3 o, float r, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var box = hf.WorldBounds;
        box.Expand(r + 1e-3f);
        var inv = new Vector3(1f / d.X, 1f / d.Y, 1f / d.Z);
        if (!box.IntersectRay(o, inv, maxT, out float tStart, out float tEnd)) return false;
        // Walk the path in short pieces so a long cast looks only at the cells near it.
        float chunk = MathF.Max(hf.cellSize * 2f, r);
        // With cells of 1, r = 0.5 and a path from 0 to 5, the pieces are 0 to 2, 2 to 4 and 4 to
        // 5.
        for (float t0 = tStart; t0 <= tEnd; t0 += chunk)
        {
            float t1 = MathF.Min(t0 + chunk, tEnd);
            var p0 = o + d * t0;
            var p1 = o + d * t1;
            // Ground touched during this piece lies within r of the centre's path, so widening the
            // bounds of its two ends by r takes in the cells needed.
            var lo = Vector3.Min(p0, p1) - new Vector3(r);
            var hi = Vector3.Max(p0, p1) + new Vector3(r);
            float best = float.MaxValue;
            if (hf.CellRange(lo.X, lo.Z, hi.X, hi.Z, out int i0, out int j0, out int i1, out int j1))
            {
                for (int j = j0; j <= j1; j++)
                {
                    for (int i = i0; i <= i1; i++)
                    {
                        for (int k = 0; k < 2; k++)
                        {
                            hf.Triangle(i, j, k, out var a, out var b, out var c);
                            if (SweepTriangle(o, r, d, a, b, c, MathF.Min(maxT, best), out float tt, out var nn) && tt < best)
                            {
                                best = tt;
                                normal = nn;
                            }
                        }
                    }
                }
            }
            if (best <= maxT)
            {
                t = best;
                return true;
            }
            if (t1 >= tEnd) break;
        }
        return false;
    }

    private static bool SweepTriangle(Vector3 o, float r, Vector3 d, Vector3 a, Vector3 b, Vector3 c, float maxT, out float t, out Vector3 normal)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        float best = float.MaxValue;
        normal = n;
        var off = n * r;
        // The centre touches the flat part when it crosses the triangle moved out by r along its
        // normal. This test is one-sided, like RayTriangle.
        if (ShapeRaycast.RayTriangle(o, d, a + off, b + off, c + off, maxT, out float tf)) best = tf;
        // The three edge capsules cover contacts beyond the moved face, corners included; each has
        // to beat the best distance so far to replace the normal.
        if (ShapeRaycast.RayCapsule(o, d, a, b, r, MathF.Min(maxT, best), out float t1, out var n1) && t1 < best)
        {
            best = t1;
            normal = n1;
        }
        if (ShapeRaycast.RayCapsule(o, d, b, c, r, MathF.Min(maxT, best), out float t2, out var n2) && t2 < best)
        {
            best = t2;
            normal = n2;
        }
        if (ShapeRaycast.RayCapsule(o, d, c, a, r, MathF.Min(maxT, best), out float t3, out var n3) && t3 < best)
        {
            best = t3;
            normal = n3;
        }
        t = best;
        return best <= maxT;
    }
}
