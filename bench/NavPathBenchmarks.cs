using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// Path requests on a 400 × 400 m map with 1,500 obstacles: fresh searches between random
/// points across the map (the worst case), and a frame of 100 agents chasing a moving target,
/// all re-planning every fourth frame as the opponents do.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavPathBenchmarks
{
    private const int Pairs = 256;
    private readonly Vector3[] from = new Vector3[Pairs];
    private readonly Vector3[] to = new Vector3[Pairs];
    private readonly NavMeshPath path = new();

    [Params(0.3f, 0.5f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        NavBenchMap.Open();
        NavSurface.Bake(NavBenchMap.Settings(CellSize));
        for (int i = 0; i < Pairs; i++)
        {
            from[i] = NavBenchMap.RandomPoint();
            to[i] = NavBenchMap.RandomPoint();
        }
    }

    /// <summary>One full search from a point to another anywhere on the map (A*, pulling, smoothing).</summary>
    [Benchmark(OperationsPerInvoke = Pairs)]
    public int PathRequest()
    {
        int corners = 0;
        for (int i = 0; i < Pairs; i++)
        {
            NavMesh.CalculatePath(from[i], to[i], path);
            corners += path.cornerCount;
        }
        return corners;
    }

    /// <summary>A request to a point inside a building: a partial path to the nearest reachable point.</summary>
    [Benchmark(OperationsPerInvoke = Pairs)]
    public int PartialPathRequest()
    {
        int corners = 0;
        for (int i = 0; i < Pairs; i++)
        {
            NavMesh.CalculatePath(from[i], new Vector3(to[i].X, 3f, to[i].Z) + Vector3.UnitX * 0.01f, path);
            corners += path.cornerCount;
        }
        return corners;
    }
}
