using Engine;

namespace Vantor;

/// <summary>
/// What a spawn point's district sends in: the opponent templates drawn from there (none: the
/// air drop's whole list) and the patrol route the soldiers spawned there walk.
/// </summary>
public class SpawnDistrict : Component
{
    public Template[] EnemyPrefabs = Array.Empty<Template>();

    public PatrolRoute? Route;

    /// <summary>The templates to draw from here: the district's own, else <paramref name="all"/>.</summary>
    public Template[] TemplatesOr(Template[] all) => EnemyPrefabs.Length > 0 ? EnemyPrefabs : all;

    /// <summary>Puts an opponent just spawned here on the district's route (soldiers only; zombies roam).</summary>
    public void Send(GameObject opponent)
    {
        if (Route == null || Route.Waypoints.Length == 0) return;
        var soldier = opponent.GetComponent<EnemyBehaviour>();
        // Before its first frame, so it starts out patrolling.
        if (soldier != null) soldier.PatrollingSettings.Waypoints = Route.Waypoints;
    }
}
