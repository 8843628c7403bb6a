using Engine;

namespace Vantor;

/// <summary>
/// Jolts the view after an explosion: a few quick rolls and pitches of the camera that die
/// down, strongest next to the blast and none beyond the range. Counted in unscaled time, so
/// a blast that freezes the match (the player's death) still shakes.
/// </summary>
public static class ExplosionShake
{
    /// <summary>Strongest turn, degrees, at the blast.</summary>
    public const float MaxDegrees = 6f;

    /// <summary>The shake's strength in degrees at <paramref name="distance"/>.</summary>
    public static float Strength(float distance, float range) => distance >= range ? 0f : MaxDegrees * (1f - distance / range);

    public static void Shake(Transform camera, float distance, float range)
    {
        float degrees = Strength(distance, range);
        if (degrees <= 0.05f) return;
        var rest = camera.localRotation;
        var seq = Tweening.Sequence();
        float sign = 1f;
        for (int i = 0; i < 4; i++)
        {
            float a = degrees * (1f - i / 4f) * sign;
            seq.Append(camera.TweenLocalRotation(rest * Rotations.Euler(a * 0.6f, 0f, a), 0.045f).SetEase(Ease.OutSine));
            sign = -sign;
        }
        seq.Append(camera.TweenLocalRotation(rest, 0.06f).SetEase(Ease.InSine));
        seq.SetUpdate(true);
    }
}
