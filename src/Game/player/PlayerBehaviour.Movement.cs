/*
 * Moves the character on foot and reports how loud it is. Input is smoothed into _forward and
 * _strafe, which feed the animator, the run decision and the horizontal move. Height is handled
 * apart from that, by a parachute descent, a timed jump push or a growing fall speed. Jump and
 * crouch arrive as requests that set flags and resize the capsule, and the per-frame steps act on
 * that state.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

public partial class PlayerBehaviour
{
    /// <summary>Descent speed under the parachute, m/s.</summary>
    public const float ParachuteSpeed = 15f;

    /// <summary>How loud the player is, for the opponents' hearing.</summary>
    public float Noise
    {
        get
        {
            // The first match wins, so walking while reloading gives 5, not 3.
            if (IsDrivingVehicle || IsFire) return 30f;
            if (_jumpingTriggered) return 7f;
            if (GetAnimFloat(animationsParameters.verticalMovementFloat) != 0f || GetAnimFloat(animationsParameters.horizontalMovementFloat) != 0f)
                return IsCrouching ? 3f : 5f;
            if (IsReloading) return 3f;
            return 0f;
        }
    }

    /// <summary>Switches to the slow parachute descent.</summary>
    public void ParachuteGravity() => _isParachute = true;

    /// <summary>Back to normal gravity.</summary>
    public void NormalGravity() => _isParachute = false;

    /// <summary>Animation event: the jump clip has started.</summary>
    public void StartJumping() => IsJumping = true;

    /// <summary>Animation event: the jump clip has ended.</summary>
    public void FinishedJumping() => IsJumping = false;

    /// <summary>Animation event of the landing clip.</summary>
    public void LandSound() => sounds.PlaySound(sounds.LandSound);

    private void GroundCheck()
    {
        var cc = _characterController;
        if (cc != null)
        {
            var up = transform.up;
            // The reach follows the current capsule: 1.2 m for a height of 2, 0.72 m when crouched
            // to 1.2. Without a controller IsGrounded keeps its last value.
            IsGrounded = Physics.SphereCast(transform.position + up, cc.radius, -up, out _, 0.6f * cc.height, Physics.DefaultRaycastLayers);
        }
        SetAnimBool(animationsParameters.groundedBool, IsGrounded);
        SetAnimBool(animationsParameters.jumpBool, IsJumping);
    }

    private void Walking()
    {
        float step = _movementLerpSpeed * Time.deltaTime;
        // MoveTowards lands exactly on the input instead of approaching it forever, so a released
        // stick ends at exactly 0, which the test in Noise relies on.
        _forward = Mathf.MoveTowards(_forward, InputController.VerticalMovement, step);
        _strafe = Mathf.MoveTowards(_strafe, InputController.HorizontalMovement, step);
        SetAnimFloat(animationsParameters.verticalMovementFloat, _forward);
        SetAnimFloat(animationsParameters.horizontalMovementFloat, _strafe);
    }

    private void Running()
    {
        // An armed player must be moving forward by more than 0.3; unarmed, the direction does not
        // matter.
        IsRunning = InputController.IsRun
            && (IsUnarmedMode || _forward > 0.3f)
            && !IsReloading
            && !IsThrowingGrenade
            && !IsFire
            && !IsJumping
            && !IsCrouching
            && !IsAiming;
        SetAnimBool(animationsParameters.runBool, IsRunning);
    }

    private void Gravity()
    {
        float dt = Time.deltaTime;
        if (_isParachute)
        {
            // Straight down through anything: the landing is found by the ground check.
            transform.position += -transform.up * (ParachuteSpeed * dt);
            // Skips the controller move, so neither the fall speed nor a jump push acts under the
            // parachute.
            return;
        }
        if (IsGrounded)
        {
            _gravity = _baseGravity;
            _resetGravity = false;
        }
        else
        {
            // Runs once per fall: the first airborne frame swaps the grounded value for the
            // starting fall speed, which then grows each frame until landing clears the flag.
            if (!_resetGravity)
            {
                _gravity = _resetGravityValue;
                _resetGravity = true;
            }
            _gravity += dt * _gravityModifier;
        }
        // _gravity is a downward speed, hence the minus. The push overrides it for its duration: 8
        // m/s over 0.25 s lifts about 2 m with the default settings.
        float vertical = _jumpingTriggered ? movementSettings.JumpSpeed : -_gravity;
        _characterController?.Move(new Vector3(0f, vertical * dt, 0f));
    }

    private void HorizontalMovement()
    {
        var dir = new Vector3(_strafe, 0f, _forward);
        // Normalising keeps diagonals from being faster and drops the stick's strength: (0.3, 0.4)
        // becomes (0.6, 0.8), or 2.4 and 3.2 m/s at speed 4. The threshold avoids dividing by a
        // zero length.
        dir = dir.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(dir);
        var m = movementSettings;
        Vector3 local;
        // Tested before root motion, so the player can still steer in the air when animations
        // drive the ground movement.
        if (!IsGrounded) local = dir * m.AirSpeed;
        else if (m.ApplyRootMotion) local = Vector3.Zero;
        else if (IsCrouching) local = new Vector3(dir.X * m.CrouchStrafeSpeed, 0f, dir.Z * m.CrouchForwardSpeed);
        else local = new Vector3(dir.X * m.StrafeSpeed, 0f, dir.Z * (IsRunning ? m.SprintSpeed : m.ForwardSpeed));
        _characterController?.Move(transform.TransformDirection(local) * Time.deltaTime);
    }

    /// <summary>Jumps when grounded; crouched, it only stands up; aiming ends first.</summary>
    public void OnJumpRequested()
    {
        if (!CanMove) return;
        if (IsCrouching)
        {
            Stand();
            return;
        }
        if (IsAiming) DeactivateAiming();
        // The ground check can still report ground early in a push, so the flag is what blocks a
        // second jump.
        if (_jumpingTriggered || !IsGrounded) return;
        sounds.PlaySound(sounds.JumpSound);
        _jumpingTriggered = true;
        StartRoutine(JumpPush());
    }

    private IEnumerator JumpPush()
    {
        yield return new WaitForSeconds(movementSettings.JumpTime);
        _jumpingTriggered = false;
    }

    public void OnCrouchRequested()
    {
        if (!CanMove) return;
        if (IsCrouching) Stand();
        else Crouch();
    }

    public void Crouch()
    {
        IsCrouching = true;
        SetAnimBool(animationsParameters.crouchBool, true);
        if (_characterController != null)
        {
            // Centre and height change together to keep the feet in place: by default 0.6 - 1.2 /
            // 2 = 0.
            _characterController.center = crouchSettings.CharacterCenterCrouching;
            _characterController.height = crouchSettings.CharacterHeightCrouching;
        }
        Events.PlayerCrouch.Call();
    }

    public void Stand()
    {
        IsCrouching = false;
        SetAnimBool(animationsParameters.crouchBool, false);
        if (_characterController != null)
        {
            _characterController.center = _characterControllerInitialCenter;
            _characterController.height = _characterControllerInitialHeight;
        }
        Events.PlayerStand.Call();
    }

    /// <summary>Keeps edited values sane, as the scene editor would on a change.</summary>
    public void OnValidate()
    {
        float capsule = _characterController?.height ?? 2f;
        crouchSettings.CharacterHeightCrouching = Mathf.Clamp(crouchSettings.CharacterHeightCrouching, 0f, capsule);
        var c = crouchSettings.CharacterCenterCrouching;
        crouchSettings.CharacterCenterCrouching = c with { Y = MathF.Max(0f, c.Y) };
        var m = movementSettings;
        // Writes go to the shared settings object; a negative speed would reverse its movement, so
        // each stops at 0.
        m.AirSpeed = MathF.Max(0f, m.AirSpeed);
        m.JumpSpeed = MathF.Max(0f, m.JumpSpeed);
        m.JumpTime = MathF.Max(0f, m.JumpTime);
        m.ForwardSpeed = MathF.Max(0f, m.ForwardSpeed);
        m.StrafeSpeed = MathF.Max(0f, m.StrafeSpeed);
        m.SprintSpeed = MathF.Max(0f, m.SprintSpeed);
        m.CrouchForwardSpeed = MathF.Max(0f, m.CrouchForwardSpeed);
        m.CrouchStrafeSpeed = MathF.Max(0f, m.CrouchStrafeSpeed);
        ValidateWeapons();
    }
}
