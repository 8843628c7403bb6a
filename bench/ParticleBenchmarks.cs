using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// One frame of particle work with about 2,000 live particles (a looping effect emitting
/// 2,000 a second that live a second): the simulation alone, and a whole engine frame that
/// also lists them in the frame description. Both must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private HeadlessHost host = null!;
    private ParticleSystem effect = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        EngineLoop.BuildRenderFrame = true;
        var go = new GameObject("fountain");
        effect = go.AddComponent<ParticleSystem>();
        effect.playOnAwake = false;
        effect.loop = true;
        effect.maxParticles = 2500;
        effect.rateOverTime = 2000f;
        effect.startLifetime = 1f;
        effect.startSpeed = new FloatRange(2f, 6f);
        effect.gravityModifier = 1f;
        effect.colorOverLifetime = ColorGradient.FadeOut();
        effect.Play();
        host.RunFor(2f);
        if (effect.particleCount < 1900) throw new InvalidOperationException("only " + effect.particleCount + " particles");
    }

    [Benchmark]
    public int Simulate2000()
    {
        ParticleSimulation.Tick();
        return effect.particleCount;
    }

    [Benchmark]
    public int FrameWith2000Particles()
    {
        host.Step();
        return EngineLoop.Frame.particles.Count;
    }
}
