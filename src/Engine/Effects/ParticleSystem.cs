using System.Numerics;

namespace Engine;

/// <summary>What a finished effect does to its object.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}

/// <summary>
/// A particle effect: emission by rate and by bursts over a cycle of <see cref="duration"/>
/// seconds (repeated when <see cref="loop"/>), particles with start lifetime, speed, size,
/// rotation and colour drawn from ranges, colour and size over their life, gravity and drag.
/// Particles are simulated by the engine each frame before the frame is drawn, in pooled
/// storage, with the effect's own seeded random stream. <see cref="isPlaying"/> stays true
/// from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping effect has
/// finished its cycle and its last particle has died.
/// </summary>
public sealed class ParticleSystem : Component, IPoolable
{
    private static int autoSeedCounter;

    internal Particle[] particles = Array.Empty<Particle>();
    private RandomStream random;
    private float rateAccumulator;
    private bool startedOnce;
    private bool cycleFresh;

    public float duration { get; set; } = 1f;

    public bool loop { get; set; }

    /// <summary>Plays on the object's first frame.</summary>
    public bool playOnAwake { get; set; } = true;

    public SimulationSpace simulationSpace { get; set; } = SimulationSpace.World;

    /// <summary>Runs on while the game is paused by the time scale (UI effects).</summary>
    public bool useUnscaledTime { get; set; }

    public FloatRange startLifetime { get; set; } = 1f;

    public FloatRange startSpeed { get; set; } = 5f;

    public FloatRange startSize { get; set; } = 0.1f;

    /// <summary>Degrees about the view axis (billboards).</summary>
    public FloatRange startRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange angularVelocity { get; set; } = 0f;

    public ColorRange startColor { get; set; } = Color.white;

    /// <summary>Multiplied with the start colour over each particle's life; none keeps it.</summary>
    public ColorGradient? colorOverLifetime { get; set; }

    /// <summary>Multiplied with the start size over each particle's life.</summary>
    public LinearCurve sizeOverLifetime { get; set; } = LinearCurve.One;

    /// <summary>Share of the world gravity (0, −9.81, 0) that pulls the particles.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Share of its speed a particle loses per second.</summary>
    public float drag { get; set; }

    public int maxParticles { get; set; } = 1000;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Bursts within each cycle, by time from the cycle's start.</summary>
    public List<ParticleBurst> bursts { get; } = new();

    public EmitterShape shape { get; set; } = EmitterShape.Cone;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float shapeAngle { get; set; } = 25f;

    /// <summary>Radius of the birth volume (cone base, ball).</summary>
    public float shapeRadius { get; set; }

    /// <summary>The cone's and hemisphere's axis in the emitter's frame.</summary>
    public Vector3 shapeAxis { get; set; } = Vector3.UnitZ;

    public ParticleRenderMode renderMode { get; set; } = ParticleRenderMode.Billboard;

    public bool additive { get; set; }

    public Texture2D? texture { get; set; }

    /// <summary>Seed of the effect's random stream, used when <see cref="useAutoRandomSeed"/> is off.</summary>
    public uint randomSeed { get; set; }

    /// <summary>On: each play draws a fresh seed from the game seed and a running count (still deterministic).</summary>
    public bool useAutoRandomSeed { get; set; } = true;

    public ParticleStopAction stopAction { get; set; }

    public bool isPlaying { get; private set; }

    public bool isEmitting { get; private set; }

