using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI.Menu;

/// <summary>
/// The weapon screen: browses the weapons on display with wrap-around. The weapon on display
/// is the stored choice at every moment, so leaving by back or by play keeps it.
/// </summary>
public class WeaponChoose : CanvasElement
{
    public Text infoText = null!;

    /// <summary>One display object per weapon; its tag is the weapon's identifier.</summary>
    public GameObject[] weapons = [];

    public int weaponIndex;

    public override void Subscribe() => Events.RequestMenuWeapon += Show;

    public override void Unsubscribe() => Events.RequestMenuWeapon -= Show;

    public override void OnStartShowing() => UpdateInfo();

    public void OnNext()
    {
        weaponIndex++;
        if (weaponIndex >= weapons.Length) weaponIndex = 0;
        UpdateInfo();
        Events.MenuClickSound.Call();
    }

    public void OnPrevious()
    {
        weaponIndex--;
        if (weaponIndex < 0) weaponIndex = weapons.Length - 1;
        UpdateInfo();
        Events.MenuClickSound.Call();
    }

    public void OnBack()
    {
        Events.MenuClickSound.Call();
        Events.RequestMenu.Call();
        Hide();
    }

    public void OnPlay()
    {
        Events.MenuClickSound.Call();
        Events.RequestMenuLocation.Call();
        Hide();
    }

    public void UpdateInfo()
    {
        string weaponTag = weapons[weaponIndex].tag;
        infoText.text = weaponTag;
        SaveLoad.WeaponTag = weaponTag;
        for (int i = 0; i < weapons.Length; i++) weapons[i].SetActive(i == weaponIndex);
    }
}
