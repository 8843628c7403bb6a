using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a UI tree. Its rectangle is the reference resolution scaled to the screen
/// (matching height), so layouts made for 1280×720 keep their proportions. Canvases with a
/// higher sort order draw, and take the pointer, above lower ones.
/// </summary>
public sealed class Canvas : Component
{
    internal readonly long serial = CanvasRegistry.NextSerial();

    public Vector2 referenceResolution { get; set; } = new(1280, 720);

    public int sortingOrder { get; set; }

    /// <summary>Pixels of the screen per canvas unit.</summary>
    public float scaleFactor => Screen.height / referenceResolution.Y;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 CanvasSize => new(Screen.width / scaleFactor, referenceResolution.Y);

    /// <summary>Converts a canvas point (y up) to window pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 p) => new(p.X * scaleFactor, Screen.height - p.Y * scaleFactor);

    /// <summary>Converts window pixels (y down) to a canvas point (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 p) => new(p.X / scaleFactor, (Screen.height - p.Y) / scaleFactor);

    /// <summary>The on-screen rectangle (window pixels, y down) of a UI rectangle under this canvas.</summary>
    public Rect ScreenRectOf(RectTransform rt)
    {
        var r = rt.GetCanvasRect();
        var s = scaleFactor;
        return new Rect(r.x * s, Screen.height - (r.y + r.height) * s, r.width * s, r.height * s);
    }

    protected internal override void OnEnable() => CanvasRegistry.Add(this);

    protected internal override void OnDisable() => CanvasRegistry.Remove(this);

    /// <summary>Makes a canvas root object.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, ui: true);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }
}
