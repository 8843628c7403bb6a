/*
 * Drives the player's camera through bad situations and checks where the view ends up: leaving a
 * weapon sight close to a wall, non-finite turn or mouse input, and transforms already holding
 * NaN. Each test makes an InputFixture, which steps the frames, and hands it to a CameraFixture,
 * which holds the player and the rig. Input or damage is applied first, then frames are stepped,
 * and only then is the view read.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests;

public class CameraSightTests
{
    public static TheoryData<string> SightWeapons => new() { WeaponKinds.Rifle.Tag, WeaponKinds.Sniper.Tag, WeaponKinds.Smg.Tag };

    private static WeaponKind Kind(string tag) => WeaponKinds.All.First(k => k.Tag == tag);

    [Theory]
    [MemberData(nameof(SightWeapons))]
    public void LeavingTheSightInFrontOfAWallBringsTheCameraBackBehindThePlayer(string tag)
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        c.Arm(Kind(tag));
        // The sight lies in front of the pivot: that is what used to pin the camera forward.
        Assert.True(c.Player.CurrentWeaponBehaviour!.ScopeSettings.CameraPosition!.localPosition.Z > 0f);
        // A wall the player faces, 1.2 m ahead: nearer than the shoulder offset is long.
        var wall = new GameObject("Wall");
        // Centred at z 1.3 and 0.2 deep, so the near face is at 1.2 on the side the player faces.
        wall.transform.position = new Vector3(0f, 1.5f, 1.3f);
        wall.AddComponent<BoxCollider>().size = new Vector3(6f, 3f, 0.2f);

        Events.AimActivateRequested.Call();
        Assert.True(c.Player.IsAiming);
        f.Step(20);
        // The same request toggles aiming, so this second call leaves the sight.
        Events.AimActivateRequested.Call();
        Assert.False(c.Player.IsAiming);

        // The player faces +z, so behind means a smaller Z than the pivot's. The first frame only
        // has to be on the right side; the exact shoulder offset is checked 60 frames later.
        f.Step();
        Assert.True(c.View.transform.position.Z < c.Pivot.position.Z, "the first frame back left the camera in front of the pivot at " + c.View.transform.position);
        f.Step(60);
        Assert.True(Vector3.Distance(CameraRig.ShoulderOffset, c.Container.localPosition) < 1e-3f, "the camera stayed at " + c.Container.localPosition);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.NaN)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity)]
    public void ANonFiniteTurnNeverLeavesTheViewBlank(float yaw, float pitch)
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        f.Step(5);
        c.Turn(yaw, pitch, 3);
        AssertFiniteView(c);
        // And it still turns.
        float heading = c.Rig.eulerAngles.Y;
        // NaN spreads through any sum it enters, so a heading that had kept it could not move on.
        // Three frames of 5° must shift it by far more than the 0.1 tolerance.
        c.Turn(5f, 0f, 3);
        Assert.NotEqual(heading, c.Rig.eulerAngles.Y, 0.1f);
        AssertFiniteView(c);
    }

    [Fact]
    public void ANonFiniteMouseMoveTurnsNothing()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        new GameObject("Controls").AddComponent<DesktopInput>();
        f.Step(5);
        f.Keys.MoveMouse(new Vector2(float.NaN, 3f));
        f.Step();
        // Only X was NaN, yet the finite 3 in Y must be dropped with it.
        Assert.Equal(Vector2.Zero, Input.mouseDelta);
        f.Step(3);
        AssertFiniteView(c);
    }

    [Fact]
    public void AViewThatWentNonFiniteAnywayComesBackAtTheShoulder()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        f.Step(5);
        // Written straight into the transforms, past any check on input, so only the camera's own
        // recovery can help.
        c.Pivot.localRotation = new Quaternion(float.NaN, 0f, 0f, 1f);
        c.Container.localPosition = new Vector3(float.NaN, 0f, 0f);
        f.Step();
        AssertFiniteView(c);
        Assert.True(Vector3.Distance(CameraRig.ShoulderOffset, c.Container.localPosition) < 1e-3f);
        Assert.Contains(Log.Errors, e => e.StartsWith("The camera's view went non-finite", StringComparison.Ordinal));
        // The error was expected, so it is not left in the log.
        Log.ClearErrors();
    }

    private static void AssertFiniteView(CameraFixture c)
    {
        // World values include the parents' transforms, so a bad pivot or container shows here
        // too.
        var p = c.View.transform.position;
        var r = c.View.transform.rotation;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), "camera at " + p);
        Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Z) && float.IsFinite(r.W), "camera turned " + r);
    }
}
