using System.Numerics;

namespace Engine;

/// <summary>The fixed physics step.</summary>
public sealed partial class PhysicsWorld
{
    private const float SleepDelay = 0.5f;
    private const float SleepAngularSpeed = 0.15f;

    /// <summary>
    /// One step, in order: follow moved transforms; forces and gravity; wheels; contacts;
    /// the solver; new poses; sleep; then the contact and trigger reports, delivered last so
    /// that handlers can change the world freely.
    /// </summary>
    public override void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        stepIndex++;
        lastStepLength = dt;
        SyncAllTransforms(dt);
        for (int i = 0; i < bodies.Count; i++) bodies[i].EnsureMass();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsAwakeDynamic) IntegrateVelocity(b, dt);
        }
        for (int i = 0; i < wheels.Count; i++) wheels[i].BeginStep();
        SimulateWheels(dt);
        CollectContacts(dt);
        SolveContacts(dt);
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.IsAwakeDynamic) continue;
            b.IntegratePose(dt);
            b.UpdateWorldInertia();
            b.WritePoseToTransform();
            foreach (var c in b.colliders) RefreshCollider(c, false);
            UpdateSleep(b, dt);
        }
        ReportContacts();
        UpdateTriggers();
        DispatchEvents();
    }

    /// <summary>Wheel forces, in as many sub-steps as each car asks for at its speed.</summary>
    private void SimulateWheels(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.wheelList.Count == 0 || !b.IsAwakeDynamic) continue;
            int n = b.linearVelocity.Length() < b.substepThreshold ? b.substepsBelow : b.substepsAbove;
            float dts = dt / n;
            for (int k = 0; k < n; k++)
            {
                for (int w = 0; w < b.wheelList.Count; w++) b.wheelList[w].ComputeForce(dts);
                for (int w = 0; w < b.wheelList.Count; w++) b.wheelList[w].ApplyForce(dts);
            }
        }
    }

    private static void IntegrateVelocity(Rigidbody b, float dt)
    {
        var v = b.linearVelocity;
        if (b.useGravity) v += Physics.gravity * dt;
        v += b.invMassVec * b.forceAccum * dt;
        v *= Mathf.Clamp01(1f - b.drag * dt);
        b.linearVelocity = Rigidbody.Freeze(v, b.linearFreezeMask);
        b.UpdateWorldInertia();
        var w = b.angularVel + b.invInertiaWorld.Transform(b.torqueAccum) * dt;
        w *= Mathf.Clamp01(1f - b.angularDrag * dt);
        w = Rigidbody.Freeze(w, b.angularFreezeMask);
        float max = b.maxAngularVelocity;
        if (w.LengthSquared() > max * max) w = Vector3.Normalize(w) * max;
        b.angularVel = w;
        b.forceAccum = Vector3.Zero;
        b.torqueAccum = Vector3.Zero;
    }

    private static void UpdateSleep(Rigidbody b, float dt)
    {
        float lin = b.sleepThreshold;
        bool still = b.linearVelocity.LengthSquared() < lin * lin && b.angularVel.LengthSquared() < SleepAngularSpeed * SleepAngularSpeed;
        if (!still || b.wheelCount > 0 && b.AnyWheelDriving())
        {
            b.sleepTimer = 0f;
            return;
        }
        b.sleepTimer += dt;
        if (b.sleepTimer >= SleepDelay) b.Sleep();
    }

    /// <summary>Kinematic bodies follow their transforms (their velocity is what they moved); moved dynamic bodies are placed anew.</summary>
    private static void SyncBodyPose(Rigidbody rb, float dt)
    {
        var t = rb.transform;
        if (rb.isKinematic)
        {
            if (rb.pendingPosition.HasValue || rb.pendingRotation.HasValue)
            {
                t.SetPositionAndRotation(rb.pendingPosition ?? t.position, rb.pendingRotation ?? t.rotation);
                rb.pendingPosition = null;
                rb.pendingRotation = null;
            }
            if (dt <= 0f) return;
            var oldPos = rb.comWorld;
            var oldRot = rb.orientation;
            rb.EnsureMass();
            rb.ReadPoseFromTransform();
            rb.linearVelocity = (rb.comWorld - oldPos) / dt;
            var dq = rb.orientation * Quaternion.Inverse(oldRot);
            if (dq.W < 0f) dq = -dq;
            var axis = new Vector3(dq.X, dq.Y, dq.Z);
            float sin = axis.Length();
            rb.angularVel = sin > 1e-7f ? axis / sin * (2f * MathF.Atan2(sin, dq.W) / dt) : Vector3.Zero;
            // No world inertia here: the solvers read it only from awake dynamic bodies, which
            // work it out afresh each step (and a body made dynamic recomputes its mass first).
            return;
        }
        if (t.version != rb.writtenVersion)
        {
            rb.EnsureMass();
            rb.ReadPoseFromTransform();
            rb.UpdateWorldInertia();
            rb.WakeUp();
        }
    }

    // The sleeping bodies of this step with the box round their colliders: animated bones and
    // walking characters move every step, and most steps nothing they could wake is asleep.
    private readonly List<(Rigidbody body, Bounds box)> sleepers = new();

    /// <summary>The tree's wake test reaches 0.05 beyond the moved box into boxes fattened by 0.1.</summary>
    private const float WakeReach = 0.15f;

    /// <summary>Above this many sleepers a moved collider asks the tree instead of looking at each.</summary>
    private const int SleeperScanLimit = 32;

    private void GatherSleepers()
    {
        sleepers.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.asleep || b.isKinematic || b.colliders.Count == 0) continue;
            var box = b.colliders[0].aabb;
            for (int k = 1; k < b.colliders.Count; k++) box = Bounds.Union(box, b.colliders[k].aabb);
            box.Expand(WakeReach);
            sleepers.Add((b, box));
        }
    }

    /// <summary>As <see cref="WakeBodiesTouching"/>, by the list of this step's sleepers while it is short.</summary>
    private void WakeSleepersTouching(in Bounds moved)
    {
        if (sleepers.Count == 0) return;
        if (sleepers.Count > SleeperScanLimit)
        {
            WakeBodiesTouching(moved);
            return;
        }
        for (int i = 0; i < sleepers.Count; i++)
        {
            var (body, box) = sleepers[i];
            WorkCounters.Add(Work.SleeperWakeTests);
            if (!body.asleep || !box.Intersects(moved)) continue;
            // Near enough as a whole: the colliders themselves decide, as the tree would.
            var probe = moved;
            probe.Expand(WakeReach);
            for (int k = 0; k < body.colliders.Count; k++)
            {
                if (!probe.Intersects(body.colliders[k].aabb)) continue;
                body.WakeUp();
                break;
            }
        }
    }

    /// <summary>Wakes the sleeping bodies whose colliders touch a box (something under them moved or vanished).</summary>
    internal void WakeBodiesTouching(Bounds box)
    {
        box.Expand(0.05f);
        var visitor = new WakeVisitor();
        MovingTree().Query(box, ref visitor);
    }

    private struct WakeVisitor : ITreeVisitor
    {
        public bool Visit(Collider collider)
        {
            var b = collider.body;
            if (b != null && b.asleep) b.WakeUp();
            return true;
        }
    }
}
