using System.Numerics;

namespace Engine;

/// <summary>Where a joint's parts are in the world at one moment: the anchor on each body, its arm from each centre of mass, the axes.</summary>
internal readonly struct JointFrame
{
    public readonly Vector3 pointA, pointB, armA, armB, axisA, axisB, perpA, perpB;

    public JointFrame(Joint j)
    {
        var a = j.bodyA!;
        Place(a, j.localAnchorA, j.localAxisA, j.localPerpA, out pointA, out armA, out axisA, out perpA);
        if (j.bodyB != null) Place(j.bodyB, j.localAnchorB, j.localAxisB, j.localPerpB, out pointB, out armB, out axisB, out perpB);
        else
        {
            pointB = j.localAnchorB;
            armB = Vector3.Zero;
            axisB = j.localAxisB;
            perpB = j.localPerpB;
        }
    }

    /// <summary>The body's pose as the solver holds it (centre of mass and orientation), not its transform.</summary>
    private static void Place(Rigidbody b, Vector3 anchor, Vector3 axis, Vector3 perp, out Vector3 point, out Vector3 arm, out Vector3 axisWorld, out Vector3 perpWorld)
    {
        var q = b.orientation;
        arm = Vector3.Transform(anchor - b.comLocal, q);
        point = b.comWorld + arm;
        axisWorld = Vector3.Transform(axis, q);
        perpWorld = Vector3.Transform(perp, q);
    }

    /// <summary>
    /// How far body a has turned about its axis relative to body b since the rest pose, radians:
    /// the swing that carries a's axis onto b's is undone first, so a limb swung far to the
    /// side is not taken for a twisted one.
    /// </summary>
    public float TwistAngle()
    {
        var unswung = Vector3.Transform(perpA, Rotations.FromToRotation(axisA, axisB));
        return MathF.Atan2(Vector3.Dot(Vector3.Cross(perpB, unswung), axisB), Vector3.Dot(perpB, unswung));
    }

    /// <summary>The angle between the two bodies' axes, radians.</summary>
    public float SwingAngle() => MathF.Acos(Math.Clamp(Vector3.Dot(axisA, axisB), -1f, 1f));
}
