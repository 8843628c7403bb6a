/*
 * Checks the chase camera: the hand-over when the player gets into a car, settling behind it,
 * manual turning and the return after a pause, a wall behind the car, and getting out again. GetIn
 * puts the player in a car and raises the event that switches the camera to its vehicle state.
 * Checks made before the next step cover the hand-over itself; those after 240 frames, four
 * seconds, cover the settled view.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests;

public class CameraVehicleTests
{
    /// <summary>
    /// Turns the car by 90° so that it faces +x, away from the player's starting heading. The
    /// player's vehicle fields are filled before the event, so a handler reading them finds the
    /// car.
    /// </summary>
    private static Vehicle GetIn(CameraFixture c)
    {
        var car = new GameObject("Car");
        car.transform.SetPositionAndRotation(new Vector3(10f, 0.5f, 5f), Rotations.Euler(0f, 90f, 0f));
        var vehicle = car.AddComponent<Vehicle>();
        c.Player.DrivingVehicle = vehicle;
        c.Player.IsDrivingVehicle = true;
        Events.PlayerGetInVehicle.Call();
        return vehicle;
    }

    [Fact]
    public void GettingInKeepsThePictureThenTheCameraSettlesBehindTheCarAtItsPitch()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        // Differs from the 60 used on foot, so the final check proves a change.
        c.Camera.vehicleCameraSettings.fieldOfView = 70f;
        c.Turn(25f, -6f, 2);
        f.Step(30);
        var seen = (c.View.transform.position, c.View.transform.rotation);

        var car = GetIn(c);
        Assert.Same(c.Camera.vehicleState, c.Camera.currentState);
        // No frame has passed: the pivot's offset drops to zero, yet the world pose must stay, or
        // the picture would jump.
        Assert.True(Vector3.Distance(seen.position, c.View.transform.position) < 1e-4f);
        Assert.True(Quaternion.Dot(seen.rotation, c.View.transform.rotation) > 0.99999f);
        Assert.Equal(Vector3.Zero, c.Pivot.localPosition);

        f.Step(240);
        Assert.Equal(car.transform.position, c.Rig.position);
        Assert.Equal(90f, c.Rig.eulerAngles.Y, 0.01f);
        Assert.Equal(15f, c.Pitch, 0.01f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, c.Pivot.localEulerAngles.Y), 0.01f);
        var behind = c.Pivot.position - c.Pivot.forward * 8f;
        Assert.True(Vector3.Distance(behind, c.View.transform.position) < 1e-3f);
        Assert.Equal(70f, c.View.fieldOfView, 0.01f);
    }

    [Fact]
    public void CameraInputTakesOverAtOnceAndTheAngleHoldsUntilAPauseOfOneAndAHalfSeconds()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        GetIn(c);
        f.Step(240);

        // Looking up from the settled 15°: the view follows at once.
        c.Turn(4f, 10f, 1);
        Assert.Equal(5f, c.Pitch, 0.01f);
        Assert.Equal(4f, c.Pivot.localEulerAngles.Y, 0.01f);
        // Another 50° would reach −45°, so this stops at the upper limit of −15°.
        c.Turn(0f, 10f, 5);
        Assert.Equal(-15f, c.Pitch, 0.01f);

        // Left alone, the angle holds for 1.5 s, then eases back behind the car.
        f.Step(85);
        Assert.Equal(-15f, c.Pitch, 0.01f);
        f.Step(10);
        Assert.True(c.Pitch > -15f);
        f.Step(240);
        Assert.Equal(15f, c.Pitch, 0.01f);

        // Touching again goes on from the settled pitch, within its limits.
        c.Turn(0f, -40f, 1);
        Assert.Equal(45f, c.Pitch, 0.01f);
    }

    [Fact]
    public void AWallBehindTheCarHoldsTheChaseCameraInFrontOfIt()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        var car = GetIn(c);
        // The car faces +x; a wall 4 m behind it.
        var wall = new GameObject("Wall");
        // The car stands at x 10, so the wall's near face is at 6. Unhindered, the camera would
        // settle 8 units back, near x 2.3 at 15° pitch.
        wall.transform.position = car.transform.position - new Vector3(4.1f, 0f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(0.2f, 10f, 10f);
        f.Step(240);
        float x = c.View.transform.position.X;
        Assert.InRange(x, car.transform.position.X - 4f + TPSCamera.WallProbeRadius - 0.01f, car.transform.position.X);
    }

    [Fact]
    public void GettingOutPutsThePivotBackAndTheCameraReturnsBehindThePlayer()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        GetIn(c);
        f.Step(60);
        // The player is out of the car and standing elsewhere before the event, so the camera has
        // a new place to go.
        c.Player.IsDrivingVehicle = false;
        c.Player.DrivingVehicle = null;
        c.Player.transform.position = new Vector3(12f, 0f, 5f);
        Events.PlayerGetOutVehicle.Call();
        Assert.Same(c.Camera.playerState, c.Camera.currentState);
        Assert.Equal(CameraRig.PivotPosition, c.Pivot.localPosition);
        // Any tilt left on the rig would slant the on-foot view; only a heading may remain.
        Assert.Equal(0f, c.Rig.eulerAngles.X, 0.001f);
        Assert.Equal(0f, c.Rig.eulerAngles.Z, 0.001f);
        f.Step(5);
        Assert.Equal(c.Player.transform.position, c.Rig.position);
        Assert.True(Vector3.Distance(CameraRig.ShoulderOffset, c.Container.localPosition) < 1e-3f);
    }
}
