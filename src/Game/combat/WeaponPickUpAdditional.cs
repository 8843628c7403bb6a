using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The idle display of a weapon lying in the world: a slow animation at twice the size, off
/// and at normal size once the weapon is picked up.
/// </summary>
public class WeaponPickUpAdditional : Component
{
    /// <summary>The animation of the idle display.</summary>
    public Component? _animator;

    public void OnWeaponPickedUp()
    {
        if (_animator != null) _animator.enabled = false;
        transform.localScale = Vector3.One;
    }

    public void OnWeaponDropped()
    {
        if (_animator != null) _animator.enabled = true;
        transform.localScale = new Vector3(2f, 2f, 2f);
    }
}
