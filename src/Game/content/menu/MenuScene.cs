using System.Numerics;
using Engine;
using Quarn.UI;
using Vantor.UI.Menu;

namespace Vantor;

/// <summary>
/// The menu scene (build index 0): the chosen character turning in a lit yard, the coin
/// display and the profile, the main screen (play, quick play, characters, shop, settings,
/// exit, the video reward), the event-driven road menu → weapon → map → loading → lobby, the
/// quick-play panels that load a map directly, the characters and the shop, and the popups.
/// </summary>
public static partial class MenuScene
{
    public const string Name = "Menu";

    /// <summary>Sort order of the screens' canvas; the popups draw above it.</summary>
    public const int ScreensOrder = CanvasOrder.Screens;

    public const int PopupsOrder = CanvasOrder.Modal;

    /// <summary>The store page of the full game that the map screen opens.</summary>
    public const string FullGameAddress = "https://vantor.example.com/full-game";

    /// <summary>Prices of the characters, in the order of <see cref="CharacterLooks.All"/>.</summary>
    public static readonly int[] CharacterPrices = [0, 150, 250, 400, 600];

    /// <summary>The characters' names as the language table writes them.</summary>
    public static readonly string[] CharacterNames = ["军人", "女战士", "基层士兵", "时尚女孩", "树叶伪装"];

    public static readonly int[] WeaponPrices = [120, 200, 300, 450];

    public static readonly int[] CarPrices = [300, 500];

    /// <summary>The maps of the map screens, indexed like the lobby's scene list.</summary>
    public static readonly string[] MapNames = ["城市", "战场"];

    /// <summary>The scenes the quick play loads when a map's own scene is not built in.</summary>
    public const string FallbackMapScene = "Match";

    public static void Build()
    {
        // The host bridge, the language manager and the dialog live for the whole run: the
        // first scene played makes them, a later copy gives way to them.
        HostObjects.AddBridge();
        HostObjects.AddLanguageManager();
        DialogObjects.AddDialog();
        UiFocus.KeyboardNavigation = true;
        var backdrop = MenuBackdrop.Build();

        var logic = new GameObject("MenuLogic");
        var click = logic.AddComponent<AudioSource>();
        click.clip = AudioCatalogue.Get(AudioCatalogue.UiClick);
        logic.AddComponent(new MenuSoundManager { clickSource = click });

        var screens = Canvas.Create("Canvas", ScreensOrder);
        screens.gameObject.rectTransform!.Stretch();
        var popupsCanvas = Canvas.Create("PopupCanvas", PopupsOrder);
        popupsCanvas.gameObject.rectTransform!.Stretch();
        var popups = BuildPopups(popupsCanvas.transform);

        var coins = TopBar(screens.transform, logic, out var profilePanelHolder);
        var topUi = logic.AddComponent<MenuTopUi>();
        topUi.CoinsText = coins;

        var road = BuildRoad(screens.transform, backdrop, logic);
        var mainMenu = logic.AddComponent<MainMenu>();
        mainMenu.exitPopup = popups.Exit;
        mainMenu.RewardPopup = popups.Reward;
        mainMenu.RewardText = popups.RewardText;
        road.RewardButton.onClick.AddListener(mainMenu.ShowReward);

        BuildCharacters(screens.transform, logic, road.Main, backdrop, popups.NotEnoughMoney);
        BuildShop(screens.transform, road.Main, popups.NotEnoughMoney, topUi, road.Shelf);
        BuildProfile(profilePanelHolder);
        BuildQuickPlay(screens.transform, road.Main, click);

        var owned = new GameObject("OwnedCars");
        AddOwnedCar(owned, 0, backdrop.Truck);
        AddOwnedCar(owned, 1, backdrop.Uaz);
        // Last, so it wakes after every screen below it is in place.
        screens.gameObject.AddComponent<CanvasManager>();
    }

    // The shop's cars stand in the yard once bought (seen at the next visit of the menu).
    private static void AddOwnedCar(GameObject holder, int item, GameObject car)
    {
        holder.AddComponent(new ShopItemInGame
        {
            typeOfProduct = ShopItemInGame.ProductType.Gameobject,
            ShopPrefsPrefix = CarShopPrefix,
            ProductIndexFromShop = item,
            ObjectsToEnable = [car],
        });
    }

    /// <summary>The profile on the left (name and level; a click renames) and the coins on the right.</summary>
    private static Text TopBar(Transform parent, GameObject logic, out Transform profileHolder)
    {
        var bar = SceneKit.UiObject("TopBar", parent, new Vector2(0.5f, 1f), new Vector2(0, -45), new Vector2(1280, 90));
        var profile = SceneKit.UiObject("Profile", bar.transform, new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(340, 74));
        profile.AddComponent<Image>().color = MenuWidgets.Box;
        // The registration resets the stored profile on its first frame, before the details read it.
        profile.AddComponent<RegistrationSystem>();
        var details = profile.AddComponent<UserDetails>();
        details.usernameText = MenuWidgets.Label(profile.transform, "Name", "", null, new Vector2(0f, 0.5f), new Vector2(130, 14), new Vector2(240, 40), 28, Color.white);
        details.usernameText.alignment = TextAnchor.MiddleLeft;
        details.userlevelText = MenuWidgets.Label(profile.transform, "Level", "", null, new Vector2(0f, 0.5f), new Vector2(130, -18), new Vector2(240, 30), 22, MenuWidgets.Gold);
        details.userlevelText.alignment = TextAnchor.MiddleLeft;
        profileHolder = profile.transform;

        var purse = SceneKit.UiObject("Coins", bar.transform, new Vector2(1f, 0.5f), new Vector2(-150, 0), new Vector2(240, 64));
        purse.AddComponent<Image>().color = MenuWidgets.Box;
        var icon = SceneKit.UiObject("Icon", purse.transform, new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(44, 44)).AddComponent<Image>();
        icon.sprite = MenuPictures.Coin();
        icon.raycastTarget = false;
        var coins = MenuWidgets.Label(purse.transform, "CoinsText", "0", null, new Vector2(0f, 0.5f), new Vector2(140, 0), new Vector2(150, 60), 34, MenuWidgets.Gold);
        coins.alignment = TextAnchor.MiddleLeft;
        return coins;
    }
}
