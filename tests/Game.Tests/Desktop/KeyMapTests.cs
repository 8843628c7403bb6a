/*
 * Checks the table KeyMap.Keys, which gives each game key a list of window keys, for gaps, doubles
 * and some sample pairs.
 */
using Engine;
using Engine.RaylibBackend;
using Raylib_cs;

namespace Game.Tests.Desktop;

public class KeyMapTests
{
    /// <summary>A key the game can name but the window never presses would be dead in play.</summary>
    [Fact]
    public void EveryKeyOfTheGameHasAWindowKeyAndNoWindowKeyPressesTwo()
    {
        var mapped = KeyMap.Keys.Select(k => k.key).ToList();
        foreach (var code in Enum.GetValues<KeyCode>())
        {
            // None is no key, and the mouse buttons are not expected in the keyboard table.
            if (code is KeyCode.None or KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2) continue;
            Assert.Contains(code, mapped);
        }
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        // A window key listed twice would press two game keys at once, even if the game keys
        // themselves are unique.
        var physical = KeyMap.Keys.SelectMany(k => k.keys).ToList();
        Assert.Equal(physical.Count, physical.Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.A, KeyboardKey.A)]
    [InlineData(KeyCode.Z, KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Kp9)]
    [InlineData(KeyCode.F12, KeyboardKey.F12)]
    [InlineData(KeyCode.Return, KeyboardKey.KpEnter)]
    [InlineData(KeyCode.LeftArrow, KeyboardKey.Left)]
    public void KeysMapByName(KeyCode code, KeyboardKey key)
    {
        // One game key may have several window keys: Alpha9 must list both Nine and Kp9. Single
        // also fails if the game key has no entry or two.
        Assert.Contains(key, KeyMap.Keys.Single(k => k.key == code).keys);
    }
}
