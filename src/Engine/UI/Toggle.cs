namespace Engine;

/// <summary>
/// An on/off switch: a click or Enter flips <see cref="isOn"/>, shows or hides its
/// <see cref="graphic"/> (the check mark) and runs <see cref="onValueChanged"/> with the new state.
/// </summary>
public sealed class Toggle : Component, IPointerClickHandler, IFocusable, ISubmitHandler
{
    private bool on;

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? graphic { get; set; }

    public bool interactable { get; set; } = true;

    public UiAction<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(on);
        }
    }

    public bool CanFocus => interactable;

    /// <summary>Sets the state and its mark without running the listeners (a screen loading its stored value).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        if (graphic != null) graphic.gameObject.SetActive(on);
    }

    public void OnPointerClick(PointerEventData eventData) => OnSubmit();

    public void OnSubmit()
    {
        if (interactable && isActiveAndEnabled) isOn = !isOn;
    }
}
