/*
 * States in which a soldier stands, walks its route, looks for the player or runs at them. Each
 * update asks OpponentRules for a Reaction and hands it to the host's React, so the conditions for
 * leaving lie in the rules and not here. The states themselves handle destinations, animation and
 * timing. The host makes each state once and reuses it, so fields keep their values between visits
 * unless OnEnter sets them.
 */
using System.Numerics;
using Engine;

namespace Vantor;

public partial class EnemyBehaviour
{
    /// <summary>Standing still until the player is heard or seen.</summary>
    public sealed class IdleState : EnemyBehaviourState
    {
        public IdleState(EnemyBehaviour host)
            : base(host)
        {
        }

        public override void OnEnter()
        {
            host.StopNavMeshAgent();
            host.SetForwardAnimatorParameter(0f);
            host.SetStrafeAnimatorParameter(0f);
        }

        public override void OnUpdate()
        {
            host.React(OpponentRules.FromIdle(host));
        }
    }

    /// <summary>Walking the route, pausing at each waypoint for its wait time.</summary>
    public sealed class PatrolState : EnemyMovingState
    {
        /// <summary>
        /// Not reset on entry, so a soldier returning from a search or a fight heads for the
        /// waypoint it was walking to before.
        /// </summary>
        public int destinationIndex;
        public const float MinStopDistance = 1f;
        public const string WaitSequenceID = "patrol";
        // Made with the state, so the first stop reached on the beat builds no delegate.
        private readonly Action move;

        public PatrolState(EnemyBehaviour host)
            : base(host)
        {
            move = Move;
        }

        public override void OnEnter()
        {
            base.OnEnter();
            host.SetDestination(WaypointPosition(destinationIndex));
            Move();
        }

        public override void OnUpdate()
        {
            base.OnUpdate();
            var reaction = OpponentRules.FromPatrol(host);
            // The route moves on only when no reaction is due; otherwise NextWaypoint could start
            // its wait after the state had been left.
            if (reaction != Reaction.Stay) host.React(reaction);
            else if (OpponentRules.ReachedWaypoint(host, MinStopDistance)) NextWaypoint();
        }

        /// <summary>
        /// Drops a wait still pending, whose Move would otherwise fire while another state is in
        /// charge.
        /// </summary>
        public override void OnExit() => host.KillSequence(WaitSequenceID, false);

        private void NextWaypoint()
        {
            var waypoints = host.PatrollingSettings.Waypoints;
            // Read before the index moves on, because the wait belongs to the waypoint just
            // reached.
            float wait = waypoints[destinationIndex].WaitTime;
            // Wraps at the end: three waypoints go 0, 1, 2, 0, and a single one stays at 0.
            destinationIndex = (destinationIndex + 1) % waypoints.Length;
            host.StopNavMeshAgent();
            host.SetForwardAnimatorParameter(0f);
            host.SetDestination(WaypointPosition(destinationIndex));
            host.KillSequence(WaitSequenceID, false);
            host.Sequence(host.Delay(wait), host.OnFinish(move)).SetId(WaitSequenceID);
        }

        /// <summary>
        /// Needs at least one waypoint, each with its Destination set; an empty route would throw
        /// here, so HasWaypoints has to hold before this state is entered.
        /// </summary>
        private Vector3 WaypointPosition(int index) => host.PatrollingSettings.Waypoints[index].Destination!.position;
    }

    /// <summary>Walking to where the player was last heard.</summary>
    public sealed class SearchState : EnemyMovingState
    {
        public Vector3 playerPosition;
        public float expiredTimeToAttackState;
        public const float stopDistance = 0.5f;
        public const float timeToStop = 0.3f;

        public SearchState(EnemyBehaviour host)
            : base(host)
        {
        }

        public override void OnEnter()
        {
            base.OnEnter();
            host.ResumeNavMeshAgent();
            host.SetForwardAnimatorParameter(1f);
            host.SetStrafeAnimatorParameter(0f);
            playerPosition = host.PlayerPosition;
            host.SetDestination(playerPosition);
            // Starts the countdown afresh, since the previous search may have used it up.
            expiredTimeToAttackState = timeToStop;
        }

        public override void OnUpdate()
        {
            base.OnUpdate();
            // The position and the countdown go by reference, so the rule can update both and find
            // them again next frame.
            host.React(OpponentRules.FromSearch(host, host.MaxPlayerDetectionRadius, ref playerPosition, ref expiredTimeToAttackState, stopDistance, timeToStop));
        }
    }

    /// <summary>Running at the player while in sight but too far to shoot.</summary>
    public sealed class ChaseState : EnemyMovingState
    {
        public ChaseState(EnemyBehaviour host)
            : base(host)
        {
        }

        public override void OnEnter()
        {
            base.OnEnter();
            host.SetForwardAnimatorParameter(1f);
            host.SetStrafeAnimatorParameter(0f);
            host.ResumeNavMeshAgent();
            host.SetDestination(host.PlayerPosition);
        }

        public override void OnUpdate()
        {
            base.OnUpdate();
            var reaction = OpponentRules.FromChase(host, host.MaxPlayerDetectionRadius);
            // Renews the destination only on every fourth frame, about 15 times a second at 60
            // frames, to spare path requests; the target may therefore lag a few frames behind the
            // player. OnEnter sets the first one, so the run needn't wait for such a frame.
            if (reaction != Reaction.Stay) host.React(reaction);
            else if (Time.frameCount % 4 == 0) host.SetDestination(host.PlayerPosition);
        }
    }
}
