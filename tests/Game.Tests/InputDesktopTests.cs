/*
 * Tests how the desktop controls turn keys and the mouse into game requests and into the shared
 * values on InputController. Each test creates its fixture first, builds the controls on top, sets
 * keys on the fake keyboard and steps frames, because input is read once a frame. One-off actions
 * are checked through the events the fixture records, while movement, running and braking are read
 * from static fields. The later tests cover the states that suspend input, the weapon choice and
 * the pause, together with the pointer lock that goes with them.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests;

public class InputDesktopTests
{
    /// <summary>
    /// Builds the non-touch controls and returns their component; tests that only need the controls
    /// to exist ignore the result.
    /// </summary>
    private static DesktopInput MakeDesktop() => PlayerControls.Build(touch: false).GetComponent<DesktopInput>()!;

    /// <summary>
    /// The slot is the digit minus one, so key 1 asks for slot 0, key 9 for slot 8 and key 0 for
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Alpha1, "0")]
    [InlineData(KeyCode.Alpha3, "2")]
    [InlineData(KeyCode.Alpha9, "8")]
    [InlineData(KeyCode.Alpha0, "-1")]
    public void ADigitKeyAsksForTheSlotBelowIt(KeyCode key, string index)
    {
        using var f = new InputFixture();
        MakeDesktop();
        f.Press(key);
        Assert.Equal(new[] { index }, f.Args("SwapWeaponRequested"));
    }

    /// <summary>
    /// Both keys go down before the same frame, and neither may hide the other.
    /// </summary>
    [Fact]
    public void DigitsPressedTogetherAreEachAskedFor()
    {
        using var f = new InputFixture();
        MakeDesktop();
        f.Keys.Hold(KeyCode.Alpha2);
        f.Keys.Hold(KeyCode.Alpha0);
        f.Step();
        // The order is that of the digits, 0 before 2, and not the order in which the keys were
        // held.
        Assert.Equal(new[] { "-1", "1" }, f.Args("SwapWeaponRequested"));
    }

    /// <summary>
    /// Compares the full list of raised names, so an extra or missing request fails as well as a
    /// wrong one.
    /// </summary>
    [Fact]
    public void KeysAndButtonsRaiseTheirRequests()
    {
        using var f = new InputFixture();
        MakeDesktop();
        foreach (var key in new[] { KeyCode.C, KeyCode.R, KeyCode.F, KeyCode.Escape }) f.Press(key);
        Assert.Equal(new[] { "CrouchRequested", "ReloadRequested", "UseVehicleRequested", "GamePauseRequested" }, f.Raised.Select(r => r.name));

        f.ClearRaised();
        f.Keys.Hold(KeyCode.G);
        // G is down for three frames but gives one start request, and its release gives one finish
        // request.
        f.Step(3);
        f.Keys.Release(KeyCode.G);
        f.Step(2);
        Assert.Equal(new[] { "GrenadeStartThrowRequest", "GrenadeFinishThrowRequest" }, f.Raised.Select(r => r.name));

        // Fire is asked for every frame the left button is held; aim once per press of the right.
        f.ClearRaised();
        f.Keys.SetButton(0, true);
        f.Keys.SetButton(1, true);
        f.Step(4);
        f.Keys.SetButton(0, false);
        f.Keys.SetButton(1, false);
        f.Step(2);
        Assert.Equal(4, f.Count("FireRequested"));
        Assert.Equal(1, f.Count("AimActivateRequested"));
    }

    /// <summary>
    /// One key feeds two things: the jump is an event raised once per press, while the brake is a
    /// state that lasts as long as the key is held.
    /// </summary>
    [Fact]
    public void SpaceBothAsksForAJumpAndHoldsTheBrake()
    {
        using var f = new InputFixture();
        MakeDesktop();
        f.Keys.Hold(KeyCode.Space);
        f.Keys.Hold(KeyCode.LeftShift);
        f.Step(3);
        Assert.Equal(1, f.Count("JumpRequested"));
        Assert.True(InputController.IsBrakePressed);
        Assert.True(InputController.IsRun);
        f.Keys.Release(KeyCode.Space);
        f.Keys.Release(KeyCode.LeftShift);
        f.Step();
        Assert.False(InputController.IsBrakePressed);
        Assert.False(InputController.IsRun);
    }

    /// <summary>
    /// Covers the values that are written continuously: the movement axes, which keep their value
    /// while a key is held, and the rotation, which lasts a single frame.
    /// </summary>
    [Fact]
    public void MovementAxesAndTheMouseWriteTheSharedInput()
    {
        using var f = new InputFixture();
        var desktop = MakeDesktop();
        Assert.True(Input.pointerLocked);
        Assert.False(Input.pointerVisible);
        f.Keys.Hold(KeyCode.W);
        f.Keys.Hold(KeyCode.A);
        // Enough frames for the axes to reach their full value, which is then compared exactly.
        f.Step(30);
        Assert.Equal(1f, InputController.VerticalMovement);
        Assert.Equal(-1f, InputController.HorizontalMovement);

        f.Keys.MoveMouse(new Vector2(10f, -5f));
        f.Step();
        Assert.Equal(10f * Input.MouseSensitivity * desktop.mouseSensitivity, InputController.HorizontalRotation, 1e-5f);
        // The mouse moved by -5 vertically and the expected rotation is positive, so the vertical
        // axis is reversed; the horizontal one keeps its sign.
        Assert.Equal(5f * Input.MouseSensitivity * desktop.mouseSensitivity, InputController.VerticalRotation, 1e-5f);
        // The mouse's movement is this frame's only.
        f.Step();
        Assert.Equal(0f, InputController.HorizontalRotation);
    }

    /// <summary>
    /// Holds P, then presses nearly everything else, and expects only the forward axis to respond
    /// until P is released.
    /// </summary>
    [Fact]
    public void HoldingTheWeaponChoiceKeyFreesThePointerAndBlocksEverythingButWalking()
    {
        using var f = new InputFixture();
        MakeDesktop();
        f.Keys.Hold(KeyCode.P);
        f.Step();
        Assert.Equal(new[] { "WeaponChooseStartRequest" }, f.Raised.Select(r => r.name));
        Assert.False(Input.pointerLocked);
        Assert.True(Input.pointerVisible);

        f.ClearRaised();
        foreach (var key in new[] { KeyCode.Space, KeyCode.C, KeyCode.R, KeyCode.K, KeyCode.G, KeyCode.F, KeyCode.Escape, KeyCode.Alpha1, KeyCode.LeftShift, KeyCode.W })
            f.Keys.Hold(key);
        f.Keys.SetButton(0, true);
        f.Keys.SetButton(1, true);
        f.Keys.MoveMouse(new Vector2(40f, 40f));
        f.Step(20);
        // Empty after 20 frames with every one of these keys and both buttons down, so neither
        // presses nor held fire get through.
        Assert.Empty(f.Raised);
        Assert.Equal(0f, InputController.HorizontalRotation);
        Assert.Equal(0f, InputController.VerticalRotation);
        Assert.False(InputController.IsRun);
        Assert.False(InputController.IsBrakePressed);
        Assert.True(InputController.VerticalMovement > 0.9f);

        f.Keys.Release(KeyCode.P);
        f.Step();
        // The finish request must come before anything the held keys ask for, so the weapon choice
        // is settled before firing resumes.
        Assert.Equal("WeaponChooseFinishRequest", f.Raised[0].name);
        Assert.True(Input.pointerLocked);
        // Held keys count again from the next frame on; only their presses ask for something.
        Assert.True(InputController.IsRun);
        // The left button has been down all along and counts for the one frame stepped since the
        // release.
        Assert.Equal(1, f.Count("FireRequested"));
    }

    /// <summary>
    /// Presses K twice, first with no player in the scene and then with an armed one, since the
    /// slot to drop is read from the player.
    /// </summary>
    [Fact]
    public void DropAsksForTheSlotInTheHandsOfThePlayerAndNothingWithoutOne()
    {
        using var f = new InputFixture();
        MakeDesktop();
        f.Press(KeyCode.K);
        Assert.Equal(0, f.Count("DropWeaponRequested"));

        // Built on the running fixture, so the player joins the same scene and the same event
        // record.
        var camera = new CameraFixture(f);
        camera.Arm();
        f.ClearRaised();
        f.Press(KeyCode.K);
        Assert.Equal(new[] { "0" }, f.Args("DropWeaponRequested"));
    }

    /// <summary>
    /// Checks that a pause clears input already written and reads no more, then follows the pointer
    /// lock through resume and death.
    /// </summary>
    [Fact]
    public void WhileTheMatchIsPausedTheCameraDoesNotTurnAndNoKeyIsRead()
    {
        using var f = new MatchFixture();
        // The objective goes first: a panel still open after the resume keeps the pointer free.
        f.ConfirmObjective();
        var desktop = MakeDesktop();
        f.Step();
        Events.GamePauseRequested.Call();
        Assert.True(GameManager.IsGamePaused);
        Assert.False(Input.pointerLocked);

        // Non-zero values are planted after the pause has begun, so finding 0 later proves that
        // they are actively cleared and not merely left alone.
        InputController.HorizontalRotation = 3f;
        InputController.VerticalRotation = -2f;
        // Drops the events recorded up to here, the pause request among them, so the empty check
        // below covers only the paused frames.
        f.Hub.Clear();
        f.Keys.MoveMouse(new Vector2(50f, 50f));
        f.Keys.Hold(KeyCode.Space);
        f.Keys.Hold(KeyCode.W);
        f.Keys.SetButton(0, true);
        f.Step(10);
        Assert.Equal(0f, InputController.HorizontalRotation);
        Assert.Equal(0f, InputController.VerticalRotation);
        Assert.Equal(0f, InputController.VerticalMovement);
        Assert.False(InputController.IsBrakePressed);
        Assert.Empty(f.Hub.Raised);

        Events.GameResumeRequested.Call();
        // The lock comes back once the pause screen is gone.
        Assert.True(f.RunUntil(() => Quarn.UI.ModalPanel.OpenCount == 0, 120), "the pause screen stays");
        Assert.True(Input.pointerLocked);
        Events.PlayerDied.Call();
        Assert.False(Input.pointerLocked);
        // The component's own flag stays true while the real pointer is free, so the flag alone
        // does not tell whether the pointer is locked.
        Assert.True(desktop.isCursorLocked);
    }

    /// <summary>
    /// Destroying the controls must release the pointer, or the next scene would start with it
    /// locked and hidden.
    /// </summary>
    [Fact]
    public void ThePointerIsFreedWhenTheControlsGoWithTheirScene()
    {
        using var f = new InputFixture();
        var desktop = MakeDesktop();
        Assert.True(Input.pointerLocked);
        GameObject.DestroyImmediate(desktop.gameObject);
        Assert.False(Input.pointerLocked);
        Assert.True(Input.pointerVisible);
    }
}
