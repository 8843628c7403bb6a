using System.Diagnostics;

namespace RenderHarness;

/// <summary>Wall time spent in each part of the harness's frames.</summary>
public sealed class FrameTiming
{
    public readonly Stopwatch step = new();
    public readonly Stopwatch draw = new();
    public readonly Stopwatch present = new();

    /// <summary>Managed bytes the renderer allocated (the steady state should add none).</summary>
    public long drawAllocated;

    public void Reset()
    {
        step.Reset();
        draw.Reset();
        present.Reset();
        drawAllocated = 0;
    }

    public string Describe(int frames) =>
        $"step {step.Elapsed.TotalMilliseconds / frames:0.00} ms, draw {draw.Elapsed.TotalMilliseconds / frames:0.00} ms, swap {present.Elapsed.TotalMilliseconds / frames:0.00} ms, renderer allocated {drawAllocated / frames} B a frame";
}
