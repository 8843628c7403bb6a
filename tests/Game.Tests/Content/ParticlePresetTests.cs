/*
 * Runs the particle presets on a headless host and counts living particles as time passes. A
 * preset builds its system on the object it is given, and the host then has to be stepped before
 * particles appear, die or trigger the stop action.
 */
using Engine;
using Engine.Testing;
using Vantor;

namespace Game.Tests.Content;

public class ParticlePresetTests
{
    [Fact]
    public void Blood_burst_emits_its_count_then_dies_out_within_its_lifetime()
    {
        var host = new HeadlessHost();
        var blood = ParticlePresets.Blood(new GameObject("blood"));
        host.Step();
        // Blood waits for Play after it is built, whereas the sparks in the next test are already
        // playing after one step.
        Assert.False(blood.isPlaying);
        Assert.Equal(0.3f, blood.duration);
        blood.Play();
        host.Step();
        Assert.Equal(14, blood.particleCount);
        Assert.True(blood.isPlaying);
        // After half a second the 0.3 second emission is over, but particles may still be alive.
        // The second half second lets them run out, and only then must isPlaying turn false.
        host.RunFor(0.5f);
        Assert.False(blood.isEmitting);
        host.RunFor(0.5f);
        Assert.Equal(0, blood.particleCount);
        Assert.False(blood.isPlaying);
        Assert.False(blood.IsAlive());
    }

    [Fact]
    public void Finished_effect_with_destroy_action_removes_its_object()
    {
        var host = new HeadlessHost();
        var go = new GameObject("impact");
        var sparks = ParticlePresets.Sparks(go);
        sparks.stopAction = ParticleStopAction.Destroy;
        host.Step();
        Assert.True(sparks.isPlaying);
        // The extra tenth of a second carries the run past the end of the effect, so the destroy
        // action has had time to happen.
        host.RunFor(sparks.totalDuration + 0.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Every_preset_emits_visible_particles()
    {
        var host = new HeadlessHost();
        var presets = new Func<GameObject, ParticleSystem>[] { ParticlePresets.MuzzleFlash, ParticlePresets.Blood, ParticlePresets.Sparks, ParticlePresets.Smoke, ParticlePresets.Explosion, ParticlePresets.Fire };
        var systems = presets.Select(p => p(new GameObject("preset"))).ToList();
        foreach (var s in systems) s.Play();
        // The highest count over 30 frames is kept for each system, because a short burst may
        // already be gone by the last frame.
        var most = new int[systems.Count];
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            for (int i = 0; i < systems.Count; i++) most[i] = Math.Max(most[i], systems[i].particleCount);
        }
        Assert.All(most, count => Assert.True(count > 0));
        Assert.All(systems, s => Assert.True(s.duration > 0));
    }
}
