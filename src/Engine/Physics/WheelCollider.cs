using System.Numerics;

namespace Engine;

/// <summary>
/// A car wheel: a ray cast down the object's local y axis finds the ground; a spring and damper
/// (plus the share of the car's weight the wheel carries, <see cref="sprungMass"/>) push the car
/// up; a tyre model pushes it along the ground — drive from <see cref="motorTorque"/>, braking from
/// <see cref="brakeTorque"/>, side grip against sliding sideways — all limited by the load times
/// the friction curves, so a wheel asked for more than its grip skids. The wheel steers about the
/// car's up axis by <see cref="steerAngle"/>. Forces go to the nearest rigid body above the wheel.
/// </summary>
public sealed partial class WheelCollider : Component
{
    private float motorTorqueValue;
    private float brakeTorqueValue;
    private float steerAngleValue;
    private float? sprungMassValue;

    public Vector3 center { get; set; }

    public float radius { get; set; } = 0.5f;

    /// <summary>How far the wheel hangs below its rest point at full extension.</summary>
    public float suspensionDistance { get; set; } = 0.3f;

    public JointSpring suspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);

    /// <summary>Height above the wheel's base where its forces act (higher means less body roll).</summary>
    public float forceAppPointDistance { get; set; }

    /// <summary>Mass of the wheel itself (kg), for its spin.</summary>
    public float mass { get; set; } = 20f;

    /// <summary>Spin damping of a wheel in the air.</summary>
    public float wheelDampingRate { get; set; } = 0.25f;

    public WheelFrictionCurve forwardFriction { get; set; } = new(0.4f, 1f, 0.8f, 0.5f, 1f);

    public WheelFrictionCurve sidewaysFriction { get; set; } = new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>The car's mass this wheel carries; by default the car's mass shared evenly by its wheels.</summary>
    public float sprungMass
    {
        get
        {
            if (sprungMassValue.HasValue) return sprungMassValue.Value;
            var b = attachedRigidbody;
            return b == null ? 0f : b.mass / Math.Max(1, b.wheelCount);
        }
        set => sprungMassValue = MathF.Max(0f, value);
    }

    /// <summary>Degrees about the car's up axis; positive turns right.</summary>
    public float steerAngle
    {
        get => steerAngleValue;
        set
        {
            if (steerAngleValue != value) Wake();
            steerAngleValue = value;
        }
    }

    /// <summary>Drive torque (newton metres); negative drives backwards.</summary>
    public float motorTorque
    {
        get => motorTorqueValue;
        set
        {
            if (motorTorqueValue != value) Wake();
            motorTorqueValue = value;
        }
    }

    /// <summary>Brake torque (newton metres, not negative).</summary>
    public float brakeTorque
    {
        get => brakeTorqueValue;
        set
        {
            if (brakeTorqueValue != value) Wake();
            brakeTorqueValue = MathF.Max(0f, value);
        }
    }

    public bool isGrounded => grounded;

    /// <summary>Wheel spin in revolutions per minute.</summary>
    public float rpm => spin * 60f / (2f * MathF.PI);

    /// <summary>The rigid body this wheel drives.</summary>
    public Rigidbody? attachedRigidbody => body != null && body.registryIndex >= 0 ? body : FindBody();

    /// <summary>The wheel's centre and turn in the world (suspension travel, steering and spin included).</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var t = transform;
        var top = t.TransformPoint(center);
        var up = t.up;
        float offset = grounded ? offsetNow : suspensionDistance;
        pos = top - up * offset;
        quat = t.rotation * Rotations.Euler(0f, steerAngleValue, 0f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
    }

    /// <summary>The ground contact of the last physics step; false in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = lastHit;
        return grounded;
    }

    /// <summary>
    /// Sub-steps of the wheel forces per physics step for the whole car: <paramref name="stepsBelowThreshold"/>
    /// while slower than <paramref name="speedThreshold"/> (m/s), else <paramref name="stepsAboveThreshold"/>.
    /// </summary>
    public void ConfigureVehicleSubsteps(float speedThreshold, int stepsBelowThreshold, int stepsAboveThreshold) =>
        attachedRigidbody?.ConfigureVehicleSubsteps(speedThreshold, stepsBelowThreshold, stepsAboveThreshold);

    private Rigidbody? FindBody() => PhysicsWorld.BodyAbove(transform);

    private void Wake() => attachedRigidbody?.WakeUp();

    protected internal override void OnEnable() => PhysicsWorld.Current.Register(this);

    protected internal override void OnDisable()
    {
        PhysicsWorld.Current.Unregister(this);
        Detach();
    }

    protected internal override void OnDestroy()
    {
        PhysicsWorld.Current.Unregister(this);
        Detach();
    }
}
