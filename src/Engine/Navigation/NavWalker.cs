using System.Numerics;

namespace Engine;

/// <summary>
/// Walks a straight line over the grid cell by cell, following floor links: the surface ray
/// (stops at the first edge) and the constrained move of agents (slides along edges).
/// </summary>
internal static class NavWalker
{
    private const float Inset = 1e-3f;

    /// <summary>How near a cell corner a line may pass a blocked cell by crossing the open neighbour first.</summary>
    private const float CornerSlack = 0.05f;

    /// <summary>
    /// Follows the line from the location to <paramref name="to"/> in x and z. Returns false at
    /// the first cell edge with no link; <paramref name="stop"/> is then just inside the last cell.
    /// </summary>
    public static bool Walk(NavGrid g, ref NavLocation at, Vector2 from, Vector2 to, out Vector2 stop, out int blockedDir) =>
        Walk(g, ref at, from, to, out stop, out blockedDir, null, null);

    /// <summary>As above, appending each region entered (and the edge crossed) to <paramref name="record"/>.</summary>
    public static bool Walk(NavGrid g, ref NavLocation at, Vector2 from, Vector2 to, out Vector2 stop, out int blockedDir, NavRegions? regions, NavCorridor? record)
    {
        blockedDir = -1;
        var d = to - from;
        int cx = g.ColumnX(at.col), cz = g.ColumnZ(at.col);
        float cs = g.cellSize;
        float minX = g.origin.X + cx * cs, minZ = g.origin.Y + cz * cs;
        float tMaxX = d.X > 0 ? (minX + cs - from.X) / d.X : d.X < 0 ? (minX - from.X) / d.X : float.PositiveInfinity;
        float tMaxZ = d.Y > 0 ? (minZ + cs - from.Y) / d.Y : d.Y < 0 ? (minZ - from.Y) / d.Y : float.PositiveInfinity;
        float tDeltaX = d.X != 0 ? cs / MathF.Abs(d.X) : float.PositiveInfinity;
        float tDeltaZ = d.Y != 0 ? cs / MathF.Abs(d.Y) : float.PositiveInfinity;
        int limit = (int)(MathF.Abs(d.X) / cs + MathF.Abs(d.Y) / cs) + 4;
        for (int step = 0; step < limit; step++)
        {
            if (tMaxX >= 1f && tMaxZ >= 1f) break;
            bool alongX = tMaxX < tMaxZ;
            int dir = alongX ? (d.X > 0 ? 2 : 0) : (d.Y > 0 ? 1 : 3);
            int n = g.Neighbor(at.span, at.col, dir);
            var crossing = from + d * MathF.Max(alongX ? tMaxX : tMaxZ, 0f);
            if (n < 0 && NearCorner(g, at.col, crossing, d, alongX))
            {
                // Passing a cell corner within the slack: cross the other edge first (a path corner sits on such corners).
                int other = alongX ? (d.Y > 0 ? 1 : 3) : (d.X > 0 ? 2 : 0);
                int n2 = g.Neighbor(at.span, at.col, other);
                if (n2 >= 0)
                {
                    alongX = !alongX;
                    dir = other;
                    n = n2;
                }
            }
            if (n < 0)
            {
                stop = ClampToCell(g, at.col, crossing);
                blockedDir = dir;
                return false;
            }
            at.col = g.NeighborColumn(at.col, dir);
            at.span = n;
            if (record != null && regions != null && g.region[n] != record.Last)
            {
                int edge = FindEdge(regions, record.Last, g.region[n], crossing);
                if (edge < 0)
                {
                    stop = ClampToCell(g, at.col, from);
                    return false;
                }
                record.Append(edge, g.region[n]);
            }
            if (alongX) tMaxX += tDeltaX;
            else tMaxZ += tDeltaZ;
        }
        stop = ClampToCell(g, at.col, to);
        return true;
    }

    /// <summary>Moves towards a point, sliding along blocking edges; updates the location. False when an edge was met.</summary>
    public static bool Move(NavGrid g, ref NavLocation at, Vector2 to)
    {
        var from = new Vector2(at.position.X, at.position.Z);
        bool clear = true;
        for (int slide = 0; slide < 3; slide++)
        {
            if (Walk(g, ref at, from, to, out var stop, out int dir))
            {
                from = stop;
                break;
            }
            clear = false;
            var rest = to - stop;
            if (dir == 0 || dir == 2) rest.X = 0;
            else rest.Y = 0;
            from = stop;
            to = stop + rest;
            if (rest.LengthSquared() < 1e-10f) break;
        }
        at.position = new Vector3(from.X, g.HeightAt(at.span, at.col, from.X, from.Y), from.Y);
        at.region = g.region[at.span];
        return clear;
    }

    /// <summary>Whether the straight line over the surface from the location to a point is open.</summary>
    public static bool InSight(NavGrid g, NavLocation at, Vector2 to) =>
        Walk(g, ref at, new Vector2(at.position.X, at.position.Z), to, out _, out _);

    /// <summary>Whether a crossing of an x edge (or z edge) lies within the slack of the cell corner the line heads for.</summary>
    private static bool NearCorner(NavGrid g, int col, Vector2 crossing, Vector2 d, bool alongX)
    {
        float cs = g.cellSize;
        float along = alongX ? d.Y : d.X;
        if (along == 0) return false;
        float min = alongX ? g.origin.Y + g.ColumnZ(col) * cs : g.origin.X + g.ColumnX(col) * cs;
        float boundary = along > 0 ? min + cs : min;
        return MathF.Abs(boundary - (alongX ? crossing.Y : crossing.X)) <= CornerSlack;
    }

    /// <summary>The edge from region a to b whose portal holds the crossing point.</summary>
    private static int FindEdge(NavRegions regions, int a, int b, Vector2 at)
    {
        int best = -1;
        float bestD = float.PositiveInfinity;
        for (int e = regions.edgeStart[a]; e < regions.edgeStart[a + 1]; e++)
        {
            if (regions.edgeTo[e] != b) continue;
            var pa = regions.portalA[e];
            var pb = regions.portalB[e];
            var lo = Vector2.Min(pa, pb);
            var hi = Vector2.Max(pa, pb);
            float dist = Vector2.Distance(Vector2.Clamp(at, lo, hi), at);
            if (dist < bestD)
            {
                bestD = dist;
                best = e;
            }
        }
        return best;
    }

    private static Vector2 ClampToCell(NavGrid g, int col, Vector2 p)
    {
        float cs = g.cellSize;
        float minX = g.origin.X + g.ColumnX(col) * cs, minZ = g.origin.Y + g.ColumnZ(col) * cs;
        return new Vector2(Math.Clamp(p.X, minX + Inset, minX + cs - Inset), Math.Clamp(p.Y, minZ + Inset, minZ + cs - Inset));
    }
}
