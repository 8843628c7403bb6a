/*
 * Builds the main, settings, weapon, map and loading screens and wires their widgets to the
 * components that run them. BuildRoad makes the main screen, calls the other builders in turn and
 * returns the few references that Build needs afterwards. Each builder follows one pattern: make a
 * full-canvas object, add its controller component, assign widgets to the controller's fields and
 * attach its methods as listeners. The weapon shelf and the map choice are added to the shared
 * logic object instead of their screens. Build adds CanvasManager to the canvas after all this, so
 * every screen must exist by the time BuildRoad returns.
 */
using System.Numerics;
using Engine;
using Quarn.UI;
using Vantor.UI.Menu;

namespace Vantor;

// The event-driven road of the menu: the main screen, settings, the weapon screen, the map
// screen and the loading screen. Each screen hides itself and asks for the next by an event.
public static partial class MenuScene
{
    /// <summary>
    /// What Build still needs once the screens stand: Main goes to the characters, shop and
    /// quick-play builders, Shelf to the shop, and RewardButton gets its listener. The null! values
    /// last only until BuildRoad fills all three before returning.
    /// </summary>
    private sealed class Road
    {
        public Vantor.UI.Menu.Menu Main = null!;
        public MenuWeaponShelf Shelf = null!;
        public ButtonScale RewardButton = null!;
    }

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so (1, 0.5) is the middle of the
    /// right edge and a negative x offset moves a widget inwards.
    /// </summary>
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private static Road BuildRoad(Transform canvas, MenuBackdrop.Parts backdrop, GameObject logic)
    {
        var road = new Road();
        var mainObject = Screen(canvas, "MainScreen");
        var main = road.Main = mainObject.AddComponent<Vantor.UI.Menu.Menu>();
        MenuWidgets.Label(mainObject.transform, "Title", "最后的幸存者", "LAST SURVIVOR", new Vector2(0f, 1f), new Vector2(330, -150), new Vector2(600, 90), 60, Color.white);
        main.playButton = MenuWidgets.Button(mainObject.transform, "PlayBtn", "开始游戏", "PLAY", Right, new Vector2(-200, 205), new Vector2(320, 96), MenuWidgets.Orange, 40);
        main.playButton.onClick.AddListener(main.OnPlay);
        var column = new (string name, string chinese, string english)[] { ("QuickPlayBtn", "快速游戏", "Quick play"), ("CharactersBtn", "角色", "Characters"), ("ShopBtn", "商店", "Shop") };
        // The rows land at y = 110, 30 and -50. Settings at -130 and Exit at -210 continue the
        // same step of 80 by hand, so a fourth entry here would cover Settings (110 - 3 * 80 =
        // -130).
        for (int i = 0; i < column.Length; i++)
            MenuWidgets.Button(mainObject.transform, column[i].name, column[i].chinese, column[i].english, Right, new Vector2(-200, 110 - i * 80), new Vector2(300, 66), MenuWidgets.Blue);
        main.settingsButton = MenuWidgets.Button(mainObject.transform, "SettingsBtn", "设置", "Settings", Right, new Vector2(-200, -130), new Vector2(300, 66), MenuWidgets.Grey);
        main.settingsButton.onClick.AddListener(main.OnSettings);
        main.exitButton = MenuWidgets.Button(mainObject.transform, "ExitBtn", "退出", "Exit", Right, new Vector2(-200, -210), new Vector2(300, 66), MenuWidgets.Red);
        main.exitButton.onClick.AddListener(main.OnExit);
        // Gets no listener here because its handler belongs to MainMenu, which Build creates only
        // after this method has returned.
        road.RewardButton = MenuWidgets.Button(mainObject.transform, "RewardBtn", "看视频 +200金币", "Watch a video: +200 coins", new Vector2(0f, 0f), new Vector2(200, 150), new Vector2(340, 70), MenuWidgets.Green, 26);

        BuildSettings(canvas);
        road.Shelf = BuildWeaponScreen(canvas, backdrop, logic);
        BuildMapScreen(canvas, logic);
        BuildLoading(canvas);
        return road;
    }

    /// <summary>A full-canvas screen object.</summary>
    private static GameObject Screen(Transform canvas, string name)
    {
        var screen = SceneKit.UiObject(name, canvas, MenuWidgets.Center, Vector2.Zero, Vector2.Zero);
        // The object is made with zero size at the centre; stretching it lets children anchor to
        // the canvas edges.
        screen.rectTransform!.Stretch();
        return screen;
    }

