using System.Numerics;

namespace Engine;

/// <summary>
/// The walkable floors grouped into convex rectangles of linked cells (regions), with the
/// portals (shared edge segments) between neighbouring regions and the connected component of
/// each region. Searches run over this graph, which is far smaller than the grid.
/// </summary>
internal sealed class NavRegions
{
    public NavRegions(NavGrid grid)
    {
        this.grid = grid;
        NavRegionBuilder.Build(grid, this);
    }

    public NavGrid grid { get; }

    public int count;

    // Rectangle of region r in cells: x, z, width (cells along x), depth (cells along z).
    public int[] rectX = Array.Empty<int>();
    public int[] rectZ = Array.Empty<int>();
    public int[] rectW = Array.Empty<int>();
    public int[] rectD = Array.Empty<int>();
    public int[] component = Array.Empty<int>();

    // Edges of region r are edgeStart[r] .. edgeStart[r + 1] - 1.
    public int[] edgeStart = Array.Empty<int>();
    public int[] edgeTo = Array.Empty<int>();

    // Portal segment of each edge in world x, z: from a to b, with b on the left of the crossing.
    public Vector2[] portalA = Array.Empty<Vector2>();
    public Vector2[] portalB = Array.Empty<Vector2>();

    // Regions of each component: componentStart[c] .. componentStart[c + 1] - 1 in componentRegions.
    public int[] componentStart = Array.Empty<int>();
    public int[] componentRegions = Array.Empty<int>();

    public int edgeCount => edgeTo.Length;

    public float MinX(int r) => grid.origin.X + rectX[r] * grid.cellSize;

    public float MinZ(int r) => grid.origin.Y + rectZ[r] * grid.cellSize;

    public float MaxX(int r) => grid.origin.X + (rectX[r] + rectW[r]) * grid.cellSize;

    public float MaxZ(int r) => grid.origin.Y + (rectZ[r] + rectD[r]) * grid.cellSize;

    /// <summary>The nearest point of the region's rectangle to a point, in x and z.</summary>
    public Vector2 Clamp(int r, Vector2 p)
    {
        const float inset = 1e-3f;
        return new Vector2(
            Math.Clamp(p.X, MinX(r) + inset, MaxX(r) - inset),
            Math.Clamp(p.Y, MinZ(r) + inset, MaxZ(r) - inset));
    }

    /// <summary>The span of region r in the column under a point inside its rectangle.</summary>
    public int SpanAt(int r, Vector2 p, out int col)
    {
        var q = Clamp(r, p);
        col = grid.ColumnAt(q.X, q.Y);
        for (int s = grid.colStart[col]; s < grid.colStart[col + 1]; s++)
            if (grid.region[s] == r) return s;
        return -1;
    }

    /// <summary>The surface point of region r at (or nearest to) x, z.</summary>
    public Vector3 PointIn(int r, Vector2 p)
    {
        var q = Clamp(r, p);
        int s = SpanAt(r, q, out int col);
        return new Vector3(q.X, s < 0 ? 0 : grid.HeightAt(s, col, q.X, q.Y), q.Y);
    }
}
