using System.Numerics;

namespace Engine;

/// <summary>Receives the colliders whose boxes overlap a query box; false stops the walk.</summary>
internal interface ITreeVisitor
{
    bool Visit(Collider collider);
}

/// <summary>Receives the colliders whose boxes a ray crosses; returns the new length of the ray (negative stops).</summary>
internal interface IRayVisitor
{
    float Visit(Collider collider, float maxDistance);
}

/// <summary>
/// The broad phase: a dynamic bounding-volume tree (surface-area insertion, AVL rotations) of
/// fattened collider boxes. A collider that moves inside its fat box costs nothing; queries
/// walk only the branches they touch. Walks use a stack on the call stack, so they allocate
/// nothing and may nest.
/// </summary>
internal sealed partial class AabbTree
{
    private const float Margin = 0.1f;
    private const int Null = -1;

    private struct Node
    {
        public Bounds box;
        public int parent;
        public int child1;
        public int child2;
        public int height;
        public Collider? item;

        public readonly bool IsLeaf => child1 == Null;
    }

    private Node[] nodes = new Node[64];
    private int root = Null;
    private int freeList = Null;
    private int nodeCount;

    public int Count { get; private set; }

    public void Clear()
    {
        Array.Clear(nodes);
        root = Null;
        freeList = Null;
        nodeCount = 0;
        Count = 0;
    }

    public int Insert(in Bounds box, Collider item)
    {
        int leaf = Allocate();
        var fat = box;
        fat.Expand(Margin);
        nodes[leaf].box = fat;
        nodes[leaf].item = item;
        nodes[leaf].height = 0;
        InsertLeaf(leaf);
        Count++;
        return leaf;
    }

    public void Remove(int proxy)
    {
        RemoveLeaf(proxy);
        Free(proxy);
        Count--;
    }

    /// <summary>Refits a moved proxy; true when it had to be reinserted.</summary>
    public bool Move(int proxy, in Bounds box, Vector3 displacement)
    {
        if (nodes[proxy].box.Contains(box))
        {
            // Keep the fat box from growing far beyond a shrunken shape.
            var fatSize = nodes[proxy].box.size;
            var size = box.size;
            if (fatSize.X < size.X + 4 * Margin + 1f && fatSize.Y < size.Y + 4 * Margin + 1f && fatSize.Z < size.Z + 4 * Margin + 1f)
                return false;
        }
        RemoveLeaf(proxy);
        var fat = box;
        fat.Expand(Margin);
        // Stretch towards the motion so a steadily moving collider is reinserted less often.
        var d = displacement * 2f;
        fat.min = Vector3.Min(fat.min, fat.min + d);
        fat.max = Vector3.Max(fat.max, fat.max + d);
        nodes[proxy].box = fat;
        InsertLeaf(proxy);
        return true;
    }

    public void Query<T>(in Bounds box, ref T visitor) where T : struct, ITreeVisitor
    {
        if (root == Null) return;
        Span<int> stack = stackalloc int[256];
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int i = stack[--top];
            ref var n = ref nodes[i];
            if (!n.box.Intersects(box)) continue;
            if (n.IsLeaf)
            {
                if (!visitor.Visit(n.item!)) return;
            }
            else if (top + 2 <= stack.Length)
            {
                stack[top++] = n.child1;
                stack[top++] = n.child2;
            }
        }
    }

    /// <summary>Walks the leaves a ray crosses, nearest branches first; <paramref name="inflate"/> grows every box (for swept spheres).</summary>
    public void Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref T visitor) where T : struct, IRayVisitor
    {
        if (root == Null) return;
        var inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        var grow = new Vector3(inflate);
        Span<int> stack = stackalloc int[256];
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int i = stack[--top];
            ref var n = ref nodes[i];
            if (!Grown(n.box, grow).IntersectRay(origin, inv, maxDistance, out _)) continue;
            if (n.IsLeaf)
            {
                maxDistance = visitor.Visit(n.item!, maxDistance);
                if (maxDistance < 0f) return;
                continue;
            }
            if (top + 2 > stack.Length) continue;
            // Nearer child last, so it is walked first and shortens the ray for the other.
            bool h1 = Grown(nodes[n.child1].box, grow).IntersectRay(origin, inv, maxDistance, out float t1);
            bool h2 = Grown(nodes[n.child2].box, grow).IntersectRay(origin, inv, maxDistance, out float t2);
            if (h1 && h2)
            {
                if (t1 <= t2)
                {
                    stack[top++] = n.child2;
                    stack[top++] = n.child1;
                }
                else
                {
                    stack[top++] = n.child1;
                    stack[top++] = n.child2;
                }
            }
            else if (h1)
            {
                stack[top++] = n.child1;
            }
            else if (h2)
            {
                stack[top++] = n.child2;
            }
        }
    }

    private static Bounds Grown(in Bounds b, Vector3 grow) => Bounds.FromMinMax(b.min - grow, b.max + grow);

    private int Allocate()
    {
        if (freeList == Null)
        {
            if (nodeCount == nodes.Length) Array.Resize(ref nodes, nodes.Length * 2);
            int fresh = nodeCount++;
            nodes[fresh] = new Node { parent = Null, child1 = Null, child2 = Null };
            return fresh;
        }
        int id = freeList;
        freeList = nodes[id].parent;
        nodes[id] = new Node { parent = Null, child1 = Null, child2 = Null };
        return id;
    }

    private void Free(int id)
    {
        nodes[id] = new Node { parent = freeList, child1 = Null, child2 = Null, height = -1 };
        freeList = id;
    }
}
