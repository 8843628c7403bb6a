using System.Numerics;

namespace Engine;

/// <summary>
/// Ready-made tweens of the usual properties. Each tween targets the object it changes, so it
/// dies quietly with that object.
/// </summary>
public static class TweenShortcuts
{
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 endValue, float duration) =>
        Tweening.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t.gameObject);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 endValue, float duration) =>
        Tweening.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t.gameObject);

    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform t, Vector2 endValue, float duration) =>
        Tweening.To(() => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration).SetTarget(t.gameObject);

    /// <summary>World rotation along the shorter arc.</summary>
    public static Tweener<Quaternion> TweenRotation(this Transform t, Quaternion endValue, float duration) =>
        Tweening.To(() => t.rotation, v => t.rotation = v, endValue, duration).SetTarget(t.gameObject);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform t, Quaternion endValue, float duration) =>
        Tweening.To(() => t.localRotation, v => t.localRotation = v, endValue, duration).SetTarget(t.gameObject);

    /// <summary>World Euler angles (degrees), each axis the shorter way round.</summary>
    public static Tweener<Vector3> TweenEulerAngles(this Transform t, Vector3 endAngles, float duration) =>
        Tweening.ToAngles(() => t.eulerAngles, v => t.eulerAngles = v, endAngles, duration).SetTarget(t.gameObject);

    public static Tweener<Vector3> TweenLocalEulerAngles(this Transform t, Vector3 endAngles, float duration) =>
        Tweening.ToAngles(() => t.localEulerAngles, v => t.localEulerAngles = v, endAngles, duration).SetTarget(t.gameObject);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 endValue, float duration) =>
        Tweening.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t.gameObject);

    public static Tweener<Vector3> TweenScale(this Transform t, float endValue, float duration) =>
        TweenScale(t, new Vector3(endValue), duration);

    public static Tweener<Color> TweenColor(this Graphic g, Color endValue, float duration) =>
        Tweening.To(() => g.color, v => g.color = v, endValue, duration).SetTarget(g);

    /// <summary>The graphic's alpha, the other channels left as they are.</summary>
    public static Tweener<float> TweenFade(this Graphic g, float endValue, float duration) =>
        Tweening.To(() => g.alpha, v => g.alpha = v, endValue, duration).SetTarget(g);

    public static Tweener<float> TweenFieldOfView(this Camera c, float endValue, float duration) =>
        Tweening.To(() => c.fieldOfView, v => c.fieldOfView = v, endValue, duration).SetTarget(c);

    /// <summary>Types the new text over the old one from the left.</summary>
    public static TextTweener TweenText(this Text text, string endValue, float duration) =>
        Tweening.ToText(() => text.text, v => text.text = v, endValue, duration).SetTarget(text);
}
