/*
 * Covers the parts of the menu beside the main road: the back key, quitting, the paid video and
 * the quick-play panels. The tests read the result in three places, the hub's trace for requests,
 * the active flags of the panels, and the balance or the stored choice. Quick play goes from the
 * map panel to the weapon panel to loading, and from there straight into the war scene without
 * passing the lobby.
 */
using Engine;
using Vantor;

namespace Game.Tests.Menu;

/// <summary>The back key, exiting, the video reward and the quick-play panels of the real menu.</summary>
public class MenuKeysAndRewardTests
{
    [Fact]
    public void The_back_key_toggles_the_exit_panel_on_release_not_on_press()
    {
        using var f = new MenuFixture();
        var exit = f.Object("ExitPopup");
        // The key stays down for three frames and nothing may open. Only the release toggles the
        // panel, so a held key can't make it flicker.
        f.Keys.Hold(KeyCode.Escape);
        f.Host.Step(3);
        Assert.False(exit.activeSelf);
        f.Keys.Release(KeyCode.Escape);
        f.Host.Step();
        Assert.True(exit.activeSelf);
        f.Press(KeyCode.Escape);
        Assert.False(exit.activeSelf);
    }

    [Fact]
    public void On_an_open_screen_the_back_key_goes_back_instead()
    {
        using var f = new MenuFixture();
        f.Click("MainScreen/SettingsBtn");
        f.ClearTrace();
        f.Press(KeyCode.Escape);
        Assert.Equal(new[] { "MenuClickSound", "RequestMenu" }, f.Trace);
        Assert.False(f.Object("ExitPopup").activeSelf);
        // The requests are raised at once, but the screens change over a short time, so the active
        // flags are read only after it has passed.
        f.RunFor(0.5f);
        Assert.False(f.Object("SettingsScreen").activeSelf);
        Assert.True(f.Object("MainScreen").activeSelf);
    }

    [Fact]
    public void The_exit_button_quits_without_a_click_and_the_preview_exit_clicks_first()
    {
        using (var f = new MenuFixture())
        {
            f.ClearTrace();
            f.Click("MainScreen/ExitBtn");
            Assert.True(Application.QuitRequested);
            // Neither a click nor a request was raised on the hub, so this button goes straight to
            // quitting.
            Assert.Empty(f.Trace);
            Assert.False(f.Find<MenuPreview>()._click.isPlaying);
        }
        using (var f = new MenuFixture())
        {
            var preview = f.Find<MenuPreview>();
            Assert.False(preview._click.isPlaying);
            // Called directly, this exit plays the preview's own click source, which the main
            // screen's exit button left silent.
            preview.Exit();
            Assert.True(preview._click.isPlaying);
            Assert.True(Application.QuitRequested);
        }
    }

    [Fact]
    public void A_completed_video_pays_200_and_the_purse_shows_it_at_once()
    {
        using var f = new MenuFixture();
        // With adverts off the bridge counts the video as watched at once.
        f.Find<ADManager>().ggtype = 0;
        f.Click("MainScreen/RewardBtn");
        var menu = f.Find<MainMenu>();
        Assert.True(menu.RewardPopup.activeSelf);
        Assert.Equal("你赚了\n200 ", menu.RewardText.text);
        // A fresh store holds 100 coins, and the video adds 200.
        Assert.Equal(300, MoneyManager.Balance());
        Assert.Equal("300", f.Find<MenuTopUi>().CoinsText.text);
        // The text shows the amount as it came, but the purse takes whole coins: 12.5 adds 12, so
        // 300 becomes 312.
        menu.RewardSuccess("金币", 12.5);
        Assert.Equal("你赚了\n12.5 金币", menu.RewardText.text);
        Assert.Equal(312, MoneyManager.Balance());
        menu.RewardFailed("closed");
        Assert.Equal("对不起，获取奖励不成功\nclosed", menu.RewardText.text);
        Assert.Equal(312, MoneyManager.Balance());
    }

    [Fact]
    public void Quick_play_browses_the_maps_records_the_choice_and_the_weapon_panel_loads_it()
    {
        using var f = new MenuFixture();
        var preview = f.Find<MenuPreview>();
        Assert.False(preview._locationPreview.activeSelf);
        Assert.False(preview._buyWeaponPreview.activeSelf);
        f.Click("MainScreen/QuickPlayBtn");
        Assert.True(preview._locationPreview.activeSelf);
        Assert.False(preview._homePreview.activeSelf);
        var maps = f.Find<LocationPreview>();
        // The buttons mark the ends of the list. On the first map there is no way back, and on the
        // second, which is the last, no way on.
        Assert.False(maps._previousButton.activeSelf);
        Assert.True(maps._nextButton.activeSelf);
        f.Click(maps._nextButton.GetComponent<Quarn.UI.BaseButton>()!);
        Assert.Equal(1, maps._currentLocationIndex);
        Assert.True(maps._previousButton.activeSelf);
        Assert.False(maps._nextButton.activeSelf);
        Assert.Equal("战场", maps._locationInformationText.text);
        f.Click("QuickMaps/WeaponsBtn");
        // Leaving the map panel records the chosen map's build index in a static field, which
        // outlives the panel and tells the loading step where to go.
        Assert.Equal(SceneManager.IndexOf(WarScene.Name), LocationPreview.DowndloadedScene);
        Assert.True(preview._buyWeaponPreview.activeSelf);
        var weapons = f.Find<ChooseWeaponPreview>();
        Assert.Equal("步枪", weapons._weaponNameText.text);
        Assert.Equal(WeaponModels.Icon(WeaponKinds.Rifle), weapons._weaponObjects[0].GetComponent<Image>()!.sprite);
        // Two steps lead from the first of three weapons to the last, where the next button hides.
        // Called directly, the methods still wrap: next goes from 2 to 0, and previous from 0 to
        // 2.
        f.Click(weapons._nextButton.GetComponent<Quarn.UI.BaseButton>()!);
        f.Click(weapons._nextButton.GetComponent<Quarn.UI.BaseButton>()!);
        Assert.False(weapons._nextButton.activeSelf);
        // Past the last the list starts again (for whatever still asks for the next one).
        weapons.ShowNextWeapon();
        Assert.Equal(0, weapons._currentWeaponIndex);
        Assert.True(weapons._weaponObjects[0].activeSelf);
        Assert.False(weapons._weaponObjects[2].activeSelf);
        weapons.ShowPreviousWeapon();
        Assert.Equal(2, weapons._currentWeaponIndex);
        f.Click("QuickWeapons/PlayBtn");
        Assert.Equal("SMG", SaveLoad.WeaponTag);
        // This loader counts to 100 on both text and slider before the scene changes, so the full
        // bar can be seen while the menu is still active.
        Assert.True(f.Host.RunUntil(() => weapons._progressText.text == "100%", 30));
        Assert.Equal(100f, weapons._progressSlider.value);
        Assert.True(f.Host.RunUntil(() => SceneManager.GetActiveScene().name == WarScene.Name, 5));
    }
}
