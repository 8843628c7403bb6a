using Engine;
using Game.Tests.AirDrop;
using Vantor;

namespace Game.Tests.Maps;

/// <summary>The maps' districts and patrol routes: who is sent in where, and soldiers walking their rounds after the landing.</summary>
public class MapPatrolTests
{
    public static IEnumerable<object[]> Maps => MapSceneTests.Maps;

    private static HostScope Load(string map)
    {
        var scope = new HostScope();
        // The opponents' templates as the game registers them at start-up.
        GameSetup.Boot();
        scope.Host.Load(map);
        scope.Host.Step(2);
        return scope;
    }

    private static bool IsZombieDistrict(string map, System.Numerics.Vector3 at) =>
        map == CityScene.Name ? CityScene.IsZombieDistrict(at) : WarScene.IsZombieDistrict(at);

    [Theory]
    [MemberData(nameof(Maps))]
    public void Zombie_districts_send_zombies_the_rest_soldiers_each_on_the_nearest_walkable_route(string map)
    {
        using var scope = Load(map);
        var drop = AeroplanGenerator.instance!;
        var routes = GameObject.FindObjectsOfType<PatrolRoute>();
        Assert.True(routes.Length >= 8, routes.Length + " routes");
        foreach (var route in routes)
        {
            Assert.True(route.Waypoints.Length >= 2, route.name);
            foreach (var stop in route.Waypoints)
            {
                Assert.True(NavMesh.SamplePosition(stop.Destination!.position, out var hit, 0.5f), route.name + " " + stop.Destination.position);
                Assert.True(stop.WaitTime > 0f);
            }
        }

        // The soldiers' beats keep out of the zombies' districts altogether.
        var soldierRoutes = routes.Where(r => !r.Waypoints.Any(w => IsZombieDistrict(map, w.Destination!.position))).ToList();
        int zombies = 0, soldiers = 0;
        foreach (var spawner in drop.EnemiesSpawners)
        {
            var district = spawner.GetComponent<SpawnDistrict>()!;
            var at = spawner.transform.position;
            var names = district.EnemyPrefabs.Select(t => t.name).ToArray();
            if (IsZombieDistrict(map, at))
            {
                zombies++;
                Assert.Equal(new[] { "Zombie.0", "Zombie.1" }, names);
                // A round of its own about the spawn point, never leaving the district.
                var round = district.Route;
                Assert.NotNull(round);
                Assert.All(round.Waypoints, w =>
                {
                    var stop = w.Destination!.position;
                    Assert.True(IsZombieDistrict(map, stop), round.name + " leaves the district at " + stop);
                    Assert.InRange(System.Numerics.Vector3.Distance(stop with { Y = at.Y }, at), 2f, MapPatrols.ZombieRoundRadius + MapPatrols.SnapDistance);
                });
                continue;
            }
            soldiers++;
            Assert.Equal(new[] { "Soldier.0", "Soldier.1", "Soldier.2" }, names);
            var nearest = soldierRoutes.MinBy(r => r.Waypoints.Min(w => System.Numerics.Vector3.Distance(w.Destination!.position, at)));
            Assert.Same(nearest, district.Route);
        }
        // Both kinds in numbers, soldiers the most.
        Assert.True(zombies >= 8 && soldiers > 2 * zombies, zombies + " zombie and " + soldiers + " soldier spawn points");
        Assert.Empty(Log.Errors);
    }

    private static string Describe(NavMeshAgent a) => "to " + a.destination + " " + a.pathStatus + " stopped " + a.isStopped + " remaining " + a.remainingDistance + " velocity " + a.velocity;

    [Fact]
    public void A_district_draws_one_of_its_own_templates_and_the_air_drop_list_only_where_it_has_none()
    {
        using var scope = new HostScope();
        var all = new[] { new Template("a", () => new GameObject("a")), new Template("b", () => new GameObject("b")) };
        var own = new[] { new Template("z", () => new GameObject("z")) };
        var district = new GameObject("EnimySpawner").AddComponent<SpawnDistrict>();
        Assert.Same(all, district.TemplatesOr(all));
        district.EnemyPrefabs = own;
        Assert.Same(own, district.TemplatesOr(all));
    }

