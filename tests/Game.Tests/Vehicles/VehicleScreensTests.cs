/*
 * The screens are built in code, then driven as a user or the game would drive them: button events
 * are invoked on the pedals, and game events are raised to show or hide them. Button results are
 * read from the static InputController, and visibility from the objects' active flags. Most tests
 * go through Screens, which has no player in it; the test of resuming at the wheel needs a
 * PlayerFixture instead, because the player's driving flag decides whether the pedals return.
 */
using Engine;
using Game.Tests.Player;
using Quarn;
using Quarn.UI;
using Vantor;
using Vantor.UI;

namespace Game.Tests.Vehicles;

/// <summary>The handset's car screens as built for --touch: the pedals and steering buttons, and when the screens show.</summary>
public class VehicleScreensTests
{
    /// <summary>
    /// Field initialisers run in order before the constructor body, so the fixture exists before
    /// the screens are built, and both exist before SceneLoaded is raised.
    /// </summary>
    private sealed class Screens : IDisposable
    {
        public readonly CarFixture f = new();
        public readonly GameObject hud = VehicleHud.Build(touch: true);

        public Screens()
        {
            Events.SceneLoaded.Call();
            f.Step(2);
        }

        /// <summary>
        /// The argument true includes inactive objects; without it the pedals could not be found
        /// while hidden.
        /// </summary>
        public VehicleMobileInput Pedals => hud.GetComponentInChildren<VehicleMobileInput>(true)!;

        public void Press(string button) => Button(button).onPress.Invoke();

        public void Release(string button) => Button(button).onRelease.Invoke();

        /// <summary>
        /// Looks the button up by its path under the safe area, so renaming or moving a button in
        /// the screen breaks these tests.
        /// </summary>
        private PointerPressEvents Button(string name) => hud.transform.Find("SafeArea/VehicleMobileInput/" + name)!.gameObject.GetComponent<PointerPressEvents>()!;

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// A release writes zero to its axis without asking what else is held: forward sets 1, backward
    /// then sets -1, and letting go of forward leaves 0. The last row releases a forward button
    /// that was never pressed, which clears the backward throttle but leaves steering at -1.
    /// </summary>
    [Theory]
    // Held first, held second, the one let go, then the axis left: the last release always stops.
    [InlineData("FwdButton", "BwdButton", "FwdButton", 0f, 0f)]
    [InlineData("BwdButton", "FwdButton", "BwdButton", 0f, 0f)]
    [InlineData("RightButton", "LeftButton", "RightButton", 0f, 0f)]
    [InlineData("LeftButton", "RightButton", "LeftButton", 0f, 0f)]
    [InlineData("FwdButton", "RightButton", "RightButton", 1f, 0f)]
    [InlineData("BwdButton", "LeftButton", "FwdButton", 0f, -1f)]
    public void Letting_go_of_a_button_zeroes_its_axis_even_with_the_opposite_one_held(string first, string second, string released, float vertical, float horizontal)
    {
        using var s = new Screens();
        s.Press(first);
        s.Press(second);
        s.Release(released);
        Assert.Equal(vertical, InputController.VerticalMovement);
        Assert.Equal(horizontal, InputController.HorizontalMovement);
    }

    [Fact]
    public void The_brake_button_holds_the_brake_until_it_is_let_go()
    {
        using var s = new Screens();
        s.Press("BrakeButton");
        // The brake must outlast the frame of the press, so a few frames pass before it is read.
        s.f.Step(3);
        Assert.True(InputController.IsBrakePressed);
        s.Release("BrakeButton");
        Assert.False(InputController.IsBrakePressed);
    }

    [Fact]
    public void The_pedals_show_while_driving_hide_on_pause_and_come_back_on_resume_only_at_the_wheel()
    {
        using var s = new Screens();
        var pedals = s.Pedals;
        Assert.False(pedals.gameObject.activeSelf);
        // The event alone brings the pedals up; no car or player takes part.
        Events.PlayerGetInVehicle.Call();
        s.f.Step(2);
        Assert.True(pedals.gameObject.activeSelf);
        Events.GamePaused.Call();
        s.f.Step(2);
        Assert.False(pedals.gameObject.activeSelf);

        // No player at the wheel (none at all here): resuming leaves them hidden.
        Events.GameResumed.Call();
        s.f.Step(2);
        Assert.False(pedals.gameObject.activeSelf);

        Events.PlayerGetOutVehicle.Call();
        Events.GameFinished.Call();
        s.f.Step(2);
        Assert.False(pedals.gameObject.activeSelf);
        // The end of the game hides the prompts' object as well as the pedals.
        Assert.False(s.hud.GetComponentInChildren<VehicleDetection>(true)!.gameObject.activeSelf);
    }

    [Fact]
    public void Resuming_while_driving_brings_the_pedals_back()
    {
        using var p = new PlayerFixture();
        var hud = VehicleHud.Build(touch: true);
        var pedals = hud.GetComponentInChildren<VehicleMobileInput>(true)!;
        p.Player.IsDrivingVehicle = true;
        // Pause and resume follow each other with no frame between, and the pedals must still end
        // up visible.
        Events.GamePaused.Call();
        Events.GameResumed.Call();
        p.Step(2);
        Assert.True(pedals.gameObject.activeSelf);
    }

    [Fact]
    public void On_the_desktop_there_are_no_pedals_and_the_prompt_names_the_F_key()
    {
        using var f = new CarFixture();
        var hud = VehicleHud.Build(touch: false);
        // Inactive objects are searched too, so null means the pedals were not built at all, not
        // merely hidden.
        Assert.Null(hud.GetComponentInChildren<VehicleMobileInput>(true));
        var prompts = hud.GetComponentInChildren<VehicleDetection>(true)!;
        Assert.Equal("F", prompts.getInVehichleUI!.GetComponentInChildren<Text>(true)!.text);
        // The prompt's button asks to use the car.
        prompts.getInVehichleUI.GetComponent<ButtonScale>()!.onClick.Invoke();
        Assert.Contains("UseVehicleRequested", f.Trace);
    }
}
