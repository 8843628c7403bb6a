namespace Engine;

/// <summary>
/// Moves the particles of every playing effect once per frame, just before the frame is
/// described (after the frame's destroys, so effects see their final emitter positions),
/// and lists them in <see cref="RenderFrame.particles"/>. Effects join when they play or
/// emit and leave once stopped with no particle left; nothing is allocated per frame.
/// </summary>
public sealed class ParticleSimulation : EngineSystem
{
    private static readonly List<ParticleSystem> active = new();

    static ParticleSimulation() => RenderFrame.Contributors += Describe;

    /// <summary>Effects being simulated (playing or with live particles).</summary>
    public static int ActiveCount => active.Count;

    internal static void Track(ParticleSystem ps)
    {
        if (EngineLoop.GetSystem<ParticleSimulation>() == null) EngineLoop.AddSystem(new ParticleSimulation());
        if (!active.Contains(ps)) active.Add(ps);
    }

    internal static void Untrack(ParticleSystem ps) => active.Remove(ps);

    public override void BeforeRender() => Tick();

    /// <summary>One simulation step of every effect with the frame's time.</summary>
    public static void Tick()
    {
        for (int i = 0; i < active.Count; i++)
        {
            var ps = active[i];
            if (ps.IsDestroyed || !ps.isActiveAndEnabled) continue;
            ps.Simulate(ps.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
        }
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var ps = active[i];
            if (ps.IsDestroyed || !ps.IsAlive()) active.RemoveAt(i);
        }
    }

    public override void Reset()
    {
        active.Clear();
        ParticleSystem.ResetCounters();
    }

    private static void Describe(RenderFrame frame)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var ps = active[i];
            if (!ps.IsDestroyed && ps.isActiveAndEnabled && ps.particleCount > 0) ps.Describe(frame.particles);
        }
    }
}
