using System.Numerics;

namespace Engine;

/// <summary>The state the physics step keeps for a rigid body: pose, velocities, mass properties.</summary>
public sealed partial class Rigidbody
{
    internal static int nextId;

    internal readonly int id = nextId++;
    internal readonly List<Collider> colliders = new();
    internal int registryIndex = -1;
    internal Vector3 linearVelocity;
    internal Vector3 angularVel;
    internal Vector3 forceAccum;
    internal Vector3 torqueAccum;
    internal bool asleep;
    internal float sleepTimer;
    internal bool massDirty = true;
    internal Vector3 comLocal;
    internal Vector3 invMassVec;
    internal Mat3 invInertiaLocal;
    internal Mat3 invInertiaWorld;
    internal Vector3 comWorld;
    internal Quaternion orientation = Quaternion.Identity;
    internal int writtenVersion = int.MinValue;
    internal Vector3 pseudoVelocity;
    internal Vector3 pseudoAngular;
    /// <summary>How many of its colliders stand in groups; with all of them, a kinematic body is read only when needed.</summary>
    internal int groupedColliders;

    /// <summary>The step its pose was last read in, when read only when needed.</summary>
    internal int poseStep;

    internal Vector3? pendingPosition;
    internal Quaternion? pendingRotation;
    internal float substepThreshold = 5f;
    internal int substepsBelow = 5;
    internal int substepsAbove = 1;
    internal readonly List<WheelCollider> wheelList = new();

    /// <summary>Bodies held to this one by a joint that does not let them collide.</summary>
    internal readonly List<Rigidbody> jointedWith = new();

    internal int wheelCount => wheelList.Count;

    /// <summary>Simulated and moving by itself: not kinematic and not asleep.</summary>
    internal bool IsAwakeDynamic => !isKinematicValue && !asleep;

    internal int linearFreezeMask => ((int)constraintsValue >> 1) & 7;

    internal int angularFreezeMask => ((int)constraintsValue >> 4) & 7;

    internal static Vector3 Freeze(Vector3 v, int mask)
    {
        if ((mask & 1) != 0) v.X = 0f;
        if ((mask & 2) != 0) v.Y = 0f;
        if ((mask & 4) != 0) v.Z = 0f;
        return v;
    }

    /// <summary>A wheel with drive torque keeps the car awake.</summary>
    internal bool AnyWheelDriving()
    {
        foreach (var w in wheelList)
            if (w.motorTorque != 0f) return true;
        return false;
    }

    internal void EnsureMass()
    {
        if (massDirty) RecomputeMass();
    }

    /// <summary>Spreads the mass over the solid colliders by volume; inertia about the centre of mass.</summary>
    internal void RecomputeMass()
    {
        massDirty = false;
        var t = transform;
        var bodyPos = t.position;
        var bodyRot = t.rotation;
        var inv = Quaternion.Inverse(bodyRot);
        float totalVolume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in colliders)
        {
            if (c.isTrigger || c is HeightfieldCollider) continue;
            c.MassShape(out float v, out _);
            totalVolume += v;
            weighted += Vector3.Transform(c.ComputeShape().Center - bodyPos, inv) * v;
        }
        var com = totalVolume > 0f ? weighted / totalVolume : Vector3.Zero;
        comLocal = customCenterOfMass ?? com;
        var inertia = Mat3.Zero;
        if (totalVolume > 0f)
        {
            foreach (var c in colliders)
            {
                if (c.isTrigger || c is HeightfieldCollider) continue;
                c.MassShape(out float v, out var unit);
                float m = massValue * v / totalVolume;
                var rel = Mat3.FromQuaternion(inv * c.transform.rotation);
                var local = rel * Mat3.Diagonal(unit) * rel.Transposed();
                var offset = Vector3.Transform(c.ComputeShape().Center - bodyPos, inv) - comLocal;
                inertia = inertia + (local + Mat3.ParallelAxis(offset)) * m;
            }
        }
        else
        {
            inertia = Mat3.Diagonal(new Vector3(massValue / 6f));
        }
        invInertiaLocal = inertia.Inverted();
        invMassVec = Freeze(new Vector3(1f / massValue), linearFreezeMask);
        orientation = bodyRot;
        comWorld = bodyPos + Vector3.Transform(comLocal, bodyRot);
        UpdateWorldInertia();
    }

    internal void UpdateWorldInertia()
    {
        var r = Mat3.FromQuaternion(orientation);
        invInertiaWorld = r * invInertiaLocal * r.Transposed();
        int freeze = angularFreezeMask;
        if (freeze != 0) invInertiaWorld.ClearAxes(freeze);
    }

    internal Mat3 WorldInverseInertia()
    {
        if (registryIndex < 0) orientation = transform.rotation;
        UpdateWorldInertia();
        return invInertiaWorld;
    }

    internal Mat3 WorldInertia()
    {
        var r = Mat3.FromQuaternion(transform.rotation);
        return r * invInertiaLocal.Inverted() * r.Transposed();
    }

    internal void ReadPoseFromTransform()
    {
        var t = transform;
        orientation = t.rotation;
        comWorld = t.position + Vector3.Transform(comLocal, orientation);
        writtenVersion = t.version;
    }

    internal void WritePoseToTransform()
    {
        var t = transform;
        t.SetPositionAndRotation(comWorld - Vector3.Transform(comLocal, orientation), orientation);
        writtenVersion = t.version;
    }

    /// <summary>Moves the pose by the velocities (real and positional correction) over dt.</summary>
    internal void IntegratePose(float dt)
    {
        comWorld += (linearVelocity + pseudoVelocity) * dt;
        var w = angularVel + pseudoAngular;
        var spin = new Quaternion(w.X, w.Y, w.Z, 0f) * orientation;
        orientation = Quaternion.Normalize(new Quaternion(
            orientation.X + spin.X * 0.5f * dt,
            orientation.Y + spin.Y * 0.5f * dt,
            orientation.Z + spin.Z * 0.5f * dt,
            orientation.W + spin.W * 0.5f * dt));
        pseudoVelocity = Vector3.Zero;
        pseudoAngular = Vector3.Zero;
    }

    /// <summary>The point of the body's solid colliders nearest to p (the centre of mass without any).</summary>
    internal Vector3 ClosestColliderPoint(Vector3 p)
    {
        var best = worldCenterOfMass;
        float bestD = float.MaxValue;
        foreach (var c in colliders)
        {
            if (c.isTrigger) continue;
            var q = c.ClosestPoint(p);
            float d = (q - p).LengthSquared();
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }
        return best;
    }
}
