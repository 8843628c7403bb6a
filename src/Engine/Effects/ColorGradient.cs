namespace Engine;

/// <summary>
/// Colour keys at times 0..1 with linear blending between them (alpha included), for a
/// particle's colour over its life. Evaluating it allocates nothing.
/// </summary>
public sealed class ColorGradient
{
    private readonly Color[] colors;
    private readonly float[] times;

    /// <summary>Keys as (time, colour) pairs, sorted by time here.</summary>
    public ColorGradient(params (float time, Color color)[] keys)
    {
        if (keys.Length == 0) keys = new[] { (0f, Color.white) };
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => Mathf.Clamp01(k.time)).ToArray();
        colors = sorted.Select(k => k.color).ToArray();
    }

    /// <summary>From one colour to another.</summary>
    public static ColorGradient Fade(Color from, Color to) => new((0f, from), (1f, to));

    /// <summary>White that fades out: the usual "colour over lifetime" of smoke and sparks.</summary>
    public static ColorGradient FadeOut() => Fade(Color.white, Color.white.WithAlpha(0f));

    public Color Evaluate(float t)
    {
        if (t <= times[0]) return colors[0];
        int last = times.Length - 1;
        if (t >= times[last]) return colors[last];
        for (int i = 1; i <= last; i++)
        {
            if (t <= times[i])
            {
                float span = times[i] - times[i - 1];
                float k = span <= 0 ? 1f : (t - times[i - 1]) / span;
                return Color.LerpUnclamped(colors[i - 1], colors[i], k);
            }
        }
        return colors[last];
    }
}
