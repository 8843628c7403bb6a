/*
 * Loads the City and War maps into a fresh host and inspects the scene that results: spawn points,
 * walkable surface, fog, moving objects and the distance rules of the renderers. Load does the
 * shared set-up and hands over a scope that the test must dispose. The baked surface outlives a
 * scope, which one test relies on by loading both maps twice.
 */
using System.Numerics;
using Engine;
using Game.Tests.AirDrop;
using Vantor;

namespace Game.Tests.Maps;

/// <summary>The two maps as a match loads them: spread spawns on walkable ground, the baked surface kept, fog, the movers, the shop's cars.</summary>
public class MapSceneTests
{
    /// <summary>
    /// MapPatrolTests takes its cases from here too, so a map added to this list runs in both
    /// classes.
    /// </summary>
    public static IEnumerable<object[]> Maps => new[] { new object[] { CityScene.Name }, new object[] { WarScene.Name } };

    private static HostScope Load(string map)
    {
        // Scenes must be registered before one can be loaded by name. The two steps let the new
        // objects run their first frames before anything is asserted.
        var scope = new HostScope();
        GameSetup.RegisterScenes();
        scope.Host.Load(map);
        scope.Host.Step(2);
        return scope;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_quarter_of_the_map_has_drops_and_spawns_and_the_spawns_stand_on_walkable_ground(string map)
    {
        using var scope = Load(map);
        var drop = AeroplanGenerator.instance!;
        Assert.True(drop.weaponsSpawners.Length >= 40, drop.weaponsSpawners.Length + " weapon drops");
        Assert.True(drop.EnemiesSpawners.Length >= 50, drop.EnemiesSpawners.Length + " opponent spawns");
        foreach (var (sx, sz) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            // A point lying exactly on an axis has sign 0 and counts for no quarter.
            bool In(Component c) => MathF.Sign(c.transform.position.X) == sx && MathF.Sign(c.transform.position.Z) == sz;
            Assert.True(drop.weaponsSpawners.Count(In) >= 5, "few drops in quarter " + (sx, sz));
            Assert.True(drop.EnemiesSpawners.Count(In) >= 5, "few spawns in quarter " + (sx, sz));
        }
        var grenades = GameObject.FindObjectsOfType<GrenadePickUp>();
        Assert.True(grenades.Length >= 8, grenades.Length + " grenades to pick up");
        Assert.True(NavSurface.IsBaked);
        // A spawn is stranded when no walkable point lies within 2 m. The failure message searches
        // again out to 30 m, to show how far off the nearest ground is for the first six.
        var stranded = drop.EnemiesSpawners.Where(s => !NavMesh.SamplePosition(s.transform.position, out _, 2f)).Select(s => s.transform.position).ToList();
        Assert.True(stranded.Count == 0, stranded.Count + " of " + drop.EnemiesSpawners.Length + ": " + string.Join("; ", stranded.Take(6).Select(p => p + " -> " + (NavMesh.SamplePosition(p, out var h, 30f) ? h.position.ToString() : "none"))));
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_has_fog_before_its_edge_the_movers_and_the_shop_cars_hidden_until_bought(string map)
    {
        // Saved purchases would carry over from an earlier run, so both keys go before the map
        // loads; afterwards would be too late for a scene that reads them while loading.
        Prefs.DeleteKey("WPSmore0");
        Prefs.DeleteKey("WPSmore1");
        using var scope = Load(map);
        Assert.True(RenderSettings.fog);
        Assert.True(RenderSettings.fogEndDistance < 450f);
        Assert.NotNull(GameObject.FindObjectOfType<Helicopter>());
        Assert.NotNull(GameObject.FindObjectOfType<SeaController>());
        Assert.True(GameObject.FindObjectsOfType<DoorsController>().Length >= 4);
        var drop = AeroplanGenerator.instance!;
        Assert.Equal(("Truck", false), (drop.Truck!.name, drop.Truck.activeSelf));
        Assert.Equal(("UAZ", false), (drop.UAZ!.name, drop.UAZ.activeSelf));
        Assert.True(CellRenderers().Length >= 40);
    }

    [Fact]
    public void Each_map_bakes_its_walkable_surface_once_a_run_however_often_it_loads()
    {
        // These first loads make sure both maps have been baked, whichever tests ran before. Only
        // then is the counter read, so the comparison does not depend on test order: the later
        // loads must leave it unchanged.
        using (Load(CityScene.Name)) { }
        using (Load(WarScene.Name)) { }
        int baked = NavSurface.BakesRun;
        using (Load(CityScene.Name)) Assert.True(NavSurface.IsBaked);
        using (Load(WarScene.Name)) Assert.True(NavSurface.IsBaked);
        Assert.Equal(baked, NavSurface.BakesRun);
    }

    /// <summary>The map's cell renderers: static scenery with a plain mesh for the distance.</summary>
    private static MeshRenderer[] CellRenderers() =>
        GameObject.Find("Cells")!.GetComponentsInChildren<MeshRenderer>();

    /// <summary>How many cells the window draws in detail, plain and not at all from <paramref name="eye"/>, by their own distance rules.</summary>
    private static (int near, int far, int hidden) CountsFrom(MeshRenderer[] cells, Vector3 eye)
    {
        // Each cell lands in exactly one count, so the three add up to the number of cells.
        int near = 0, far = 0, hidden = 0;
        foreach (var r in cells)
        {
            var draw = new MeshDraw { mesh = r.mesh!, farMesh = r.farMesh, farDistance = r.farDistance, drawDistance = r.drawDistance };
            // Clamping the eye to the mesh's box gives the nearest point of the box, and the
            // distance is 0 from inside. With a box from 0 to 50 along X and an eye level with it
            // at 80, the point is 50 and the distance 30. The bounds are used as world positions,
            // with no offset added.
            var shown = draw.MeshAt(Vector3.Distance(eye, Vector3.Clamp(eye, r.mesh!.boundsMin, r.mesh.boundsMax)));
            // An empty mesh draws nothing, so it is counted as hidden before the near and far
            // comparison.
            if (shown == null || shown.vertices.Length == 0) hidden++;
            else if (shown == r.mesh) near++;
            else far++;
        }
        return (near, far, hidden);
    }

    [Fact]
    public void From_the_plane_the_far_squares_draw_plain_and_past_the_fog_not_at_all_on_the_ground_the_near_ones_in_detail()
    {
        using var scope = Load(CityScene.Name);
        var cells = CellRenderers();
        // Static, so the window merges them with the rest of the scenery.
        Assert.All(cells, r => Assert.True(r.isStatic && r.farMesh != null && r.farDistance > 0f && r.drawDistance > r.farDistance));
        // The first eye is 180 m up and 600 m south of the centre, the second at standing height
        // in the middle of town.
        var aloft = CountsFrom(cells, new Vector3(0f, 180f, -600f));
        var ground = CountsFrom(cells, new Vector3(0f, 1.7f, 0f));
        Assert.True(aloft.hidden > 0 && aloft.far > 0, "aloft " + aloft);
        Assert.True(ground.near >= 4 && ground.hidden > 0, "on the ground " + ground);
    }

    [Fact]
    public void The_countrysides_smooth_plain_terrain_tiles_draw_with_half_the_samples_from_deep_in_the_fog_and_banks_and_paint_in_full()
    {
        using var scope = Load(WarScene.Name);
        var tiles = GameObject.Find("Terrain")!.GetComponentsInChildren<MeshRenderer>();
        // A side of Samples points has one cell fewer. As an example, 257 samples and tiles of 32
        // cells would give 256 * 256 / (32 * 32) = 64 tiles.
        Assert.Equal((WarTerrain.Samples - 1) * (WarTerrain.Samples - 1) / (WarTerrain.TileCells * WarTerrain.TileCells), tiles.Length);
        var plain = tiles.Where(t => t.farMesh != null).ToArray();
        // A changed grid layout would leave every tile without its far mesh, drawing them in full to the fog.
        Assert.True(plain.Length * 3 > tiles.Length, plain.Length + " of " + tiles.Length + " tiles have a far mesh");
        // Halving the samples along both sides leaves about a quarter of the triangles, so the
        // limit of under half is a loose one.
        Assert.All(plain, t => Assert.True(t.isStatic && t.farDistance == WarTerrain.FarTerrainDistance
            && t.farMesh!.triangles.Length * 2 < t.mesh!.triangles.Length && t.drawDistance == 0f, t.gameObject.name));
        // The swap to the plain mesh has to fall between the fog's start and its end, where the
        // change is partly veiled.
        Assert.InRange(WarTerrain.FarTerrainDistance, WarScene.FogStart, WarScene.FogEnd);
        // The tile under the bridge holds the river's steep banks.
        var bridge = new Vector3(WarTerrain.RiverX(WarTerrain.BridgeZ), 0f, WarTerrain.BridgeZ);
        // Tile bounds are relative to the terrain, so Origin is added to compare them with the
        // bridge's world position. The lower edge is included and the upper one is not, so a point
        // on a shared edge belongs to one tile and Single holds.
        var underBridge = Assert.Single(tiles, t => bridge.X >= t.mesh!.boundsMin.X + WarTerrain.Origin.X && bridge.X < t.mesh.boundsMax.X + WarTerrain.Origin.X
            && bridge.Z >= t.mesh.boundsMin.Z + WarTerrain.Origin.Z && bridge.Z < t.mesh.boundsMax.Z + WarTerrain.Origin.Z);
        Assert.Null(underBridge.farMesh);
    }
}
