using Engine;

namespace Vantor;

/// <summary>
/// Tunes every wheel's suspension from two numbers instead of raw spring rates: how fast the
/// car bounces on its springs and how quickly that dies away. The forces act just below the
/// body's centre of mass, so the car leans little in turns.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Vehicles)]
public class EasySuspension : Component
{
    /// <summary>Bounce rate of the sprung car, radians per second.</summary>
    public float naturalFrequency = 10f;

    /// <summary>1 stops the bounce at once without overshoot; below 1 it rocks a little.</summary>
    public float dampingRatio = 0.8f;

    /// <summary>How far below the centre of mass the suspension force acts.</summary>
    public float forceShift = 0.03f;

    /// <summary>Sets the suspension travel so the car rests at each wheel's target position.</summary>
    public bool setSuspensionDistance = true;

    public Rigidbody? m_Rigidbody;

    private WheelCollider[] wheels = Array.Empty<WheelCollider>();

    protected override void OnStart()
    {
        m_Rigidbody = GetComponent<Rigidbody>();
        wheels = GetComponentsInChildren<WheelCollider>();
    }

    protected override void OnUpdate()
    {
        if (m_Rigidbody == null) return;
        float comY = m_Rigidbody.centerOfMass.Y;
        float g = Physics.gravity.Length();
        foreach (var wheel in wheels)
        {
            var spring = wheel.suspensionSpring;
            float m = wheel.sprungMass;
            spring.spring = m * naturalFrequency * naturalFrequency;
            spring.damper = 2f * dampingRatio * MathF.Sqrt(spring.spring * m);
            wheel.suspensionSpring = spring;

            float wheelY = transform.InverseTransformPoint(wheel.transform.position).Y;
            wheel.forceAppPointDistance = comY - wheelY + wheel.radius - forceShift;

            if (spring.targetPosition > 0f && setSuspensionDistance && spring.spring > 0f)
                wheel.suspensionDistance = m * g / (spring.targetPosition * spring.spring);
        }
    }
}
