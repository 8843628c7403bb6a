using System.Numerics;

namespace Engine;

/// <summary>
/// Straightens a pulled path further by line of sight over the surface: a corner is dropped
/// when the surface ray from the previous kept corner reaches the one after it. The corridor is
/// then rebuilt from the regions the straightened path crosses, so agents tracking their region
/// along it stay on it. When anything does not add up, the funnel's path and corridor are kept.
/// </summary>
internal sealed class NavPathSmoother
{
    private readonly NavCorridor trial = new();
    private Vector3[] kept = new Vector3[32];

    public void Smooth(NavGrid grid, NavRegions regions, in NavLocation start, int goalRegion, NavMeshPath path, NavCorridor corridor)
    {
        int n = path.cornerCount;
        if (n <= 2) return;
        if (kept.Length < n) Array.Resize(ref kept, Math.Max(n, kept.Length * 2));
        trial.Clear();
        trial.Reserve(corridor.count);
        trial.regions[0] = start.region;
        trial.count = 1;
        var at = start;
        int keptCount = 0;
        kept[keptCount++] = path.GetCorner(0);
        int i = 0;
        while (i < n - 1)
        {
            // Farthest corner in sight, trying them in order and stopping at the first blocked one.
            int j = i + 1;
            for (int k = i + 2; k < n; k++)
            {
                var probe = at;
                if (!NavWalker.Walk(grid, ref probe, Flat(path.GetCorner(i)), Flat(path.GetCorner(k)), out _, out _)) break;
                j = k;
            }
            if (!NavWalker.Walk(grid, ref at, Flat(path.GetCorner(i)), Flat(path.GetCorner(j)), out _, out _, regions, trial)) return;
            kept[keptCount++] = path.GetCorner(j);
            i = j;
        }
        if (trial.Last != goalRegion || keptCount == n) return;
        path.Reset();
        for (int k = 0; k < keptCount; k++) path.Add(kept[k]);
        corridor.Reserve(trial.count);
        Array.Copy(trial.regions, corridor.regions, trial.count);
        Array.Copy(trial.edges, corridor.edges, trial.count);
        corridor.count = trial.count;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
