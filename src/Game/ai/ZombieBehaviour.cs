using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// The unarmed zombie. It senses the player as a soldier does, walks its route, searches
/// where it heard the player, runs at the player in sight and strikes from a metre away: its
/// attack clip calls <see cref="OnAttack"/>, which hits whatever of the player stands in a
/// small sphere ahead of it. It dies by its death clip from bullets, a grenade or the car.
/// </summary>
public partial class ZombieBehaviour : OpponentBehaviour<ZombieBehaviourState>
{
    public float fov = 60f;

    /// <summary>Beyond this distance chase and search ignore the player, m.</summary>
    public float playerDetectionRadius = 75f;

    public Transform? visionPosition;
    public int visionLayers = 1 << LayerMask.Default;

    /// <summary>Health taken from the player per strike.</summary>
    public float damage = 5f;

    public float AttackSphereRadius = 0.3f;

    /// <summary>Centre of the strike sphere in the zombie's own frame: a metre up and a metre ahead.</summary>
    public Vector3 AttackSphereOffset = new(0f, 1f, 1f);

    public Waypoint[] waypoints = Array.Empty<Waypoint>();
    public ParticleSystem? bloodEffect;

    /// <summary>Seconds after death until the body goes.</summary>
    public float dieTime = 20f;

    public static readonly int WalkHash = Animator.StringToHash("Walk");
    public static readonly int RunHash = Animator.StringToHash("Run");
    public static readonly int AttackHash = Animator.StringToHash("Attack");
    public static readonly int DeathHash = Animator.StringToHash("Death");

    public const float MaxWalkSpeed = 2f;
    public const float MaxRunSpeed = 3f;
    public const float InnerAttackRadius = 1f;
    public const float OuterAttackRadius = 2f;

    private static readonly Collider[] struck = new Collider[8];

    protected override Transform? EyePoint => visionPosition;

    protected override int SightLayers => visionLayers;

    protected override float ViewAngle => fov;

    protected override ParticleSystem? Blood => bloodEffect;

    protected override void OnCreate()
    {
        base.OnCreate();
        Events.PlayerDied += OnPlayerDied;
    }

    protected override void OnStart()
    {
        base.OnStart();
        CreateStates();
        TakeComponents(autoBraking: false);
        if (currentState == null) ChangeState(waypoints.Length > 0 ? patrolState : idleState);
        Events.ZombieCreated.Call(this);
    }

    protected override void CreateStates()
    {
        if (idleState != null) return;
        idleState = new IdleState(this);
        patrolState = new PatrolState(this);
        searchState = new SearchState(this);
        chaseState = new ChaseState(this);
        attackState = new AttackState(this);
        deathState = new DeathState(this);
        playerDiedState = new PlayerDiedState(this);
    }

    public void SetBool(int id, bool value) => animator?.SetBool(id, value);

    // As the soldier's: the comparisons first, the ray of sight only when they pass.
    public override bool CanChangeStateToAttack() =>
        GetDistanceToPlayer() <= InnerAttackRadius && IsPlayerSensedInSight();

    public override bool CanChangeStateToChase() =>
        GetDistanceToPlayer() >= OuterAttackRadius && GetDistanceToPlayer() <= playerDetectionRadius
        && IsPlayerSensedInSight();

    public override bool CanChangeStateToSearch() => IsPlayerNoiseDetected() && !IsPlayerNoticedByRaycast();

    /// <summary>The strike, called by the attack clip: the first collider of the player's layer in the sphere takes one blow.</summary>
    public void OnAttack()
    {
        // The attack clip still plays while it fades into the fall, and a corpse strikes no one.
        if (!IsAlive()) return;
        var centre = transform.position + Vector3.Transform(AttackSphereOffset, transform.rotation);
        int layer = LayerMask.NameToLayer(Layers.Player);
        if (layer < 0) return;
        int count = Physics.OverlapSphereNonAlloc(centre, AttackSphereRadius, struck, 1 << layer, QueryTriggerInteraction.Ignore);
        if (count == 0) return;
        var target = struck[0].GetComponent<PlayerBehaviour>();
        System.Array.Clear(struck, 0, count);
        target?.OnZombieHit(this);
    }

    /// <summary>Tuning is kept within sense: no negative detection radius or removal time.</summary>
    public void OnValidate()
    {
        playerDetectionRadius = MathF.Max(0f, playerDetectionRadius);
        dieTime = MathF.Max(0f, dieTime);
    }
}
