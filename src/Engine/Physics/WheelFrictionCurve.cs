using System.Numerics;

namespace Engine;

/// <summary>
/// Tyre grip as a function of slip: rising linearly to the extremum, then falling to the
/// asymptote where the tyre slides. Values are friction coefficients (force / load).
/// </summary>
public struct WheelFrictionCurve
{
    public float extremumSlip;
    public float extremumValue;
    public float asymptoteSlip;
    public float asymptoteValue;

    /// <summary>Multiplies the whole curve (surface grip).</summary>
    public float stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness = 1f)
    {
        this.extremumSlip = extremumSlip;
        this.extremumValue = extremumValue;
        this.asymptoteSlip = asymptoteSlip;
        this.asymptoteValue = asymptoteValue;
        this.stiffness = stiffness;
    }

    public readonly float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float v;
        if (slip <= extremumSlip) v = extremumSlip > 0f ? slip / extremumSlip * extremumValue : extremumValue;
        else if (slip < asymptoteSlip) v = extremumValue + (asymptoteValue - extremumValue) * (slip - extremumSlip) / (asymptoteSlip - extremumSlip);
        else v = asymptoteValue;
        return v * stiffness;
    }
}

/// <summary>A spring with a damper; the target position is where along its travel it rests (0 fully extended, 1 fully compressed).</summary>
public struct JointSpring
{
    public float spring;
    public float damper;
    public float targetPosition;

    public JointSpring(float spring, float damper, float targetPosition)
    {
        this.spring = spring;
        this.damper = damper;
        this.targetPosition = targetPosition;
    }
}

/// <summary>Where a wheel touches the ground and how it grips there.</summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;
    public Vector3 forwardDir;
    public Vector3 sidewaysDir;

    /// <summary>The suspension force (newtons).</summary>
    public float force;

    /// <summary>(wheel surface speed − ground speed) / max(|ground speed|, 1 m/s): positive spins, negative locks.</summary>
    public float forwardSlip;

    /// <summary>Slip angle in radians, signed like the sideways velocity.</summary>
    public float sidewaysSlip;

    public Collider? collider;
}
