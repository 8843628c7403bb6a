using Engine;

namespace Vantor;

/// <summary>What a character wears on the head.</summary>
public enum Headwear
{
    None,
    Helmet,
    Beret,
    Cap,
    BoonieHat,
}

/// <summary>How a character's hair falls below the headwear.</summary>
public enum Hairstyle
{
    Cropped,
    Ponytail,
    Long,
}

/// <summary>
/// One playable character's build and colours: height and widths for the silhouette, a colour
/// per garment, and the patches (camouflage or leaves) sewn onto the clothes.
/// </summary>
public sealed class CharacterLook
{
    public required string name;

    /// <summary>Row of the weapon hold tables (1..4).</summary>
    public required int playerId;

    public float height = 1.8f;

    /// <summary>Shoulder and chest width relative to a soldier's.</summary>
    public float shoulderWidth = 1f;

    /// <summary>Hip width relative to a soldier's.</summary>
    public float hipWidth = 1f;

    public Color skin;

    public Color top;

    public Color pants;

    public Color boots;

    /// <summary>A load-bearing vest over the top, when set.</summary>
    public Color? vest;

    public Color headwearColor;

    public Color hair;

    public Headwear headwear;

    public Hairstyle hairstyle;

    /// <summary>Colours of the patches on the top and trousers; none for plain clothes.</summary>
    public Color[] patches = Array.Empty<Color>();

    /// <summary>Patches are leaf-shaped and stand off the cloth, breaking up the outline.</summary>
    public bool leafy;

    /// <summary>The hood of a hoodie hangs down the back.</summary>
    public bool hood;
}
