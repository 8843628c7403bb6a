/*
 * Opens the weapon wheel through the game's events and records the swap and drop requests it sends
 * back. On the desktop the slot under the pointer is selected and the finish event asks for the
 * swap; on touch a tap swaps, a hold of a second drops, and sliding off cancels. Requests are
 * collected in one list, so its order and length also prove that nothing extra was asked for. The
 * events are static, which is why the constructor subscribes and Dispose unsubscribes around each
 * test.
 */
using Engine;
using Quarn;
using Vantor.UI;

namespace Game.Tests.Hud;

/// <summary>The weapon wheel on the desktop (key held, slot under the pointer) and on a handset (tap, hold, slide off).</summary>
public sealed class WeaponWheelTests : IDisposable
{
    private readonly List<string> requests = new();
    /// <summary>
    /// Both delegates are kept in fields because Dispose must remove the very instances that were
    /// added; a new lambda would not match.
    /// </summary>
    private readonly Action<int> swap;
    private readonly Action<int> drop;

    public WeaponWheelTests()
    {
        swap = slot => requests.Add("swap " + slot);
        drop = slot => requests.Add("drop " + slot);
        Events.SwapWeaponRequested.subscribers.Add(swap);
        Events.DropWeaponRequested.subscribers.Add(drop);
    }

    public void Dispose()
    {
        Events.SwapWeaponRequested.subscribers.Remove(swap);
        Events.DropWeaponRequested.subscribers.Remove(drop);
    }

    /// <summary>
    /// Puts a rifle in slot 0 and a pistol in slot 1 and leaves slot 2 empty, which the tests below
    /// rely on.
    /// </summary>
    private static HudFixture Armed(bool touch)
    {
        var f = new HudFixture(touch);
        f.Player.Arm(capacity: 30, inMag: 12, reserve: 30, tag: "Rifle");
        f.Player.Give(f.Player.MakeWeapon(tag: "Pistol", capacity: 7, inMag: 7, reserve: 14));
        return f;
    }

    private static GameObject Slot(HudFixture f, int index) => f.Parts.WeaponWheel.buttons[index].gameObject;

    /// <summary>
    /// Changes the finger's state and runs one frame, as the wheel sees the change only when a
    /// frame is stepped.
    /// </summary>
    private void Finger(HudFixture f, bool down)
    {
        f.Player.Keys.SetButton(0, down);
        f.Step();
    }

    /// <summary>
    /// The number is magazine plus reserve: 12 + 30 = 42 and 7 + 14 = 21. An empty slot has no
    /// text, the ID -1 and a fully transparent image.
    /// </summary>
    [Fact]
    public void The_wheel_shows_each_slots_icon_and_total_rounds()
    {
        using var f = Armed(touch: false);
        Events.WeaponChooseStartRequest.Call();
        var buttons = f.Parts.WeaponWheel.buttons;
        Assert.Equal("42", buttons[0].textInfo!.text);
        Assert.Equal("21", buttons[1].textInfo!.text);
        Assert.Equal("", buttons[2].textInfo!.text);
        Assert.Equal(new[] { 0, 1, -1 }, new[] { buttons[0].buttonID, buttons[1].buttonID, buttons[2].buttonID });
        Assert.NotNull(buttons[0].imageWeapon!.sprite);
        Assert.Equal(1f, buttons[0].imageWeapon!.alpha);
        Assert.Null(buttons[2].imageWeapon!.sprite);
        Assert.Equal(0f, buttons[2].imageWeapon!.alpha);
    }

    /// <summary>
    /// With no slot under the pointer the wheel still sends its request, with -1 as the slot.
    /// </summary>
    [Theory]
    [InlineData(1, "swap 1")]
    [InlineData(-1, "swap -1")]
    public void Letting_go_of_the_key_asks_for_the_slot_under_the_pointer(int slot, string request)
    {
        using var f = Armed(touch: false);
        Events.WeaponChooseStartRequest.Call();
        f.Step();
        if (slot >= 0) f.PointAt(Slot(f, slot));
        else f.PointAtNothing();
        f.Step(2);
        Assert.Equal(slot, f.Parts.WeaponWheel.selectedButtonId);
        Events.WeaponChooseFinishRequest.Call();
        Assert.Equal(new[] { request }, requests);
    }

