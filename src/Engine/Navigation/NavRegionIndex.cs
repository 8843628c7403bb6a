/*
 * Finds the closest point of a given component by looking only at regions near the target. The
 * constructor sorts region ids into tiles, in one flat array with start offsets, and Nearest walks
 * rings of tiles around the target, passing each to ScanTile, until no closer point is expected. A
 * region can be listed in several tiles, so visited and stamp mark the ones already tried in the
 * current query. Queries therefore change shared state and must not run at the same time on one
 * index.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Square tiles over the grid listing the regions that overlap them, so the nearest region of a
/// component to a point is found by searching outwards tile ring by tile ring.
/// </summary>
internal sealed class NavRegionIndex
{
    private readonly NavRegions regions;
    private readonly int tileCells;
    private readonly int tilesX, tilesZ;
    private readonly int[] tileStart;
    private readonly int[] tileRegions;
    private readonly int[] visited;
    private int stamp;

    public NavRegionIndex(NavRegions regions, int tileCells)
    {
        this.regions = regions;
        this.tileCells = Math.Max(1, tileCells);
        var g = regions.grid;
        // Rounds up so a partial tile covers the rest: 33 cells in tiles of 16 make 3 tiles.
        tilesX = (g.width + this.tileCells - 1) / this.tileCells;
        tilesZ = (g.depth + this.tileCells - 1) / this.tileCells;
        var counts = new int[tilesX * tilesZ + 1];
        // The first pass counts entries per tile and the second places them, so both must visit
        // the same pairs.
        ForEachTile((t, _) => counts[t + 1]++);
        for (int t = 0; t < tilesX * tilesZ; t++) counts[t + 1] += counts[t];
        tileStart = counts;
        tileRegions = new int[counts[^1]];
        var fill = (int[])counts.Clone();
        ForEachTile((t, r) => tileRegions[fill[t]++] = r);
        visited = new int[regions.count];
    }

    private void ForEachTile(Action<int, int> visit)
    {
        for (int r = 0; r < regions.count; r++)
        {
            int x0 = regions.rectX[r] / tileCells, x1 = (regions.rectX[r] + regions.rectW[r] - 1) / tileCells;
            int z0 = regions.rectZ[r] / tileCells, z1 = (regions.rectZ[r] + regions.rectD[r] - 1) / tileCells;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    visit(z * tilesX + x, r);
        }
    }

    /// <summary>The surface point of the given component nearest to the target (3D), or an invalid location.</summary>
    public NavLocation Nearest(Vector3 target, int component)
    {
        var g = regions.grid;
        float tile = tileCells * g.cellSize;
        var t2 = new Vector2(target.X, target.Z);
        int tx = Math.Clamp((int)MathF.Floor((t2.X - g.origin.X) / tile), 0, tilesX - 1);
        int tz = Math.Clamp((int)MathF.Floor((t2.Y - g.origin.Y) / tile), 0, tilesZ - 1);
        // Distance of the target outside the tiled area counts towards every tile.
        float outside = Vector2.Distance(t2, Vector2.Clamp(t2, g.origin, g.origin + new Vector2(g.width, g.depth) * g.cellSize));
        // A new stamp makes all old marks stale without clearing the array. Before it can
        // overflow, the marks are reset and counting restarts at 1, because 0 means never visited.
        if (++stamp == int.MaxValue)
        {
            Array.Clear(visited);
            stamp = 1;
        }
        var best = NavLocation.None;
        float bestD2 = float.PositiveInfinity;
        int maxRing = Math.Max(tilesX, tilesZ);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // A target inside the grid may sit at the very edge of its tile, so ring 2 is only
            // sure to be one tile away, and rings 0 and 1 may both touch it.
            float ringGap = MathF.Max(0, (ring - 1) * tile) + outside;
            if (ringGap * ringGap > bestD2) break;
            for (int z = tz - ring; z <= tz + ring; z++)
            {
                if (z < 0 || z >= tilesZ) continue;
                bool edgeRow = z == tz - ring || z == tz + ring;
                // Rows between the top and bottom of the ring need just their two end tiles, hence
                // the jump of 2 * ring.
                for (int x = tx - ring; x <= tx + ring; x += edgeRow || ring == 0 ? 1 : 2 * ring)
                {
                    if (x >= 0 && x < tilesX) ScanTile(z * tilesX + x, target, t2, component, ref best, ref bestD2);
                }
            }
        }
        return best;
    }

    private void ScanTile(int tileIndex, Vector3 target, Vector2 t2, int component, ref NavLocation best, ref float bestD2)
    {
        var g = regions.grid;
        for (int i = tileStart[tileIndex]; i < tileStart[tileIndex + 1]; i++)
        {
            int r = tileRegions[i];
            if (visited[r] == stamp) continue;
            visited[r] = stamp;
            if (regions.component[r] != component) continue;
            var q = regions.Clamp(r, t2);
            // The horizontal distance is never more than the 3D one, so this rejects a region
            // before the costlier span and height lookup.
            if (Vector2.DistanceSquared(q, t2) >= bestD2) continue;
            int s = regions.SpanAt(r, q, out int col);
            if (s < 0) continue;
            var point = new Vector3(q.X, g.HeightAt(s, col, q.X, q.Y), q.Y);
            float d2 = Vector3.DistanceSquared(point, target);
            if (d2 >= bestD2) continue;
            bestD2 = d2;
            best = new NavLocation { span = s, col = col, region = r, position = point };
        }
    }
}
