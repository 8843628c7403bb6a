/*
 * Runs the arena scene on a headless host and checks the order of its waves through live objects
 * and counted hub events, then plays a committed input script and reads back the records of that
 * run. The two tests that build a host share one order of setup: host first, console logging off,
 * static player cleared, game booted, scene loaded. All of this touches static engine and game
 * state, so Dispose resets it after each test.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Desktop;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Opponents;

/// <summary>The arena built headless, and its committed script that wins the first wave, run as the README says.</summary>
public sealed class ArenaTests : IDisposable
{
    /// <summary>
    /// Handed to the script run as its working folder; Directory.Delete throws on a missing path,
    /// so it must still exist when the test ends.
    /// </summary>
    private readonly string folder = RepoPaths.TempFolder();

    public void Dispose()
    {
        EngineLoop.Reset();
        // The arena's opponents and screens subscribed to the hub; a reset engine runs no destroy hooks.
        GameStatics.Reset();
        // The tests silence this static switch, so it is turned back on for whichever test runs
        // next.
        Log.ToConsole = true;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_first_waves_sentries_walk_their_beats_on_the_baked_surface()
    {
        var host = new HeadlessHost();
        Log.ToConsole = false;
        // The instance is static, so a player left by an earlier test would still be set when the
        // scene loads.
        PlayerBehaviour.instance = null;
        GameSetup.Boot();
        host.Load(ArenaScene.Name);
        Assert.True(NavSurface.IsBaked);
        // The four seconds belong to the check: the destination index below is a snapshot, and a
        // change to beat length or walking speed may need another duration.
        host.RunFor(4f);
        var soldiers = GameObject.FindObjectsOfType<EnemyBehaviour>();
        Assert.Equal(ArenaWaves.Beats.Length, soldiers.Length);
        foreach (var soldier in soldiers)
        {
            Assert.Same(soldier.patrolState, soldier.currentState);
            Assert.True(soldier.navmeshAgent!.isOnNavMesh);
            var patrol = (EnemyBehaviour.PatrolState)soldier.patrolState;
            // Each has reached the far end of its beat and turned back.
            Assert.Equal(1, patrol.destinationIndex);
        }
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_waves_come_soldiers_then_zombies_then_both()
    {
        var host = new HeadlessHost();
        Log.ToConsole = false;
        PlayerBehaviour.instance = null;
        GameSetup.Boot();
        // Listening starts before the scene loads, so creations during loading are counted too.
        using var hub = new HubRecorder();
        host.Load(ArenaScene.Name);
        host.Step(2);
        Assert.Equal(3, hub.Count("EnemyCreated"));
        Assert.Equal(0, hub.Count("ZombieCreated"));
        // A grenade hit kills whatever the health, so clearing a wave needs no aiming and no
        // player.
        foreach (var soldier in GameObject.FindObjectsOfType<EnemyBehaviour>()) soldier.OnGrenadeHit(null);
        host.Step(2);
        Assert.Equal(5, hub.Count("ZombieCreated"));
        Assert.Equal(3, hub.Count("EnemyCreated"));
        foreach (var zombie in GameObject.FindObjectsOfType<ZombieBehaviour>()) zombie.OnGrenadeHit(null);
        host.Step(2);
        // The counts run on from the start of the scene: three soldiers and five zombies came
        // earlier, and this wave adds two of each.
        Assert.Equal(3 + 2, hub.Count("EnemyCreated"));
        Assert.Equal(5 + 2, hub.Count("ZombieCreated"));
        // The third wave hunts: its soldiers search and chase, and one of them side-steps.
        var hunters = GameObject.FindObjectsOfType<EnemyBehaviour>().Where(e => e.IsAlive()).ToArray();
        // Assert.All passes on an empty array; it is the Contains after it that fails when no
        // hunter is alive.
        Assert.All(hunters, h => Assert.Equal(SearchSettings.Search, h.AI_Behaviour.SearchSettings));
        Assert.Contains(hunters, h => h.AI_Behaviour.AttackMotion == AttackMotion.Strafe);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_example_script_wins_the_first_wave_every_soldier_created_is_killed()
    {
        string script = ExampleScriptRun.Script("arena-first-wave.txt");
        var events = new List<string>();
        // Seed and frame count are fixed so the run repeats; a kill that comes after frame 720 is
        // not recorded. Records without an "event" property are passed over.
        foreach (var record in ExampleScriptRun.Records(folder, "--headless", "--scene", ArenaScene.Name, "--seed", "1", "--input-script", script, "--frames", "720"))
            if (record.TryGetProperty("event", out var e)) events.Add(e.GetString()!);
        int created = events.Count(e => e == "EnemyCreated");
        Assert.Equal(ArenaWaves.Beats.Length, created);
        Assert.Equal(created, events.Count(e => e == "EnemyKilled"));
        Assert.Contains("PlayerPickedUpWeapon", events);
        // The second wave follows the last kill.
        int lastKill = events.LastIndexOf("EnemyKilled");
        // IndexOf gives -1 when no zombie came, so this also fails if the second wave never
        // starts.
        Assert.True(events.IndexOf("ZombieCreated") > lastKill);
        Assert.DoesNotContain("PlayerDied", events);
    }
}
