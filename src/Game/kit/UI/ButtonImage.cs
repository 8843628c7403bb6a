using Engine;

namespace Quarn.UI;

/// <summary>A button that shows <see cref="pressedImage"/> on its target while pressed and <see cref="normalImage"/> otherwise (no tween).</summary>
public class ButtonImage : BaseButton
{
    public Sprite? normalImage;
    public Sprite? pressedImage;

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowSprite(normalImage);
    }

    public override void AnimatePress() => ShowSprite(pressedImage);

    public override void AnimateUnpress() => ShowSprite(normalImage);

    private void ShowSprite(Sprite? sprite)
    {
        if (target is Image targetImage) targetImage.sprite = sprite;
    }
}
