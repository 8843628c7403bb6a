/*
 * Follows the menu's main road, where a button raises a click and then a request on the hub, and
 * the screens change in answer to that request. The tests clear the trace before the clicks they
 * care about and compare it entry by entry, so an extra or a swapped event fails them. Screen
 * changes take time, so the active flags are read after a short run. The settings screen and the
 * scene loader are tested beside the road.
 */
using Engine;
using Quarn;
using Vantor;
using Vantor.UI.Menu;

namespace Game.Tests.Menu;

/// <summary>The event-driven road of the real menu scene: main screen → weapon → map → loading → lobby.</summary>
public class MenuRoadTests
{
    /// <summary>
    /// Returns as soon as the click is done, without waiting for the change of screens, so a caller
    /// that reads active flags must run some time first.
    /// </summary>
    private static void OpenWeaponScreen(MenuFixture f)
    {
        f.Click("MainScreen/PlayBtn");
    }

    [Fact]
    public void The_main_screen_shows_on_load_and_play_leads_through_the_weapon_and_map_screens()
    {
        using var f = new MenuFixture();
        Assert.True(f.Object("MainScreen").activeSelf);
        Assert.False(f.Object("WeaponScreen").activeSelf);
        f.ClearTrace();
        OpenWeaponScreen(f);
        Assert.Equal(new[] { "MenuClickSound", "RequestMenuWeapon" }, f.Trace);
        f.RunFor(0.5f);
        Assert.True(f.Object("WeaponScreen").activeSelf);
        Assert.False(f.Object("MainScreen").activeSelf);
        f.Click("WeaponScreen/PlayBtn");
        f.RunFor(0.5f);
        Assert.True(f.Object("MapScreen").activeSelf);
        f.Click("MapScreen/BackBtn");
        f.RunFor(0.5f);
        Assert.True(f.Object("WeaponScreen").activeSelf);
        f.Click("WeaponScreen/BackBtn");
        f.RunFor(0.5f);
        Assert.True(f.Object("MainScreen").activeSelf);
        // Four clicks leave four pairs, the click sound before the request. Back from the map asks
        // for the weapon screen, not the main one.
        Assert.Equal(new[] { "MenuClickSound", "RequestMenuWeapon", "MenuClickSound", "RequestMenuLocation", "MenuClickSound", "RequestMenuWeapon", "MenuClickSound", "RequestMenu" }, f.Trace);
    }

    [Fact]
    public void Weapons_wrap_at_both_ends_the_click_follows_the_change_and_back_keeps_the_last_one_shown()
    {
        using var f = new MenuFixture();
        OpenWeaponScreen(f);
        var screen = f.Find<WeaponChoose>();
        var seenAtClick = new List<string>();
        // Notes the name on screen and the stored tag at the moment the click is raised. Both must
        // already show the new weapon, which proves that the change comes before the sound.
        Action record = () => seenAtClick.Add(screen.infoText.text + "/" + SaveLoad.WeaponTag);
        Events.MenuClickSound.subscribers.Add(record);
        try
        {
            // The three free weapons: rifle, pistol, submachine gun.
            Assert.Equal("Rifle", screen.infoText.text);
            // The index starts at 0, so previous wraps to 2. The two next clicks then give 0 and
            // 1, which are SMG, Rifle and Pistol in the record.
            f.Click("WeaponScreen/PreviousBtn");
            Assert.Equal(2, screen.weaponIndex);
            f.Click("WeaponScreen/NextBtn");
            f.Click("WeaponScreen/NextBtn");
            Assert.Equal(1, screen.weaponIndex);
            Assert.Equal(new[] { "SMG/SMG", "Rifle/Rifle", "Pistol/Pistol" }, seenAtClick);
            Assert.True(screen.weapons[1].activeSelf);
            Assert.False(screen.weapons[0].activeSelf);
            f.Click("WeaponScreen/BackBtn");
        }
        finally
        {
            // The event's subscriber list is static and would carry this recorder into later tests
            // if an assert failed before it was removed.
            Events.MenuClickSound.subscribers.Remove(record);
        }
        Assert.Equal("Pistol", SaveLoad.WeaponTag);
    }

