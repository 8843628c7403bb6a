using System.Collections;
using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// A drivable car: the seat the driver is held at and the spot they are put down at when they
/// get out, the engine sound whose pitch follows the speed, and the run-over of soldiers and
/// zombies it touches. The player refers to the car it drives through this type.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Vehicles)]
public class Vehicle : Component, ICollisionHandler
{
    /// <summary>Pitch gained per unit per second of speed; the cap of 2 is reached at 20 u/s.</summary>
    public const float PitchPerSpeed = 0.05f;

    public const float MaxPitch = 2f;

    /// <summary>While driving, the player is held at this seat's position and rotation.</summary>
    public GameObject? playerSit;

    /// <summary>Where the player is put when getting out.</summary>
    public GameObject? playerStand;

    /// <summary>The engine sound, looping while the player is in (may be absent).</summary>
    public AudioSource? idleSound;

    public Rigidbody? _rigidbody;

    public WheelDrive? _wheelDrive;

    private readonly Action onGamePaused;
    private readonly Action onGameResumed;
    private readonly Action onGameFinished;

    public Vehicle()
    {
        onGamePaused = OnGamePaused;
        onGameResumed = OnGameResumed;
        onGameFinished = OnGameFinished;
    }

    /// <summary>The player sits in this car.</summary>
    public bool IsPlayerIn { get; private set; }

    /// <summary>The engine sound's pitch at a body speed (units per second).</summary>
    public static float PitchAt(float speed) => MathF.Min(MaxPitch, 1f + PitchPerSpeed * speed);

    protected override void OnCreate()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _wheelDrive = GetComponent<WheelDrive>();
        Events.GamePaused += onGamePaused;
        Events.GameResumed += onGameResumed;
        Events.GameFinished += onGameFinished;
    }

    protected override void OnDestroy()
    {
        Events.GamePaused -= onGamePaused;
        Events.GameResumed -= onGameResumed;
        Events.GameFinished -= onGameFinished;
    }

    public void PlayerGetIn()
    {
        IsPlayerIn = true;
        idleSound?.Play();
        _wheelDrive?.DeactivateBrake();
        StartRoutine(ChangeSoundPitch());
    }

    public void PlayerGetOut()
    {
        IsPlayerIn = false;
        idleSound?.Stop();
        _wheelDrive?.Brake();
    }

    /// <summary>While the player is in, the engine note rises with the speed.</summary>
    public IEnumerator ChangeSoundPitch()
    {
        while (IsPlayerIn && idleSound != null)
        {
            float speed = _rigidbody == null ? 0f : _rigidbody.velocity.Length();
            idleSound.pitch = PitchAt(speed);
            yield return null;
        }
    }

    public void OnGamePaused() => idleSound?.Stop();

    public void OnGameResumed()
    {
        if (idleSound != null && IsPlayerIn) idleSound.Play();
    }

    public void OnGameFinished() => idleSound?.Stop();

    /// <summary>
    /// Every car runs over what it touches; whether that kills is the opponent's call (only
    /// while the player is driving), so a parked car shoved into one does no harm.
    /// </summary>
    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        var soldier = other.GetComponentInParent<EnemyBehaviour>();
        if (soldier != null)
        {
            soldier.OnVehicleCollision();
            return;
        }
        other.GetComponentInParent<ZombieBehaviour>()?.OnVehicleCollision();
    }

    /// <summary>The body's speed along the car's nose (negative when reversing).</summary>
    public float ForwardSpeed => _rigidbody == null ? 0f : Vector3.Dot(_rigidbody.velocity, transform.forward);
}
