/*
 * Builds, once at type initialisation, the table pairing each game key code with the physical keys
 * that press it. An entry may hold several keys, so a reader must check its whole array, and a key
 * code without an entry has no physical key here.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The window's keys for each of the game's key codes.</summary>
public static class KeyMap
{
    /// <summary>Each game key with the physical keys that press it (keypad Enter also presses Return).</summary>
    public static readonly (KeyCode key, KeyboardKey[] keys)[] Keys = Build();

    private static (KeyCode, KeyboardKey[])[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey[])>();
        // Adding i to an enum member works only while both enums number their letters
        // consecutively: i = 2 pairs A + 2 with A + 2. The digit and function key loops rest on
        // the same rule.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, new[] { KeyboardKey.A + i }));
        // Top row and keypad share one key code: i = 3 gives Alpha0 + 3 with Zero + 3 and Kp0 + 3.
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, new[] { KeyboardKey.Zero + i, KeyboardKey.Kp0 + i }));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, new[] { KeyboardKey.F1 + i }));
        list.Add((KeyCode.Space, new[] { KeyboardKey.Space }));
        list.Add((KeyCode.Return, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }));
        list.Add((KeyCode.Escape, new[] { KeyboardKey.Escape }));
        list.Add((KeyCode.Tab, new[] { KeyboardKey.Tab }));
        list.Add((KeyCode.Backspace, new[] { KeyboardKey.Backspace }));
        list.Add((KeyCode.LeftShift, new[] { KeyboardKey.LeftShift }));
        list.Add((KeyCode.RightShift, new[] { KeyboardKey.RightShift }));
        list.Add((KeyCode.LeftControl, new[] { KeyboardKey.LeftControl }));
        list.Add((KeyCode.RightControl, new[] { KeyboardKey.RightControl }));
        list.Add((KeyCode.LeftAlt, new[] { KeyboardKey.LeftAlt }));
        list.Add((KeyCode.RightAlt, new[] { KeyboardKey.RightAlt }));
        list.Add((KeyCode.UpArrow, new[] { KeyboardKey.Up }));
        list.Add((KeyCode.DownArrow, new[] { KeyboardKey.Down }));
        list.Add((KeyCode.LeftArrow, new[] { KeyboardKey.Left }));
        list.Add((KeyCode.RightArrow, new[] { KeyboardKey.Right }));
        return list.ToArray();
    }
}
