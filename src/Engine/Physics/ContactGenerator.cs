/*
 * Turns a pair of world-space shapes into contacts appended to the caller's ContactBuffer. Collide
 * puts the pair in kind order, so each combination needs only one routine, and turns the normals
 * round afterwards if it swapped the two. Capsules are mostly reduced to spheres placed at chosen
 * points of their segment, which then go through the sphere routines. Depth is positive for
 * overlap and negative for a gap, and gaps wider than the margin give no contact. Nothing here
 * clears the buffer, so contacts of several pairs can gather in it until it is full, after which
 * Add drops the rest.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Contacts between pairs of shapes, reported while they are closer than a margin. Normals
/// point from shape b to shape a: moving a along the normal separates them.
/// </summary>
internal static class ContactGenerator
{
    public static void Collide(in ColliderShape a, in ColliderShape b, float margin, ContactBuffer output)
    {
        WorkCounters.Add(Work.NarrowPhaseTests);
        // Compares enum values, so the order in which ShapeKind declares its members matters. A
        // box against a sphere is swapped and run as sphere against box.
        if (a.Kind > b.Kind || a.Kind == b.Kind && a.Kind == ShapeKind.Heightfield)
        {
            if (a.Kind == ShapeKind.Heightfield && b.Kind == ShapeKind.Heightfield) return;
            // Remembers where this pair's contacts begin, so the flip leaves those already in the
            // buffer alone.
            int from = output.Count;
            Ordered(b, a, margin, output);
            output.FlipFrom(from);
            return;
        }
        Ordered(a, b, margin, output);
    }

    /// <summary>Pairs in kind order: sphere &lt; capsule &lt; box &lt; heightfield.</summary>
    private static void Ordered(in ColliderShape a, in ColliderShape b, float margin, ContactBuffer o)
    {
        // Needs a.Kind to be no greater than b.Kind, and the two not both heightfields. That is
        // why the default arms can take b.Heightfield as present.
        switch (a.Kind)
        {
            case ShapeKind.Sphere:
                switch (b.Kind)
                {
                    case ShapeKind.Sphere:
                        PointPair(a.Center, a.Radius, b.Center, b.Radius, margin, o);
                        break;
                    case ShapeKind.Capsule:
                        PointPair(a.Center, a.Radius, GeometryMath.ClosestPointOnSegment(a.Center, b.PointA, b.PointB, out _), b.Radius, margin, o);
                        break;
                    case ShapeKind.Box:
                        SphereBox(a.Center, a.Radius, b, margin, o);
                        break;
                    default:
                        SphereTerrain(a.Center, a.Radius, b.Heightfield!, margin, o);
                        break;
                }
                break;
            case ShapeKind.Capsule:
                switch (b.Kind)
                {
                    case ShapeKind.Capsule:
                        CapsuleCapsule(a, b, margin, o);
                        break;
                    case ShapeKind.Box:
                        CapsuleBox(a, b, margin, o);
                        break;
                    default:
                        CapsuleTerrain(a, b.Heightfield!, margin, o);
                        break;
                }
                break;
            case ShapeKind.Box:
                if (b.Kind == ShapeKind.Box) BoxBoxContacts.Collide(a, b, margin, o);
                else BoxTerrain(a, b.Heightfield!, margin, o);
                break;
        }
    }

    /// <summary>Two spheres (or sphere-swept points): centres pa and pb with radii ra and rb.</summary>
    private static void PointPair(Vector3 pa, float ra, Vector3 pb, float rb, float margin, ContactBuffer o)
    {
        var d = pa - pb;
        float dist2 = d.LengthSquared();
        float reach = ra + rb + margin;
        if (dist2 > reach * reach) return;
        float dist = MathF.Sqrt(dist2);
        // Coinciding centres give no direction, so up is used instead of dividing by zero.
        var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        // The point lies on b's surface. With both radii 0.5, margin 0.1 and centres 1.05 apart,
        // the depth is -0.05: a gap, but still reported.
        o.Add(pb + n * rb, n, ra + rb - dist);
    }

    public static void SphereBox(Vector3 c, float r, in ColliderShape box, float margin, ContactBuffer o)
    {
        var q = GeometryMath.ClosestPointOnBox(box, c, out bool inside);
        var d = c - q;
        float dist2 = d.LengthSquared();
        // A centre on a face can come back from the box's frame a rounding step outside it yet
        // right on its nearest point: no direction to push along there, so it counts as inside.
        if (inside || dist2 < 1e-12f)
        {
            // With the centre inside, the way out is through the nearest face, and the whole
            // sphere has to clear it. A centre 0.2 below the face with radius 0.5 gives depth 0.7.
            GeometryMath.NearestBoxFace(box, c, out var n, out float faceDepth);
            o.Add(c + n * faceDepth, n, faceDepth + r);
            return;
        }
        if (dist2 > (r + margin) * (r + margin)) return;
        float dist = MathF.Sqrt(dist2);
        o.Add(q, d / dist, r - dist);
    }

    private static void CapsuleCapsule(in ColliderShape a, in ColliderShape b, float margin, ContactBuffer o)
    {
        GeometryMath.ClosestPointsSegments(a.PointA, a.PointB, b.PointA, b.PointB, out var ca, out var cb);
        var da = a.PointB - a.PointA;
        var db = b.PointB - b.PointA;
        float la = da.Length(), lb = db.Length();
        // The length checks come first so that a capsule shrunk to a point is never divided by its
        // zero length. A dot product of 0.98 allows about 11 degrees between the axes, and the
        // absolute value accepts opposite directions.
        bool parallel = la > 1e-4f && lb > 1e-4f && MathF.Abs(Vector3.Dot(da / la, db / lb)) > 0.98f;
        if (!parallel)
        {
            PointPair(ca, a.Radius, cb, b.Radius, margin, o);
            return;
        }
        // Lying side by side: support the pair at the ends of the overlap.
        int before = o.Count;
        PointPair(a.PointA, a.Radius, GeometryMath.ClosestPointOnSegment(a.PointA, b.PointA, b.PointB, out _), b.Radius, margin, o);
        PointPair(a.PointB, a.Radius, GeometryMath.ClosestPointOnSegment(a.PointB, b.PointA, b.PointB, out _), b.Radius, margin, o);
        PointPair(GeometryMath.ClosestPointOnSegment(b.PointA, a.PointA, a.PointB, out _), a.Radius, b.PointA, b.Radius, margin, o);
        PointPair(GeometryMath.ClosestPointOnSegment(b.PointB, a.PointA, a.PointB, out _), a.Radius, b.PointB, b.Radius, margin, o);
        // Long capsules crossing at a slight angle can touch mid-way while all four ends are out
        // of reach, so the closest pair stands in.
        if (o.Count == before) PointPair(ca, a.Radius, cb, b.Radius, margin, o);
    }

    private static void CapsuleBox(in ColliderShape cap, in ColliderShape box, float margin, ContactBuffer o)
    {
        // Most boxes the broad phase hands over are not within reach: test the capsule's box in the box's frame first.
        var la = box.WorldToBox(cap.PointA);
        // The capsule's ends are taken into the box's frame, where the box is axis-aligned and
        // comparing minimum and maximum per axis is enough to reject.
        var lb = box.WorldToBox(cap.PointB);
        var reach = new Vector3(cap.Radius + margin);
        var lo = Vector3.Min(la, lb) - reach;
        var hi = Vector3.Max(la, lb) + reach;
        var e = box.HalfExtents;
        if (lo.X > e.X || lo.Y > e.Y || lo.Z > e.Z || hi.X < -e.X || hi.Y < -e.Y || hi.Z < -e.Z) return;
        int before = o.Count;
        SphereBox(cap.PointA, cap.Radius, box, margin, o);
        SphereBox(cap.PointB, cap.Radius, box, margin, o);
        var p = GeometryMath.SegmentPointNearestBox(box, cap.PointA, cap.PointB);
        float endGap = cap.Radius * 0.25f;
        bool nearEnd = (p - cap.PointA).LengthSquared() < endGap * endGap || (p - cap.PointB).LengthSquared() < endGap * endGap;
        // The nearest point adds a third contact only when it is at least a quarter radius from
        // both ends, as it would otherwise nearly repeat one. If the ends gave nothing it is tried
        // regardless.
        if (!nearEnd || o.Count == before) SphereBox(p, cap.Radius, box, margin, o);
    }

    private static void SphereTerrain(Vector3 c, float r, HeightfieldCollider hf, float margin, ContactBuffer o)
    {
        if (hf.HeightAt(c.X, c.Z, out float h, out var n) && c.Y <= h)
        {
            // The vertical gap times n.Y is the distance to the plane of the slope. A centre 0.5
            // below ground with n.Y 0.8 and radius 0.3 gives 0.4 + 0.3 = 0.7.
            o.Add(new Vector3(c.X, h, c.Z), n, (h - c.Y) * n.Y + r);
            return;
        }
        var q = ShapeDistance.ClosestPoint(ColliderShape.Terrain(hf, hf.Origin), c, r + margin, out bool found);
        if (!found) return;
        var d = c - q;
        float dist2 = d.LengthSquared();
        if (dist2 > (r + margin) * (r + margin) || dist2 < 1e-12f) return;
        float dist = MathF.Sqrt(dist2);
        o.Add(q, d / dist, r - dist);
    }

    private static void CapsuleTerrain(in ColliderShape cap, HeightfieldCollider hf, float margin, ContactBuffer o)
    {
        var seg = cap.PointB - cap.PointA;
        float len = seg.Length();
        // Spheres stand at most one radius apart until the cap of 8 is reached. Length 1 with
        // radius 0.5 gives 3 samples.
        int samples = Math.Clamp((int)MathF.Ceiling(len / MathF.Max(cap.Radius, 1e-3f)) + 1, 2, 8);
        // A single sample also keeps the division by samples - 1 below from being reached with
        // zero.
        if (len < 1e-4f) samples = 1;
        for (int i = 0; i < samples; i++)
        {
            float t = samples == 1 ? 0f : i / (float)(samples - 1);
            SphereTerrain(cap.PointA + seg * t, cap.Radius, hf, margin, o);
        }
    }

    private static void BoxTerrain(in ColliderShape box, HeightfieldCollider hf, float margin, ContactBuffer o)
    {
        var e = box.HalfExtents;
        for (int k = 0; k < 8; k++)
        {
            // The three low bits of k pick the sign on each axis: k = 5 is +X, -Y, +Z.
            var v = box.BoxToWorld(new Vector3((k & 1) == 0 ? -e.X : e.X, (k & 2) == 0 ? -e.Y : e.Y, (k & 4) == 0 ? -e.Z : e.Z));
            // A corner for which the terrain has no height adds no contact.
            if (!hf.HeightAt(v.X, v.Z, out float h, out var n)) continue;
            float depth = (h - v.Y) * n.Y;
            if (depth > -margin) o.Add(v, n, depth);
        }
    }
}
