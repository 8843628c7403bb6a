namespace Engine;

/// <summary>
/// A joint that turns about one axis only (an elbow, a knee, a door), between
/// <see cref="minAngle"/> and <see cref="maxAngle"/> degrees from the pose it was made in
/// when <see cref="useLimits"/> is on. The angle grows as this body turns about the axis
/// the right-handed way relative to the connected one.
/// </summary>
public sealed class HingeJoint : Joint
{
    public bool useLimits { get; set; }

    /// <summary>Lower limit, degrees.</summary>
    public float minAngle { get; set; } = -45f;

    /// <summary>Upper limit, degrees.</summary>
    public float maxAngle { get; set; } = 45f;

    /// <summary>The hinge's angle now, degrees from the pose it was made in.</summary>
    public float angle => configured && bodyA != null ? new JointFrame(this).TwistAngle() * Mathf.Rad2Deg : 0f;

    internal override void SolveAngular(in JointFrame f, float dt, bool pseudo)
    {
        JointSolver.Align(this, f, dt, pseudo);
        if (useLimits) JointSolver.TwistLimit(this, f, minAngle * Mathf.Deg2Rad, maxAngle * Mathf.Deg2Rad, dt, pseudo);
    }
}
