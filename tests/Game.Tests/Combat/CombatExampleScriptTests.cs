using System.Text.Json;
using Desktop;
using Engine;
using Game.Tests.Desktop;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>The committed proving-ground script, run as the README says: headless, through the desktop runner, with a trace.</summary>
public sealed class CombatExampleScriptTests : IDisposable
{
    private readonly string folder = RepoPaths.TempFolder();

    public void Dispose()
    {
        EngineLoop.Reset();
        Log.ToConsole = true;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void WalkingOntoTheRifleAimingAndFiringTenShotsAtTheWallShowsInTheTrace()
    {
        string trace = Path.Combine(folder, "trace.jsonl");
        string script = Path.Combine(RepoPaths.Root, "examples", "range-fire-at-wall.txt");
        Log.ToConsole = false;
        // The world an earlier test left behind goes now, with the store pointed nowhere: its
        // destroy hooks may save, and must not do so into this run's trace or a deleted folder.
        Prefs.Open(null);
        EngineLoop.Reset();
        Log.ClearErrors();
        var error = new StringWriter();
        int code = Program.Run(
            new[] { "--headless", "--scene", RangeScene.Name, "--seed", "1", "--input-script", script, "--frames", "420", "--trace", trace, "--data-dir", Path.Combine(folder, "data") },
            TextWriter.Null, error);
        Assert.True(code == 0, "exit code " + code + ": " + error);
        Assert.Equal(420, Time.frameCount);

        var events = new List<string>();
        foreach (var line in File.ReadAllLines(trace))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.TryGetProperty("event", out var e)) events.Add(e.GetString()!);
            else Assert.False(doc.RootElement.GetProperty("error").GetBoolean(), doc.RootElement.GetProperty("log").GetString());
        }
        int picked = events.IndexOf("PlayerPickedUpWeapon");
        int shown = events.IndexOf("PlayerShowWeapon");
        int aimed = events.IndexOf("PlayerAimActivated");
        Assert.True(picked >= 0, "no pick-up in " + string.Join(", ", events));
        Assert.True(shown > picked, "the weapon was not shown after the pick-up");
        Assert.True(aimed > shown, "no aiming with the weapon in hand");
        Assert.Equal(10, events.FindAll(e => e == "PlayerFire").Count);
        Assert.True(events.LastIndexOf("PlayerFire") > aimed);

        // The shots went where the player looked: ten holes in the concrete practice wall.
        var wall = GameObject.Find("PracticeWall")!;
        Assert.Equal(10, wall.GetComponentsInChildren<Decal>().Length);
    }
}
