/*
 * Tests the quick-play map panel without the real menu, on a small set of objects built by hand.
 * The nested Panel wires a LocationPreview to a MenuPreview and as many maps as a test asks for,
 * then steps the host once so that both are started. The tests call the panel's methods directly
 * and read its buttons, its click sources and the static field with the chosen scene.
 */
using Engine;
using Engine.Testing;
using Vantor;

namespace Game.Tests.Menu;

/// <summary>The quick-play map panel on its own: one map, the double click, and the editor check.</summary>
public class PreviewPanelTests
{
    private sealed class Panel : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly LocationPreview Maps;
        public readonly AudioSource Click;

        /// <summary>The switcher's own click, apart from the panel's, so the two can be told apart.</summary>
        public readonly AudioSource SwitcherClick;

        public Panel(int mapCount)
        {
            Log.ToConsole = false;
            var holder = new GameObject("Holder");
            Click = holder.AddComponent<AudioSource>();
            Click.clip = AudioCatalogue.Get(AudioCatalogue.UiClick);
            SwitcherClick = new GameObject("Switcher").AddComponent<AudioSource>();
            SwitcherClick.clip = Click.clip;
            // The panels, buttons and maps are made as interface objects, unlike the plain ones
            // that carry the sound sources.
            GameObject Ui(string name) => new(name, ui: true);
            var preview = new MenuPreview
            {
                _homePreview = Ui("Home"), _settingsPreview = Ui("Settings"), _buyWeaponPreview = Ui("Weapons"), _downloadingPreview = Ui("Loading"), _click = SwitcherClick,
            };
            var panel = Ui("Maps");
            preview._locationPreview = panel;
            Maps = new LocationPreview { _click = Click, _menuScript = preview, _previousButton = Ui("Previous"), _nextButton = Ui("Next"), _locationInformationText = Ui("Info").AddComponent<Text>() };
            // The map count decides which buttons show. Map i gets scene index 7 + i, so the
            // second map is recorded as 8.
            Maps._locations = new GameObject?[mapCount];
            for (int i = 0; i < mapCount; i++)
            {
                var map = Ui("Map" + i);
                map.AddComponent(new LocationInformation { _availableSceneImage = Ui("Picture" + i), _sceneIndex = 7 + i, _information = "map " + i });
                Maps._locations[i] = map;
            }
            // The scripts are attached only now that their fields are filled, so nothing they run
            // on start meets an empty reference.
            panel.AddComponent(Maps);
            holder.AddComponent(preview);
            Host.Step();
        }

        public void Dispose()
        {
            // Objects left in the active scene would be found by later tests, and the chosen scene
            // is static, so both are cleared here.
            foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) GameObject.DestroyImmediate(root);
            LocationPreview.ResetRunState();
        }
    }

    [Fact]
    public void With_one_map_previous_is_hidden_next_stays_and_next_keeps_the_same_map()
    {
        using var p = new Panel(1);
        Assert.False(p.Maps.gameObject.activeSelf);
        Assert.False(p.Maps._previousButton.activeSelf);
        // A single map is first and last at once. The previous button follows the first, while the
        // next button stays and leads back to map 0.
        Assert.True(p.Maps._nextButton.activeSelf);
        p.Maps.NextLocation();
        Assert.Equal(0, p.Maps._currentLocationIndex);
        Assert.True(p.Maps._locations[0]!.activeSelf);
        Assert.Equal("map 0", p.Maps._locationInformationText.text);
    }

    [Fact]
    public void Choosing_a_map_clicks_twice_records_its_scene_and_opens_the_weapon_panel()
    {
        using var p = new Panel(2);
        p.Maps.gameObject.SetActive(true);
        p.Maps.NextLocation();
        // NextLocation may have started this click, so it is stopped first. What plays afterwards
        // then comes from choosing the map.
        p.Click.Stop();
        p.Maps.ShowBuyWeaponPreview();
        // Once the panel's own click, once the switcher's through BuyWeaponPreviewOn.
        Assert.True(p.Click.isPlaying);
        Assert.True(p.SwitcherClick.isPlaying);
        Assert.Equal(8, LocationPreview.DowndloadedScene);
        Assert.False(p.Maps.gameObject.activeSelf);
        Assert.True(p.Maps._menuScript._buyWeaponPreview.activeSelf);
    }

    [Fact]
    public void An_entry_without_map_information_is_reported_and_cleared()
    {
        using var p = new Panel(2);
        var plain = new GameObject("Plain", ui: true);
        // One good entry, one object without the information script, and one empty slot. The check
        // must clear the second, name its index counted from 0, and get past the empty slot
        // without failing.
        p.Maps._locations = [p.Maps._locations[0], plain, null];
        Log.ClearErrors();
        p.Maps.OnValidate();
        Assert.Null(p.Maps._locations[1]);
        Assert.NotNull(p.Maps._locations[0]);
        Assert.Contains("LocationPreview: Location element 1 does not have LocationInformation script.", Log.Errors);
    }
}
