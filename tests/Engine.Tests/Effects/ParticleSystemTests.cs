/*
 * Checks particle emission, seeding, stopping, simulation space, gravity and the draw list built
 * for the renderer. Plain makes a silent effect and each test switches on just what it measures. A
 * test then calls Play, advances a HeadlessHost by frames or seconds, and compares counts,
 * positions or draws with values worked out from the settings. Counts and sizes are mostly checked
 * as ranges, because time advances in whole frames.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Effects;

public class ParticleSystemTests
{
    /// <summary>
    /// Turns off automatic play and steady emission first, then runs setup, so a test can override
    /// either and otherwise gets only the particles it asks for.
    /// </summary>
    private static ParticleSystem Plain(HeadlessHost host, Action<ParticleSystem> setup)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.rateOverTime = 0f;
        setup(ps);
        return ps;
    }

    [Fact]
    public void Looping_effect_emits_by_rate_and_fires_its_burst_every_cycle()
    {
        var host = new HeadlessHost();
        var rate = Plain(host, ps =>
        {
            ps.loop = true;
            ps.rateOverTime = 10f;
            // Far longer than the test, so no particle dies and particleCount equals the number
            // emitted: 10 a second for 2 seconds gives 20, give or take one.
            ps.startLifetime = 100f;
        });
        var bursts = Plain(host, ps =>
        {
            ps.loop = true;
            ps.duration = 0.5f;
            ps.startLifetime = 100f;
            ps.bursts.Add(new ParticleBurst(0f, 5));
        });
        rate.Play();
        bursts.Play();
        host.RunFor(2f);
        Assert.InRange(rate.particleCount, 19, 21);
        // Stops near 2.25 s, midway between the bursts at 2.0 and 2.5 s, so frame rounding cannot
        // change the count of 5 × 5.
        host.RunFor(0.25f - 1e-3f);
        // Cycles started at 0, 0.5, 1.0, 1.5 and 2.0 s.
        Assert.Equal(25, bursts.particleCount);
        Assert.True(rate.isPlaying);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles_and_another_seed_does_not()
    {
        var host = new HeadlessHost();
        ParticleSystem Seeded(uint seed) => Plain(host, ps =>
        {
            // The automatic seed must be off for the chosen one to count.
            ps.useAutoRandomSeed = false;
            ps.randomSeed = seed;
            ps.bursts.Add(new ParticleBurst(0f, 30));
            // A range of speeds and a wide angle give the seed something to change; with fixed
            // values, different seeds might look alike.
            ps.startSpeed = new FloatRange(1f, 5f);
            ps.shapeAngle = 60f;
        });
        var a = Seeded(42);
        var b = Seeded(42);
        var c = Seeded(43);
        a.Play();
        b.Play();
        c.Play();
        host.Step(10);
        Assert.Equal(30, a.particleCount);
        bool anyDifferent = false;
        for (int i = 0; i < a.particleCount; i++)
        {
            Assert.Equal(a.GetParticlePosition(i), b.GetParticlePosition(i));
            // One differing particle is enough, since two seeds may agree on some. The index is
            // valid for c as well because its burst has the same size.
            anyDifferent |= a.GetParticlePosition(i) != c.GetParticlePosition(i);
        }
        Assert.True(anyDifferent);
    }

    [Fact]
    public void Stop_lets_particles_live_on_clear_removes_them_and_play_restarts()
    {
        var host = new HeadlessHost();
        var ps = Plain(host, p =>
        {
            p.loop = true;
            p.rateOverTime = 60f;
            p.startLifetime = 1f;
        });
        ps.Play();
        host.RunFor(0.5f);
        int alive = ps.particleCount;
        ps.Stop();
        Assert.False(ps.isPlaying);
        host.Step();
        // After half a second no particle has reached its lifetime of 1 second, so the count
        // should barely move; the upper bound shows that emission has stopped.
        Assert.InRange(ps.particleCount, alive - 2, alive);
        Assert.True(ps.IsAlive());
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        Assert.True(ps.isPlaying);
        Assert.Equal(0f, ps.time);
        host.RunFor(0.5f);
        // Starting again from zero, 60 a second for half a second gives about 30. Particles left
        // from the first run would push the count above this.
        Assert.InRange(ps.particleCount, 28, 31);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_follow_it()
    {
        var host = new HeadlessHost();
        ParticleSystem Still(SimulationSpace space) => Plain(host, p =>
        {
            p.simulationSpace = space;
            // With no speed of their own, particles can change position only through the emitter.
            p.startSpeed = 0f;
            p.startLifetime = 10f;
            p.bursts.Add(new ParticleBurst(0f, 1));
        });
        var world = Still(SimulationSpace.World);
        var local = Still(SimulationSpace.Local);
        world.Play();
        local.Play();
        // The burst must be emitted while both emitters are still at the origin; moving them first
        // would put both particles at x = 5.
        host.Step();
        world.transform.position = new Vector3(5, 0, 0);
        local.transform.position = new Vector3(5, 0, 0);
        host.Step();
        Assert.Equal(Vector3.Zero, world.GetParticlePosition(0));
        Assert.Equal(new Vector3(5, 0, 0), local.GetParticlePosition(0));
    }

    [Fact]
    public void Gravity_modifier_pulls_particles_down_at_the_world_gravity()
    {
        var host = new HeadlessHost();
        var ps = Plain(host, p =>
        {
            p.startSpeed = 0f;
            p.startLifetime = 5f;
            p.gravityModifier = 1f;
            p.bursts.Add(new ParticleBurst(0f, 1));
        });
        ps.Play();
        host.RunFor(1f);
        // A fall from rest covers g × t² / 2, so 1 second at 9.81 gives about 4.9; the range
        // allows for the error of stepping in frames.
        Assert.InRange(ps.GetParticlePosition(0).Y, -5.1f, -4.8f);
    }

    [Fact]
    public void Frame_lists_each_particle_with_its_faded_colour_and_size()
    {
        var host = new HeadlessHost();
        EngineLoop.BuildRenderFrame = true;
        var ps = Plain(host, p =>
        {
            p.startLifetime = 1f;
            p.startSize = 0.5f;
            p.startColor = Color.red;
            p.colorOverLifetime = ColorGradient.FadeOut();
            p.sizeOverLifetime = new LinearCurve(1f, 3f);
            p.renderMode = ParticleRenderMode.Cube;
            p.bursts.Add(new ParticleBurst(0f, 4));
        });
        ps.Play();
        // Emits the burst first, so the half second that follows brings the particles to about the
        // middle of their 1 second life.
        host.Step();
        host.RunFor(0.5f);
        var draws = EngineLoop.Frame.particles;
        Assert.Equal(4, draws.Count);
        Assert.All(draws, d =>
        {
            Assert.Equal(ParticleRenderMode.Cube, d.mode);
            // Halfway through the fade alpha is near 0.5, while red stays at full strength because
            // just the alpha changes.
            Assert.InRange(d.color.a, 0.4f, 0.6f);
            Assert.Equal(1f, d.color.r);
            // The size curve multiplies the start size: halfway from 1 to 3 is 2, and 0.5 × 2
            // gives 1.
            Assert.InRange(d.size, 0.9f, 1.1f);
        });
        // Takes the age to about 1.5 seconds, past the lifetime, so dead particles must have left
        // the draw list.
        host.RunFor(1f);
        Assert.Empty(EngineLoop.Frame.particles);
    }
}
