using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Engine;
using Quarn;

namespace Bench;

/// <summary>
/// Whether the arena fight's cost per opponent grows with the crowd because of the work done
/// or only because a bigger crowd no longer fits in cache. Sets the arena up as
/// <see cref="ArenaFightBench"/> does and, over 600 frames, tallies per frame and opponent what
/// the engine did (build with -p:EngineCounts=true for the tallies) and times the frames.
/// Run: dotnet run -c Release --project bench -p:EngineCounts=true -- --work-counts
/// (without the property: the timings alone, of the build the game ships).
/// </summary>
internal static class ArenaWorkCount
{
    public const string Flag = "--work-counts";
    private const int Frames = 600;

    /// <summary>One crowd: its size and where each opponent is set down (null: the bench's ring).</summary>
    private sealed record Layout(string Name, int Opponents, Func<int, Vector3>? Place);

    // The arena's centre and four corners of its open ground, 35 m out along each diagonal.
    private static readonly Vector3[] Corners =
    {
        new(-35f, 0f, -35f), new(35f, 0f, -35f), new(-35f, 0f, 35f), new(35f, 0f, 35f),
    };

    /// <summary>All the crowds, or only those whose name starts with <paramref name="only"/> (one process each gives steadier timings).</summary>
    public static void Run(string? only = null)
    {
        Console.WriteLine(WorkCounters.Enabled ? "work tallies: on" : "work tallies: off (timings of the shipping build)");
        var layouts = new[]
        {
            new Layout("ring 10", 10, null),
            new Layout("ring 50", 50, null),
            new Layout("ring 200", 200, null),
            new Layout("disc 50 r15 (one group)", 50, _ => PointIn(Vector3.Zero, 15f)),
            new Layout("4 groups x 50 r15 at the corners", 200, i => PointIn(Corners[i % 4], 15f)),
            new Layout("200 together r30", 200, _ => PointIn(Vector3.Zero, 30f)),
        };
        // Twice round: the first pass also pays for the code being compiled by tiers.
        for (int pass = 1; pass <= (WorkCounters.Enabled ? 1 : 2); pass++)
        {
            Console.WriteLine($"-- pass {pass}");
            foreach (var layout in layouts)
                if (only == null || layout.Name.StartsWith(only, StringComparison.Ordinal)) Measure(layout);
        }
    }

    private static void Measure(Layout layout)
    {
        var bench = new ArenaFightBench { Opponents = layout.Opponents, place = layout.Place };
        bench.Setup();
        var hub = HubTally.Start();
        WorkCounters.Clear();
        var times = new double[Frames];
        for (int f = 0; f < Frames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            bench.Frame();
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0;
        }
        hub.Stop();
        Array.Sort(times);
        double perFrame = (double)Frames * layout.Opponents;
        Console.WriteLine($"== {layout.Name}: median {times[Frames / 2] / layout.Opponents:F2} µs/opponent, p90 {times[Frames * 9 / 10] / layout.Opponents:F2}, load {File.ReadAllText("/proc/loadavg").Trim()}");
        if (WorkCounters.Enabled)
            foreach (var work in Enum.GetValues<Work>())
                Console.WriteLine($"   {work,-24} {WorkCounters.Get(work) / perFrame,12:F3} per frame and opponent");
        var tree = PhysicsWorld.Current.dynamicTree;
        int broken = 0;
        foreach (var c in PhysicsWorld.Current.colliders)
            if (!float.IsFinite(c.aabb.min.X + c.aabb.min.Y + c.aabb.min.Z + c.aabb.max.X + c.aabb.max.Y + c.aabb.max.Z)) broken++;
        Console.WriteLine($"   moving colliders {tree.Count}, tree height {tree.Height()} (log2 {MathF.Log2(Math.Max(1, tree.Count)):F1}), colliders off the map (NaN) {broken}");
        Console.WriteLine($"   {"HubCalls",-24} {hub.calls / perFrame,12:F3} per frame and opponent");
        Console.WriteLine($"   {"HubSubscriberRuns",-24} {hub.subscriberRuns / perFrame,12:F3} per frame and opponent");
    }

    private static Vector3 PointIn(Vector3 centre, float radius)
    {
        while (true)
        {
            float angle = GameRandom.Range(0f, MathF.Tau), distance = radius * MathF.Sqrt(GameRandom.Range(0f, 1f));
            var p = centre + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            if (NavMesh.SamplePosition(p, out var hit, 0.3f) && hit.position.Y < 0.2f) return hit.position + new Vector3(0f, 0.05f, 0f);
        }
    }

    /// <summary>Hub events raised while measuring, and the subscribers each call ran.</summary>
    private sealed class HubTally
    {
        public long calls;
        public long subscriberRuns;
        private readonly Dictionary<string, IEvent> byName = new();
        private Action<string, string>? before;

        public static HubTally Start()
        {
            var tally = new HubTally();
            foreach (var field in typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.GetValue(null) is IEvent e) tally.byName[e.name] = e;
            tally.before = IEvent.Raised;
            IEvent.Raised = tally.OnRaised;
            return tally;
        }

        private void OnRaised(string name, string argument)
        {
            calls++;
            if (byName.TryGetValue(name, out var e)) subscriberRuns += e.SubscriberCount;
            before?.Invoke(name, argument);
        }

        public void Stop() => IEvent.Raised = before;
    }
}
