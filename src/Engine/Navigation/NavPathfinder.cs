using System.Numerics;

namespace Engine;

/// <summary>
/// A* over the region graph with buffers sized once per bake. A region is entered at the point
/// of its portal nearest to where the previous region was entered; the cost is the distance
/// between those points, plus the last leg to the goal. Nothing is allocated per search.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly NavRegions regions;
    private readonly float[] cost;
    private readonly int[] parentEdge;
    private readonly int[] parentRegion;
    private readonly Vector2[] entry;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly int[] heapNode;
    private readonly float[] heapKey;
    private int heapCount;
    private int generation;

    public NavPathfinder(NavRegions regions)
    {
        this.regions = regions;
        int n = regions.count;
        cost = new float[n];
        parentEdge = new int[n];
        parentRegion = new int[n];
        entry = new Vector2[n];
        seen = new int[n];
        closed = new int[n];
        heapNode = new int[regions.edgeCount + n + 1];
        heapKey = new float[heapNode.Length];
    }

    /// <summary>Regions expanded by the last search (for measurements).</summary>
    public int lastExpanded { get; private set; }

    /// <summary>Finds the region chain from start to goal (same component) into the corridor.</summary>
    public bool Search(int start, Vector2 startPos, int goal, Vector2 goalPos, NavCorridor corridor)
    {
        corridor.Clear();
        if (start < 0 || goal < 0) return false;
        generation++;
        if (generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }
        heapCount = 0;
        lastExpanded = 0;
        Open(start, 0f, -1, -1, startPos, Vector2.Distance(startPos, goalPos));
        while (heapCount > 0)
        {
            int a = Pop();
            if (closed[a] == generation) continue;
            closed[a] = generation;
            lastExpanded++;
            if (a == goal)
            {
                Build(goal, corridor);
                return true;
            }
            var from = entry[a];
            for (int e = regions.edgeStart[a]; e < regions.edgeStart[a + 1]; e++)
            {
                int b = regions.edgeTo[e];
                if (closed[b] == generation) continue;
                var p = Crossing(regions.portalA[e], regions.portalB[e], from, goalPos);
                float g = cost[a] + Vector2.Distance(from, p);
                float h = Vector2.Distance(p, goalPos);
                if (b == goal)
                {
                    g += h;
                    h = 0;
                }
                if (seen[b] == generation && g >= cost[b]) continue;
                Open(b, g, e, a, p, h);
            }
        }
        return false;
    }

    private void Open(int node, float g, int viaEdge, int fromRegion, Vector2 at, float h)
    {
        seen[node] = generation;
        cost[node] = g;
        parentEdge[node] = viaEdge;
        parentRegion[node] = fromRegion;
        entry[node] = at;
        Push(node, g + h);
    }

    private void Build(int goal, NavCorridor corridor)
    {
        int n = 0;
        for (int r = goal; r >= 0; r = parentRegion[r]) n++;
        corridor.Reserve(n);
        corridor.count = n;
        int i = n - 1;
        for (int r = goal; r >= 0; r = parentRegion[r], i--)
        {
            corridor.regions[i] = r;
            if (i > 0) corridor.edges[i - 1] = parentEdge[r];
        }
    }

    /// <summary>
    /// The point of an axis-aligned portal where from → p → goal is shortest: where the line to
    /// the goal (mirrored when the goal lies on the same side) crosses it, clamped to the portal.
    /// Entering there keeps the costs close to straight-line distances.
    /// </summary>
    public static Vector2 Crossing(Vector2 a, Vector2 b, Vector2 from, Vector2 goal)
    {
        bool vertical = MathF.Abs(a.X - b.X) < 1e-6f;
        // Work in (u across the portal line, v along it).
        float line = vertical ? a.X : a.Y;
        float fu = (vertical ? from.X : from.Y) - line, fv = vertical ? from.Y : from.X;
        float gu = (vertical ? goal.X : goal.Y) - line, gv = vertical ? goal.Y : goal.X;
        if (fu * gu > 0) gu = -gu;
        float v = MathF.Abs(fu - gu) < 1e-6f ? fv : fv + (gv - fv) * (fu / (fu - gu));
        float lo = vertical ? MathF.Min(a.Y, b.Y) : MathF.Min(a.X, b.X);
        float hi = vertical ? MathF.Max(a.Y, b.Y) : MathF.Max(a.X, b.X);
        v = Math.Clamp(v, lo, hi);
        return vertical ? new Vector2(line, v) : new Vector2(v, line);
    }

    private void Push(int node, float key)
    {
        int i = heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heapKey[parent] <= key) break;
            heapNode[i] = heapNode[parent];
            heapKey[i] = heapKey[parent];
            i = parent;
        }
        heapNode[i] = node;
        heapKey[i] = key;
    }

    private int Pop()
    {
        int top = heapNode[0];
        int lastNode = heapNode[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= lastKey) break;
            heapNode[i] = heapNode[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        heapNode[i] = lastNode;
        heapKey[i] = lastKey;
        return top;
    }
}
