using Engine;

namespace Vantor;

/// <summary>The weapon wheel's pictures: one icon per weapon scene tag.</summary>
public sealed class WeaponIcons
{
    public WeaponIconInfo[] weaponIconInfos = Array.Empty<WeaponIconInfo>();

    /// <summary>The icon of the first record whose tag equals <paramref name="tag"/> (ordinal); none when no record has it.</summary>
    public Sprite? GetIconByObjectTag(string tag)
    {
        foreach (var info in weaponIconInfos)
            if (string.Equals(info.objectTag, tag, StringComparison.Ordinal)) return info.weaponIcon;
        return null;
    }

    /// <summary>One icon and the scene tag of the weapons it shows.</summary>
    public sealed class WeaponIconInfo
    {
        public Sprite? weaponIcon;

        public string objectTag = "";
    }
}
