using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// A crowd of walkers as the opponents are built (a navigation agent moving a capsule
/// controller, gravity each frame) pressing in on one point that circles slowly, on a
/// compound of 120 × 120 m with cover. Packed tight round the target, each walker pushes
/// against its neighbours every frame: the cost per walker should not grow with the crowd.
/// Divide the median by <see cref="Walkers"/> for µs per walker.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CrowdBench
{
    private readonly List<NavMeshAgent> agents = new();
    private readonly List<CharacterController> bodies = new();
    private HeadlessHost host = null!;

    [Params(10, 50, 200)]
    public int Walkers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Log.ToConsole = false;
        CrowdGround.Build();
        CrowdGround.Bake();
        GameRandom.Init(5);
        for (int i = 0; i < Walkers; i++) AddWalker(CrowdGround.FreePointNear(Vector3.Zero, 6f + MathF.Sqrt(Walkers) * 1.2f));
        // Warm up: the crowd has closed in on the target and every buffer has grown.
        for (int f = 0; f < 600; f++) Frame();
    }

    private void AddWalker(Vector3 at)
    {
        var go = new GameObject("walker");
        go.transform.position = at;
        var cc = go.AddComponent<CharacterController>();
        cc.center = new Vector3(0f, 0.9f, 0f);
        cc.height = 1.8f;
        cc.radius = 0.35f;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = 5f;
        agent.acceleration = 20f;
        agent.stoppingDistance = 1f;
        agent.Warp(at);
        agents.Add(agent);
        bodies.Add(cc);
    }

    /// <summary>Chase on frames divisible by 4, gravity on every body, then the engine frame.</summary>
    [Benchmark]
    public void Frame()
    {
        int frame = Time.frameCount;
        if (frame % 4 == 0)
        {
            var target = new Vector3(4f * MathF.Cos(frame * 0.004f), 0f, 4f * MathF.Sin(frame * 0.004f));
            for (int i = 0; i < agents.Count; i++) agents[i].SetDestination(target);
        }
        var fall = new Vector3(0f, -9.81f / 3600f, 0f);
        for (int i = 0; i < bodies.Count; i++)
            if (!bodies[i].isGrounded) bodies[i].Move(fall);
        host.Step();
    }
}
