namespace Engine;

/// <summary>
/// One material painted over a <see cref="Terrain"/>: its picture (what the layer is made of,
/// for whoever asks what lies under a point) and the colour the terrain's mesh blends for it.
/// </summary>
public sealed class TerrainLayer
{
    public TerrainLayer(string name, Texture2D? diffuseTexture, Color color)
    {
        this.name = name;
        this.diffuseTexture = diffuseTexture;
        this.color = color;
    }

    public string name { get; }

    public Texture2D? diffuseTexture { get; }

    public Color color { get; }

    public override string ToString() => name;
}
