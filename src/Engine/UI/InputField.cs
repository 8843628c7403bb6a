namespace Engine;

/// <summary>
/// A one-line text field. A click (or Enter while it has the focus) starts editing: typed text
/// is added at the end (any script, as the window's text input delivers it), Backspace takes
/// the last character off, Enter or a click elsewhere ends the editing and runs
/// <see cref="onEndEdit"/>, Escape ends it too. While editing it keeps the keyboard, shows a
/// blinking caret and hides the <see cref="placeholder"/>.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler, IFocusable, ISubmitHandler, IKeyboardCapture, IFocusLoss
{
    public const float CaretBlink = 0.5f;

    private string value = "";
    private int activatedFrame = -1;

    /// <summary>Shows the text.</summary>
    public Text? textComponent { get; set; }

    /// <summary>Shown while the field is empty and not being edited.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>Most characters the field takes (0: no limit).</summary>
    public int characterLimit { get; set; }

    public bool interactable { get; set; } = true;

    public bool isFocused { get; private set; }

    public UiAction<string> onValueChanged { get; } = new();

    public UiAction<string> onEndEdit { get; } = new();

    public string text
    {
        get => value;
        set
        {
            string v = Limit(value ?? "");
            if (v == this.value) return;
            this.value = v;
            Refresh();
            onValueChanged.Invoke(this.value);
        }
    }

    public bool CanFocus => interactable;

    public bool CapturesKeyboard => isFocused;

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public void OnSubmit()
    {
        if (!isFocused) ActivateInputField();
    }

    /// <summary>Starts editing and takes the focus.</summary>
    public void ActivateInputField()
    {
        if (!interactable || !isActiveAndEnabled) return;
        UiFocus.Focus(this);
        isFocused = true;
        // The Enter that started the editing must not end it in the same frame.
        activatedFrame = Time.frameCount;
        Refresh();
    }

    /// <summary>Ends editing, keeping the text.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        Refresh();
        onEndEdit.Invoke(value);
    }

    public void OnFocusLost() => DeactivateInputField();

    protected internal override void OnStart() => Refresh();

    protected internal override void OnDisable()
    {
        if (!isFocused) return;
        isFocused = false;
        Refresh();
    }

    protected internal override void OnUpdate()
    {
        if (!isFocused) return;
        string typed = Input.inputString;
        if (typed.Length > 0) text = value + typed;
        if (Input.GetKeyDown(KeyCode.Backspace) && value.Length > 0)
        {
            int cut = value.Length >= 2 && char.IsLowSurrogate(value[^1]) && char.IsHighSurrogate(value[^2]) ? 2 : 1;
            text = value[..^cut];
        }
        if ((Input.GetKeyDown(KeyCode.Return) && Time.frameCount != activatedFrame) || Input.GetKeyDown(KeyCode.Escape))
        {
            DeactivateInputField();
            return;
        }
        Refresh();
    }

    private string Limit(string v)
    {
        if (characterLimit <= 0 || v.Length <= characterLimit) return v;
        int end = characterLimit;
        if (char.IsHighSurrogate(v[end - 1])) end--;
        return v[..end];
    }

    // The caret blinks on unscaled time, so it keeps blinking in a paused game.
    private void Refresh()
    {
        if (textComponent != null)
        {
            bool caret = isFocused && (int)(Time.unscaledTime / CaretBlink) % 2 == 0;
            textComponent.text = caret ? value + "|" : value;
        }
        if (placeholder != null) placeholder.gameObject.SetActive(value.Length == 0 && !isFocused);
    }
}
