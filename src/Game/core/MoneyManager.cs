using Engine;

namespace Vantor;

/// <summary>
/// The coin purse. Every change reads the stored balance first, so a purse that was never
/// written starts at 100 coins. Changes saturate at the ends of the int range instead of
/// wrapping round; start-up puts a stored balance back within 0 and <see cref="MaxBalance"/>
/// (<see cref="StoredRanges"/>).
/// </summary>
public static class MoneyManager
{
    public const int StartingBalance = 100;

    /// <summary>More coins than any amount of play earns; a larger stored balance is not a real one.</summary>
    public const int MaxBalance = 999_999_999;

    public static int Balance() => Prefs.GetInt(PrefKeys.CurrencyKey, StartingBalance);

    public static void Add(int Amount) => Prefs.SetInt(PrefKeys.CurrencyKey, Saturate((long)Balance() + Amount));

    /// <summary>Takes coins without checking: callers ask <see cref="IsEnoughBalance"/> first.</summary>
    public static void Deduct(int Amount) => Prefs.SetInt(PrefKeys.CurrencyKey, Saturate((long)Balance() - Amount));

    public static bool IsEnoughBalance(int RequiredAmount) => Balance() >= RequiredAmount;

    private static int Saturate(long coins) => (int)Math.Clamp(coins, int.MinValue, int.MaxValue);
}
