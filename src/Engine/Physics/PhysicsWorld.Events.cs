/*
 * Holds the collision and trigger reports raised while a step is worked out and hands them to
 * component handlers once it is over. QueueTrigger and QueueCollision append to one list, with
 * contact points flattened into a second list that reports index into. DispatchEvents then walks
 * the reports in queue order and delivers each twice, once from either collider's side, before
 * clearing both lists.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The order matters: delivery treats each kind up to TriggerExit as a trigger report and the rest
/// as collisions, so a new kind must go on the correct side of that line.
/// </summary>
internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>Reports of one step, kept until the step is over and then delivered in order.</summary>
public sealed partial class PhysicsWorld
{
    private struct QueuedEvent
    {
        public PhysicsEventKind kind;
        public Collider a;
        public Collider b;
        public Vector3 relativeVelocity;
        public Vector3 impulse;
        /// <summary>
        /// A slice of eventPoints: with 3 points already stored, a manifold of 2 gets firstPoint 3
        /// and pointCount 2, and is read back from indices 3 and 4.
        /// </summary>
        public int firstPoint;
        public int pointCount;
    }

    private struct QueuedPoint
    {
        public Vector3 point;
        public Vector3 normal;
        public float depth;
    }

    private readonly List<QueuedEvent> events = new();
    private readonly List<QueuedPoint> eventPoints = new();
    private readonly List<Component> deliveryScratch = new();
    /// <summary>
    /// Refilled for each collision handler call, so a handler that keeps the reference will see
    /// later reports in it.
    /// </summary>
    private readonly Collision collisionArg = new();

    private void QueueTrigger(PhysicsEventKind kind, Collider a, Collider b) =>
        events.Add(new QueuedEvent { kind = kind, a = a, b = b });

    private void QueueCollision(PhysicsEventKind kind, ContactManifold m)
    {
        int first = eventPoints.Count;
        for (int i = 0; i < m.count; i++)
        {
            ref var p = ref m.points[i];
            // Copied by value, so the report keeps these numbers even if the manifold changes
            // before delivery.
            eventPoints.Add(new QueuedPoint { point = p.point, normal = p.normal, depth = p.depth });
        }
        events.Add(new QueuedEvent
        {
            kind = kind,
            a = m.a,
            b = m.b,
            relativeVelocity = m.relativeVelocity,
            impulse = m.TotalImpulse(),
            firstPoint = first,
            pointCount = m.count,
        });
    }

    private void DispatchEvents()
    {
        int count = events.Count;
        for (int i = 0; i < count; i++)
        {
            var e = events[i];
            Deliver(e, e.a, e.b, 1f);
            Deliver(e, e.b, e.a, -1f);
        }
        events.Clear();
        eventPoints.Clear();
    }

    /// <summary>Delivers one report to the components of <paramref name="self"/>'s object and of its rigid body's object.</summary>
    private void Deliver(in QueuedEvent e, Collider self, Collider other, float sign)
    {
        DeliverTo(self.gameObject, e, self, other, sign);
        var body = self.body;
        // A collider on the same object as its body is delivered to once, not twice.
        if (body != null && body.gameObject != self.gameObject) DeliverTo(body.gameObject, e, self, other, sign);
    }

    private void DeliverTo(GameObject target, in QueuedEvent e, Collider self, Collider other, float sign)
    {
        if (target.IsDestroyed || !target.activeInHierarchy) return;
        var wanted = e.kind <= PhysicsEventKind.TriggerExit ? ComponentHooks.TriggerHandler : ComponentHooks.CollisionHandler;
        if ((target.handlers & wanted) == 0) return;
        deliveryScratch.Clear();
        // Handlers may add or remove components, which would break a foreach over the live list.
        deliveryScratch.AddRange(target.components);
        foreach (var c in deliveryScratch)
        {
            // Tested per component, since an earlier handler in this loop may have disabled this
            // one.
            if (!c.isActiveAndEnabled) continue;
            try
            {
                if (e.kind <= PhysicsEventKind.TriggerExit)
                {
                    if (c is not ITriggerHandler th) continue;
                    if (e.kind == PhysicsEventKind.TriggerEnter) th.OnTriggerEnter(other);
                    else if (e.kind == PhysicsEventKind.TriggerStay) th.OnTriggerStay(other);
                    else th.OnTriggerExit(other);
                }
                else
                {
                    if (c is not ICollisionHandler ch) continue;
                    FillCollision(e, self, other, sign);
                    if (e.kind == PhysicsEventKind.CollisionEnter) ch.OnCollisionEnter(collisionArg);
                    else ch.OnCollisionExit(collisionArg);
                }
            }
            catch (Exception ex)
            {
                // A throwing handler is reported and the loop goes on to the next component.
                FrameGuard.Report(e.kind <= PhysicsEventKind.TriggerExit ? "Trigger" : "Collision", c, ex);
            }
        }
        deliveryScratch.Clear();
    }

    private void FillCollision(in QueuedEvent e, Collider self, Collider other, float sign)
    {
        // With relativeVelocity (0, -3, 0), a (sign 1) is given (0, 3, 0) and b (sign -1) is given
        // (0, -3, 0); impulse and normals flip likewise, while depth is negated for both.
        collisionArg.Set(other, -e.relativeVelocity * sign, e.impulse * sign);
        for (int i = 0; i < e.pointCount; i++)
        {
            var p = eventPoints[e.firstPoint + i];
            collisionArg.AddPoint(new ContactPoint(p.point, p.normal * sign, -p.depth, self, other));
        }
    }
}
