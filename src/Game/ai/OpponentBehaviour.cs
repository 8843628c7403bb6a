using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// What the soldier and the zombie share: health and its two notifications, the damage entry
/// points of bullets, grenades and the car, and the senses they hunt the player with (a line
/// of sight and a view cone, each tested at most once a frame, and hearing), with the moves
/// every state uses (turning, stopping and resuming the agent, the gravity step).
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Opponents)]
public abstract class OpponentBehaviour : Base
{
    /// <summary>Health; there is no separate maximum, and it may go below 0.</summary>
    public float hp = 100f;

    public CharacterController? characterController;
    public Animator? animator;
    public NavMeshAgent? navmeshAgent;
    public PlayerBehaviour? player;

    public bool cachedIsPlayerRaycasted;
    public int cachedRaycastFrame = -1;
    public RaycastHit playerRaycastHit;
    public Vector3 playerPos;
    public Vector3 visionPos;
    public bool cachedIsPlayerInFOV;
    public int cachedFOVFrame = -1;

    /// <summary>Raised after every bullet damage.</summary>
    public event Action? onHpChanged;

    /// <summary>Raised on entering death.</summary>
    public event Action? onDied;

    /// <summary>The eyes: where the line of sight starts.</summary>
    protected abstract Transform? EyePoint { get; }

    protected abstract int SightLayers { get; }

    /// <summary>Half the opening of the view cone, degrees.</summary>
    protected abstract float ViewAngle { get; }

    /// <summary>Played where a bullet hits, when there is one.</summary>
    protected abstract ParticleSystem? Blood { get; }

    protected abstract bool InDeathState { get; }

    /// <summary>True unless the opponent lies dead.</summary>
    public bool IsAlive() => !InDeathState;

    public float GetHP() => hp;

    public abstract bool CanChangeStateToAttack();

    public abstract bool CanChangeStateToChase();

    public abstract bool CanChangeStateToSearch();

    /// <summary>Changes to the state a reaction names; staying changes nothing.</summary>
    public abstract void React(Reaction reaction);

    protected abstract void EnterDeath();

    protected abstract void EnterPlayerDied();

    /// <summary>A player's bullet reached one of the opponent's hit zones, which scales its damage.</summary>
    public void OnBulletHit(AbstractBullet bullet, float damageMultiplier)
    {
        if (!IsAlive()) return;
        hp -= bullet.damage * damageMultiplier;
        onHpChanged?.Invoke();
        var blood = Blood;
        if (blood != null)
        {
            blood.transform.position = bullet.transform.position;
            blood.Stop(true);
            blood.Play();
        }
        if (hp <= 0f) EnterDeath();
    }

    /// <summary>A grenade went off with this opponent inside its reach: death, whatever the health.</summary>
    public virtual void OnGrenadeHit(AbstractGrenade? grenade) => EnterDeath();

    /// <summary>A car touched the opponent; it only kills when the player is at the wheel.</summary>
    public virtual void OnVehicleCollision()
    {
        if (player != null && player.IsDrivingVehicle) EnterDeath();
    }

    public void OnPlayerDied()
    {
        if (IsAlive()) EnterPlayerDied();
    }

    // Each kind subscribes to the player's death when it is ready for it; both let go here.
    protected override void OnDestroy()
    {
        Events.PlayerDied -= OnPlayerDied;
        base.OnDestroy();
    }

    protected void RaiseDied() => onDied?.Invoke();

    /// <summary>Takes the own components and the player, and switches root motion off.</summary>
    protected void TakeComponents(bool autoBraking)
    {
        animator = GetComponent<Animator>();
        characterController = GetComponent<CharacterController>();
        navmeshAgent = GetComponent<NavMeshAgent>();
        player = PlayerBehaviour.instance;
        if (animator != null) animator.applyRootMotion = false;
        if (navmeshAgent != null) navmeshAgent.autoBraking = autoBraking;
    }

    /// <summary>Turns towards a point (tilting too) by dt × rate of the way.</summary>
    public void LookAtLerp(Vector3 point, float rate)
    {
        var to = point - transform.position;
        if (to.LengthSquared() < 1e-8f) return;
        var target = Rotations.LookRotation(Vector3.Normalize(to));
        transform.rotation = Quaternion.Slerp(transform.rotation, target, Mathf.Clamp01(Time.deltaTime * rate));
    }

