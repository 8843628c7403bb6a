/*
 * Builds the panels that open over the main screen and ties their widgets to the components that
 * do the work: PlayerSelection, WeaponsShopUi and RegistrationSystem. The characters and the shop
 * get their opening and closing from Panel, while the rename box is a cover that is switched on
 * and off directly. The main screen's buttons, the profile and the backdrop's Parts must exist
 * before these methods run. Several buttons carry two listeners, and the one that refreshes a
 * display is added after the one that changes the state it reads.
 */
using System.Numerics;
using Engine;
using Quarn.UI;

namespace Vantor;

// The panels opened from the main screen: the characters, the shop and the profile's name.
public static partial class MenuScene
{
    /// <summary>Key prefix of the weapon shop's items.</summary>
    public const string WeaponShopPrefix = "";

    /// <summary>Key prefix of the car shop's items; the match reads the same keys to bring the cars.</summary>
    public const string CarShopPrefix = "more";

    /// <summary>
    /// Makes a screen with a MenuPanel and hooks it to the button named opener, searched for at any
    /// depth under the main screen. That button must already exist there and carry a ButtonScale.
    /// </summary>
    private static MenuPanel Panel(Transform canvas, string name, Vantor.UI.Menu.Menu main, string opener)
    {
        var screen = Screen(canvas, name);
        var panel = screen.AddComponent<MenuPanel>();
        panel.mainScreen = main;
        var button = main.transform.FindDeep(opener)!.gameObject.GetComponent<ButtonScale>()!;
        button.onClick.AddListener(panel.Open);
        // The screen is off before the caller fills it, so components added to it later don't wake
        // until the panel is opened.
        screen.SetActive(false);
        return panel;
    }

    // The purse sits on the logic object beside the selection, so an unlock refreshes it.
    private static void BuildCharacters(Transform canvas, GameObject logic, Vantor.UI.Menu.Menu main, MenuBackdrop.Parts backdrop, GameObject notEnough)
    {
        var panel = Panel(canvas, "CharactersScreen", main, "CharactersBtn");
        var selection = logic.AddComponent<PlayerSelection>();
        // Players, Prices, Total and CharacterNames are read with the same character number, so a
        // new character needs an entry in each of their sources.
        selection.Players = backdrop.Players;
        selection.Prices = CharacterPrices;
        selection.Total = CharacterLooks.All.Length;
        selection.NotEnoughMoneyMessage = notEnough;
        var screen = panel.transform;
        MenuWidgets.Label(screen, "Title", "角色", "Characters", new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(600, 70), 46, Color.white);
        var bar = MenuWidgets.Panel(screen, "Bar", Bottom, new Vector2(-120, 160), new Vector2(620, 100));
        var name = MenuWidgets.Label(bar.transform, "NameText", "", null, MenuWidgets.Center, Vector2.Zero, new Vector2(380, 80), 36, MenuWidgets.Gold);
        // Reads the current number at the moment it is called, so it has to run after whatever
        // changes the selection.
        Action showName = () => name.text = MenuTexts.Local(CharacterNames[selection.Current]);
        var previous = MenuWidgets.Arrow(bar.transform, false, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(90, 80));
        previous.onClick.AddListener(() => selection.ChangeCharacter("p"));
        // Added second so that the name is read after the step; the other way round the label
        // would lag one character behind.
        previous.onClick.AddListener(showName);
        var next = MenuWidgets.Arrow(bar.transform, true, new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(90, 80));
        next.onClick.AddListener(() => selection.ChangeCharacter("n"));
        next.onClick.AddListener(showName);

        var lockBox = MenuWidgets.Panel(screen, "LockObject", Right, new Vector2(-230, 0), new Vector2(380, 300));
        var lockIcon = SceneKit.UiObject("LockIcon", lockBox.transform, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(80, 80)).AddComponent<Image>();
        lockIcon.sprite = MenuPictures.Lock();
        // The picture is decoration and takes no clicks.
        lockIcon.raycastTarget = false;
        selection.PriceText = MenuWidgets.Label(lockBox.transform, "PriceText", "", null, MenuWidgets.Center, new Vector2(0, -5), new Vector2(340, 50), 34, MenuWidgets.Gold);
        var unlock = MenuWidgets.Button(lockBox.transform, "UnlockBtn", "解锁", "Unlock", Bottom, new Vector2(0, 60), new Vector2(240, 70), MenuWidgets.Orange, 32);
        unlock.onClick.AddListener(selection.UnlockCharacter);
        selection.LockObject = lockBox;

        var select = MenuWidgets.Button(screen, "SelectBtn", "选择", null, Right, new Vector2(-230, -200), new Vector2(260, 76), MenuWidgets.Green, 34);
        // Saving comes before the refresh, so that the display is brought up to date with the
        // choice already kept.
        select.onClick.AddListener(selection.SaveNewCharacter);
        select.onClick.AddListener(selection.SetNewCharacter);
        selection.SelectionButton = select.gameObject;
        // Hung on the panel's closing and not on the back button, so that leaving the selection is
        // tied to the panel itself, whatever closes it.
        panel.onClose.AddListener(selection.BackBtn);
        BackButton(screen, panel.Close);
        // Opening refreshes the display: the select button first wakes with the panel and would
        // otherwise take clicks for the character already selected.
        panel.onOpen.AddListener(selection.SetNewCharacter);
        // Runs after the refresh above, so the label names the character that the refresh has
        // settled on.
        panel.onOpen.AddListener(showName);
    }

