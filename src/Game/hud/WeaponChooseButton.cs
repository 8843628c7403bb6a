using Engine;

namespace Vantor.UI;

/// <summary>
/// One slot of the weapon wheel: the weapon's icon and its total rounds. Pointing at it
/// selects it (its picture changes) and leaving it deselects it; the wheel hears both.
/// </summary>
public class WeaponChooseButton : Component, IPointerEnterHandler, IPointerExitHandler
{
    public int buttonID = -1;
    public Sprite? spriteButton;
    public Sprite? spriteButtonSelected;
    public Image? imageWeapon;
    public Text? textInfo;
    public readonly UiAction<int> onSelected = new();
    public readonly UiAction<int> onDeselected = new();
    public Image? buttonImage;

    protected override void OnCreate() => buttonImage = GetComponent<Image>();

    /// <summary>Shows <paramref name="icon"/>, fully opaque, or nothing (fully transparent) when there is none.</summary>
    public void SetWeaponIcon(Sprite? icon)
    {
        if (imageWeapon == null) return;
        imageWeapon.sprite = icon;
        imageWeapon.alpha = icon != null ? 1f : 0f;
    }

    public void SetInfo(string text)
    {
        if (textInfo != null) textInfo.text = text;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Select();

    public virtual void OnPointerExit(PointerEventData eventData) => Deselect();

    protected void Select()
    {
        if (buttonImage != null) buttonImage.sprite = spriteButtonSelected;
        onSelected.Invoke(buttonID);
    }

    protected void Deselect()
    {
        if (buttonImage != null) buttonImage.sprite = spriteButton;
        onDeselected.Invoke(buttonID);
    }
}
