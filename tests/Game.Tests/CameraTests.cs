/*
 * Checks the on-foot camera: following and turning the player, pitch limits, crouching, aiming,
 * shot shake and kick, and the freeze after death. The tests raise game events or call the player,
 * step frames of a sixtieth of a second, then read the rig, pivot, container and view. Movement
 * comes in two kinds, which decides how many frames a test waits: tweens listed in the camera's
 * sequences end after a fixed time, while eased values cover a fraction of the remaining gap per
 * frame and only approach their goal.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests;

public class CameraTests
{
    /// <summary>
    /// The crouch offset comes from default settings, so it holds only while the fixture's camera
    /// leaves that setting alone.
    /// </summary>
    private static readonly Vector3 Crouched = CameraRig.PivotPosition + new PlayerCameraSettings().crouchPivotPositionOffset;

    [Fact]
    public void TheRigFindsThePlayerBesideItAndStartsOverTheShoulder()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        Assert.Same(c.Player.transform, c.Camera.target);
        Assert.Same(c.Camera.playerState, c.Camera.currentState);
        Assert.Equal(CameraRig.PivotPosition, c.Camera.cachedPivotLocalPos);
        Assert.Equal(CameraRig.ShoulderOffset, c.Camera.playerState.cachedContainerLocalPos);
        Assert.Same(Camera.main, c.View);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void TheCameraTurnsWithTheInputAndTurnsThePlayerToItsHeading()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        c.Player.transform.position = new Vector3(4f, 0f, -2f);
        // Turn applies its input on every one of the given frames: three times 10° gives the
        // heading of 30°.
        c.Turn(10f, 0f, 3);
        Assert.Equal(new Vector3(4f, 0f, -2f), c.Rig.position);
        Assert.Equal(30f, c.Rig.eulerAngles.Y, 0.01f);
        Assert.Equal(30f, c.Player.transform.eulerAngles.Y, 0.01f);
        // Behind and to the right of the player, looking where the player faces.
        var back = c.View.transform.position - (c.Player.transform.position + CameraRig.PivotPosition);
        // Dot products with the player's own axes give distances along them: over 2 units back and
        // over 0.3 to the right, whatever the heading.
        Assert.True(Vector3.Dot(back, c.Player.transform.forward) < -2f);
        Assert.True(Vector3.Dot(back, c.Player.transform.right) > 0.3f);
    }

    // Pitch input is subtracted from the pitch; positive pitch looks down.
    [Theory]
    [InlineData(false, -20f, 70f)]
    [InlineData(false, 20f, -30f)]
    [InlineData(true, -20f, 55f)]
    [InlineData(true, 20f, -30f)]
    public void PitchInputBeyondTheLimitHoldsThePitchAtTheLimitOfThePosture(bool crouching, float input, float limit)
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        if (crouching) c.Player.Crouch();
        // Sixty frames of 20° ask for 1200°, far past either limit, and leave time for the view to
        // catch up.
        c.Turn(0f, input, 60);
        // The state's value is the clamped goal; c.Pitch is what the pivot shows and eases towards
        // it, hence the looser tolerance.
        Assert.Equal(limit, c.Camera.playerState.pivotCurrentLocalRotation.X, 0.001f);
        Assert.Equal(limit, c.Pitch, 0.05f);
    }

    [Fact]
    public void CrouchingWhileLookingSteeplyDownBringsThePitchToTheCrouchLimitAtFactorFourteen()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        c.Turn(0f, -20f, 60);
        Assert.Equal(70f, c.Pitch, 0.05f);

        c.Player.Crouch();
        // The goal drops from 70° to 55° at once, while the view covers 14/60 of the 15° gap, or
        // 3.5°, and should read 66.5° after this frame.
        f.Step();
        Assert.Equal(55f, c.Camera.playerState.pivotCurrentLocalRotation.X, 0.001f);
        // One frame moves the view dt × 14 of the way, not all of it.
        Assert.Equal(70f - 15f * 14f / 60f, c.Pitch, 0.05f);
        f.Step(60);
        Assert.Equal(55f, c.Pitch, 0.05f);
    }

    [Fact]
    public void CrouchLowersThePivotInSixTenthsOfASecondAndStandRaisesItAgain()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        c.Player.Crouch();
        // Ten frames are a sixth of a second, well inside the 0.6 s tween, so the pivot must be
        // strictly between both heights.
        f.Step(10);
        float partWay = c.Pivot.localPosition.Y;
        Assert.InRange(partWay, Crouched.Y + 0.01f, CameraRig.PivotPosition.Y - 0.01f);
        // Standing up half way kills the lowering and starts the rise from where it was.
        c.Player.Stand();
        // Three posture changes with no frame between the last two must still leave one tween
        // under the crouch id; two would fight over the pivot's height.
        c.Player.Crouch();
        Assert.Single(c.Camera.sequences, s => s.id == TPSCamera.CrouchSequenceID);
        // The tween needs 36 frames; one more lets it finish. Exact equality is fair because the
        // end value itself is written.
        f.Step(37);
        Assert.Equal(Crouched, c.Pivot.localPosition);
        c.Player.Stand();
        f.Step(37);
        Assert.Equal(CameraRig.PivotPosition, c.Pivot.localPosition);
        Assert.DoesNotContain(c.Camera.sequences, s => s.id == TPSCamera.CrouchSequenceID);
    }

    [Fact]
    public void AimingZoomsToTheSightInATenthOfASecondAndLeavingItReturnsToTheShoulder()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        c.Arm();
        f.Step();
        Events.AimActivateRequested.Call();
        Assert.True(c.Player.IsAiming);
        Assert.Same(c.Camera.playerAimingState, c.Camera.currentState);
        // Two sequences share one id; field of view and container offset are both seen to arrive
        // below.
        Assert.Equal(2, c.Camera.sequences.Count(s => s.id == CameraPlayerAimingState.StartMovementSequence));
        // Three frames are half of the 0.1 s zoom, so the field of view must have left 60 and not
        // yet reached the sight's.
        f.Step(3);
        Assert.InRange(c.View.fieldOfView, CameraFixture.ScopeFieldOfView + 0.5f, 59.5f);
        // Eight frames in all pass the six the zoom takes.
        f.Step(5);
        Assert.Equal(CameraFixture.ScopeFieldOfView, c.View.fieldOfView, 0.001f);
        Assert.True(Vector3.Distance(CameraFixture.ScopeOffset, c.Container.localPosition) < 1e-4f);
        Assert.Empty(c.Camera.sequences);
        // Aiming keeps the field of view the tween left.
        f.Step(30);
        Assert.Equal(CameraFixture.ScopeFieldOfView, c.View.fieldOfView, 0.001f);

        Events.AimActivateRequested.Call();
        Assert.False(c.Player.IsAiming);
        Assert.Same(c.Camera.playerState, c.Camera.currentState);
        // The way back is an ease, not a tween: a fifth of the gap per frame, so 20° needs about
        // 35 frames to fall below 0.01.
        f.Step(90);
        Assert.Equal(60f, c.View.fieldOfView, 0.01f);
        Assert.True(Vector3.Distance(CameraRig.ShoulderOffset, c.Container.localPosition) < 1e-4f);
    }

    [Fact]
    public void LeavingAimAtOnceStopsTheZoomWhereItWas()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        c.Arm();
        // Raises the aim event directly instead of the request that toggles the player's aiming.
        Events.PlayerAimActivated.Call();
        f.Step(2);
        float zoomed = c.View.fieldOfView;
        Events.PlayerAimDeactivated.Call();
        // Checked before any frame is stepped: leaving must kill the tweens itself, or they would
        // go on pulling towards the sight.
        Assert.Empty(c.Camera.sequences);
        Assert.InRange(zoomed, CameraFixture.ScopeFieldOfView + 0.5f, 59.5f);
        // One frame closes 12/60 of the gap, so a zoom stopped at 50 would read 52.
        f.Step();
        // From where the tween stopped, at factor dt × 12 towards 60, not from the sight's 40.
        Assert.Equal(zoomed + (60f - zoomed) * 12f / 60f, c.View.fieldOfView, 0.01f);
    }

    [Fact]
    public void ShotsFasterThanTheShakeDoNotStackItButEachKicksTheView()
    {
        using var f = new InputFixture();
        // A fixed seed makes the random kicks repeat, which the later check for a changed yaw
        // relies on.
        GameRandom.Init(7);
        var c = new CameraFixture(f);
        // An interval of 0.3 s is 18 frames, so the second shot, one frame after the first, falls
        // inside the running shake.
        var weapon = c.Arm(shootFrequency: 0.3f, shake: 4f);
        weapon.MinDeviationAlongY = 1f;
        weapon.MaxDeviationAlongY = 2f;
        weapon.DeviationAlongX = 3f;
        f.Step();

        float yaw0 = c.Rig.eulerAngles.Y;
        float pitch0 = c.Camera.playerState.pivotCurrentLocalRotation.X;
        Events.PlayerFire.Call();
        f.Step();
        Events.PlayerFire.Call();
        Assert.Single(c.Camera.sequences, s => s.id == TPSCamera.FireShakeSequenceID);
        f.Step(4);
        float roll = TPSCamera.SignedLocalAngles(c.View.transform).Z;
        // The upper bound is the shake strength of 4 plus rounding.
        Assert.InRange(MathF.Abs(CustomExtensions.WrapAngle(roll)), 0.5f, 4.001f);

        // Two kicks: each raises the view by 1 to 2 degrees and turns it by up to 3.
        float raised = pitch0 - c.Camera.playerState.pivotCurrentLocalRotation.X;
        Assert.InRange(raised, 2f, 4f);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(yaw0, c.Rig.eulerAngles.Y)), 0f, 6f);
        Assert.NotEqual(yaw0, c.Rig.eulerAngles.Y);
        // The sideways kick must turn the player too, or shots and view would part.
        Assert.Equal(0f, Mathf.DeltaAngle(c.Rig.eulerAngles.Y, c.Player.transform.eulerAngles.Y), 0.01f);

        // The shake lasts one shot interval and ends level; the next shot starts a new one.
        f.Step(14);
        Assert.Empty(c.Camera.sequences);
        // A dot product near 1 means nearly equal rotations; this bound allows about half a
        // degree.
        Assert.True(Quaternion.Dot(Quaternion.Identity, c.View.transform.localRotation) > 0.99999f);
        Events.PlayerFire.Call();
        Assert.Single(c.Camera.sequences, s => s.id == TPSCamera.FireShakeSequenceID);
    }

    [Fact]
    public void AfterDeathTheCameraIsFrozenForGoodButTheCrouchTweenStillPlays()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        c.Arm();
        // Gives the rig a heading and pitch away from the defaults, so a reset on death would show
        // as well as a movement.
        c.Turn(15f, -5f, 4);
        f.Step(30);
        Events.PlayerDied.Call();
        Assert.Same(c.Camera.noMovementState, c.Camera.currentState);
        var rigPosition = c.Rig.position;
        var rigRotation = c.Rig.rotation;
        var pivotRotation = c.Pivot.localRotation;
        var cameraPosition = c.View.transform.position;

        // While the player lives these events switch the state or kick the view; after death none
        // may bring the camera back.
        Events.PlayerAimActivated.Call();
        Events.PlayerGetInVehicle.Call();
        Events.PlayerGetOutVehicle.Call();
        Events.PlayerFire.Call();
        Assert.Same(c.Camera.noMovementState, c.Camera.currentState);
        // A camera still following would pick up both this move and the turn.
        c.Player.transform.position = new Vector3(3f, 0f, 3f);
        c.Turn(20f, 10f, 10);
        Assert.Equal(rigPosition, c.Rig.position);
        Assert.Equal(rigRotation, c.Rig.rotation);
        Assert.Equal(pivotRotation, c.Pivot.localRotation);
        Assert.Equal(cameraPosition, c.View.transform.position);

        // Raised only after the position checks, because lowering the pivot carries the camera
        // with it. Forty frames exceed the 0.6 s tween.
        Events.PlayerCrouch.Call();
        f.Step(40);
        Assert.Equal(Crouched, c.Pivot.localPosition);
    }

    [Fact]
    public void FxTestAsksForTheDepthTextureAndHoldsTheFrameRateAtSixty()
    {
        using var f = new InputFixture();
        var c = new CameraFixture(f);
        f.Step();
        Assert.True(c.View.depthTextureMode.HasFlag(DepthTextureMode.Depth));
        Assert.Equal(60, Application.targetFrameRate);
        // Overwriting the rate and stepping once shows that it is set again during play, not just
        // at start.
        Application.targetFrameRate = 30;
        f.Step();
        Assert.Equal(60, Application.targetFrameRate);
    }
}
