namespace Engine;

/// <summary>
/// Keeps a UI rectangle inside <see cref="Screen.safeArea"/>: it fills its parent less the
/// host's strips along the window's edges, so controls laid out in it never sit under them.
/// Put it on a full-screen object under a root canvas, with the controls as its children.
/// </summary>
public sealed class SafeArea : Component
{
    private Canvas? canvas;
    private Rect applied = new(-1f, -1f, -1f, -1f);
    private int appliedWidth, appliedHeight;

    protected internal override void OnEnable() => Fit();

    protected internal override void OnUpdate() => Fit();

    private void Fit()
    {
        var area = Screen.safeArea;
        if (area == applied && appliedWidth == Screen.width && appliedHeight == Screen.height) return;
        canvas ??= gameObject.GetComponentInParent<Canvas>();
        var rt = gameObject.rectTransform;
        if (canvas == null || rt == null) return;
        applied = area;
        appliedWidth = Screen.width;
        appliedHeight = Screen.height;
        float k = 1f / canvas.scaleFactor;
        rt.Stretch(area.x * k, (Screen.height - area.y - area.height) * k, (Screen.width - area.x - area.width) * k, area.y * k);
    }
}
