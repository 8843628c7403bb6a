using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>One engine frame with 1,000 idle components: must allocate nothing.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost host = null!;

    /// <summary>An idle component that still takes every per-frame hook.</summary>
    private sealed class Idle : Component
    {
        public int frames;

        protected internal override void OnUpdate() => frames++;

        protected internal override void OnLateUpdate() => frames--;
    }

    [Params(1000)]
    public int Components;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        for (int i = 0; i < Components; i++)
        {
            var go = new GameObject("idle" + i);
            go.AddComponent<Idle>();
        }
        // A HUD-like canvas: the pointer is routed through it every frame.
        var canvas = Canvas.Create("hud");
        for (int i = 0; i < 20; i++)
        {
            var img = new GameObject("widget" + i, ui: true);
            img.transform.SetParent(canvas.transform, false);
            img.AddComponent<Image>();
        }
        host.Step(10);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
