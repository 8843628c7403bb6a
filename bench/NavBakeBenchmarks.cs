using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>Baking the 400 × 400 m map with 1,500 obstacles (grid, regions, search index): the cost a scene load pays once.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavBakeBenchmarks
{
    private readonly NavGeometry geometry = new();

    [Params(0.3f, 0.5f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        NavBenchMap.Open();
        NavSurface.Source.Collect(geometry);
    }

    [Benchmark]
    public int Bake()
    {
        var settings = NavBenchMap.Settings(CellSize);
        var regions = new NavRegions(NavBaker.Bake(geometry, settings));
        _ = new NavRegionIndex(regions, settings.maxRegionCells);
        return regions.count;
    }
}