    private static void BuildShop(Transform canvas, Vantor.UI.Menu.Menu main, GameObject notEnough, MenuTopUi topUi, MenuWeaponShelf shelf)
    {
        var panel = Panel(canvas, "ShopScreen", main, "ShopBtn");
        var screen = panel.transform;
        var box = MenuWidgets.Panel(screen, "Box", MenuWidgets.Center, new Vector2(0, -20), new Vector2(1000, 540), "商店", "Shop");
        // Holds nulls on purpose: its length tells ShopSection how many items to lay out, while
        // the pictures come from the weapon kinds.
        var weaponIcons = new Sprite?[MenuBackdrop.ShopWeapons.Length];
        var weapons = ShopSection(box.transform, "WeaponShop", WeaponShopPrefix, weaponIcons, WeaponPrices, notEnough, MenuBackdrop.ShopWeapons);
        var cars = ShopSection(box.transform, "CarShop", CarShopPrefix, [MenuPictures.Car(0), MenuPictures.Car(1)], CarPrices, notEnough, null);
        // The purse on the top bar follows every purchase, and a bought weapon joins the weapon screen.
        weapons.buyButton.GetComponent<ButtonScale>()!.onClick.AddListener(() => { topUi.UpdateMoney(); shelf.Refresh(); });
        // ShopSection has already put Buy on this button, so the purse is read after the purchase.
        // A car has no place on the weapon shelf, hence no shelf refresh here.
        cars.buyButton.GetComponent<ButtonScale>()!.onClick.AddListener(topUi.UpdateMoney);
        // Both sections fill the same place in the box, so one of them must be off; the shop
        // starts with the weapons.
        cars.gameObject.SetActive(false);
        var weaponTab = MenuWidgets.Button(box.transform, "WeaponsTab", "武器", "Weapons", new Vector2(0f, 1f), new Vector2(110, -40), new Vector2(170, 56), MenuWidgets.Blue, 28);
        // Sets both sections instead of toggling, so exactly one is on whichever was showing
        // before.
        weaponTab.onClick.AddListener(() => { weapons.gameObject.SetActive(true); cars.gameObject.SetActive(false); });
        var carTab = MenuWidgets.Button(box.transform, "CarsTab", "车辆", "Cars", new Vector2(0f, 1f), new Vector2(290, -40), new Vector2(170, 56), MenuWidgets.Blue, 28);
        carTab.onClick.AddListener(() => { weapons.gameObject.SetActive(false); cars.gameObject.SetActive(true); });
        BackButton(screen, panel.Close);
    }

