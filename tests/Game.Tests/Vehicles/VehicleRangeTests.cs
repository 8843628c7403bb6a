using System.Numerics;
using Engine;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Vehicles;

/// <summary>The proving ground's cars: where they stand and the camera beside them.</summary>
public class VehicleRangeTests
{
    private sealed class Range : SceneFixture
    {
        public Range()
        {
            GameSetup.Boot();
            Headless.Load(RangeScene.Name);
            Step(5);
        }
    }

    [Fact]
    public void Three_cars_stand_on_the_road_and_three_on_the_ramp_and_none_of_them_moves()
    {
        using var f = new Range();
        var cars = GameObject.FindObjectsOfType<Vehicle>();
        Assert.Equal(6, cars.Length);
        var before = cars.Select(c => c.transform.position).ToArray();
        f.RunFor(5f);
        for (int i = 0; i < cars.Length; i++)
        {
            var car = cars[i];
            bool onRamp = car.name.EndsWith("OnRamp");
            Assert.True(Vector3.Distance(before[i], car.transform.position) < 0.05f, car.name + " moved");
            Assert.True(car._wheelDrive!.m_Wheels.All(w => w.isGrounded), car.name + " has a wheel in the air");
            // On the ramp the cars lean back with the slope; on the road they stand level.
            float tilt = MathF.Acos(Math.Clamp(car.transform.up.Y, -1f, 1f)) * 180f / MathF.PI;
            Assert.InRange(tilt, onRamp ? RangeCars.RampSlope - 2f : 0f, onRamp ? RangeCars.RampSlope + 2f : 2f);
        }
    }

    [Fact]
    public void On_foot_with_its_back_to_the_truck_the_camera_stays_out_of_it()
    {
        using var f = new Range();
        var player = PlayerBehaviour.instance!;
        var truck = GameObject.Find(VehicleTemplates.Truck)!;
        // Half a metre off the truck's side, facing away from it: the camera's place is inside the cargo box.
        player.transform.SetPositionAndRotation(truck.transform.TransformPoint(new Vector3(-1.6f, -0.3f, 0f)), Quaternion.Identity);
        f.Step(60);
        var camera = Camera.main!.transform.position;
        Assert.False(Physics.CheckSphere(camera, 0.05f, LayerMask.GetMask(Layers.Vehicle)), "camera inside the truck at " + camera);
    }
}
