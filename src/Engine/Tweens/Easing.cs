namespace Engine;

/// <summary>The easing curves a tween can follow.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutQuad,
    OutBack,
}

/// <summary>
/// The standard easing curves: each maps the linear progress 0..1 of a tween to the eased
/// progress, 0 at the start and 1 at the end (the out-back curve overshoots 1 on the way).
/// </summary>
public static class Easing
{
    /// <summary>How far the out-back curve swings past the end (the usual 10 % overshoot).</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The eased progress at the linear progress <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutQuad:
                if (t < 0.5f) return 2f * t * t;
                float u = -2f * t + 2f;
                return 1f - u * u / 2f;
            case Ease.OutBack:
                float v = t - 1f;
                return v * v * ((overshoot + 1f) * v + overshoot) + 1f;
            default:
                return t;
        }
    }
}
