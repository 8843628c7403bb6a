namespace Engine;

/// <summary>
/// Colliders standing in the broad phase through a <see cref="ColliderGroup"/>: a rig's box
/// moves with the rig's object, and its members are followed only when something asks for them.
/// </summary>
public sealed partial class PhysicsWorld
{
    internal readonly List<ColliderGroup> groups = new();

    // The groups whose object moved since their box was placed: placed again before the next
    // walk of the moving tree, so a query between steps finds a walking rig where it is now.
    private readonly List<ColliderGroup> movedGroups = new();
    private readonly List<Collider> groupScratch = new();

    // Members below an object that changed parent: they look for their body at the next step
    // (a walk of the tree reads members without looking).
    private readonly List<Collider> reparentedMembers = new();

    /// <summary>The step's length, for kinematic members whose pose is read only now and then.</summary>
    private float lastStepLength;

    /// <summary>How far beyond a member found outside it the group's box grows.</summary>
    private const float GrowthSlack = 0.1f;

    internal void Register(ColliderGroup g)
    {
        if (g.registryIndex >= 0) return;
        g.registryIndex = groups.Count;
        groups.Add(g);
        g.layers = 0;
        g.box = g.ComputeBox();
        g.seenVersion = g.transform.version;
        g.proxy = dynamicTree.InsertGroup(g.box, g);
        g.transform.colliderGroup = g;
        // All its members are below a walker on the same object, which they never block.
        var walker = g.gameObject.GetComponent<CharacterController>();
        if (walker != null) walker.ownGroup = g;
        // The colliders below that came first join now.
        groupScratch.Clear();
        g.gameObject.GetComponentsInChildren(groupScratch);
        foreach (var c in groupScratch)
            if (c.registryIndex >= 0) Place(c);
        groupScratch.Clear();
    }

    internal void Unregister(ColliderGroup g)
    {
        if (g.registryIndex < 0) return;
        int last = groups.Count - 1;
        var movedGroup = groups[last];
        groups[g.registryIndex] = movedGroup;
        movedGroup.registryIndex = g.registryIndex;
        groups.RemoveAt(last);
        g.registryIndex = -1;
        dynamicTree.Remove(g.proxy);
        g.proxy = -1;
        if (g.transform.colliderGroup == g) g.transform.colliderGroup = null;
        var walker = g.gameObject.GetComponent<CharacterController>();
        if (walker != null && walker.ownGroup == g) walker.ownGroup = null;
        // The members stand on their own again (or in a group further up).
        groupScratch.Clear();
        groupScratch.AddRange(g.members);
        foreach (var c in groupScratch)
        {
            Leave(c);
            Place(c);
        }
        groupScratch.Clear();
        g.layers = 0;
        g.outgrown = false;
    }

