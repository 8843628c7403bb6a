using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Vantor;

namespace Bench;

/// <summary>
/// Loading a map: the whole scene switch as the lobby makes it (building, placing, creation
/// hooks, the navigation surface taken from the ones kept for a map loaded before), and the
/// navigation bake on its own, as the first load of a map in a run pays it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MapLoadBench
{
    private HeadlessHost host = null!;
    private readonly NavGeometry geometry = new();
    private NavSettings settings = null!;

    [Params("City", "War")]
    public string Map { get; set; } = "City";

    [GlobalSetup]
    public void Setup()
    {
        host = GameBench.Boot();
        host.Load(Map);
        host.Step();
        new PhysicsNavSource().Collect(geometry);
        settings = Map == CityScene.Name ? MapKit.Navigation(CityScene.NavMin, CityScene.NavMax) : MapKit.Navigation(WarScene.NavMin, WarScene.NavMax);
    }

    [Benchmark]
    public int LoadScene()
    {
        host.Load(Map);
        return World.objects.Count;
    }

    [Benchmark]
    public int BakeNavigation()
    {
        var regions = new NavRegions(NavBaker.Bake(geometry, settings));
        _ = new NavRegionIndex(regions, settings.maxRegionCells);
        return regions.count;
    }
}
