using Engine;

namespace Vantor;

/// <summary>
/// What a spawn point's district sends in: the opponent templates drawn from there (none: the
/// air drop's whole list) and the patrol route those spawned there walk, a soldier's beat or a
/// zombie's round.
/// </summary>
public class SpawnDistrict : Component
{
    public Template[] EnemyPrefabs = Array.Empty<Template>();

    public PatrolRoute? Route;

    // The route's stops as a zombie's waypoints, made with the first zombie sent in.
    private Waypoint[]? zombieStops;

    /// <summary>The templates to draw from here: the district's own, else <paramref name="all"/>.</summary>
    public Template[] TemplatesOr(Template[] all) => EnemyPrefabs.Length > 0 ? EnemyPrefabs : all;

    /// <summary>Puts an opponent just spawned here on the district's route.</summary>
    public void Send(GameObject opponent)
    {
        if (Route == null || Route.Waypoints.Length == 0) return;
        // Before its first frame, so it starts out patrolling.
        var soldier = opponent.GetComponent<EnemyBehaviour>();
        if (soldier != null) soldier.PatrollingSettings.Waypoints = Route.Waypoints;
        var zombie = opponent.GetComponent<ZombieBehaviour>();
        if (zombie != null) zombie.waypoints = zombieStops ??= Array.ConvertAll(Route.Waypoints, w => new Waypoint { Destination = w.Destination, WaitTime = w.WaitTime });
    }
}
