using System.Numerics;

namespace Engine;

/// <summary>
/// A UI rectangle: anchors (fractions of the parent rectangle), pivot (fraction of its own
/// rectangle), size delta and anchored position, in screen pixels of the reference canvas with
/// y pointing up as on a handset canvas.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject owner)
        : base(owner)
    {
    }

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 sizeDelta { get; set; } = new(100, 100);

    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value.X, value.Y, localPosition.Z);
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        anchorMin = anchor;
        anchorMax = anchor;
    }

    /// <summary>Stretches to fill the parent with the given margins (pixels).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>The rectangle in canvas pixels (x, y of the lower-left corner, width, height), y up.</summary>
    public Rect GetCanvasRect()
    {
        if (parent is not RectTransform p) return CanvasRootRect();
        Rect parentRect = p.GetCanvasRect();
        float minX = parentRect.x + parentRect.width * anchorMin.X;
        float maxX = parentRect.x + parentRect.width * anchorMax.X;
        float minY = parentRect.y + parentRect.height * anchorMin.Y;
        float maxY = parentRect.y + parentRect.height * anchorMax.Y;
        float w = maxX - minX + sizeDelta.X * localScale.X;
        float h = maxY - minY + sizeDelta.Y * localScale.Y;
        float anchorRefX = minX + (maxX - minX) * pivot.X;
        float anchorRefY = minY + (maxY - minY) * pivot.Y;
        float px = anchorRefX + anchoredPosition.X;
        float py = anchorRefY + anchoredPosition.Y;
        return new Rect(px - w * pivot.X, py - h * pivot.Y, w, h);
    }

    /// <summary>A root canvas covers the whole screen whatever its own anchors say.</summary>
    private Rect CanvasRootRect()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        var size = canvas != null ? canvas.CanvasSize : Screen.Size;
        return new Rect(0, 0, size.X, size.Y);
    }
}

/// <summary>An axis-aligned rectangle (x, y of the minimum corner).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 center => new(x + width / 2f, y + height / 2f);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
