/*
 * Turns the points of a manifold into velocity changes on its two bodies. Prepare has to run
 * before the sweeps of a step, because it fills the lever arms, effective masses and targets that
 * SolveVelocity and SolvePosition read. Both sweeps keep running impulse totals in the points and
 * apply only the change in a total through Apply and Push. Each point therefore sees the
 * velocities left by the points before it, so the order of solving affects the result.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Sequential impulses: each contact point in turn gets the impulse that stops its bodies
/// from approaching (and the friction impulse within the friction cone), for a fixed number
/// of sweeps; accumulated impulses are clamped so the result converges. Penetration is
/// removed by separate "pseudo" velocities that move the bodies but add no energy.
/// </summary>
internal static class ContactSolver
{
    public const int VelocityIterations = 10;
    public const int PositionIterations = 4;
    /// <summary>
    /// Depth left uncorrected, so a resting contact stays in touch instead of being pushed fully
    /// apart.
    /// </summary>
    private const float Slop = 0.005f;
    private const float Baumgarte = 0.25f;
    private const float MaxCorrectionSpeed = 5f;
    private const float BounceThreshold = 1f;

    private static bool Moves(Rigidbody? b) => b != null && b.IsAwakeDynamic;

    /// <summary>
    /// A body that is awake but fails Moves still contributes its velocity here, so it can drive
    /// the other body without being pushed back.
    /// </summary>
    private static Vector3 VelocityAt(Rigidbody? b, Vector3 r)
    {
        if (b == null || b.asleep) return Vector3.Zero;
        return b.linearVelocity + Vector3.Cross(b.angularVel, r);
    }

    /// <summary>
    /// Velocity gained along dir per unit impulse at r. A body that cannot move gives 0, so the sum
    /// over a pair then depends on the other body alone.
    /// </summary>
    private static float EffectiveMass(Rigidbody? b, Vector3 r, Vector3 dir)
    {
        if (!Moves(b)) return 0f;
        var rn = Vector3.Cross(r, dir);
        return Vector3.Dot(dir, b!.invMassVec * dir) + Vector3.Dot(Vector3.Cross(b.invInertiaWorld.Transform(rn), r), dir);
    }

    /// <summary>An impulse on a (and its opposite on b), to the real velocities or to the positional ones.</summary>
    private static void Apply(Rigidbody? a, Rigidbody? b, Vector3 rA, Vector3 rB, Vector3 impulse, bool pseudo = false)
    {
        if (Moves(a)) Push(a!, rA, impulse, pseudo);
        if (Moves(b)) Push(b!, rB, -impulse, pseudo);
    }

    private static void Push(Rigidbody body, Vector3 r, Vector3 impulse, bool pseudo)
    {
        var dv = body.invMassVec * impulse;
        var dw = body.invInertiaWorld.Transform(Vector3.Cross(r, impulse));
        if (pseudo)
        {
            body.pseudoVelocity += dv;
            body.pseudoAngular += dw;
        }
        else
        {
            body.linearVelocity += dv;
            body.angularVel += dw;
        }
    }

    public static bool Active(ContactManifold m) => Moves(m.bodyA) || Moves(m.bodyB);

    public static void Prepare(ContactManifold m, float dt)
    {
        var a = m.bodyA;
        var b = m.bodyB;
        for (int i = 0; i < m.count; i++)
        {
            ref var p = ref m.points[i];
            p.rA = a == null ? Vector3.Zero : p.point - a.comWorld;
            p.rB = b == null ? Vector3.Zero : p.point - b.comWorld;
            float kn = EffectiveMass(a, p.rA, p.normal) + EffectiveMass(b, p.rB, p.normal);
            float k1 = EffectiveMass(a, p.rA, p.tangent1) + EffectiveMass(b, p.rB, p.tangent1);
            float k2 = EffectiveMass(a, p.rA, p.tangent2) + EffectiveMass(b, p.rB, p.tangent2);
            // When neither body can respond, the mass becomes 0 instead of dividing by zero.
            p.normalMass = kn > 1e-12f ? 1f / kn : 0f;
            p.tangentMass1 = k1 > 1e-12f ? 1f / k1 : 0f;
            p.tangentMass2 = k2 > 1e-12f ? 1f / k2 : 0f;
            var rel = VelocityAt(a, p.rA) - VelocityAt(b, p.rB);
            if (i == 0) m.relativeVelocity = rel;
            float vn = Vector3.Dot(rel, p.normal);
            // Negative depth is a gap, and the target lets the bodies close just that gap in one
            // step: -0.01 with dt 0.02 allows -0.5. When touching, vn = -4 with restitution 0.5
            // gives a rebound target of 2.
            if (p.depth < 0f) p.target = p.depth / dt;
            else p.target = vn < -BounceThreshold ? -m.restitution * vn : 0f;
            // Depth 0.025 with dt 0.02 gives 0.25 * 0.02 / 0.02 = 0.25; the cap keeps deep
            // overlaps from separating abruptly.
            p.pseudoTarget = p.depth > Slop ? MathF.Min(Baumgarte * (p.depth - Slop) / dt, MaxCorrectionSpeed) : 0f;
            p.accPseudo = 0f;
            // Warm start, applied after this point's rel is read so that its own carried impulse
            // does not alter its bounce target.
            Apply(a, b, p.rA, p.rB, p.normal * p.accNormal + p.tangent1 * p.accTangent1 + p.tangent2 * p.accTangent2);
        }
    }

    public static void SolveVelocity(ContactManifold m)
    {
        var a = m.bodyA;
        var b = m.bodyB;
        for (int i = 0; i < m.count; i++)
        {
            ref var p = ref m.points[i];
            // Friction is solved before the normal, so its limit comes from the previous sweep or
            // the warm start; a new point has limit 0 in its first sweep.
            float limit = m.friction * p.accNormal;
            var rel = VelocityAt(a, p.rA) - VelocityAt(b, p.rB);
            float old = p.accTangent1;
            p.accTangent1 = Math.Clamp(old - Vector3.Dot(rel, p.tangent1) * p.tangentMass1, -limit, limit);
            Apply(a, b, p.rA, p.rB, p.tangent1 * (p.accTangent1 - old));

            rel = VelocityAt(a, p.rA) - VelocityAt(b, p.rB);
            old = p.accTangent2;
            p.accTangent2 = Math.Clamp(old - Vector3.Dot(rel, p.tangent2) * p.tangentMass2, -limit, limit);
            Apply(a, b, p.rA, p.rB, p.tangent2 * (p.accTangent2 - old));

            rel = VelocityAt(a, p.rA) - VelocityAt(b, p.rB);
            old = p.accNormal;
            // The total is clamped, not the step, so a sweep can take back earlier push: old 3
            // with a step of -5 ends at 0 and applies -3.
            p.accNormal = MathF.Max(0f, old + (p.target - Vector3.Dot(rel, p.normal)) * p.normalMass);
            Apply(a, b, p.rA, p.rB, p.normal * (p.accNormal - old));
        }
    }

    public static void SolvePosition(ContactManifold m)
    {
        var a = m.bodyA;
        var b = m.bodyB;
        for (int i = 0; i < m.count; i++)
        {
            ref var p = ref m.points[i];
            // Prepare zeroes accPseudo, so only points deeper than Slop get past this.
            if (p.pseudoTarget <= 0f && p.accPseudo <= 0f) continue;
            var relA = Moves(a) ? a!.pseudoVelocity + Vector3.Cross(a.pseudoAngular, p.rA) : Vector3.Zero;
            var relB = Moves(b) ? b!.pseudoVelocity + Vector3.Cross(b.pseudoAngular, p.rB) : Vector3.Zero;
            float vn = Vector3.Dot(relA - relB, p.normal);
            float old = p.accPseudo;
            p.accPseudo = MathF.Max(0f, old + (p.pseudoTarget - vn) * p.normalMass);
            Apply(a, b, p.rA, p.rB, p.normal * (p.accPseudo - old), pseudo: true);
        }
    }
}
