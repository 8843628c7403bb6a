using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Vantor;

namespace Bench;

/// <summary>
/// A frame of the arena, headless, with <see cref="Opponents"/> opponents alive and fighting
/// the player: soldiers (three looks) and zombies (two looks) in turn, set down round the
/// start 12 to 50 m away, hunting, shooting and striking. The player stands still and takes
/// hits that do no harm (bullets and blows of no damage), so the fight never ends. Warmed up for 20 s of game time, by
/// when every soldier is in range, firing pooled bullets that hit the player or the walls.
/// Divide the median by <see cref="Opponents"/> for µs per opponent.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ArenaFightBench
{
    private HeadlessHost host = null!;

    /// <summary>Where the counting run sets opponent i down instead of round the start (null: the bench's own ring).</summary>
    internal Func<int, Vector3>? place;

    [Params(10, 50, 200)]
    public int Opponents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = GameBench.Boot();
        GameRandom.Init(3);
        host.Load(ArenaScene.Name);
        // The arena's own waves stay out of it: the crowd is this bench's.
        foreach (var generator in GameObject.FindObjectsOfType<EnemyGenerator>()) generator.enabled = false;
        host.Step(2);
        var start = PlayerBehaviour.instance!.transform.position;
        for (int i = 0; i < Opponents; i++)
        {
            string template = i % 2 == 0 ? SoldierTemplates.TemplateName(i / 2 % 3) : ZombieTemplates.TemplateName(i / 2 % 2);
            var at = place?.Invoke(i) ?? FreePoint(start);
            var facing = Rotations.LookRotation(new Vector3(start.X - at.X, 0f, start.Z - at.Z));
            GameBench.MakeHarmless(Template.Get(template)!.Instantiate(at, facing));
        }
        for (int f = 0; f < 60 * 20; f++) Frame();
        GameBench.ThrowOnLoggedErrors();
    }

    private static Vector3 FreePoint(Vector3 around)
    {
        while (true)
        {
            float angle = GameRandom.Range(0f, MathF.Tau), distance = GameRandom.Range(12f, 50f);
            var p = around + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance + 40f);
            if (NavMesh.SamplePosition(p, out var hit, 0.3f) && hit.position.Y < 0.2f) return hit.position + new Vector3(0f, 0.05f, 0f);
        }
    }

    [Benchmark]
    public void Frame() => host.Step();
}
