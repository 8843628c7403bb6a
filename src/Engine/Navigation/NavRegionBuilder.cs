/*
 * Splits the walkable spans of a NavGrid into rectangles and fills a NavRegions with the graph
 * over them. Build scans the columns in order, grows a rectangle from each walkable span that has
 * no region yet, and writes the region's id into g.region as it goes. BuildPortals then reads
 * those ids and the rectangles to find the edges, and BuildComponents follows the edges, so the
 * three steps must run in this order. On entry g.region must be negative for free spans, and
 * regions.grid must be set, since Portal reads it through MinX and its siblings.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Grows rectangles over the walkable floors (greedily along x, then row by row along z, up
/// to a maximum side), then finds the portals between them and their connected components.
/// </summary>
internal static class NavRegionBuilder
{
    public static void Build(NavGrid g, NavRegions regions)
    {
        int max = Math.Max(1, g.settings.maxRegionCells);
        var rx = new List<int>();
        var rz = new List<int>();
        var rw = new List<int>();
        var rd = new List<int>();
        var row = new int[max];
        var nextRow = new int[max];
        for (int z = 0; z < g.depth; z++)
        {
            for (int x = 0; x < g.width; x++)
            {
                int col = z * g.width + x;
                // A column can hold several floors above one another, and each may seed a region
                // of its own.
                for (int s = g.colStart[col]; s < g.colStart[col + 1]; s++)
                {
                    if (!g.walkable[s] || g.region[s] >= 0) continue;
                    // The id is the index the rectangle will get in the lists, so they must not
                    // grow until the rectangle is finished.
                    int id = rx.Count;
                    int w = GrowRow(g, s, col, max, row);
                    Assign(g, row, w, id);
                    int d = 1;
                    // The column passed is the start of the last accepted row. Growth stops at the
                    // first row that does not fit as a whole, which keeps the region a full
                    // rectangle.
                    while (d < max && z + d < g.depth && NextRow(g, row, w, col + (d - 1) * g.width, nextRow))
                    {
                        Array.Copy(nextRow, row, w);
                        Assign(g, row, w, id);
                        d++;
                    }
                    rx.Add(x);
                    rz.Add(z);
                    rw.Add(w);
                    rd.Add(d);
                }
            }
        }
        regions.count = rx.Count;
        regions.rectX = rx.ToArray();
        regions.rectZ = rz.ToArray();
        regions.rectW = rw.ToArray();
        regions.rectD = rd.ToArray();
        BuildPortals(g, regions);
        BuildComponents(regions);
    }

    /// <summary>Free linked floors from s along +x; returns how many.</summary>
    private static int GrowRow(NavGrid g, int s, int col, int max, int[] row)
    {
        int w = 0;
        row[w++] = s;
        int cur = s, ccol = col, x = col % g.width;
        while (w < max && x + w < g.width)
        {
            // Direction 2 steps to +x; elsewhere 0 is -x, 1 is +z and 3 is -z. A negative result
            // means no linked floor on that side.
            int n = g.Neighbor(cur, ccol, 2);
            if (n < 0 || g.region[n] >= 0 || !g.walkable[n]) break;
            row[w++] = n;
            cur = n;
            ccol++;
        }
        return w;
    }

    /// <summary>The row above (+z) when every cell links up and along the row, and none is taken.</summary>
    private static bool NextRow(NavGrid g, int[] row, int w, int rowStartCol, int[] next)
    {
        for (int i = 0; i < w; i++)
        {
            int n = g.Neighbor(row[i], rowStartCol + i, 1);
            if (n < 0 || g.region[n] >= 0 || !g.walkable[n]) return false;
            // Cells of the new row must also be linked to each other along x: two of them could
            // each be reached from the row before and still have no link between them. When this
            // returns false, next is only partly filled.
            if (i > 0 && g.Neighbor(next[i - 1], rowStartCol + g.width + i - 1, 2) != n) return false;
            next[i] = n;
        }
        return true;
    }

    private static void Assign(NavGrid g, int[] row, int w, int id)
    {
        for (int i = 0; i < w; i++) g.region[row[i]] = id;
    }

    /// <summary>
    /// Lists the outgoing edges region by region, those of region id from start[id] up to start[id
    /// + 1]. Each side is walked cell by cell, and a run of cells leading to the same region
    /// becomes one edge. A gap splits a run, so one region can have several edges to the same
    /// neighbour.
    /// </summary>
    private static void BuildPortals(NavGrid g, NavRegions r)
    {
        var start = new int[r.count + 1];
        var to = new List<int>();
        var pa = new List<Vector2>();
        var pb = new List<Vector2>();
        for (int id = 0; id < r.count; id++)
        {
            start[id] = to.Count;
            for (int dir = 0; dir < 4; dir++)
            {
                bool alongZ = dir == 0 || dir == 2;
                int cells = alongZ ? r.rectD[id] : r.rectW[id];
                int runRegion = -1, runStart = 0;
                // The extra step past the last cell leaves other at -1, which closes the open run.
                // Neighbours 5, 5, 7 give an edge to 5 over cells 0 to 2 and one to 7 over cells 2
                // to 3, the end being exclusive.
                for (int i = 0; i <= cells; i++)
                {
                    int other = -1;
                    if (i < cells)
                    {
                        int cx = alongZ ? (dir == 0 ? r.rectX[id] : r.rectX[id] + r.rectW[id] - 1) : r.rectX[id] + i;
                        int cz = alongZ ? r.rectZ[id] + i : (dir == 3 ? r.rectZ[id] : r.rectZ[id] + r.rectD[id] - 1);
                        int col = cz * g.width + cx;
                        int s = SpanOf(g, col, id);
                        int n = s < 0 ? -1 : g.Neighbor(s, col, dir);
                        other = n < 0 ? -1 : g.region[n];
                    }
                    if (other == runRegion) continue;
                    if (runRegion >= 0)
                    {
                        Portal(g, r, id, dir, runStart, i, out var a, out var b);
                        to.Add(runRegion);
                        pa.Add(a);
                        pb.Add(b);
                    }
                    runRegion = other;
                    runStart = i;
                }
            }
        }
        start[r.count] = to.Count;
        r.edgeStart = start;
        r.edgeTo = to.ToArray();
        r.portalA = pa.ToArray();
        r.portalB = pb.ToArray();
    }

    /// <summary>
    /// Build gives a region one span in each column of its rectangle, so the first match is the
    /// only one.
    /// </summary>
    private static int SpanOf(NavGrid g, int col, int id)
    {
        for (int s = g.colStart[col]; s < g.colStart[col + 1]; s++)
            if (g.region[s] == id) return s;
        return -1;
    }

    /// <summary>The segment of side <paramref name="dir"/> of a region from cell i0 to i1, ordered right to left for someone crossing it outwards.</summary>
    private static void Portal(NavGrid g, NavRegions r, int id, int dir, int i0, int i1, out Vector2 right, out Vector2 left)
    {
        // Since i1 is exclusive, i1 * cs is the far edge of the last cell in the run: cells 0 to 2
        // at a size of 0.3 make a portal 0.6 long.
        float cs = g.cellSize;
        float x0 = r.MinX(id), z0 = r.MinZ(id), x1 = r.MaxX(id), z1 = r.MaxZ(id);
        switch (dir)
        {
            case 0: // crossing towards -x: left is -z
                right = new Vector2(x0, z0 + i1 * cs);
                left = new Vector2(x0, z0 + i0 * cs);
                break;
            case 2: // towards +x: left is +z
                right = new Vector2(x1, z0 + i0 * cs);
                left = new Vector2(x1, z0 + i1 * cs);
                break;
            case 1: // towards +z: left is -x
                right = new Vector2(x0 + i1 * cs, z1);
                left = new Vector2(x0 + i0 * cs, z1);
                break;
            default: // towards -z: left is +x
                right = new Vector2(x0 + i0 * cs, z0);
                left = new Vector2(x0 + i1 * cs, z0);
                break;
        }
    }

    /// <summary>
    /// Flood fill with an explicit stack. Only outgoing edges are followed, so the labels rely on
    /// neighbouring regions listing each other.
    /// </summary>
    private static void BuildComponents(NavRegions r)
    {
        var comp = new int[r.count];
        Array.Fill(comp, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int i = 0; i < r.count; i++)
        {
            if (comp[i] >= 0) continue;
            comp[i] = next;
            stack.Push(i);
            while (stack.Count > 0)
            {
                int a = stack.Pop();
                for (int e = r.edgeStart[a]; e < r.edgeStart[a + 1]; e++)
                {
                    int b = r.edgeTo[e];
                    if (comp[b] >= 0) continue;
                    // Labelled when pushed, not when popped, so no region enters the stack twice.
                    comp[b] = next;
                    stack.Push(b);
                }
            }
            next++;
        }
        r.component = comp;
        // Counting sort of regions by component. Counts are stored one slot late, so the running
        // sum turns them into start offsets: components 0, 1, 0 give starts 0, 2, 3 and members 0,
        // 2, 1. The clone advances while filling, leaving the starts intact.
        var counts = new int[next + 1];
        foreach (int c in comp) counts[c + 1]++;
        for (int c = 0; c < next; c++) counts[c + 1] += counts[c];
        var members = new int[r.count];
        var fill = (int[])counts.Clone();
        for (int i = 0; i < r.count; i++) members[fill[comp[i]]++] = i;
        r.componentStart = counts;
        r.componentRegions = members;
    }
}
