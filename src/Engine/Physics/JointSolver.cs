using System.Numerics;

namespace Engine;

/// <summary>
/// Sequential impulses for joints, beside the contacts: the velocity sweeps keep the anchors
/// moving together and the turning within the limits (a limit about to be reached this step
/// lets the bodies come just up to it), and the position sweeps pull drift and violations
/// back with the same positional "pseudo" velocities the contacts use, adding no energy.
/// </summary>
internal static class JointSolver
{
    /// <summary>Share of a joint's drift taken back per step: the anchors and axes firmly, limits softly.</summary>
    private const float Correction = 0.5f;
    private const float LimitCorrection = 0.2f;
    private const float AngularSlop = 0.01f;

    private static bool Moves(Rigidbody? b) => b != null && b.IsAwakeDynamic;

    /// <summary>Velocity (or pseudo velocity) of a body at an arm from its centre of mass.</summary>
    private static Vector3 At(Rigidbody? b, Vector3 arm, bool pseudo)
    {
        if (!Moves(b)) return Vector3.Zero;
        return pseudo ? b!.pseudoVelocity + Vector3.Cross(b.pseudoAngular, arm) : b!.linearVelocity + Vector3.Cross(b.angularVel, arm);
    }

    private static Vector3 Spin(Rigidbody? b, bool pseudo) => !Moves(b) ? Vector3.Zero : pseudo ? b!.pseudoAngular : b!.angularVel;

    private static void Push(Rigidbody? b, Vector3 arm, Vector3 impulse, bool pseudo)
    {
        if (!Moves(b)) return;
        var dv = b!.invMassVec * impulse;
        var dw = b.invInertiaWorld.Transform(Vector3.Cross(arm, impulse));
        if (pseudo)
        {
            b.pseudoVelocity += dv;
            b.pseudoAngular += dw;
        }
        else
        {
            b.linearVelocity += dv;
            b.angularVel += dw;
        }
    }

    private static void Turn(Rigidbody? b, Vector3 angularImpulse, bool pseudo)
    {
        if (!Moves(b)) return;
        var dw = b!.invInertiaWorld.Transform(angularImpulse);
        if (pseudo) b.pseudoAngular += dw;
        else b.angularVel += dw;
    }

    public static bool Active(Joint j) => j.configured && j.bodyA != null && (Moves(j.bodyA) || Moves(j.bodyB));

    /// <summary>Starts the step from the last one's impulses: a hanging chain then holds its weight without sagging anew each step.</summary>
    public static void WarmStart(Joint j, in JointFrame f)
    {
        Push(j.bodyA, f.armA, j.accPoint, false);
        Push(j.bodyB, f.armB, -j.accPoint, false);
        Turn(j.bodyA, j.accAlign, false);
        Turn(j.bodyB, -j.accAlign, false);
    }

    /// <summary>The shared point: the anchors move together (or, on positions, come back together).</summary>
    public static void Point(Joint j, in JointFrame f, float dt, bool pseudo)
    {
        var a = j.bodyA;
        var b = j.bodyB;
        var k = PointMass(a, f.armA) + PointMass(b, f.armB);
        var rel = At(a, f.armA, pseudo) - At(b, f.armB, pseudo);
        var target = pseudo ? (f.pointB - f.pointA) * (Correction / dt) : Vector3.Zero;
        var impulse = k.Inverted().Transform(target - rel);
        Push(a, f.armA, impulse, pseudo);
        Push(b, f.armB, -impulse, pseudo);
        if (!pseudo) j.accPoint += impulse;
    }

    /// <summary>K = (1/m)I − [r]× I⁻¹ [r]× of one body at an arm.</summary>
    private static Mat3 PointMass(Rigidbody? b, Vector3 r)
    {
        if (!Moves(b)) return Mat3.Zero;
        var inv = b!.invInertiaWorld;
        var m = Mat3.Diagonal(b.invMassVec);
        var skew = new Mat3 { M12 = -r.Z, M13 = r.Y, M21 = r.Z, M23 = -r.X, M31 = -r.Y, M32 = r.X };
        return m + skew * inv * skew * -1f;
    }

    private static float AngularMass(Rigidbody? a, Rigidbody? b, Vector3 n)
    {
        float k = 0f;
        if (Moves(a)) k += Vector3.Dot(n, a!.invInertiaWorld.Transform(n));
        if (Moves(b)) k += Vector3.Dot(n, b!.invInertiaWorld.Transform(n));
        return k > 1e-12f ? 1f / k : 0f;
    }

