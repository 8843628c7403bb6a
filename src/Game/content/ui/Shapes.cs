using System.Numerics;

namespace Vantor;

/// <summary>
/// Signed distances (pixels; negative inside) of the flat shapes the control pictures are made
/// of, in picture coordinates with y down. Shapes combine by min (union) and max with the
/// negated other (cut out).
/// </summary>
public static class Shapes
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Ring(Vector2 p, Vector2 center, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, center) - radius) - thickness / 2f;

    /// <summary>A box of the given half size with rounded corners.</summary>
    public static float Box(Vector2 p, Vector2 center, Vector2 halfSize, float cornerRadius)
    {
        var q = Vector2.Abs(p - center) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    /// <summary>A thick line with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness / 2f;
    }

    /// <summary>A point at <paramref name="degrees"/> counter-clockwise from the right, as the picture shows it.</summary>
    public static Vector2 Polar(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(radius * MathF.Cos(a), -radius * MathF.Sin(a));
    }

    /// <summary>A ring drawn only from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (counter-clockwise), with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float thickness, float fromDegrees, float toDegrees)
    {
        var v = p - center;
        float angle = MathF.Atan2(-v.Y, v.X) * 180f / MathF.PI;
        if (angle < 0f) angle += 360f;
        if (angle >= fromDegrees && angle <= toDegrees) return Ring(p, center, radius, thickness);
        float toStart = Vector2.Distance(p, center + Polar(radius, fromDegrees));
        float toEnd = Vector2.Distance(p, center + Polar(radius, toDegrees));
        return MathF.Min(toStart, toEnd) - thickness / 2f;
    }

    /// <summary>The two arms of an arrow head at <paramref name="tip"/> pointing along <paramref name="direction"/>.</summary>
    public static float Head(Vector2 p, Vector2 tip, Vector2 direction, float length, float thickness)
    {
        var back = -Vector2.Normalize(direction) * length;
        var left = Vector2.Transform(back, Matrix3x2.CreateRotation(0.7f));
        var right = Vector2.Transform(back, Matrix3x2.CreateRotation(-0.7f));
        return MathF.Min(Segment(p, tip, tip + left, thickness), Segment(p, tip, tip + right, thickness));
    }

    /// <summary>An arrow from <paramref name="tail"/> to <paramref name="tip"/>.</summary>
    public static float Arrow(Vector2 p, Vector2 tip, Vector2 tail, float thickness) =>
        MathF.Min(Segment(p, tail, tip, thickness), Head(p, tip, tip - tail, 30f, thickness));

    /// <summary>An upward chevron with its point at <paramref name="apex"/>.</summary>
    public static float Chevron(Vector2 p, Vector2 apex, float width, float thickness) =>
        Head(p, apex, new Vector2(0f, -1f), width * 0.75f, thickness);
}
