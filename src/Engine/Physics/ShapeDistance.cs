using System.Numerics;

namespace Engine;

/// <summary>Distances and closest points from a point to single shapes.</summary>
internal static class ShapeDistance
{
    /// <summary>
    /// Distance from p to the shape, 0 inside. For terrain only the cells within
    /// <paramref name="searchRadius"/> are examined (farther ground reports that radius plus one).
    /// </summary>
    public static float Distance(in ColliderShape s, Vector3 p, float searchRadius)
    {
        var q = ClosestPoint(s, p, searchRadius, out bool found);
        if (!found) return searchRadius + 1f;
        return (p - q).Length();
    }

    public static Vector3 ClosestPoint(in ColliderShape s, Vector3 p) => ClosestPoint(s, p, -1f, out _);

    public static Vector3 ClosestPoint(in ColliderShape s, Vector3 p, float searchRadius, out bool found)
    {
        found = true;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                {
                    var d = p - s.Center;
                    float len = d.Length();
                    return len <= s.Radius ? p : s.Center + d * (s.Radius / len);
                }
            case ShapeKind.Capsule:
                {
                    var axis = GeometryMath.ClosestPointOnSegment(p, s.PointA, s.PointB, out _);
                    var d = p - axis;
                    float len = d.Length();
                    return len <= s.Radius ? p : axis + d * (s.Radius / len);
                }
            case ShapeKind.Box:
                return GeometryMath.ClosestPointOnBox(s, p, out _);
            default:
                return ClosestOnHeightfield(s.Heightfield!, p, searchRadius, out found);
        }
    }

    private static Vector3 ClosestOnHeightfield(HeightfieldCollider hf, Vector3 p, float searchRadius, out bool found)
    {
        found = false;
        if (hf.HeightAt(p.X, p.Z, out float h, out _) && p.Y <= h)
        {
            found = true;
            return p;
        }
        if (searchRadius < 0f)
        {
            // No limit given: look as far as the ground straight below, within a bounded patch.
            searchRadius = hf.HeightAt(p.X, p.Z, out h, out _) ? MathF.Abs(p.Y - h) + hf.cellSize : hf.cellSize * 4f;
            searchRadius = MathF.Min(searchRadius, hf.cellSize * 32f);
        }
        var best = p;
        float bestD = float.MaxValue;
        if (!hf.CellRange(p.X - searchRadius, p.Z - searchRadius, p.X + searchRadius, p.Z + searchRadius, out int i0, out int j0, out int i1, out int j1))
            return p;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                for (int k = 0; k < 2; k++)
                {
                    hf.Triangle(i, j, k, out var a, out var b, out var c);
                    var q = GeometryMath.ClosestPointOnTriangle(p, a, b, c);
                    float dd = (q - p).LengthSquared();
                    if (dd < bestD)
                    {
                        bestD = dd;
                        best = q;
                    }
                }
            }
        }
        found = bestD < float.MaxValue;
        return best;
    }

    /// <summary>True when a sphere overlaps the shape; <paramref name="distance"/> is from the centre to the shape.</summary>
    public static bool SphereOverlaps(in ColliderShape s, Vector3 center, float radius, out float distance)
    {
        distance = Distance(s, center, radius);
        return distance <= radius;
    }
}
