using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>One piece of a ribbon: its edge at the start and at the end of the piece, and the colour at each.</summary>
public readonly record struct RibbonQuad(Vector3 startLeft, Vector3 startRight, Vector3 endLeft, Vector3 endRight, Color startColor, Color endColor);

/// <summary>
/// Cuts a line through world points into flat quads that turn their face to the eye. Width and
/// colour follow the distance along the line from its start values to its end values. At a
/// corner both pieces share one edge, across the mean of the two directions, so the ribbon has
/// no cracks. Dashes are taken by distance along the whole line, carried across corners.
/// Pure geometry: no drawing, no allocation beyond the caller's list growing.
/// </summary>
public static class RibbonGeometry
{
    /// <summary>Most dashes one line is cut into; shorter dashes on a long line are lengthened to fit.</summary>
    public const int MaxDashes = 2048;

    /// <summary>Appends the quads of <paramref name="points"/> drawn as <paramref name="line"/> seen from <paramref name="eye"/>.</summary>
    /// <param name="fallbackSide">The sideways direction where the line points straight at the eye (the view's right).</param>
    public static void Build(ReadOnlySpan<Vector3> points, in LineDraw line, Vector3 eye, Vector3 fallbackSide, List<RibbonQuad> quads)
    {
        if (points.Length < 2) return;
        float total = 0f;
        for (int i = 1; i < points.Length; i++) total += Vector3.Distance(points[i - 1], points[i]);
        if (total <= 1e-6f) return;
        float dash = line.dashLength > 0f ? MathF.Max(line.dashLength, total / (2f * MaxDashes)) : 0f;

        float s = 0f;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            float length = Vector3.Distance(a, b);
            if (length <= 1e-6f) continue;
            var along = (b - a) / length;
            float s0 = s, s1 = s + length;
            s = s1;
            var sideA = JointSide(points, i, eye, fallbackSide);
            var sideB = JointSide(points, i + 1, eye, fallbackSide);
            if (dash == 0f)
            {
                Add(quads, line, total, a, sideA, s0, b, sideB, s1);
                continue;
            }
            long first = (long)MathF.Floor(s0 / dash), last = (long)MathF.Floor(s1 / dash);
            for (long k = first; k <= last; k++)
            {
                if ((k & 1) != 0) continue;
                float lo = MathF.Max(s0, k * dash), hi = MathF.Min(s1, (k + 1) * dash);
                if (hi - lo <= 1e-6f) continue;
                var p = a + along * (lo - s0);
                var q = a + along * (hi - s0);
                // A dash that starts or ends at a corner takes the corner's edge, so it joins the piece on the other side.
                var sideP = lo <= s0 ? sideA : Side(along, p, eye, fallbackSide);
                var sideQ = hi >= s1 ? sideB : Side(along, q, eye, fallbackSide);
                Add(quads, line, total, p, sideP, lo, q, sideQ, hi);
            }
        }
    }

    /// <summary>The unit sideways direction at point <paramref name="i"/>: across the mean of the directions in and out of it.</summary>
    public static Vector3 JointSide(ReadOnlySpan<Vector3> points, int i, Vector3 eye, Vector3 fallbackSide)
    {
        var into = i > 0 ? Direction(points[i - 1], points[i]) : Vector3.Zero;
        var outOf = i + 1 < points.Length ? Direction(points[i], points[i + 1]) : Vector3.Zero;
        var tangent = into + outOf;
        // A hairpin turns straight back: its mean direction vanishes, so the outgoing one stands in.
        if (tangent.LengthSquared() < 1e-8f) tangent = outOf.LengthSquared() > 0f ? outOf : into;
        return Side(tangent, points[i], eye, fallbackSide);
    }

    private static Vector3 Side(Vector3 tangent, Vector3 at, Vector3 eye, Vector3 fallbackSide)
    {
        var side = Vector3.Cross(tangent, at - eye);
        return side.LengthSquared() < 1e-12f ? fallbackSide : Vector3.Normalize(side);
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector3.Zero;
    }

    private static void Add(List<RibbonQuad> quads, in LineDraw line, float total, Vector3 p, Vector3 sideP, float sp, Vector3 q, Vector3 sideQ, float sq)
    {
        float tp = sp / total, tq = sq / total;
        float hp = 0.5f * (line.startWidth + (line.endWidth - line.startWidth) * tp);
        float hq = 0.5f * (line.startWidth + (line.endWidth - line.startWidth) * tq);
        quads.Add(new RibbonQuad(p - sideP * hp, p + sideP * hp, q - sideQ * hq, q + sideQ * hq,
            Color.Lerp(line.startColor, line.endColor, tp), Color.Lerp(line.startColor, line.endColor, tq)));
    }
}
