/*
 * Checks wheel colliders through a complete car: suspension, drive, steering, brakes and a wheel
 * hanging free. Car builds the body and its four wheels, RollingCar lets it settle on a floor and
 * then drives it, and Drive sets the controls on the wheels. RollingCar also returns its host,
 * because the tests go on stepping the same world after changing the controls. Wheel order matters
 * throughout: 0 and 1 are the front pair, 2 and 3 the rear.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

public class PhysicsWheelTests
{
    /// <summary>A 1200 kg box on four wheels: front wheels first, then rear.</summary>
    internal static (Rigidbody body, WheelCollider[] wheels) Car(Vector3 position)
    {
        var car = new GameObject("car");
        car.transform.position = position;
        car.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.6f, 4f);
        var wheels = new WheelCollider[4];
        int i = 0;
        // Offsets are (x, z) from the body's centre, left before right. Being symmetric, they give
        // each wheel a quarter of the mass; Drive relies on the front pair coming first.
        foreach (var (x, z) in new[] { (-0.85f, 1.3f), (0.85f, 1.3f), (-0.85f, -1.3f), (0.85f, -1.3f) })
        {
            var w = new GameObject("wheel" + i);
            w.transform.SetParent(car.transform, false);
            w.transform.localPosition = new Vector3(x, -0.2f, z);
            wheels[i] = w.AddComponent<WheelCollider>();
            wheels[i].radius = 0.35f;
            i++;
        }
        var rb = car.AddComponent<Rigidbody>();
        rb.mass = 1200f;
        wheels[0].ConfigureVehicleSubsteps(5f, 5, 1);
        return (rb, wheels);
    }

    /// <summary>A car settled on a wide floor, then driven with <paramref name="torque"/> for <paramref name="seconds"/>.</summary>
    private static (HeadlessHost host, Rigidbody body, WheelCollider[] wheels) RollingCar(float torque, float seconds)
    {
        var host = new HeadlessHost();
        Ground(400f);
        var (rb, wheels) = Car(new Vector3(0f, 0.8f, 0f));
        // A second without torque lets the springs come to rest, so the drop from 0.8 m does not
        // disturb the measured drive.
        host.RunFor(1f);
        Drive(wheels, torque);
        host.RunFor(seconds);
        return (host, rb, wheels);
    }

    /// <summary>
    /// Projecting onto the car's own forward axis keeps the sign, so reversing reads negative, and
    /// leaves out sideways sliding.
    /// </summary>
    private static float ForwardSpeed(Rigidbody rb) => Vector3.Dot(rb.velocity, rb.transform.forward);

    private static void Drive(WheelCollider[] wheels, float torque, float steer = 0f, float brake = 0f)
    {
        for (int i = 0; i < 4; i++)
        {
            // The front wheels steer, the rear ones drive and all four brake. Each call writes the
            // three controls on each wheel, so whatever is not passed goes back to zero:
            // Drive(wheels, 0f, brake: 1500f) also cuts the engine and straightens the wheels.
            wheels[i].steerAngle = i < 2 ? steer : 0f;
            wheels[i].motorTorque = i >= 2 ? torque : 0f;
            wheels[i].brakeTorque = brake;
        }
    }

    [Fact]
    public void The_car_settles_on_its_springs_with_its_weight_shared_by_the_wheels()
    {
        var host = new HeadlessHost();
        Ground(400f);
        var (rb, wheels) = Car(new Vector3(0f, 0.8f, 0f));

        host.RunFor(2f);

        Assert.True(rb.IsSleeping());
        Assert.True(rb.transform.position.Y is > 0.6f and < 0.8f);
        foreach (var w in wheels)
        {
            Assert.True(w.GetGroundHit(out var hit));
            // A quarter of the weight is 1200 × 9.81 / 4 = 2943 N; the range allows 2 % either
            // way.
            Assert.InRange(hit.force, 0.98f * 1200f * 9.81f / 4f, 1.02f * 1200f * 9.81f / 4f);
            Assert.Equal("ground", hit.collider!.name);
            Assert.Equal(300f, w.sprungMass, 3);
        }
        Assert.True(rb.GetComponent<BoxCollider>()!.bounds.min.Y > 0.2f, "the body rides on the wheels, clear of the ground");
    }

    [Fact]
    public void Drive_torque_accelerates_the_car_straight_ahead()
    {
        var (host, rb, wheels) = RollingCar(600f, 3f);

        float speed = ForwardSpeed(rb);
        Assert.True(speed > 6f, $"speed {speed}");
        Assert.Equal(0f, rb.transform.position.X, 2);
        // DeltaAngle folds the yaw into a signed difference, so a heading of 359.99° counts as
        // nearly straight rather than as almost a full turn.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, rb.transform.eulerAngles.Y), 1);
        // The speed of a wheel rolling without slip: v / r gives radians per second, then 60 / 2π
        // turns it into revolutions per minute. At 6 m/s that is about 164 rpm.
        float rolling = speed / 0.35f * 60f / (2f * MathF.PI);
        Assert.True(MathF.Abs(wheels[2].rpm - rolling) < rolling * 0.03f, $"rpm {wheels[2].rpm}, rolling {rolling}");
        // The front wheel has no torque of its own, so only the road can have spun it up to the
        // rear wheel's speed.
        Assert.Equal(wheels[2].rpm, wheels[0].rpm, 0);

        // Six seconds leave time to lose the forward speed first and then gather speed backwards.
        Drive(wheels, -600f);
        host.RunFor(6f);
        Assert.True(ForwardSpeed(rb) < -2f, "negative torque reverses");
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(-15f)]
    public void Steering_turns_the_car_towards_the_side_steered(float steer)
    {
        var (host, rb, wheels) = RollingCar(500f, 1.5f);

        Drive(wheels, 200f, steer);
        host.RunFor(2f);

        float yaw = Mathf.DeltaAngle(0f, rb.transform.eulerAngles.Y);
        Assert.True(MathF.Sign(yaw) == MathF.Sign(steer) && MathF.Abs(yaw) > 25f, $"yaw {yaw}");
        // A positive angle steers towards +X, so the heading and the sideways drift must both
        // carry the sign of the steering.
        Assert.Equal(MathF.Sign(steer), MathF.Sign(rb.transform.position.X));
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, rb.transform.eulerAngles.Z)) < 6f, "stays on its wheels");
        // The wheel's axle, which its spin leaves alone, is turned by the steering angle.
        wheels[0].GetWorldPose(out _, out var pose);
        var axle = Vector3.Transform(Vector3.UnitX, pose);
        Assert.Equal(steer, Mathf.SignedAngle(rb.transform.right, axle, rb.transform.up), 0);
    }

    [Fact]
    public void The_brakes_stop_the_car_and_hold_it()
    {
        var (host, rb, wheels) = RollingCar(800f, 2.5f);
        Assert.True(ForwardSpeed(rb) > 6f);

        Drive(wheels, 0f, brake: 1500f);
        // The limit is 180 frames; RunUntil's result tells whether the speed fell below 0.05 m/s
        // in that time.
        Assert.True(host.RunUntil(() => rb.velocity.Length() < 0.05f, 180), "stops within three seconds");
        var stopped = rb.transform.position;
        host.RunFor(1f);
        var held = rb.transform.position;
        host.RunFor(1f);

        Assert.True(Near(held, stopped, 0.1f), $"rolled on from {stopped} to {held}");
        // In the first second the car may still creep by up to 0.1 m, but in the next it must not
        // move at all, hence the exact comparison.
        Assert.Equal(held, rb.transform.position);
        Assert.True(rb.IsSleeping());
        Assert.Equal(0f, wheels[2].rpm, 1);
    }

    [Fact]
    public void Braking_harder_than_the_grip_locks_the_wheels_and_the_car_skids()
    {
        var (host, rb, wheels) = RollingCar(800f, 2.5f);

        Drive(wheels, 0f, brake: 20000f);
        // Short enough that the car is still sliding when the wheels are checked.
        host.RunFor(0.2f);

        Assert.True(ForwardSpeed(rb) > 3f, "still moving");
        Assert.Equal(0f, wheels[0].rpm);
        // A locked wheel turns slower than the road passes beneath it, which shows as negative
        // forward slip.
        Assert.True(wheels[0].GetGroundHit(out var hit) && hit.forwardSlip < -0.5f, $"slip {hit.forwardSlip}");
    }

    [Fact]
    public void A_wheel_in_the_air_hangs_at_full_travel()
    {
        var host = new HeadlessHost();
        var (rb, wheels) = Car(new Vector3(0f, 10f, 0f));
        rb.useGravity = false;
        host.RunFor(0.1f);

        wheels[1].GetWorldPose(out var pos, out _);

        Assert.False(wheels[1].isGrounded);
        Assert.False(wheels[1].GetGroundHit(out _));
        var top = wheels[1].transform.position;
        // With no ground in reach the wheel's centre sits a full suspensionDistance below its
        // mount, measured along the car's own up axis.
        Assert.True(Near(pos, top - rb.transform.up * wheels[1].suspensionDistance, 1e-4f));
    }
}