    /// <summary>
    /// The swap must be asked for once over the whole tap, and the wheel must then close by itself.
    /// </summary>
    [Fact]
    public void A_tap_swaps_and_closes_and_lifting_the_finger_asks_nothing_more()
    {
        using var f = Armed(touch: true);
        var wheel = f.Parts.WeaponWheel;
        Events.WeaponChooseStartRequest.Call();
        f.Step();
        f.PointAt(Slot(f, 1));
        f.Step();
        // On touch, a pointer resting on a slot selects nothing until the finger is down.
        Assert.Equal(-1, wheel.selectedButtonId);
        Finger(f, true);
        Assert.Equal(1, wheel.selectedButtonId);
        Finger(f, false);
        Assert.Equal(new[] { "swap 1" }, requests);
        f.PointAtNothing();
        // Thirty more frames let the closing finish and would expose a late second request.
        f.Step(30);
        Assert.Equal(new[] { "swap 1" }, requests);
        Assert.False(wheel.gameObject.activeSelf);
    }

    [Fact]
    public void Holding_a_slot_a_second_drops_it_and_lifting_the_finger_does_not_swap()
    {
        using var f = Armed(touch: true);
        Events.WeaponChooseStartRequest.Call();
        f.Step();
        f.PointAt(Slot(f, 0));
        Finger(f, true);
        // 0.9 s is still too short and the further 0.15 s takes the hold past one second, so the
        // two checks bracket the limit.
        f.RunFor(0.9f);
        Assert.Empty(requests);
        f.RunFor(0.15f);
        Assert.Equal(new[] { "drop 0" }, requests);
        // The lift after a drop looks like the end of a tap, so this is where a wrong swap would
        // appear.
        Finger(f, false);
        f.Step(30);
        Assert.Equal(new[] { "drop 0" }, requests);
        Assert.False(f.Parts.WeaponWheel.gameObject.activeSelf);
    }

    /// <summary>
    /// Keeps the finger down throughout and moves only the pointer, so the reset comes from leaving
    /// the slot and not from lifting.
    /// </summary>
    [Fact]
    public void Sliding_off_a_slot_resets_the_hold_and_sliding_back_starts_it_again()
    {
        using var f = Armed(touch: true);
        Events.WeaponChooseStartRequest.Call();
        f.Step();
        var button = (WeaponChooseButtonMobile)f.Parts.WeaponWheel.buttons[0];
        f.PointAt(button.gameObject);
        Finger(f, true);
        f.RunFor(0.7f);
        f.PointAtNothing();
        f.Step();
        Assert.Equal(0f, button.pressedTime);
        Assert.False(button.isPressed);
        Assert.Equal(-1, f.Parts.WeaponWheel.selectedButtonId);
        f.PointAt(button.gameObject);
        // The two holds come to 1.4 s together, yet nothing is dropped, because the time starts
        // from 0 on the return. The next 0.4 s brings the second hold to 1.1 s and drops the
        // weapon.
        f.RunFor(0.7f);
        Assert.Empty(requests);
        f.RunFor(0.4f);
        Assert.Equal(new[] { "drop 0" }, requests);
    }

    /// <summary>
    /// On touch the same event opens a closed wheel and closes an open one, and closing it this way
    /// chooses no slot.
    /// </summary>
    [Fact]
    public void The_wheels_button_opens_and_closes_it_without_a_request()
    {
        using var f = Armed(touch: true);
        Events.WeaponChooseStartRequest.Call();
        f.Step();
        Assert.True(f.Parts.WeaponWheel.gameObject.activeSelf);
        Events.WeaponChooseStartRequest.Call();
        f.Step(30);
        Assert.False(f.Parts.WeaponWheel.gameObject.activeSelf);
        Assert.Empty(requests);
    }
}
