using System.Numerics;

namespace Engine;

/// <summary>
/// A small seeded random sequence (xorshift) owned by one effect or cloth, so that what it
/// draws neither disturbs nor depends on the game's own random source. Float draws include
/// both ends, like <see cref="GameRandom"/>.
/// </summary>
public struct RandomStream
{
    private uint state;

    public RandomStream(uint seed) => state = Mix(seed);

    /// <summary>A well-spread non-zero state from any seed (0 included).</summary>
    private static uint Mix(uint seed)
    {
        uint z = seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 0x6D2B79F5u : z;
    }

    /// <summary>A seed for something that wants its own stream, from the game's seed and a running count.</summary>
    public static uint SeedFrom(int gameSeed, int counter) => Mix((uint)gameSeed * 0x27D4EB2Du ^ Mix((uint)counter));

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>0 to 1, both included.</summary>
    public float Value() => (NextUInt() >> 8) / 16777215f;

    /// <summary>min to max, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Each component between −r and +r of the given half-extents.</summary>
    public Vector3 InBox(Vector3 halfExtents) => new(Range(-halfExtents.X, halfExtents.X), Range(-halfExtents.Y, halfExtents.Y), Range(-halfExtents.Z, halfExtents.Z));

    public Vector3 InsideUnitSphere()
    {
        for (int i = 0; i < 32; i++)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    public Vector3 OnUnitSphere()
    {
        for (int i = 0; i < 32; i++)
        {
            var v = InsideUnitSphere();
            float l = v.LengthSquared();
            if (l > 1e-4f) return v / MathF.Sqrt(l);
        }
        return Vector3.UnitY;
    }
}
