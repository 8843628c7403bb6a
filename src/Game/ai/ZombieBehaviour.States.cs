/*
 * Drives what a zombie does in each mode: its agent's movement, its animator flags and the checks
 * that lead to another mode. CreateStates builds one object per state and reuses it, so fields
 * such as the patrol index survive between visits. Entering a state sets up speed, destination and
 * flags, its update asks OpponentRules or the host's own tests whether to move on, and its exit
 * undoes what would otherwise leak into the next state. Death and the player's death define no
 * update here.
 */
using System.Numerics;
using Engine;

namespace Vantor;

public partial class ZombieBehaviour
{
    public sealed class IdleState : ZombieBehaviourState
    {
        public IdleState(ZombieBehaviour host)
            : base(host)
        {
        }

        /// <summary>
        /// Attack is not cleared here because AttackState drops that flag in its own exit.
        /// </summary>
        public override void OnEnter()
        {
            host.StopNavMeshAgent();
            host.SetBool(RunHash, false);
            host.SetBool(WalkHash, false);
        }

        public override void OnUpdate()
        {
            host.React(OpponentRules.FromIdle(host));
        }
    }

    /// <summary>Shambling along the route at walking pace, pausing at each waypoint.</summary>
    public sealed class PatrolState : ZombieBehaviourState
    {
        /// <summary>
        /// Index of the waypoint being walked to. Leaving the state does not reset it, so a later
        /// patrol resumes towards the same stop.
        /// </summary>
        public int destinationIndex;
        public const float MinStopDistance = 1f;
        public const string WaitSequenceID = "patrol";
        // Made with the state, so the first stop reached on the beat builds no delegate.
        private readonly Action move;

        public PatrolState(ZombieBehaviour host)
            : base(host)
        {
            move = Move;
        }

        /// <summary>
        /// Needs at least one waypoint with a Destination; OnStart picks patrol only when the route
        /// is not empty.
        /// </summary>
        public override void OnEnter()
        {
            if (host.navmeshAgent != null) host.navmeshAgent.speed = MaxWalkSpeed;
            host.SetDestination(host.waypoints[destinationIndex].Destination!.position);
            Move();
        }

        public override void OnUpdate()
        {
            host.LookAtLerp(host.SteeringTarget, 5f);
            var reaction = OpponentRules.FromPatrol(host);
            // A reaction takes precedence over arrival, so no new pause is scheduled in a frame
            // that reacts.
            if (reaction != Reaction.Stay) host.React(reaction);
            else if (OpponentRules.ReachedWaypoint(host, MinStopDistance)) NextWaypoint();
        }

        public override void OnExit()
        {
            host.SetBool(WalkHash, false);
            // Without this, a pause cut short by a reaction would still end in Move, setting the
            // walk flag during another state.
            host.KillSequence(WaitSequenceID, false);
        }

        private void Move()
        {
            host.ResumeNavMeshAgent();
            host.SetBool(WalkHash, true);
        }

        private void NextWaypoint()
        {
            // Read before the index moves on, so the pause is that of the waypoint just reached.
            float wait = host.waypoints[destinationIndex].WaitTime;
            // Wraps round the route: with three waypoints 0, 1, 2, then 0 again; a single waypoint
            // keeps returning to itself.
            destinationIndex = (destinationIndex + 1) % host.waypoints.Length;
            host.StopNavMeshAgent();
            host.SetBool(WalkHash, false);
            // The next destination is set while the agent is stopped; Move sets it going once the
            // wait is over.
            host.SetDestination(host.waypoints[destinationIndex].Destination!.position);
            host.KillSequence(WaitSequenceID, false);
            host.Sequence(host.Delay(wait), host.OnFinish(move)).SetId(WaitSequenceID);
        }
    }

    /// <summary>Running to where the player was last heard.</summary>
    public sealed class SearchState : ZombieBehaviourState
    {
        public Vector3 playerPosition;
        public float expiredTimeToAttackState;
        public const float stopDistance = 0.5f;
        public const float timeToStop = 0.3f;

