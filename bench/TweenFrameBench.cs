/*
 * Fills a headless engine with endlessly looping position tweens and a quarter as many rotation
 * sequences, then measures single host steps that advance them all.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>One engine frame while looping tweens and sequences play: must allocate nothing.</summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class TweenFrameBench
{
    private HeadlessHost host = null!;
    private int callbacks;

    [Params(200)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        for (int i = 0; i < Tweens; i++)
        {
            var t = new GameObject("tweened" + i).transform;
            // Durations run from 0.5 s (i = 0) to 1.1 s (i = 6), then repeat, so loop ends fall on
            // different frames.
            t.TweenPosition(new Vector3(i, 1, 0), 0.5f + i % 7 * 0.1f).SetEase(Ease.InOutQuad).SetLoops(-1);
        }
        for (int i = 0; i < Tweens / 4; i++)
        {
            var t = new GameObject("sequenced" + i).transform;
            // One cycle lasts 0.1 + 0.1 + 0.3 = 0.5 s and raises the shared counter once, between
            // the two turns.
            Tweening.Sequence()
                .Append(t.TweenLocalEulerAngles(new Vector3(0, 0, 5), 0.1f).SetEase(Ease.OutSine))
                .AppendCallback(() => callbacks++)
                .Append(t.TweenLocalEulerAngles(Vector3.Zero, 0.1f).SetEase(Ease.InSine))
                .AppendInterval(0.3f)
                .SetLoops(-1);
        }
        // Keeps the first frames' work out of the measurement.
        host.Step(10);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
