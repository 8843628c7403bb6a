using System.Text.Json;
using Desktop;
using Engine;
using Game.Tests.Desktop;
using Vantor;

namespace Game.Tests.Maps;

/// <summary>The committed air-drop scripts of both maps, run as the README says: headless, through the desktop runner, with a trace.</summary>
public sealed class MapExampleScriptTests : IDisposable
{
    private readonly string folder = RepoPaths.TempFolder();

    public void Dispose()
    {
        EngineLoop.Reset();
        Log.ToConsole = true;
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("City", "city-air-drop.txt")]
    [InlineData("War", "war-air-drop.txt")]
    public void Riding_jumping_opening_and_landing_show_in_the_trace_in_order_without_an_error(string map, string scriptName)
    {
        string trace = Path.Combine(folder, "trace.jsonl");
        string script = Path.Combine(RepoPaths.Root, "examples", scriptName);
        Log.ToConsole = false;
        Prefs.Open(null);
        EngineLoop.Reset();
        Log.ClearErrors();
        var error = new StringWriter();
        int code = Program.Run(
            new[] { "--headless", "--scene", map, "--seed", "1", "--input-script", script, "--frames", "1500", "--trace", trace, "--data-dir", Path.Combine(folder, "data") },
            TextWriter.Null, error);
        Assert.True(code == 0, "exit code " + code + ": " + error);

        var events = new List<(string name, float time)>();
        foreach (var line in File.ReadAllLines(trace))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.TryGetProperty("event", out var e)) events.Add((e.GetString()!, root.GetProperty("time").GetSingle()));
            else Assert.False(root.GetProperty("error").GetBoolean(), root.GetProperty("log").GetString());
        }
        int jumped = events.FindIndex(e => e.name == "AeroplaneJumped");
        int opened = events.FindIndex(e => e.name == "ParachuteOpened");
        int landed = events.FindIndex(e => e.name == "PlayerLanded");
        Assert.True(jumped >= 0, "no jump in " + string.Join(", ", events.Select(e => e.name)));
        Assert.True(opened > jumped, "the parachute did not open after the jump");
        Assert.True(landed > opened, "no landing after the parachute");
        Assert.Single(events, e => e.name == "PlayerLanded");

        // The soldiers come once their templates are in the game: the first about 2 s after the landing.
        int created = events.FindIndex(e => e.name is "EnemyCreated" or "ZombieCreated");
        if (MatchSetup.OpponentTemplates.Any(n => Template.Get(n) != null))
        {
            Assert.True(created > landed, "no opponent after the landing");
            Assert.InRange(events[created].time - events[landed].time, AeroplanGenerator.EnemyDelay - 0.05f, AeroplanGenerator.EnemyDelay + 0.2f);
        }
        else
        {
            Assert.Equal(-1, created);
        }
    }
}
