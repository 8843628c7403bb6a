using System.Numerics;
using System.Runtime.CompilerServices;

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
/// nothing and may nest. Oversized boxes (a map's ground, terrain, the sea) are kept in a short
/// list beside the tree: inside it they would widen every branch above them.
/// </summary>
internal sealed partial class AabbTree
{
    private const float Margin = 0.1f;
    private const int Null = -1;

    /// <summary>Boxes longer than this on some axis stay out of the tree.</summary>
    private const float OversizeLimit = 128f;

    /// <summary>Proxies from this number on name entries of the oversized list.</summary>
    private const int OversizeBase = 1 << 30;

    private struct Node
    {
        public Bounds box;
        public int parent;
        public int child1;
        public int child2;
        public int height;
        public Collider? item;

        /// <summary>A rig's colliders standing here as one box (then <see cref="item"/> is null).</summary>
        public ColliderGroup? group;

        /// <summary>The layers of the colliders below (one bit each): a query for other layers skips the branch.</summary>
        public int layers;

        public readonly bool IsLeaf => child1 == Null;
    }

    private Node[] nodes = new Node[64];
    private readonly List<(Bounds box, Collider? item)> oversized = new();
    private int root = Null;
    private int freeList = Null;
    private int nodeCount;

    public int Count { get; private set; }

    /// <summary>
    /// Bumped whenever a query of the leaves could answer differently: a proxy came or went, a
    /// leaf left its fat box, the tree was rebuilt or cleared (an oversized box moving is no
    /// change: those are few and asked afresh). A character keeps the still scenery around it
    /// while this stands.
    /// </summary>
    public int changes { get; private set; }

    /// <summary>The box a proxy stands in the tree with (its fat box; an oversized one's own).</summary>
    public Bounds FatBox(int proxy) => proxy >= OversizeBase ? oversized[proxy - OversizeBase].box : nodes[proxy].box;

    /// <summary>Levels from the root to the deepest leaf (0 when empty).</summary>
    public int Height() => root == Null ? 0 : nodes[root].height + 1;

    /// <summary>Nodes a query box touches on its way down (a measure of the tree's quality, for tests).</summary>
    internal int CountVisits(in Bounds box)
    {
        var visitor = new NullVisitor();
        visits = 0;
        Query(box, ref visitor);
        return visits;
    }

    private int visits;

    private struct NullVisitor : ITreeVisitor
    {
        public readonly bool Visit(Collider collider) => true;
    }


    public void Clear()
    {
        oversized.Clear();
        Array.Clear(nodes);
        root = Null;
        freeList = Null;
        nodeCount = 0;
        Count = 0;
        insertsSinceBuild = 0;
        changes++;
    }

    private static bool IsOversized(in Bounds box)
    {
        var size = box.size;
        return size.X > OversizeLimit || size.Y > OversizeLimit || size.Z > OversizeLimit;
    }

    public int Insert(in Bounds box, Collider item)
    {
        changes++;
        if (IsOversized(box))
        {
            Count++;
            for (int i = 0; i < oversized.Count; i++)
            {
                if (oversized[i].item != null) continue;
                oversized[i] = (box, item);
                return OversizeBase + i;
            }
            oversized.Add((box, item));
            return OversizeBase + oversized.Count - 1;
        }
        return AddLeaf(box, item, null, LayerBit(item));
    }

    private int AddLeaf(in Bounds box, Collider? item, ColliderGroup? group, int layers)
    {
        int leaf = Allocate();
        var fat = box;
        fat.Expand(Margin);
        nodes[leaf].box = fat;
        nodes[leaf].item = item;
        nodes[leaf].group = group;
        nodes[leaf].height = 0;
        nodes[leaf].layers = layers;
        InsertLeaf(leaf);
        Count++;
        insertsSinceBuild++;
        return leaf;
    }

    public void Remove(int proxy)
    {
        changes++;
        if (proxy >= OversizeBase)
        {
            oversized[proxy - OversizeBase] = (default, null);
            Count--;
            return;
        }
        RemoveLeaf(proxy);
        Free(proxy);
        Count--;
    }

    /// <summary>Puts a group of colliders in the tree as one leaf; its members are visited when a walk reaches it.</summary>
    public int InsertGroup(in Bounds box, ColliderGroup group)
    {
        changes++;
        return AddLeaf(box, null, group, group.layers);
    }

