using System.Numerics;

namespace Engine;

/// <summary>
/// The keyboard focus of the UI. Scenes that want their screens worked from the keyboard
/// switch <see cref="KeyboardNavigation"/> on (every scene switch turns it off again, so a
/// match's arrow keys keep moving the player): Tab and Down go to the next widget, Shift+Tab
/// and Up to the previous one, Left and Right step a slider or dropdown or else move like
/// Up and Down, Enter submits. Only widgets of the topmost canvas that has any are reached,
/// so a modal panel keeps the keyboard to itself. A press of the pointer focuses what it hit.
/// The candidates are gathered only when a navigation key is pressed, never every frame.
/// </summary>
public static class UiFocus
{
    private static readonly List<Component> candidates = new();
    private static readonly List<Component> scratch = new();

    /// <summary>Keyboard navigation in this scene (off after every scene switch).</summary>
    public static bool KeyboardNavigation { get; set; }

    /// <summary>The widget with the focus, or null.</summary>
    public static Component? Focused { get; private set; }

    /// <summary>The focus was last moved by the keyboard (its frame is drawn only then, not after a click).</summary>
    public static bool FromKeyboard { get; private set; }

    /// <summary>True when the focused widget is still there to draw and use.</summary>
    public static bool HasLiveFocus => Focused is { } f && !f.IsDestroyed && f.isActiveAndEnabled && f is IFocusable { CanFocus: true };

    /// <summary>Gives the focus to a widget (null clears it).</summary>
    public static void Focus(Component? widget)
    {
        if (Focused == widget) return;
        var old = Focused;
        Focused = widget;
        if (old is IFocusLoss loss && !old.IsDestroyed) loss.OnFocusLost();
    }

    internal static void Reset()
    {
        Focused = null;
        KeyboardNavigation = false;
        FromKeyboard = false;
        candidates.Clear();
    }

    /// <summary>A scene switch: the old scene's widgets are gone and the new scene opts in on its own.</summary>
    internal static void OnSceneSwitch()
    {
        Focused = null;
        KeyboardNavigation = false;
    }

    /// <summary>The pointer went down on <paramref name="hit"/>: the nearest focusable widget up the tree takes the focus.</summary>
    internal static void PointerPressed(GameObject? hit)
    {
        FromKeyboard = false;
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is IFocusable { CanFocus: true } && c.isActiveAndEnabled)
                {
                    Focus(c);
                    return;
                }
            }
        }
        Focus(null);
    }

    /// <summary>Runs after the pointer each frame.</summary>
    internal static void Process()
    {
        if (Focused != null && !HasLiveFocus) Focus(null);
        if (!KeyboardNavigation || Input.pointerLocked) return;
        bool captured = Focused is IKeyboardCapture { CapturesKeyboard: true };
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.Tab)) Step(shift ? -1 : 1);
        else if (captured) return;
        else if (Input.GetKeyDown(KeyCode.DownArrow)) Step(1);
        else if (Input.GetKeyDown(KeyCode.UpArrow)) Step(-1);
        else if (Input.GetKeyDown(KeyCode.RightArrow)) Sideways(1);
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) Sideways(-1);
        else if (Input.GetKeyDown(KeyCode.Return) && Focused is ISubmitHandler submit) submit.OnSubmit();
    }

    private static void Sideways(int direction)
    {
        if (Focused is IMoveHandler move && move.OnMove(direction)) return;
        Step(direction);
    }

    /// <summary>Moves the focus through the topmost canvas's widgets, in reading order, wrapping at the ends.</summary>
    private static void Step(int direction)
    {
        FromKeyboard = true;
        Gather();
        if (candidates.Count == 0) return;
        int at = Focused == null ? -1 : candidates.IndexOf(Focused);
        int next = at < 0 ? (direction > 0 ? 0 : candidates.Count - 1) : (at + direction + candidates.Count) % candidates.Count;
        Focus(candidates[next]);
    }

    private static void Gather()
    {
        candidates.Clear();
        var canvases = UiPointer.CanvasesInDrawOrder();
        for (int i = canvases.Count - 1; i >= 0 && candidates.Count == 0; i--)
        {
            scratch.Clear();
            canvases[i].gameObject.GetComponentsInChildren(scratch);
            foreach (var c in scratch)
                if (c is IFocusable { CanFocus: true } && c.isActiveAndEnabled && c.transform is RectTransform) candidates.Add(c);
        }
        if (candidates.Count == 0) return;
        var canvas = candidates[0].gameObject.GetComponentInParent<Canvas>()!;
        candidates.Sort((a, b) => ReadingOrder(canvas, a, b));
    }

    // Top to bottom, then left to right; widgets whose centres are within a few pixels of
    // height count as one row.
    private static int ReadingOrder(Canvas canvas, Component a, Component b)
    {
        Vector2 pa = canvas.ScreenRectOf((RectTransform)a.transform).center;
        Vector2 pb = canvas.ScreenRectOf((RectTransform)b.transform).center;
        if (MathF.Abs(pa.Y - pb.Y) > 8f) return pa.Y.CompareTo(pb.Y);
        return pa.X.CompareTo(pb.X);
    }
}
