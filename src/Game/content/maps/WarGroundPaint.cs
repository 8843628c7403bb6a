using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// What the countryside's ground is made of, cell by cell: grass over the fields, turning to
/// dry meadow up the hills; bare rock on the steep slopes; trodden mud in the village, the
/// farmyard, along the trench and on the river banks and the lake shore; gravel roads from the
/// west edge through the village to the bridge and on past the farm, and a track south; and
/// shallow water wherever the ground dips below the river's and the lake's surface.
/// </summary>
public static class WarGroundPaint
{
    public const int Grass = 0, Meadow = 1, Mud = 2, Gravel = 3, Rock = 4, Water = 5;

    /// <summary>Alpha map cells a side: 4 m cells, fine enough for a road.</summary>
    public const int Resolution = 256;

    public const float RoadHalfWidth = 5f;

    /// <summary>The water's surface the banks go under (the river's; the lake stands a little lower).</summary>
    public const float WaterLevel = 0.1f;

    public static TerrainLayer[] Layers() => new[]
    {
        new TerrainLayer("grass", GroundTextures.Grass, GroundTextures.GrassColor),
        new TerrainLayer("meadow", GroundTextures.Meadow, GroundTextures.MeadowColor),
        new TerrainLayer("mud", GroundTextures.Mud, GroundTextures.MudColor),
        new TerrainLayer("gravel", GroundTextures.Gravel, GroundTextures.GravelColor),
        new TerrainLayer("rock", GroundTextures.Rock, GroundTextures.RockColor),
        new TerrainLayer("water", GroundTextures.Water, GroundTextures.WaterColor),
    };

    /// <summary>The roads' middle lines, each a run of points on the ground's plan.</summary>
    public static readonly Vector2[][] Roads =
    {
        // West edge, the village, over the fields and the trench to the bridge's west end.
        new Vector2[] { new(-430f, 150f), new(-150f, 120f), new(-40f, 40f), new(WarTerrain.RiverX(WarTerrain.BridgeZ) - 42f, WarTerrain.BridgeZ) },
        // From the bridge's east end round to the farm and north off the map.
        new Vector2[] { new(WarTerrain.RiverX(WarTerrain.BridgeZ) + 42f, WarTerrain.BridgeZ), new(250f, 80f), new(220f, 250f), new(240f, 430f) },
        // A track south from the village, across the front.
        new Vector2[] { new(-150f, 120f), new(-120f, -120f), new(-40f, -300f), new(0f, -430f) },
    };

    /// <summary>Paints the terrain's layers over its height field's square.</summary>
    public static void Paint(Terrain terrain) =>
        terrain.Paint(Layers(), new Vector2(WarTerrain.Extent, WarTerrain.Extent), Resolution, Resolution, PaintCell);

    private static void PaintCell(float x, float z, Span<float> w)
    {
        float h = WarTerrain.HeightAt(x, z);
        float slope = SlopeAt(x, z);
        float patches = MathF.Sin(x * 0.11f + 0.7f) * MathF.Sin(z * 0.13f - 0.4f);

        float meadow = Smooth((h - 6f) / 8f);
        w[Grass] = 1f - meadow;
        w[Meadow] = meadow;

        // The village's ground is trodden bare, with tufts of grass left here and there.
        float mud = MathF.Max(Near(x, z, WarTerrain.Village, 70f, 25f) * (patches > 0.75f ? 0.4f : 2f), Near(x, z, WarTerrain.Farm, 30f, 15f) * 2f);
        if (z > WarFront.FrontStart - 10f && z < WarFront.FrontEnd + 10f) mud = MathF.Max(mud, 3f * Smooth((9f - MathF.Abs(x - WarFront.FrontX(z))) / 4f));
        // The banks: the last metre above the river's and the lake's water, trodden to mud.
        float nearWater = MathF.Max(Smooth((40f - MathF.Abs(x - WarTerrain.RiverX(z))) / 8f),
            Smooth((WarTerrain.LakeRadius + 40f - Vector2.Distance(new Vector2(x, z), new Vector2(WarTerrain.Lake.X, WarTerrain.Lake.Z))) / 10f));
        mud = MathF.Max(mud, 1.5f * nearWater * Smooth((WaterLevel + 1f - h) / 0.6f));
        w[Mud] = mud;

        w[Gravel] = 4f * Smooth((RoadHalfWidth + 1.5f - RoadDistance(x, z)) / 3f);
        w[Rock] = 2f * Smooth((slope - 24f) / 10f);
        w[Water] = 3f * Smooth((WaterLevel - h) / 0.3f);
    }

    /// <summary>Metres from (x, z) to the nearest road's middle line.</summary>
    public static float RoadDistance(float x, float z)
    {
        var p = new Vector2(x, z);
        float best = float.MaxValue;
        foreach (var road in Roads)
            for (int i = 0; i + 1 < road.Length; i++)
                best = MathF.Min(best, SegmentDistance(p, road[i], road[i + 1]));
        return best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // 1 within the radius, fading to 0 over the fade beyond it.
    private static float Near(float x, float z, Vector3 centre, float radius, float fade) =>
        Smooth((radius + fade - Vector2.Distance(new Vector2(x, z), new Vector2(centre.X, centre.Z))) / fade);

    private static float SlopeAt(float x, float z)
    {
        const float d = 2f;
        float dx = (WarTerrain.HeightAt(x + d, z) - WarTerrain.HeightAt(x - d, z)) / (2f * d);
        float dz = (WarTerrain.HeightAt(x, z + d) - WarTerrain.HeightAt(x, z - d)) / (2f * d);
        return MathF.Atan(MathF.Sqrt(dx * dx + dz * dz)) * Mathf.Rad2Deg;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
