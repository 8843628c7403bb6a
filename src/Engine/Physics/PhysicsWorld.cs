namespace Engine;

/// <summary>
/// The physics world: every enabled collider, rigid body and wheel, the broad phase (one tree
/// for static geometry, one for what moves), and the fixed step. It joins the engine loop the
/// first time a physics component or query needs it. Navigation bakes from
/// <see cref="StaticColliders"/>.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private static PhysicsWorld? instance;

    internal readonly AabbTree staticTree = new();
    internal readonly AabbTree dynamicTree = new();
    internal readonly List<Collider> colliders = new();
    internal readonly List<Collider> triggers = new();
    internal readonly List<Rigidbody> bodies = new();
    internal readonly List<WheelCollider> wheels = new();
    private readonly List<Collider> fresh = new();

    // The colliders whose transform moved since the last pass, as the transforms report them.
    // A town's thousands of walls stand still: looking at each every step to find the few that
    // moved cost more than the moves.
    private readonly List<Collider> moved = new();
    private readonly List<Collider> attachScratch = new();
    private int stepIndex;

    /// <summary>The world of the running engine (added to the loop on first use).</summary>
    public static PhysicsWorld Current => instance ??= EngineLoop.AddSystem(new PhysicsWorld());

    /// <summary>
    /// Every enabled, solid, static collider (no rigid body, not a character, not a trigger),
    /// synchronised with its transform, in registration order as it stands. For baking
    /// navigation; read <see cref="Collider.worldShape"/> and <see cref="Collider.bounds"/>.
    /// </summary>
    public static IReadOnlyList<Collider> StaticColliders
    {
        get
        {
            var list = new List<Collider>();
            GetStaticColliders(list);
            return list;
        }
    }

    /// <summary>Fills <paramref name="results"/> with the static solid colliders (see <see cref="StaticColliders"/>).</summary>
    public static void GetStaticColliders(List<Collider> results)
    {
        var w = Current;
        w.SyncAllTransforms(0f);
        foreach (var c in w.colliders)
            if (c.isStatic && !c.isTrigger) results.Add(c);
    }

    /// <summary>Number of physics steps taken since the engine was reset.</summary>
    public int StepCount => stepIndex;

    public override void Reset()
    {
        staticTree.Clear();
        dynamicTree.Clear();
        foreach (var c in colliders)
        {
            c.registryIndex = -1;
            c.triggerIndex = -1;
            c.proxy = -1;
            c.tree = null;
            c.body = null;
            c.movedQueued = false;
            c.group = null;
            c.transform.RemoveCollider(c);
        }
        foreach (var g in groups)
        {
            g.registryIndex = -1;
            g.proxy = -1;
            if (g.transform.colliderGroup == g) g.transform.colliderGroup = null;
            g.members.Clear();
            g.layers = 0;
            g.outgrown = false;
        }
        groups.Clear();
        foreach (var g in movedGroups) g.moveQueued = false;
        movedGroups.Clear();
        reparentedMembers.Clear();
        foreach (var b in bodies)
        {
            b.registryIndex = -1;
            b.groupedColliders = 0;
        }
        colliders.Clear();
        foreach (var c in moved) c.movedQueued = false;
        moved.Clear();
        triggers.Clear();
        bodies.Clear();
        wheels.Clear();
        foreach (var j in joints) j.registryIndex = -1;
        joints.Clear();
        activeJoints.Clear();
        fresh.Clear();
        ResetContacts();
        ResetTriggers();
        Physics.ResetSettings();
        Collider.nextId = 0;
        Rigidbody.nextId = 0;
        stepIndex = 0;
    }

    internal void Register(Collider c)
    {
        if (c.registryIndex >= 0) return;
        c.registryIndex = colliders.Count;
        colliders.Add(c);
        c.transform.AddCollider(c);
        var body = FindBody(c);
        c.bodyStale = false;
        if (body != null)
        {
            c.body = body;
            body.colliders.Add(c);
            body.massDirty = true;
        }
        ReadShape(c);
        c.tree = c.isStatic ? staticTree : dynamicTree;
        var group = GroupFor(c);
        if (group != null) Join(c, group);
        else c.proxy = c.tree.Insert(c.aabb, c);
        if (c.isTrigger) AddTrigger(c);
        fresh.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.registryIndex < 0) return;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.registryIndex] = moved;
        moved.registryIndex = c.registryIndex;
        colliders.RemoveAt(last);
        c.registryIndex = -1;
        c.transform.RemoveCollider(c);
        if (c.group != null) Detach(c);
        else c.tree!.Remove(c.proxy);
        c.proxy = -1;
        c.tree = null;
        if (c.triggerIndex >= 0) RemoveTrigger(c);
        if (c.body != null)
        {
            c.body.colliders.Remove(c);
            c.body.massDirty = true;
            c.body.WakeUp();
            c.body = null;
        }
        fresh.Remove(c);
        WakeBodiesTouching(c.aabb);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.registryIndex >= 0) return;
        rb.registryIndex = bodies.Count;
        bodies.Add(rb);
        ReattachBelow(rb.gameObject);
        rb.massDirty = true;
        rb.EnsureMass();
        rb.ReadPoseFromTransform();
        rb.WakeUp();
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.registryIndex < 0) return;
        bodies.RemoveAt(rb.registryIndex);
        WorkCounters.Add(Work.BodyRemoveShifts, bodies.Count - rb.registryIndex);
        for (int i = rb.registryIndex; i < bodies.Count; i++) bodies[i].registryIndex = i;
        rb.registryIndex = -1;
        attachScratch.Clear();
        attachScratch.AddRange(rb.colliders);
        foreach (var c in attachScratch) Reattach(c, FindBody(c));
        attachScratch.Clear();
        rb.colliders.Clear();
        ForgetContactsOf(rb);
    }

    internal void Register(WheelCollider w)
    {
        if (!wheels.Contains(w)) wheels.Add(w);
    }

    internal void Unregister(WheelCollider w) => wheels.Remove(w);

    private static Rigidbody? FindBody(Collider c) => c.IsMover || c is HeightfieldCollider ? null : BodyAbove(c.transform);

    /// <summary>The nearest registered rigid body on this transform's object or above it.</summary>
    internal static Rigidbody? BodyAbove(Transform start)
    {
        for (var t = start; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.registryIndex >= 0) return rb;
        }
        return null;
    }

    /// <summary>An object changed parent: the colliders at and below it look up their body again when next synchronised.</summary>
    internal static void OnReparented(GameObject root)
    {
        var w = instance;
        if (w == null || w.colliders.Count == 0) return;
        var list = w.reparentScratch;
        list.Clear();
        root.GetComponentsInChildren(list, true);
        for (int i = 0; i < list.Count; i++)
        {
            list[i].bodyStale = true;
            if (list[i].group != null) w.reparentedMembers.Add(list[i]);
        }
        list.Clear();
    }

    private readonly List<Collider> reparentScratch = new();

    private void ReattachBelow(GameObject root)
    {
        attachScratch.Clear();
        root.GetComponentsInChildren(attachScratch);
        foreach (var c in attachScratch)
            if (c.registryIndex >= 0) Reattach(c, FindBody(c));
        attachScratch.Clear();
    }

    /// <summary>Moves a collider to another body (or to the static world), and to the tree that fits.</summary>
    private void Reattach(Collider c, Rigidbody? body)
    {
        if (c.body == body) return;
        if (c.group != null) Leave(c);
        if (c.body != null)
        {
            c.body.colliders.Remove(c);
            c.body.massDirty = true;
        }
        c.body = body;
        if (body != null)
        {
            body.colliders.Add(c);
            body.massDirty = true;
        }
        if (c.triggerIndex >= 0) triggerBoxes[c.triggerIndex].isStatic = c.isStatic;
        var wanted = c.isStatic ? staticTree : dynamicTree;
        if (wanted != c.tree && c.registryIndex >= 0)
        {
            c.tree!.Remove(c.proxy);
            c.tree = wanted;
            c.proxy = wanted.Insert(c.aabb, c);
        }
        Place(c);
    }

    internal void OnKinematicChanged(Rigidbody rb)
    {
        rb.massDirty = true;
        rb.WakeUp();
        // A ragdoll's parts leave the rig's group as they fall, and come back when held again.
        for (int i = 0; i < rb.colliders.Count; i++) Place(rb.colliders[i]);
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        if (c.isTrigger && c.triggerIndex < 0) AddTrigger(c);
        else if (!c.isTrigger && c.triggerIndex >= 0) RemoveTrigger(c);
        if (c.body != null) c.body.massDirty = true;
        Place(c);
    }

    private void AddTrigger(Collider c)
    {
        c.triggerIndex = triggers.Count;
        triggers.Add(c);
        if (triggerBoxes.Length < triggers.Count) Array.Resize(ref triggerBoxes, Math.Max(16, triggers.Count * 2));
        triggerBoxes[c.triggerIndex] = new TriggerBox(c);
    }

    private void RemoveTrigger(Collider c)
    {
        int last = triggers.Count - 1;
        var moved = triggers[last];
        triggers[c.triggerIndex] = moved;
        triggerBoxes[c.triggerIndex] = triggerBoxes[last];
        moved.triggerIndex = c.triggerIndex;
        triggers.RemoveAt(last);
        c.triggerIndex = -1;
    }

    /// <summary>A collider's object moved to another layer: the broad phase's layer bits follow.</summary>
    internal void OnLayerChanged(Collider c)
    {
        if (c.registryIndex < 0) return;
        if (c.triggerIndex >= 0) OnTriggerLayersChanged(c);
        if (c.group != null) OnMemberLayerChanged(c.group);
        else c.tree?.UpdateLayers(c.proxy, c);
    }

    /// <summary>A collider's shape and box as its transform stands now.</summary>
    private static void ReadShape(Collider c)
    {
        c.shape = c.ComputeShape();
        c.aabb = c.shape.GetBounds();
        c.seenVersion = c.transform.version;
    }

    /// <summary>Recomputes a collider's shape and refits its broad-phase box.</summary>
    internal void RefreshCollider(Collider c, bool massChanged)
    {
        var before = c.aabb;
        WorkCounters.Add(Work.CollidersRefreshed);
        ReadShape(c);
        if (c.triggerIndex >= 0) triggerBoxes[c.triggerIndex].box = c.aabb;
        if (c.proxy >= 0) c.tree!.Move(c.proxy, c.aabb, c.aabb.center - before.center);
        else if (c.group != null && !c.group.box.Contains(c.aabb)) c.group.outgrown = true;
        if (massChanged && c.body != null) c.body.massDirty = true;
    }

    /// <summary>Brings one collider up to date with its transform (and its place under a rigid body).</summary>
    internal void SyncCollider(Collider c)
    {
        if (c.registryIndex < 0 || c.transform.version == c.seenVersion) return;
        // Animated bones move every step, but their body changes only when they are reparented
        // (a body that comes or goes reattaches the colliders below it itself).
        if (c.bodyStale)
        {
            var found = FindBody(c);
            if (found != c.body) Reattach(c, found);
            c.bodyStale = false;
        }
        var body = c.body;
        // A kinematic body's mass never matters, and its parts move every frame (animated bones).
        RefreshCollider(c, body != null && !body.isKinematic);
    }

    /// <summary>Colliders made since the last step are brought up to date before a query (a scene may place them after adding them).</summary>
    internal void SyncFresh()
    {
        if (fresh.Count == 0) return;
        for (int i = 0; i < fresh.Count; i++) SyncCollider(fresh[i]);
        if (staticTree.NeedsRebuild) staticTree.Rebuild();
    }

    /// <summary>Follows every collider whose transform changed; moved geometry wakes the bodies it touches.</summary>
    internal void SyncAllTransforms(float dt)
    {
        SyncFresh();
        fresh.Clear();
        if (staticTree.NeedsRebuild) staticTree.Rebuild();
        GatherSleepers();
        SyncGroups();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (i + WarmAhead < bodies.Count) CacheWarm.Object(bodies[i + WarmAhead]);
            if (i + WarmAhead / 2 < bodies.Count) CacheWarm.Object(bodies[i + WarmAhead / 2].transform);
            // A rig's bones in a group are read when something reaches them.
            if (FollowedLazily(b)) continue;
            SyncBodyPose(b, dt);
            b.poseStep = stepIndex;
            // An animated bone's collider follows while its transform is still at hand, instead
            // of a thousand bones later in the pass over every collider.
            if (b.isKinematic)
                for (int k = 0; k < b.colliders.Count; k++) SyncMoved(b.colliders[k]);
        }
        // The bones above are in the list too, already followed: the version test passes them by.
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            c.movedQueued = false;
            if (c.registryIndex >= 0 && c.group == null) SyncMoved(c);
        }
        moved.Clear();
        sleepers.Clear();
    }

    /// <summary>A transform with colliders moved (or an ancestor did): they are looked at in the next pass.</summary>
    internal static void NoteMoved(Transform t)
    {
        var w = instance;
        if (w == null) return;
        foreach (var c in t.Colliders)
        {
            if (c.movedQueued || c.group != null) continue;
            c.movedQueued = true;
            w.moved.Add(c);
        }
    }

    /// <summary>How many bodies ahead the pass warms the next ones (their transforms half as far).</summary>
    private const int WarmAhead = 4;

    private void SyncMoved(Collider c)
    {
        if (c.transform.version == c.seenVersion) return;
        SyncCollider(c);
        // Most steps nothing is asleep: the body need not be looked at then.
        if (sleepers.Count > 0 && (c.body == null || c.body.isKinematic)) WakeSleepersTouching(c.aabb);
    }
}
