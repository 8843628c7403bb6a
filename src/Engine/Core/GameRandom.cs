namespace Engine;

/// <summary>
/// The one seeded random source of the process. Integer draws exclude the upper bound;
/// float draws include both ends.
/// </summary>
public static class GameRandom
{
    private static Random rng = new(1);

    public static int Seed { get; private set; } = 1;

    public static void Init(int seed)
    {
        Seed = seed;
        rng = new Random(seed);
    }

    /// <summary>An integer in [min, max); max itself is never drawn.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        double unit = rng.Next(0, 16777217) / 16777216.0;
        return (float)(min + (max - min) * unit);
    }

    public static float value => Range(0f, 1f);

    /// <summary>A point inside the unit sphere.</summary>
    public static System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
