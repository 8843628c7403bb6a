using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Insertion, removal and rebalancing of the broad phase tree.</summary>
internal sealed partial class AabbTree
{
    private void InsertLeaf(int leaf)
    {
        if (root == Null)
        {
            root = leaf;
            nodes[leaf].parent = Null;
            return;
        }
        var leafBox = nodes[leaf].box;
        int sibling = BestSibling(leafBox);
        int oldParent = nodes[sibling].parent;
        int newParent = Allocate();
        nodes[newParent].parent = oldParent;
        nodes[newParent].box = Bounds.Union(leafBox, nodes[sibling].box);
        nodes[newParent].layers = nodes[leaf].layers | nodes[sibling].layers;
        nodes[newParent].height = nodes[sibling].height + 1;
        nodes[newParent].child1 = sibling;
        nodes[newParent].child2 = leaf;
        nodes[sibling].parent = newParent;
        nodes[leaf].parent = newParent;
        if (oldParent != Null)
        {
            if (nodes[oldParent].child1 == sibling) nodes[oldParent].child1 = newParent;
            else nodes[oldParent].child2 = newParent;
        }
        else
        {
            root = newParent;
        }
        Refit(nodes[leaf].parent);
    }

    /// <summary>
    /// The node whose pairing with the new leaf grows the tree's total area least (Bittner's
    /// branch and bound). A greedy walk would follow any huge box (a map's ground) all the way
    /// down, since growing it costs nothing, and pile every new leaf under it.
    /// </summary>
    /// <remarks>
    /// A branch is skipped once even the cheapest pairing inside it could not beat the best
    /// found: its inherited growth plus the area of the leaf stretched to the nearest point of
    /// the branch's box. The leaf alone is no bound to speak of for a bone between the groups
    /// of a crowd, where the best pairing grows the tree by ten times the bone's own area: the
    /// walk then went down nearly every branch of the tree. Only branches that could not hold
    /// a strictly cheaper node are skipped, so the sibling found is the same.
    /// </remarks>
    [SkipLocalsInit]
    private int BestSibling(in Bounds leafBox)
    {
        int best = root;
        float bestCost = Bounds.Union(nodes[root].box, leafBox).Perimeter;
        Span<int> stack = stackalloc int[256];
        Span<float> inherited = stackalloc float[256];
        Span<float> bound = stackalloc float[256];
        int top = 0;
        stack[top] = root;
        inherited[top] = 0f;
        bound[top++] = 0f;
        while (top > 0)
        {
            top--;
            // The best may have got cheaper since the branch was put on the stack.
            if (bound[top] >= bestCost) continue;
            int i = stack[top];
            siblingVisits++;
            WorkCounters.Add(Work.InsertNodes);
            float inheritedCost = inherited[top];
            float direct = Bounds.Union(nodes[i].box, leafBox).Perimeter;
            float cost = direct + inheritedCost;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
            if (nodes[i].IsLeaf || top + 2 > stack.Length) continue;
            float childInherited = inheritedCost + direct - nodes[i].box.Perimeter;
            Push(nodes[i].child1, stack, inherited, bound, ref top, childInherited, leafBox, bestCost);
            Push(nodes[i].child2, stack, inherited, bound, ref top, childInherited, leafBox, bestCost);
        }
        return best;
    }

    private void Push(int child, Span<int> stack, Span<float> inherited, Span<float> bound, ref int top, float childInherited, in Bounds leafBox, float bestCost)
    {
        float least = LeastUnion(leafBox, nodes[child].box).Perimeter + childInherited;
        if (least >= bestCost) return;
        stack[top] = child;
        inherited[top] = childInherited;
        bound[top++] = least;
    }

    /// <summary>The smallest box any box inside <paramref name="branch"/> can make with the leaf: the leaf stretched to the branch's nearest point.</summary>
    private static Bounds LeastUnion(in Bounds leaf, in Bounds branch) =>
        Bounds.FromMinMax(Vector3.Min(leaf.min, branch.max), Vector3.Max(leaf.max, branch.min));

    /// <summary>Nodes the sibling searches looked at (a measure of insertion cost, for tests).</summary>
    internal int siblingVisits;

