using Engine;

namespace Vantor;

/// <summary>Plays the weapon's reload sound as a reload of it begins.</summary>
public class WeaponReloadSound : Component
{
    public PlayerWeapon? weapon;

    public AudioSource? source;

    private bool wasReloading;

    protected override void OnUpdate()
    {
        if (weapon == null) return;
        bool reloading = weapon.IsReloading;
        if (reloading && !wasReloading) source?.Play();
        wasReloading = reloading;
    }
}
