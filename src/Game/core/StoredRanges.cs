using Engine;

namespace Vantor;

/// <summary>
/// Puts stored numbers that no play can produce back within their sane ranges at start-up (a
/// hand-edited or damaged save): the coins within 0 and <see cref="MoneyManager.MaxBalance"/>,
/// the running match's kills within 0 and <see cref="MaxKills"/>. Each one mended is logged.
/// </summary>
public static class StoredRanges
{
    /// <summary>Far above the largest room (50); the payout of kills × 15 stays far from overflowing.</summary>
    public const int MaxKills = 1000;

    public static void Check()
    {
        Clamp(PrefKeys.CurrencyKey, "coins", 0, MoneyManager.MaxBalance);
        Clamp(BossKeys.Kills, "kills", 0, MaxKills);
    }

    private static void Clamp(string key, string what, int min, int max)
    {
        if (!Prefs.HasKey(key)) return;
        int stored = Prefs.GetInt(key, min);
        int sane = Math.Clamp(stored, min, max);
        if (sane == stored) return;
        Log.Error("The stored " + what + " (" + stored + ") were out of range; set to " + sane + ".");
        Prefs.SetInt(key, sane);
    }
}
