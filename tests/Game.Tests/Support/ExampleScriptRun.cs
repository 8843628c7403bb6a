using System.Text.Json;
using Desktop;
using Engine;
using Game.Tests.Desktop;

namespace Game.Tests.Support;

/// <summary>
/// Runs one of the committed example scripts as the README says: headless, through the desktop
/// runner, with a trace. The world it leaves stays for the test to look at; no line of the
/// trace may be an error.
/// </summary>
internal sealed class ExampleScriptRun : IDisposable
{
    private readonly string folder = RepoPaths.TempFolder();
    private readonly INavGeometrySource navSource = NavSurface.Source;

    public ExampleScriptRun(string scene, string scriptName, int frames)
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
            new[] { "--headless", "--scene", scene, "--seed", "1", "--input-script", script, "--frames", frames.ToString(), "--trace", trace, "--data-dir", Path.Combine(folder, "data") },
            TextWriter.Null, error);
        Assert.True(code == 0, "exit code " + code + ": " + error);
        Assert.Equal(frames, Time.frameCount);

        foreach (var line in File.ReadAllLines(trace))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.TryGetProperty("event", out var e)) Events.Add(e.GetString()!);
            else Assert.False(doc.RootElement.GetProperty("error").GetBoolean(), doc.RootElement.GetProperty("log").GetString());
        }
    }

    /// <summary>The hub events of the run, in order.</summary>
    public List<string> Events { get; } = new();

    public void Dispose()
    {
        // The game's start-up bakes walkable surfaces from colliders; a later fixture that does
        // not start the game would find its bare floor walkable, and its opponents would wander.
        NavSurface.Source = navSource;
        NavSurface.Clear();
        EngineLoop.Reset();
        Log.ToConsole = true;
        Directory.Delete(folder, recursive: true);
    }
}
