/*
 * The tests drive or park the three cars with their real templates and measure speed, stopping
 * distance, tilt and creep. Driving tests follow one path: build a fixture, take the wheel with
 * Drive, bring the car up to speed if needed, set the static input, then step and measure. The
 * slope test places its car directly and never drives it, so the parking brakes are what holds it.
 * Limits are ranges or ratios rather than exact values, since the results come out of the physics
 * simulation.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Vehicles;

/// <summary>How the game's three cars drive on flat ground and stand on a slope, with their real settings.</summary>
public class VehicleHandlingTests
{
    /// <summary>
    /// Each run gets its own fixture, so one car's input and position cannot leak into the next.
    /// Seconds become frames at 60 a second: 5 seconds are 300 steps.
    /// </summary>
    private static float SpeedAfterFullThrottle(string template, float seconds)
    {
        using var f = new CarFixture();
        var car = f.Drive(template);
        InputController.VerticalMovement = 1f;
        f.Step((int)(seconds * 60f));
        return car.ForwardSpeed;
    }

    [Fact]
    public void At_full_throttle_the_city_car_reaches_15_to_25_in_5_seconds_and_the_truck_is_slower()
    {
        float city = SpeedAfterFullThrottle(VehicleTemplates.CityCar, 5f);
        float truck = SpeedAfterFullThrottle(VehicleTemplates.Truck, 5f);
        float uaz = SpeedAfterFullThrottle(VehicleTemplates.UAZ, 5f);
        Assert.InRange(city, 15f, 25f);
        // The margin is relative: if the city car reaches 20, the truck must stay below 15.
        Assert.True(truck < city * 0.75f, $"truck {truck} city {city}");
        Assert.True(truck < uaz && uaz < city, $"truck {truck} off-road {uaz} city {city}");
    }

    [Theory]
    [InlineData(VehicleTemplates.CityCar)]
    [InlineData(VehicleTemplates.Truck)]
    [InlineData(VehicleTemplates.UAZ)]
    public void The_hand_brake_stops_the_car_from_10_within_15_units_in_a_straight_line(string template)
    {
        using var f = new CarFixture();
        var car = f.Drive(template);
        f.SpeedUpTo(car, 10f);
        var from = car.transform.position;
        InputController.IsBrakePressed = true;
        // Gives up after 600 frames, or ten seconds, so a car that never stops fails here instead
        // of hanging the test.
        Assert.True(f.Host.RunUntil(() => car._rigidbody!.velocity.Length() < 0.05f, 600), "still rolling");
        Assert.True(Vector3.Distance(from, car.transform.position) < 15f, "stopped after " + Vector3.Distance(from, car.transform.position));
        // Only the rear wheels hold: a locked tyre would have let the car slew round.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, car.transform.eulerAngles.Y)) < 2f);
        foreach (var wheel in car._wheelDrive!.m_Wheels)
            Assert.Equal(wheel.transform.localPosition.Z < 0f ? car._wheelDrive.brakeTorque : 0f, wheel.brakeTorque);
    }

    [Theory]
    [InlineData(VehicleTemplates.CityCar)]
    [InlineData(VehicleTemplates.Truck)]
    [InlineData(VehicleTemplates.UAZ)]
    public void A_gentle_turn_at_10_keeps_all_wheels_down(string template)
    {
        using var f = new CarFixture();
        var car = f.Drive(template);
        f.SpeedUpTo(car, 10f);
        InputController.VerticalMovement = 0.3f;
        InputController.HorizontalMovement = 0.5f;
        // An upright car has an up vector with Y = 1. The minimum over the whole turn is kept, so
        // a brief lean counts even if the car rights itself; 0.97 allows about 14 degrees.
        float lowestUp = 1f;
        int airborne = 0;
        for (int i = 0; i < 300; i++)
        {
            f.Step();
            lowestUp = MathF.Min(lowestUp, car.transform.up.Y);
            // Adds one for each wheel off the ground in each frame, so a single hop of one wheel
            // fails the test.
            foreach (var wheel in car._wheelDrive!.m_Wheels) if (!wheel.isGrounded) airborne++;
        }
        Assert.True(lowestUp > 0.97f, "leaned to " + lowestUp);
        Assert.Equal(0, airborne);
        // It did turn: to the right, a good way round.
        Assert.InRange(car.transform.eulerAngles.Y, 30f, 360f);
    }

    [Theory]
    [InlineData(VehicleTemplates.CityCar)]
    [InlineData(VehicleTemplates.Truck)]
    [InlineData(VehicleTemplates.UAZ)]
    public void A_parked_car_stays_put_on_a_10_degree_slope_and_rolls_once_its_brakes_are_off(string template)
    {
        using var f = new CarFixture();
        var slope = new GameObject("Slope");
        slope.transform.SetPositionAndRotation(new Vector3(0f, 3f, 30f), Rotations.Euler(10f, 0f, 0f));
        slope.AddComponent<BoxCollider>().size = new Vector3(20f, 0.4f, 30f);
        var design = VehicleTemplates.DesignOf(template);
        // The box is 0.4 thick, so 0.2 above its centre is the top face. The ride height is added
        // along the slope's own up direction, which sets the wheels on the surface instead of
        // dropping or sinking the car.
        var on = slope.transform.TransformPoint(new Vector3(0f, 0.2f, 0f)) + slope.transform.up * design.RideHeight;
        var car = Template.Get(template)!.Instantiate(on, slope.transform.rotation).GetComponent<Vehicle>()!;
        f.Step(60);
        // Taken after a second of settling, so suspension travel is not mistaken for creep over
        // the next five seconds.
        var parked = car.transform.position;
        f.Step(300);
        Assert.True(Vector3.Distance(parked, car.transform.position) < 0.05f, "crept " + Vector3.Distance(parked, car.transform.position));
        // The counter-check: the same car on the same slope must roll, which shows that the brakes
        // held it and not friction or a stuck body.
        car._wheelDrive!.DeactivateBrake();
        f.Step(120);
        Assert.True(Vector3.Distance(parked, car.transform.position) > 1f);
    }
}