    /// <summary>The layers below a leaf changed (its collider's, or a group's members'): it and the branches above it learn so.</summary>
    public void UpdateLayers(int proxy, int layers)
    {
        if (proxy < 0 || proxy >= OversizeBase) return;
        nodes[proxy].layers = layers;
        for (int i = nodes[proxy].parent; i != Null; i = nodes[i].parent)
            nodes[i].layers = nodes[nodes[i].child1].layers | nodes[nodes[i].child2].layers;
    }

    /// <summary>Refits a moved proxy (the proxy number stays); true when it had to be reinserted.</summary>
    public bool Move(int proxy, in Bounds box, Vector3 displacement)
    {
        if (proxy >= OversizeBase)
        {
            int slot = proxy - OversizeBase;
            // Not a change to what the leaves answer: the few oversized boxes are asked afresh each time.
            oversized[slot] = (box, oversized[slot].item);
            return false;
        }
        if (nodes[proxy].box.Contains(box))
        {
            // Keep the fat box from growing far beyond a shrunken shape.
            var fatSize = nodes[proxy].box.size;
            var size = box.size;
            if (fatSize.X < size.X + 4 * Margin + 1f && fatSize.Y < size.Y + 4 * Margin + 1f && fatSize.Z < size.Z + 4 * Margin + 1f)
                return false;
        }
        RemoveLeaf(proxy);
        changes++;
        WorkCounters.Add(Work.BroadphaseReinserts);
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

    /// <summary>The oversized boxes, then the tree's leaves, that overlap <paramref name="box"/> on one of <paramref name="layerMask"/>'s layers.</summary>
    public void Query<T>(in Bounds box, ref T visitor, ColliderGroup? skip = null, int layerMask = -1) where T : struct, ITreeVisitor
    {
        if (QueryOversized(box, ref visitor, layerMask)) QueryLeaves(box, ref visitor, skip, layerMask);
    }

    /// <summary>The oversized boxes that overlap <paramref name="box"/>; false when the visitor stopped.</summary>
    public bool QueryOversized<T>(in Bounds box, ref T visitor, int layerMask = -1) where T : struct, ITreeVisitor
    {
        for (int i = 0; i < oversized.Count; i++)
        {
            var (b, item) = oversized[i];
            if (item != null && (LayerBit(item) & layerMask) != 0 && b.Intersects(box) && !visitor.Visit(item)) return false;
        }
        return true;
    }

    /// <summary>
    /// The tree's leaves that overlap <paramref name="box"/> (not the oversized boxes), passing by
    /// the members of <paramref name="skip"/>. Branches and group members holding none of
    /// <paramref name="layerMask"/>'s layers are passed by unread: a walker pressing through a
    /// crowd whose hit zones it does not collide with never brings a bone up to date.
    /// </summary>
    [SkipLocalsInit]
    public void QueryLeaves<T>(in Bounds box, ref T visitor, ColliderGroup? skip = null, int layerMask = -1) where T : struct, ITreeVisitor
    {
        if (root == Null) return;
        Span<int> stack = stackalloc int[256];
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int i = stack[--top];
            ref var n = ref nodes[i];
            visits++;
            WorkCounters.Add(Work.BoxQueryNodes);
            if ((n.layers & layerMask) == 0 || !n.box.Intersects(box)) continue;
            if (n.IsLeaf)
            {
                if (n.group == null ? !visitor.Visit(n.item!) : n.group != skip && !VisitGroup(n.group, box, ref visitor, layerMask)) return;
            }
            else if (top + 2 <= stack.Length)
            {
                stack[top++] = n.child1;
                stack[top++] = n.child2;
            }
        }
    }

    /// <summary>The members of a group whose boxes, brought up to date, overlap <paramref name="box"/>; false when the visitor stopped.</summary>
    private static bool VisitGroup<T>(ColliderGroup group, in Bounds box, ref T visitor, int layerMask) where T : struct, ITreeVisitor
    {
        var members = group.members;
        for (int k = 0; k < members.Count; k++)
        {
            var c = members[k];
            if ((LayerBit(c) & layerMask) == 0) continue;
            PhysicsWorld.FollowMember(c);
            if (c.aabb.Intersects(box) && !visitor.Visit(c)) return false;
        }
        return true;
    }

    internal static int LayerBit(Collider c) => 1 << (c.gameObject.layer & 31);

