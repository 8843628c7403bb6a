/*
 * Assembles a weapon wheel under the given HUD transform and returns its WeaponChoose component.
 * Build lays out the panel and title, picks the component by the touch flag, then calls Slot once
 * per index and hands over the finished array. Slot makes one tile and stores its icon and text on
 * the button, both still blank. No state is kept here, so a second call builds a second wheel.
 */
using System.Numerics;
using Engine;
using Vantor.UI;

namespace Vantor;

/// <summary>
/// Builds the weapon wheel for <see cref="MatchHud"/>: one slot per weapon slot of the player,
/// side by side in the middle of the screen, each with the weapon's icon and its rounds; the
/// desktop variant (key held) or the handset's (tap, hold to drop).
/// </summary>
public static class WeaponWheelBuilder
{
    /// <summary>
    /// Sets the panel width, the array length and the centring together: 3 gives 3 * 254 + 40 = 802
    /// wide, 4 would give 1056.
    /// </summary>
    public const int Slots = 3;
    private static readonly Vector2 SlotSize = new(230f, 160f);

    public static WeaponChoose Build(Transform hud, bool touch)
    {
        var root = SceneKit.UiObject(touch ? "WeaponChooseMobile" : "WeaponChooseDesktop", hud, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(Slots * (SlotSize.X + 24f) + 40f, SlotSize.Y + 90f));
        var back = root.AddComponent<Image>();
        back.sprite = HudSprites.Bar;
        back.color = new Color(0f, 0f, 0f, 0.3f);
        // Keeps the backdrop from catching pointer hits; only the slot faces leave raycastTarget
        // untouched.
        back.raycastTarget = false;
        var title = SceneKit.AddText(root.transform, "Title", "选择", new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(300f, 40f), 28, Color.white);
        title.raycastTarget = false;
        title.gameObject.AddComponent<ItemTransalte>().transstr = "Select";
        WeaponChoose wheel = touch ? root.AddComponent<WeaponChooseMobile>() : root.AddComponent<WeaponChooseDesktop>();
        wheel.weaponIcons = WeaponTemplates.Icons();
        var buttons = new WeaponChooseButton[Slots];
        for (int i = 0; i < Slots; i++)
        {
            // Centres the row on the panel: with a pitch of 230 + 24 = 254, indices 0, 1 and 2
            // land at -254, 0 and 254. The 24 must match the one in the panel width.
            float x = (i - (Slots - 1) / 2f) * (SlotSize.X + 24f);
            buttons[i] = Slot(root.transform, i, new Vector2(x, -18f), touch);
        }
        wheel.buttons = buttons;
        return wheel;
    }

    private static WeaponChooseButton Slot(Transform parent, int index, Vector2 position, bool touch)
    {
        var go = SceneKit.UiObject("Slot" + (index + 1), parent, new Vector2(0.5f, 0.5f), position, SlotSize);
        var face = go.AddComponent<Image>();
        face.sprite = HudSprites.Slot;
        face.color = Color.white;
        WeaponChooseButton button = touch ? go.AddComponent<WeaponChooseButtonMobile>() : go.AddComponent<WeaponChooseButton>();
        button.spriteButton = HudSprites.Slot;
        button.spriteButtonSelected = HudSprites.SlotSelected;
        var icon = SceneKit.UiObject("Icon", go.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), new Vector2(190f, 76f)).AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        button.imageWeapon = icon;
        var rounds = SceneKit.AddText(go.transform, "Info", "", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(200f, 40f), 30, Color.white);
        rounds.raycastTarget = false;
        rounds.bold = true;
        button.textInfo = rounds;
        // Shows index + 1, so array entry 0 reads "1"; the button gets no reference to this label.
        var number = SceneKit.AddText(go.transform, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 1f), new Vector2(22f, -20f), new Vector2(30f, 30f), 22, new Color(1f, 1f, 1f, 0.6f));
        number.raycastTarget = false;
        return button;
    }
}
