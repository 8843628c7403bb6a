/*
 * Runs one physics scene twice with the same scripted inputs and demands the same result to the
 * last bit. RunScene builds a new host and its objects, drives the walker and wheels from the
 * frame number alone, and returns a trace of raw float bits. The test compares the two traces, so
 * creation order and the order of calls within a frame must stay fixed.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

public class PhysicsDeterminismTests
{
    /// <summary>A busy little scene: a stack hit by a ball, a walking character, a car driving a curve.</summary>
    private static List<int> RunScene()
    {
        var host = new HeadlessHost();
        Ground(200f);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 4; i++) bodies.Add(DynamicBox(new Vector3(5f, 0.5f + i, 0f), Vector3.One, 3f, Rotations.Euler(0f, i * 7f, 0f)));
        var ball = Sphere(new Vector3(-2f, 1.5f, 0f), 0.3f, "ball").gameObject.AddComponent<Rigidbody>();
        ball.velocity = new Vector3(9f, 2f, 0.3f);
        bodies.Add(ball);
        var cc = Character(new Vector3(0f, 0f, -5f));
        var (car, wheels) = PhysicsWheelTests.Car(new Vector3(-10f, 0.8f, 10f));
        bodies.Add(car);
        var trace = new List<int>();
        for (int frame = 0; frame < 240; frame++)
        {
            cc.Move(new Vector3(MathF.Sin(frame * 0.05f) * 0.05f, -0.1f, 0.04f));
            for (int w = 0; w < 4; w++)
            {
                // Wheels 2 and 3 drive, wheels 0 and 1 steer.
                wheels[w].motorTorque = w >= 2 ? 500f : 0f;
                wheels[w].steerAngle = w < 2 ? 10f * MathF.Sin(frame * 0.03f) : 0f;
            }
            host.Step();
            foreach (var b in bodies)
            {
                var p = b.transform.position;
                var q = b.transform.rotation;
                // Raw bits leave no tolerance: even 0 and -0 count as different.
                trace.Add(BitConverter.SingleToInt32Bits(p.X));
                trace.Add(BitConverter.SingleToInt32Bits(p.Y));
                trace.Add(BitConverter.SingleToInt32Bits(p.Z));
                trace.Add(BitConverter.SingleToInt32Bits(q.X + q.Y + q.Z + q.W));
            }
            var c = cc.transform.position;
            // A frame adds 6 bodies × 4 numbers + 1 = 25, so first[^25] is the lowest box's X in
            // the last frame.
            trace.Add(BitConverter.SingleToInt32Bits(c.X + c.Y + c.Z));
        }
        return trace;
    }

    [Fact]
    public void The_same_scene_and_inputs_give_the_same_positions_bit_for_bit()
    {
        var first = RunScene();
        var second = RunScene();

        Assert.Equal(first.Count, second.Count);
        Assert.Equal(first, second);
        // The scene did move: the stack was struck and the car drove off.
        Assert.NotEqual(first[0], first[^25]);
    }
}
