using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The arena's opponents: routes of waypoints with their waits, spawn points, and the wave
/// spawner's three waves. Wave one is three sentries walking short beats along the middle lane
/// 42 to 69 m ahead of the start, too far to shoot at the player and never leaving their beat;
/// wave two five zombies patrolling the north; wave three two hunting soldiers (one of them
/// side-stepping) and two zombies. A wave names one template, so each wave's template hands
/// out the squad's members in turn. The arena's soldiers fall as ragdolls, its zombies by their
/// death clip.
/// </summary>
public static class ArenaWaves
{
    public const string SentryTemplate = "arena/sentry";
    public const string ZombieTemplate = "arena/zombie";
    public const string MixedTemplate = "arena/mixed";

    /// <summary>The sentries' beats, one per soldier of wave one: (x, z from, z to).</summary>
    public static readonly (float x, float from, float to)[] Beats = { (0f, -3f, 4f), (0.25f, 7f, 14f), (-0.25f, 17f, 24f) };

    private static readonly Vector3[][] zombieRoutes =
    {
        new[] { new Vector3(-45f, 0f, 45f), new Vector3(-20f, 0f, 48f), new Vector3(-30f, 0f, 35f) },
        new[] { new Vector3(45f, 0f, 45f), new Vector3(22f, 0f, 50f) },
    };

    private static readonly List<WaypointBase[]> routes = new();
    private static int sentries, zombies, mixed;

    public static void Build()
    {
        routes.Clear();
        sentries = zombies = mixed = 0;
        Register();
        var root = new GameObject("Opponents");
        var sentryPoints = new Transform[Beats.Length];
        for (int i = 0; i < Beats.Length; i++)
        {
            var (x, from, to) = Beats[i];
            routes.Add(new[] { Stop(root, "Beat" + i + "a", new Vector3(x, 0f, to), 2f), Stop(root, "Beat" + i + "b", new Vector3(x, 0f, from), 3f) });
            sentryPoints[i] = Spawn(root, "SentrySpawn" + i, new Vector3(x, 0.05f, from), 0f);
        }
        var zombiePoints = new List<Transform>();
        for (int r = 0; r < zombieRoutes.Length; r++)
        {
            var stops = new WaypointBase[zombieRoutes[r].Length];
            for (int i = 0; i < stops.Length; i++) stops[i] = Stop(root, "ZombieStop" + r + i, zombieRoutes[r][i], 1.5f + i);
            routes.Add(stops);
        }
        foreach (var at in new[] { new Vector3(-46f, 0.05f, 46f), new Vector3(-40f, 0.05f, 50f), new Vector3(46f, 0.05f, 46f), new Vector3(40f, 0.05f, 50f), new Vector3(12f, 0.05f, 52f) })
            zombiePoints.Add(Spawn(root, "ZombieSpawn" + zombiePoints.Count, at, 180f));
        var mixedPoints = new[]
        {
            Spawn(root, "MixedSpawn0", new Vector3(-50f, 0.05f, 20f), 90f), Spawn(root, "MixedSpawn1", new Vector3(50f, 0.05f, 20f), -90f),
            Spawn(root, "MixedSpawn2", new Vector3(-50f, 0.05f, -10f), 90f), Spawn(root, "MixedSpawn3", new Vector3(50f, 0.05f, -10f), -90f),
        };

        var generator = root.AddComponent<EnemyGenerator>();
        generator.generationWaves = new[]
        {
            new GenerationWave { enemyPrefab = Template.Get(SentryTemplate), spawnPoints = sentryPoints },
            new GenerationWave { enemyPrefab = Template.Get(ZombieTemplate), spawnPoints = zombiePoints.ToArray() },
            new GenerationWave { enemyPrefab = Template.Get(MixedTemplate), spawnPoints = mixedPoints },
        };
    }

    private static void Register()
    {
        Template.Register(SentryTemplate, () =>
        {
            int i = sentries++ % Beats.Length;
            var go = SoldierTemplates.Build(OpponentLooks.Soldiers[i], AttackMotion.None);
            var soldier = go.GetComponent<EnemyBehaviour>()!;
            soldier.AI_Behaviour.SearchSettings = SearchSettings.None;
            soldier.DeathSettings.IsRagdolled = true;
            // Outside the arena (a template made on its own) there are no beats to walk.
            if (i < routes.Count) soldier.PatrollingSettings.Waypoints = routes[i];
            return go;
        });
        Template.Register(ZombieTemplate, () =>
        {
            int i = zombies++;
            var go = ZombieTemplates.Build(OpponentLooks.Zombies[i % 2], i % 2 == 1);
            // The first three walk the north-west beat, the others the north-east one.
            int r = Beats.Length + (i < 3 ? 0 : 1);
            if (r >= routes.Count) return go;
            var route = routes[r];
            var stops = new Waypoint[route.Length];
            for (int k = 0; k < route.Length; k++) stops[k] = new Waypoint { Destination = route[k].Destination, WaitTime = route[k].WaitTime };
            go.GetComponent<ZombieBehaviour>()!.waypoints = stops;
            return go;
        });
        Template.Register(MixedTemplate, () =>
        {
            int i = mixed++;
            if (i % 2 == 1) return ZombieTemplates.Build(OpponentLooks.Zombies[i / 2 % 2], i / 2 % 2 == 1);
            var go = SoldierTemplates.Build(OpponentLooks.Soldiers[i / 2 % 3], i == 2 ? AttackMotion.Strafe : AttackMotion.None);
            go.GetComponent<EnemyBehaviour>()!.DeathSettings.IsRagdolled = true;
            return go;
        });
    }

    private static WaypointBase Stop(GameObject root, string name, Vector3 at, float wait)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.position = at;
        return new WaypointBase { Destination = go.transform, WaitTime = wait };
    }

    private static Transform Spawn(GameObject root, string name, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        go.AddComponent<EnimySpawner>();
        return go.transform;
    }
}
