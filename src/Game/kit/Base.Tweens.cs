using System.Numerics;
using Engine;

namespace Quarn;

/// <summary>
/// Tween factories and graphic accessors. Each factory returns a tween that plays by itself
/// unless it is handed to <see cref="Sequence"/>; none is registered in <see cref="sequences"/>.
/// The graphic of an object is its UI image, else its UI text.
/// </summary>
public partial class Base
{
    /// <summary>A sequence that only waits (an item for <see cref="Sequence"/>).</summary>
    public virtual Sequence Delay(float delay) => Tweening.Sequence().SetRecyclable().AppendInterval(delay);

    /// <summary>A sequence that only runs <paramref name="callback"/> (an item for <see cref="Sequence"/>).</summary>
    public virtual Sequence OnFinish(Action callback) => Tweening.Sequence().SetRecyclable().AppendCallback(callback);

    /// <summary>The anchored position of a UI rectangle, else the world position.</summary>
    public virtual Tween Move(Vector3 endValue, float duration) =>
        transform is RectTransform r
            ? r.TweenAnchoredPosition(new Vector2(endValue.X, endValue.Y), duration)
            : transform.TweenPosition(endValue, duration);

    public virtual Tween MoveX(float endValue, float duration) => Value(GetPositionX, SetPositionX, endValue, duration);

    public virtual Tween MoveY(float endValue, float duration) => Value(GetPositionY, SetPositionY, endValue, duration);

    public virtual Tween MoveZ(float endValue, float duration) => Value(GetPositionZ, SetPositionZ, endValue, duration);

    public virtual Tween MoveLocal(Vector3 endValue, float duration) =>
        transform is RectTransform r
            ? r.TweenAnchoredPosition(new Vector2(endValue.X, endValue.Y), duration)
            : transform.TweenLocalPosition(endValue, duration);

    public virtual Tween MoveLocalX(float endValue, float duration) => Value(GetLocalPositionX, SetLocalPositionX, endValue, duration);

    public virtual Tween MoveLocalY(float endValue, float duration) => Value(GetLocalPositionY, SetLocalPositionY, endValue, duration);

    public virtual Tween MoveLocalZ(float endValue, float duration) => Value(GetLocalPositionZ, SetLocalPositionZ, endValue, duration);

    /// <summary>The world rotation, along the shorter arc.</summary>
    public virtual Tween Rotate(Quaternion rotation, float duration) => transform.TweenRotation(rotation, duration);

    /// <summary>The world Euler angles (degrees), each the shorter way round.</summary>
    public virtual Tween Rotate(Vector3 eulerAngles, float duration) => transform.TweenEulerAngles(eulerAngles, duration);

    public virtual Tween RotateX(float angle, float duration) => Angle(GetRotationX, SetRotationX, angle, duration);

    public virtual Tween RotateY(float angle, float duration) => Angle(GetRotationY, SetRotationY, angle, duration);

    public virtual Tween RotateZ(float angle, float duration) => Angle(GetRotationZ, SetRotationZ, angle, duration);

    public virtual Tween RotateLocal(Quaternion rotation, float duration) => transform.TweenLocalRotation(rotation, duration);

    public virtual Tween RotateLocal(Vector3 eulerAngles, float duration) => transform.TweenLocalEulerAngles(eulerAngles, duration);

    public virtual Tween RotateLocalX(float angle, float duration) => Angle(GetLocalRotationX, SetLocalRotationX, angle, duration);

    public virtual Tween RotateLocalY(float angle, float duration) => Angle(GetLocalRotationY, SetLocalRotationY, angle, duration);

    public virtual Tween RotateLocalZ(float angle, float duration) => Angle(GetLocalRotationZ, SetLocalRotationZ, angle, duration);

    public virtual Tween Scale(Vector3 endValue, float duration) => transform.TweenScale(endValue, duration);

    public virtual Tween Scale(float endValue, float duration) => transform.TweenScale(endValue, duration);

    public virtual Tween ScaleX(float endValue, float duration) => Value(GetScaleX, SetScaleX, endValue, duration);

    public virtual Tween ScaleY(float endValue, float duration) => Value(GetScaleY, SetScaleY, endValue, duration);

    public virtual Tween ScaleZ(float endValue, float duration) => Value(GetScaleZ, SetScaleZ, endValue, duration);

    /// <summary>The alpha of the object's graphic; an object without one is not supported.</summary>
    public virtual Tween Fade(float endValue, float duration) => OwnGraphic(nameof(Fade)).TweenFade(endValue, duration);

    public virtual Tween Color(Engine.Color endValue, float duration) => OwnGraphic(nameof(Color)).TweenColor(endValue, duration);

    public virtual float GetFade() => OwnGraphic(nameof(GetFade)).alpha;

    public virtual void SetFade(float fade) => OwnGraphic(nameof(SetFade)).alpha = fade;

    public virtual Engine.Color GetColor() => OwnGraphic(nameof(GetColor)).color;

    public virtual void SetColor(Engine.Color color) => OwnGraphic(nameof(SetColor)).color = color;

    private Tween Value(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Tweening.To(getter, setter, endValue, duration).SetTarget(gameObject);

    private Tween Angle(Func<float> getter, Action<float> setter, float endAngle, float duration) =>
        Tweening.ToAngle(getter, setter, endAngle, duration).SetTarget(gameObject);

    private Graphic OwnGraphic(string operation) =>
        (Graphic?)GetComponent<Image>() ?? GetComponent<Text>()
        ?? throw new NotImplementedException(operation + " is not implemented for " + name + ": it has neither an Image nor a Text");
}
