/*
 * Builds the quick-play panels and connects them through one MenuPreview, which switches between
 * home, maps, settings and weapons. The preview and the panels need each other: it is created
 * first so that their buttons can call it, then it receives the finished panels, and it joins its
 * object last. Each panel's own component is likewise filled in before it is attached to the
 * panel's screen. The weapons on offer are read from the stored purchases while the panel is being
 * built.
 */
using System.Numerics;
using Engine;
using Quarn.UI;

namespace Vantor;

// The quick-play road: the panels that the preview menu switches directly. The home panel is
// the main screen; from it the map panel, then the weapon panel, which loads the map at once.
public static partial class MenuScene
{
    /// <summary>The quick play's weapon names as the language table writes them, by weapon tag.</summary>
    private static readonly Dictionary<string, string> WeaponNames = new()
    {
        ["Pistol"] = "手枪", ["Rifle"] = "步枪", ["SMG"] = "冲锋枪", ["Revolver"] = "转轮手枪",
        ["Shotgun"] = "猎枪", ["HeavyRifle"] = "重型步枪", ["Sniper"] = "狙击手",
    };

    private static void BuildQuickPlay(Transform canvas, Vantor.UI.Menu.Menu main, AudioSource click)
    {
        var previewObject = new GameObject("MenuPreview");
        var preview = new MenuPreview { _homePreview = main.gameObject, _click = click };
        var maps = QuickMaps(canvas, preview, click);
        preview._locationPreview = maps.gameObject;
        preview._settingsPreview = QuickSettings(canvas, preview, click);
        var weapons = QuickWeapons(canvas, preview, click);
        preview._buyWeaponPreview = weapons.gameObject;
        // The loading screen is made inside QuickWeapons, so this line has to follow that call.
        preview._downloadingPreview = weapons._downloadingPreview;
        // Attached when all its panels are known, so that it doesn't wake with empty fields.
        previewObject.AddComponent(preview);
        main.transform.FindDeep("QuickPlayBtn")!.gameObject.GetComponent<ButtonScale>()!.onClick.AddListener(preview.LocationPreviewOn);
    }

    /// <summary>
    /// Returns the box, not the screen, since the callers mostly add to the box; they reach the
    /// screen as the box's parent. The button and the back action both lead home, from whichever
    /// panel.
    /// </summary>
    private static GameObject QuickPanel(Transform canvas, string name, string title, string english, MenuPreview preview)
    {
        var screen = Screen(canvas, name);
        var box = MenuWidgets.Panel(screen.transform, "Box", MenuWidgets.Center, new Vector2(120, -20), new Vector2(900, 560), title, english);
        var home = MenuWidgets.Button(screen.transform, "HomeBtn", "返回", "Back", new Vector2(0f, 0f), new Vector2(130, 60), new Vector2(200, 66), MenuWidgets.Grey);
        home.onClick.AddListener(preview.HomePreviewOn);
        screen.AddComponent<MenuBack>().onBack.AddListener(preview.HomePreviewOn);
        return box;
    }

    private static LocationPreview QuickMaps(Transform canvas, MenuPreview preview, AudioSource click)
    {
        var box = QuickPanel(canvas, "QuickMaps", "快速游戏", "Quick play", preview);
        // The array gets one slot per map name and is filled in the loop below, before the
        // component is attached.
        var maps = new LocationPreview { _click = click, _menuScript = preview, _locations = new GameObject?[MapNames.Length] };
        for (int i = 0; i < MapNames.Length; i++)
        {
            // The maps lie on top of each other at one spot, and the component pages through them.
            // The index i also selects the picture, the scene and the name, so those lists must
            // keep the same order.
            var map = SceneKit.UiObject(i == 0 ? "City" : "War", box.transform, MenuWidgets.Center, new Vector2(-110, 20), new Vector2(576, 324));
            var picture = SceneKit.UiObject("Picture", map.transform, MenuWidgets.Center, Vector2.Zero, new Vector2(576, 324));
            picture.AddComponent<Image>().sprite = MenuPictures.Map(i);
            map.AddComponent(new LocationInformation { _availableSceneImage = picture, _sceneIndex = MapScene(i), _information = MapNames[i] });
            maps._locations[i] = map;
        }
        maps._locationInformationText = MenuWidgets.Label(box.transform, "InfoText", "", null, MenuWidgets.Center, new Vector2(-110, -175), new Vector2(400, 50), 36, MenuWidgets.Gold);
        var previous = MenuWidgets.Arrow(box.transform, false, MenuWidgets.Center, new Vector2(-400, 20), new Vector2(70, 110));
        previous.onClick.AddListener(maps.PreviousLocation);
        maps._previousButton = previous.gameObject;
        var next = MenuWidgets.Arrow(box.transform, true, MenuWidgets.Center, new Vector2(230, 20), new Vector2(70, 110));
        next.onClick.AddListener(maps.NextLocation);
        maps._nextButton = next.gameObject;
        MenuWidgets.Button(box.transform, "SettingsBtn", "设置", "Settings", MenuWidgets.Center, new Vector2(358, -60), new Vector2(170, 60), MenuWidgets.Grey, 26).onClick.AddListener(preview.SettingsPreviewOn);
        MenuWidgets.Button(box.transform.parent!, "WeaponsBtn", "选择武器", "Choose a weapon", new Vector2(1f, 0f), new Vector2(-170, 60), new Vector2(260, 76), MenuWidgets.Orange, 32).onClick.AddListener(maps.ShowBuyWeaponPreview);
        // The component goes on the screen, the box's parent, so it lives and sleeps with the
        // whole panel.
        box.transform.parent!.gameObject.AddComponent(maps);
        return maps;
    }

