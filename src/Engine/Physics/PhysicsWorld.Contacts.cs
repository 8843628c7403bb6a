/*
 * Keeps one ContactManifold per pair of nearby colliders from step to step and drives the solver
 * over them. CollectContacts searches around each awake dynamic body, refreshes or creates
 * manifolds through GenerateContacts and retires those not found again. SolveContacts then works
 * only on active manifolds whose lastStep equals stepIndex, interleaved with the joints.
 * ReportContacts compares touching with wasTouching to queue events and returns retired manifolds
 * to the pool, so it has to run after collecting.
 */
namespace Engine;

/// <summary>Finding the contacts of moving bodies and solving them.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Pairs are looked for while still this far apart, on top of the distance they may travel in
    /// the step.
    /// </summary>
    private const float ContactMargin = 0.02f;

    /// <summary>
    /// Holds the same manifolds as the list below, keyed by pair; an entry must be added to or
    /// removed from both together.
    /// </summary>
    private readonly Dictionary<long, ContactManifold> manifoldByKey = new();
    private readonly List<ContactManifold> manifolds = new();
    private readonly Stack<ContactManifold> manifoldPool = new();
    private readonly ContactBuffer contactBuffer = new();
    private readonly List<Collider> candidates = new();
    /// <summary>
    /// Retired manifolds wait here, out of the pool, until ReportContacts has read their
    /// wasTouching.
    /// </summary>
    private readonly List<ContactManifold> removedManifolds = new();

    private void ResetContacts()
    {
        // Nothing is queued here, so contacts dropped by a reset produce no exit reports.
        foreach (var m in manifolds) manifoldPool.Push(m);
        manifolds.Clear();
        manifoldByKey.Clear();
        removedManifolds.Clear();
    }

    /// <summary>Collects into <see cref="candidates"/> the colliders of both trees on <paramref name="layerMask"/>'s layers whose boxes touch <paramref name="box"/>.</summary>
    internal void GatherCandidates(in Bounds box, List<Collider> into, bool includeStatic = true, int layerMask = -1)
    {
        // Starts the list afresh, whereas GatherStaticOversized and GatherMoving append to what is
        // there. The default mask of -1 has every layer bit set.
        into.Clear();
        WorkCounters.Add(Work.BoxQueries);
        var visitor = new CollectVisitor(into);
        if (includeStatic) staticTree.Query(box, ref visitor, layerMask: layerMask);
        MovingTree().Query(box, ref visitor, layerMask: layerMask);
    }

    /// <summary>The static tree's leaves whose boxes overlap <paramref name="box"/>, without its oversized boxes (the list is cleared first).</summary>
    internal void GatherStaticLeaves(in Bounds box, List<Collider> into)
    {
        into.Clear();
        WorkCounters.Add(Work.BoxQueries);
        var visitor = new CollectVisitor(into);
        staticTree.QueryLeaves(box, ref visitor);
    }

    /// <summary>Adds the static oversized colliders (ground, sea) whose boxes overlap <paramref name="box"/>.</summary>
    internal void GatherStaticOversized(in Bounds box, List<Collider> into)
    {
        var visitor = new CollectVisitor(into);
        staticTree.QueryOversized(box, ref visitor);
    }

    /// <summary>Adds the moving tree's colliders on <paramref name="layerMask"/>'s layers whose boxes overlap <paramref name="box"/>, but for the members of <paramref name="skip"/>.</summary>
    internal void GatherMoving(in Bounds box, List<Collider> into, ColliderGroup? skip = null, int layerMask = -1)
    {
        WorkCounters.Add(Work.BoxQueries);
        var visitor = new CollectVisitor(into);
        MovingTree().Query(box, ref visitor, skip, layerMask);
    }

    private readonly struct CollectVisitor : ITreeVisitor
    {
        private readonly List<Collider> into;

        public CollectVisitor(List<Collider> into) => this.into = into;

        public bool Visit(Collider collider)
        {
            into.Add(collider);
            return true;
        }
    }

    /// <summary>Whether two solid colliders may touch at all (layers, ignore lists, same body).</summary>
    internal static bool MayCollide(Collider a, Collider b)
    {
        // Colliders without a body are not treated as sharing one, hence the null checks. Only a's
        // jointedWith is read, so the answer is the same in either order only if jointed bodies
        // list each other.
        if (a == b || a.isTrigger || b.isTrigger || !a.Simulated || !b.Simulated) return false;
        if (a.body != null && a.body == b.body) return false;
        if (a.body != null && !a.body.detectCollisions || b.body != null && !b.body.detectCollisions) return false;
        if (a.body != null && b.body != null && a.body.jointedWith.Count > 0 && a.body.jointedWith.Contains(b.body)) return false;
        return !Physics.IsIgnored(a, b);
    }

    private void CollectContacts(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsAwakeDynamic) continue;
            // At 10 units per second and dt 0.02 the reach is 0.02 + 0.2 = 0.22, so a fast body
            // meets its contacts before it arrives.
            float reach = ContactMargin + body.linearVelocity.Length() * dt;
            for (int k = 0; k < body.colliders.Count; k++)
            {
                var c = body.colliders[k];
                if (c.isTrigger) continue;
                var box = c.aabb;
                box.Expand(reach);
                // This mask covers only c's side of the layer rules; what the other collider
                // excludes is checked in MayCollide.
                GatherCandidates(box, candidates, layerMask: Physics.ContactLayers(c));
                WorkCounters.Add(Work.ContactQueries);
                WorkCounters.Add(Work.ContactCandidates, candidates.Count);
                for (int j = 0; j < candidates.Count; j++)
                {
                    var other = candidates[j];
                    if (!MayCollide(c, other)) continue;
                    WorkCounters.Add(Work.ContactPairs);
                    GenerateContacts(c, other, reach, dt);
                }
            }
        }
        // Contacts of sleeping bodies stay as they were; others not found again have ended.
        for (int i = manifolds.Count - 1; i >= 0; i--)
        {
            // Walked backwards because RemoveAt shifts later entries down, which would make a
            // forward loop skip one.
            var m = manifolds[i];
            if (m.lastStep == stepIndex) continue;
            bool asleep = m.bodyA != null && m.bodyA.asleep || m.bodyB != null && m.bodyB.asleep;
            // A contact is kept only while a body sleeps, both colliders are still registered, the
            // solver has no work on it and neither collider has changed body. It keeps its old
            // lastStep, so the solve loops pass over it.
            bool frozen = asleep && m.a.registryIndex >= 0 && m.b.registryIndex >= 0 && !ContactSolver.Active(m)
                && m.bodyA == m.a.body && m.bodyB == m.b.body;
            if (frozen) continue;
            manifolds.RemoveAt(i);
            manifoldByKey.Remove(m.key);
            removedManifolds.Add(m);
        }
    }

    private void GenerateContacts(Collider c, Collider other, float reach, float dt)
    {
        // Ordering by id gives the pair the same key whichever collider the search started from.
        var first = c.id < other.id ? c : other;
        var second = first == c ? other : c;
        long key = ContactManifold.KeyOf(first, second);
        manifoldByKey.TryGetValue(key, out var m);
        // Two awake bodies find each other twice in a step; the second meeting stops here.
        if (m != null && m.lastStep == stepIndex) return;
        float margin = reach;
        // The other body's travel counts too: 0.22 from above plus 5 units per second over 0.02
        // makes 0.32.
        if (other.body != null && other.body.IsAwakeDynamic) margin += other.body.linearVelocity.Length() * dt;
        contactBuffer.Clear();
        ContactGenerator.Collide(first.shape, second.shape, margin, contactBuffer);
        // An existing manifold is left with its old lastStep, so CollectContacts retires it unless
        // it is frozen.
        if (contactBuffer.Count == 0) return;
        if (m == null)
        {
            m = manifoldPool.Count > 0 ? manifoldPool.Pop() : new ContactManifold();
            // A pooled manifold last served another pair, so it is set up again before use.
            m.Init(first, second);
            manifoldByKey[key] = m;
            manifolds.Add(m);
        }
        // Read anew each time, since a collider may have changed body; the frozen test compares
        // against these.
        m.bodyA = first.body;
        m.bodyB = second.body;
        EnsurePose(first.body);
        EnsurePose(second.body);
        // Recomputed on each refresh, so a changed material takes effect: 0.6 against 0 gives 0.3.
        m.friction = (first.sharedMaterial.friction + second.sharedMaterial.friction) * 0.5f;
        m.restitution = (first.sharedMaterial.bounciness + second.sharedMaterial.bounciness) * 0.5f;
        m.Update(contactBuffer, stepIndex);
        // The mover is c, whose body is the awake one being searched from; first may be the
        // sleeper, as it is chosen by id.
        WakePartner(c.body!, other.body, contactBuffer.MaxDepth());
    }

    /// <summary>A sleeping body is woken by a moving one that strikes it or presses into it.</summary>
    private static void WakePartner(Rigidbody mover, Rigidbody? other, float depth)
    {
        if (other == null || !other.asleep) return;
        // 0.09 is a speed of 0.3 squared. A slower body resting no deeper than 0.01 lets its
        // neighbour sleep on.
        if (mover.linearVelocity.LengthSquared() > 0.09f || depth > 0.01f) other.WakeUp();
    }

    private void SolveContacts(float dt)
    {
        for (int i = 0; i < manifolds.Count; i++)
        {
            var m = manifolds[i];
            // Contacts are prepared before any sweep, and before the joints are.
            if (m.lastStep == stepIndex && ContactSolver.Active(m)) ContactSolver.Prepare(m, dt);
        }
        PrepareJoints();
        for (int it = 0; it < ContactSolver.VelocityIterations; it++)
        {
            // Each solve starts from the velocities the previous one left, so repeated sweeps
            // bring joints and contacts towards agreement. Contacts come second and have the last
            // word in each sweep.
            SolveJoints(dt, pseudo: false);
            for (int i = 0; i < manifolds.Count; i++)
            {
                var m = manifolds[i];
                if (m.lastStep == stepIndex && ContactSolver.Active(m)) ContactSolver.SolveVelocity(m);
            }
        }
        for (int it = 0; it < ContactSolver.PositionIterations; it++)
        {
            // Position sweeps begin once the velocity sweeps are done; joints here change only the
            // pseudo velocities.
            SolveJoints(dt, pseudo: true);
            for (int i = 0; i < manifolds.Count; i++)
            {
                var m = manifolds[i];
                if (m.lastStep == stepIndex && ContactSolver.Active(m)) ContactSolver.SolvePosition(m);
            }
        }
    }

    /// <summary>A body that goes away takes its contacts with it (reported as ended at the next step).</summary>
    private void ForgetContactsOf(Rigidbody rb)
    {
        // Only the references are cleared. The manifold stays listed, so that a later
        // CollectContacts can retire it and its exit can still be reported.
        foreach (var m in manifolds)
        {
            if (m.bodyA == rb) m.bodyA = null;
            if (m.bodyB == rb) m.bodyB = null;
        }
    }

    /// <summary>Queues collision enter and exit reports for contacts that began or ended this step.</summary>
    private void ReportContacts()
    {
        for (int i = 0; i < manifolds.Count; i++)
        {
            var m = manifolds[i];
            // Only changes are queued: a pair that is merely within the margin and never touched
            // reports nothing.
            if (m.touching && !m.wasTouching) QueueCollision(PhysicsEventKind.CollisionEnter, m);
            else if (!m.touching && m.wasTouching) QueueCollision(PhysicsEventKind.CollisionExit, m);
            m.wasTouching = m.touching;
        }
        foreach (var m in removedManifolds)
        {
            if (m.wasTouching) QueueCollision(PhysicsEventKind.CollisionExit, m);
            // From here m may be set up for another pair, so nothing may go on using it as this
            // contact.
            manifoldPool.Push(m);
        }
        // Left in the list, a manifold would be pooled twice and could serve two pairs at once.
        removedManifolds.Clear();
    }
}
