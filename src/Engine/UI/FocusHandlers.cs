namespace Engine;

/// <summary>A widget the keyboard can reach with Tab and the arrow keys.</summary>
public interface IFocusable
{
    /// <summary>Whether the widget takes the focus now (it is interactable).</summary>
    bool CanFocus { get; }
}

/// <summary>A widget that acts on Enter while it has the focus.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}

/// <summary>A widget that uses the left and right arrow keys while it has the focus (a slider, a dropdown).</summary>
public interface IMoveHandler
{
    /// <summary>Steps the value by <paramref name="direction"/> (−1 or 1); false when nothing changed, so the focus moves on instead.</summary>
    bool OnMove(int direction);
}

/// <summary>A widget that takes the keyboard for itself while it has the focus (a text field being edited).</summary>
public interface IKeyboardCapture
{
    /// <summary>True while typed keys belong to the widget and not to the focus movement.</summary>
    bool CapturesKeyboard { get; }
}

/// <summary>A widget told when the focus leaves it (a text field ends its editing).</summary>
public interface IFocusLoss
{
    void OnFocusLost();
}
