using Engine;

namespace Quarn.UI;

/// <summary>A button whose target shrinks to 0.8 while pressed and grows back on release (0.1 s each).</summary>
public class ButtonScale : BaseButton
{
    public const float PressedScale = 0.8f;
    public const float AnimationTime = 0.1f;

    public override void AnimatePress() => ScaleTo(PressedScale);

    public override void AnimateUnpress() => ScaleTo(1f);

    // Each move replaces the one before, so a quick release does not fight the press.
    private void ScaleTo(float scale)
    {
        KillSequences(false);
        Sequence(target.transform.TweenScale(scale, AnimationTime));
    }
}