    // The map's own scene when the game has it, else the plain match scene.
    private static int MapScene(int map)
    {
        // A negative index means the scene isn't in the game, and the fallback scene's index is
        // used instead.
        int index = SceneManager.IndexOf(LobbyScene.MapScenes[map]);
        return index >= 0 ? index : SceneManager.IndexOf(FallbackMapScene);
    }

    private static GameObject QuickSettings(Transform canvas, MenuPreview preview, AudioSource click)
    {
        var box = QuickPanel(canvas, "QuickSettings", "设置", "Settings", preview);
        var settings = new SettingsPreview { _click = click };
        settings._autoShootToggle = MenuWidgets.Toggle(box.transform, "AutoShoot", "自动射击", "Auto fire", new Vector2(0, 80));
        // The handler takes no argument, so the new value is dropped here and has to be read from
        // the control. That is why the control is stored in its field before the listener is
        // added.
        settings._autoShootToggle.onValueChanged.AddListener(_ => settings.AutoShootToggleChanged());
        settings._touchpadSensitivitySlider = MenuWidgets.Slider(box.transform, "Sensitivity", "触摸灵敏度", "Touch sensitivity", Vector2.Zero, 5, 60);
        settings._touchpadSensitivitySlider.onValueChanged.AddListener(_ => settings.TouchpadSensitivityChanged());
        settings._touchpadAimingSensitivitySlider = MenuWidgets.Slider(box.transform, "AimSensitivity", "瞄准灵敏度", "Aiming sensitivity", new Vector2(0, -80), 2, 40);
        settings._touchpadAimingSensitivitySlider.onValueChanged.AddListener(_ => settings.TouchpadAimingSensitivityChanged());
        box.transform.parent!.gameObject.AddComponent(settings);
        return box.transform.parent!.gameObject;
    }

    /// <summary>
    /// Offers the free weapons first, then the bought ones in shop order. With the Shotgun alone
    /// bought, the list is Rifle, Pistol, Smg, Shotgun.
    /// </summary>
    private static ChooseWeaponPreview QuickWeapons(Transform canvas, MenuPreview preview, AudioSource click)
    {
        var box = QuickPanel(canvas, "QuickWeapons", "选择武器", "Choose a weapon", preview);
        var kinds = new List<WeaponKind>(MenuBackdrop.FreeWeapons);
        for (int i = 0; i < MenuBackdrop.ShopWeapons.Length; i++)
            if (Prefs.GetInt(WeaponsShopUi.ItemKey(WeaponShopPrefix, i), 0) == 1) kinds.Add(MenuBackdrop.ShopWeapons[i]);
        var weapons = new ChooseWeaponPreview { _click = click, _weaponObjects = new GameObject[kinds.Count] };
        for (int i = 0; i < kinds.Count; i++)
        {
            // The object's name is the weapon's name as the language table writes it, while its
            // tag identifies the weapon. The lookup throws for a tag missing from WeaponNames, so
            // a new weapon needs an entry there.
            var icon = SceneKit.UiObject(WeaponNames[kinds[i].Tag], box.transform, MenuWidgets.Center, new Vector2(0, 40), new Vector2(480, 192));
            icon.tag = kinds[i].Tag;
            icon.AddComponent<Image>().preserveAspect = true;
            icon.AddComponent(new MenuWeaponIcon { kind = kinds[i] });
            weapons._weaponObjects[i] = icon;
        }
        weapons._weaponNameText = MenuWidgets.Label(box.transform, "NameText", "", null, MenuWidgets.Center, new Vector2(0, -120), new Vector2(400, 50), 36, MenuWidgets.Gold);
        var previous = MenuWidgets.Arrow(box.transform, false, MenuWidgets.Center, new Vector2(-360, 40), new Vector2(70, 110));
        previous.onClick.AddListener(weapons.ShowPreviousWeapon);
        weapons._previousButton = previous.gameObject;
        var next = MenuWidgets.Arrow(box.transform, true, MenuWidgets.Center, new Vector2(360, 40), new Vector2(70, 110));
        next.onClick.AddListener(weapons.ShowNextWeapon);
        weapons._nextButton = next.gameObject;
        MenuWidgets.Button(box.transform.parent!, "PlayBtn", "开始", "Play", new Vector2(1f, 0f), new Vector2(-170, 60), new Vector2(260, 76), MenuWidgets.Orange, 34).onClick.AddListener(weapons.DownloadPlayScene);

        // A screen of its own on the canvas, not a child of the weapon panel, so it can stay
        // visible when that panel is switched off.
        var loading = Screen(canvas, "QuickLoading");
        (weapons._progressSlider, weapons._progressText) = MenuWidgets.Loading(loading);
        weapons._downloadingPreview = loading;
        // Comes after the slider, the text and the loading screen are set, so the component starts
        // with everything it drives.
        box.transform.parent!.gameObject.AddComponent(weapons);
        return weapons;
    }
}
