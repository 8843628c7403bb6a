using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// "War" (战场): a war-torn countryside on rolling hills. A ruined village, a farm, the front
/// line of trenches and sandbags with bunkers, craters and burnt-out wrecks either side, a
/// forest in the north-west, a river with a bridge, and the lake in the south-east with the
/// sea's two surfaces; a helicopter patrols over the front.
/// </summary>
public static class WarScene
{
    public const string Name = "War";

    public const float Half = 400f;
    public const float FogStart = 130f;
    public const float FogEnd = 420f;

    public static readonly AirDropPlan Plan = new()
    {
        centre = Vector3.Zero,
        // Inside the height field whatever the heading, so an early jump still lands on the hills.
        approach = 480f,
        altitude = 190f,
        speed = 45f,
        forcedJumpDistance = 950f,
        flyDistance = 1500f,
        truckAt = new Vector3(190f, 0f, 212f),
        truckYaw = 0f,
        uazAt = new Vector3(-85f, 0f, 60f),
        uazYaw = 30f,
    };

    /// <summary>Where opponents may walk: the whole map inside the fog's edge.</summary>
    public static readonly Vector3 NavMin = new(-Half, -6f, -Half);
    public static readonly Vector3 NavMax = new(Half, 40f, Half);

    public static void Build()
    {
        MapKit.Lighting(FogStart, FogEnd, new Color(0.8f, 0.82f, 0.8f));
        var root = new GameObject("War");
        WarTerrain.Create().transform.SetParent(root.transform, false);
        var map = new MapGeometry(root.transform);
        var markers = new GameObject("Spawns").transform;
        var layout = new LayoutRandom(23);

        WarVillage.Build(map, layout, root.transform, markers);
        WarFront.Build(map, layout, markers);
        WarNature.Build(map, layout, markers);
        map.Build(nearDistance: 170f, farDistance: FogEnd + 40f);

        MapSea.Build(new Vector3(WarTerrain.Lake.X, 0f, WarTerrain.Lake.Z), 2f * WarTerrain.LakeRadius + 60f, 2f * WarTerrain.LakeRadius + 60f);
        MapHelicopter.Build("Helicopter", new[]
        {
            new Vector3(-20f, 60f, -320f), new Vector3(60f, 65f, 0f), new Vector3(-20f, 60f, 320f), new Vector3(-110f, 70f, 0f),
        }, 16f);

        Plan.truckAt = WarTerrain.OnGround(Plan.truckAt.X, Plan.truckAt.Z) + new Vector3(0f, 0.3f, 0f);
        Plan.uazAt = WarTerrain.OnGround(Plan.uazAt.X, Plan.uazAt.Z) + new Vector3(0f, 0.3f, 0f);
        MatchSetup.Build(Plan);
        MapKit.BakeNavigation(NavMin, NavMax);
        MapPatrols.Build(markers, PatrolPlans(), IsZombieDistrict);
    }

    /// <summary>Zombies haunt the ruined village and the forest; soldiers hold the front, the farm and the fields.</summary>
    public static bool IsZombieDistrict(Vector3 at)
    {
        var flat = new Vector2(at.X, at.Z);
        return Vector2.Distance(flat, new Vector2(WarTerrain.Village.X, WarTerrain.Village.Z)) < 95f
            || Vector2.Distance(flat, new Vector2(WarNature.Forest.X, WarNature.Forest.Z)) < WarNature.ForestRadius;
    }

    /// <summary>The trench walked in stretches, the farmyard, the bridge, and rounds over the open fields.</summary>
    public static List<MapPatrols.Stop[]> PatrolPlans()
    {
        static MapPatrols.Stop At(float x, float z, float wait) => new(WarTerrain.OnGround(x, z), wait);
        var plans = new List<MapPatrols.Stop[]>();
        for (float z0 = WarFront.FrontStart; z0 < WarFront.FrontEnd - 1f; z0 += 120f)
            plans.Add(new[] { At(WarFront.FrontX(z0 + 10f), z0 + 10f, 4f), At(WarFront.FrontX(z0 + 60f), z0 + 60f, 2f), At(WarFront.FrontX(z0 + 110f), z0 + 110f, 4f) });
        var farm = WarTerrain.Farm;
        plans.Add(new[] { At(farm.X - 40f, farm.Z + 2f, 3f), At(farm.X, farm.Z + 2f, 2f), At(farm.X + 40f, farm.Z + 2f, 3f) });
        float river = WarTerrain.RiverX(WarTerrain.BridgeZ);
        plans.Add(new MapPatrols.Stop[]
        {
            new(new Vector3(river - 15f, WarTerrain.BridgeHeight, WarTerrain.BridgeZ), 5f),
            new(new Vector3(river + 15f, WarTerrain.BridgeHeight, WarTerrain.BridgeZ), 5f),
        });
        foreach (var (x, z) in new[] { (60f, -200f), (60f, 200f), (-120f, -60f), (280f, 0f), (-280f, 320f) })
            plans.Add(new[] { At(x - 40f, z - 40f, 3f), At(x + 40f, z - 40f, 2f), At(x + 40f, z + 40f, 3f), At(x - 40f, z + 40f, 2f) });
        return plans;
    }
}
