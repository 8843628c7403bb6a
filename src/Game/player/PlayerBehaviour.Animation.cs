using Engine;

namespace Vantor;

// The character's animator: its parameters written by name, the left hand placed on the
// weapon in the IK pass, and the whole body given to the death clip.
public partial class PlayerBehaviour : IAnimatorIKHandler
{
    public Animator? _animator;

    private void FindAnimator()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null) _animator.applyRootMotion = movementSettings.ApplyRootMotion;
    }

    private void SetAnimFloat(string name, float value) => _animator?.SetFloat(name, value);

    // Without an animator the blend values are the smoothed inputs they would have received.
    private float GetAnimFloat(string name)
    {
        if (_animator != null) return _animator.GetFloat(name);
        if (name == animationsParameters.verticalMovementFloat) return _forward;
        return name == animationsParameters.horizontalMovementFloat ? _strafe : 0f;
    }

    private void SetAnimBool(string name, bool value) => _animator?.SetBool(name, value);

    private void SetAnimInt(string name, int value) => _animator?.SetInteger(name, value);

    private void SetAnimTrigger(string name) => _animator?.SetTrigger(name);

    // The dead body lies in the death clip from head to foot: no layer above keeps holding the weapon.
    private void GiveBodyToDeathClip()
    {
        if (_animator == null) return;
        for (int i = 1; i < _animator.layerCount; i++) _animator.SetLayerWeight(i, 0f);
    }

    /// <summary>The left hand holds the weapon's grip, unless the weapon is busy, put away or seen through its sight.</summary>
    public void OnAnimatorIK(int layerIndex)
    {
        if (_animator == null || !IsAlive) return;
        var weapon = weaponSettings.CurrentWeapon;
        var grip = weapon?.LeftHandIk;
        bool free = weapon == null || grip == null || IsReloading || IsThrowingGrenade || IsUnarmedMode || IsSwapingWeapon
            || IsAiming && weapon.ScopeSettings.IsFPS;
        float weight = free ? 0f : 1f;
        _animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, weight);
        _animator.SetIKRotationWeight(AvatarIKGoal.LeftHand, weight);
        if (free) return;
        _animator.SetIKPosition(AvatarIKGoal.LeftHand, grip!.position);
        _animator.SetIKRotation(AvatarIKGoal.LeftHand, grip.rotation);
    }
}