    public void StopNavMeshAgent()
    {
        if (navmeshAgent == null) return;
        navmeshAgent.isStopped = true;
        navmeshAgent.velocity = Vector3.Zero;
    }

    public void ResumeNavMeshAgent()
    {
        if (navmeshAgent != null) navmeshAgent.isStopped = false;
    }

    public void SetDestination(Vector3 point) => navmeshAgent?.SetDestination(point);

    /// <summary>The corner the agent walks to now (the opponent's own position without an agent).</summary>
    public Vector3 SteeringTarget => navmeshAgent != null ? navmeshAgent.steeringTarget : transform.position;

    public Vector3 AgentDestination => navmeshAgent != null ? navmeshAgent.destination : transform.position;

    public Vector3 PlayerPosition => player != null ? player.transform.position : transform.position;

    public float GetDistanceToPlayer() => player != null ? Vector3.Distance(transform.position, player.transform.position) : float.PositiveInfinity;

    /// <summary>
    /// The line from the eyes to a metre above the player's feet meets the player first, or the
    /// car the player drives. Tested once a frame.
    /// </summary>
    public bool IsPlayerNoticedByRaycast()
    {
        int frame = Time.frameCount;
        if (cachedRaycastFrame == frame) return cachedIsPlayerRaycasted;
        cachedRaycastFrame = frame;
        cachedIsPlayerRaycasted = false;
        if (player == null) return false;
        visionPos = EyePoint != null ? EyePoint.position : transform.position + Vector3.UnitY * 1.6f;
        playerPos = player.transform.position + Vector3.UnitY;
        if (!Physics.Linecast(visionPos, playerPos, out playerRaycastHit, SightLayers, QueryTriggerInteraction.Ignore)) return false;
        var hit = playerRaycastHit.collider;
        if (hit == null) return false;
        if (hit.GetComponentInParent<PlayerBehaviour>() != null) cachedIsPlayerRaycasted = true;
        else if (player.IsDrivingVehicle && hit.GetComponentInParent<Vehicle>() != null) cachedIsPlayerRaycasted = true;
        return cachedIsPlayerRaycasted;
    }

    /// <summary>The player is louder than they are far away. Not cached: a distance comparison.</summary>
    public bool IsPlayerNoiseDetected() => player != null && player.Noise > GetDistanceToPlayer();

    /// <summary>Seen in the view cone or heard, and nothing stands between: what attacking and chasing both start from.</summary>
    protected bool IsPlayerSensedInSight() => (IsPlayerInFieldOfView() || IsPlayerNoiseDetected()) && IsPlayerNoticedByRaycast();

    /// <summary>The player stands within the view cone around the forward direction. Tested once a frame.</summary>
    public bool IsPlayerInFieldOfView()
    {
        int frame = Time.frameCount;
        if (cachedFOVFrame == frame) return cachedIsPlayerInFOV;
        cachedFOVFrame = frame;
        cachedIsPlayerInFOV = player != null && Mathf.Angle(transform.forward, player.transform.position - transform.position) <= ViewAngle;
        return cachedIsPlayerInFOV;
    }

    /// <summary>A small fall each frame the capsule is off the ground; the fall speed never builds up.</summary>
    protected void ApplyGravity()
    {
        var capsule = characterController;
        if (capsule == null || !capsule.enabled || capsule.isGrounded) return;
        float dt = Time.deltaTime;
        float v = capsule.velocity.Y;
        capsule.Move(new Vector3(0f, (Physics.gravity.Y * dt - MathF.Min(0f, v)) * dt, 0f));
    }

    /// <summary>Switches the capsule and the agent off: the body no longer walks or blocks.</summary>
    protected void DisableMovement()
    {
        if (characterController != null) characterController.enabled = false;
        if (navmeshAgent != null) navmeshAgent.enabled = false;
    }

    /// <summary>Removes the blood effect's object once its burst has played.</summary>
    protected void ScheduleBloodRemoval()
    {
        var blood = Blood;
        if (blood != null) Destroy(blood.gameObject, blood.duration);
    }
}