    /// <summary>The collider's object changed layer: its leaf and the branches above it learn so.</summary>
    public void UpdateLayers(int proxy, Collider item) => UpdateLayers(proxy, LayerBit(item));

    /// <summary>
    /// Walks the leaves a ray crosses, nearest branches first; <paramref name="inflate"/> grows
    /// every box (for swept spheres). Branches holding none of <paramref name="layerMask"/>'s
    /// layers are skipped: a sight line through a crowd of hit zones on a layer it ignores costs
    /// what an empty street does.
    /// </summary>
    [SkipLocalsInit]
    public void Raycast<T>(Vector3 origin, Vector3 direction, float maxDistance, float inflate, ref T visitor, int layerMask = -1) where T : struct, IRayVisitor
    {
        // No zero components: the slab test then never multiplies 0 by infinity.
        var inv = new Vector3(1f / NonZero(direction.X), 1f / NonZero(direction.Y), 1f / NonZero(direction.Z));
        var grow = new Vector3(inflate);
        for (int i = 0; i < oversized.Count; i++)
        {
            var (b, item) = oversized[i];
            if (item == null || !Slab(b, grow, origin, inv, maxDistance, out _)) continue;
            maxDistance = visitor.Visit(item, maxDistance);
            if (maxDistance < 0f) return;
        }
        if (root == Null) return;
        Span<int> stack = stackalloc int[256];
        Span<float> entry = stackalloc float[256];
        if ((nodes[root].layers & layerMask) == 0 || !Slab(nodes[root].box, grow, origin, inv, maxDistance, out float tRoot)) return;
        int top = 0;
        stack[top] = root;
        entry[top++] = tRoot;
        while (top > 0)
        {
            top--;
            int i = stack[top];
            if (entry[top] > maxDistance) continue;
            ref var n = ref nodes[i];
            WorkCounters.Add(Work.RayNodes);
            if (n.IsLeaf)
            {
                WorkCounters.Add(Work.RayLeafVisits);
                maxDistance = n.group != null
                    ? RayGroup(n.group, grow, origin, inv, maxDistance, ref visitor, layerMask)
                    : visitor.Visit(n.item!, maxDistance);
                if (maxDistance < 0f) return;
                continue;
            }
            if (top + 2 > stack.Length) continue;
            float t1 = 0f, t2 = 0f;
            bool h1 = (nodes[n.child1].layers & layerMask) != 0 && Slab(nodes[n.child1].box, grow, origin, inv, maxDistance, out t1);
            bool h2 = (nodes[n.child2].layers & layerMask) != 0 && Slab(nodes[n.child2].box, grow, origin, inv, maxDistance, out t2);
            // The nearer child goes on top, so it is walked first and shortens the ray for the other.
            if (h1 && h2 && t1 <= t2)
            {
                stack[top] = n.child2;
                entry[top++] = t2;
                h2 = false;
            }
            if (h1)
            {
                stack[top] = n.child1;
                entry[top++] = t1;
            }
            if (h2)
            {
                stack[top] = n.child2;
                entry[top++] = t2;
            }
        }
    }

    /// <summary>The members of a group the ray crosses, brought up to date first; returns the ray's new length.</summary>
    private static float RayGroup<T>(ColliderGroup group, Vector3 grow, Vector3 origin, Vector3 inv, float maxDistance, ref T visitor, int layerMask) where T : struct, IRayVisitor
    {
        var members = group.members;
        for (int k = 0; k < members.Count; k++)
        {
            var c = members[k];
            if ((LayerBit(c) & layerMask) == 0) continue;
            PhysicsWorld.FollowMember(c);
            if (!Slab(c.aabb, grow, origin, inv, maxDistance, out _)) continue;
            maxDistance = visitor.Visit(c, maxDistance);
            if (maxDistance < 0f) return maxDistance;
        }
        return maxDistance;
    }

    private static float NonZero(float v) => v == 0f ? 1e-30f : v;

    /// <summary>Branch-free slab test of a ray against a box grown by <paramref name="grow"/>.</summary>
    private static bool Slab(in Bounds b, Vector3 grow, Vector3 origin, Vector3 inv, float maxDistance, out float tEnter)
    {
        var t0 = (b.min - grow - origin) * inv;
        var t1 = (b.max + grow - origin) * inv;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        tEnter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float tExit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        return tEnter <= tExit;
    }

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
