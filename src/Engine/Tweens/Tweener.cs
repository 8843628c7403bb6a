namespace Engine;

/// <summary>
/// A tween of one value read through a getter and written through a setter. The start value
/// is read when the tween first moves; each step writes the value between start and end at
/// the eased progress, and the end value itself when the tween reaches its end.
/// </summary>
public class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private readonly Func<T, T, T>? aimEnd;

    /// <param name="interpolate">The value between start and end at an eased progress (which may overshoot 0..1).</param>
    /// <param name="aimEnd">Given the start value read and the end asked for, the end to head for (angles take the short way round).</param>
    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate, Func<T, T, T>? aimEnd = null)
        : base(duration, Tweening.System.defaultEase)
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        this.aimEnd = aimEnd;
        this.endValue = endValue;
        startValue = endValue;
    }

    public T startValue { get; private set; }

    public T endValue { get; private set; }

    private protected sealed override void Startup()
    {
        startValue = getter();
        if (aimEnd != null) endValue = aimEnd(startValue, endValue);
    }

    private protected virtual T Interpolate(T from, T to, float t) => interpolate(from, to, t);

    private protected sealed override void Render(float from, float to)
    {
        if (Tweening.IsGone(target))
        {
            Root.KillNow();
            return;
        }
        if (to >= duration)
        {
            setter(endValue);
            return;
        }
        setter(Interpolate(startValue, endValue, Easing.Evaluate(ease, to / duration, overshoot)));
    }

    private protected sealed override void RestartLoop()
    {
        if (Tweening.IsGone(target))
        {
            Root.KillNow();
            return;
        }
        setter(startValue);
    }
}

/// <summary>
/// A text typed over its old one from the left: at progress p the first p of the new
/// characters show, followed by what is left of the old text beyond them.
/// </summary>
public sealed class TextTweener : Tweener<string>
{
    private int shownCount = -1;
    private string shown = "";

    internal TextTweener(Func<string> getter, Action<string> setter, string endValue, float duration)
        : base(getter, setter, endValue, duration, static (_, to, _) => to)
    {
    }

    private protected override string Interpolate(string from, string to, float t)
    {
        int n = Math.Clamp((int)MathF.Round(to.Length * t), 0, to.Length);
        // A new string only when another character shows, not every frame.
        if (n != shownCount)
        {
            shownCount = n;
            shown = from.Length > n ? string.Concat(to.AsSpan(0, n), from.AsSpan(n)) : to[..n];
        }
        return shown;
    }
}
