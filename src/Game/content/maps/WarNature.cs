using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The countryside around the fighting: the forest in the north-west, trees scattered over
/// the fields, the river with its water and the bridge across it, and drops and spawns spread
/// over the open ground so that the whole map is in play.
/// </summary>
public static class WarNature
{
    public static readonly Vector3 Forest = new(-270f, 0f, -250f);
    public const float ForestRadius = 150f;

    private static readonly Color River = new(0.2f, 0.4f, 0.52f);
    private static readonly Color Deck = new(0.5f, 0.45f, 0.4f);
    private static readonly Color Rail = new(0.35f, 0.32f, 0.3f);

    public static void Build(MapGeometry map, LayoutRandom rng, Transform markers)
    {
        Trees(map, rng);
        RiverWater(map);
        Bridge(map);
        Spread(rng, markers);
    }

    private static bool Dry(float x, float z) =>
        MathF.Abs(x - WarTerrain.RiverX(z)) > 30f
        && Vector2.Distance(new Vector2(x, z), new Vector2(WarTerrain.Lake.X, WarTerrain.Lake.Z)) > WarTerrain.LakeRadius + 10f;

    private static void Trees(MapGeometry map, LayoutRandom rng)
    {
        for (int i = 0; i < 320; i++)
        {
            float a = rng.Range(0f, MathF.Tau), r = ForestRadius * MathF.Sqrt(rng.Value());
            float x = Forest.X + MathF.Cos(a) * r, z = Forest.Z + MathF.Sin(a) * r;
            MapKit.Tree(map, WarTerrain.OnGround(x, z) - new Vector3(0f, 0.2f, 0f), rng.Range(7f, 13f), rng.Chance(0.5f));
        }
        for (int i = 0; i < 90; i++)
        {
            float x = rng.Range(-WarScene.Half, WarScene.Half), z = rng.Range(-WarScene.Half, WarScene.Half);
            if (!Dry(x, z) || MathF.Abs(x - WarFront.FrontX(z)) < 12f) continue;
            if (Vector2.Distance(new Vector2(x, z), new Vector2(WarTerrain.Village.X, WarTerrain.Village.Z)) < 90f) continue;
            if (Vector2.Distance(new Vector2(x, z), new Vector2(WarTerrain.Farm.X, WarTerrain.Farm.Z)) < 70f) continue;
            MapKit.Tree(map, WarTerrain.OnGround(x, z) - new Vector3(0f, 0.2f, 0f), rng.Range(6f, 11f), rng.Chance(0.3f));
        }
    }

    /// <summary>The river's surface, in straight pieces along its bends.</summary>
    private static void RiverWater(MapGeometry map)
    {
        const float step = 16f;
        for (float z = -520f; z < 520f; z += step)
        {
            float x0 = WarTerrain.RiverX(z), x1 = WarTerrain.RiverX(z + step);
            float yaw = MathF.Atan2(x1 - x0, step) * Mathf.Rad2Deg;
            float length = MathF.Sqrt((x1 - x0) * (x1 - x0) + step * step) + 1f;
            map.Both(MapShapes.Box, MapGeometry.Place(new Vector3(46f, 0.05f, length), new Vector3((x0 + x1) / 2f, 0.1f, z + step / 2f), yaw), River);
        }
    }

    /// <summary>A road bridge across the river at the map's middle: deck, railings, piers.</summary>
    private static void Bridge(MapGeometry map)
    {
        float x = WarTerrain.RiverX(WarTerrain.BridgeZ), z = WarTerrain.BridgeZ, h = WarTerrain.BridgeHeight;
        map.Block(new Vector3(x, h - 0.3f, z), new Vector3(84f, 0.6f, 8f), Deck);
        foreach (float side in new[] { -3.8f, 3.8f })
            map.Block(new Vector3(x, h + 0.5f, z + side), new Vector3(84f, 1f, 0.3f), Rail);
        foreach (float dx in new[] { -24f, 0f, 24f })
            map.Block(new Vector3(x + dx, (h - 0.6f - 2.5f) / 2f, z), new Vector3(2f, h - 0.6f + 2.5f, 6f), Rail);
    }

    /// <summary>More drops and spawns over the open ground, the forest and the lake shore.</summary>
    private static void Spread(LayoutRandom rng, Transform markers)
    {
        int weapons = 0, enemies = 0;
        while (weapons < 18 || enemies < 26)
        {
            float x = rng.Range(-WarScene.Half + 20f, WarScene.Half - 20f), z = rng.Range(-WarScene.Half + 20f, WarScene.Half - 20f);
            if (!Dry(x, z)) continue;
            var at = WarTerrain.OnGround(x, z);
            if (weapons < 18) { MapKit.WeaponDrop(markers, at); weapons++; }
            else { MapKit.EnemySpawn(markers, at); enemies++; }
        }
        MapKit.WeaponDrop(markers, new Vector3(WarTerrain.RiverX(0f), WarTerrain.BridgeHeight, 0f));
        MapKit.EnemySpawn(markers, new Vector3(WarTerrain.RiverX(0f) + 10f, WarTerrain.BridgeHeight, 0f));
    }
}
