using System.Globalization;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The weapon wheel: one button per weapon slot with the weapon's icon and its total rounds
/// (magazine plus reserve); the slot pointed at is <see cref="selectedButtonId"/>, −1 when
/// none. Each variant decides when to ask for a swap or a drop.
/// </summary>
public class WeaponChoose : CanvasElement
{
    public WeaponChooseButton[] buttons = System.Array.Empty<WeaponChooseButton>();
    public WeaponIcons? weaponIcons;
    public int selectedButtonId = -1;

    // Callbacks made once, so subscribing and removing them pairs up and allocates nothing later.
    private System.Action<int>? selected;
    private System.Action<int>? deselected;

    public override void Subscribe()
    {
        base.Subscribe();
        selected ??= OnButtonSelected;
        deselected ??= OnButtonDeselected;
        foreach (var button in buttons)
        {
            button.onSelected.AddListener(selected);
            button.onDeselected.AddListener(deselected);
        }
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        foreach (var button in buttons)
        {
            if (selected != null) button.onSelected.RemoveListener(selected);
            if (deselected != null) button.onDeselected.RemoveListener(deselected);
        }
    }

    public override void OnStartShowing()
    {
        base.OnStartShowing();
        selectedButtonId = -1;
        UpdateButtonsInfo();
    }

    public virtual void UpdateButtonsInfo()
    {
        var slots = PlayerBehaviour.instance?.weaponSettings.AllWeapons ?? System.Array.Empty<PlayerWeapon?>();
        for (int a = 0; a < buttons.Length; a++)
        {
            var button = buttons[a];
            var weapon = a < slots.Length ? slots[a] : null;
            if (weapon != null && !weapon.IsDestroyed)
            {
                button.SetInfo((weapon.BulletsInMag + weapon.BulletsAmount).ToString(CultureInfo.InvariantCulture));
                button.SetWeaponIcon(weaponIcons?.GetIconByObjectTag(weapon.gameObject.tag));
                button.buttonID = a;
            }
            else
            {
                button.SetInfo("");
                button.SetWeaponIcon(null);
                button.buttonID = -1;
            }
        }
    }

    public void OnButtonSelected(int buttonID) => selectedButtonId = buttonID;

    public void OnButtonDeselected(int weaponID) => selectedButtonId = -1;
}
