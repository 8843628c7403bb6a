using Engine;

namespace Vantor;

/// <summary>
/// The stored lock state of the characters (<see cref="PrefKeys.PlayersLockKey"/>): one entry
/// per character, "UNLOCKED" or "LOCKED", joined with ":", character 0 first. Older versions
/// wrote a trailing ":", so an empty last entry is not a character.
/// </summary>
public static class CharacterLocks
{
    public const string Unlocked = "UNLOCKED";
    public const string Locked = "LOCKED";
    public const char Separator = ':';

    /// <summary>Characters on the character screen unless the scene says otherwise.</summary>
    public const int DefaultTotal = 5;

    /// <summary>The value of a fresh install: character 0 unlocked, the others locked.</summary>
    public static string Initial(int total = DefaultTotal)
    {
        var states = new bool[Math.Max(1, total)];
        states[0] = true;
        return Format(states);
    }

    /// <summary>Joins the states with no separator after the last one.</summary>
    public static string Format(IReadOnlyList<bool> unlocked)
    {
        var parts = new string[unlocked.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = unlocked[i] ? Unlocked : Locked;
        return string.Join(Separator, parts);
    }

    /// <summary>
    /// Splits a stored value into states, true for unlocked. A trailing empty entry is dropped;
    /// any other entry that is not one of the two words reads as locked and is logged, so a
    /// damaged value never unlocks a character it should not.
    /// </summary>
    public static bool[] Parse(string value)
    {
        if (string.IsNullOrEmpty(value)) return [];
        var parts = value.Split(Separator);
        int count = parts.Length;
        if (parts[count - 1].Length == 0) count--;
        var states = new bool[count];
        for (int i = 0; i < count; i++)
        {
            states[i] = parts[i] == Unlocked;
            if (parts[i] != Unlocked && parts[i] != Locked)
                Log.Info("Character lock entry " + i + " reads '" + parts[i] + "'; the character is treated as locked");
        }
        return states;
    }

    /// <summary>Writes the value of a fresh install.</summary>
    public static void WriteInitial(int total = DefaultTotal) => Prefs.SetString(PrefKeys.PlayersLockKey, Initial(total));

    /// <summary>The stored states (empty when nothing was written yet).</summary>
    public static bool[] Read() => Parse(Prefs.GetString(PrefKeys.PlayersLockKey, ""));

    /// <summary>
    /// Unlocks one character and rewrites the whole value. With nothing stored yet it starts
    /// from the fresh-install value; a stored value shorter than
    /// <paramref name="total"/> (or than the character's place) is filled up with locked
    /// entries, so no character is lost from the list.
    /// </summary>
    public static void Unlock(int index, int total = DefaultTotal)
    {
        if (index < 0)
        {
            Log.Error("Cannot unlock character " + index + ": there is no such character");
            return;
        }
        var stored = Read();
        if (stored.Length == 0) stored = Parse(Initial(total));
        var states = new bool[Math.Max(Math.Max(total, stored.Length), index + 1)];
        Array.Copy(stored, states, stored.Length);
        states[index] = true;
        Prefs.SetString(PrefKeys.PlayersLockKey, Format(states));
    }
}
