/*
 * Wheel roles follow from each wheel's local Z position and the car's drive type, and these tests
 * pin that down with a bare three-wheeled car whose middle wheel sits exactly on the boundary.
 * ThreeWheeler builds it; a test then gets in, sets the static input and steps one frame before it
 * reads the wheel colliders. Getting in and out changes the brakes at once, without a step. The
 * last test uses a real car to check that the drawn wheels follow the colliders.
 */
using System.Numerics;
using Engine;
using Vantor;
using DriveType = Vantor.DriveType;

namespace Game.Tests.Vehicles;

/// <summary>Which wheels steer, drive and brake, on a car with a front, a middle (z = 0) and a rear wheel, and on the game's cars.</summary>
public class WheelDriveTests
{
    // A box on three wheels along its middle line: front (z = 1.2), exactly at the origin, rear (z = -1.2).
    private static (Vehicle car, WheelDrive drive, WheelCollider front, WheelCollider middle, WheelCollider rear) ThreeWheeler(CarFixture f, DriveType type)
    {
        var go = new GameObject("Three-wheeler");
        // Kept inactive while it is put together, so its components wake only once the wheels,
        // body and drive type are all in place.
        go.SetActive(false);
        go.transform.position = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(1.6f, 0.5f, 3f);
        var wheels = new WheelCollider[3];
        float[] zs = { 1.2f, 0f, -1.2f };
        for (int i = 0; i < 3; i++)
        {
            var w = new GameObject("Wheel" + i);
            w.transform.SetParent(go.transform, false);
            w.transform.localPosition = new Vector3(0f, 0f, zs[i]);
            wheels[i] = w.AddComponent<WheelCollider>();
        }
        go.AddComponent<Rigidbody>().mass = 800f;
        var drive = go.AddComponent<WheelDrive>();
        drive.driveType = type;
        var car = go.AddComponent<Vehicle>();
        go.SetActive(true);
        // One frame lets the new components run before a test looks at them.
        f.Step();
        return (car, drive, wheels[0], wheels[1], wheels[2]);
    }

    /// <summary>
    /// The middle wheel at z = 0 is driven together with the front one, yet it does not steer.
    /// Steering needs z above zero, while front drive takes zero as well.
    /// </summary>
    [Theory]
    // Drive type, then the motor torque of the front, middle and rear wheels at full throttle.
    [InlineData(DriveType.RearWheelDrive, 0f, 0f, 500f)]
    [InlineData(DriveType.FrontWheelDrive, 500f, 500f, 0f)]
    [InlineData(DriveType.AllWheelDrive, 500f, 500f, 500f)]
    public void Throttle_reaches_the_driven_wheels_and_only_the_front_one_steers(DriveType type, float front, float middle, float rear)
    {
        using var f = new CarFixture();
        var (car, _, fw, mw, rw) = ThreeWheeler(f, type);
        car.PlayerGetIn();
        InputController.VerticalMovement = 1f;
        InputController.HorizontalMovement = -0.5f;
        f.Step();
        Assert.Equal(new[] { front, middle, rear }, new[] { fw.motorTorque, mw.motorTorque, rw.motorTorque });
        // Steering is the input times 30 degrees, so -0.5 gives -15.
        Assert.Equal(new[] { -15f, 0f, 0f }, new[] { fw.steerAngle, mw.steerAngle, rw.steerAngle });
    }

    [Fact]
    public void The_hand_brake_holds_the_rear_wheels_only_and_getting_out_brakes_them_all()
    {
        using var f = new CarFixture();
        var (car, drive, fw, mw, rw) = ThreeWheeler(f, DriveType.AllWheelDrive);
        // Parked from the first frame on.
        Assert.All(new[] { fw, mw, rw }, w => Assert.Equal(drive.brakeTorque, w.brakeTorque));
        car.PlayerGetIn();
        // Getting in releases all three wheels immediately; no frame has passed since.
        Assert.All(new[] { fw, mw, rw }, w => Assert.Equal(0f, w.brakeTorque));
        InputController.IsBrakePressed = true;
        f.Step();
        // With the driver seated, the brake control reaches only the wheel behind the origin; the
        // middle one stays free.
        Assert.Equal(new[] { 0f, 0f, drive.brakeTorque }, new[] { fw.brakeTorque, mw.brakeTorque, rw.brakeTorque });
        InputController.IsBrakePressed = false;
        f.Step();
        Assert.Equal(0f, rw.brakeTorque);
        car.PlayerGetOut();
        Assert.All(new[] { fw, mw, rw }, w => Assert.Equal(drive.brakeTorque, w.brakeTorque));
    }

    /// <summary>
    /// Half throttle leaves 0.5 * 500 = 250 on the rear wheel. The input is then changed to full
    /// reverse with the brake released, which would give -500 and no brake torque if it were still
    /// read; instead both the old torque and the parking brake remain.
    /// </summary>
    [Fact]
    public void Nobody_at_the_wheel_means_no_input_is_read_and_the_last_torque_stays()
    {
        using var f = new CarFixture();
        var (car, _, _, _, rw) = ThreeWheeler(f, DriveType.RearWheelDrive);
        car.PlayerGetIn();
        InputController.VerticalMovement = 0.5f;
        f.Step();
        car.PlayerGetOut();
        InputController.VerticalMovement = -1f;
        InputController.IsBrakePressed = false;
        f.Step(5);
        Assert.Equal(250f, rw.motorTorque);
        Assert.Equal(30000f, rw.brakeTorque);
    }

    [Fact]
    public void Every_wheel_of_the_game_cars_carries_a_drawn_wheel_that_follows_it()
    {
        using var f = new CarFixture();
        var car = f.Drive(VehicleTemplates.CityCar);
        f.SpeedUpTo(car, 5f);
        InputController.HorizontalMovement = 1f;
        f.Step();
        foreach (var wheel in car._wheelDrive!.m_Wheels)
        {
            // The collider has one child, which in turn holds the drawn wheel, hence the two steps
            // down below.
            Assert.Equal(1, wheel.transform.childCount);
            var drawn = wheel.transform.GetChild(0).GetChild(0);
            wheel.GetWorldPose(out var position, out var rotation);
            Assert.True(Vector3.Distance(position, drawn.position) < 1e-4f);
            // A quaternion and its negative describe the same rotation, so the absolute value of
            // the dot product is compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, drawn.rotation)) > 0.9999f);
            Assert.Equal(wheel.transform.localPosition.Z > 0f ? 30f : 0f, wheel.steerAngle);
        }
    }
}
