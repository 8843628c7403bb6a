using Engine;

namespace Vantor;

/// <summary>
/// Turns the shared input into the car's wheel settings while the player drives: the front
/// wheels steer, the driven wheels get the throttle's torque and the rear wheels the hand
/// brake. A car nobody sits in is held on all its brakes. Every wheel collider may carry a
/// drawn wheel that follows its pose.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Vehicles)]
public class WheelDrive : Component
{
    /// <summary>Full steering angle of the front wheels, degrees.</summary>
    public float maxAngle = 30f;

    /// <summary>Full drive torque.</summary>
    public float maxTorque = 500f;

    /// <summary>Brake torque of the hand brake and of the parked car.</summary>
    public float brakeTorque = 30000f;

    /// <summary>The drawn wheel made for every wheel collider; none means no drawn wheels.</summary>
    public Template? wheelShape;

    /// <summary>Speed threshold of the physics sub-stepping.</summary>
    public float criticalSpeed = 5f;

    /// <summary>Physics sub-steps below <see cref="criticalSpeed"/>.</summary>
    public int stepsBelow = 5;

    /// <summary>Physics sub-steps above <see cref="criticalSpeed"/>.</summary>
    public int stepsAbove = 1;

    public DriveType driveType = DriveType.RearWheelDrive;

    /// <summary>Every wheel collider under the car, collected on the first frame.</summary>
    public WheelCollider[] m_Wheels = Array.Empty<WheelCollider>();

    public Vehicle? vehicleScirpt;

    /// <summary>Steering angle of the current frame.</summary>
    public float angle;

    /// <summary>Drive torque of the current frame.</summary>
    public float torque;

    /// <summary>Rear brake torque of the current frame.</summary>
    public float handBrake;

    private Transform?[] shapes = Array.Empty<Transform?>();
    private bool collected;

    protected override void OnStart()
    {
        Collect();
        if (wheelShape != null)
        {
            for (int i = 0; i < m_Wheels.Length; i++)
            {
                var shape = wheelShape.Instantiate(m_Wheels[i].transform.position, m_Wheels[i].transform.rotation);
                shape.transform.SetParent(m_Wheels[i].transform, true);
                shapes[i] = shape.transform.childCount > 0 ? shape.transform.GetChild(0) : null;
                PlaceShape(i);
            }
        }
        vehicleScirpt = GetComponent<Vehicle>();
        // A car nobody has got into yet stands parked on its brakes.
        if (vehicleScirpt == null || !vehicleScirpt.IsPlayerIn) Brake();
    }

    protected override void OnUpdate()
    {
        if (vehicleScirpt != null && vehicleScirpt.IsPlayerIn && m_Wheels.Length > 0)
        {
            m_Wheels[0].ConfigureVehicleSubsteps(criticalSpeed, stepsBelow, stepsAbove);
            angle = maxAngle * InputController.HorizontalMovement;
            torque = maxTorque * InputController.VerticalMovement;
            handBrake = InputController.IsBrakePressed ? brakeTorque : 0f;
            for (int i = 0; i < m_Wheels.Length; i++)
            {
                var wheel = m_Wheels[i];
                float z = wheel.transform.localPosition.Z;
                if (z > 0f) wheel.steerAngle = angle;
                if (z < 0f) wheel.brakeTorque = handBrake;
                if (z < 0f && driveType != DriveType.FrontWheelDrive) wheel.motorTorque = torque;
                if (z >= 0f && driveType != DriveType.RearWheelDrive) wheel.motorTorque = torque;
            }
        }
        // The drawn wheels follow a parked car too: it settles on its springs and can be shoved.
        for (int i = 0; i < shapes.Length; i++) PlaceShape(i);
    }

    /// <summary>Every wheel is braked with <see cref="brakeTorque"/>.</summary>
    public void Brake()
    {
        Collect();
        foreach (var wheel in m_Wheels) wheel.brakeTorque = brakeTorque;
    }

    /// <summary>Every wheel's brake is released.</summary>
    public void DeactivateBrake()
    {
        Collect();
        foreach (var wheel in m_Wheels) wheel.brakeTorque = 0f;
    }

    // The wheels may be needed before the first frame (a car braked or entered straight away).
    private void Collect()
    {
        if (collected) return;
        collected = true;
        m_Wheels = GetComponentsInChildren<WheelCollider>();
        shapes = new Transform?[wheelShape != null ? m_Wheels.Length : 0];
    }

    private void PlaceShape(int i)
    {
        var shape = shapes[i];
        if (shape == null) return;
        m_Wheels[i].GetWorldPose(out var position, out var rotation);
        shape.SetPositionAndRotation(position, rotation);
    }
}
