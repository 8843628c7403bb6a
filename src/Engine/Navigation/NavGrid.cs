using System.Numerics;

namespace Engine;

/// <summary>
/// The baked surface as a layered height grid: each column holds its floors (spans) from the
/// bottom up, each floor its height, slope and links to the floors of the four neighbouring
/// columns that an agent can step to. Floors too close to a wall or ledge are not walkable.
/// </summary>
internal sealed class NavGrid
{
    public const byte NoLink = 0xFF;

    // Directions: 0 = -x, 1 = +z, 2 = +x, 3 = -z.
    public static readonly int[] DirX = { -1, 0, 1, 0 };
    public static readonly int[] DirZ = { 0, 1, 0, -1 };

    public NavGrid(NavSettings settings, Vector2 origin, float cellSize, int width, int depth)
    {
        this.settings = settings;
        this.origin = origin;
        this.cellSize = cellSize;
        this.width = width;
        this.depth = depth;
        colStart = new int[width * depth + 1];
    }

    public NavSettings settings { get; }

    /// <summary>World x and z of the low corner of cell (0, 0).</summary>
    public Vector2 origin { get; }

    public float cellSize { get; }

    public int width { get; }

    public int depth { get; }

    /// <summary>Spans of column c are colStart[c] .. colStart[c + 1] - 1, lowest first.</summary>
    public int[] colStart { get; }

    public float[] floor = Array.Empty<float>();
    public float[] ceiling = Array.Empty<float>();
    public float[] gradX = Array.Empty<float>();
    public float[] gradZ = Array.Empty<float>();
    public uint[] links = Array.Empty<uint>();
    public bool[] walkable = Array.Empty<bool>();
    public int[] region = Array.Empty<int>();

    public int spanCount => floor.Length;

    public void Allocate(int spans)
    {
        floor = new float[spans];
        ceiling = new float[spans];
        gradX = new float[spans];
        gradZ = new float[spans];
        links = new uint[spans];
        walkable = new bool[spans];
        region = new int[spans];
        Array.Fill(links, uint.MaxValue);
        Array.Fill(region, -1);
    }

    public int Link(int span, int dir) => (int)((links[span] >> (dir * 8)) & 0xFF);

    public void SetLink(int span, int dir, int layer)
    {
        uint mask = 0xFFu << (dir * 8);
        links[span] = (links[span] & ~mask) | ((uint)(layer & 0xFF) << (dir * 8));
    }

    /// <summary>The floor of the neighbouring column in <paramref name="dir"/> that this one links to, or -1.</summary>
    public int Neighbor(int span, int col, int dir)
    {
        int layer = Link(span, dir);
        if (layer == NoLink) return -1;
        return colStart[NeighborColumn(col, dir)] + layer;
    }

    public int NeighborColumn(int col, int dir) => col + DirX[dir] + DirZ[dir] * width;

    public int ColumnX(int col) => col % width;

    public int ColumnZ(int col) => col / width;

    /// <summary>The column under a world point, or -1 outside the grid.</summary>
    public int ColumnAt(float x, float z)
    {
        int cx = (int)MathF.Floor((x - origin.X) / cellSize);
        int cz = (int)MathF.Floor((z - origin.Y) / cellSize);
        if (cx < 0 || cz < 0 || cx >= width || cz >= depth) return -1;
        return cz * width + cx;
    }

    public Vector2 CellCenter(int col) =>
        new(origin.X + (ColumnX(col) + 0.5f) * cellSize, origin.Y + (ColumnZ(col) + 0.5f) * cellSize);

    /// <summary>Floor height of a span at a point of its cell, following the surface's slope.</summary>
    public float HeightAt(int span, int col, float x, float z)
    {
        var c = CellCenter(col);
        float h = cellSize * 0.5f;
        float dx = Math.Clamp(x - c.X, -h, h), dz = Math.Clamp(z - c.Y, -h, h);
        return floor[span] + gradX[span] * dx + gradZ[span] * dz;
    }

    /// <summary>The walkable floor of a column nearest in height to y (within maxDy), or -1.</summary>
    public int FindSpan(int col, float x, float y, float z, float maxDy)
    {
        int best = -1;
        float bestDy = maxDy;
        for (int s = colStart[col]; s < colStart[col + 1]; s++)
        {
            if (!walkable[s]) continue;
            float dy = MathF.Abs(HeightAt(s, col, x, z) - y);
            if (dy <= bestDy)
            {
                bestDy = dy;
                best = s;
            }
        }
        return best;
    }

    /// <summary>The column a span belongs to (a search over the column starts).</summary>
    public int ColumnOfSpan(int span)
    {
        int lo = 0, hi = width * depth - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (colStart[mid] <= span) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
