/*
 * Drives the menu with key presses alone, from the main screen to the map screen, and checks that
 * the full-game button hands its address to the opener. What happened is read from the hub's
 * trace, the stored settings and the log lines the fixture collects.
 */
using Engine;
using Vantor;

namespace Game.Tests.Menu;

/// <summary>The menu worked from the keyboard alone, and the map screen's store page.</summary>
public class MenuKeyboardTests
{
    [Fact]
    public void Tab_reaches_play_Enter_presses_it_and_the_arrows_change_the_room_size()
    {
        using var f = new MenuFixture();
        var play = f.Button("MainScreen/PlayBtn");
        // Twelve presses are the limit, so a widget that Tab can't reach fails the check below and
        // doesn't hang the test.
        for (int i = 0; i < 12 && UiFocus.Focused != play; i++) f.Press(KeyCode.Tab);
        Assert.Same(play, UiFocus.Focused);
        f.ClearTrace();
        f.Press(KeyCode.Return);
        Assert.Equal(new[] { "MenuClickSound", "RequestMenuWeapon" }, f.Trace);
        f.RunFor(0.5f);
        var next = f.Button("WeaponScreen/PlayBtn");
        for (int i = 0; i < 12 && UiFocus.Focused != next; i++) f.Press(KeyCode.Tab);
        f.Press(KeyCode.Return);
        f.RunFor(0.5f);
        var room = f.Object("RoomSize").GetComponent<Dropdown>()!;
        for (int i = 0; i < 12 && UiFocus.Focused != room; i++) f.Press(KeyCode.Tab);
        Assert.Same(room, UiFocus.Focused);
        // The list starts at 20, so two steps to the right go over 30 to 50, and the choice is
        // stored without a confirming key.
        f.Press(KeyCode.RightArrow);
        f.Press(KeyCode.RightArrow);
        Assert.Equal(50, Prefs.GetInt(BossKeys.RoomSize));
        f.ClearTrace();
        // On the map screen the back key does what the back button does: a click, then a request
        // for the weapon screen.
        f.Press(KeyCode.Escape);
        Assert.Equal(new[] { "MenuClickSound", "RequestMenuWeapon" }, f.Trace);
    }

    [Fact]
    public void The_full_game_button_opens_the_store_page_address_of_the_setting()
    {
        using var f = new MenuFixture();
        f.Click("MainScreen/PlayBtn");
        f.Click("WeaponScreen/PlayBtn");
        f.Click("MapScreen/FullGameBtn");
        Assert.Contains("Open address: " + MenuScene.FullGameAddress, f.Lines);
        var maps = f.Find<MapsSelection>();
        // The address is a field that can be changed, so the scheme is checked when it is opened.
        // A file address is only logged as refused.
        maps.AppLink = "file:///etc/passwd";
        maps.OpenAppLink();
        Assert.Contains("Refused to open the address 'file:///etc/passwd': only http and https addresses are opened", f.Lines);
    }
}
