/*
 * States for a soldier that is shooting, dying or standing down after the player's death. They act
 * through their host, which holds the weapon, the animator and the spine aim. AttackState picks
 * the aim point each frame, fires, and starts the host's aimFreeze timer; the host's late update
 * clears canLookAtPlayer when that timer ends, and the next shot sets it again. StrafeAttackState
 * builds on this with a looping sequence that reverses its side step. DeathState and
 * PlayerDiedState do their work on entry and choose no next state.
 */
using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

public partial class EnemyBehaviour
{
    /// <summary>Standing and shooting at the player while in sight and in range.</summary>
    public class AttackState : EnemyBehaviourState
    {
        public bool canLookAtPlayer;
        public Vector3 lastShootPoint;
        public Vector3 playerStandOffset = new(0f, 1.5f, 0f);
        public Vector3 playerCrouchOffset = new(0f, 1f, 0f);

        public AttackState(EnemyBehaviour host)
            : base(host)
        {
        }

        public override void OnEnter()
        {
            host.SetForwardAnimatorParameter(0f);
            host.SetStrafeAnimatorParameter(0f);
            host.StopNavMeshAgent();
            host.updateSpineIK = true;
            canLookAtPlayer = true;
        }

        public override void OnUpdate()
        {
            // Attack may begin at InnerAttackRadius but chase only at OuterAttackRadius, so with
            // the defaults a soldier at 38 m goes on shooting and runs only from 40 m. The gap
            // keeps it from flipping between the two states.
            if (host.CanChangeStateToChase())
            {
                host.ChangeState(host.chaseState);
                return;
            }
            // With sight lost, a searching soldier goes looking, while a sentry returns to its
            // route, or to idling if it has none.
            if (!host.IsPlayerNoticedByRaycast())
            {
                if (host.AI_Behaviour.SearchSettings == SearchSettings.Search) host.ChangeState(host.searchState);
                else host.ChangeState(host.HasWaypoints() ? host.patrolState : host.idleState);
                return;
            }
            var point = ShootPoint();
            host.LookAtLerp(point, 5f);
            host.spineIKLookAt = point;
            var weapon = host.WeaponSettings.Weapon;
            if (weapon != null && weapon.Fire(point))
            {
                canLookAtPlayer = true;
                // With a shot interval of 1 s and TimeBeforeShot at 0.1 s, the aim follows for 0.9
                // s and then holds still for the last 0.1 s. OnValidate keeps the subtraction from
                // going below zero.
                host.aimFreeze.Start(weapon.ShootFrequency - host.WeaponSettings.TimeBeforeShot);
            }
        }

        public override void OnExit() => host.updateSpineIK = false;

        /// <summary>After each shot the aim follows the player, until it freezes on the last point shortly before the next.</summary>
        public Vector3 ShootPoint()
        {
            // While frozen, the turn, the spine target and the shot all use the stored point,
            // however far the player has moved.
            if (!canLookAtPlayer) return lastShootPoint;
            var player = host.player!;
            lastShootPoint = player.transform.position + (player.IsCrouching ? playerCrouchOffset : playerStandOffset);
            return lastShootPoint;
        }
    }

    /// <summary>Shooting while stepping from side to side.</summary>
    public sealed class StrafeAttackState : AttackState
    {
        public float moveDirection = 1f;
        public float strafeSpeed = 3f;
        public float strafeTime = 0.8f;
        public string attackMotionSequence = "at";
        private readonly Action turn;

        public StrafeAttackState(EnemyBehaviour host)
            : base(host)
        {
            turn = Turn;
        }

        public override void OnEnter()
        {
            base.OnEnter();
            // The base entry has just switched the spine aim on, so this must come after it; a
            // side-stepping soldier aims by turning its body only.
            host.updateSpineIK = false;
            if (host.AI_Behaviour.AttackMotion != AttackMotion.Strafe) return;
            host.KillSequence(attackMotionSequence, false);
            // The turn comes before the delay, so the direction flips on entry and then every
            // strafeTime: 3 m/s for 0.8 s makes steps of about 2.4 m. The loop has no end and runs
            // until OnExit kills it.
            host.Sequence(host.OnFinish(turn), host.Delay(strafeTime)).SetLoops(-1).SetId(attackMotionSequence);
        }

        public override void OnUpdate()
        {
            base.OnUpdate();
            // Also in the frame the state was left: the step is already under way.
            host.characterController?.Move(host.transform.right * (moveDirection * strafeSpeed * Time.deltaTime));
        }

        public override void OnExit()
        {
            host.updateSpineIK = false;
            // Left running, the loop would go on writing the strafe parameter while another state
            // is in charge.
            host.KillSequence(attackMotionSequence, false);
        }

        private void Turn()
        {
            moveDirection = -moveDirection;
            host.SetStrafeAnimatorParameter(moveDirection);
        }
    }

    /// <summary>Dying: the body falls, the items drop, the kill is announced; the body goes later.</summary>
    public sealed class DeathState : EnemyBehaviourState
    {
        public DeathState(EnemyBehaviour host)
            : base(host)
        {
        }

        public override void OnEnter()
        {
            host.DisableMovement();
            var death = host.DeathSettings;
            if (death.IsRagdolled)
            {
                // The animator goes off before the bodies are freed, or it would keep posing the
                // bones the physics should move.
                if (host.animator != null) host.animator.enabled = false;
                host.SetRigidbodiesKinematic(false);
            }
            else
            {
                host.SetForwardAnimatorParameter(0f);
                host.SetStrafeAnimatorParameter(0f);
                host.animator?.SetTrigger(host.AnimatorParameters.DieHash);
            }
            foreach (var item in death.Items)
            {
                if (item == null) continue;
                // Detached with its world position kept, so the item falls by itself instead of
                // moving with the body.
                item.transform.SetParent(null, true);
                var body = item.GetComponent<Rigidbody>();
                if (body != null) body.isKinematic = false;
                GameObject.Destroy(item, death.EnemyDieTime);
            }
            host.RaiseDied();
            Events.EnemyKilled.Call(host);
            host.ScheduleBloodRemoval();
            // Destruction is delayed by EnemyDieTime, so the listeners called above still get a
            // live host.
            GameObject.Destroy(host.gameObject, death.EnemyDieTime);
        }
    }

    /// <summary>The player is dead: stand still; only lethal damage changes anything.</summary>
    public sealed class PlayerDiedState : EnemyBehaviourState
    {
        public PlayerDiedState(EnemyBehaviour host)
            : base(host)
        {
        }

        public override void OnEnter()
        {
            host.StopNavMeshAgent();
            host.SetForwardAnimatorParameter(0f);
            host.SetStrafeAnimatorParameter(0f);
        }
    }
}
