namespace Engine;

/// <summary>A visible UI element with a colour; when it is a ray-cast target it takes the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can land on this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The canvas above this graphic, or null.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }
}

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    Simple,
    Filled,
}

/// <summary>Direction a filled image grows in.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A sprite (or a plain colour) in a rectangle, optionally filled partly.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1, how much of a filled image shows.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    public bool preserveAspect { get; set; }

    private float fill = 1f;
}

/// <summary>A texture in a rectangle (previews, downloaded pictures).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Text in a rectangle: font, size, colour, alignment and wrapping.</summary>
public sealed class Text : Graphic
{
    public string text { get; set; } = "";

    public Font font { get; set; } = Font.Default;

    public int fontSize { get; set; } = 28;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wraps long lines at the rectangle's width.</summary>
    public bool wrap { get; set; } = true;

    public bool bold { get; set; }

    /// <summary>A rim round every glyph, so the text reads on a bright sky as on dark ground; clear for none.</summary>
    public Color outline { get; set; } = Color.clear;
}
