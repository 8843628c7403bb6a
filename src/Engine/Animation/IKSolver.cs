using System.Numerics;

namespace Engine;

/// <summary>Pose fixes after animation: two-bone limbs reaching a goal, and bones turning to look at a point.</summary>
public static class IKSolver
{
    /// <summary>
    /// Turns <paramref name="upper"/> and <paramref name="middle"/> so that <paramref name="end"/>
    /// reaches the goal (blended from the animated position by <paramref name="weight"/>), bending
    /// towards <paramref name="pole"/> (a point the middle joint should point at; the animated
    /// middle joint when none). An unreachable goal leaves the limb stretched straight towards it.
    /// </summary>
    public static void TwoBone(Transform upper, Transform middle, Transform end, Vector3 goal, float weight, Vector3? pole = null)
    {
        weight = Mathf.Clamp01(weight);
        if (weight <= 0f) return;
        var a = upper.position;
        var b = middle.position;
        var c = end.position;
        var target = Vector3.Lerp(c, goal, weight);
        float lab = Vector3.Distance(a, b), lbc = Vector3.Distance(b, c);
        if (lab < 1e-5f || lbc < 1e-5f) return;
        var toTarget = target - a;
        float dist = toTarget.Length();
        var u = dist > 1e-6f ? toTarget / dist : Mathf.Normalized(c - a);
        if (u == Vector3.Zero) return;
        float reach = Math.Clamp(dist, MathF.Abs(lab - lbc) + 1e-4f, lab + lbc - 1e-4f);

        // The bend direction: across u towards the pole (or the animated elbow).
        var towards = (pole ?? b) - a;
        var v = towards - Vector3.Dot(towards, u) * u;
        if (v.LengthSquared() < 1e-10f)
        {
            v = Vector3.Cross(u, MathF.Abs(u.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        v = Vector3.Normalize(v);
        float cosA = Math.Clamp((lab * lab + reach * reach - lbc * lbc) / (2f * lab * reach), -1f, 1f);
        float sinA = MathF.Sqrt(1f - cosA * cosA);
        var elbow = a + lab * (cosA * u + sinA * v);

        upper.rotation = Rotations.FromToRotation(b - a, elbow - a) * upper.rotation;
        var endNow = end.position;
        middle.rotation = Rotations.FromToRotation(endNow - elbow, a + u * reach - elbow) * middle.rotation;
    }

    /// <summary>
    /// Turns a bone so that its <paramref name="localAxis"/> points at the target, by
    /// <paramref name="weight"/>, with the look direction kept within <paramref name="maxAngle"/>
    /// degrees of <paramref name="reference"/> (a world direction such as the body's forward).
    /// </summary>
    public static void LookAt(Transform bone, Vector3 localAxis, Vector3 target, float weight, float maxAngle, Vector3 reference) =>
        LookAtFrom(bone, bone.position, localAxis, target, weight, maxAngle, reference);

    /// <summary>As <see cref="LookAt"/>, measuring the look from <paramref name="eye"/> (the head, when turning the spine).</summary>
    internal static void LookAtFrom(Transform bone, Vector3 eye, Vector3 localAxis, Vector3 target, float weight, float maxAngle, Vector3 reference)
    {
        weight = Mathf.Clamp01(weight);
        if (weight <= 0f) return;
        var want = Mathf.Normalized(target - eye);
        if (want == Vector3.Zero) return;
        reference = Mathf.Normalized(reference);
        if (maxAngle < 180f && reference != Vector3.Zero)
        {
            float angle = Mathf.Angle(reference, want);
            if (angle > maxAngle) want = Vector3.Transform(reference, Quaternion.Slerp(Quaternion.Identity, Rotations.FromToRotation(reference, want), maxAngle / angle));
        }
        var now = Vector3.Transform(localAxis, bone.rotation);
        var turn = Quaternion.Slerp(Quaternion.Identity, Rotations.FromToRotation(now, want), weight);
        bone.rotation = turn * bone.rotation;
    }
}
