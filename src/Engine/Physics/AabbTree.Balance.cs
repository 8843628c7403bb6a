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
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            int c1 = nodes[index].child1, c2 = nodes[index].child2;
            float area = nodes[index].box.Perimeter;
            float combinedArea = Bounds.Union(nodes[index].box, leafBox).Perimeter;
            float cost = 2f * combinedArea;
            float inheritance = 2f * (combinedArea - area);
            float cost1 = ChildCost(c1, leafBox) + inheritance;
            float cost2 = ChildCost(c2, leafBox) + inheritance;
            if (cost < cost1 && cost < cost2) break;
            index = cost1 < cost2 ? c1 : c2;
        }
        int sibling = index;
        int oldParent = nodes[sibling].parent;
        int newParent = Allocate();
        nodes[newParent].parent = oldParent;
        nodes[newParent].box = Bounds.Union(leafBox, nodes[sibling].box);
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

    private float ChildCost(int child, in Bounds leafBox)
    {
        float union = Bounds.Union(leafBox, nodes[child].box).Perimeter;
        return nodes[child].IsLeaf ? union : union - nodes[child].box.Perimeter;
    }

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
        nodes[iA].height = 1 + Math.Max(nodes[iKeep].height, nodes[shorter].height);
        nodes[iUp].height = 1 + Math.Max(nodes[iA].height, nodes[taller].height);
        return iUp;
    }
}
