/*
 * Plays each map's air-drop script through the headless runner with a fixed seed for 1500 frames,
 * gathers the named events from the trace and compares their positions in the list. The order of
 * the list stands for the order of play, and times are used only for the delay of the first
 * opponent.
 */
using Engine;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Maps;

/// <summary>The committed air-drop scripts of both maps, run as the README says: headless, through the desktop runner, with a trace.</summary>
public sealed class MapExampleScriptTests : ExampleScriptFolder
{
    [Theory]
    [InlineData("City", "city-air-drop.txt")]
    [InlineData("War", "war-air-drop.txt")]
    public void Riding_jumping_opening_and_landing_show_in_the_trace_in_order_without_an_error(string map, string scriptName)
    {
        string script = ExampleScriptRun.Script(scriptName);
        var events = new List<(string name, float time)>();
        foreach (var record in ExampleScriptRun.Records(folder, "--headless", "--scene", map, "--seed", "1", "--input-script", script, "--frames", "1500"))
            if (record.TryGetProperty("event", out var e)) events.Add((e.GetString()!, record.GetProperty("time").GetSingle()));
        // FindIndex gives -1 for an event that never came. Once the jump is known to be at 0 or
        // later, the two "greater than" checks also fail on a missing opening or landing.
        int jumped = events.FindIndex(e => e.name == "AeroplaneJumped");
        int opened = events.FindIndex(e => e.name == "ParachuteOpened");
        int landed = events.FindIndex(e => e.name == "PlayerLanded");
        Assert.True(jumped >= 0, "no jump in " + string.Join(", ", events.Select(e => e.name)));
        Assert.True(opened > jumped, "the parachute did not open after the jump");
        Assert.True(landed > opened, "no landing after the parachute");
        Assert.Single(events, e => e.name == "PlayerLanded");

        // The soldiers come once their templates are in the game: the first about 2 s after the landing.
        int created = events.FindIndex(e => e.name is "EnemyCreated" or "ZombieCreated");
        // Without any registered template nothing can be spawned, so the expected index is then
        // -1.
        if (MatchSetup.OpponentTemplates.Any(n => Template.Get(n) != null))
        {
            Assert.True(created > landed, "no opponent after the landing");
            // The window is lopsided, 0.05 s early to 0.2 s late, since a spawn falls on a whole
            // frame after the delay runs out.
            Assert.InRange(events[created].time - events[landed].time, AeroplanGenerator.EnemyDelay - 0.05f, AeroplanGenerator.EnemyDelay + 0.2f);
        }
        else
        {
            Assert.Equal(-1, created);
        }
    }
}
