using System.Numerics;

namespace Engine;

/// <summary>Where an effect's particles live: in the world (they stay behind a moving emitter) or in the emitter's frame.</summary>
public enum SimulationSpace
{
    World,
    Local,
}

/// <summary>The volume particles are born in and the direction they leave it.</summary>
public enum EmitterShape
{
    /// <summary>From the emitter's centre, along the axis spread by the cone angle.</summary>
    Cone,

    /// <summary>Anywhere in a ball of the shape radius, flying outwards.</summary>
    Sphere,

    /// <summary>The half of the ball on the axis side, flying outwards (explosions on the ground).</summary>
    Hemisphere,
}

/// <summary>A number of particles emitted at a time into each cycle.</summary>
public struct ParticleBurst
{
    public float time;
    public int count;

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}

/// <summary>One live particle (kept in a pooled array of its effect).</summary>
internal struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color startColor;
    public float startSize;
    public float rotation;
    public float angularVelocity;
    public float age;
    public float lifetime;
}
