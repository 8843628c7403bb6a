using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>
/// The part of a rectangle a filled image shows: horizontal fills grow from the left,
/// vertical fills from the bottom, radial fills sweep clockwise from the bottom centre, as
/// the handset engine's filled images do by default.
/// </summary>
public static class FillGeometry
{
    /// <summary>Largest number of points <see cref="Radial"/> writes.</summary>
    public const int MaxRadialPoints = 8;

    /// <summary>The visible part of a horizontally or vertically filled rectangle (window pixels, y down).</summary>
    public static Rect Linear(Rect r, FillMethod method, float fill)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        return method == FillMethod.Vertical
            ? new Rect(r.x, r.y + r.height * (1f - fill), r.width, r.height * fill)
            : new Rect(r.x, r.y, r.width * fill, r.height);
    }

    /// <summary>
    /// The visible part of a radially filled rectangle as a fan: the centre, then points along
    /// the border in sweep order. Returns how many points it wrote (0 when nothing shows).
    /// </summary>
    public static int Radial(Rect r, float fill, Span<Vector2> points)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || r.width <= 0f || r.height <= 0f) return 0;
        var centre = r.center;
        float hw = r.width / 2f, hh = r.height / 2f;
        // Angles count clockwise on screen from straight up; the sweep starts straight down.
        float start = MathF.PI;
        float end = start + fill * 2f * MathF.PI;
        float corner = MathF.Atan2(hw, hh);
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, 2f * MathF.PI - corner };
        int n = 0;
        points[n++] = centre;
        points[n++] = Border(centre, hw, hh, start);
        for (int turn = 0; turn < 2; turn++)
        {
            foreach (float c in corners)
            {
                float a = c + turn * 2f * MathF.PI;
                if (a > start && a < end) points[n++] = Border(centre, hw, hh, a);
            }
        }
        points[n++] = Border(centre, hw, hh, end);
        return n;
    }

    private static Vector2 Border(Vector2 centre, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }
}
