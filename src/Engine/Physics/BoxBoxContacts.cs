/*
 * Fills the contact buffer for two boxes, or leaves it untouched when some axis shows a gap wider
 * than the margin. Collide measures the separation along each candidate axis, then hands the
 * winner to EdgeContact or FaceContact. FaceContact clips one face with Clip and thins the result
 * with Reduce, which picks its points through FarthestFrom. Normals are reported pointing from b
 * towards a whichever box is the reference, and depth is positive for overlap and negative for a
 * gap within the margin.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Box against box: the separating axis test over the 15 candidate axes picks the axis of
/// least penetration (faces preferred over edges when nearly equal, for steady stacks); a face
/// axis clips the other box's most opposed face against the reference face (up to four
/// points), an edge axis gives the closest points of the two edges.
/// </summary>
internal static class BoxBoxContacts
{
    public static void Collide(in ColliderShape a, in ColliderShape b, float margin, ContactBuffer o)
    {
        var t = b.Center - a.Center;
        Span<float> absR = stackalloc float[9];
        // Entry i * 3 + j holds the absolute cosine between a's axis i and b's axis j, so both
        // face loops share one table. The small addition slightly enlarges the projected extents.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++) absR[i * 3 + j] = MathF.Abs(Vector3.Dot(a.Axis(i), b.Axis(j))) + 1e-6f;

        float sepA = float.NegativeInfinity, sepB = float.NegativeInfinity, sepE = float.NegativeInfinity;
        int faceA = 0, faceB = 0, edgeI = 0, edgeJ = 0;
        Vector3 edgeN = default;
        for (int i = 0; i < 3; i++)
        {
            float rb = b.HalfExtents.X * absR[i * 3] + b.HalfExtents.Y * absR[i * 3 + 1] + b.HalfExtents.Z * absR[i * 3 + 2];
            // Centre distance along the axis less both projected half sizes: aligned unit cubes
            // 0.9 apart give 0.9 - 0.5 - 0.5 = -0.1, an overlap of 0.1.
            float s = MathF.Abs(Vector3.Dot(t, a.Axis(i))) - a.Half(i) - rb;
            // One axis with a gap above the margin is proof enough that there is no contact, so
            // the remaining work is skipped.
            if (s > margin) return;
            if (s > sepA)
            {
                sepA = s;
                faceA = i;
            }
        }
        for (int j = 0; j < 3; j++)
        {
            // The same table read by column, since b's axis is now the one projected onto.
            float ra = a.HalfExtents.X * absR[j] + a.HalfExtents.Y * absR[3 + j] + a.HalfExtents.Z * absR[6 + j];
            float s = MathF.Abs(Vector3.Dot(t, b.Axis(j))) - ra - b.Half(j);
            if (s > margin) return;
            if (s > sepB)
            {
                sepB = s;
                faceB = j;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float len = axis.Length();
                // Nearly parallel edges give a cross product too short to normalise reliably.
                if (len < 1e-3f) continue;
                var n = axis / len;
                float ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(a.AxisX, n)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(a.AxisY, n)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(a.AxisZ, n));
                float rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(b.AxisX, n)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(b.AxisY, n)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(b.AxisZ, n));
                float s = MathF.Abs(Vector3.Dot(t, n)) - ra - rb;
                if (s > margin) return;
                if (s > sepE)
                {
                    sepE = s;
                    edgeI = i;
                    edgeJ = j;
                    // The normal is turned to point from a to b, which EdgeContact relies on to
                    // choose the supporting edges.
                    edgeN = Vector3.Dot(t, n) < 0 ? -n : n;
                }
            }
        }

        // Separations are negative in overlap, so the highest means least penetration. A
        // challenger must win by a clear amount: with sepA at -0.1, sepB has to exceed -0.095 +
        // 0.005 = -0.09. If all edge pairs were skipped, sepE is still negative infinity and a
        // face wins.
        const float RelTol = 0.95f, AbsTol = 0.005f;
        bool useB = sepB > RelTol * sepA + AbsTol;
        float faceSep = useB ? sepB : sepA;
        if (sepE > RelTol * faceSep + AbsTol)
        {
            EdgeContact(a, b, edgeI, edgeJ, edgeN, sepE, o);
            return;
        }
        if (useB)
        {
            // The reference normal must point out of the reference box towards the other one,
            // because clipping depth is measured along it. Here that is already the b to a
            // direction; in the other branch it is negated for reporting.
            var nRef = Vector3.Dot(t, b.Axis(faceB)) > 0 ? -b.Axis(faceB) : b.Axis(faceB);
            FaceContact(b, faceB, nRef, a, margin, nRef, o);
        }
        else
        {
            var nRef = Vector3.Dot(t, a.Axis(faceA)) > 0 ? a.Axis(faceA) : -a.Axis(faceA);
            FaceContact(a, faceA, nRef, b, margin, -nRef, o);
        }
    }

    private static void EdgeContact(in ColliderShape a, in ColliderShape b, int i, int j, Vector3 n, float sep, ContactBuffer o)
    {
        var pa = a.Center;
        var pb = b.Center;
        // Walks from each centre to the middle of its supporting edge, moving along the two axes
        // other than the edge's own: a goes with n, b against it.
        for (int k = 0; k < 3; k++)
        {
            if (k != i) pa += a.Axis(k) * (a.Half(k) * MathF.Sign(Vector3.Dot(a.Axis(k), n)));
            if (k != j) pb -= b.Axis(k) * (b.Half(k) * MathF.Sign(Vector3.Dot(b.Axis(k), n)));
        }
        var ea = a.Axis(i) * a.Half(i);
        var eb = b.Axis(j) * b.Half(j);
        GeometryMath.ClosestPointsSegments(pa - ea, pa + ea, pb - eb, pb + eb, out var ca, out var cb);
        // The position is midway between the closest points, while the depth comes from the axis
        // test.
        o.Add((ca + cb) * 0.5f, -n, -sep);
    }

    /// <summary>
    /// Clips the face of <paramref name="inc"/> most opposed to <paramref name="nRef"/> against
    /// face <paramref name="axis"/> of <paramref name="reference"/>; <paramref name="contactNormal"/> is reported.
    /// </summary>
    private static void FaceContact(in ColliderShape reference, int axis, Vector3 nRef, in ColliderShape inc, float margin, Vector3 contactNormal, ContactBuffer o)
    {
        int best = 0;
        float bestDot = 0f;
        for (int k = 0; k < 3; k++)
        {
            float d = MathF.Abs(Vector3.Dot(inc.Axis(k), nRef));
            if (d > bestDot)
            {
                bestDot = d;
                best = k;
            }
        }
        // The sign is chosen so that the incident face looks back at the reference face.
        var incNormal = Vector3.Dot(inc.Axis(best), nRef) > 0 ? -inc.Axis(best) : inc.Axis(best);
        int k1 = (best + 1) % 3, k2 = (best + 2) % 3;
        var faceCenter = inc.Center + incNormal * inc.Half(best);
        var s1 = inc.Axis(k1) * inc.Half(k1);
        var s2 = inc.Axis(k2) * inc.Half(k2);
        // Eight slots suffice: a convex quad has four corners, and each of the four clipping
        // planes can add at most one.
        Span<Vector3> poly = stackalloc Vector3[8];
        Span<Vector3> tmp = stackalloc Vector3[8];
        // Corners run around the face, since Clip treats neighbouring entries as edges.
        poly[0] = faceCenter + s1 + s2;
        poly[1] = faceCenter - s1 + s2;
        poly[2] = faceCenter - s1 - s2;
        poly[3] = faceCenter + s1 - s2;
        int count = 4;
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        var uAxis = reference.Axis(u);
        var vAxis = reference.Axis(v);
        float cu = Vector3.Dot(reference.Center, uAxis), cv = Vector3.Dot(reference.Center, vAxis);
        // Trims against the reference face's four sides, swapping buffers each time. The even
        // number of passes leaves the result in poly, which is read below.
        count = Clip(poly, count, tmp, uAxis, cu + reference.Half(u));
        count = Clip(tmp, count, poly, -uAxis, -cu + reference.Half(u));
        count = Clip(poly, count, tmp, vAxis, cv + reference.Half(v));
        count = Clip(tmp, count, poly, -vAxis, -cv + reference.Half(v));
        if (count == 0) return;

        var refPoint = reference.Center + nRef * reference.Half(axis);
        Span<Vector3> points = stackalloc Vector3[8];
        Span<float> depths = stackalloc float[8];
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            // Height above the reference face: points up to the margin outside are kept with
            // negative depth.
            float s = Vector3.Dot(poly[i] - refPoint, nRef);
            if (s > margin) continue;
            points[n] = poly[i];
            depths[n] = -s;
            n++;
        }
        Reduce(points, depths, ref n);
        for (int i = 0; i < n; i++) o.Add(points[i], contactNormal, depths[i]);
    }

    /// <summary>Sutherland–Hodgman: keeps the part of the polygon with dot(p, n) ≤ d.</summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, Vector3 n, float d)
    {
        int m = 0;
        for (int i = 0; i < count; i++)
        {
            var p1 = input[i];
            var p2 = input[(i + 1) % count];
            float d1 = Vector3.Dot(p1, n) - d, d2 = Vector3.Dot(p2, n) - d;
            if (d1 <= 0f && m < 8) output[m++] = p1;
            // Only a strict crossing adds a point, so a corner lying on the plane is output once.
            // With d1 = -1 and d2 = 3 the cut is a quarter of the way along.
            if ((d1 < 0f && d2 > 0f || d1 > 0f && d2 < 0f) && m < 8) output[m++] = p1 + (p2 - p1) * (d1 / (d1 - d2));
        }
        return m;
    }

    /// <summary>Keeps at most four points: the deepest, then the ones that spread the patch widest.</summary>
    private static void Reduce(Span<Vector3> points, Span<float> depths, ref int n)
    {
        if (n <= 4) return;
        Span<int> keep = stackalloc int[4];
        int deepest = 0;
        for (int i = 1; i < n; i++) if (depths[i] > depths[deepest]) deepest = i;
        keep[0] = deepest;
        int far = FarthestFrom(points, n, keep, 1);
        keep[1] = far;
        keep[2] = FarthestFrom(points, n, keep, 2);
        keep[3] = FarthestFrom(points, n, keep, 3);
        // The chosen points are copied out first, because writing straight into the front slots
        // could overwrite one still to be read.
        Span<Vector3> p = stackalloc Vector3[4];
        Span<float> d = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            p[i] = points[keep[i]];
            d[i] = depths[keep[i]];
        }
        for (int i = 0; i < 4; i++)
        {
            points[i] = p[i];
            depths[i] = d[i];
        }
        n = 4;
    }

    /// <summary>The point whose nearest already-kept point is farthest away.</summary>
    private static int FarthestFrom(Span<Vector3> points, int n, Span<int> keep, int kept)
    {
        int best = 0;
        // Kept points score 0, so they lose to any point lying apart from them.
        float bestD = -1f;
        for (int i = 0; i < n; i++)
        {
            float nearest = float.MaxValue;
            for (int k = 0; k < kept; k++) nearest = MathF.Min(nearest, (points[i] - points[keep[k]]).LengthSquared());
            if (nearest > bestD)
            {
                bestD = nearest;
                best = i;
            }
        }
        return best;
    }
}
