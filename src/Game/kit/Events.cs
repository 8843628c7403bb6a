/*
 * Gives senders and subscribers shared static event objects, so neither side needs a reference to
 * the other. The static constructor walks the public static fields and puts one event, named after
 * its field, in each. Code then subscribes with += and -=, which change the list inside the event
 * and assign the same object back, so the fields cannot be readonly. Call runs the subscribers at
 * once, newest first. The lists live as long as the process, so a subscriber stays reachable until
 * it is removed.
 */
using System.Reflection;
using Vantor;

namespace Quarn;

/// <summary>
/// The process-wide event hub: 62 events through which input, the player, the opponents, the
/// match and the screens talk without knowing each other. The fields are filled by walking
/// them when the class is first touched; no event is ever replaced.
/// </summary>
public static class Events
{
    /// <summary>
    /// ApplicationManager raises this after it has set the time scale to 0, if told to;
    /// TweenManager answers by pausing all tweens.
    /// </summary>
    public static Event ApplicationPaused = null!;

    public static Event ApplicationResumed = null!;

    /// <summary>
    /// Carries no argument: ApplicationManager receives the loaded Scene but does not pass it on.
    /// </summary>
    public static Event SceneLoaded = null!;

    public static Event<EnemyBehaviour> EnemyCreated = null!;

    public static Event<EnemyBehaviour> EnemyKilled = null!;

    public static Event EnemyHeadshot = null!;

    public static Event GamePaused = null!;

    public static Event GameResumed = null!;

    public static Event GameFinished = null!;

    public static Event GameReplay = null!;

    public static Event GameLoadHomeScene = null!;

    public static Event SceneUnload = null!;

    public static Event JumpRequested = null!;

    public static Event CrouchRequested = null!;

    public static Event FireRequested = null!;

    public static Event ReloadRequested = null!;

    public static Event AimActivateRequested = null!;

    public static Event WeaponChooseStartRequest = null!;

    public static Event WeaponChooseFinishRequest = null!;

    /// <summary>
    /// The number reaches each subscriber unchanged and the trace as text: Call(2) traces
    /// "SwapWeaponRequested" with "2".
    /// </summary>
    public static Event<int> SwapWeaponRequested = null!;

    public static Event<int> DropWeaponRequested = null!;

    public static Event UseVehicleRequested = null!;

    public static Event GrenadeStartThrowRequest = null!;

    public static Event GrenadeFinishThrowRequest = null!;

    public static Event GamePauseRequested = null!;

    public static Event GameResumeRequested = null!;

    public static Event GameReplayRequested = null!;

    public static Event GameLoadHomeSceneRequested = null!;

    public static Event RequestMenu = null!;

    public static Event RequestMenuSettings = null!;

    public static Event RequestMenuWeapon = null!;

    public static Event RequestMenuLocation = null!;

    public static Event<int> RequestMenuDownloading = null!;

    public static Event MenuClickSound = null!;

    public static Event PlayerAimActivated = null!;

    public static Event PlayerAimDeactivated = null!;

    public static Event PlayerStartGrenadeThrow = null!;

    public static Event PlayerFinishGreandeThrow = null!;

    public static Event<PlayerWeapon> PlayerPickedUpWeapon = null!;

    public static Event<PlayerWeapon> PlayerDropWeapon = null!;

    public static Event PlayerHideWeapon = null!;

    public static Event PlayerShowWeapon = null!;

    public static Event PlayerChangedWeapon = null!;

    public static Event PlayerReloaded = null!;

    public static Event PlayerStand = null!;

    public static Event PlayerCrouch = null!;

    public static Event PlayerFire = null!;

    public static Event PlayerDied = null!;

    public static Event PlayerDetectVehicle = null!;

    public static Event PlayerUndetectVehicle = null!;

    public static Event PlayerGetInVehicle = null!;

    public static Event PlayerGetOutVehicle = null!;

    public static Event PlayerChangedHP = null!;

    public static Event<EnemyBullet> PlayerBulletHit = null!;

    public static Event<ZombieBehaviour> PlayerZombieHit = null!;

    public static Event AeroplaneJumped = null!;

    public static Event ParachuteOpened = null!;

    public static Event PlayerLanded = null!;

    public static Event AllKilled = null!;

    public static Event<ZombieBehaviour> ZombieCreated = null!;

    public static Event<ZombieBehaviour> ZobmieKilled = null!;

    public static Event ZombieHeadshot = null!;

    /// <summary>
    /// Runs after the null! initialisers and before the first outside access, so callers find the
    /// fields already filled.
    /// </summary>
    static Events()
    {
        foreach (var field in typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Event<int> and the other generic events pass because they derive from IEvent through
            // HubEvent; a field of another type is left alone.
            if (!typeof(IEvent).IsAssignableFrom(field.FieldType)) continue;
            // Needs a public constructor taking one string; without it the whole class fails to
            // initialise. The name is the field's exact spelling, so renaming a field changes its
            // trace and duplicate-subscription text.
            field.SetValue(null, Activator.CreateInstance(field.FieldType, field.Name));
        }
    }

    /// <summary>Every event in declaration order.</summary>
    public static IEnumerable<IEvent> All()
    {
        // Runs lazily, as the caller enumerates, and yields the live events, not copies.
        foreach (var field in typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is IEvent e) yield return e;
    }
}
