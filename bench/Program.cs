using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>Runs the benchmarks: dotnet run -c Release --project bench -- --filter '*' (or <see cref="ArenaWorkCount.Flag"/> for the arena's work tallies).</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == ArenaWorkCount.Flag)
        {
            ArenaWorkCount.Run(args.Length > 1 ? args[1] : null);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