    /// <summary>A back button at the bottom left that also answers the back key.</summary>
    private static ButtonScale BackButton(Transform parent, Action back)
    {
        var button = MenuWidgets.Button(parent, "BackBtn", "返回", "Back", new Vector2(0f, 0f), new Vector2(130, 60), new Vector2(200, 66), MenuWidgets.Grey);
        button.onClick.AddListener(() => back());
        // Click and back key run the same callback, so both ways out of a screen behave alike.
        // MenuBack sits on the parent, not on the button.
        parent.gameObject.AddComponent<MenuBack>().onBack.AddListener(() => back());
        return button;
    }

    private static void BuildSettings(Transform canvas)
    {
        var screen = Screen(canvas, "SettingsScreen");
        var settings = screen.AddComponent<Settings>();
        var box = MenuWidgets.Panel(screen.transform, "Box", MenuWidgets.Center, new Vector2(0, -10), new Vector2(660, 420), "设置", "Settings");
        settings.autoShootToggle = MenuWidgets.Toggle(box.transform, "AutoShoot", "自动射击", "Auto fire", new Vector2(0, 80));
        // The event's new value is dropped and the handler takes no argument, so the widget has to
        // be in its Settings field before the event can fire. The two sliders below work the same
        // way.
        settings.autoShootToggle.onValueChanged.AddListener(_ => settings.OnAutoshootValueChanged());
        // Runs from 5 to 60 in whole steps, since MenuWidgets.Slider sets wholeNumbers; the aiming
        // slider runs from 2 to 40.
        settings.touchpadSensitivitySlider = MenuWidgets.Slider(box.transform, "Sensitivity", "触摸灵敏度", "Touch sensitivity", new Vector2(0, 0), 5, 60);
        settings.touchpadSensitivitySlider.onValueChanged.AddListener(_ => settings.OnTouchpadSensitivityChanged());
        settings.touchpadAimingSensitivitySlider = MenuWidgets.Slider(box.transform, "AimSensitivity", "瞄准灵敏度", "Aiming sensitivity", new Vector2(0, -80), 2, 40);
        settings.touchpadAimingSensitivitySlider.onValueChanged.AddListener(_ => settings.OnTouchpadAimingSensitivityChanged());
        BackButton(screen.transform, settings.OnBack);
    }

    private static MenuWeaponShelf BuildWeaponScreen(Transform canvas, MenuBackdrop.Parts backdrop, GameObject logic)
    {
        var screen = Screen(canvas, "WeaponScreen");
        var weapons = screen.AddComponent<WeaponChoose>();
        MenuWidgets.Label(screen.transform, "Title", "选择武器", "Choose a weapon", new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(600, 70), 46, Color.white);
        var bar = MenuWidgets.Panel(screen.transform, "Bar", Bottom, new Vector2(-120, 160), new Vector2(620, 100));
        // Starts empty for the controller to fill. The null English means Label attaches no
        // ItemTransalte, so no fixed translation is tied to a text that changes.
        weapons.infoText = MenuWidgets.Label(bar.transform, "InfoText", "", null, MenuWidgets.Center, Vector2.Zero, new Vector2(380, 80), 40, MenuWidgets.Gold);
        MenuWidgets.Arrow(bar.transform, false, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(90, 80)).onClick.AddListener(weapons.OnPrevious);
        MenuWidgets.Arrow(bar.transform, true, new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(90, 80)).onClick.AddListener(weapons.OnNext);
        MenuWidgets.Button(screen.transform, "PlayBtn", "下一步", "Next", new Vector2(1f, 0f), new Vector2(-170, 60), new Vector2(260, 76), MenuWidgets.Orange, 34).onClick.AddListener(weapons.OnPlay);
        BackButton(screen.transform, weapons.OnBack);
        // The shelf joins the screen's WeaponChoose to the weapon objects standing in the
        // backdrop, so it needs both to exist first.
        var shelf = logic.AddComponent<MenuWeaponShelf>();
        shelf.weaponChoose = weapons;
        shelf.freeWeapons = backdrop.FreeWeapons;
        shelf.shopWeapons = backdrop.ShopWeapons;
        shelf.shopPrefsPrefix = WeaponShopPrefix;
        return shelf;
    }

