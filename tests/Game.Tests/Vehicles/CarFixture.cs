using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Player;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Vehicles;

/// <summary>
/// Flat ground and the game's cars standing on it, driven through the shared input state as
/// the keyboard and the pedals drive them; the hub's events are recorded. Tests that need the
/// player use <see cref="PlayerFixture"/> and put cars beside it with <see cref="Place"/>.
/// </summary>
internal sealed class CarFixture : SceneFixture
{
    public CarFixture()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(600f, 1f, 600f);
    }

    public HeadlessHost Host => Headless;

    public IReadOnlyList<string> Trace => Hub.Names;

    /// <summary>A car of the game at rest on flat ground (top at y = 0), nose along +z turned by <paramref name="yaw"/>.</summary>
    public static Vehicle Place(string template, float x = 0f, float z = 0f, float yaw = 0f)
    {
        VehicleTemplates.Register();
        var design = VehicleTemplates.DesignOf(template);
        var go = Template.Get(template)!.Instantiate(new Vector3(x, design.RideHeight, z), Rotations.Euler(0f, yaw, 0f));
        return go.GetComponent<Vehicle>()!;
    }

    /// <summary>A car that has settled on its springs and been got into, without a player (the car's own side of it).</summary>
    public Vehicle Drive(string template, float x = 0f, float z = 0f)
    {
        var car = Place(template, x, z);
        Step(30);
        car.PlayerGetIn();
        return car;
    }

    /// <summary>Holds full throttle until the car is at <paramref name="speed"/> along its nose.</summary>
    public void SpeedUpTo(Vehicle car, float speed)
    {
        InputController.VerticalMovement = 1f;
        Assert.True(RunUntil(() => car.ForwardSpeed >= speed, 1200), "never reached " + speed);
        InputController.VerticalMovement = 0f;
    }
}