    // Items in a row on the left, each on a parent named by its index with its lock and price;
    // the chosen item's picture large on the right with the buy button under it.
    // Weapon icons (kinds given, pictures null) are drawn when the shop first shows them.
    private static WeaponsShopUi ShopSection(Transform box, string name, string prefix, Sprite?[] icons, int[] prices, GameObject notEnough, WeaponKind[]? kinds)
    {
        var section = SceneKit.UiObject(name, box, MenuWidgets.Center, new Vector2(0, -30), new Vector2(960, 440));
        // The number of icons sets the number of items. Prices, and kinds when given, need an
        // entry for each of them in the same order.
        var shop = new WeaponsShopUi { shopPrefsPrefix = prefix, Prices = prices, NotEnoughMoney = notEnough, Locks = new GameObject[icons.Length] };
        var preview = SceneKit.UiObject("Preview", section.transform, Right, new Vector2(-190, 50), new Vector2(320, 140)).AddComponent<Image>();
        // The preview starts on item 0, so a section needs at least one item.
        preview.sprite = icons[0];
        if (kinds != null) preview.gameObject.AddComponent(new MenuWeaponIcon { kind = kinds[0] });
        preview.preserveAspect = true;
        preview.raycastTarget = false;
        shop.preview = preview;
        var buy = MenuWidgets.Button(section.transform, "BuyBtn", "购买", "Buy", Right, new Vector2(-190, -110), new Vector2(240, 72), MenuWidgets.Orange, 32);
        buy.onClick.AddListener(shop.Buy);
        shop.buyButton = buy.gameObject;
        for (int i = 0; i < icons.Length; i++)
        {
            // Two columns, filled row by row: items 0 to 3 land at (130, 90), (380, 90), (130,
            // -100) and (380, -100). A fifth would sit at y -290, below the section's bottom edge
            // at -220. The invariant culture keeps the index in the name free of regional
            // formatting.
            var item = SceneKit.UiObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), section.transform, new Vector2(0f, 0.5f), new Vector2(130 + i % 2 * 250, 90 - i / 2 * 190), new Vector2(230, 170));
            item.AddComponent<Image>().color = MenuWidgets.Track;
            var icon = SceneKit.UiObject("Icon", item.transform, MenuWidgets.Center, new Vector2(0, 20), new Vector2(200, 90)).AddComponent<Image>();
            icon.sprite = icons[i];
            if (kinds != null) icon.gameObject.AddComponent(new MenuWeaponIcon { kind = kinds[i] });
            icon.preserveAspect = true;
            // The variable icon belongs to one pass of the loop, so each click passes its own
            // picture. Select is given no number; the item's index is in the name of the picture's
            // parent.
            icon.gameObject.AddComponent<Button>().onClick.AddListener(() => shop.Select(icon));
            var locked = SceneKit.UiObject("Lock", item.transform, MenuWidgets.Center, Vector2.Zero, new Vector2(230, 170));
            var shade = locked.AddComponent<Image>();
            shade.color = new Color(0f, 0f, 0f, 0.45f);
            // The shade lies over the icon and would swallow its clicks; a locked item has to stay
            // selectable, or it could not be bought.
            shade.raycastTarget = false;
            // The price is a child of the lock, so hiding the lock hides the price with it.
            MenuWidgets.Label(locked.transform, "Price", "", null, Bottom, new Vector2(0, 24), new Vector2(220, 40), 26, MenuWidgets.Gold);
            shop.Locks[i] = locked;
        }
        // Attached last, when the preview, the buy button and the locks are filled in, so the
        // component wakes with its fields complete. The listeners above already point to this same
        // instance.
        section.AddComponent(shop);
        return shop;
    }

    // The profile: a click on the name opens the rename panel; the registration keeps the name.
    private static void BuildProfile(Transform profile)
    {
        // The profile must already carry its RegistrationSystem and sit under a canvas; both are
        // looked up here without a fallback.
        var registration = profile.gameObject.GetComponent<RegistrationSystem>()!;
        var canvas = profile.gameObject.GetComponentInParent<Canvas>()!.transform;
        // Parented to the canvas and not to the profile, so that it can dim the whole menu.
        var cover = SceneKit.AddPanel(canvas, "RegistrationPanel", MenuWidgets.Dim).gameObject;
        var box = MenuWidgets.Panel(cover.transform, "Box", MenuWidgets.Center, Vector2.Zero, new Vector2(640, 340), "修改名字", "Change your name");
        var field = MenuWidgets.InputField(box.transform, "NameInput", "输入名字", "Enter a name", new Vector2(0, 30), new Vector2(480, 64));
        var confirm = MenuWidgets.Button(box.transform, "ConfirmBtn", "确定", "OK", Bottom, new Vector2(-120, 60), new Vector2(200, 66), MenuWidgets.Green);
        // Hands over the field itself, so the text is read at the time of the click.
        confirm.onClick.AddListener(() => registration.RegisterUser(field));
        var cancel = MenuWidgets.Button(box.transform, "CancelBtn", "取消", "Cancel", Bottom, new Vector2(120, 60), new Vector2(200, 66), MenuWidgets.Grey);
        cancel.onClick.AddListener(() => cover.SetActive(false));
        // Back does the same as the cancel button: it hides the cover without calling the
        // registration, so the name stays as it was.
        cover.AddComponent<MenuBack>().onBack.AddListener(() => cover.SetActive(false));
        var waiting = MenuWidgets.Label(cover.transform, "LoadingObject", "请稍候...", "Please wait...", MenuWidgets.Center, new Vector2(0, -210), new Vector2(400, 50), 30, MenuWidgets.Gold);
        registration.LoadingObject = waiting.gameObject;
        waiting.gameObject.SetActive(false);
        cover.SetActive(false);
        var open = profile.gameObject.AddComponent<Button>();
        // The cover is switched on before the field is activated, because an input field on an
        // inactive object can't take the focus.
        open.onClick.AddListener(() => { Quarn.Events.MenuClickSound.Call(); cover.SetActive(true); field.ActivateInputField(); });
    }
}
