using System.Text.Json;
using Desktop;
using Engine;

namespace Game.Tests.Support;

/// <summary>
/// Runs the game as the README says: headless, through the desktop runner, with a trace, from
/// a fresh engine whose store points nowhere (an earlier test's leftover world may save in its
/// destroy hooks, and must not do so into this run's trace or a deleted folder). The trace
/// comes back as events ("Name" or "Name arg") and log lines ("log: text"); a non-zero exit
/// code or a logged error fails the test.
/// </summary>
internal static class ExampleScriptRun
{
    /// <summary>A committed script of examples/.</summary>
    public static string Script(string name) => Path.Combine(Game.Tests.Desktop.RepoPaths.Root, "examples", name);

    public static List<string> Trace(string folder, params string[] args)
    {
        var lines = new List<string>();
        foreach (var root in Records(folder, args))
        {
            if (root.TryGetProperty("event", out var e))
            {
                string arg = root.TryGetProperty("arg", out var a) ? a.GetString() ?? "" : "";
                lines.Add(arg.Length == 0 ? e.GetString()! : e.GetString() + " " + arg);
            }
            else
            {
                lines.Add("log: " + root.GetProperty("log").GetString());
            }
        }
        return lines;
    }

    /// <summary>The trace's records as they stand in the file, events and log lines; a logged error fails the test.</summary>
    public static List<JsonElement> Records(string folder, params string[] args)
    {
        string trace = Path.Combine(folder, "trace.jsonl");
        Log.ToConsole = false;
        Prefs.Open(null);
        EngineLoop.Reset();
        Log.ClearErrors();
        var error = new StringWriter();
        int code = Program.Run([.. args, "--trace", trace, "--data-dir", Path.Combine(folder, "data")], TextWriter.Null, error);
        Assert.True(code == 0, "exit code " + code + ", after " + Time.frameCount + " frames: " + error);

        var records = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(trace))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (!root.TryGetProperty("event", out _)) Assert.False(root.GetProperty("error").GetBoolean(), root.GetProperty("log").GetString());
            records.Add(root.Clone());
        }
        return records;
    }
}
