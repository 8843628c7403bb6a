using System.Text.Json;
using Desktop;
using Engine;
using Game.Tests.Desktop;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>Runs a committed proving-ground script as the README says: headless, through the desktop runner, with a trace.</summary>
internal static class ExampleScript
{
    /// <summary>The hub events of the run in order; a logged error fails the test.</summary>
    public static List<string> Run(string folder, string scriptName, int frames)
    {
        string trace = Path.Combine(folder, "trace.jsonl");
        string script = Path.Combine(RepoPaths.Root, "examples", scriptName);
        Log.ToConsole = false;
        // The world an earlier test left behind goes now, with the store pointed nowhere: its
        // destroy hooks may save, and must not do so into this run's trace or a deleted folder.
        Prefs.Open(null);
        EngineLoop.Reset();
        Log.ClearErrors();
        var error = new StringWriter();
        int code = Program.Run(
            new[] { "--headless", "--scene", RangeScene.Name, "--seed", "1", "--input-script", script, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--trace", trace, "--data-dir", Path.Combine(folder, "data") },
            TextWriter.Null, error);
        Assert.True(code == 0, "exit code " + code + ": " + error);
        Assert.Equal(frames, Time.frameCount);

        var events = new List<string>();
        foreach (var line in File.ReadAllLines(trace))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.TryGetProperty("event", out var e)) events.Add(e.GetString()!);
            else Assert.False(doc.RootElement.GetProperty("error").GetBoolean(), doc.RootElement.GetProperty("log").GetString());
        }
        return events;
    }
}
