/*
 * Bake fixes the area and cell size, then hands one grid through three stages whose order matters:
 * BuildFloors packs the floors column by column, Link joins them across cell sides, and Erode
 * measures distance through those links before cutting floors and links away. The stages share the
 * grid's arrays, where the floors of column c sit at indices colStart[c] up to but excluding
 * colStart[c + 1]. A link is stored as an offset within the neighbouring column, not as a floor
 * index. Erode only marks floors unwalkable and leaves them in place, so indices and offsets stay
 * valid.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Bakes geometry into a <see cref="NavGrid"/>: rasterise the solids into columns, keep the tops
/// with room for the agent above as floors, link floors an agent can step between, then erode
/// the floors within the agent's radius of a wall or ledge.
/// </summary>
internal static class NavBaker
{
    public static NavGrid Bake(NavGeometry geometry, NavSettings settings)
    {
        // These are plan coordinates: the Y of each vector holds world z.
        Vector2 lo, hi;
        if (settings.useBounds)
        {
            // Sorted per axis, so bounds given with swapped corners still yield a positive area.
            lo = new Vector2(MathF.Min(settings.boundsMin.X, settings.boundsMax.X), MathF.Min(settings.boundsMin.Z, settings.boundsMax.Z));
            hi = new Vector2(MathF.Max(settings.boundsMin.X, settings.boundsMax.X), MathF.Max(settings.boundsMin.Z, settings.boundsMax.Z));
        }
        else if (geometry.IsEmpty)
        {
            lo = hi = Vector2.Zero;
        }
        else
        {
            lo = geometry.Min;
            hi = geometry.Max;
        }
        float cs = MathF.Max(settings.cellSize, 0.01f);
        float side = MathF.Max(hi.X - lo.X, hi.Y - lo.Y);
        if (side / cs > NavSettings.MaxGridSide)
        {
            float wider = side / NavSettings.MaxGridSide;
            Log.Error("Navigation: the area is too large for cells of " + cs + " m; baking with " + wider + " m cells");
            cs = wider;
        }
        // Rounded up so a partial cell at the far side is covered: 10.1 m in 0.5 m cells gives 21.
        // An area without extent, such as empty geometry, still gets one cell.
        int width = Math.Max(1, (int)MathF.Ceiling((hi.X - lo.X) / cs));
        int depth = Math.Max(1, (int)MathF.Ceiling((hi.Y - lo.Y) / cs));
        var grid = new NavGrid(settings.Copy(), lo, cs, width, depth);

        var heap = new NavSpanHeap(width * depth, MathF.Max(settings.stepHeight, 0.01f));
        new NavRasterizer(heap, lo, cs, width, depth, settings.maxSlope).Add(geometry);
        BuildFloors(grid, heap, settings.agentHeight);
        Link(grid, settings);
        Erode(grid, settings.agentRadius);
        return grid;
    }

    /// <summary>
    /// Counts first, then fills, because the arrays are allocated once at their exact size. Both
    /// passes must use the same test, or the writes would not match the count.
    /// </summary>
    private static void BuildFloors(NavGrid grid, NavSpanHeap heap, float agentHeight)
    {
        int columns = grid.width * grid.depth;
        int total = 0;
        for (int c = 0; c < columns; c++)
            for (int s = heap.Head(c); s != -1; s = heap.Next(s))
                if (IsFloor(heap, s, agentHeight)) total++;
        grid.Allocate(total);
        int w = 0;
        for (int c = 0; c < columns; c++)
        {
            grid.colStart[c] = w;
            for (int s = heap.Head(c); s != -1; s = heap.Next(s))
            {
                if (!IsFloor(heap, s, agentHeight)) continue;
                int n = heap.Next(s);
                grid.floor[w] = heap.Max(s);
                // The span above limits the headroom even when it is no floor itself; with nothing
                // above, the space is unbounded.
                grid.ceiling[w] = n == -1 ? float.PositiveInfinity : heap.Min(n);
                grid.gradX[w] = heap.GradX(s);
                grid.gradZ[w] = heap.GradZ(s);
                grid.walkable[w] = true;
                w++;
            }
        }
        // The closing entry lets the last column be read as a range like the others.
        grid.colStart[columns] = w;
    }

    private static bool IsFloor(NavSpanHeap heap, int s, float agentHeight)
    {
        if (!heap.Walkable(s)) return false;
        int n = heap.Next(s);
        return n == -1 || heap.Min(n) - heap.Max(s) >= agentHeight;
    }

    /// <summary>Two floors link when their heights meet at the shared cell edge within a step and the agent fits across.</summary>
    private static void Link(NavGrid g, NavSettings settings)
    {
        float half = g.cellSize * 0.5f;
        for (int z = 0; z < g.depth; z++)
        {
            for (int x = 0; x < g.width; x++)
            {
                int col = z * g.width + x;
                for (int s = g.colStart[col]; s < g.colStart[col + 1]; s++)
                {
                    for (int dir = 0; dir < 4; dir++)
                    {
                        int nx = x + NavGrid.DirX[dir], nz = z + NavGrid.DirZ[dir];
                        if (nx < 0 || nz < 0 || nx >= g.width || nz >= g.depth) continue;
                        int ncol = nz * g.width + nx;
                        int nStart = g.colStart[ncol], nEnd = g.colStart[ncol + 1];
                        if (nStart == nEnd) continue;
                        // Heights are compared at the shared side, not at the centres, so a slope
                        // isn't mistaken for a step. With 0.5 m cells, gradient 1 and floors at 0
                        // and 0.5, both sides come to 0.25 and the difference is 0.
                        float edgeA = g.floor[s] + (g.gradX[s] * NavGrid.DirX[dir] + g.gradZ[s] * NavGrid.DirZ[dir]) * half;
                        int best = -1;
                        // Starts at the step limit plus a rounding margin, then shrinks to the
                        // closest match so far; on a tie the later floor wins.
                        float bestDiff = settings.stepHeight + 1e-4f;
                        // Offsets stop short of NoLink, since that value means the side is open.
                        for (int n = nStart; n < nEnd && n - nStart < NavGrid.NoLink; n++)
                        {
                            float edgeB = g.floor[n] - (g.gradX[n] * NavGrid.DirX[dir] + g.gradZ[n] * NavGrid.DirZ[dir]) * half;
                            float diff = MathF.Abs(edgeA - edgeB);
                            // Height shared by both spaces: floors at 0 and 0.3 under ceilings at
                            // 2 and 2.5 leave 1.7.
                            float room = MathF.Min(g.ceiling[s], g.ceiling[n]) - MathF.Max(g.floor[s], g.floor[n]);
                            if (diff <= bestDiff && room >= settings.agentHeight)
                            {
                                bestDiff = diff;
                                best = n - nStart;
                            }
                        }
                        if (best >= 0) g.SetLink(s, dir, best);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Distance of every floor to the nearest unlinked edge (two chamfer passes, 2 per straight
    /// step and 3 per diagonal), then floors whose centre is nearer than the radius are dropped.
    /// </summary>
    private static void Erode(NavGrid g, float radius)
    {
        // Distances count half cells: 0 on a floor with any side unlinked, the maximum where no
        // edge has been reached yet.
        var dist = new ushort[g.spanCount];
        for (int s = 0; s < g.spanCount; s++)
        {
            bool inner = true;
            for (int dir = 0; dir < 4; dir++) inner &= g.Link(s, dir) != NavGrid.NoLink;
            dist[s] = inner ? ushort.MaxValue : (ushort)0;
        }
        // A sweep builds on distances already lowered earlier in it, so the scan order and the
        // directions passed to Relax belong together. The second sweep runs backwards with the
        // other two directions.
        for (int z = 0; z < g.depth; z++)
            for (int x = 0; x < g.width; x++)
                Relax(g, dist, z * g.width + x, 0, 3, 3, 2);
        for (int z = g.depth - 1; z >= 0; z--)
            for (int x = g.width - 1; x >= 0; x--)
                Relax(g, dist, z * g.width + x, 2, 1, 1, 0);

        float cs = g.cellSize;
        // The extra half cell is the way from an edge floor's centre to its side. With 0.3 m cells
        // and radius 0.5, distances 0 and 2 give 0.15 and 0.45 and are dropped, while 3 gives 0.6
        // and stays.
        for (int s = 0; s < g.spanCount; s++)
            if (dist[s] * 0.5f * cs + cs * 0.5f < radius - 1e-4f) g.walkable[s] = false;
        for (int col = 0; col < g.width * g.depth; col++)
        {
            for (int s = g.colStart[col]; s < g.colStart[col + 1]; s++)
            {
                for (int dir = 0; dir < 4; dir++)
                {
                    int n = g.Neighbor(s, col, dir);
                    // Each floor stores its own links, so both ends are tested: this clears links
                    // out of a dropped floor and those leading into it.
                    if (n >= 0 && (!g.walkable[s] || !g.walkable[n])) g.SetLink(s, dir, NavGrid.NoLink);
                }
            }
        }
    }

    /// <summary>One chamfer step: from neighbour <paramref name="d1"/> (+2) and its neighbour <paramref name="d1b"/> (+3), and likewise for d2.</summary>
    private static void Relax(NavGrid g, ushort[] dist, int col, int d1, int d1b, int d2, int d2b)
    {
        for (int s = g.colStart[col]; s < g.colStart[col + 1]; s++)
        {
            // Values only go down. The sums are made as int, so an unreached neighbour gives 65537
            // instead of wrapping to a small distance.
            int best = Math.Min((int)dist[s], Math.Min(Via(g, dist, s, col, d1, d1b), Via(g, dist, s, col, d2, d2b)));
            dist[s] = (ushort)Math.Min(best, ushort.MaxValue);
        }
    }

    /// <summary>Distance through the neighbour in <paramref name="dir"/> (+2) or through its neighbour in <paramref name="turn"/> (+3).</summary>
    private static int Via(NavGrid g, ushort[] dist, int s, int col, int dir, int turn)
    {
        int a = g.Neighbor(s, col, dir);
        if (a < 0) return int.MaxValue;
        int best = dist[a] + 2;
        // The diagonal is reached by turning at the neighbour, so it counts only where links lead
        // there.
        int aa = g.Neighbor(a, g.NeighborColumn(col, dir), turn);
        return aa >= 0 ? Math.Min(best, dist[aa] + 3) : best;
    }
}
