/*
 * Turns the sampled mouse state into calls on UI handlers. Process finds the graphic under the
 * pointer with RaycastAt, settles exit and enter, then handles a press or drag, and last a
 * release. The static fields carry one press from its down frame to its up frame, so the order of
 * these steps matters. FindHandler picks the receiving object by walking up the parents, and
 * Deliver calls its components. UiFocus hears of each press that lands on a graphic and shares
 * CanvasesInDrawOrder for its own search.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the mouse pointer to UI: each frame it finds the topmost graphic under the pointer
/// that accepts it (higher canvas sort order first, then later in the tree drawn on top), and
/// delivers enter, exit, down, up, click and drag to the nearest object up the tree that
/// handles each. While the pointer is locked for camera look, UI gets nothing.
/// </summary>
public static class UiPointer
{
    /// <summary>
    /// A single event object serves every delivery, so a handler that keeps the reference sees its
    /// values change in later frames.
    /// </summary>
    private static readonly PointerEventData data = new();
    private static readonly List<Graphic> graphics = new();
    private static GameObject? hovered;
    private static GameObject? pressedHandler;
    private static GameObject? dragHandler;
    /// <summary>
    /// The graphic's own object hit by the press, not the handler found above it; the release
    /// compares the two ends from here.
    /// </summary>
    private static GameObject? downTarget;
    private static Vector2 lastPosition;

    /// <summary>The object under the pointer this frame (the graphic hit), or null.</summary>
    public static GameObject? Hovered => hovered;

    /// <summary>True when the pointer is over a graphic that accepts it.</summary>
    public static bool IsPointerOverUi => hovered != null;

    internal static void Reset()
    {
        hovered = pressedHandler = dragHandler = downTarget = null;
        lastPosition = default;
    }

    /// <summary>Finds the topmost accepting graphic at a window position (y down).</summary>
    public static Graphic? RaycastAt(Vector2 screenPos)
    {
        Graphic? best = null;
        int bestOrder = int.MinValue;
        int bestIndex = -1;
        int index = 0;
        foreach (var canvas in CanvasesInDrawOrder())
        {
            graphics.Clear();
            canvas.gameObject.GetComponentsInChildren(graphics);
            foreach (var g in graphics)
            {
                // Counts on across canvases and before any filter, so with equal sort orders the
                // later graphic wins: canvases of 3 and 2 graphics give indexes 1 to 3 and 4 to 5,
                // and a hit on both 2 and 4 goes to 4.
                index++;
                // The alpha test binds to the Image test only: a fully transparent graphic is
                // passed over, but a transparent Image still catches the pointer.
                if (!g.raycastTarget || !g.isActiveAndEnabled || g.color.a <= 0f && g is not Image) continue;
                var r = canvas.ScreenRectOf(g.rectTransform);
                if (!r.Contains(screenPos)) continue;
                if (canvas.sortingOrder > bestOrder || (canvas.sortingOrder == bestOrder && index > bestIndex))
                {
                    best = g;
                    bestOrder = canvas.sortingOrder;
                    bestIndex = index;
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Handed out by CanvasesInDrawOrder itself and refilled on the next call, so a caller must
    /// finish with it before anything asks again.
    /// </summary>
    private static readonly List<Canvas> canvasScratch = new();

    /// <summary>Active root canvases, lowest sort order first (ties keep creation order).</summary>
    public static List<Canvas> CanvasesInDrawOrder()
    {
        canvasScratch.Clear();
        var live = CanvasRegistry.Live;
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            var parent = c.transform.parent;
            // A canvas nested in another is left out, because its graphics are gathered through
            // the outer one and take that one's sort order.
            if (c.isActiveAndEnabled && (parent == null || parent.gameObject.GetComponentInParent<Canvas>() == null)) canvasScratch.Add(c);
        }
        // Insertion sort; the strict comparison leaves ties in place, so orders 5, 0, 5 become 0,
        // 5, 5 with the first 5 still ahead.
        for (int i = 1; i < canvasScratch.Count; i++)
        {
            var c = canvasScratch[i];
            int j = i - 1;
            while (j >= 0 && canvasScratch[j].sortingOrder > c.sortingOrder)
            {
                canvasScratch[j + 1] = canvasScratch[j];
                j--;
            }
            canvasScratch[j + 1] = c;
        }
        return canvasScratch;
    }

    /// <summary>Runs after input is sampled each frame.</summary>
    internal static void Process()
    {
        if (Input.pointerLocked)
        {
            if (hovered != null) Exit();
            return;
        }
        var pos = Input.mousePosition;
        data.delta = pos - lastPosition;
        data.position = pos;
        lastPosition = pos;
        data.pointerId = -1;
        data.button = MouseButton.Left;
        var hit = RaycastAt(pos)?.gameObject;

        if (hit != hovered)
        {
            // Exit comes before enter, so moving between two children of one handler gives that
            // handler an exit and then an enter.
            if (hovered != null) Exit();
            hovered = hit;
            data.pointerEnter = hit;
            if (hit != null) Bubble<IPointerEnterHandler>(hit, h => h.OnPointerEnter(data));
        }

        if (Input.GetMouseButtonDown(0) && hit != null)
        {
            data.pressPosition = pos;
            downTarget = hit;
            // Focus moves before the down handlers run, so the widget losing it is told first.
            UiFocus.PointerPressed(hit);
            pressedHandler = Bubble<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
            data.pointerPress = pressedHandler ?? FindHandler<IPointerClickHandler>(hit);
            dragHandler = FindHandler<IDragHandler>(hit);
            if (dragHandler != null)
            {
                // Dragging begins in the press frame without waiting for movement; OnDrag follows
                // only in later frames in which the pointer moved.
                data.dragging = true;
                Deliver<IBeginDragHandler>(dragHandler, h => h.OnBeginDrag(data));
            }
        }
        else if (Input.GetMouseButton(0) && dragHandler != null && data.delta != Vector2.Zero)
        {
            if (!dragHandler.IsDestroyed) Deliver<IDragHandler>(dragHandler, h => h.OnDrag(data));
        }

        if (Input.GetMouseButtonUp(0))
        {
            // The up goes to whatever took the down, even if the pointer has since left it.
            if (pressedHandler != null && !pressedHandler.IsDestroyed) Deliver<IPointerUpHandler>(pressedHandler, h => h.OnPointerUp(data));
            if (downTarget != null && hit != null)
            {
                // A click needs both ends to lead to the same click handler, so pressing a
                // button's label and releasing on its background still counts.
                var clickDown = FindHandler<IPointerClickHandler>(downTarget);
                var clickUp = FindHandler<IPointerClickHandler>(hit);
                if (clickDown != null && clickDown == clickUp) Deliver<IPointerClickHandler>(clickDown, h => h.OnPointerClick(data));
            }
            if (dragHandler != null && !dragHandler.IsDestroyed) Deliver<IEndDragHandler>(dragHandler, h => h.OnEndDrag(data));
            data.dragging = false;
            pressedHandler = dragHandler = downTarget = null;
            data.pointerPress = null;
        }
    }

    private static void Exit()
    {
        // Cleared before the handlers run, so one that reads Hovered during its exit gets null.
        var old = hovered!;
        hovered = null;
        if (!old.IsDestroyed) Bubble<IPointerExitHandler>(old, h => h.OnPointerExit(data));
    }

    private static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
                if (c is T && c.isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    private static GameObject? Bubble<T>(GameObject start, Action<T> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null) Deliver(target, call);
        return target;
    }

    private static void Deliver<T>(GameObject target, Action<T> call) where T : class
    {
        // Loops over a copy so a handler may add or remove components; the enabled test runs just
        // before each call, so a handler can switch off a later one.
        foreach (var c in target.components.ToArray())
            if (c is T h && c.isActiveAndEnabled) call(h);
    }
}
