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
            if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float t) || t < 0)
                throw new FormatException($"line {lineNo}: '{parts[0]}' is not a time in seconds");
            string verb = parts[1];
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

    private static bool TryFloat(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    /// <summary>Key names as scripts write them: letters, digits 0-9, and the names of <see cref="KeyCode"/>.</summary>
    public static bool TryKey(string name, out KeyCode key)
    {
        if (name.Length == 1 && char.IsAsciiLetter(name[0])) return Enum.TryParse(name.ToUpperInvariant(), out key);
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Enum.TryParse("Alpha" + name, out key);
        switch (name.ToLowerInvariant())
        {
            case "space": key = KeyCode.Space; return true;
            case "enter": case "return": key = KeyCode.Return; return true;
            case "escape": case "esc": key = KeyCode.Escape; return true;
            case "shift": case "leftshift": key = KeyCode.LeftShift; return true;
            case "ctrl": case "leftcontrol": key = KeyCode.LeftControl; return true;
            case "alt": case "leftalt": key = KeyCode.LeftAlt; return true;
            case "tab": key = KeyCode.Tab; return true;
            case "up": key = KeyCode.UpArrow; return true;
            case "down": key = KeyCode.DownArrow; return true;
            case "left": key = KeyCode.LeftArrow; return true;
            case "right": key = KeyCode.RightArrow; return true;
        }
        return Enum.TryParse(name, true, out key) && key != KeyCode.None;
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
