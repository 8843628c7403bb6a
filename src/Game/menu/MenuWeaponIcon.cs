using Engine;

namespace Vantor;

/// <summary>
/// A weapon's icon on a menu picture, drawn on the first frame the picture is on screen (before
/// that frame is drawn): drawing every icon up front would hold back the menu's first frame for
/// panels the player may never open.
/// </summary>
public class MenuWeaponIcon : Component
{
    public WeaponKind kind = null!;

    protected override void OnStart()
    {
        var image = GetComponent<Image>();
        if (image != null && image.sprite == null) image.sprite = WeaponModels.Icon(kind);
    }
}
