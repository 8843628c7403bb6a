using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Vantor;

namespace Bench;

/// <summary>
/// A frame of ten of the game's cars driven at once on their wheel colliders (four city cars,
/// three trucks, three off-road cars), headless on flat ground: each one steered round its own
/// circle at part throttle, so all of them keep rolling, steering and working their springs,
/// drawn wheels and engine notes. Warmed up for 20 s of game time until the speeds have settled.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CarsDrivingBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBench.Boot();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(800f, 1f, 800f);
        string[] cars = { VehicleTemplates.CityCar, VehicleTemplates.Truck, VehicleTemplates.UAZ };
        var driven = new List<Vehicle>();
        for (int i = 0; i < 10; i++)
        {
            string template = cars[i % cars.Length];
            var design = VehicleTemplates.DesignOf(template);
            // Forty metres apart: the circles never touch.
            var at = new Vector3((i % 5 - 2) * 40f, design.RideHeight, (i / 5) * 40f - 20f);
            driven.Add(Template.Get(template)!.Instantiate(at, Quaternion.Identity).GetComponent<Vehicle>()!);
        }
        host.Step(30);
        foreach (var car in driven) car.PlayerGetIn();
        InputController.VerticalMovement = 0.35f;
        InputController.HorizontalMovement = 0.4f;
        for (int f = 0; f < 60 * 20; f++) Frame();
        GameBench.ThrowOnLoggedErrors();
        foreach (var car in driven)
            if (car._rigidbody!.velocity.Length() < 2f || car.transform.up.Y < 0.9f) throw new InvalidOperationException(car.name + " is not driving round its circle");
    }

    [Benchmark]
    public void Frame() => host.Step();
}
