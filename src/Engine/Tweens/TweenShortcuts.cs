using System.Numerics;

namespace Engine;

/// <summary>
/// Ready-made tweens of the usual properties. Each tween targets the object it changes, so it
/// dies quietly with that object. The transform's tweens reach it through shared delegates:
/// making one makes no closure.
/// </summary>
public static class TweenShortcuts
{
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 endValue, float duration) =>
        Tweener<Vector3>.MakeOn(t, static o => ((Transform)o).position, static (o, v) => ((Transform)o).position = v, endValue, duration, Vector3.Lerp).SetTarget(t.gameObject);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 endValue, float duration) =>
        Tweener<Vector3>.MakeOn(t, static o => ((Transform)o).localPosition, static (o, v) => ((Transform)o).localPosition = v, endValue, duration, Vector3.Lerp).SetTarget(t.gameObject);

    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform t, Vector2 endValue, float duration) =>
        Tweening.To(() => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration).SetTarget(t.gameObject);

    /// <summary>World rotation along the shorter arc.</summary>
    public static Tweener<Quaternion> TweenRotation(this Transform t, Quaternion endValue, float duration) =>
        Tweener<Quaternion>.MakeOn(t, static o => ((Transform)o).rotation, static (o, v) => ((Transform)o).rotation = v, endValue, duration, Quaternion.Slerp).SetTarget(t.gameObject);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform t, Quaternion endValue, float duration) =>
        Tweener<Quaternion>.MakeOn(t, static o => ((Transform)o).localRotation, static (o, v) => ((Transform)o).localRotation = v, endValue, duration, Quaternion.Slerp).SetTarget(t.gameObject);

    /// <summary>World Euler angles (degrees), each axis the shorter way round.</summary>
    public static Tweener<Vector3> TweenEulerAngles(this Transform t, Vector3 endAngles, float duration) =>
        Tweener<Vector3>.MakeOn(t, static o => ((Transform)o).eulerAngles, static (o, v) => ((Transform)o).eulerAngles = v, endAngles, duration, Vector3.Lerp, Tweening.ShortWayRound).SetTarget(t.gameObject);

    public static Tweener<Vector3> TweenLocalEulerAngles(this Transform t, Vector3 endAngles, float duration) =>
        Tweener<Vector3>.MakeOn(t, static o => ((Transform)o).localEulerAngles, static (o, v) => ((Transform)o).localEulerAngles = v, endAngles, duration, Vector3.Lerp, Tweening.ShortWayRound).SetTarget(t.gameObject);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 endValue, float duration) =>
        Tweener<Vector3>.MakeOn(t, static o => ((Transform)o).localScale, static (o, v) => ((Transform)o).localScale = v, endValue, duration, Vector3.Lerp).SetTarget(t.gameObject);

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