    /// <summary>The group a collider belongs in: the nearest one above its object, for a solid collider on a kinematic body.</summary>
    private static ColliderGroup? GroupFor(Collider c)
    {
        if (c.registryIndex < 0 || c.isTrigger || c.IsMover || c.body == null || !c.body.isKinematic) return null;
        for (var t = c.transform.parent; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ColliderGroup g && g.registryIndex >= 0) return g;
        }
        return null;
    }

    /// <summary>Puts a collider where it now belongs: in a group or in its tree.</summary>
    private void Place(Collider c)
    {
        var wanted = GroupFor(c);
        if (wanted == c.group) return;
        if (c.group != null) Leave(c);
        if (wanted != null) Join(c, wanted);
    }

    private void Join(Collider c, ColliderGroup g)
    {
        if (c.proxy >= 0) c.tree!.Remove(c.proxy);
        c.proxy = -1;
        c.group = g;
        g.members.Add(c);
        c.body!.groupedColliders++;
        OnMemberLayerChanged(g);
        if (!g.box.Contains(c.aabb)) g.outgrown = true;
    }

    /// <summary>Takes a collider out of its group and, while it is in the world, puts it in its tree.</summary>
    private void Leave(Collider c)
    {
        Detach(c);
        if (c.registryIndex < 0) return;
        ReadShape(c);
        c.proxy = c.tree!.Insert(c.aabb, c);
    }

    /// <summary>Takes a collider out of its group, leaving it out of the trees.</summary>
    private void Detach(Collider c)
    {
        var g = c.group!;
        g.members.Remove(c);
        c.group = null;
        if (c.body != null) c.body.groupedColliders--;
        OnMemberLayerChanged(g);
    }

    /// <summary>A member came, went or changed layer: its group's leaf learns the layers it holds now.</summary>
    private void OnMemberLayerChanged(ColliderGroup g)
    {
        int layers = 0;
        foreach (var m in g.members) layers |= AabbTree.LayerBit(m);
        if (layers == g.layers) return;
        g.layers = layers;
        dynamicTree.UpdateLayers(g.proxy, layers);
    }

    /// <summary>A group's object moved: its box is placed again before the moving tree is next walked.</summary>
    internal static void NoteMoved(ColliderGroup g)
    {
        if (g.moveQueued || instance == null || g.registryIndex < 0) return;
        g.moveQueued = true;
        instance.movedGroups.Add(g);
    }

    /// <summary>The moving tree, for a walk: the groups that moved are placed first (never during a walk).</summary>
    private AabbTree MovingTree()
    {
        if (movedGroups.Count > 0) PlaceMovedGroups();
        return dynamicTree;
    }

    private void PlaceMovedGroups()
    {
        for (int i = 0; i < movedGroups.Count; i++)
        {
            var g = movedGroups[i];
            g.moveQueued = false;
            if (g.registryIndex >= 0) PlaceBox(g);
        }
        movedGroups.Clear();
    }

    private void PlaceBox(ColliderGroup g)
    {
        if (g.transform.version == g.seenVersion) return;
        var before = g.box;
        g.box = g.ComputeBox();
        g.seenVersion = g.transform.version;
        dynamicTree.Move(g.proxy, g.box, g.box.center - before.center);
    }

    /// <summary>Brings a member up to date with its transform (a walk of the tree reached its group).</summary>
    internal static void FollowMember(Collider c)
    {
        if (c.transform.version != c.seenVersion) instance!.RefreshCollider(c, false);
    }

    /// <summary>
    /// A kinematic body whose colliders all stand in groups is not followed every step: its pose
    /// and the velocity it moved at are read when a contact or a joint needs them.
    /// </summary>
    internal static bool FollowedLazily(Rigidbody b) =>
        b.isKinematic && b.groupedColliders > 0 && b.groupedColliders == b.colliders.Count
        && !b.pendingPosition.HasValue && !b.pendingRotation.HasValue;

    /// <summary>Reads a lazily followed body's pose for this step, its velocity over the steps since it was last read.</summary>
    internal void EnsurePose(Rigidbody? b)
    {
        if (b == null || b.poseStep == stepIndex || !FollowedLazily(b)) return;
        int steps = Math.Max(1, stepIndex - b.poseStep);
        b.poseStep = stepIndex;
        SyncBodyPose(b, lastStepLength * steps);
    }

    /// <summary>
    /// Each group's box follows its object; a group a member outgrew grows; members whose body
    /// was lost by a reparenting look for it again; and what moved near a sleeping body wakes it,
    /// as a collider in the tree would.
    /// </summary>
    private void SyncGroups()
    {
        for (int i = 0; i < reparentedMembers.Count; i++)
        {
            var c = reparentedMembers[i];
            if (c.registryIndex >= 0 && c.bodyStale) SyncCollider(c);
        }
        reparentedMembers.Clear();
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (g.outgrown) Grow(g);
        }
        PlaceMovedGroups();
        if (sleepers.Count == 0) return;
        for (int i = 0; i < groups.Count; i++)
            if (AnySleeperNear(groups[i].box)) WakeSleepersNearMembers(groups[i]);
    }

    private void Grow(ColliderGroup g)
    {
        g.outgrown = false;
        float beyond = 0f;
        var box = g.ComputeBox();
        foreach (var m in g.members)
        {
            FollowMember(m);
            var below = box.min - m.aabb.min;
            var above = m.aabb.max - box.max;
            beyond = MathF.Max(beyond, MathF.Max(MathF.Max(below.X, below.Y), below.Z));
            beyond = MathF.Max(beyond, MathF.Max(MathF.Max(above.X, above.Y), above.Z));
        }
        if (beyond <= 0f) return;
        g.grown += beyond + GrowthSlack;
        // Placed afresh with the moved ones.
        g.seenVersion = int.MinValue;
        NoteMoved(g);
    }

    private bool AnySleeperNear(in Bounds box)
    {
        for (int i = 0; i < sleepers.Count; i++)
            if (sleepers[i].box.Intersects(box)) return true;
        return false;
    }

    private void WakeSleepersNearMembers(ColliderGroup g)
    {
        foreach (var m in g.members)
        {
            if (m.transform.version == m.seenVersion) continue;
            RefreshCollider(m, false);
            WakeSleepersTouching(m.aabb);
        }
    }
}
