using Engine;

namespace Vantor.UI;

/// <summary>
/// A weapon-wheel slot under the finger: a tap asks to swap to its weapon, a hold of one
/// second asks to drop it, and sliding off before then starts the hold again. A press makes
/// one request at most, until the button is switched on again. With the mouse as the finger,
/// the finger is down while the button is held.
/// </summary>
public class WeaponChooseButtonMobile : WeaponChooseButton, IPointerDownHandler, IPointerClickHandler
{
    public const float timeToDrop = 1f;

    public float pressedTime;
    public bool isPressed;
    public bool isUsed;
    public readonly UiAction requestWeaponSwap = new();
    public readonly UiAction requestWeaponDrop = new();

    protected override void OnEnable()
    {
        pressedTime = 0f;
        isPressed = false;
        isUsed = false;
        if (buttonImage != null) buttonImage.sprite = spriteButton;
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        // A finger touching the screen enters and presses at once; a hovering mouse is no finger.
        if (!Input.GetMouseButton(0)) return;
        Press();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isPressed) Press();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        if (!isPressed) return;
        Deselect();
        pressedTime = 0f;
        isPressed = false;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isUsed) return;
        isUsed = true;
        requestWeaponSwap.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!isPressed || isUsed) return;
        pressedTime += Time.deltaTime;
        if (pressedTime < timeToDrop) return;
        isUsed = true;
        requestWeaponDrop.Invoke();
    }

    private void Press()
    {
        Select();
        isPressed = true;
    }
}
