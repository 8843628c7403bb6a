using System.Numerics;

namespace Engine;

/// <summary>The wheel's share of the physics step: the suspension ray, then the forces, sub-step by sub-step.</summary>
public sealed partial class WheelCollider
{
    private Rigidbody? body;
    private bool grounded;
    private float offsetNow;
    private float compression;
    private float spin;
    private float spinAngle;
    private WheelHit lastHit;
    private Vector3 pendingForce;
    private Vector3 pendingPoint;
    private float loadSum;
    private float loadTime;

    /// <summary>Finds the car body and the ground under the wheel for this step.</summary>
    internal void BeginStep()
    {
        var b = FindBody();
        if (b != body)
        {
            Detach();
            body = b;
            body?.wheelList.Add(this);
        }
        if (body == null || body.asleep) return;
        var t = transform;
        var top = t.TransformPoint(center);
        var down = -t.up;
        float d = MathF.Max(0f, suspensionDistance);
        grounded = PhysicsWorld.Current.WheelRay(top, down, d + radius, body, out var hit);
        if (!grounded)
        {
            offsetNow = d;
            compression = 0f;
            lastHit = default;
            return;
        }
        offsetNow = Math.Clamp(hit.distance - radius, 0f, d);
        // Past full compression the wheel keeps pushing, as if the tyre itself were the spring.
        compression = d + radius - hit.distance;
        lastHit = new WheelHit { point = hit.point, normal = hit.normal, force = lastHit.force, collider = hit.collider };
        loadSum = 0f;
        loadTime = 0f;
    }

    internal void Detach()
    {
        body?.wheelList.Remove(this);
        body = null;
        grounded = false;
    }

    private float WheelInertia => MathF.Max(0.01f, 0.5f * mass * radius * radius);

    /// <summary>
    /// One sub-step of suspension and tyre forces from the body's current motion. Every wheel of
    /// a car computes before any applies (<see cref="ApplyForce"/>), so the order of the wheels
    /// does not pull the car to one side.
    /// </summary>
    internal void ComputeForce(float dts)
    {
        pendingForce = Vector3.Zero;
        var b = body;
        if (b == null || !grounded)
        {
            FreeSpin(dts);
            return;
        }
        var t = transform;
        var up = t.up;
        var n = lastHit.normal;
        var contact = lastHit.point;
        var vp = b.GetPointVelocity(contact);
        float m = sprungMass;

        var spring = suspensionSpring;
        float d = MathF.Max(0f, suspensionDistance);
        float compressionSpeed = -Vector3.Dot(vp, up);
        float load = m * Physics.gravity.Length() + spring.spring * (compression - spring.targetPosition * d) + spring.damper * compressionSpeed;
        load = MathF.Max(0f, load);

        var steer = t.rotation * Rotations.Euler(0f, steerAngleValue, 0f);
        var fwd = Vector3.Transform(Vector3.UnitZ, steer);
        fwd = Mathf.Normalized(fwd - n * Vector3.Dot(fwd, n));
        if (fwd == Vector3.Zero) fwd = Vector3.Transform(Vector3.UnitZ, steer);
        var side = Vector3.Cross(n, fwd);
        float vLong = Vector3.Dot(vp, fwd);
        float vLat = Vector3.Dot(vp, side);

        // Sideways: grip from the slip angle, never more than stops the sideways slide in this sub-step.
        float slipAngle = MathF.Atan2(MathF.Abs(vLat), MathF.Max(MathF.Abs(vLong), 1f));
        float fy = -MathF.Sign(vLat) * sidewaysFriction.Evaluate(slipAngle) * load;
        float stopLat = m * MathF.Abs(vLat) / dts;
        fy = Math.Clamp(fy, -stopLat, stopLat);

        // Along the wheel: drive, then the brake up to what stops the wheel's share of the car.
        float drive = motorTorqueValue / radius;
        float fx = drive;
        if (brakeTorqueValue > 0f)
        {
            float brakeMax = brakeTorqueValue / radius;
            fx += Math.Clamp(-m * vLong / dts - drive, -brakeMax, brakeMax);
        }

        // The friction ellipse: asking for more than the load allows makes the tyre slide, with less grip.
        float gripX = forwardFriction.extremumValue * forwardFriction.stiffness * load;
        float gripY = sidewaysFriction.extremumValue * sidewaysFriction.stiffness * load;
        float demand = Square(gripX > 0f ? fx / gripX : 0f) + Square(gripY > 0f ? fy / gripY : 0f);
        bool skidding = false;
        if (load <= 0f)
        {
            fx = fy = 0f;
        }
        else if (demand > 1f)
        {
            skidding = true;
            float over = MathF.Sqrt(demand);
            float k = Mathf.Clamp01((over - 1f) * 2f);
            float slideX = Ratio(forwardFriction), slideY = Ratio(sidewaysFriction);
            fx = fx / over * (1f + (slideX - 1f) * k);
            fy = fy / over * (1f + (slideY - 1f) * k);
        }

        pendingPoint = contact + up * forceAppPointDistance;
        pendingForce = fwd * fx + side * fy + up * load;

        float rolling = vLong / radius;
        if (skidding && brakeTorqueValue > MathF.Abs(motorTorqueValue)) spin = 0f;
        else if (skidding && MathF.Abs(drive) > MathF.Abs(fx)) spin += (motorTorqueValue - fx * radius) / WheelInertia * dts;
        else spin = rolling;
        spinAngle = (spinAngle + spin * dts) % (2f * MathF.PI);

        // Reported over the whole step: the first sub-step meets the step's gravity and pushes hardest.
        loadSum += load * dts;
        loadTime += dts;
        lastHit.force = loadSum / loadTime;
        lastHit.forwardDir = fwd;
        lastHit.sidewaysDir = side;
        lastHit.forwardSlip = (spin * radius - vLong) / MathF.Max(MathF.Abs(vLong), 1f);
        lastHit.sidewaysSlip = MathF.Sign(vLat) * slipAngle;
    }

    internal void ApplyForce(float dts)
    {
        var b = body;
        if (b == null || pendingForce == Vector3.Zero) return;
        b.linearVelocity += b.invMassVec * pendingForce * dts;
        b.angularVel += b.invInertiaWorld.Transform(Vector3.Cross(pendingPoint - b.comWorld, pendingForce)) * dts;
    }

    private void FreeSpin(float dts)
    {
        float inertia = WheelInertia;
        spin += motorTorqueValue / inertia * dts;
        float slow = (brakeTorqueValue + wheelDampingRate) / inertia * dts;
        spin = MathF.Abs(spin) <= slow ? 0f : spin - MathF.Sign(spin) * slow;
        spinAngle = (spinAngle + spin * dts) % (2f * MathF.PI);
    }

    private static float Square(float v) => v * v;

    private static float Ratio(in WheelFrictionCurve c) => c.extremumValue > 0f ? c.asymptoteValue / c.extremumValue : 1f;
}
