using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// "What static surface lies below this point?" for round shadows, answered from the static
/// scenery's own world triangles (kept when the scenery is merged) in a grid on the ground plane.
/// Triangles that cover many cells (a ground plane, the sea) are kept aside and tested always.
/// </summary>
internal sealed class GroundProbe
{
    private const float CellSize = 4f;
    private const int MaxCellsPerTriangle = 64;

    private readonly Dictionary<long, List<int>> cells = new();
    private readonly List<int> large = new();
    private Vector3[] points = Array.Empty<Vector3>();

    public int TriangleCount => points.Length / 3;

    /// <summary>Replaces the surface with these triangles (three points each).</summary>
    public void Build(List<Vector3> triangles)
    {
        cells.Clear();
        large.Clear();
        points = triangles.ToArray();
        for (int t = 0; t + 2 < points.Length; t += 3)
        {
            var a = points[t];
            var b = points[t + 1];
            var c = points[t + 2];
            // Walls and other steep faces hold nothing up.
            var n = Vector3.Cross(b - a, c - a);
            float len = n.Length();
            if (len < 1e-9f || MathF.Abs(n.Y) / len < 0.3f) continue;
            int x0 = Cell(MathF.Min(a.X, MathF.Min(b.X, c.X))), x1 = Cell(MathF.Max(a.X, MathF.Max(b.X, c.X)));
            int z0 = Cell(MathF.Min(a.Z, MathF.Min(b.Z, c.Z))), z1 = Cell(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerTriangle)
            {
                large.Add(t);
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    long key = Key(x, z);
                    if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<int>();
                    list.Add(t);
                }
        }
    }

    /// <summary>
    /// The highest surface point at or below <paramref name="from"/> (straight down), and the
    /// surface's upward normal; false when nothing static lies below within <paramref name="maxDrop"/>.
    /// </summary>
    public bool TryFind(Vector3 from, float maxDrop, out Vector3 point, out Vector3 normal)
    {
        float best = float.MinValue;
        var bestNormal = Vector3.UnitY;
        if (cells.TryGetValue(Key(Cell(from.X), Cell(from.Z)), out var list))
            foreach (int t in list) Test(t, from, ref best, ref bestNormal);
        foreach (int t in large) Test(t, from, ref best, ref bestNormal);
        bool found = best > float.MinValue && from.Y - best <= maxDrop;
        point = found ? new Vector3(from.X, best, from.Z) : from;
        normal = bestNormal;
        return found;
    }

    private void Test(int t, Vector3 from, ref float best, ref Vector3 bestNormal)
    {
        var a = points[t];
        var b = points[t + 1];
        var c = points[t + 2];
        // Barycentric coordinates of the point in the triangle seen from above.
        float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
        if (MathF.Abs(d) < 1e-9f) return;
        float u = ((b.Z - c.Z) * (from.X - c.X) + (c.X - b.X) * (from.Z - c.Z)) / d;
        float v = ((c.Z - a.Z) * (from.X - c.X) + (a.X - c.X) * (from.Z - c.Z)) / d;
        float w = 1f - u - v;
        const float edge = -1e-4f;
        if (u < edge || v < edge || w < edge) return;
        float y = u * a.Y + v * b.Y + w * c.Y;
        if (y > from.Y || y <= best) return;
        best = y;
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        bestNormal = n.Y < 0f ? -n : n;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
