using Engine;

namespace Vantor;

/// <summary>
/// The settings the menu and the match share, read from and written to the store on every
/// access (no cache, so a change made in one scene is seen in the next at once).
/// </summary>
public static class SaveLoad
{
    public const string WeaponTagKey = "Weapon";
    public const string TouchpadSensitivityKey = "TouchS";
    public const string TouchpadAimingSensitivityKey = "TouchAS";
    public const string IsAutoShootKey = "AutoShot";

    /// <summary>Scene tag of the weapon chosen in the menu ("" when none was chosen).</summary>
    public static string WeaponTag
    {
        get => Prefs.GetString(WeaponTagKey, "");
        set => Prefs.SetString(WeaponTagKey, value);
    }

    /// <summary>Camera touch-pad sensitivity (30 when never set).</summary>
    public static float TouchpadSensitivity
    {
        get => Prefs.GetFloat(TouchpadSensitivityKey, 30f);
        set => Prefs.SetFloat(TouchpadSensitivityKey, value);
    }

    /// <summary>Camera touch-pad sensitivity while aiming (14 when never set).</summary>
    public static float TouchpadAimingSensitivity
    {
        get => Prefs.GetFloat(TouchpadAimingSensitivityKey, 14f);
        set => Prefs.SetFloat(TouchpadAimingSensitivityKey, value);
    }

    /// <summary>Automatic fire; stored as 1 or 0, off when never set.</summary>
    public static bool IsAutoShoot
    {
        get => Prefs.GetInt(IsAutoShootKey, 0) == 1;
        set => Prefs.SetInt(IsAutoShootKey, value ? 1 : 0);
    }
}
