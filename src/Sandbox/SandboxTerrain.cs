using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The sandbox's ground: a height field 240 m across, flat where things stand and drive
/// (within <see cref="FlatRadius"/> of the centre) and rising into rolling hills towards the
/// edges, where the fog swallows them. One object carries the drawn mesh (static scenery,
/// coloured by height and slope) and the collider the car, the bodies and the navigation
/// surface use, so what is seen is what is walked on.
/// </summary>
public static class SandboxTerrain
{
    public const int Samples = 81;
    public const float CellSize = 3f;
    public const float FlatRadius = 26f;

    /// <summary>Sample (0, 0) of the grid; the grid is centred on the world origin.</summary>
    public static readonly Vector3 Origin = new(-(Samples - 1) * CellSize / 2f, 0f, -(Samples - 1) * CellSize / 2f);

    private static readonly Color Grass = new(0.44f, 0.6f, 0.32f);
    private static readonly Color DarkGrass = new(0.32f, 0.47f, 0.25f);
    private static readonly Color Rock = new(0.55f, 0.52f, 0.48f);

    public static GameObject Create()
    {
        var heights = Heights();
        var go = new GameObject("Terrain");
        go.transform.position = Origin;
        var mesh = TerrainMesh.Build(heights, Samples, Samples, CellSize, ColourAt, "sandbox terrain");
        // Vertex colours carry the look; the material stays white so they show as they are.
        MeshRenderer.Add(go, mesh, new Material(Color.white, "terrain"), isStatic: true);
        go.AddComponent<HeightfieldCollider>().SetHeights(Samples, Samples, CellSize, heights);
        return go;
    }

    /// <summary>Height of the ground at a world point (x, z), as the grid samples it.</summary>
    public static float HeightAt(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float rise = Smooth((r - FlatRadius) / 40f);
        float hills = 7f + 4f * MathF.Sin(x * 0.07f + 1.3f) * MathF.Cos(z * 0.06f) + 2f * MathF.Sin(z * 0.13f + x * 0.05f);
        return rise * hills;
    }

    private static float[] Heights()
    {
        var heights = new float[Samples * Samples];
        for (int z = 0; z < Samples; z++)
            for (int x = 0; x < Samples; x++)
                heights[z * Samples + x] = HeightAt(Origin.X + x * CellSize, Origin.Z + z * CellSize);
        return heights;
    }

    /// <summary>Grass, darker in the low hollows of the hills, rock where the slope is steep.</summary>
    private static Color ColourAt(float height, float slope)
    {
        var grass = Color.Lerp(DarkGrass, Grass, Math.Clamp(0.55f + height * 0.05f, 0f, 1f));
        return Color.Lerp(grass, Rock, Math.Clamp((slope - 22f) / 14f, 0f, 1f));
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