    /// <summary>
    /// Two components share the map choice: LocationChoose on the screen browses and holds the
    /// current index, while MapsSelection on the logic object is told that index through ChangeMap.
    /// </summary>
    private static void BuildMapScreen(Transform canvas, GameObject logic)
    {
        var screen = Screen(canvas, "MapScreen");
        var maps = screen.AddComponent<LocationChoose>();
        var box = MenuWidgets.Panel(screen.transform, "Box", MenuWidgets.Center, new Vector2(120, -20), new Vector2(900, 560), "选择地图", "Choose a map");
        var picture = SceneKit.UiObject("MapImage", box.transform, MenuWidgets.Center, new Vector2(-110, 20), new Vector2(576, 324));
        maps.locationImage = picture.AddComponent<Image>();
        maps.locationInfoText = MenuWidgets.Label(box.transform, "InfoText", "", null, MenuWidgets.Center, new Vector2(-110, -175), new Vector2(400, 50), 36, MenuWidgets.Gold);
        int lobby = SceneManager.IndexOf(LobbyScene.Name);
        // One index runs through MapNames, the pictures, the locations and the index passed to
        // ChangeMap. Two names give 0 and 1, so adding or reordering a map means keeping
        // MenuPictures.Map in step.
        var sprites = new Sprite[MapNames.Length];
        maps.locations = new LocationChoose.LocationInfo[MapNames.Length];
        for (int i = 0; i < sprites.Length; i++)
        {
            sprites[i] = MenuPictures.Map(i);
            // Every map plays through the lobby, which loads the map stored with the choice.
            maps.locations[i] = new LocationChoose.LocationInfo { image = sprites[i], sceneIndex = lobby, info = MapNames[i] };
        }
        var choice = logic.AddComponent<MapsSelection>();
        choice.CurrentMapImage = maps.locationImage;
        choice.Maps = sprites;
        choice.AppLink = FullGameAddress;
        // Reads locationIndex when it is called, not when the screen is built, so it passes on
        // whichever map is current at the click.
        Action store = () => choice.ChangeMap(maps.locationIndex);
        var previous = MenuWidgets.Arrow(box.transform, false, MenuWidgets.Center, new Vector2(-440, 20), new Vector2(70, 110));
        // Order matters: the browse step has to move the index before store reads it, otherwise
        // the map just left would be stored. The next arrow follows the same order.
        previous.onClick.AddListener(maps.OnPrevious);
        previous.onClick.AddListener(store);
        var next = MenuWidgets.Arrow(box.transform, true, MenuWidgets.Center, new Vector2(230, 20), new Vector2(70, 110));
        next.onClick.AddListener(maps.OnNext);
        next.onClick.AddListener(store);

        MenuWidgets.Label(box.transform, "RoomLabel", "房间人数", "Room size", MenuWidgets.Center, new Vector2(358, 120), new Vector2(170, 50), 28, Color.white);
        var room = MenuWidgets.Dropdown(box.transform, "RoomSize", MenuWidgets.Center, new Vector2(358, 65), new Vector2(170, 56), "20", "30", "50");
        // Shows the saved room size without raising a change event. A saved number missing from
        // RoomSizes gives IndexOf = -1, which Max turns into 0, the first option; with nothing
        // saved the default is RoomSizes[0], also index 0. The option texts above must keep the
        // order of RoomSizes.
        room.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(MapsSelection.RoomSizes, Prefs.GetInt(BossKeys.RoomSize, MapsSelection.RoomSizes[0]))));
        room.onValueChanged.AddListener(_ => choice.ChangeRoomSize(room));
        MenuWidgets.Button(box.transform, "FullGameBtn", "完整版", "Full game", MenuWidgets.Center, new Vector2(358, -40), new Vector2(170, 60), MenuWidgets.Grey, 26).onClick.AddListener(choice.OpenAppLink);
        var play = MenuWidgets.Button(screen.transform, "PlayBtn", "开始匹配", "Find a match", new Vector2(1f, 0f), new Vector2(-170, 60), new Vector2(260, 76), MenuWidgets.Orange, 34);
        // Stores before leaving, so the map shown is recorded even when neither arrow was pressed.
        play.onClick.AddListener(store);
        play.onClick.AddListener(maps.OnPlay);
        BackButton(screen.transform, maps.OnBack);
    }

    private static void BuildLoading(Transform canvas)
    {
        var screen = Screen(canvas, "LoadingScreen");
        // The component receives a bar from 0 to 100 that the player cannot drag and a text that
        // starts at "0%"; moving both is left to it.
        var loading = screen.AddComponent<Vantor.UI.Menu.Downloading>();
        (loading.progressBar, loading.progressText) = MenuWidgets.Loading(screen);
    }
}
