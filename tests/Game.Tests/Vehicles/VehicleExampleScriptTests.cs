/*
 * Replays a recorded input script for 1380 frames and judges it twice: first by the order of the
 * events it returns, then by where the car and player stand in the scene afterwards.
 */
using System.Numerics;
using Engine;
using Game.Tests.Combat;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Vehicles;

/// <summary>The committed driving script on the proving ground.</summary>
public sealed class VehicleExampleScriptTests : ExampleScriptFolder
{
    [Fact]
    public void Walking_to_the_city_car_driving_it_50_m_turning_braking_and_getting_out_shows_in_the_trace()
    {
        var events = ExampleScript.Run(folder, "range-drive-car.txt", 1380);
        // IndexOf gives -1 for a missing event, so the first check needs only zero or more, and
        // each later one must exceed the index before it, which also rules out its absence.
        int detected = events.IndexOf("PlayerDetectVehicle");
        int getIn = events.IndexOf("PlayerGetInVehicle");
        int getOut = events.IndexOf("PlayerGetOutVehicle");
        Assert.True(detected >= 0, "no car in reach in " + string.Join(", ", events));
        Assert.True(getIn > detected, "did not get in");
        Assert.True(getOut > getIn, "did not get out");
        Assert.Equal(1, events.Count(e => e == "PlayerGetInVehicle"));

        // The car stands where it was left: well down the road, turned, still, on its brakes.
        var car = GameObject.Find(VehicleTemplates.CityCar)!.GetComponent<Vehicle>()!;
        Assert.False(car.IsPlayerIn);
        Assert.True(car.transform.position.X - RangeCars.CityCarSpot.X > 50f, "only got to " + car.transform.position);
        // The angle is signed and measured from heading 90, along positive X, so only a turn that
        // raises the heading by over 10 degrees passes.
        Assert.True(Mathf.DeltaAngle(90f, car.transform.eulerAngles.Y) > 10f, "no turn: heading " + car.transform.eulerAngles.Y);
        Assert.True(car._rigidbody!.velocity.Length() < 0.05f);
        var player = PlayerBehaviour.instance!;
        Assert.False(player.IsDrivingVehicle);
        Assert.True(Vector3.Distance(player.transform.position, car.transform.position) < 3f);
    }
}
