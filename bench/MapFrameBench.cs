using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Vantor;

namespace Bench;

/// <summary>
/// A match frame on each map, headless, from the landing on: the player standing where the
/// drop put them, every opponent the map spawns alive, the helicopter flying its loop, the
/// weapons lying where they fell. Warmed up until the last opponent has been spawned and ten
/// seconds more. The opponents' shots and blows do no harm and the clock has a day to run
/// with the reward chest never offered, so every measured frame is of a match being fought,
/// not of a player lying dead, a finished match or a box that freezes the game.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MapFrameBench
{
    private HeadlessHost host = null!;

    [Params("City", "War")]
    public string Map { get; set; } = "City";

    /// <summary>Opponents alive when the measuring starts.</summary>
    public int Opponents { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = GameBench.Boot();
        host.Load(Map);
        host.Step(2);
        var drop = AeroplanGenerator.instance!;
        var manager = GameManager.instance!;
        manager.Tip.SetActive(false);
        manager.GameTime = 24 * 3600f;
        manager.TimeScale = float.MaxValue;
        drop.EnemyPrefabs = Array.ConvertAll(drop.EnemyPrefabs, Harmless);
        // Over the middle of the map before jumping.
        host.RunFor(8f);
        drop.Jump();
        drop.OpenParachute();
        if (!host.RunUntil(() => !drop.isActive, 60 * 60)) throw new InvalidOperationException("no landing on " + Map);
        host.RunFor(AeroplanGenerator.EnemyDelay + drop.EnemiesSpawners.Length * AeroplanGenerator.EnemyInterval + 10f);
        Opponents = drop.Enemies.Count;
        Console.WriteLine("// " + Map + ": " + Opponents + " opponents alive, " + World.objects.Count + " objects");
        GameBench.ThrowOnLoggedErrors();
    }

    private static Template Harmless(Template opponent) => new("bench/harmless " + opponent.name, () =>
    {
        var go = opponent.Instantiate(Vector3.Zero, Quaternion.Identity);
        GameBench.MakeHarmless(go);
        return go;
    });

    [Benchmark]
    public void Frame() => host.Step();
}
