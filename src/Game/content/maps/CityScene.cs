using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// "City" (城市): a harbour town by the sea. A grid of streets with blocks of two- to
/// six-storey houses (some with open ground floors behind doors that open as you come near),
/// a market square and a park, parked cars and street lights; the harbour on the east side
/// with its quay, piers and containers, and the sea beyond; a helicopter circling the town.
/// The plane crosses the town on a line turned at random each match.
/// </summary>
public static class CityScene
{
    public const string Name = "City";

    /// <summary>The land: 800 m square, the sea east of <see cref="Shore"/>.</summary>
    public const float Half = 400f;
    public const float Shore = 400f;

    public const float FogStart = 140f;
    public const float FogEnd = 430f;

    public static readonly AirDropPlan Plan = new()
    {
        centre = new Vector3(-20f, 0f, 0f),
        approach = 650f,
        altitude = 180f,
        speed = 45f,
        forcedJumpDistance = 950f,
        flyDistance = 1500f,
        truckAt = new Vector3(330f, 0.2f, -330f),
        truckYaw = 90f,
        uazAt = new Vector3(-345f, 0.35f, 355f),
        uazYaw = 0f,
    };

    /// <summary>Where opponents may walk: the town to the kerbs of its outer streets, the quay and the piers.</summary>
    public static readonly Vector3 NavMin = new(-Half - 10f, -2f, -Half - 10f);
    public static readonly Vector3 NavMax = new(Shore + 85f, 30f, Half + 10f);

    public static void Build()
    {
        MapKit.Lighting(FogStart, FogEnd, new Color(0.78f, 0.85f, 0.92f));
        var root = new GameObject("City");
        var map = new MapGeometry(root.transform);
        var markers = new GameObject("Spawns").transform;
        var layout = new LayoutRandom(11);

        CityStreets.Build(map, layout, markers);
        CityBuildings.Build(map, layout, root.transform);
        CityHarbour.Build(map, layout, markers);
        map.Build(nearDistance: 170f, farDistance: FogEnd + 40f);

        MapSea.Build(new Vector3(Shore + 600f, -0.4f, 0f), 1200f, 2400f);
        MapHelicopter.Build("Helicopter", new[]
        {
            new Vector3(-300f, 70f, -300f), new Vector3(250f, 75f, -300f), new Vector3(250f, 70f, 300f), new Vector3(-300f, 80f, 300f),
        }, 18f);

        MatchSetup.Build(Plan);
        MapKit.BakeNavigation(NavMin, NavMax);
        MapPatrols.Build(markers, PatrolPlans(), IsZombieDistrict);
    }

    /// <summary>Zombies haunt the old quarter in the north-west and the harbour's sheds and piers; soldiers hold the rest.</summary>
    public static bool IsZombieDistrict(Vector3 at) =>
        at.X > CityHarbour.QuayWest || (at.X < -190f && at.Z > 190f);

    /// <summary>Rounds of the streets: every other block walked round its four crossings, with a pause at each.</summary>
    public static List<MapPatrols.Stop[]> PatrolPlans()
    {
        var plans = new List<MapPatrols.Stop[]>();
        for (int i = 0; i < CityStreets.LinesX - 1; i++)
            for (int j = 0; j < CityStreets.LinesZ - 1; j++)
            {
                if ((i + j) % 2 != 0) continue;
                // Across the crossing from its spawn point, so nobody just sent in stands on a stop; clear of the parked cars.
                MapPatrols.Stop Corner(int x, int z, int k) =>
                    new(new Vector3(CityStreets.LineX(x) - 3f, 0f, CityStreets.LineZ(z) + 3f), 2f + (i + j + k) % 3);
                plans.Add(new[] { Corner(i, j, 0), Corner(i + 1, j, 1), Corner(i + 1, j + 1, 2), Corner(i, j + 1, 3) });
            }
        return plans;
    }
}
