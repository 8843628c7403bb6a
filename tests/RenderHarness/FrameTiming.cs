using System.Diagnostics;

namespace RenderHarness;

/// <summary>Wall time spent in each part of the harness's frames.</summary>
public sealed class FrameTiming
{
    public readonly Stopwatch step = new();
    public readonly Stopwatch draw = new();
    public readonly Stopwatch present = new();

    public void Reset()
    {
        step.Reset();
        draw.Reset();
        present.Reset();
    }

    public string Describe(int frames) =>
        $"step {step.Elapsed.TotalMilliseconds / frames:0.00} ms, draw {draw.Elapsed.TotalMilliseconds / frames:0.00} ms, swap {present.Elapsed.TotalMilliseconds / frames:0.00} ms";
}