    public bool isStopped => !isPlaying;

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }

    public int particleCount { get; private set; }

    /// <summary>The cycle plus the longest particle life: when a one-shot effect has surely ended.</summary>
    public float totalDuration => duration + Math.Max(startLifetime.min, startLifetime.max);

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive() => isPlaying || particleCount > 0;

    /// <summary>Starts a cycle from its beginning; does nothing while already emitting.</summary>
    public void Play()
    {
        if (isPlaying && isEmitting) return;
        if (useAutoRandomSeed || !startedOnce) random = new RandomStream(useAutoRandomSeed ? RandomStream.SeedFrom(GameRandom.Seed, ++autoSeedCounter) : randomSeed);
        startedOnce = true;
        isPlaying = true;
        isEmitting = true;
        time = 0f;
        cycleFresh = true;
        rateAccumulator = 0f;
        ParticleSimulation.Track(this);
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isEmitting = false;
        isPlaying = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => particleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (!startedOnce)
        {
            random = new RandomStream(useAutoRandomSeed ? RandomStream.SeedFrom(GameRandom.Seed, ++autoSeedCounter) : randomSeed);
            startedOnce = true;
        }
        ParticleSimulation.Track(this);
        for (int i = 0; i < count; i++) EmitOne();
    }

    /// <summary>The world position of live particle <paramref name="index"/> (0 ≤ index &lt; particleCount).</summary>
    public Vector3 GetParticlePosition(int index) => ToWorld(particles[index].position);

    internal static void ResetCounters() => autoSeedCounter = 0;

    protected internal override void OnStart()
    {
        if (playOnAwake) Play();
    }

    /// <summary>A reused effect plays again from the start, as a fresh one would.</summary>
    void IPoolable.OnSpawned()
    {
        if (playOnAwake) Play();
    }

    void IPoolable.OnDespawned()
    {
    }

    protected internal override void OnDisable()
    {
        isPlaying = false;
        isEmitting = false;
        particleCount = 0;
        ParticleSimulation.Untrack(this);
    }

    protected internal override void OnDestroy() => ParticleSimulation.Untrack(this);

    /// <summary>One frame: the cycle's emission, then every particle's motion and ageing.</summary>
    internal void Simulate(float dt)
    {
        if (isEmitting) AdvanceCycle(dt);
        var gravity = new Vector3(0f, -9.81f * gravityModifier, 0f);
        if (simulationSpace == SimulationSpace.Local) gravity = Vector3.Transform(gravity, Quaternion.Inverse(transform.rotation));
        float keep = drag > 0 ? MathF.Max(0f, 1f - drag * dt) : 1f;
        int n = particleCount;
        for (int i = 0; i < n;)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--n];
                continue;
            }
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            i++;
        }
        particleCount = n;
        if (isPlaying && !isEmitting && n == 0) Finish();
    }

    private void AdvanceCycle(float dt)
    {
        float cycle = Math.Max(duration, 1e-3f);
        float from = time;
        float to = time + dt;
        while (true)
        {
            float end = Math.Min(to, cycle);
            FireBursts(from, end, cycleFresh);
            cycleFresh = false;
            rateAccumulator += rateOverTime * Math.Max(0f, end - from);
            int due = (int)rateAccumulator;
            rateAccumulator -= due;
            for (int i = 0; i < due; i++) EmitOne();
            if (to < cycle)
            {
                time = to;
                return;
            }
            if (!loop)
            {
                time = cycle;
                isEmitting = false;
                return;
            }
            to -= cycle;
            from = 0f;
            time = 0f;
            cycleFresh = true;
            if (to <= 0f) return;
        }
    }

    /// <summary>Bursts due in (after, upTo]; a fresh cycle also includes its start.</summary>
    private void FireBursts(float after, float upTo, bool fresh)
    {
        for (int b = 0; b < bursts.Count; b++)
        {
            float at = bursts[b].time;
            if ((fresh ? at >= after : at > after) && at <= upTo)
                for (int i = 0; i < bursts[b].count; i++) EmitOne();
        }
    }

    private void Finish()
    {
        isPlaying = false;
        switch (stopAction)
        {
            case ParticleStopAction.Disable: gameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Pool.Despawn(gameObject); break;
        }
    }

    private void EmitOne()
    {
        int cap = Math.Max(1, maxParticles);
        if (particles.Length < cap) Array.Resize(ref particles, cap);
        if (particleCount >= cap) return;
        var axis = Mathf.Normalized(shapeAxis);
        if (axis == Vector3.Zero) axis = Vector3.UnitZ;
        Vector3 dir, pos;
        switch (shape)
        {
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
                dir = random.OnUnitSphere();
                if (shape == EmitterShape.Hemisphere && Vector3.Dot(dir, axis) < 0) dir = Vector3.Reflect(dir, axis);
                pos = dir * shapeRadius * MathF.Cbrt(random.Value());
                break;
            default:
                dir = ConeDirection(axis);
                var side = random.InsideUnitSphere();
                pos = Mathf.ProjectOnPlane(side, axis) * shapeRadius;
                break;
        }
        float speed = startSpeed.Draw(ref random);
        ref var p = ref particles[particleCount++];
        if (simulationSpace == SimulationSpace.World)
        {
            var rot = transform.rotation;
            p.position = transform.position + Vector3.Transform(pos, rot);
            p.velocity = Vector3.Transform(dir, rot) * speed;
        }
        else
        {
            p.position = pos;
            p.velocity = dir * speed;
        }
        p.lifetime = Math.Max(1e-3f, startLifetime.Draw(ref random));
        p.startSize = startSize.Draw(ref random);
        p.startColor = startColor.Draw(ref random);
        p.rotation = startRotation.Draw(ref random);
        p.angularVelocity = angularVelocity.Draw(ref random);
        p.age = 0f;
    }

    private Vector3 ConeDirection(Vector3 axis)
    {
        // A uniform direction inside the cone: cosine of the angle drawn between cos(half-angle) and 1.
        float half = Mathf.Clamp(shapeAngle, 0f, 180f) * Mathf.Deg2Rad;
        float cos = 1f - random.Value() * (1f - MathF.Cos(half));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float turn = random.Value() * MathF.Tau;
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(turn) + v * MathF.Sin(turn)) * sin;
    }

    internal Vector3 ToWorld(Vector3 p) => simulationSpace == SimulationSpace.World ? p : transform.position + Vector3.Transform(p, transform.rotation);

    /// <summary>Adds this effect's particles to the frame.</summary>
    internal void Describe(List<ParticleDraw> draws)
    {
        var gradient = colorOverLifetime;
        var sizeCurve = sizeOverLifetime;
        bool local = simulationSpace == SimulationSpace.Local;
        var origin = local ? transform.position : Vector3.Zero;
        var rot = local ? transform.rotation : Quaternion.Identity;
        for (int i = 0; i < particleCount; i++)
        {
            ref var p = ref particles[i];
            float t = p.age / p.lifetime;
            var c = p.startColor;
            if (gradient != null)
            {
                var g = gradient.Evaluate(t);
                c = new Color(c.r * g.r, c.g * g.g, c.b * g.b, c.a * g.a);
            }
            draws.Add(new ParticleDraw
            {
                position = local ? origin + Vector3.Transform(p.position, rot) : p.position,
                size = p.startSize * sizeCurve.Evaluate(t),
                color = c,
                rotation = p.rotation,
                mode = renderMode,
                additive = additive,
                texture = texture,
            });
        }
    }
}
