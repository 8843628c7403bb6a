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
    private readonly Node[] nodes;
    private readonly Edge[] edges;
    private readonly int[] heapNode;
    private readonly float[] heapKey;
    private int heapCount;
    private int generation;

    public NavPathfinder(NavRegions regions)
    {
        this.regions = regions;
        int n = regions.count;
        nodes = new Node[n];
        // One record per edge, next to its region's other edges: a search reads memory in order.
        edges = new Edge[regions.edgeCount];
        for (int e = 0; e < edges.Length; e++) edges[e] = new Edge(regions.edgeTo[e], regions.portalA[e], regions.portalB[e]);
        heapNode = new int[regions.edgeCount + n + 1];
        heapKey = new float[heapNode.Length];
    }

    /// <summary>
    /// How much the distance still to go outweighs the distance gone. 1 finds the shortest
    /// corridor; 1.3 expands about a third as many regions on a cluttered map for paths some
    /// 1 % longer, most of which the smoothing takes back.
    /// </summary>
    public float heuristicWeight { get; set; } = 1.3f;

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
            Array.Clear(nodes);
            generation = 1;
        }
        heapCount = 0;
        lastExpanded = 0;
        WorkCounters.Add(Work.PathSearches);
        Open(start, 0f, -1, -1, startPos, Vector2.Distance(startPos, goalPos) * heuristicWeight);
        while (heapCount > 0)
        {
            int a = Pop();
            ref var na = ref nodes[a];
            if (na.closed == generation) continue;
            na.closed = generation;
            lastExpanded++;
            WorkCounters.Add(Work.PathNodesExpanded);
            if (a == goal)
            {
                Build(goal, corridor);
                return true;
            }
            var from = na.entry;
            float costA = na.cost;
            for (int e = regions.edgeStart[a]; e < regions.edgeStart[a + 1]; e++)
            {
                ref readonly var edge = ref edges[e];
                int b = edge.to;
                ref var nb = ref nodes[b];
                if (nb.closed == generation) continue;
                var p = Crossing(edge.a, edge.b, from, goalPos);
                float g = costA + Vector2.Distance(from, p);
                float h = Vector2.Distance(p, goalPos);
                if (b == goal)
                {
                    g += h;
                    h = 0;
                }
                h *= heuristicWeight;
                if (nb.seen == generation && g >= nb.cost) continue;
                Open(b, g, e, a, p, h);
            }
        }
        return false;
    }

    private void Open(int node, float g, int viaEdge, int fromRegion, Vector2 at, float h)
    {
        ref var n = ref nodes[node];
        n.seen = generation;
        n.cost = g;
        n.parentEdge = viaEdge;
        n.parentRegion = fromRegion;
        n.entry = at;
        Push(node, g + h);
    }

    private void Build(int goal, NavCorridor corridor)
    {
        int n = 0;
        for (int r = goal; r >= 0; r = nodes[r].parentRegion) n++;
        corridor.Reserve(n);
        corridor.count = n;
        int i = n - 1;
        for (int r = goal; r >= 0; r = nodes[r].parentRegion, i--)
        {
            corridor.regions[i] = r;
            if (i > 0) corridor.edges[i - 1] = nodes[r].parentEdge;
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

    /// <summary>Search state of a region, in one record so an expansion touches one place.</summary>
    private struct Node
    {
        public float cost;
        public int parentEdge;
        public int parentRegion;
        public Vector2 entry;
        public int seen;
        public int closed;
    }

    private readonly record struct Edge(int to, Vector2 a, Vector2 b);
}
