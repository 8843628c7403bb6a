namespace Vantor;

/// <summary>The weapon kinds that have their own shot sound.</summary>
public enum WeaponSoundKind
{
    Pistol,
    Revolver,
    Rifle,
    HeavyRifle,
    Shotgun,
    Sniper,
}
