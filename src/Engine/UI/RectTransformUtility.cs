using System.Numerics;

namespace Engine;

/// <summary>Conversions between window pixels and the local space of UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Converts a window point (pixels, y down) to the local space of <paramref name="rect"/>:
    /// canvas units with y up, measured from the rectangle's pivot and divided by its own scale.
    /// Fails when the rectangle is under no canvas or the conversion is degenerate (a zero scale
    /// or a screen without height).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        var canvas = rect.gameObject.GetComponentInParent<Canvas>();
        if (canvas == null) return false;
        float factor = canvas.scaleFactor;
        var scale = rect.localScale;
        if (!(factor > 0f) || scale.X == 0f || scale.Y == 0f) return false;
        var canvasPoint = canvas.ScreenToCanvas(screenPoint);
        var r = rect.GetCanvasRect();
        var pivotPoint = new Vector2(r.x + r.width * rect.pivot.X, r.y + r.height * rect.pivot.Y);
        localPoint = new Vector2((canvasPoint.X - pivotPoint.X) / scale.X, (canvasPoint.Y - pivotPoint.Y) / scale.Y);
        return float.IsFinite(localPoint.X) && float.IsFinite(localPoint.Y);
    }

    /// <summary>The rectangle's size in its own local units (its canvas size without its own scale).</summary>
    public static Vector2 LocalSize(RectTransform rect)
    {
        var r = rect.GetCanvasRect();
        var scale = rect.localScale;
        return new Vector2(scale.X == 0f ? 0f : r.width / scale.X, scale.Y == 0f ? 0f : r.height / scale.Y);
    }
}
