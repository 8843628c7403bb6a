/*
 * Drives each named car through a straight run, braking from three speeds and a long turn, and
 * writes the measurements to the test output. Nothing is asserted about the figures, so they are
 * there to be read. Each phase builds a new CarFixture, whose constructor resets the shared input,
 * so throttle or brake held in one phase does not carry into the next.
 */
using System.Numerics;
using Vantor;
using Xunit.Abstractions;

namespace Game.Tests.Vehicles;

public class ProbeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("CityCar")]
    [InlineData("Truck")]
    [InlineData("UAZ")]
    public void Probe(string name)
    {
        using var f = new CarFixture();
        var car = f.Place(name);
        f.Step(60);
        output.WriteLine($"rest y {car.transform.position.Y:F3} tilt {car.transform.up}");
        car.PlayerGetIn();
        InputController.VerticalMovement = 1f;
        // Sixty frames of 1/60 s make one second per line.
        for (int s = 1; s <= 8; s++)
        {
            f.Step(60);
            output.WriteLine($"t={s}s v={car.ForwardSpeed:F2} z={car.transform.position.Z:F1} y={car.transform.position.Y:F2}");
        }
        foreach (float from in new[] { 10f, 15f, 20f })
        {
            using var g = new CarFixture();
            var c = g.Place(name);
            g.Step(30);
            c.PlayerGetIn();
            InputController.VerticalMovement = 1f;
            // The count caps the run-up at 2000 frames, about 33 s, for a car that never reaches
            // the speed.
            int n = 0;
            while (c.ForwardSpeed < from && n++ < 2000) g.Step();
            InputController.VerticalMovement = 0f;
            InputController.IsBrakePressed = true;
            var start = c.transform.position;
            // Counts from zero again, now for braking: 90 frames print as 1.5 s.
            n = 0;
            while (c._rigidbody!.velocity.Length() > 0.05f && n++ < 2000) g.Step();
            output.WriteLine($"brake from {from}: {Vector3.Distance(start, c.transform.position):F1} u in {n / 60f:F1}s, yaw {c.transform.eulerAngles.Y:F0}");
        }
        {
            using var g = new CarFixture();
            var c = g.Place(name);
            g.Step(30);
            c.PlayerGetIn();
            InputController.VerticalMovement = 1f;
            int n = 0;
            while (c.ForwardSpeed < 10f && n++ < 2000) g.Step();
            InputController.VerticalMovement = 0.3f;
            InputController.HorizontalMovement = 0.5f;
            // The lowest up.Y is the worst lean: 1 is upright, 0 on its side, below 0 upside down.
            float minUp = 1f;
            for (int i = 0; i < 600; i++) { g.Step(); minUp = MathF.Min(minUp, c.transform.up.Y); }
            output.WriteLine($"turn at 10: min up.y {minUp:F3} speed {c.ForwardSpeed:F1} yaw {c.transform.eulerAngles.Y:F0}");
        }
    }
}
