/*
 * Command-line entry that either writes the check pictures or times the busy scene, both in one
 * window opened by Main. Bench repeats Measure, which rebuilds engine, renderer and scene each
 * time, and reports the median of the results. Exit codes are 0 for a finished run, 2 for a wrong
 * command and 3 for a missing display.
 */
using System.Diagnostics;
using System.Globalization;

namespace RenderHarness;

/// <summary>
/// The renderer's harness, run under a display (xvfb-run -a):
///   checks DIR                 the check scenes' pictures and probe points, read by the renderer tests;
///   bench [--runs N] [--frames N] [--warmup N] [--shot FILE] [--naive | --compare]
///                              frames per second of the busy view at 1280x720, median of N runs;
///                              --compare alternates the game's settings and the plain baseline.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || (args[0] != "checks" && args[0] != "bench"))
        {
            Console.Error.WriteLine("usage: RenderHarness checks DIR | bench [--runs N] [--frames N] [--warmup N] [--shot FILE] [--naive | --compare]");
            return 2;
        }
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.Error.WriteLine("no display: run under xvfb-run -a");
            return 3;
        }
        var window = new HarnessWindow(1280, 720);
        // The finally block closes the window even when a scene or a measurement throws.
        try
        {
            if (args[0] == "checks")
            {
                CheckScenes.RunAll(new CheckRun(window, args.Length > 1 ? args[1] : "out/checks"));
                return 0;
            }
            return Bench(window, args);
        }
        finally
        {
            HarnessWindow.Close();
        }
    }

    private static int Bench(HarnessWindow window, string[] args)
    {
        int runs = Option(args, "--runs", 3);
        int frames = Option(args, "--frames", 300);
        int warmup = Option(args, "--warmup", 60);
        string? shot = Text(args, "--shot");
        bool compare = args.Contains("--compare");
        bool naiveOnly = args.Contains("--naive");
        var fast = new List<double>();
        var naive = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            // With --compare the two modes take turns within each round, so a slow drift in
            // machine load touches both lists. --naive wins over --compare and leaves the fast
            // list empty. The picture is taken in the first round only, and shows the plain
            // baseline only under --naive.
            if (!naiveOnly) fast.Add(Measure(window, false, frames, warmup, r == 0 ? shot : null));
            if (naiveOnly || compare) naive.Add(Measure(window, true, frames, warmup, r == 0 && naiveOnly ? shot : null));
        }
        if (fast.Count > 0) Console.WriteLine($"renderer: median {Median(fast):0.0} fps over {runs} runs ({string.Join(", ", fast.Select(f => f.ToString("0.0", CultureInfo.InvariantCulture)))})");
        if (naive.Count > 0) Console.WriteLine($"naive:    median {Median(naive):0.0} fps over {runs} runs ({string.Join(", ", naive.Select(f => f.ToString("0.0", CultureInfo.InvariantCulture)))})");
        // Above 1 the game's settings are faster: 120 against 60 fps prints 2.00x.
        if (fast.Count > 0 && naive.Count > 0) Console.WriteLine($"ratio:    {Median(fast) / Median(naive):0.00}x");
        return 0;
    }

    private static double Measure(HarnessWindow window, bool naive, int frames, int warmup, string? shot)
    {
        window.Reset(naive);
        BenchScene.Create();
        window.Frames(warmup);
        // Drops the warm-up's share, so that Describe divides the time of exactly the measured
        // frames by their number.
        window.Timing.Reset();
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        window.Frames(frames);
        double fps = frames / clock.Elapsed.TotalSeconds;
        // Process caches its figures, so without a refresh the second reading could repeat the
        // first. The sum covers all threads and can exceed the frame's wall time: four threads
        // busy for 10 ms make 40 ms.
        process.Refresh();
        double cpuMs = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        Console.WriteLine($"  {(naive ? "naive   " : "renderer")}: {fps,6:0.0} fps, cpu {cpuMs:0.0} ms a frame (all threads); {window.Timing.Describe(frames)}; {window.Renderer.Stats}");
        // Drawn after the report, so saving the picture counts in neither the frame rate nor the
        // printed timings.
        if (shot != null) window.Frame(shot);
        return fps;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int n = sorted.Count;
        // An even count takes the mean of the middle two: 50, 60, 70, 90 gives 65. An empty list
        // would index -1 and throw, which is why Bench checks the counts first.
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var text = Text(args, name);
        // Zero, negative and unreadable numbers give the fallback, so --runs 0 means 3 runs.
        // Callers rely on a positive result, as frames is a divisor.
        return text != null && int.TryParse(text, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
    }

    private static string? Text(string[] args, string name)
    {
        // The first occurrence counts; a name that is absent or stands last, with no value after
        // it, gives null.
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
