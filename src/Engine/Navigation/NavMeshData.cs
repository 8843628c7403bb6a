using System.Numerics;

namespace Engine;

/// <summary>
/// One baked surface and its queries: nearest walkable point, path planning (corridor reuse,
/// else A*, then string pulling), the surface ray. Scratch buffers live here, so queries
/// allocate nothing once the agents' own buffers have grown to their paths.
/// </summary>
internal sealed class NavMeshData
{
    private readonly NavPathfinder pathfinder;
    private readonly NavFunnel funnel = new();
    private readonly NavPathSmoother smoother = new();
    private readonly NavRegionIndex index;

    /// <summary>Repairs in a row after which a corridor is searched afresh anyway (a chase keeps its corridor honest).</summary>
    public const int MaxRepairs = 32;
    private readonly NavCorridor scratchCorridor = new();


    public NavMeshData(NavRegions regions, NavRegionIndex index, int version, Scene? scene)
    {
        this.regions = regions;
        this.index = index;
        this.version = version;
        this.scene = scene;
        grid = regions.grid;
        pathfinder = new NavPathfinder(regions);
    }

    public NavGrid grid { get; }

    public NavRegions regions { get; }

    public int version { get; }

    public Scene? scene { get; }

    /// <summary>Full searches run so far (the rest were corridor repairs), for measurements.</summary>
    public int searches { get; private set; }

