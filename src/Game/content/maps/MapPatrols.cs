using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// A map's patrol routes and districts: lays the routes' stops onto the baked walkable surface
/// and tells every opponent spawn point what it sends in, zombies in the zombie districts and
/// soldiers elsewhere, who walk the route nearest to where they come in.
/// </summary>
public static class MapPatrols
{
    /// <summary>A stop of a route on the ground, moved onto the walkable surface when the routes are made.</summary>
    public readonly record struct Stop(Vector3 at, float wait);

    /// <summary>How far a planned stop may be moved to reach walkable ground.</summary>
    public const float SnapDistance = 6f;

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
        foreach (var spawner in markers.gameObject.GetComponentsInChildren<EnimySpawner>(true))
        {
            var district = spawner.gameObject.AddComponent<SpawnDistrict>();
            var at = spawner.transform.position;
            if (zombieDistrict(at))
            {
                district.EnemyPrefabs = zombies;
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
