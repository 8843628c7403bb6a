namespace Engine;

/// <summary>A start value drawn between two bounds (both included); equal bounds give a constant.</summary>
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator FloatRange(float constant) => new(constant);

    public readonly float Draw(ref RandomStream random) => min == max ? min : random.Range(min, max);
}

/// <summary>A value that goes linearly from <see cref="start"/> to <see cref="end"/> over a particle's life.</summary>
public struct LinearCurve
{
    public float start;
    public float end;

    public LinearCurve(float start, float end)
    {
        this.start = start;
        this.end = end;
    }

    public static LinearCurve One => new(1f, 1f);

    public readonly float Evaluate(float t) => start + (end - start) * t;
}

/// <summary>A start colour drawn between two colours (a random blend); equal colours give a constant.</summary>
public struct ColorRange
{
    public Color min;
    public Color max;

    public ColorRange(Color constant)
        : this(constant, constant)
    {
    }

    public ColorRange(Color min, Color max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator ColorRange(Color constant) => new(constant);

    public readonly Color Draw(ref RandomStream random) => min == max ? min : Color.LerpUnclamped(min, max, random.Value());
}
