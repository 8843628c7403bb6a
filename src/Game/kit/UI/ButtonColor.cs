using Engine;

namespace Quarn.UI;

/// <summary>A button whose own image (else text) turns <see cref="pressedColor"/> while pressed and back to <see cref="normalColor"/> on release (0.2 s each).</summary>
public class ButtonColor : BaseButton
{
    public const float AnimationTime = 0.2f;

    public Color pressedColor = new(0.78431374f, 0.78431374f, 0.78431374f, 1f);

    /// <summary>Scene data; white until a scene sets it.</summary>
    public Color normalColor = new(1f, 1f, 1f, 1f);

    public override void AnimatePress() => TintTo(pressedColor);

    public override void AnimateUnpress() => TintTo(normalColor);

    private void TintTo(Color color)
    {
        KillSequences(false);
        Sequence(Color(color, AnimationTime));
    }
}
