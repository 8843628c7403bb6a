using System.Numerics;

namespace Engine;

/// <summary>What a pointer event carries: positions are window pixels, y down.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public MouseButton button;
    public GameObject? pointerPress;
    public GameObject? pointerEnter;
    public bool dragging;

    /// <summary>Converts the position to a point of a canvas (y up).</summary>
    public Vector2 CanvasPosition(Canvas canvas) => canvas.ScreenToCanvas(position);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>
/// A list of callbacks a widget runs (a click, a changed value). A call runs the listeners
/// as they were when it began; the snapshot is remade only after a change, so a widget that
/// fires every frame (a held button) allocates nothing.
/// </summary>
public sealed class UiAction
{
    private readonly List<Action> listeners = new();
    private Action[]? snapshot;

    public int Count => listeners.Count;

    public void AddListener(Action a)
    {
        listeners.Add(a);
        snapshot = null;
    }

    public void RemoveListener(Action a)
    {
        if (listeners.Remove(a)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke()
    {
        var current = snapshot ??= listeners.ToArray();
        foreach (var l in current) l();
    }
}

/// <summary>A list of callbacks with one argument.</summary>
public sealed class UiAction<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[]? snapshot;

    public void AddListener(Action<T> a)
    {
        listeners.Add(a);
        snapshot = null;
    }

    public void RemoveListener(Action<T> a)
    {
        if (listeners.Remove(a)) snapshot = null;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke(T value)
    {
        var current = snapshot ??= listeners.ToArray();
        foreach (var l in current) l(value);
    }
}
