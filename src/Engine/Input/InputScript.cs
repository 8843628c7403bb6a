using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// Plays an input script: one action per line, "#" starts a comment.
/// <c>SECONDS down|up|press KEY</c>, <c>SECONDS mouse-move DX DY</c>, <c>SECONDS pointer X Y</c>,
/// <c>SECONDS mouse-down|mouse-up|click left|right</c>, <c>SECONDS type TEXT</c> (the rest of the
/// line, typed in one frame as the keyboard would). Seconds count unscaled time since start;
/// press and click hold for one frame and release on the next.
/// </summary>
public sealed class InputScript : IInputSource
{
    private readonly List<Action> actions;
    private readonly List<(bool isMouse, int index)> releaseNextFrame = new();
    private int next;

    private readonly record struct Action(float Time, string Verb, KeyCode Key, int Button, Vector2 Value, int Line, string Text = "");

    private InputScript(List<Action> actions) => this.actions = actions;

    /// <summary>An extra source whose state is merged under the script (the window, for instance).</summary>
    public IInputSource? Underlying { get; set; }

    public bool Finished => next >= actions.Count;

    /// <summary>Longest script read from a file: far more than any hand-written script needs.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Reads and parses a script file; throws <see cref="FormatException"/> naming the line, or <see cref="IOException"/> when the file will not be read.</summary>
    public static InputScript Load(string path)
    {
        if (!SafeFile.TryReadAll(path, MaxFileBytes, out var bytes, out string problem)) throw new IOException(problem);
        return Parse(System.Text.Encoding.UTF8.GetString(bytes));
    }

    public static InputScript Parse(string text)
    {
        var list = new List<Action>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            int lineNo = n + 1;
            if (parts.Length < 3) throw new FormatException($"line {lineNo}: expected '<seconds> <action> <argument>'");
            if (!TryFloat(parts[0], out float t) || t < 0)
                throw new FormatException($"line {lineNo}: '{parts[0]}' is not a time in seconds");
            string verb = parts[1];
            int expected = verb is "mouse-move" or "pointer" ? 4 : 3;
            if (parts.Length > expected && verb != "type") throw new FormatException($"line {lineNo}: '{parts[expected]}' follows the action; one action per line");
            switch (verb)
            {
                case "type":
                    // Everything after the verb is the text, inner spaces included.
                    string rest = line.TrimStart();
                    rest = rest[parts[0].Length..].TrimStart()[verb.Length..];
                    list.Add(new Action(t, verb, KeyCode.None, 0, default, lineNo, rest.Length > 0 ? rest[1..].TrimEnd() : ""));
                    break;
                case "down":
                case "up":
                case "press":
                    if (!TryKey(parts[2], out var key)) throw new FormatException($"line {lineNo}: unknown key '{parts[2]}'");
                    // The mouse buttons as keys press the buttons themselves.
                    if (key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2)
                        list.Add(new Action(t, verb switch { "down" => "mouse-down", "up" => "mouse-up", _ => "click" }, KeyCode.None, key - KeyCode.Mouse0, default, lineNo));
                    else
                        list.Add(new Action(t, verb, key, 0, default, lineNo));
                    break;
                case "mouse-move":
                case "pointer":
                    if (parts.Length < 4 || !TryFloat(parts[2], out float x) || !TryFloat(parts[3], out float y))
                        throw new FormatException($"line {lineNo}: '{verb}' needs two numbers");
                    list.Add(new Action(t, verb, KeyCode.None, 0, new Vector2(x, y), lineNo));
                    break;
                case "mouse-down":
                case "mouse-up":
                case "click":
                    int button = parts[2] switch { "left" => 0, "right" => 1, _ => -1 };
                    if (button < 0) throw new FormatException($"line {lineNo}: mouse button must be left or right, not '{parts[2]}'");
                    list.Add(new Action(t, verb, KeyCode.None, button, default, lineNo));
                    break;
                default:
                    throw new FormatException($"line {lineNo}: unknown action '{verb}'");
            }
        }
        list.Sort((a, b) => a.Time.CompareTo(b.Time) != 0 ? a.Time.CompareTo(b.Time) : a.Line.CompareTo(b.Line));
        return new InputScript(list);
    }

    // Finite numbers only: NaN or an infinity would poison whatever reads the value.
    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>
    /// The key names scripts may use, in any case: the letters, the digits, the named keys and
    /// their aliases, f1 to f12 and mouse0 to mouse2. Nothing else: no numbers, no other names
    /// of <see cref="KeyCode"/>.
    /// </summary>
    public static bool TryKey(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (name.Length == 1 && char.IsAsciiLetter(name[0]))
        {
            key = KeyCode.A + (char.ToLowerInvariant(name[0]) - 'a');
            return true;
        }
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = KeyCode.Alpha0 + (name[0] - '0');
            return true;
        }
        string lower = name.ToLowerInvariant();
        if (lower.Length is 2 or 3 && lower[0] == 'f' && int.TryParse(lower.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f is >= 1 and <= 12 && lower[1] != '0')
        {
            key = KeyCode.F1 + (f - 1);
            return true;
        }
        key = lower switch
        {
            "space" => KeyCode.Space,
            "enter" or "return" => KeyCode.Return,
            "escape" or "esc" => KeyCode.Escape,
            "tab" => KeyCode.Tab,
            "backspace" => KeyCode.Backspace,
            "shift" or "leftshift" => KeyCode.LeftShift,
            "rightshift" => KeyCode.RightShift,
            "ctrl" or "leftcontrol" => KeyCode.LeftControl,
            "rightcontrol" => KeyCode.RightControl,
            "alt" or "leftalt" => KeyCode.LeftAlt,
            "rightalt" => KeyCode.RightAlt,
            "up" or "uparrow" => KeyCode.UpArrow,
            "down" or "downarrow" => KeyCode.DownArrow,
            "left" or "leftarrow" => KeyCode.LeftArrow,
            "right" or "rightarrow" => KeyCode.RightArrow,
            "mouse0" => KeyCode.Mouse0,
            "mouse1" => KeyCode.Mouse1,
            "mouse2" => KeyCode.Mouse2,
            _ => KeyCode.None,
        };
        return key != KeyCode.None;
    }

    public void Sample(InputFrame frame, float unscaledTime)
    {
        Underlying?.Sample(frame, unscaledTime);
        foreach (var (isMouse, index) in releaseNextFrame)
        {
            if (isMouse) frame.mouse[index] = false;
            else frame.keys[index] = false;
        }
        releaseNextFrame.Clear();
        while (next < actions.Count && actions[next].Time <= unscaledTime + 1e-6f)
        {
            var a = actions[next++];
            switch (a.Verb)
            {
                case "down": frame.keys[(int)a.Key] = true; break;
                case "up": frame.keys[(int)a.Key] = false; break;
                case "press":
                    frame.keys[(int)a.Key] = true;
                    releaseNextFrame.Add((false, (int)a.Key));
                    break;
                case "type": frame.typed.Append(a.Text); break;
                case "mouse-move": frame.mouseDelta += a.Value; break;
                case "pointer": frame.pointer = a.Value; break;
                case "mouse-down": frame.mouse[a.Button] = true; break;
                case "mouse-up": frame.mouse[a.Button] = false; break;
                case "click":
                    frame.mouse[a.Button] = true;
                    releaseNextFrame.Add((true, a.Button));
                    break;
            }
        }
    }
}
