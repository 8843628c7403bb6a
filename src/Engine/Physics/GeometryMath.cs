using System.Numerics;

namespace Engine;

/// <summary>Closest-point helpers shared by the queries, the contact generator and the character controller.</summary>
internal static class GeometryMath
{
    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of segments p1–q1 and p2–q2 (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestPointsSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Closest point of triangle abc to p (Ericson 5.1.5).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Closest point of a box to p; <paramref name="inside"/> when p is within the box.</summary>
    public static Vector3 ClosestPointOnBox(in ColliderShape box, Vector3 p, out bool inside)
    {
        var local = box.WorldToBox(p);
        var e = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -e, e);
        inside = clamped == local;
        return box.BoxToWorld(clamped);
    }

    /// <summary>
    /// For a point inside a box: the face it is nearest to, as an outward normal and the depth
    /// to that face.
    /// </summary>
    public static void NearestBoxFace(in ColliderShape box, Vector3 p, out Vector3 normal, out float depth)
    {
        var local = box.WorldToBox(p);
        depth = float.MaxValue;
        normal = box.AxisY;
        for (int i = 0; i < 3; i++)
        {
            float c = i == 0 ? local.X : i == 1 ? local.Y : local.Z;
            float h = box.Half(i);
            float dPos = h - c, dNeg = h + c;
            if (dPos < depth)
            {
                depth = dPos;
                normal = box.Axis(i);
            }
            if (dNeg < depth)
            {
                depth = dNeg;
                normal = -box.Axis(i);
            }
        }
    }

    private static float BoxDistanceSquared(in ColliderShape box, Vector3 p)
    {
        var local = box.WorldToBox(p);
        var e = box.HalfExtents;
        var d = Vector3.Max(Vector3.Abs(local) - e, Vector3.Zero);
        return d.LengthSquared();
    }

    /// <summary>
    /// The point of segment a–b nearest to a box. The squared distance along the segment is
    /// convex, so when it does not fall on leaving an end that end is the answer (the usual
    /// case: a capsule standing on a floor or beside a wall); otherwise a golden-section search
    /// finds the minimum. Deterministic and allocation free.
    /// </summary>
    public static Vector3 SegmentPointNearestBox(in ColliderShape box, Vector3 a, Vector3 b)
    {
        const float Golden = 0.618034f;
        const float Probe = 1e-3f;
        var ab = b - a;
        if (ab.LengthSquared() < 1e-10f) return a;
        float fa = BoxDistanceSquared(box, a);
        if (BoxDistanceSquared(box, a + ab * Probe) >= fa) return a;
        float fb = BoxDistanceSquared(box, b);
        if (BoxDistanceSquared(box, b - ab * Probe) >= fb) return b;
        float lo = 0f, hi = 1f;
        float x1 = hi - Golden * (hi - lo), x2 = lo + Golden * (hi - lo);
        float f1 = BoxDistanceSquared(box, a + ab * x1), f2 = BoxDistanceSquared(box, a + ab * x2);
        for (int i = 0; i < 22; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - Golden * (hi - lo);
                f1 = BoxDistanceSquared(box, a + ab * x1);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + Golden * (hi - lo);
                f2 = BoxDistanceSquared(box, a + ab * x2);
            }
        }
        return a + ab * ((lo + hi) * 0.5f);
    }

    /// <summary>Two unit vectors perpendicular to n and to each other.</summary>
    public static void Tangents(Vector3 n, out Vector3 t1, out Vector3 t2)
    {
        t1 = MathF.Abs(n.X) > 0.57735f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y);
        t1 = Vector3.Normalize(t1);
        t2 = Vector3.Cross(n, t1);
    }

    public static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
