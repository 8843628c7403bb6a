namespace Vantor;

/// <summary>
/// The draws a map's layout is made from: a fixed stream per map, apart from the game's own
/// seeded source, so the same map stands the same in every match whatever the seed.
/// </summary>
public sealed class LayoutRandom
{
    private ulong state;

    public LayoutRandom(ulong seed) => state = seed * 0x9E3779B97F4A7C15UL + 1UL;

    private ulong Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return state;
    }

    /// <summary>0 (included) to 1 (excluded).</summary>
    public float Value() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>min to max − 1.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    public bool Chance(float p) => Value() < p;
}
