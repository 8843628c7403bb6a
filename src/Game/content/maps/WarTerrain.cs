using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The countryside's ground: a height field a kilometre across of rolling hills, flattened
/// where the village, the farm and the bridge's ends stand, cut by the river's valley and
/// sinking into the lake in the south-east corner. The drawn tiles and the collider share the
/// samples, and <see cref="GroundAt"/> reads the collider, so things stand on what is walked on;
/// its painted layers (<see cref="WarGroundPaint"/>) colour the tiles and pick the footsteps.
/// </summary>
public static class WarTerrain
{
    public const int Samples = 129;
    public const float CellSize = 8f;
    public const float Extent = (Samples - 1) * CellSize;

    public static readonly Vector3 Origin = new(-Extent / 2f, 0f, -Extent / 2f);

    /// <summary>The lake's middle and radius; its water stands at height 0.</summary>
    public static readonly Vector3 Lake = new(330f, 0f, -330f);
    public const float LakeRadius = 170f;

    public static readonly Vector3 Village = new(-150f, 0f, 120f);
    public static readonly Vector3 Farm = new(220f, 0f, 250f);

    /// <summary>Where the road crosses the river.</summary>
    public const float BridgeZ = 0f;
    public const float BridgeHeight = 3.6f;

    private static HeightfieldCollider? collider;

    /// <summary>The river's middle line: x as a function of z.</summary>
    public static float RiverX(float z) => 150f + 30f * MathF.Sin(z / 90f);

    public static GameObject Create()
    {
        var heights = new float[Samples * Samples];
        for (int z = 0; z < Samples; z++)
            for (int x = 0; x < Samples; x++)
                heights[z * Samples + x] = HeightAt(Origin.X + x * CellSize, Origin.Z + z * CellSize);
        var go = new GameObject("Terrain");
        go.transform.position = Origin;
        var material = new Material(Color.white, "war terrain");
        // What the ground is made of: drawn in the tiles' vertex colours, read by the footsteps.
        var painted = go.AddComponent<Terrain>();
        WarGroundPaint.Paint(painted);
        foreach (var tile in TerrainMesh.BuildTiles(heights, Samples, Samples, CellSize, 32, painted, "war terrain"))
        {
            var part = new GameObject(tile.name);
            part.transform.SetParent(go.transform, false);
            MeshRenderer.Add(part, tile, material, isStatic: true);
        }
        collider = go.AddComponent<HeightfieldCollider>().With(SurfaceMaterials.Earth);
        collider.SetHeights(Samples, Samples, CellSize, heights);
        // Far below the hills and beyond their edge: whatever leaves the map lands somewhere.
        var catcher = new GameObject("GroundBelow");
        catcher.transform.SetParent(go.transform, false);
        catcher.transform.position = new Vector3(0f, -20.5f, 0f);
        catcher.AddComponent<BoxCollider>().size = new Vector3(4000f, 1f, 4000f);
        return go;
    }

    /// <summary>The ground's height at (x, z) as the collider has it (0 off the terrain).</summary>
    public static float GroundAt(float x, float z) =>
        collider != null && collider.TryGetHeight(x, z, out float h, out _) ? h : 0f;

    public static Vector3 OnGround(float x, float z) => new(x, GroundAt(x, z), z);

    /// <summary>The shape of the land, before the sampling.</summary>
    public static float HeightAt(float x, float z)
    {
        float h = 4f + 5f * MathF.Sin(x * 0.012f + 1f) * MathF.Cos(z * 0.010f) + 2.5f * MathF.Sin(x * 0.027f + z * 0.02f) + 1.2f * MathF.Sin(z * 0.05f);
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        h += 18f * Smooth((edge - 420f) / 80f);
        h = Flatten(h, x, z, Village, 95f, 5f);
        h = Flatten(h, x, z, Farm, 80f, 6f);
        float river = MathF.Abs(x - RiverX(z));
        h = Flatten(h, x, z, new Vector3(RiverX(BridgeZ) - 42f, 0f, BridgeZ), 14f, BridgeHeight);
        h = Flatten(h, x, z, new Vector3(RiverX(BridgeZ) + 42f, 0f, BridgeZ), 14f, BridgeHeight);
        h = Lerp(h, -2.5f, Smooth(1f - river / 32f));
        float lake = Vector2.Distance(new Vector2(x, z), new Vector2(Lake.X, Lake.Z));
        h = Lerp(h, -5f, Smooth((LakeRadius - lake) / 70f));
        return h;
    }

    private static float Flatten(float h, float x, float z, Vector3 centre, float radius, float level)
    {
        float d = Vector2.Distance(new Vector2(x, z), new Vector2(centre.X, centre.Z));
        return Lerp(h, level, Smooth((radius + 30f - d) / 30f));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
