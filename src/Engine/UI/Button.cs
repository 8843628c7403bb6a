namespace Engine;

/// <summary>A clickable widget: runs onClick when pressed and released over it while interactable.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public UiAction onClick { get; } = new();

    public bool interactable { get; set; } = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }
}