    [Fact]
    public void Maps_wrap_and_play_asks_for_the_loading_screen_which_starts_at_0_and_switches_to_the_lobby_at_0_9()
    {
        using var f = new MenuFixture();
        OpenWeaponScreen(f);
        f.Click("WeaponScreen/PlayBtn");
        var maps = f.Find<LocationChoose>();
        // There are two maps, so two steps forward go 0, 1, 0, and one step back wraps to 1.
        f.Click("MapScreen/NextBtn");
        f.Click("MapScreen/NextBtn");
        Assert.Equal(0, maps.locationIndex);
        f.Click("MapScreen/PreviousBtn");
        Assert.Equal(1, maps.locationIndex);
        Assert.Equal(MenuPictures.Map(1), maps.locationImage.sprite);
        Assert.Equal("战场", maps.locationInfoText.text);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MapKey));

        var loading = f.Find<Vantor.UI.Menu.Downloading>();
        f.ClearTrace();
        f.Keys.Pointer = MenuFixture.Center(f.Button("MapScreen/PlayBtn"));
        f.Keys.SetButton(0, true);
        // Press and release take one frame apart. Right after them the loading wait has not run
        // out, so the bar can still be caught at 0.
        f.Host.Step();
        f.Keys.SetButton(0, false);
        f.Host.Step();
        Assert.Equal(new[] { "MenuClickSound", "RequestMenuDownloading " + SceneManager.IndexOf(LobbyScene.Name) }, f.Trace);
        Assert.True(loading.gameObject.activeSelf);
        Assert.Equal("0%", loading.progressText.text);
        Assert.Equal(0f, loading.progressBar.value);
        // 0.1 s of waiting, then the load reports 0.3, 0.6 and 0.9 and switches.
        Assert.True(f.Host.RunUntil(() => SceneManager.GetActiveScene().name == LobbyScene.Name, 30));
        
    }

    [Fact]
    public void The_settings_store_what_they_show_and_show_what_is_stored()
    {
        using var f = new MenuFixture();
        // Stored after the scene was built and before the screen opens, so the slider shows 42
        // only if the screen reads the store on opening.
        SaveLoad.TouchpadSensitivity = 42f;
        f.Click("MainScreen/SettingsBtn");
        var settings = f.Find<Settings>();
        Assert.Equal(42f, settings.touchpadSensitivitySlider.value);
        Assert.Equal(14f, settings.touchpadAimingSensitivitySlider.value);
        Assert.False(settings.autoShootToggle.isOn);
        f.ClearTrace();
        f.Click(settings.autoShootToggle);
        Assert.True(SaveLoad.IsAutoShoot);
        Assert.Equal(new[] { "MenuClickSound" }, f.Trace);
        // The aiming slider runs 2 to 40: a press at its left end sets the least.
        var track = (RectTransform)settings.touchpadAimingSensitivitySlider.transform;
        var rect = track.gameObject.GetComponentInParent<Canvas>()!.ScreenRectOf(track);
        // One unit inside the left edge, so the press surely hits the slider.
        f.Keys.Pointer = new System.Numerics.Vector2(rect.x + 1, rect.center.Y);
        f.Keys.SetButton(0, true);
        f.Host.Step();
        f.Keys.SetButton(0, false);
        f.Host.Step();
        Assert.Equal(2f, SaveLoad.TouchpadAimingSensitivity);
        // Still the single entry from the toggle: moving a slider makes no click sound.
        Assert.Equal(new[] { "MenuClickSound" }, f.Trace);
    }

    [Fact]
    public void The_scene_loader_replaces_the_menu_with_the_scene_of_that_build_index()
    {
        using var f = new MenuFixture();
        // Inside this namespace the bare name Menu means the namespace Game.Tests.Menu, so the
        // class needs the global prefix.
        var loader = new GameObject("Loader").AddComponent<global::Menu>();
        int match = SceneManager.IndexOf(BareMatchScene.Name);
        loader.LoadLevel(match);
        // The load is only asked for here. The scenes change in the next step, and the loader goes
        // with the old scene.
        Assert.Equal(MenuScene.Name, SceneManager.GetActiveScene().name);
        f.Host.Step();
        Assert.Equal(BareMatchScene.Name, SceneManager.GetActiveScene().name);
        Assert.True(loader.IsDestroyed);
    }
}
