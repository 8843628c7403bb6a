using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// The armed soldier. It sees the player in a view cone when nothing stands between them,
/// hears the player's noise, and runs seven states: idle, patrol, search, chase, attack
/// (standing or side-stepping), death and the stand-down after the player's death. It walks
/// with its navigation agent, falls with its capsule, aims its spine at the player while it
/// shoots and dies by bullets, a grenade or the player's car.
/// </summary>
public partial class EnemyBehaviour : OpponentBehaviour<EnemyBehaviourState>
{
    public EnemyVisionSettings VisionSettings = new();
    public EnemyPatrollingSettings PatrollingSettings = new();
    public EnemyWeaponSettings WeaponSettings = new();
    public EnemyDeathSettings DeathSettings = new();
    public EnemyAIBehaviour AI_Behaviour = new();
    public EnemySettingsIK SettingsIK = new();
    public EnemyAnimationParameters AnimatorParameters = new();

    /// <summary>At or inside this distance the soldier may attack, m.</summary>
    public float InnerAttackRadius = 35f;

    /// <summary>At or beyond this distance the soldier may chase, m.</summary>
    public float OuterAttackRadius = 40f;

    /// <summary>Beyond this no chase or search begins, and one under way gives up, m.</summary>
    public float MaxPlayerDetectionRadius = 150f;

    public ParticleSystem? BloodEffect;

    public bool updateSpineIK;
    public Vector3 spineIKLookAt;

    public const float MaxRunSpeed = 5f;
    public const float MaxRunAcceleration = 20f;
    public const string forwardAnimParamSequenceID = "f";
    public const string strafeAnimParamSequenceID = "s";

    private Func<float>? forwardGetter, strafeGetter;
    private Action<float>? forwardSetter, strafeSetter;

    protected override Transform? EyePoint => VisionSettings.VisionPosition;

    protected override int SightLayers => VisionSettings.VisionLayers;

    protected override float ViewAngle => VisionSettings.fov;

    protected override ParticleSystem? Blood => BloodEffect;

    protected override void OnStart()
    {
        base.OnStart();
        CreateStates();
        TakeComponents(autoBraking: true);
        if (currentState == null) ChangeState(HasWaypoints() ? patrolState : idleState);
        SetRigidbodiesKinematic(true);
        Events.EnemyCreated.Call(this);
        Events.PlayerDied += OnPlayerDied;
    }

    // Made on the first frame, or earlier by a hit that comes before it.
    protected override void CreateStates()
    {
        if (idleState != null) return;
        idleState = new IdleState(this);
        patrolState = new PatrolState(this);
        searchState = new SearchState(this);
        chaseState = new ChaseState(this);
        attackState = AI_Behaviour.AttackMotion != AttackMotion.None ? new StrafeAttackState(this) : new AttackState(this);
        deathState = new DeathState(this);
        playerDiedState = new PlayerDiedState(this);
    }

    /// <summary>Stops the aim following the player shortly before the gun is ready again.</summary>
    public ScaledDelay aimFreeze;

    protected override void OnLateUpdate()
    {
        if (aimFreeze.Tick() && attackState is AttackState attack) attack.canLookAtPlayer = false;
        var spine = SettingsIK.Spine;
        if (!updateSpineIK || spine == null) return;
        spine.LookAt(spineIKLookAt);
        spine.Rotate(SettingsIK.SpineRotation);
    }

    protected override void OnStateEntered(EnemyBehaviourState state)
    {
        if (state == deathState) AeroplanGenerator.instance?.Killed();
    }

    public bool HasWaypoints() => PatrollingSettings.Waypoints.Length > 0;

    public void SetForwardAnimatorParameter(float value) => TweenParameter(forwardAnimParamSequenceID, value, forwardGetter ??= () => GetParameter(AnimatorParameters.ForwardHash), forwardSetter ??= v => animator?.SetFloat(AnimatorParameters.ForwardHash, v));

    public void SetStrafeAnimatorParameter(float value) => TweenParameter(strafeAnimParamSequenceID, value, strafeGetter ??= () => GetParameter(AnimatorParameters.StrafeHash), strafeSetter ??= v => animator?.SetFloat(AnimatorParameters.StrafeHash, v));

    private float GetParameter(string name) => animator != null ? animator.GetFloat(name) : 0f;

    private void TweenParameter(string id, float value, Func<float> getter, Action<float> setter)
    {
        KillSequence(id, false);
        Sequence(Tweening.To(getter, setter, value, 0.3f).SetEase(Ease.Linear)).SetId(id);
    }

    // The distances and the noise are asked before the line of sight: they are comparisons, the
    // sight is a ray through the town, and a soldier far off or out of earshot needs no ray.
    public override bool CanChangeStateToAttack() =>
        GetDistanceToPlayer() <= InnerAttackRadius && IsPlayerSensedInSight();

    public override bool CanChangeStateToChase() =>
        AI_Behaviour.SearchSettings == SearchSettings.Search
        && GetDistanceToPlayer() >= OuterAttackRadius && GetDistanceToPlayer() <= MaxPlayerDetectionRadius
        && IsPlayerSensedInSight();

    public override bool CanChangeStateToSearch() =>
        AI_Behaviour.SearchSettings == SearchSettings.Search
        && IsPlayerNoiseDetected() && GetDistanceToPlayer() <= MaxPlayerDetectionRadius
        && !IsPlayerNoticedByRaycast();

    /// <summary>The ragdoll's bodies follow the animation (kinematic) or fall freely.</summary>
    public void SetRigidbodiesKinematic(bool kinematic)
    {
        foreach (var body in GetComponentsInChildren<Rigidbody>(true)) body.isKinematic = kinematic;
    }

    /// <summary>
    /// Puts wrong tuning right, logging each correction: the aim freeze within the gun's cadence,
    /// radii not negative, the inner radius inside the outer, both inside the detection range.
    /// </summary>
    public void OnValidate()
    {
        const string shotMessage = "TimeBeforeShot has to be more or equal 0 and less than EnemyWeapon.shootFrequency. It is a delay that used to stop Enemy from tracking player before shoot.";
        if (WeaponSettings.TimeBeforeShot < 0f)
        {
            WeaponSettings.TimeBeforeShot = 0f;
            Log.Error(shotMessage);
        }
        else if (WeaponSettings.Weapon != null && WeaponSettings.TimeBeforeShot > WeaponSettings.Weapon.ShootFrequency)
        {
            WeaponSettings.TimeBeforeShot = WeaponSettings.Weapon.ShootFrequency;
            Log.Error(shotMessage);
        }
        if (InnerAttackRadius < 0f)
        {
            InnerAttackRadius = 0f;
            Log.Error("InnerAttackRadius must be more than 0.");
        }
        if (OuterAttackRadius < 0f)
        {
            OuterAttackRadius = 0f;
            Log.Error("OuterAttackRadius must be more than 0.");
        }
        if (OuterAttackRadius <= InnerAttackRadius)
        {
            InnerAttackRadius = OuterAttackRadius;
            OuterAttackRadius += 0.1f;
            Log.Error("InnerAttackRadius must be less than OuterAttackRadius.");
        }
        if (InnerAttackRadius >= MaxPlayerDetectionRadius || OuterAttackRadius >= MaxPlayerDetectionRadius)
        {
            MaxPlayerDetectionRadius = MathF.Max(InnerAttackRadius, OuterAttackRadius) + 0.1f;
            Log.Error("MaxPlayerDetectionRadius must be more than InnerAttackRadius and OuterAttackRadius.");
        }
    }
}
