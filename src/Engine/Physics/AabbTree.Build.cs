namespace Engine;

/// <summary>
/// Rebuilding the whole tree from its leaves, top down with the surface area heuristic. One
/// leaf at a time, a tree ends up with overlapping branches that rays must all look into; a map
/// loads hundreds of static colliders at once, so the static tree is rebuilt once they are in.
/// </summary>
internal sealed partial class AabbTree
{
    private int insertsSinceBuild;
    private int[] buildLeaves = Array.Empty<int>();
    private float[] buildKeys = Array.Empty<float>();
    private float[] buildAreas = Array.Empty<float>();

    /// <summary>True when enough leaves came in one by one that a rebuild pays.</summary>
    public bool NeedsRebuild => insertsSinceBuild >= 64 && insertsSinceBuild * 4 >= Count;

    public void Rebuild()
    {
        insertsSinceBuild = 0;
        changes++;
        if (root == Null) return;
        if (buildLeaves.Length < nodeCount)
        {
            buildLeaves = new int[nodeCount];
            buildKeys = new float[nodeCount];
            buildAreas = new float[nodeCount];
        }
        int leaves = 0;
        for (int i = 0; i < nodeCount; i++)
        {
            if (nodes[i].height < 0) continue;
            if (nodes[i].IsLeaf) buildLeaves[leaves++] = i;
            else Free(i);
        }
        root = Build(0, leaves);
        nodes[root].parent = Null;
    }

    private int Build(int start, int count)
    {
        if (count == 1)
        {
            int leaf = buildLeaves[start];
            nodes[leaf].height = 0;
            return leaf;
        }
        // Split along the axis where the centres spread most, at the cheapest place.
        var lo = nodes[buildLeaves[start]].box.center;
        var hi = lo;
        for (int i = 1; i < count; i++)
        {
            var c = nodes[buildLeaves[start + i]].box.center;
            lo = System.Numerics.Vector3.Min(lo, c);
            hi = System.Numerics.Vector3.Max(hi, c);
        }
        var spread = hi - lo;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (int i = 0; i < count; i++) buildKeys[start + i] = GeometryMath.Component(nodes[buildLeaves[start + i]].box.center, axis);
        Array.Sort(buildKeys, buildLeaves, start, count);

        var acc = nodes[buildLeaves[start]].box;
        for (int i = 0; i < count; i++)
        {
            acc = Bounds.Union(acc, nodes[buildLeaves[start + i]].box);
            buildAreas[start + i] = acc.Perimeter;
        }
        int split = start + count / 2;
        float bestCost = float.MaxValue;
        acc = nodes[buildLeaves[start + count - 1]].box;
        for (int i = count - 1; i >= 1; i--)
        {
            acc = Bounds.Union(acc, nodes[buildLeaves[start + i]].box);
            float cost = buildAreas[start + i - 1] * i + acc.Perimeter * (count - i);
            if (cost < bestCost)
            {
                bestCost = cost;
                split = start + i;
            }
        }
        int left = Build(start, split - start);
        int right = Build(split, start + count - split);
        int node = Allocate();
        nodes[node].child1 = left;
        nodes[node].child2 = right;
        nodes[node].box = Bounds.Union(nodes[left].box, nodes[right].box);
        nodes[node].layers = nodes[left].layers | nodes[right].layers;
        nodes[node].height = 1 + Math.Max(nodes[left].height, nodes[right].height);
        nodes[left].parent = node;
        nodes[right].parent = node;
        return node;
    }
}
