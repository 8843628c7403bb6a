/*
 * Clicks through the menu's character screen and checks what PlayerSelection shows against what
 * Prefs stores. Two things are stored separately: the lock list, a colon-separated entry for each
 * of five characters in index order, and the chosen character. Browsing changes only Current and
 * the display; buying changes the lock list and the balance, and only the select button stores the
 * choice. Balances start from 100 coins, which is less than the first price, so a test that buys
 * adds coins first.
 */
using Engine;
using Quarn.UI;
using Vantor;

namespace Game.Tests.Menu;

/// <summary>The character screen of the real menu: locks, prices, unlocking with coins, selection, restarts.</summary>
public class CharacterSelectionTests
{
    private static PlayerSelection Open(MenuFixture f)
    {
        f.Click("MainScreen/CharactersBtn");
        return f.Find<PlayerSelection>();
    }

    /// <summary>
    /// Includes inactive objects because the select button is hidden while a locked character is on
    /// show.
    /// </summary>
    private static string Caption(PlayerSelection s) => s.SelectionButton.GetComponentInChildren<Text>(includeInactive: true)!.text;

    [Fact]
    public void A_first_run_stores_the_lock_list_and_character_0_reads_selected_without_a_stored_choice()
    {
        using var f = new MenuFixture();
        var selection = Open(f);
        Assert.Equal("UNLOCKED:LOCKED:LOCKED:LOCKED:LOCKED", Prefs.GetString(PrefKeys.PlayersLockKey));
        // With no choice stored, character 0 still counts as the selected one; the screen must not
        // write the key merely by opening.
        Assert.False(Prefs.HasKey(PrefKeys.PlayerKey));
        Assert.Equal(0, selection.Current);
        Assert.False(selection.LockObject.activeSelf);
        Assert.Equal("已选择", Caption(selection));
        // The character on show is already the selected one, so the button can't be pressed.
        Assert.False(selection.SelectionButton.GetComponent<BaseButton>()!.IsInteractable());
        Assert.True(selection.Players[0].activeSelf);
        Assert.Equal("军人", f.Object("CharactersScreen/NameText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Browsing_stops_at_both_ends_and_a_locked_character_shows_its_price_without_the_select_button()
    {
        using var f = new MenuFixture();
        var selection = Open(f);
        f.Click("CharactersScreen/PreviousBtn");
        Assert.Equal(0, selection.Current);
        // Six clicks over five characters: four move from 0 to 4 and the last two must do nothing.
        for (int i = 0; i < 6; i++) f.Click("CharactersScreen/NextBtn");
        Assert.Equal(4, selection.Current);
        Assert.True(selection.LockObject.activeSelf);
        Assert.False(selection.SelectionButton.activeSelf);
        Assert.Equal("价格: 600", selection.PriceText.text);
        Assert.Equal(1, selection.Players.Count(p => p.activeSelf));
        Assert.True(selection.Players[4].activeSelf);
        Assert.Equal("树叶伪装", f.Object("CharactersScreen/NameText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Without_enough_coins_only_the_message_shows_and_with_them_the_price_is_paid_once()
    {
        using var f = new MenuFixture();
        var selection = Open(f);
        f.Click("CharactersScreen/NextBtn");
        // Character 1 costs 150 and the balance is 100, so the purchase must fail without touching
        // the coins or the lock list.
        f.Click("LockObject/UnlockBtn");
        var message = f.Object("NotEnoughMoney");
        Assert.True(message.activeSelf);
        Assert.Equal(100, MoneyManager.Balance());
        Assert.Equal("UNLOCKED:LOCKED:LOCKED:LOCKED:LOCKED", Prefs.GetString(PrefKeys.PlayersLockKey));
        Assert.True(selection.LockObject.activeSelf);
        f.Click("NotEnoughMoney/OkBtn");
        Assert.False(message.activeSelf);

        // Now 200 coins: 200 - 150 leaves the 50 checked below, in the store as well as in the top
        // bar.
        MoneyManager.Add(100);
        f.Click("LockObject/UnlockBtn");
        Assert.Equal(50, MoneyManager.Balance());
        Assert.Equal("50", f.Find<MenuTopUi>().CoinsText.text);
        Assert.Equal("UNLOCKED:UNLOCKED:LOCKED:LOCKED:LOCKED", Prefs.GetString(PrefKeys.PlayersLockKey));
        Assert.False(selection.LockObject.activeSelf);
        Assert.True(selection.SelectionButton.activeSelf);
        // Buying does not select: the caption offers the choice until the button is clicked, and
        // only then is the key stored.
        Assert.Equal("选择", Caption(selection));
        Assert.Contains("Character 1 unlocked for 150 coins; balance 50", f.Lines);
        f.Click("CharactersScreen/SelectBtn");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.PlayerKey));
        Assert.Equal("已选择", Caption(selection));
    }

    [Fact]
    public void Back_shows_the_stored_character_again()
    {
        using var f = new MenuFixture();
        var selection = Open(f);
        f.Click("CharactersScreen/NextBtn");
        f.Click("CharactersScreen/NextBtn");
        f.Click("CharactersScreen/BackBtn");
        // Character 2 was only looked at and never stored, so going back returns the display to 0.
        Assert.Equal(0, selection.Current);
        Assert.True(selection.Players[0].activeSelf);
        Assert.False(f.Object("CharactersScreen").activeSelf);
        // The character screen closes at once, but the main screen gets up to half a second to
        // come up.
        f.RunFor(0.5f);
        Assert.True(f.Object("MainScreen").activeSelf);
    }

    [Theory]
    // Selected after the unlock, or bought and never selected: either way the coins paid stay paid.
    [InlineData(true)]
    [InlineData(false)]
    public void An_unlocked_character_is_still_unlocked_after_a_restart(bool selectIt)
    {
        using var f = new MenuFixture();
        MoneyManager.Add(500);
        var selection = Open(f);
        f.Click("CharactersScreen/NextBtn");
        f.Click("CharactersScreen/NextBtn");
        f.Click("LockObject/UnlockBtn");
        if (selectIt) f.Click("CharactersScreen/SelectBtn");
        f.Restart();
        selection = f.Find<PlayerSelection>();
        Assert.Equal("UNLOCKED:LOCKED:UNLOCKED:LOCKED:LOCKED", Prefs.GetString(PrefKeys.PlayersLockKey));
        // Without the select click the restart falls back to character 0, although character 2
        // stays bought.
        Assert.Equal(selectIt ? 2 : 0, selection.Current);
        Assert.True(selection.Players[selection.Current].activeSelf);
        // Moves to character 2 directly and refreshes the display, so its lock is checked in both
        // cases.
        selection.Current = 2;
        selection.SetNewCharacter();
        Assert.False(selection.LockObject.activeSelf);
        // 100 + 500 - 250 = 350: the price was taken once and the restart neither refunds nor
        // charges it.
        Assert.Equal(350, MoneyManager.Balance());
    }
}