    /// <summary>The walkable point nearest to p within maxDistance (3D).</summary>
    public bool Sample(Vector3 p, float maxDistance, out NavLocation loc)
    {
        loc = NavLocation.None;
        float cs = grid.cellSize;
        int cx = (int)MathF.Floor((p.X - grid.origin.X) / cs);
        int cz = (int)MathF.Floor((p.Z - grid.origin.Y) / cs);
        int rings = (int)MathF.Min(MathF.Ceiling(maxDistance / cs) + 1, Math.Max(grid.width, grid.depth) + 1);
        float best = maxDistance;
        bool found = false;
        var p2 = new Vector2(p.X, p.Z);
        for (int r = 0; r <= rings; r++)
        {
            if (found && (r - 1) * cs > best) break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= grid.depth) continue;
                bool edgeRow = z == cz - r || z == cz + r;
                for (int x = cx - r; x <= cx + r; x += edgeRow ? 1 : 2 * r)
                {
                    if (x >= 0 && x < grid.width) Consider(p, p2, z * grid.width + x, ref best, ref found, ref loc);
                    if (r == 0) break;
                }
            }
        }
        return found;
    }

    private void Consider(Vector3 p, Vector2 p2, int col, ref float best, ref bool found, ref NavLocation loc)
    {
        int end = grid.colStart[col + 1];
        for (int s = grid.colStart[col]; s < end; s++)
        {
            if (!grid.walkable[s]) continue;
            var c = grid.CellCenter(col);
            float h = grid.cellSize * 0.5f - 1e-3f;
            var q = Vector2.Clamp(p2, c - new Vector2(h), c + new Vector2(h));
            var point = new Vector3(q.X, grid.HeightAt(s, col, q.X, q.Y), q.Y);
            float d = Vector3.Distance(point, p);
            if (d > best || (found && d == best)) continue;
            best = d;
            found = true;
            loc = new NavLocation { span = s, col = col, region = grid.region[s], position = point };
        }
    }

    /// <summary>Where a path to <paramref name="target"/> from a component ends, and whether that is the target.</summary>
    public NavMeshPathStatus ResolveGoal(Vector3 target, int component, out NavLocation goal)
    {
        float reach = MathF.Max(grid.settings.agentHeight, grid.cellSize * 4f);
        if (Sample(target, reach, out goal) && regions.component[goal.region] == component) return NavMeshPathStatus.PathComplete;
        goal = index.Nearest(target, component);
        return NavMeshPathStatus.PathPartial;
    }

    /// <summary>
    /// Plans from a location to a target: reuses the corridor when the start is on it and the
    /// goal lies in its last region or one next to it, otherwise searches. Writes the corners.
    /// </summary>
    public NavMeshPathStatus Plan(in NavLocation start, Vector3 target, NavCorridor corridor, NavMeshPath path, out Vector3 end) =>
        Plan(start, target, corridor, path, true, out end, out _);

    /// <summary>As above; without <paramref name="allowSearch"/> only a corridor repair is done, else <paramref name="deferred"/> is set.</summary>
    public NavMeshPathStatus Plan(in NavLocation start, Vector3 target, NavCorridor corridor, NavMeshPath path, bool allowSearch, out Vector3 end, out bool deferred)
    {
        end = start.position;
        deferred = false;
        if (!start.valid)
        {
            corridor.Clear();
            path.ClearCorners();
            return NavMeshPathStatus.PathInvalid;
        }
        var status = ResolveGoal(target, regions.component[start.region], out var goal);
        end = goal.position;
        bool repaired = corridor.repairs < MaxRepairs && Repair(start.region, goal.region, corridor) && corridor.count <= corridor.searchedCount * 3 / 2 + 4;
        if (!repaired)
        {
            if (!allowSearch)
            {
                deferred = true;
                return status;
            }
            searches++;
            pathfinder.Search(start.region, Flat(start.position), goal.region, Flat(goal.position), corridor);
            corridor.dataVersion = version;
        }
        funnel.Run(regions, corridor, start.position, goal.position, path);
        // A repaired corridor follows a smoothed path already: pulling through it is enough.
        if (!repaired) smoother.Smooth(grid, regions, start, goal.region, path, corridor);
        if (repaired)
        {
            corridor.repairs++;
        }
        else
        {
            corridor.searchedCount = corridor.count;
            corridor.repairs = 0;
        }
        path.status = status;
        return status;
    }

    private bool Repair(int startRegion, int goalRegion, NavCorridor c)
    {
        if (c.dataVersion != version || c.IsEmpty) return false;
        int k = c.IndexOf(startRegion);
        if (k < 0) return false;
        int g = c.IndexOf(goalRegion);
        if (g >= k)
        {
            c.TrimBack(g);
            c.TrimFront(k);
            return true;
        }
        // The goal moved into a region next to the corridor's end: join it from the earliest of
        // the last few regions that borders it, so the path does not poke into the old end and back.
        for (int j = Math.Max(k, c.count - 6); j < c.count; j++)
        {
            int r = c.regions[j];
            for (int e = regions.edgeStart[r]; e < regions.edgeStart[r + 1]; e++)
            {
                if (regions.edgeTo[e] != goalRegion) continue;
                c.TrimBack(j);
                c.TrimFront(k);
                c.Append(e, goalRegion);
                return true;
            }
        }
        return false;
    }

    /// <summary>Re-pulls the corners of an existing corridor from a new start.</summary>
    public void Refunnel(Vector3 start, Vector3 end, NavCorridor corridor, NavMeshPath path)
    {
        var status = path.status;
        funnel.Run(regions, corridor, start, end, path);
        path.status = status;
    }

    public bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path)
    {
        if (Sample(source, LocateReach, out var start)) return PlanOnce(start, target, path);
        path.ClearCorners();
        return false;
    }

    /// <summary>A path with no corridor kept (a one-off query): always a fresh search.</summary>
    public bool PlanOnce(in NavLocation start, Vector3 target, NavMeshPath path)
    {
        scratchCorridor.Clear();
        return Plan(start, target, scratchCorridor, path, out _) != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>How far from the surface an agent or a query start may be and still be placed on it.</summary>
    public float LocateReach => MathF.Max(grid.settings.agentHeight, grid.cellSize * 3f);

    /// <summary>True when the line over the surface is blocked before the target; the hit is the stop point.</summary>
    public bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit)
    {
        hit = default;
        if (!Sample(source, LocateReach, out var at))
        {
            hit.position = source;
            hit.hit = true;
            return true;
        }
        var from = Flat(at.position);
        bool clear = NavWalker.Walk(grid, ref at, from, Flat(target), out var stop, out int dir);
        var point = new Vector3(stop.X, grid.HeightAt(at.span, at.col, stop.X, stop.Y), stop.Y);
        hit.position = point;
        hit.distance = Vector2.Distance(from, Flat(hit.position));
        hit.hit = !clear;
        if (!clear) hit.normal = new Vector3(-NavGrid.DirX[dir], 0, -NavGrid.DirZ[dir]);
        return !clear;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