        public SearchState(ZombieBehaviour host)
            : base(host)
        {
        }

        public override void OnEnter()
        {
            if (host.navmeshAgent != null) host.navmeshAgent.speed = MaxRunSpeed;
            host.ResumeNavMeshAgent();
            host.SetBool(RunHash, true);
            // A snapshot taken on entry, not a live position. The rules receive it and the timer
            // by reference, so changes they make carry over to the next frame.
            playerPosition = host.PlayerPosition;
            host.SetDestination(playerPosition);
            expiredTimeToAttackState = timeToStop;
        }

        public override void OnUpdate()
        {
            host.LookAtLerp(host.SteeringTarget, 5f);
            host.React(OpponentRules.FromSearch(host, host.playerDetectionRadius, ref playerPosition, ref expiredTimeToAttackState, stopDistance, timeToStop));
        }

        public override void OnExit() => host.SetBool(RunHash, false);
    }

    public sealed class ChaseState : ZombieBehaviourState
    {
        public ChaseState(ZombieBehaviour host)
            : base(host)
        {
        }

        public override void OnEnter()
        {
            if (host.navmeshAgent != null) host.navmeshAgent.speed = MaxRunSpeed;
            host.SetBool(RunHash, true);
            host.ResumeNavMeshAgent();
            host.SetDestination(host.PlayerPosition);
        }

        public override void OnUpdate()
        {
            host.LookAtLerp(host.SteeringTarget, 5f);
            var reaction = OpponentRules.FromChase(host, host.playerDetectionRadius);
            // While the chase goes on, the destination is renewed only on every fourth frame,
            // about 15 times a second at 60 frames per second.
            if (reaction != Reaction.Stay) host.React(reaction);
            else if (Time.frameCount % 4 == 0) host.SetDestination(host.PlayerPosition);
        }

        public override void OnExit() => host.SetBool(RunHash, false);
    }

    /// <summary>Striking without turning: the blow lands where the zombie faced when it stopped.</summary>
    public sealed class AttackState : ZombieBehaviourState
    {
        public AttackState(ZombieBehaviour host)
            : base(host)
        {
        }

        public override void OnEnter()
        {
            host.SetBool(AttackHash, true);
            host.StopNavMeshAgent();
        }

        public override void OnUpdate()
        {
            // Chase needs at least 2 m while CanChangeStateToAttack needs 1 m or less, and the gap
            // stops flickering between the two: at 1.5 m with the player still noticed, neither
            // branch runs and the attack continues.
            if (host.CanChangeStateToChase()) host.ChangeState(host.chaseState);
            else if (!host.IsPlayerNoticedByRaycast()) host.ChangeState(host.searchState);
        }

        public override void OnExit() => host.SetBool(AttackHash, false);
    }

    public sealed class DeathState : ZombieBehaviourState
    {
        public DeathState(ZombieBehaviour host)
            : base(host)
        {
        }

        public override void OnEnter()
        {
            host.DisableMovement();
            host.animator?.SetTrigger(DeathHash);
            host.RaiseDied();
            // ZombieRadarableObject uses this event as its kill signal; it is raised before the
            // delayed destruction is requested.
            Quarn.Events.ZobmieKilled.Call(host);
            host.ScheduleBloodRemoval();
            GameObject.Destroy(host.gameObject, host.dieTime);
        }
    }

    public sealed class PlayerDiedState : ZombieBehaviourState
    {
        public PlayerDiedState(ZombieBehaviour host)
            : base(host)
        {
        }

        public override void OnEnter()
        {
            host.StopNavMeshAgent();
            // All three flags are cleared, so the result does not depend on which state came
            // before.
            host.SetBool(WalkHash, false);
            host.SetBool(RunHash, false);
            host.SetBool(AttackHash, false);
        }
    }
}