    /// <summary>A hinge's axes stay lined up: no relative turning across the axis.</summary>
    public static void Align(Joint j, in JointFrame f, float dt, bool pseudo)
    {
        var t1 = f.perpA;
        var t2 = Vector3.Cross(f.axisA, f.perpA);
        var error = Vector3.Cross(f.axisA, f.axisB);
        var w = Spin(j.bodyA, pseudo) - Spin(j.bodyB, pseudo);
        for (int i = 0; i < 2; i++)
        {
            var u = i == 0 ? t1 : t2;
            float target = pseudo ? Vector3.Dot(error, u) * (Correction / dt) : 0f;
            float lambda = (target - Vector3.Dot(w, u)) * AngularMass(j.bodyA, j.bodyB, u);
            Turn(j.bodyA, u * lambda, pseudo);
            Turn(j.bodyB, -u * lambda, pseudo);
            if (!pseudo) j.accAlign += u * lambda;
            w = Spin(j.bodyA, pseudo) - Spin(j.bodyB, pseudo);
        }
    }

    /// <summary>The turn about the axis stays within [min, max].</summary>
    public static void TwistLimit(Joint j, in JointFrame f, float min, float max, float dt, bool pseudo)
    {
        float angle = f.TwistAngle();
        // The twist is measured about b's axis once a's swing is undone: halfway between the two axes turns it.
        var mid = f.axisA + f.axisB;
        var n = mid.LengthSquared() > 1e-6f ? Vector3.Normalize(mid) : f.axisA;
        float rate = Vector3.Dot(Spin(j.bodyA, pseudo) - Spin(j.bodyB, pseudo), n);
        float mass = AngularMass(j.bodyA, j.bodyB, n);
        if (pseudo)
        {
            float push = angle < min - AngularSlop ? (min - angle) * LimitCorrection / dt : angle > max + AngularSlop ? (max - angle) * LimitCorrection / dt : 0f;
            if (push == 0f || push > 0f && rate >= push || push < 0f && rate <= push) return;
            float lambdaP = (push - rate) * mass;
            Turn(j.bodyA, n * lambdaP, pseudo);
            Turn(j.bodyB, -n * lambdaP, pseudo);
            return;
        }
        // The side of the range nearer now is the one that may be reached within the step.
        bool low = angle - min < max - angle;
        float bound = low ? MathF.Min((min - angle) / dt, 0f) : MathF.Max((max - angle) / dt, 0f);
        float old = j.accLimit;
        float lambda = (bound - rate) * mass;
        j.accLimit = low ? MathF.Max(old + lambda, 0f) : MathF.Min(old + lambda, 0f);
        float applied = j.accLimit - old;
        Turn(j.bodyA, n * applied, pseudo);
        Turn(j.bodyB, -n * applied, pseudo);
    }

    /// <summary>The axis swings off the connected body's axis by no more than <paramref name="limit"/>.</summary>
    public static void SwingLimit(Joint j, in JointFrame f, float limit, float dt, bool pseudo)
    {
        float swing = f.SwingAngle();
        if (swing < limit * 0.5f) return;
        var c = Vector3.Cross(f.axisB, f.axisA);
        float len = c.Length();
        if (len < 1e-6f) return;
        var n = c / len;
        float rate = Vector3.Dot(Spin(j.bodyA, pseudo) - Spin(j.bodyB, pseudo), n);
        float mass = AngularMass(j.bodyA, j.bodyB, n);
        if (pseudo)
        {
            if (swing <= limit + AngularSlop) return;
            float push = (limit - swing) * LimitCorrection / dt;
            if (rate <= push) return;
            float lambdaP = (push - rate) * mass;
            Turn(j.bodyA, n * lambdaP, pseudo);
            Turn(j.bodyB, -n * lambdaP, pseudo);
            return;
        }
        float bound = MathF.Max((limit - swing) / dt, 0f);
        float old = j.accSwing;
        j.accSwing = MathF.Min(old + (bound - rate) * mass, 0f);
        float applied = j.accSwing - old;
        Turn(j.bodyA, n * applied, pseudo);
        Turn(j.bodyB, -n * applied, pseudo);
    }
}
