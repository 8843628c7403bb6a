namespace Engine;

/// <summary>How a surface looks: a colour, an optional texture, lit or unlit.</summary>
public sealed class Material
{
    public Material(Color color, string name = "")
    {
        this.color = color;
        this.name = name;
    }

    public string name { get; set; }

    public Color color { get; set; }

    /// <summary>Swappable at run time (character skins).</summary>
    public Texture2D? mainTexture { get; set; }

    /// <summary>Unlit surfaces ignore the sun (muzzle flashes, sky, effects).</summary>
    public bool unlit { get; set; }
}
