using System.Numerics;
using Engine;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Vehicles;

/// <summary>The third-person camera beside the proving ground's cars.</summary>
public class VehicleCameraTests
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
