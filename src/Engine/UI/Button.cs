namespace Engine;

/// <summary>How a button shows its states: by tinting its image, by swapping sprites, or not at all.</summary>
public enum ButtonTransition
{
    None,
    ColorTint,
    SpriteSwap,
}

/// <summary>The sprites a sprite-swap button shows when highlighted, pressed and disabled.</summary>
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;
}

/// <summary>A clickable widget: runs onClick when pressed and released over it while interactable.</summary>
public sealed class Button : Component, IPointerClickHandler, IFocusable, ISubmitHandler
{
    public UiAction onClick { get; } = new();

    public bool interactable { get; set; } = true;

    public ButtonTransition transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>State sprites of a sprite-swap button (data for the screens that swap them).</summary>
    public SpriteState spriteState { get; set; }

    public bool CanFocus => interactable;

    public void OnPointerClick(PointerEventData eventData) => OnSubmit();

    /// <summary>Enter on the focused button clicks it.</summary>
    public void OnSubmit()
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
