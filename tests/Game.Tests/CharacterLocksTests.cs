/*
 * Checks how the lock state of the characters is kept in one preference string, with entries
 * separated by colons and the position giving the character. The tests write that string through
 * WriteInitial, Unlock or Prefs directly, then compare the stored text and the flags from Read.
 * The test class constructor sets up a new host before each test.
 */
using Engine;
using Engine.Testing;
using Vantor;

namespace Game.Tests;

public class CharacterLocksTests
{
    /// <summary>
    /// xUnit builds a new instance for every test, so this runs each time. The test with nothing
    /// stored depends on starting without a saved value.
    /// </summary>
    public CharacterLocksTests()
    {
        _ = new HeadlessHost();
        Log.ToConsole = false;
    }

    [Fact]
    public void Fresh_install_unlocks_only_the_first_character()
    {
        CharacterLocks.WriteInitial();

        Assert.Equal("UNLOCKED:LOCKED:LOCKED:LOCKED:LOCKED", Prefs.GetString(PrefKeys.PlayersLockKey));
        Assert.Equal(new[] { true, false, false, false, false }, CharacterLocks.Read());
    }

    [Fact]
    public void Unlocking_character_2_rewrites_the_value_without_a_trailing_separator()
    {
        CharacterLocks.WriteInitial();

        // Positions count from zero, so 2 changes the third entry.
        CharacterLocks.Unlock(2);

        Assert.Equal("UNLOCKED:LOCKED:UNLOCKED:LOCKED:LOCKED", Prefs.GetString(PrefKeys.PlayersLockKey));
        Assert.Equal(new[] { true, false, true, false, false }, CharacterLocks.Read());
    }

    [Theory]
    [InlineData("UNLOCKED:LOCKED:UNLOCKED:LOCKED:LOCKED:", new[] { true, false, true, false, false })]
    [InlineData("UNLOCKED:LOCKED:UNLOCKED:LOCKED:LOCKED", new[] { true, false, true, false, false })]
    [InlineData("UNLOCKED:", new[] { true })]
    [InlineData("", new bool[0])]
    public void Reader_ignores_an_empty_trailing_entry(string stored, bool[] expected)
    {
        Prefs.SetString(PrefKeys.PlayersLockKey, stored);

        // The result is as long as the stored list: "UNLOCKED:" yields one flag, not five. An
        // ending colon counts as normal and logs no error.
        Assert.Equal(expected, CharacterLocks.Read());
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Unlocking_after_a_value_with_a_trailing_separator_writes_it_clean()
    {
        Prefs.SetString(PrefKeys.PlayersLockKey, "UNLOCKED:LOCKED:LOCKED:LOCKED:LOCKED:");

        // The last position is the telling one: an empty sixth entry, if kept, would leave a colon
        // after it.
        CharacterLocks.Unlock(4);

        Assert.Equal("UNLOCKED:LOCKED:LOCKED:LOCKED:UNLOCKED", Prefs.GetString(PrefKeys.PlayersLockKey));
    }

    [Fact]
    public void A_damaged_entry_reads_as_locked_and_is_logged()
    {
        var lines = new List<string>();
        // Ignores isError, so the count covers lines of either kind.
        void Collect(string line, bool isError) => lines.Add(line);
        Log.LineWritten += Collect;
        try
        {
            // Matching is case-sensitive, so "unlocked" is damaged just like "GARBAGE", which
            // makes two log lines. The entries after them must still be read.
            Prefs.SetString(PrefKeys.PlayersLockKey, "UNLOCKED:unlocked:GARBAGE:LOCKED:UNLOCKED");

            Assert.Equal(new[] { true, false, false, false, true }, CharacterLocks.Read());
            Assert.Equal(2, lines.Count(l => l.StartsWith("Character lock entry", StringComparison.Ordinal)));
        }
        finally
        {
            // The log event is static; detaching in finally keeps the collector out of later tests
            // even when an assertion fails.
            Log.LineWritten -= Collect;
        }
    }

    [Fact]
    public void Unlocking_with_nothing_stored_starts_from_the_fresh_install()
    {
        // Without a stored value there is no list to change, so Unlock must first supply the five
        // initial entries.
        CharacterLocks.Unlock(3);

        Assert.Equal("UNLOCKED:LOCKED:LOCKED:UNLOCKED:LOCKED", Prefs.GetString(PrefKeys.PlayersLockKey));
    }
}