    /// <summary>The node <see cref="BestSibling"/> must find, by looking at every node in the same order (for tests).</summary>
    internal int BestSiblingByFullWalk(in Bounds leafBox)
    {
        int best = root;
        float bestCost = Bounds.Union(nodes[root].box, leafBox).Perimeter;
        var stack = new Stack<(int node, float inherited)>();
        stack.Push((root, 0f));
        while (stack.Count > 0)
        {
            var (i, inheritedCost) = stack.Pop();
            float direct = Bounds.Union(nodes[i].box, leafBox).Perimeter;
            if (direct + inheritedCost < bestCost)
            {
                bestCost = direct + inheritedCost;
                best = i;
            }
            if (nodes[i].IsLeaf) continue;
            float childInherited = inheritedCost + direct - nodes[i].box.Perimeter;
            stack.Push((nodes[i].child1, childInherited));
            stack.Push((nodes[i].child2, childInherited));
        }
        return best;
    }

    /// <summary>The node a leaf of this (already fattened) box would be paired with (for tests).</summary>
    internal int SiblingFor(in Bounds box) => BestSibling(box);

    private void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = Null;
            return;
        }
        int parent = nodes[leaf].parent;
        int grandParent = nodes[parent].parent;
        int sibling = nodes[parent].child1 == leaf ? nodes[parent].child2 : nodes[parent].child1;
        if (grandParent != Null)
        {
            if (nodes[grandParent].child1 == parent) nodes[grandParent].child1 = sibling;
            else nodes[grandParent].child2 = sibling;
            nodes[sibling].parent = grandParent;
            Free(parent);
            Refit(grandParent);
        }
        else
        {
            root = sibling;
            nodes[sibling].parent = Null;
            Free(parent);
        }
        nodes[leaf].parent = Null;
    }

    private void Refit(int index)
    {
        while (index != Null)
        {
            index = Balance(index);
            int c1 = nodes[index].child1, c2 = nodes[index].child2;
            nodes[index].height = 1 + Math.Max(nodes[c1].height, nodes[c2].height);
            nodes[index].box = Bounds.Union(nodes[c1].box, nodes[c2].box);
            nodes[index].layers = nodes[c1].layers | nodes[c2].layers;
            index = nodes[index].parent;
        }
    }

    /// <summary>Rotates the taller grandchild up when the two sides differ by more than one level.</summary>
    private int Balance(int iA)
    {
        if (nodes[iA].IsLeaf || nodes[iA].height < 2) return iA;
        int iB = nodes[iA].child1, iC = nodes[iA].child2;
        int balance = nodes[iC].height - nodes[iB].height;
        if (balance > 1) return RotateUp(iA, iC, iB, rightSide: true);
        if (balance < -1) return RotateUp(iA, iB, iC, rightSide: false);
        return iA;
    }

    /// <summary>Lifts child <paramref name="iUp"/> of <paramref name="iA"/> above it; <paramref name="iKeep"/> is A's other child.</summary>
    private int RotateUp(int iA, int iUp, int iKeep, bool rightSide)
    {
        int iF = nodes[iUp].child1, iG = nodes[iUp].child2;
        nodes[iUp].child1 = iA;
        nodes[iUp].parent = nodes[iA].parent;
        nodes[iA].parent = iUp;
        int p = nodes[iUp].parent;
        if (p != Null)
        {
            if (nodes[p].child1 == iA) nodes[p].child1 = iUp;
            else nodes[p].child2 = iUp;
        }
        else
        {
            root = iUp;
        }
        int taller = nodes[iF].height > nodes[iG].height ? iF : iG;
        int shorter = taller == iF ? iG : iF;
        // The taller grandchild stays under the lifted node; the shorter one moves under A.
        nodes[iUp].child2 = taller;
        if (rightSide) nodes[iA].child2 = shorter;
        else nodes[iA].child1 = shorter;
        nodes[shorter].parent = iA;
        nodes[iA].box = Bounds.Union(nodes[iKeep].box, nodes[shorter].box);
        nodes[iUp].box = Bounds.Union(nodes[iA].box, nodes[taller].box);
        nodes[iA].layers = nodes[iKeep].layers | nodes[shorter].layers;
        nodes[iUp].layers = nodes[iA].layers | nodes[taller].layers;
        nodes[iA].height = 1 + Math.Max(nodes[iKeep].height, nodes[shorter].height);
        nodes[iUp].height = 1 + Math.Max(nodes[iA].height, nodes[taller].height);
        return iUp;
    }
}
