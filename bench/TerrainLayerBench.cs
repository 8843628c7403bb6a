using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Vantor;

namespace Bench;

/// <summary>
/// What a footstep on War's painted ground asks: the ray down to the height field, then the
/// heaviest layer of the alpha map cell under the hit. 256 points spread over the map.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TerrainLayerBench
{
    private const int Queries = 256;
    private readonly Vector3[] points = new Vector3[Queries];
    private Terrain terrain = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        terrain = WarTerrain.Create().GetComponent<Terrain>()!;
        var rng = new Random(5);
        for (int i = 0; i < Queries; i++)
        {
            float x = (rng.NextSingle() - 0.5f) * 2f * WarScene.Half, z = (rng.NextSingle() - 0.5f) * 2f * WarScene.Half;
            points[i] = WarTerrain.OnGround(x, z) + new Vector3(0f, 1f, 0f);
        }
        host.Step(3);
    }

    /// <summary>The footstep's ray, 1.3 m straight down.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Queries)]
    public int GroundRay()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++)
            if (Physics.Raycast(points[i], -Vector3.UnitY, out _, 1.3f)) n++;
        return n;
    }

    /// <summary>The heaviest layer at the point.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int HeaviestLayer()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += terrain.HeaviestLayerAt(points[i]);
        return n;
    }
}
