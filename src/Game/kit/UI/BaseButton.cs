using System.Numerics;
using Engine;

namespace Quarn.UI;

/// <summary>
/// A button drawn by its own image (whose ray-cast flag is its interactable state) and
/// animating a <see cref="target"/> graphic: press on pointer down, unpress on pointer up,
/// <see cref="onClick"/> on click. It can appear by scaling or fading in after a delay.
/// </summary>
public class BaseButton : Base, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusable, ISubmitHandler
{
    /// <summary>The visual that is animated (scene data).</summary>
    public Graphic target = null!;

    public UiAction onClick = new();

    /// <summary>The image of the button's own object, found when it is created.</summary>
    public Image image = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        image = OwnImage;
        image.raycastTarget = true;
        target.raycastTarget = false;
    }

    // Looked up when first needed, so a button set up before its creation hook still works.
    private Image OwnImage => image ??= GetComponent<Image>()!;

    public bool IsInteractable() => OwnImage.raycastTarget;

    public void SetIsInteractable(bool value) => OwnImage.raycastTarget = value;

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke();

    public bool CanFocus => IsInteractable();

    /// <summary>Enter on the focused button clicks it, as a tap would.</summary>
    public void OnSubmit()
    {
        if (IsInteractable()) onClick?.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData) => AnimatePress();

    public void OnPointerUp(PointerEventData eventData) => AnimateUnpress();

    /// <summary>Fades the target in from alpha 0 after <paramref name="delay"/>; the button takes the pointer again at the end.</summary>
    public virtual void AnimateFadeShow(float delay, float showTime)
    {
        KillSequences(false);
        SetIsInteractable(false);
        target.alpha = 0f;
        Sequence(Delay(delay), target.TweenFade(1f, showTime).SetEase(Ease.InSine), OnFinish(() => SetIsInteractable(true)));
    }

    /// <summary>Grows the target from nothing after <paramref name="delay"/>, overshooting a little; the button takes the pointer again at the end.</summary>
    public virtual void AnimateScaleShow(float delay, float showTime)
    {
        KillSequences(false);
        SetIsInteractable(false);
        target.transform.localScale = Vector3.Zero;
        Sequence(Delay(delay), target.transform.TweenScale(1f, showTime).SetEase(Ease.OutBack), OnFinish(() => SetIsInteractable(true)));
    }

    public virtual void AnimatePress()
    {
    }

    public virtual void AnimateUnpress()
    {
    }
}
