/*
 * Checks that what the player buys or picks is stored and takes effect: the room size, weapons and
 * cars from the shop, and textures for owned items. Purchases go through the real buttons, with
 * the purse filled first through MoneyManager, and are confirmed in the balance and in the stored
 * keys beginning with WPS. Restarting the fixture rebuilds the scene over the same store, which
 * shows what lasts and what only appears on the next visit.
 */
using Engine;
using Game.Tests.Support;
using Vantor;
using Vantor.UI.Menu;

namespace Game.Tests.Menu;

/// <summary>The shop, the room size and the owned cars of the real menu.</summary>
public class ShopAndMapTests
{
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 30)]
    [InlineData(2, 50)]
    public void The_room_size_list_stores_20_30_and_50(int option, int stored)
    {
        using var f = new MenuFixture();
        Assert.Equal(20, Prefs.GetInt(BossKeys.RoomSize));
        f.Click("MainScreen/PlayBtn");
        f.Click("WeaponScreen/PlayBtn");
        var room = f.Object("RoomSize").GetComponent<Dropdown>()!;
        // The first option is already chosen in a fresh store, so the list is moved off it first.
        // Picking it is then a real change.
        if (option == 0) room.value = 1;
        f.Click(room);
        Assert.True(room.IsExpanded);
        // The entries are looked up in the opened list, so the click that expands it has to come
        // first.
        f.Click(room.List!.transform.FindDeep("Item " + option)!.gameObject.GetComponent<Button>()!);
        Assert.False(room.IsExpanded);
        Assert.Equal(option.ToString() switch { "0" => "20", "1" => "30", _ => "50" }, room.captionText!.text);
        Assert.Equal(stored, Prefs.GetInt(BossKeys.RoomSize));
    }

    [Fact]
    public void Any_other_option_is_a_room_of_20()
    {
        using var f = new MenuFixture();
        var dropdown = new GameObject("d", ui: true).AddComponent<Dropdown>();
        dropdown.options.AddRange(["a", "b", "c", "d"]);
        // Sets the fourth option without telling listeners. With 50 stored beforehand, the 20 can
        // only come from the call under test.
        dropdown.SetValueWithoutNotify(3);
        Prefs.SetInt(BossKeys.RoomSize, 50);
        f.Find<MapsSelection>().ChangeRoomSize(dropdown);
        Assert.Equal(20, Prefs.GetInt(BossKeys.RoomSize));
    }

    [Fact]
    public void A_bought_weapon_stays_bought_after_a_restart_and_joins_the_weapon_screen()
    {
        using var f = new MenuFixture();
        MoneyManager.Add(300);
        f.Click("MainScreen/ShopBtn");
        var shop = f.Object("WeaponShop").GetComponent<WeaponsShopUi>()!;
        Assert.All(shop.Locks, l => Assert.True(l.activeSelf));
        Assert.Equal("价格 200 ", shop.Locks[1].GetComponentInChildren<Text>()!.text);
        f.Click(f.Object("WeaponShop/1/Icon").GetComponent<Button>()!);
        Assert.Equal(1, shop.selected);
        Assert.Equal(WeaponModels.Icon(WeaponKinds.Shotgun), shop.preview.sprite);
        f.Click("WeaponShop/BuyBtn");
        // 100 coins at the start and 300 added make 400, and the shotgun costs 200.
        Assert.Equal(200, MoneyManager.Balance());
        Assert.Equal("200", f.Find<MenuTopUi>().CoinsText.text);
        Assert.Equal(1, Prefs.GetInt("WPS1"));
        Assert.False(shop.Locks[1].activeSelf);
        Assert.False(shop.buyButton.activeSelf);
        // The weapon screen takes the new weapon in at once, without a restart.
        Assert.Contains(f.Find<WeaponChoose>().weapons, w => w.tag == "Shotgun");

        f.Restart();
        // The restart built new objects, so the shop must be looked up again. The old reference
        // belongs to the scene that is gone.
        shop = f.Object("WeaponShop").GetComponent<WeaponsShopUi>()!;
        f.Click("MainScreen/ShopBtn");
        Assert.False(shop.Locks[1].activeSelf);
        Assert.True(shop.Locks[0].activeSelf);
        // The three free weapons and the bought one.
        Assert.Equal(4, f.Find<WeaponChoose>().weapons.Length);
    }

    [Fact]
    public void Buying_without_enough_coins_only_shows_the_message()
    {
        using var f = new MenuFixture();
        f.Click("MainScreen/ShopBtn");
        f.Click("CarShop/BuyBtn".Replace("CarShop", "WeaponShop"));
        // The first weapon costs 120 and the purse holds 100, so nothing is taken and the lock
        // stays.
        Assert.Equal(100, MoneyManager.Balance());
        Assert.True(f.Object("NotEnoughMoney").activeSelf);
        Assert.True(f.Object("WeaponShop").GetComponent<WeaponsShopUi>()!.Locks[0].activeSelf);
    }

    [Fact]
    public void A_bought_car_stands_in_the_yard_from_the_next_visit_of_the_menu()
    {
        using var f = new MenuFixture();
        MoneyManager.Add(400);
        f.Click("MainScreen/ShopBtn");
        f.Click("ShopScreen/CarsTab");
        f.Click("CarShop/BuyBtn");
        Assert.Equal(1, Prefs.GetInt("WPSmore0"));
        // The purchase is stored at once, but the yard is only set up when the scene loads, so the
        // truck is still hidden.
        Assert.False(f.Object("Truck").activeSelf);
        f.Restart();
        Assert.True(f.Object("Truck").activeSelf);
        Assert.False(f.Object("UAZ").activeSelf);
    }

    /// <summary>
    /// Only a stored 1 counts as owned. A 2 is treated like 0, so the test is for equality and not
    /// for any value above zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void An_owned_texture_item_gives_its_materials_their_new_textures(int stored, bool applied)
    {
        using var f = new MenuFixture();
        // The key is WPS, the item's prefix and its index, here WPSskin7. It is written before the
        // item exists, because the item reads it when it starts.
        Prefs.SetInt("WPSskin7", stored);
        var old = new Texture2D(2, 2, "old");
        var fresh = new Texture2D(2, 2, "new");
        var material = new Material(Color.white) { mainTexture = old };
        SceneFixture.Build(() =>
        {
            var go = new GameObject("Skin");
            go.AddComponent(new ShopItemInGame { ShopPrefsPrefix = "skin", ProductIndexFromShop = 7, textures = [fresh], material = [material] });
            return go;
        });
        f.Host.Step();
        Assert.Same(applied ? fresh : old, material.mainTexture);
    }
}
