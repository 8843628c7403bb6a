using System.Numerics;

namespace Engine;

/// <summary>The joints: kept in the order they were made and solved with the contacts.</summary>
public sealed partial class PhysicsWorld
{
    internal readonly List<Joint> joints = new();

    // The joints with a moving body this step: a crowd of living opponents has all of theirs kinematic.
    private readonly List<Joint> activeJoints = new();

    internal void Register(Joint j)
    {
        if (j.registryIndex >= 0) return;
        j.registryIndex = joints.Count;
        joints.Add(j);
        // Made in a template, the joint is switched on once its settings are in and the rig stands in its rest pose.
        j.Configure();
    }

    internal void Unregister(Joint j)
    {
        if (j.registryIndex < 0) return;
        joints.RemoveAt(j.registryIndex);
        activeJoints.Remove(j);
        for (int i = j.registryIndex; i < joints.Count; i++) joints[i].registryIndex = i;
        j.registryIndex = -1;
        j.Unlink();
        j.configured = false;
    }

    /// <summary>A body woken wakes what it hangs on and what hangs on it.</summary>
    private void PrepareJoints()
    {
        activeJoints.Clear();
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (!j.configured) j.Configure();
            if (!j.configured || j.bodyA == null) continue;
            var a = j.bodyA;
            var b = j.bodyB;
            if (b != null && !a.isKinematic && !b.isKinematic && a.asleep != b.asleep)
            {
                a.WakeUp();
                b.WakeUp();
            }
            j.accLimit = 0f;
            j.accSwing = 0f;
            if (JointSolver.Active(j))
            {
                EnsurePose(a);
                EnsurePose(b);
                JointSolver.WarmStart(j, new JointFrame(j));
                activeJoints.Add(j);
            }
            else
            {
                j.accPoint = Vector3.Zero;
                j.accAlign = Vector3.Zero;
            }
        }
    }

    private void SolveJoints(float dt, bool pseudo)
    {
        for (int i = 0; i < activeJoints.Count; i++)
        {
            var j = activeJoints[i];
            var frame = new JointFrame(j);
            JointSolver.Point(j, frame, dt, pseudo);
            j.SolveAngular(frame, dt, pseudo);
        }
    }
}
