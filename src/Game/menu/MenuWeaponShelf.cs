using Engine;

namespace Vantor;

/// <summary>
/// Which weapons the weapon screen offers: the free ones and those bought in the shop. It
/// fills the screen's list when the scene starts and again after every purchase, and keeps
/// the stored weapon on display beside the character.
/// </summary>
public class MenuWeaponShelf : Component
{
    public Vantor.UI.Menu.WeaponChoose weaponChoose = null!;

    /// <summary>Weapons everyone has.</summary>
    public GameObject[] freeWeapons = [];

    /// <summary>Weapons sold in the shop, by their item index there.</summary>
    public GameObject[] shopWeapons = [];

    public string shopPrefsPrefix = "";

    protected override void OnCreate() => Refresh();

    /// <summary>Rebuilds the offer from the store; the screen stays on the weapon it showed.</summary>
    public void Refresh()
    {
        var offer = new List<GameObject>(freeWeapons);
        for (int i = 0; i < shopWeapons.Length; i++)
            if (Prefs.GetInt(WeaponsShopUi.ItemKey(shopPrefsPrefix, i), 0) == 1) offer.Add(shopWeapons[i]);
        string shown = SaveLoad.WeaponTag;
        weaponChoose.weapons = offer.ToArray();
        weaponChoose.weaponIndex = Math.Max(0, offer.FindIndex(w => w.tag == shown));
        // Before any choice the first weapon stands beside the character.
        foreach (var w in freeWeapons) w.SetActive(false);
        foreach (var w in shopWeapons) w.SetActive(false);
        offer[weaponChoose.weaponIndex].SetActive(true);
    }
}
