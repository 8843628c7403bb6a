using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// Scene queries against maps of box colliders at the same density (a box per 64 m²), so the
/// map grows with the count: through the broad phase the cost per query should stay nearly
/// flat. Each invocation runs 256 queries from spread-out points.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBench
{
    private const int Queries = 256;
    private readonly Vector3[] origins = new Vector3[Queries];
    private readonly Vector3[] directions = new Vector3[Queries];
    private readonly RaycastHit[] hits = new RaycastHit[16];
    private readonly Collider[] found = new Collider[32];

    [Params(500, 2000, 8000)]
    public int Colliders { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        var rng = new Random(7);
        float side = MathF.Sqrt(Colliders * 64f);
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(side, 1f, side);
        for (int i = 0; i < Colliders; i++)
        {
            var go = new GameObject("box" + i);
            go.transform.position = new Vector3((rng.NextSingle() - 0.5f) * side, rng.NextSingle() * 3f, (rng.NextSingle() - 0.5f) * side);
            go.transform.eulerAngles = new Vector3(0f, rng.NextSingle() * 360f, 0f);
            go.AddComponent<BoxCollider>().size = new Vector3(1f + rng.NextSingle() * 3f, 1f + rng.NextSingle() * 4f, 1f + rng.NextSingle() * 3f);
        }
        for (int i = 0; i < Queries; i++)
        {
            origins[i] = new Vector3((rng.NextSingle() - 0.5f) * side * 0.9f, 1.5f, (rng.NextSingle() - 0.5f) * side * 0.9f);
            float a = rng.NextSingle() * MathF.Tau;
            directions[i] = Vector3.Normalize(new Vector3(MathF.Cos(a), rng.NextSingle() * 0.1f - 0.05f, MathF.Sin(a)));
        }
        host.Step(3);
    }

    /// <summary>The nearest hit within 100 m (a shot or a line of sight).</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int Raycast()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++)
            if (Physics.Raycast(origins[i], directions[i], out _, 100f)) n++;
        return n;
    }

    /// <summary>An unlimited ray (the camera's aim ray).</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastUnlimited()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++)
            if (Physics.Raycast(origins[i], directions[i], out _)) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastNonAlloc()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += Physics.RaycastNonAlloc(origins[i], directions[i], hits, 100f);
        return n;
    }

    /// <summary>A character's ground check.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int SphereCastDown()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++)
            if (Physics.SphereCast(origins[i] + Vector3.UnitY, 0.4f, -Vector3.UnitY, out _, 1.1f)) n++;
        return n;
    }

    /// <summary>A grenade's blast sphere.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int OverlapSphereNonAlloc()
    {
        int n = 0;
        for (int i = 0; i < Queries; i++) n += Physics.OverlapSphereNonAlloc(origins[i], 5f, found);
        return n;
    }
}