    /// <summary>Every opponent of the map sent in while the player is still up in the plane, and their first frames run.</summary>
    private static AeroplanGenerator SpawnEveryone(HostScope scope)
    {
        scope.Host.Step();
        var drop = AeroplanGenerator.instance!;
        // Out of the opening tip, the plane held high over the sea so nobody meets the player.
        Time.timeScale = 1f;
        TipBox.instance?.gameObject.SetActive(false);
        drop.plan!.GetComponent<Aeroplane>()!.isEnable = false;
        drop.Landed();
        // Nor does the match clock run: its reward offer every 59 s would freeze the town mid-round.
        GameManager.instance!.IsStartGame = false;
        int spawnPoints = drop.EnemiesSpawners.Length;
        Assert.True(scope.Host.RunUntil(() => drop.Enemies.Count == spawnPoints, 60 * 10), drop.Enemies.Count + " spawned");
        Assert.Equal(spawnPoints, drop.Enemies.Count);
        // The last one's first frame, where it chooses how to start.
        scope.Host.Step();
        return drop;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Zombies_sent_in_to_their_districts_set_off_on_their_rounds_at_once(string map)
    {
        using var scope = Load(map);
        var drop = SpawnEveryone(scope);
        var zombies = drop.Enemies.Select(e => e.GetComponent<ZombieBehaviour>()).OfType<ZombieBehaviour>().ToList();
        Assert.True(zombies.Count >= 8, zombies.Count + " zombies");
        Assert.All(zombies, z => Assert.Same(z.patrolState, z.currentState));
        var from = zombies.ToDictionary(z => z, z => z.transform.position);

        scope.Host.RunFor(5f);

        // Each is on its way (2 m/s at a walk) or already at a stop and on to the next, none standing about.
        var idle = zombies.Where(z =>
            ((ZombieBehaviour.PatrolState)z.patrolState).destinationIndex == 0
            && System.Numerics.Vector3.Distance(from[z], z.transform.position) < 3f).Select(z => z.name + " at " + z.transform.position + " agent " + Describe(z.GetComponent<NavMeshAgent>()!)).ToList();
        Assert.Empty(idle);
        Assert.All(zombies, z => Assert.Same(z.patrolState, z.currentState));

        // The one soonest there is watched to its first stop, where it waits before walking on.
        var zombie = zombies.MinBy(z => System.Numerics.Vector3.Distance(z.transform.position, z.waypoints[((ZombieBehaviour.PatrolState)z.patrolState).destinationIndex].Destination!.position))!;
        var patrol = (ZombieBehaviour.PatrolState)zombie.patrolState;
        int heading = patrol.destinationIndex;
        Assert.True(scope.Host.RunUntil(() => patrol.destinationIndex != heading, 60 * 20), zombie.name + " never reached stop " + heading);
        var reached = zombie.waypoints[heading].Destination!.position;
        Assert.True(System.Numerics.Vector3.Distance(zombie.transform.position with { Y = reached.Y }, reached) < 1.5f);
        var standing = zombie.transform.position;
        scope.Host.RunFor(zombie.waypoints[heading].WaitTime * 0.8f);
        Assert.True(System.Numerics.Vector3.Distance(standing, zombie.transform.position) < 0.3f, "did not wait at stop " + heading);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_soldier_spawned_on_City_after_the_landing_walks_its_route_stop_by_stop()
    {
        using var scope = Load(CityScene.Name);
        var drop = SpawnEveryone(scope);

        var soldiers = drop.Enemies.Select(e => e.GetComponent<EnemyBehaviour>()).OfType<EnemyBehaviour>().ToList();
        var zombies = drop.Enemies.Count(e => e.GetComponent<ZombieBehaviour>() != null);
        Assert.True(zombies > 0 && soldiers.Count > zombies, zombies + " zombies, " + soldiers.Count + " soldiers");
        Assert.All(soldiers, s => Assert.True(s.HasWaypoints()));
        Assert.All(soldiers, s => Assert.Same(s.patrolState, s.currentState!));
        Assert.All(soldiers, s => Assert.NotNull(s.patrolState));

        // The one nearest its next stop, watched round two stops.
        var soldier = soldiers.MinBy(s => System.Numerics.Vector3.Distance(s.transform.position, s.PatrollingSettings.Waypoints[((EnemyBehaviour.PatrolState)s.patrolState).destinationIndex].Destination!.position))!;
        var patrol = (EnemyBehaviour.PatrolState)soldier.patrolState;
        var stops = soldier.PatrollingSettings.Waypoints;
        int heading = patrol.destinationIndex;
        for (int k = 0; k < 2; k++)
        {
            int reachedIndex = heading, expected = (heading + 1) % stops.Length;
            Assert.True(scope.Host.RunUntil(() => patrol.destinationIndex == expected, 60 * 60), "stop " + reachedIndex + " not reached; at " + soldier.transform.position + " state " + soldier.currentState + " agent " + Describe(soldier.GetComponent<NavMeshAgent>()!));
            var reached = stops[reachedIndex].Destination!.position;
            Assert.True(System.Numerics.Vector3.Distance(soldier.transform.position with { Y = reached.Y }, reached) < 1.5f);
            // It waits there before it walks on.
            var standing = soldier.transform.position;
            scope.Host.RunFor(stops[reachedIndex].WaitTime * 0.8f);
            Assert.True(System.Numerics.Vector3.Distance(standing, soldier.transform.position) < 0.3f, "did not wait at stop " + reachedIndex);
            heading = expected;
        }
        Assert.Same(soldier.patrolState, soldier.currentState);
        Assert.Empty(Log.Errors);
    }
}
