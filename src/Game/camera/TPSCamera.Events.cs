using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>The camera's answers to the player's events: state changes, crouch and stand, the shot's shake and kick.</summary>
public partial class TPSCamera
{
    private void Subscribe()
    {
        Events.PlayerAimActivated += OnPlayerAimActivated;
        Events.PlayerAimDeactivated += OnPlayerAimDeactivated;
        Events.PlayerGetInVehicle += OnPlayerGetInVehicle;
        Events.PlayerGetOutVehicle += OnPlayerGetOutVehicle;
        Events.PlayerCrouch += OnPlayerCrouch;
        Events.PlayerStand += OnPlayerStand;
        Events.PlayerFire += OnPlayerFire;
        Events.PlayerDied += OnPlayerDied;
    }

    private void Unsubscribe()
    {
        Events.PlayerAimActivated -= OnPlayerAimActivated;
        Events.PlayerAimDeactivated -= OnPlayerAimDeactivated;
        Events.PlayerGetInVehicle -= OnPlayerGetInVehicle;
        Events.PlayerGetOutVehicle -= OnPlayerGetOutVehicle;
        Events.PlayerCrouch -= OnPlayerCrouch;
        Events.PlayerStand -= OnPlayerStand;
        Events.PlayerFire -= OnPlayerFire;
        Events.PlayerDied -= OnPlayerDied;
    }

    private void OnPlayerAimActivated() => ChangeState(playerAimingState);

    private void OnPlayerAimDeactivated() => ChangeState(playerState);

    private void OnPlayerGetInVehicle() => ChangeState(vehicleState);

    private void OnPlayerGetOutVehicle() => ChangeState(playerState);

    private void OnPlayerCrouch() => MovePivot(cachedPivotLocalPos + playerCameraSettings.crouchPivotPositionOffset);

    private void OnPlayerStand() => MovePivot(cachedPivotLocalPos);

    private void OnPlayerDied() => ChangeState(noMovementState);

    // Lowering and raising the view runs in every state, the frozen one included.
    private void MovePivot(Vector3 localPosition)
    {
        KillSequence(CrouchSequenceID, false);
        Sequence(pivot.TweenLocalPosition(localPosition, 0.6f).SetEase(Ease.InSine)).SetId(CrouchSequenceID);
    }

    private void OnPlayerFire()
    {
        var weapon = player?.CurrentWeaponBehaviour;
        if (weapon == null) return;
        FireShake(weapon);
        FireDeviation(weapon);
    }

    /// <summary>Rolls the camera one way and back over one shot interval; a shake already running is left to finish.</summary>
    public void FireShake(PlayerWeapon weapon)
    {
        if (ContainsSequence(FireShakeSequenceID)) return;
        int n = GameRandom.Range(0, 100);
        float roll = n > 50 ? weapon.CameraShakeForce : -weapon.CameraShakeForce;
        float half = weapon.ShootFrequency * 0.5f;
        Sequence(
            cameraTransform.TweenLocalRotation(Rotations.Euler(0f, 0f, roll), half).SetEase(Ease.OutSine),
            cameraTransform.TweenLocalRotation(Quaternion.Identity, half).SetEase(Ease.InSine))
            .SetId(FireShakeSequenceID);
    }

    /// <summary>The recoil: a random kick up and sideways on foot; nothing in the car or after death.</summary>
    public void FireDeviation(PlayerWeapon weapon)
    {
        float pitchKick = GameRandom.Range(weapon.MinDeviationAlongY, weapon.MaxDeviationAlongY);
        float yawKick = GameRandom.Range(-weapon.DeviationAlongX, weapon.DeviationAlongX);
        if (currentState == playerState) Kick(ref playerState.pivotCurrentLocalRotation, yawKick, pitchKick);
        else if (currentState == playerAimingState) Kick(ref playerAimingState.pivotCurrentLocalRotation, yawKick, pitchKick);
    }

    // The kick is taken as if it were camera input: a positive pitch kick raises the view.
    private void Kick(ref Vector3 pivotRotation, float yaw, float pitch)
    {
        TurnRig(yaw);
        PitchPivot(ref pivotRotation, pitch);
        AlignPlayer();
    }
}
