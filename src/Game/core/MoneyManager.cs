using Engine;

namespace Vantor;

/// <summary>
/// The coin purse. Every change reads the stored balance first, so a purse that was never
/// written starts at 100 coins.
/// </summary>
public static class MoneyManager
{
    public const int StartingBalance = 100;

    public static int Balance() => Prefs.GetInt(PrefKeys.CurrencyKey, StartingBalance);

    public static void Add(int Amount) => Prefs.SetInt(PrefKeys.CurrencyKey, Balance() + Amount);

    /// <summary>Takes coins without checking: callers ask <see cref="IsEnoughBalance"/> first.</summary>
    public static void Deduct(int Amount) => Prefs.SetInt(PrefKeys.CurrencyKey, Balance() - Amount);

    public static bool IsEnoughBalance(int RequiredAmount) => Balance() >= RequiredAmount;
}
