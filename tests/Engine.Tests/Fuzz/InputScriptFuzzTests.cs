/*
 * Builds random input scripts from a fixed seed, parses them and plays a share of them in a
 * headless host. GoodLine writes lines that should parse, Line mixes those with damaged ones, and
 * Token supplies the odd words. A refusal must be a FormatException that starts with a line
 * number; another exception escapes the catch and fails the test. Played scripts must leave the
 * mouse values finite and the error log empty.
 */
using System.Globalization;
using System.Text;
using Engine.Testing;

namespace Engine.Tests.Fuzz;

/// <summary>
/// Thousands of generated scripts, near-valid and hostile: every one either parses and plays
/// without a fault or a non-finite number reaching the game, or is refused with a
/// <see cref="FormatException"/> that names its line.
/// </summary>
public sealed class InputScriptFuzzTests
{
    private static readonly string[] Verbs = { "down", "up", "press", "mouse-move", "pointer", "mouse-down", "mouse-up", "click", "hop", "", "DOWN" };
    private static readonly string[] Keys = { "w", "A", "7", "space", "Esc", "f12", "f13", "mouse0", "MOUSE2", "67", "-1", "Alpha3", "None", "uparrow", "ctrl", "é", "left", "right", "middle" };
    private static readonly string[] Numbers = { "0", "0.5", "-1", "1e3", "1e39", "1e400", "NaN", "nan", "Infinity", "-Infinity", "∞", "0x10", "1,5", "3.", ".5", "+2", "00012", "99999999999999999999" };

    /// <summary>
    /// A quarter of the tokens repeat one character from U+0001 to U+2FFF one to three times, so a
    /// token can itself hold a newline, a blank or a '#'.
    /// </summary>
    private static string Token(Random r) => r.Next(4) switch
    {
        0 => Verbs[r.Next(Verbs.Length)],
        1 => Keys[r.Next(Keys.Length)],
        2 => Numbers[r.Next(Numbers.Length)],
        _ => new string((char)r.Next(1, 0x3000), r.Next(1, 4)),
    };

    private static readonly string[] GoodKeys = { "w", "A", "7", "space", "Esc", "f12", "mouse0", "MOUSE2", "uparrow", "ctrl", "left" };

    // A line as a script writer means it: the right verb with the right number of arguments.
    private static string GoodLine(Random r)
    {
        string time = (r.NextDouble() * 3).ToString("0.###", CultureInfo.InvariantCulture);
        return r.Next(4) switch
        {
            0 => time + " " + new[] { "down", "up", "press" }[r.Next(3)] + " " + GoodKeys[r.Next(GoodKeys.Length)],
            1 => time + " " + new[] { "mouse-move", "pointer" }[r.Next(2)] + " " + r.Next(-500, 500) + " " + (r.NextDouble() * 100).ToString("0.#", CultureInfo.InvariantCulture),
            2 => time + " " + new[] { "mouse-down", "mouse-up", "click" }[r.Next(3)] + " " + (r.Next(2) == 0 ? "left" : "right"),
            _ => "# " + Token(r),
        };
    }

    private static string Line(Random r)
    {
        // Two lines in three are well formed. A script has up to three lines and one bad line
        // refuses it whole, so a larger share of bad lines would leave few scripts to play.
        if (r.Next(3) != 0) return GoodLine(r);
        var sb = new StringBuilder();
        // Mostly the right shape, so the parser's later checks are reached too.
        sb.Append(r.Next(5) == 0 ? Token(r) : (r.NextDouble() * 3).ToString("0.###", CultureInfo.InvariantCulture));
        string verb = Verbs[r.Next(Verbs.Length)];
        sb.Append(' ').Append(verb);
        int args = verb is "mouse-move" or "pointer" ? 2 : 1;
        // One line in six gets a wrong or unusual count: the change runs from -1 to +2, so
        // "pointer" may have one to four arguments and "down" none to three.
        if (r.Next(6) == 0) args += r.Next(-1, 3);
        for (int i = 0; i < args; i++) sb.Append(r.Next(3) == 0 ? "\t" : " ").Append(Token(r));
        if (r.Next(5) == 0) sb.Append(" # ").Append(Token(r));
        return sb.ToString();
    }

    [Fact]
    public void GeneratedScriptsParseAndPlayOrAreRefusedWithTheirLine()
    {
        // The seed is fixed so that a failing script comes up again on the next run.
        var r = new Random(20261230);
        var host = new HeadlessHost(frameTime: 0.1f);
        int parsed = 0, refused = 0;
        for (int n = 0; n < 6000; n++)
        {
            int lines = r.Next(1, 4);
            var text = new StringBuilder();
            for (int i = 0; i < lines; i++) text.Append(r.Next(8) == 0 ? "# " + Token(r) : Line(r)).Append(r.Next(10) == 0 ? "\r\n" : "\n");
            InputScript script;
            try
            {
                script = InputScript.Parse(text.ToString());
            }
            catch (FormatException e)
            {
                refused++;
                Assert.Matches(@"^line [1-9][0-9]*: ", e.Message);
                continue;
            }
            parsed++;
            // Each script is parsed, but only those at every fourth n are played, for four frames
            // of 0.1 seconds. The host is shared, so its state carries over from script to script.
            if (n % 4 != 0) continue;
            Input.Source = script;
            host.Step(4);
            Assert.True(float.IsFinite(Input.mouseDelta.X) && float.IsFinite(Input.mouseDelta.Y), text.ToString());
            Assert.True(float.IsFinite(Input.mousePosition.X) && float.IsFinite(Input.mousePosition.Y), text.ToString());
        }
        // Input.Source is static; clearing it keeps the last script from feeding later tests.
        Input.Source = null;
        Assert.Empty(Log.Errors);
        // Both sides were exercised, not only the refusals.
        Assert.True(parsed > 500 && refused > 500, parsed + " parsed, " + refused + " refused");
    }
}
