/*
 * Checks what the game keeps between runs: coins, kills, settings and the key strings they are
 * stored under. The constructor opens the store in a temp folder of the test's own; tests then
 * change values through MoneyManager or SaveLoad and read Prefs directly to see what was stored.
 * Opening the same folder again stands for a restart. Dispose detaches the store before it deletes
 * the folder.
 */
using Engine;
using Engine.Testing;
using Vantor;

namespace Game.Tests;

public class StoredStateTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantor-store-" + Guid.NewGuid().ToString("N"));

    public StoredStateTests()
    {
        _ = new HeadlessHost(dataDirectory: folder);
        Log.ToConsole = false;
    }

    public void Dispose()
    {
        // The store lets go of the folder first; the folder may not exist if the test stored
        // nothing, hence the check before deleting.
        Prefs.Open(null);
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void Fresh_purse_holds_100_and_every_change_is_stored_at_once()
    {
        Assert.Equal(100, MoneyManager.Balance());
        // Reading the balance gives the starting 100 without storing it; the key appears with the
        // first change.
        Assert.False(Prefs.HasKey(PrefKeys.CurrencyKey));

        MoneyManager.Add(15);
        Assert.Equal(115, Prefs.GetInt(PrefKeys.CurrencyKey));

        MoneyManager.Deduct(40);
        Assert.Equal(75, MoneyManager.Balance());

        // Written through: a restart (reopening the folder) finds the same balance.
        Prefs.Open(folder);
        Assert.Equal(75, MoneyManager.Balance());
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void First_deduct_on_a_fresh_install_starts_from_100()
    {
        // No balance is read beforehand, so the deduction itself has to start from the default:
        // 100 - 30 = 70.
        MoneyManager.Deduct(30);
        Assert.Equal(70, Prefs.GetInt(PrefKeys.CurrencyKey));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, true)]
    [InlineData(101, false)]
    [InlineData(0, true)]
    public void Enough_balance_at_exactly_the_price(int price, bool enough)
    {
        Assert.Equal(100, MoneyManager.Balance());
        Assert.Equal(enough, MoneyManager.IsEnoughBalance(price));
    }

    [Fact]
    public void Deduct_does_not_check_the_balance()
    {
        // 100 - 130 leaves a debt of 30, and a negative balance is not enough even for a price of
        // 0.
        MoneyManager.Deduct(130);
        Assert.Equal(-30, MoneyManager.Balance());
        Assert.False(MoneyManager.IsEnoughBalance(0));
    }

    /// <summary>
    /// The first row would pass int.MaxValue by 5 and stops there; the last would come to
    /// -2147483747, 99 below int.MinValue, and stops at that end.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 15, int.MaxValue)]
    [InlineData(100, int.MaxValue, int.MaxValue)]
    [InlineData(-100, -int.MaxValue, int.MinValue)]
    public void Coin_changes_saturate_instead_of_wrapping_round(int balance, int change, int expected)
    {
        Prefs.SetInt(PrefKeys.CurrencyKey, balance);
        MoneyManager.Add(change);
        Assert.Equal(expected, MoneyManager.Balance());
        Prefs.SetInt(PrefKeys.CurrencyKey, balance);
        // Deducting the negated change must match adding it. The last row uses -int.MaxValue
        // because int.MinValue has no positive counterpart to negate to.
        MoneyManager.Deduct(-change);
        Assert.Equal(expected, MoneyManager.Balance());
    }

    /// <summary>
    /// Each row puts just one of the two values out of range, so start-up must log exactly one line
    /// and leave the other value as it was.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0, 0)]
    [InlineData(2_000_000_000, 7, MoneyManager.MaxBalance, 7)]
    [InlineData(300, -3, 300, 0)]
    [InlineData(300, 1_000_000, 300, StoredRanges.MaxKills)]
    public void Stored_coins_and_kills_out_of_range_are_put_back_at_start_up_with_a_line(int coins, int kills, int saneCoins, int saneKills)
    {
        Prefs.SetInt(PrefKeys.CurrencyKey, coins);
        Prefs.SetInt(BossKeys.Kills, kills);
        Prefs.Open(folder);
        GameSetup.Boot();
        Assert.Equal(saneCoins, MoneyManager.Balance());
        Assert.Equal(saneKills, Prefs.GetInt(BossKeys.Kills));
        Assert.Single(Log.Errors);
        Assert.Contains(Log.Errors, e => e.StartsWith("The stored ", StringComparison.Ordinal) && e.Contains("were out of range; set to ", StringComparison.Ordinal));
        // Opening the folder again shows that the corrected balance was stored, not only held in
        // memory.
        Prefs.Open(folder);
        Assert.Equal(saneCoins, MoneyManager.Balance());
        Log.ClearErrors();
    }

    [Fact]
    public void Settings_read_their_defaults_and_round_trip_through_the_store()
    {
        Assert.Equal("", SaveLoad.WeaponTag);
        Assert.Equal(30f, SaveLoad.TouchpadSensitivity);
        Assert.Equal(14f, SaveLoad.TouchpadAimingSensitivity);
        Assert.False(SaveLoad.IsAutoShoot);
        Assert.Equal(0, Prefs.GetInt(BossKeys.Kills, 0));
        Assert.Equal("", Prefs.GetString(BossKeys.UsernameKey, ""));

        SaveLoad.WeaponTag = "Rifle";
        SaveLoad.TouchpadSensitivity = 42.5f;
        SaveLoad.TouchpadAimingSensitivity = 7f;
        SaveLoad.IsAutoShoot = true;

        // The keys are spelled out here instead of taken from constants, so a renamed key fails
        // the test.
        Assert.Equal("Rifle", Prefs.GetString("Weapon"));
        Assert.Equal(42.5f, Prefs.GetFloat("TouchS"));
        Assert.Equal(7f, Prefs.GetFloat("TouchAS"));
        Assert.Equal(1, Prefs.GetInt("AutoShot"));

        SaveLoad.IsAutoShoot = false;
        Assert.Equal(0, Prefs.GetInt("AutoShot"));
        Assert.False(SaveLoad.IsAutoShoot);
    }

    [Fact]
    public void Auto_shoot_reads_only_1_as_on()
    {
        // Any number but 1 counts as off, so a test for non-zero would be wrong here.
        Prefs.SetInt(SaveLoad.IsAutoShootKey, 2);
        Assert.False(SaveLoad.IsAutoShoot);
    }

    /// <summary>
    /// A changed key would make the value stored under the old one unreachable, so these strings
    /// must stay as they are.
    /// </summary>
    [Fact]
    public void Key_strings_are_the_ones_saved_games_use()
    {
        Assert.Equal("L0PLA159OTKG", PrefKeys.PlayerKey);
        Assert.Equal("NLP98BC8931S", PrefKeys.LevelKey);
        Assert.Equal("GP6L58NF34DF", PrefKeys.MoneyKey);
        Assert.Equal("MS893SHDCF8YW9", PrefKeys.MapKey);
        Assert.Equal("9C98WEC83N38", PrefKeys.CurrencyKey);
        Assert.Equal("LK0L1P397F02", PrefKeys.PlayersLockKey);
        Assert.Equal("SKDA45646ADW6", BossKeys.UsernameKey);
        Assert.Equal("LASOOW890WHJW8908", BossKeys.UserLevel);
        Assert.Equal("as3rk38abck3c9873", BossKeys.RoomSize);
        Assert.Equal("akj3hk3d98g", BossKeys.Kills);
    }
}
