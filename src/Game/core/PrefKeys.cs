namespace Vantor;

/// <summary>
/// Store keys of the menu's choices and the coin purse. The strings are scrambled so the
/// save file does not read as a list of cheats; they must never change, or saved games are lost.
/// </summary>
public static class PrefKeys
{
    /// <summary>int: index of the selected character.</summary>
    public static readonly string PlayerKey = "L0PLA159OTKG";

    /// <summary>Declared for older saves; nothing reads or writes it.</summary>
    public static readonly string LevelKey = "NLP98BC8931S";

    /// <summary>Declared for older saves; the balance lives under <see cref="CurrencyKey"/>.</summary>
    public static readonly string MoneyKey = "GP6L58NF34DF";

    /// <summary>int: index of the selected map.</summary>
    public static readonly string MapKey = "MS893SHDCF8YW9";

    /// <summary>int: the coin balance (100 when absent).</summary>
    public static readonly string CurrencyKey = "9C98WEC83N38";

    /// <summary>string: lock state of every character, see <see cref="CharacterLocks"/>.</summary>
    public static readonly string PlayersLockKey = "LK0L1P397F02";
}
