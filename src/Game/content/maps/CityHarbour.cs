using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The harbour on the town's east side: a concrete quay with its sea wall, three piers into
/// the sea with boats moored along them, stacks of containers, two gantry cranes and two
/// warehouses; drops and spawns among them.
/// </summary>
public static class CityHarbour
{
    public const float QuayWest = 308f;

    private static readonly Color Concrete = new(0.6f, 0.6f, 0.58f);
    private static readonly Color Wall = new(0.4f, 0.4f, 0.38f);
    private static readonly Color Crane = new(0.9f, 0.65f, 0.1f);
    private static readonly Color Shed = new(0.55f, 0.6f, 0.65f);
    private static readonly Color Hull = new(0.85f, 0.85f, 0.82f);
    private static readonly Color Deck = new(0.55f, 0.4f, 0.28f);

    private static readonly Color[] Containers =
    {
        new(0.75f, 0.2f, 0.15f), new(0.15f, 0.35f, 0.65f), new(0.2f, 0.55f, 0.3f), new(0.85f, 0.55f, 0.15f), new(0.5f, 0.5f, 0.52f),
    };

    public static readonly float[] Piers = { -250f, -50f, 150f };

    public static void Build(MapGeometry map, LayoutRandom rng, Transform markers)
    {
        float shore = CityScene.Shore, half = CityScene.Half;
        float width = shore - QuayWest;
        map.Block(new Vector3((QuayWest + shore) / 2f, 0.2f, 0f), new Vector3(width, 0.4f, 2f * half), Concrete);
        map.Block(new Vector3(shore + 0.5f, -0.9f, 0f), new Vector3(1f, 2.2f, 2f * half), Wall);
        foreach (float z in Piers)
        {
            map.Block(new Vector3(shore + 40f, 0.2f, z), new Vector3(80f, 0.4f, 10f), Concrete);
            for (float x = shore + 8f; x < shore + 80f; x += 12f)
                map.Both(MapShapes.Box, MapGeometry.Place(new Vector3(0.8f, 2.4f, 0.8f), new Vector3(x, -1f, z + 4.6f)), Wall);
            Boat(map, new Vector3(shore + 45f, 0f, z + 11f), rng);
            Boat(map, new Vector3(shore + 30f, 0f, z - 11f), rng);
            MapKit.WeaponDrop(markers, new Vector3(shore + 60f, 0.4f, z));
            MapKit.EnemySpawn(markers, new Vector3(shore + 20f, 0.4f, z + 2f));
        }

        for (float z = -360f; z < 360f; z += 40f)
        {
            if (Array.Exists(Piers, p => MathF.Abs(p - z) < 22f)) continue;
            ContainerStack(map, rng, new Vector3(340f + rng.Range(-6f, 6f), 0.4f, z), rng.Range(1, 4));
            ContainerStack(map, rng, new Vector3(372f, 0.4f, z + 14f), rng.Range(1, 3));
        }
        foreach (float z in new[] { -150f, 60f })
        {
            GantryCrane(map, new Vector3(shore - 6f, 0.4f, z));
            MapKit.EnemySpawn(markers, new Vector3(355f, 0.4f, z + 8f));
        }
        map.Block(new Vector3(330f, 4.4f, 300f), new Vector3(36f, 8f, 50f), Shed);
        map.Both(MapShapes.Roof, MapGeometry.Place(new Vector3(37f, 3f, 51f), new Vector3(330f, 8.4f, 300f)), Wall);
        map.Block(new Vector3(330f, 4.4f, -250f), new Vector3(36f, 8f, 40f), Shed);
        map.Both(MapShapes.Roof, MapGeometry.Place(new Vector3(37f, 3f, 41f), new Vector3(330f, 8.4f, -250f)), Wall);
        for (int n = 0; n < 4; n++) MapKit.WeaponDrop(markers, new Vector3(356f, 0.4f, -300f + n * 170f));
        HarbourSteps(map, StepsZ);
    }

    /// <summary>Where the steps go down from the quay, clear of the piers, their boats and the cranes.</summary>
    public const float StepsZ = 260f;

    /// <summary>The sea's surface at the quay.</summary>
    public const float SeaLevel = -0.4f;

    /// <summary>The landing at the foot of the steps, a hand's depth under the water.</summary>
    public const float LandingTop = -0.6f;

    /// <summary>
    /// Stone steps down the sea wall to a landing a hand's depth under the water, where boats
    /// put in: the one place in town to wade. Each step stands on the sea bed.
    /// </summary>
    private static void HarbourSteps(MapGeometry map, float z)
    {
        const float width = 6f, tread = 0.6f, bed = -1.5f;
        float x = CityScene.Shore + 1f;
        for (int i = 0; i < 3; i++, x += tread)
        {
            float top = 0.15f - 0.25f * i;
            map.Block(new Vector3(x + tread / 2f, (top + bed) / 2f, z), new Vector3(tread, top - bed, width), Wall);
        }
        const float landing = 4f;
        map.Block(new Vector3(x + landing / 2f, (LandingTop + bed) / 2f, z), new Vector3(landing, LandingTop - bed, width), Wall, 0f, SurfaceMaterials.Water);
    }

    /// <summary>Containers 12 m long, stacked up to three high.</summary>
    private static void ContainerStack(MapGeometry map, LayoutRandom rng, Vector3 foot, int high)
    {
        for (int k = 0; k < high; k++)
            map.Block(foot + new Vector3(0f, 1.3f + k * 2.6f, 0f), new Vector3(2.5f, 2.6f, 12f), Containers[rng.Range(0, Containers.Length)], 0f, SurfaceMaterials.Metal);
    }

    private static void GantryCrane(MapGeometry map, Vector3 foot)
    {
        foreach (float dz in new[] { -6f, 6f })
        {
            map.Block(foot + new Vector3(-8f, 11f, dz), new Vector3(1.2f, 22f, 1.2f), Crane, 0f, SurfaceMaterials.Metal);
            map.Block(foot + new Vector3(8f, 11f, dz), new Vector3(1.2f, 22f, 1.2f), Crane, 0f, SurfaceMaterials.Metal);
        }
        map.Both(MapShapes.Box, MapGeometry.Place(new Vector3(40f, 1.6f, 13f), foot + new Vector3(12f, 22.5f, 0f)), Crane);
        map.Both(MapShapes.Box, MapGeometry.Place(new Vector3(3f, 2.4f, 3f), foot + new Vector3(20f, 20.5f, 0f)), Wall);
    }

    /// <summary>A small boat alongside a pier: a hull with a cabin.</summary>
    private static void Boat(MapGeometry map, Vector3 at, LayoutRandom rng)
    {
        float length = rng.Range(10f, 16f);
        map.Block(at + new Vector3(0f, 0.4f, 0f), new Vector3(length, 1.6f, 4f), Hull, 0f, SurfaceMaterials.Metal);
        map.Both(MapShapes.Box, MapGeometry.Place(new Vector3(length - 1f, 0.1f, 3.6f), at + new Vector3(0f, 1.25f, 0f)), Deck);
        map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(3.5f, 2f, 3f), at + new Vector3(-length * 0.15f, 2.3f, 0f)), Hull);
    }
}
