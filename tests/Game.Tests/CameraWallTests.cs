/*
 * Checks that solid walls shorten the distance from pivot to camera, and that triggers and boxes
 * on another layer do not. The tests place box colliders around the player with Wall, step frames
 * and compare the camera with its undisturbed offset or with the wall faces. The walls are
 * axis-aligned, so a face lies half the size from the centre.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests;

public class CameraWallTests
{
    private static GameObject Wall(Vector3 centre, Vector3 size, string name = "Wall")
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWallBetweenPivotAndCameraPutsTheCameraInFrontOfItAtOnceAndItComesBackWhenTheWallGoes(bool aiming)
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        c.Arm();
        if (aiming) Events.PlayerAimActivated.Call();
        // Ten frames outlast the 0.1 s zoom, so the aimed camera is at rest before the wall
        // appears.
        f.Step(10);
        var rest = aiming ? CameraFixture.ScopeOffset : CameraRig.ShoulderOffset;
        Assert.True(Vector3.Distance(rest, c.Container.localPosition) < 1e-3f);

        // A wall right behind the player: its near face 0.7 m back, nearer than either offset.
        var wall = Wall(new Vector3(0f, 1.5f, -0.8f), new Vector3(6f, 3f, 0.2f));
        f.Step();
        var camera = c.View.transform.position;
        // The near face is at −0.7, and the camera must stay a probe radius in front of it without
        // passing the pivot at z 0.
        Assert.InRange(camera.Z, -0.7f + TPSCamera.WallProbeRadius - 0.01f, 0f);
        // On the line from the pivot to the offset, only shorter.
        var pivot = c.Pivot.position;
        var wanted = Vector3.Normalize(c.Pivot.TransformPoint(rest) - pivot);
        // Allows under one degree off the line, so sliding sideways to dodge the wall would fail.
        Assert.True(Vector3.Dot(Vector3.Normalize(camera - pivot), wanted) > 0.9999f);

        GameObject.DestroyImmediate(wall);
        f.Step();
        Assert.True(Vector3.Distance(rest, c.Container.localPosition) < 1e-3f);
    }

    [Fact]
    public void TurningAndPitchingInATightRoomNeverTakesTheCameraThroughAWall()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        const float inner = 1.5f;
        // The extra 0.1 is half the thickness, which puts the inner faces exactly at 1.5. Walls 4
        // long overlap at the corners and leave no gap.
        Wall(new Vector3(0f, 2f, -inner - 0.1f), new Vector3(4f, 4f, 0.2f), "South");
        Wall(new Vector3(0f, 2f, inner + 0.1f), new Vector3(4f, 4f, 0.2f), "North");
        Wall(new Vector3(-inner - 0.1f, 2f, 0f), new Vector3(0.2f, 4f, 4f), "West");
        Wall(new Vector3(inner + 0.1f, 2f, 0f), new Vector3(0.2f, 4f, 4f), "East");
        int frames = 0;
        // 120 frames of 7° make 840°, over two full turns, while the pitch swings between −30° and
        // 30°. The check runs on every frame because a camera could slip out at a corner and come
        // back.
        for (int turn = 0; turn < 120; turn++)
        {
            InputController.HorizontalRotation = 7f;
            InputController.VerticalRotation = turn % 40 < 20 ? 3f : -3f;
            f.Step();
            frames++;
            var p = c.View.transform.position;
            Assert.True(MathF.Abs(p.X) < inner && MathF.Abs(p.Z) < inner, $"frame {frames}: the camera is at {p}, outside the room");
        }
        // It did go round: the player turned with it.
        Assert.Equal(0f, Mathf.DeltaAngle(c.Rig.eulerAngles.Y, c.Player.transform.eulerAngles.Y), 0.01f);
    }

    [Fact]
    public void TriggerVolumesAndOtherLayersDoNotPushTheCamera()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        var pickUp = Wall(new Vector3(0f, 1.5f, -0.8f), new Vector3(6f, 3f, 0.2f), "PickUpTrigger");
        // Same box as the wall that pushes the camera in the first test, so only the trigger flag
        // can make the difference.
        pickUp.GetComponent<BoxCollider>()!.isTrigger = true;
        var other = Wall(new Vector3(0f, 1.5f, -1.2f), new Vector3(6f, 3f, 0.2f), "Glass");
        // Solid, and between pivot and camera, but on a layer of its own.
        other.layer = LayerMask.Define("Glass");
        f.Step(2);
        Assert.True(Vector3.Distance(CameraRig.ShoulderOffset, c.Container.localPosition) < 1e-3f);
    }
}
