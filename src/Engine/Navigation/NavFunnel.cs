using System.Numerics;

namespace Engine;

/// <summary>
/// String pulling through the portals of a corridor (the funnel algorithm): the straightest
/// line from start to end that stays inside the corridor, as a list of corners.
/// </summary>
internal sealed class NavFunnel
{
    private Vector2[] left = new Vector2[64];
    private Vector2[] right = new Vector2[64];

    public void Run(NavRegions regions, NavCorridor corridor, Vector3 start, Vector3 end, NavMeshPath path)
    {
        path.Reset();
        int n = corridor.count + 1;
        if (left.Length < n)
        {
            Array.Resize(ref left, Math.Max(n, left.Length * 2));
            Array.Resize(ref right, left.Length);
        }
        var s2 = new Vector2(start.X, start.Z);
        var e2 = new Vector2(end.X, end.Z);
        left[0] = right[0] = s2;
        for (int i = 1; i < n - 1; i++)
        {
            int e = corridor.edges[i - 1];
            right[i] = regions.portalA[e];
            left[i] = regions.portalB[e];
        }
        left[n - 1] = right[n - 1] = e2;
        path.Add(start);
        if (n <= 2)
        {
            path.Add(end);
            return;
        }

        var apex = s2;
        var fl = s2;
        var fr = s2;
        int li = 0, ri = 0;
        int guard = n * 4 + 8;
        for (int i = 1; i < n && guard-- > 0; i++)
        {
            var l = left[i];
            var r = right[i];
            if (Orient(apex, fr, r) >= 0f)
            {
                if (Near(apex, fr) || Orient(apex, fl, r) < 0f)
                {
                    fr = r;
                    ri = i;
                }
                else
                {
                    AddCorner(regions, corridor, path, fl, li, n);
                    apex = fl;
                    fr = fl;
                    ri = li;
                    i = li;
                    continue;
                }
            }
            if (Orient(apex, fl, l) <= 0f)
            {
                if (Near(apex, fl) || Orient(apex, fr, l) > 0f)
                {
                    fl = l;
                    li = i;
                }
                else
                {
                    AddCorner(regions, corridor, path, fr, ri, n);
                    apex = fr;
                    fl = fr;
                    li = ri;
                    i = ri;
                    continue;
                }
            }
        }
        path.Add(end);
    }

    /// <summary>A corner on portal k stands on the floor of the region before it.</summary>
    private static void AddCorner(NavRegions regions, NavCorridor corridor, NavMeshPath path, Vector2 p, int k, int n)
    {
        if (k <= 0 || k >= n - 1) return;
        path.Add(regions.PointIn(corridor.regions[k - 1], p));
    }

    /// <summary>Positive when c is left of (counter-clockwise from) the line a to b.</summary>
    private static float Orient(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;
}
