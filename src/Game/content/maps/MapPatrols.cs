using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// A map's patrol routes and districts: lays the routes' stops onto the baked walkable surface
/// and tells every opponent spawn point what it sends in, zombies in the zombie districts and
/// soldiers elsewhere, who walk the route nearest to where they come in. Each zombie spawn
/// point gets a short round of its own, a few stops about it inside its district.
/// </summary>
public static class MapPatrols
{
    /// <summary>A stop of a route on the ground, moved onto the walkable surface when the routes are made.</summary>
    public readonly record struct Stop(Vector3 at, float wait);

    /// <summary>How far a planned stop may be moved to reach walkable ground.</summary>
    public const float SnapDistance = 6f;

    /// <summary>How far from its spawn point a zombie's round takes it, m.</summary>
    public const float ZombieRoundRadius = 12f;

    /// <summary>Stops of a zombie's round, tried evenly round its spawn point.</summary>
    public const int ZombieRoundStops = 4;

    /// <summary>
    /// Makes the routes outside the zombie districts (call after the bake) and gives each spawn point under
    /// <paramref name="markers"/> its district's templates and the nearest route.
    /// </summary>
    public static PatrolRoute[] Build(Transform markers, IReadOnlyList<Stop[]> plans, Func<Vector3, bool> zombieDistrict)
    {
        var holder = new GameObject("PatrolRoutes").transform;
        var routes = new List<PatrolRoute>();
        for (int r = 0; r < plans.Count; r++)
        {
            // Soldiers keep out of the zombies' districts.
            if (Array.Exists(plans[r], s => zombieDistrict(s.at))) continue;
            var route = Route(holder, "Route " + r, plans[r]);
            if (route != null) routes.Add(route);
        }
        var soldiers = Templates("Soldier.");
        var zombies = Templates("Zombie.");
        var path = new NavMeshPath();
        int zombieRounds = 0;
        foreach (var spawner in markers.gameObject.GetComponentsInChildren<EnimySpawner>(true))
        {
            var district = spawner.gameObject.AddComponent<SpawnDistrict>();
            var at = spawner.transform.position;
            if (zombieDistrict(at))
            {
                district.EnemyPrefabs = zombies;
                district.Route = Route(holder, "Zombie round " + zombieRounds, ZombieRound(at, zombieRounds++, zombieDistrict, path));
                continue;
            }
            district.EnemyPrefabs = soldiers;
            district.Route = Nearest(routes, at);
        }
        return routes.ToArray();
    }

    private static PatrolRoute? Route(Transform holder, string name, Stop[] plan)
    {
        var go = new GameObject(name);
        go.transform.SetParent(holder, false);
        var stops = new List<WaypointBase>();
        foreach (var stop in plan)
        {
            // A stop planned on a kerb or a bale lands on the walkable ground beside it.
            if (!NavMesh.SamplePosition(stop.at, out var hit, SnapDistance)) continue;
            var point = new GameObject("Stop " + stops.Count);
            point.transform.SetParent(go.transform, false);
            point.transform.position = hit.position;
            stops.Add(new WaypointBase { Destination = point.transform, WaitTime = stop.wait });
        }
        if (stops.Count < 2)
        {
            Log.Info("MapPatrols: " + name + " has no walkable stops; left out");
            GameObject.Destroy(go);
            return null;
        }
        var route = go.AddComponent<PatrolRoute>();
        route.Waypoints = stops.ToArray();
        return route;
    }

    /// <summary>
    /// Stops evenly round a zombie's spawn point, each round turned a little further per spawn
    /// point so neighbours do not share a beat, kept where they stay in the district and can be
    /// walked to; where too few can (the end of a pier), the round is drawn at half the size.
    /// </summary>
    private static Stop[] ZombieRound(Vector3 at, int index, Func<Vector3, bool> zombieDistrict, NavMeshPath path)
    {
        var stops = new List<Stop>();
        if (!NavMesh.SamplePosition(at, out var start, SnapDistance)) return stops.ToArray();
        float turn = index * 0.7f;
        for (float radius = ZombieRoundRadius; stops.Count < 2 && radius >= ZombieRoundRadius / 2f; radius /= 2f)
        {
            stops.Clear();
            for (int k = 0; k < ZombieRoundStops; k++)
            {
                float angle = turn + k * MathF.Tau / ZombieRoundStops;
                var planned = at + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
                if (!NavMesh.SamplePosition(planned, out var hit, SnapDistance) || !zombieDistrict(hit.position)) continue;
                if (!NavMesh.CalculatePath(start.position, hit.position, path) || path.status != NavMeshPathStatus.PathComplete) continue;
                // Zombies linger a while at each stop, not all for the same time.
                stops.Add(new Stop(hit.position, 2f + (index + k) % 4));
            }
        }
        return stops.ToArray();
    }

    private static PatrolRoute? Nearest(List<PatrolRoute> routes, Vector3 at)
    {
        PatrolRoute? best = null;
        float bestDistance = float.MaxValue;
        foreach (var route in routes)
            foreach (var stop in route.Waypoints)
            {
                float d = Vector3.DistanceSquared(stop.Destination!.position, at);
                if (d < bestDistance) (best, bestDistance) = (route, d);
            }
        return best;
    }

    /// <summary>The opponent templates present whose names start with <paramref name="prefix"/>.</summary>
    private static Template[] Templates(string prefix)
    {
        var list = new List<Template>();
        foreach (var name in MatchSetup.OpponentTemplates)
            if (name.StartsWith(prefix, StringComparison.Ordinal) && Template.Get(name) is { } t) list.Add(t);
        return list.ToArray();
    }
}
