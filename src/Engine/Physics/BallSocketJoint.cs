namespace Engine;

/// <summary>
/// A joint that turns every way about its anchor (a shoulder, a hip, the neck): the axis may
/// swing off its rest direction by up to <see cref="swingLimit"/> degrees, and twist about
/// itself between <see cref="minTwist"/> and <see cref="maxTwist"/> degrees, when
/// <see cref="useLimits"/> is on.
/// </summary>
public sealed class BallSocketJoint : Joint
{
    public bool useLimits { get; set; } = true;

    /// <summary>Largest swing of the axis off its rest direction, degrees (0 to 180).</summary>
    public float swingLimit { get; set; } = 45f;

    public float minTwist { get; set; } = -30f;

    public float maxTwist { get; set; } = 30f;

    /// <summary>How far the axis has swung off its rest direction now, degrees.</summary>
    public float swingAngle => configured && bodyA != null ? new JointFrame(this).SwingAngle() * Mathf.Rad2Deg : 0f;

    internal override void SolveAngular(in JointFrame f, float dt, bool pseudo)
    {
        if (!useLimits) return;
        JointSolver.SwingLimit(this, f, swingLimit * Mathf.Deg2Rad, dt, pseudo);
        JointSolver.TwistLimit(this, f, minTwist * Mathf.Deg2Rad, maxTwist * Mathf.Deg2Rad, dt, pseudo);
    }
}
