/*
 * Checks the on-screen controls from end to end: a scripted pointer presses real screen points,
 * and the tests read the hub requests, the InputController values and which screens are active.
 * Controls builds the touch controls and finds the three screens, while LoadedAndArmed brings them
 * to the state where all three are shown. Game events are raised by hand and a frame is usually
 * stepped before the screens are read. The screens start hidden, so a test must raise SceneLoaded
 * before pressing anything, and needs a weapon in hand for the weapon buttons.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;
using Vantor.UI;

namespace Game.Tests;

/// <summary>The handset controls as the proving ground builds them, worked through the pointer.</summary>
public class InputScreensTests
{
    private sealed class Controls
    {
        public Controls(InputFixture f)
        {
            // The screens are still inactive after the build, so the lookups below pass true to
            // include inactive objects.
            Root = InputFixture.Build(() => PlayerControls.Build(touch: true));
            Permanent = Root.GetComponentInChildren<PermanentMobileInput>(true)!;
            OnFoot = Root.GetComponentInChildren<PlayerMobileInput>(true)!;
            Weapon = Root.GetComponentInChildren<PlayerWeaponMobileInput>(true)!;
            F = f;
        }

        public InputFixture F { get; }

        public GameObject Root { get; }

        public PermanentMobileInput Permanent { get; }

        public PlayerMobileInput OnFoot { get; }

        public PlayerWeaponMobileInput Weapon { get; }

        /// <summary>
        /// The order is permanent, on foot, weapon, and the expected arrays in the tests rely on
        /// it. It reads each screen's own active flag, not whether its parents are active.
        /// </summary>
        public bool[] Shown => new[] { Permanent.gameObject.activeSelf, OnFoot.gameObject.activeSelf, Weapon.gameObject.activeSelf };

        /// <summary>
        /// Finds the named object at any depth and returns the window point at the centre of its
        /// Image. The name must exist and carry an Image, otherwise the call throws.
        /// </summary>
        public Vector2 At(string name) => InputFixture.ScreenCentre(Root.transform.FindDeep(name)!.gameObject.GetComponent<Image>()!);

        /// <summary>
        /// Takes two frames, one with the button down and one with it up, so a control that acts
        /// while held gets one held frame.
        /// </summary>
        public void Click(string name)
        {
            F.PressAt(At(name));
            F.ReleasePointer();
        }
    }

    /// <summary>The player beside its camera, the controls up after the scene load, a weapon in hand.</summary>
    private static (CameraFixture camera, Controls ui) LoadedAndArmed(InputFixture f)
    {
        var camera = new CameraFixture(f);
        var ui = new Controls(f);
        // SceneLoaded comes after the controls are built because they have to be there to hear it;
        // the frame at the end lets the screens settle before a test looks up points on them.
        Events.SceneLoaded.Call();
        camera.Arm();
        f.Step();
        return (camera, ui);
    }

    [Fact]
    public void TheControlsWaitForTheSceneAndTheWeaponButtonsForAWeaponInHand()
    {
        using var f = new InputFixture();
        var camera = new CameraFixture(f);
        var ui = new Controls(f);
        // An unlocked pointer and three hidden screens are the state before the scene load,
        // checked without stepping a frame.
        Assert.False(Input.pointerLocked);
        Assert.Equal(new[] { false, false, false }, ui.Shown);
        Events.SceneLoaded.Call();
        f.Step();
        Assert.Equal(new[] { true, true, false }, ui.Shown);
        Assert.Same(ui.OnFoot.joystick, ui.Root.GetComponentInChildren<VirtualJoystick>());
        Assert.Single(ui.Permanent.touchpads);

        camera.Arm();
        f.Step();
        Assert.Equal(new[] { true, true, true }, ui.Shown);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void EachButtonRaisesItsRequestAndTheFireButtonFiresEveryFrameItIsHeld()
    {
        using var f = new InputFixture();
        var (camera, ui) = LoadedAndArmed(f);
        f.ClearRaised();

        foreach (var name in new[] { "JumpButton", "CrouchButton", "WeaponChooseButton", "ReloadButton", "AimButton" }) ui.Click(name);
        // Clicks may raise other hub events as well, so only names with these two endings are
        // compared. Their order must follow the order of the clicks.
        var requests = f.Raised.Select(r => r.name).Where(n => n.EndsWith("Request", StringComparison.Ordinal) || n.EndsWith("Requested", StringComparison.Ordinal));
        Assert.Equal(new[] { "JumpRequested", "CrouchRequested", "WeaponChooseStartRequest", "ReloadRequested", "AimActivateRequested" }, requests);

        f.ClearRaised();
        f.PressAt(ui.At("GrenadeButton"));
        // The grenade is held for six frames, one from PressAt and five here, yet start is raised
        // once and finish waits for the release.
        f.Step(5);
        Assert.Equal(1, f.Count("GrenadeStartThrowRequest"));
        Assert.Equal(0, f.Count("GrenadeFinishThrowRequest"));
        f.ReleasePointer();
        Assert.Equal(1, f.Count("GrenadeFinishThrowRequest"));

        f.ClearRaised();
        f.PressAt(ui.At("FireButton"));
        // PressAt has already stepped one held frame, so nine more make the ten shots expected
        // below. The release frame and the five after it must add none.
        f.Step(9);
        f.ReleasePointer();
        f.Step(5);
        Assert.Equal(10, f.Count("FireRequested"));

        f.ClearRaised();
        ui.Click("PauseButton");
        Assert.Equal(1, f.Count("GamePauseRequested"));
    }

    [Fact]
    public void TheStickWalksThePlayerAndThePadTurnsTheCamera()
    {
        using var f = new InputFixture();
        var ui = new Controls(f);
        Events.SceneLoaded.Call();
        f.Step();
        var stick = ui.At("Joystick");
        f.PressAt(stick);
        // Window y points down, so -200 pushes the stick forward. That is beyond its rim and on
        // its centre line, which gives full speed and a run.
        f.DragTo(stick + new Vector2(0f, -200f));
        Assert.Equal(0f, InputController.HorizontalMovement, 1e-4f);
        Assert.Equal(1f, InputController.VerticalMovement, 1e-4f);
        Assert.True(InputController.IsRun);
        f.ReleasePointer();
        Assert.Equal(0f, InputController.VerticalMovement);
        Assert.False(InputController.IsRun);

        // An empty spot of the right half is the camera pad.
        var pad = new Vector2(900f, 200f);
        f.PressAt(pad);
        f.DragTo(pad + new Vector2(10f, 0f));
        Assert.Equal(10f * Touchpad.PixelScale * SaveLoad.TouchpadSensitivity, InputController.HorizontalRotation, 1e-4f);
        // The pointer is still down but has not moved in this frame, so the turn must fall back to
        // zero instead of repeating.
        f.Step();
        Assert.Equal(0f, InputController.HorizontalRotation);
        f.ReleasePointer();
    }

    [Fact]
    public void TheScreensFollowThePauseTheCarAndTheWeaponInHand()
    {
        using var f = new InputFixture();
        var (camera, ui) = LoadedAndArmed(f);

        Events.GamePaused.Call();
        f.Step();
        Assert.Equal(new[] { false, false, false }, ui.Shown);
        Events.GameResumed.Call();
        f.Step();
        Assert.Equal(new[] { true, true, true }, ui.Shown);

        // PlayerGetInVehicle carries no argument, so the player's own driving state is set first
        // for code that looks there.
        camera.Player.IsDrivingVehicle = true;
        camera.Player.DrivingVehicle = new GameObject("Car").AddComponent<Vehicle>();
        Events.PlayerGetInVehicle.Call();
        f.Step();
        Assert.Equal(new[] { true, false, false }, ui.Shown);
        // Pausing and resuming in the car must bring back the driving layout, with just the
        // permanent screen, and not the three screens shown on foot.
        Events.GamePaused.Call();
        Events.GameResumed.Call();
        f.Step();
        Assert.Equal(new[] { true, false, false }, ui.Shown);
        camera.Player.IsDrivingVehicle = false;
        Events.PlayerGetOutVehicle.Call();
        f.Step();
        Assert.Equal(new[] { true, true, true }, ui.Shown);

        // Dropping the weapon hides its buttons through the event alone; the player's current
        // weapon is put away further down.
        Events.PlayerDropWeapon.Call(camera.Player.CurrentWeaponBehaviour!);
        f.Step();
        Assert.Equal(new[] { true, true, false }, ui.Shown);
        // Without a weapon in hand, showing the weapon buttons is refused.
        camera.Player.HideCurrentWeapon();
        camera.Player.UnequipEvent();
        Events.GameResumed.Call();
        f.Step();
        Assert.False(ui.Weapon.gameObject.activeSelf);

        Events.GameFinished.Call();
        f.Step();
        Assert.Equal(new[] { false, false, false }, ui.Shown);
    }

    [Fact]
    public void AFireButtonHiddenWhileHeldDoesNotFireOnceItIsBack()
    {
        using var f = new InputFixture();
        var (camera, ui) = LoadedAndArmed(f);
        f.PressAt(ui.At("FireButton"));
        // The weapon screen disappears while the pointer is still down on its fire button, so the
        // release below happens with the button hidden.
        Events.PlayerGetInVehicle.Call();
        f.Step(2);
        Assert.False(ui.Weapon.gameObject.activeSelf);
        f.ReleasePointer();
        Events.PlayerGetOutVehicle.Call();
        // Clearing after the return leaves only what the next five frames raise. A held state that
        // survived the hiding would show up as FireRequested here.
        f.ClearRaised();
        f.Step(5);
        Assert.True(ui.Weapon.gameObject.activeSelf);
        Assert.Equal(0, f.Count("FireRequested"));
    }
}
