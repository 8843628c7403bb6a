using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>Where an opponent's senses send it next; <see cref="Stay"/> keeps the state.</summary>
public enum Reaction
{
    Stay,
    Idle,
    Search,
    Chase,
    Attack,
}

/// <summary>
/// The transitions soldiers and zombies share, in the order each state tests them; each
/// opponent turns the answer into its own state.
/// </summary>
public static class OpponentRules
{
    public static Reaction FromIdle(OpponentBehaviour o) =>
        o.CanChangeStateToSearch() ? Reaction.Search
        : o.CanChangeStateToChase() ? Reaction.Chase
        : o.CanChangeStateToAttack() ? Reaction.Attack
        : Reaction.Stay;

    public static Reaction FromPatrol(OpponentBehaviour o) =>
        o.CanChangeStateToAttack() ? Reaction.Attack
        : o.CanChangeStateToChase() ? Reaction.Chase
        : o.CanChangeStateToSearch() ? Reaction.Search
        : Reaction.Stay;

    /// <summary>Lost from sight or out of range, the player is searched for.</summary>
    public static Reaction FromChase(OpponentBehaviour o, float detectionRadius) =>
        o.CanChangeStateToAttack() ? Reaction.Attack
        : o.GetDistanceToPlayer() > detectionRadius || !o.IsPlayerNoticedByRaycast() ? Reaction.Search
        : Reaction.Stay;

    /// <summary>
    /// A search, in order: give up close to the last heard point with nothing in sight; attack
    /// once the attack condition has held without a break for more than <paramref name="timeToStop"/>;
    /// chase; else follow the sound while it is heard and not seen.
    /// </summary>
    public static Reaction FromSearch(OpponentBehaviour o, float detectionRadius, ref Vector3 playerPosition, ref float expiredTimeToAttackState, float stopDistance, float timeToStop)
    {
        if (Vector3.Distance(o.transform.position, playerPosition) <= stopDistance
            && (o.GetDistanceToPlayer() >= detectionRadius || !o.IsPlayerNoticedByRaycast())) return Reaction.Idle;
        if (o.CanChangeStateToAttack()) expiredTimeToAttackState -= Time.deltaTime;
        else expiredTimeToAttackState = timeToStop;
        if (expiredTimeToAttackState < 0f) return Reaction.Attack;
        if (o.CanChangeStateToChase()) return Reaction.Chase;
        if (o.IsPlayerNoiseDetected() && !o.IsPlayerNoticedByRaycast())
        {
            playerPosition = o.PlayerPosition;
            o.SetDestination(playerPosition);
        }
        return Reaction.Stay;
    }

    /// <summary>Close to the patrol's destination: time to pause and head for the next waypoint.</summary>
    public static bool ReachedWaypoint(OpponentBehaviour o, float minStopDistance) =>
        Vector3.Distance(o.AgentDestination, o.transform.position) < minStopDistance;
}
