/*
 * Walks the menu and the lobby with the fixture set to the market abroad, and compares the texts
 * on screen with their English wording. The market is chosen before the game boots and the scene
 * loads, so labels built with the scene and texts written later by the scripts are both covered.
 * The menu test moves from panel to panel by clicks, while the lobby test loads the lobby scene
 * and waits for its announcements.
 */
using Engine;
using Vantor;

namespace Game.Tests.Menu;

/// <summary>Outside the home market the menu and the lobby read in English, labels and texts set while they run alike.</summary>
public class MenuAbroadTests
{
    /// <summary>
    /// Goes through the whole scene, closed panels included, so a text can be read before its panel
    /// opens. A wrong path ends in a null reference, not in a failed comparison.
    /// </summary>
    private static string TextOf(string path) => MenuFixture.FindAnywhere(path)!.gameObject.GetComponent<Text>()!.text;

    [Fact]
    public void The_menus_labels_and_run_time_texts_read_in_english()
    {
        using var f = new MenuFixture(home: false);
        Assert.Equal("PLAY", TextOf("MainScreen/PlayBtn/Text"));
        Assert.Equal("Watch a video: +200 coins", TextOf("MainScreen/RewardBtn/Text"));
        Assert.Equal("Player", TextOf("TopBar/Profile/Name"));
        Assert.Equal("Level 1", TextOf("TopBar/Profile/Level"));

        // Panels not opened yet read in English already.
        Assert.False(f.Object("CharactersScreen").activeSelf);
        Assert.Equal("Unlock", TextOf("LockObject/UnlockBtn/Text"));
        Assert.Equal("Change your name", TextOf("RegistrationPanel/Title"));
        f.Click("MainScreen/CharactersBtn");
        Assert.Equal("Soldier Man", TextOf("CharactersScreen/NameText"));
        Assert.Equal("Selected", TextOf("CharactersScreen/SelectBtn/Text"));
        f.Click("CharactersScreen/NextBtn");
        Assert.Equal("Price: 150", TextOf("LockObject/PriceText"));
        Assert.Equal("Unlock", TextOf("LockObject/UnlockBtn/Text"));
        f.Click("CharactersScreen/BackBtn");

        // With adverts off the video counts as watched at once, so the reward popup can be read
        // right after the click.
        f.Find<ADManager>().ggtype = 0;
        f.Click("MainScreen/RewardBtn");
        // The text is the amount, a space and then the currency's name. No name follows here, so
        // it ends in the space.
        Assert.Equal("You earned\n200 ", f.Find<MainMenu>().RewardText.text);
        f.Click("RewardPopup/OkBtn");

        f.Click("MainScreen/ShopBtn");
        Assert.Equal("Price 120 ", f.Object("WeaponShop").GetComponent<WeaponsShopUi>()!.Locks[0].GetComponentInChildren<Text>()!.text);
        f.Click("ShopScreen/BackBtn");
        // The main screen's buttons pop in again before they take clicks.
        f.RunFor(1f);

        f.Click("MainScreen/QuickPlayBtn");
        Assert.Equal("City", f.Find<LocationPreview>()._locationInformationText.text);
        f.Click("QuickMaps/WeaponsBtn");
        Assert.Equal("Rifle", f.Find<ChooseWeaponPreview>()._weaponNameText.text);
        f.Click("QuickWeapons/HomeBtn");

        f.Click("MainScreen/PlayBtn");
        f.Click("WeaponScreen/PlayBtn");
        Assert.Equal("City", f.Find<Vantor.UI.Menu.LocationChoose>().locationInfoText.text);
        Assert.Equal("Room size", TextOf("MapScreen/RoomLabel"));
    }

    [Fact]
    public void The_lobby_announces_in_english()
    {
        using var f = new MenuFixture(home: false);
        f.Host.Load(LobbyScene.Name);
        f.Host.Step();
        var lobby = f.Find<GameStartManager>();
        Assert.Equal("Finding players", TextOf("Matchmaking/Title"));
        // Opponents join over time, so the test waits for the first announcement and checks only
        // its ending, as the name before it varies.
        Assert.True(f.Host.RunUntil(() => lobby.opponentDiaplayText.text.Length > 0, 60));
        Assert.EndsWith(" joined the match", lobby.opponentDiaplayText.text);
        Assert.True(f.Host.RunUntil(() => lobby.LoadingScene.activeSelf, 1200));
        f.Host.Step();
        Assert.Equal("Loading the map...", TextOf("LoadingScene/Title"));
        Assert.Equal("City", TextOf("LoadingScene/MapName"));
    }
}
