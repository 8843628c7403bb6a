using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// One frame of 100 agents on the 400 × 400 m map chasing targets that move (ten groups, each after its own), each setting its
/// destination on frames divisible by 4 (as the chase states do) and walking its path.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavChaseBenchmarks
{
    private readonly List<NavMeshAgent> agents = new();
    private readonly Vector3[] centres = new Vector3[10];
    private HeadlessHost host = null!;

    /// <summary>How far from its group's target an agent starts: 40 m as opponents chase, 400 m anywhere on the map.</summary>
    [Params(40f, 400f)]
    public float Spread { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = NavBenchMap.Open();
        NavSurface.Bake(NavBenchMap.Settings(0.3f));
        for (int i = 0; i < centres.Length; i++) centres[i] = NavBenchMap.RandomPoint();
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("agent");
            var agent = go.AddComponent<NavMeshAgent>();
            agent.speed = 5f;
            agent.acceleration = 20f;
            agent.Warp(NavBenchMap.RandomPointNear(centres[i % centres.Length], Spread));
            agents.Add(agent);
        }
        // Warm up: paths exist and buffers have grown.
        for (int f = 0; f < 240; f++) Frame();
    }

    /// <summary>Ten groups of ten agents, each group after a target circling its own point.</summary>
    [Benchmark]
    public void Frame()
    {
        int frame = Time.frameCount;
        if (frame % 4 == 0)
        {
            for (int i = 0; i < agents.Count; i++)
            {
                var c = centres[i % centres.Length];
                float a = frame * 0.01f + i;
                agents[i].SetDestination(c + new Vector3(8 * MathF.Cos(a), 0, 8 * MathF.Sin(a)));
            }
        }
        host.Step();
    }
}
