using System.Numerics;

namespace Engine;

/// <summary>
/// Ground painted with texture layers: over a rectangle of <see cref="size"/> metres from the
/// object's position along +x and +z, an alpha map of <see cref="alphamapWidth"/> ×
/// <see cref="alphamapHeight"/> cells holds one weight per layer and cell, the weights of a
/// cell summing to 1. A world point reads the cell its x, z fall in (a point on the line
/// between two cells belongs to the one further along; the far edge belongs to the last cell).
/// The terrain's mesh blends the layers' colours from the same weights
/// (<see cref="BlendedColor"/>), so what is drawn is what is walked on.
/// </summary>
public sealed class Terrain : Component
{
    /// <summary>Writes the weights of the cell whose middle is at world (x, z); they need not sum to 1.</summary>
    public delegate void CellPainter(float worldX, float worldZ, Span<float> weights);

    private float[] alphamaps = Array.Empty<float>();

    public TerrainLayer[] layers { get; private set; } = Array.Empty<TerrainLayer>();

    /// <summary>The painted rectangle's extent in metres along x and z.</summary>
    public Vector2 size { get; private set; }

    public int alphamapWidth { get; private set; }

    public int alphamapHeight { get; private set; }

    /// <summary>
    /// Paints every cell with <paramref name="painter"/> and normalises it. A cell left with no
    /// weight (all zero, negative or not numbers) is given wholly to the first layer.
    /// </summary>
    public void Paint(TerrainLayer[] paintLayers, Vector2 extent, int width, int height, CellPainter painter)
    {
        if (paintLayers.Length == 0) throw new ArgumentException("A painted terrain needs at least one layer");
        if (width < 1 || height < 1) throw new ArgumentException("An alpha map needs at least one cell");
        if (!(extent.X > 0f) || !(extent.Y > 0f)) throw new ArgumentException("A painted terrain needs a positive size");
        int n = paintLayers.Length;
        var weights = new float[width * height * n];
        var origin = transform.position;
        float cellX = extent.X / width, cellZ = extent.Y / height;
        for (int z = 0; z < height; z++)
        {
            for (int x = 0; x < width; x++)
            {
                var cell = weights.AsSpan((z * width + x) * n, n);
                painter(origin.X + (x + 0.5f) * cellX, origin.Z + (z + 0.5f) * cellZ, cell);
                Normalise(cell);
            }
        }
        layers = paintLayers;
        size = extent;
        alphamapWidth = width;
        alphamapHeight = height;
        alphamaps = weights;
    }

    /// <summary>The weight of <paramref name="layer"/> in cell (x, z).</summary>
    public float GetWeight(int x, int z, int layer) => alphamaps[(z * alphamapWidth + x) * layers.Length + layer];

    /// <summary>The alpha map cell under a world point; false off the painted rectangle.</summary>
    public bool WorldToAlphamap(Vector3 world, out int x, out int z)
    {
        var origin = transform.position;
        float u = (world.X - origin.X) / size.X * alphamapWidth, v = (world.Z - origin.Z) / size.Y * alphamapHeight;
        // Also refuses NaN, and an unpainted terrain (its width is 0).
        if (!(u >= 0f && v >= 0f && u <= alphamapWidth && v <= alphamapHeight) || alphamapWidth == 0)
        {
            x = z = -1;
            return false;
        }
        x = Math.Min((int)u, alphamapWidth - 1);
        z = Math.Min((int)v, alphamapHeight - 1);
        return true;
    }

    /// <summary>Copies the weights under a world point into <paramref name="weights"/> (one per layer); false off the terrain.</summary>
    public bool GetWeightsAt(Vector3 world, Span<float> weights)
    {
        if (!WorldToAlphamap(world, out int x, out int z)) return false;
        alphamaps.AsSpan((z * alphamapWidth + x) * layers.Length, layers.Length).CopyTo(weights);
        return true;
    }

    /// <summary>
    /// The index of the layer with the greatest weight under a world point (the first of equal
    /// ones), or -1 off the terrain.
    /// </summary>
    public int HeaviestLayerAt(Vector3 world)
    {
        if (!WorldToAlphamap(world, out int x, out int z)) return -1;
        int n = layers.Length, start = (z * alphamapWidth + x) * n, best = 0;
        for (int l = 1; l < n; l++)
            if (alphamaps[start + l] > alphamaps[start + best]) best = l;
        return best;
    }

    /// <summary>
    /// The layers' colours blended at a point in the terrain's own frame (metres from its
    /// origin), the weights read between the four nearest cell middles so the blend runs smooth.
    /// </summary>
    public Color BlendedColor(float localX, float localZ)
    {
        if (alphamapWidth == 0) return Color.white;
        float u = Math.Clamp(localX / size.X * alphamapWidth - 0.5f, 0f, alphamapWidth - 1);
        float v = Math.Clamp(localZ / size.Y * alphamapHeight - 0.5f, 0f, alphamapHeight - 1);
        int x0 = (int)u, z0 = (int)v;
        int x1 = Math.Min(x0 + 1, alphamapWidth - 1), z1 = Math.Min(z0 + 1, alphamapHeight - 1);
        float fx = u - x0, fz = v - z0;
        float r = 0f, g = 0f, b = 0f;
        for (int l = 0; l < layers.Length; l++)
        {
            float w = (GetWeight(x0, z0, l) * (1f - fx) + GetWeight(x1, z0, l) * fx) * (1f - fz)
                + (GetWeight(x0, z1, l) * (1f - fx) + GetWeight(x1, z1, l) * fx) * fz;
            var c = layers[l].color;
            r += c.r * w;
            g += c.g * w;
            b += c.b * w;
        }
        return new Color(r, g, b);
    }

    private static void Normalise(Span<float> cell)
    {
        float sum = 0f;
        for (int l = 0; l < cell.Length; l++)
        {
            if (!(cell[l] > 0f) || float.IsInfinity(cell[l])) cell[l] = 0f;
            sum += cell[l];
        }
        if (sum <= 0f)
        {
            cell.Clear();
            cell[0] = 1f;
            return;
        }
        for (int l = 0; l < cell.Length; l++) cell[l] /= sum;
    }
}
