namespace Engine;

/// <summary>
/// A tween of one value read through a getter and written through a setter. The start value
/// is read when the tween first moves; each step writes the value between start and end at
/// the eased progress, and the end value itself when the tween reaches its end.
/// </summary>
public class Tweener<T> : Tween
{
    private static readonly Stack<Tweener<T>> pool = new();

    private Func<T> getter;
    private Action<T> setter;

    // Or the value is read and written on an object through shared delegates, so that the
    // engine's shortcuts (a transform's position, say) make no closure per tween.
    private object? state;
    private Func<object, T>? stateGetter;
    private Action<object, T>? stateSetter;
    private Func<T, T, float, T> interpolate;
    private Func<T, T, T>? aimEnd;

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

    private Tweener()
    {
        getter = null!;
        setter = null!;
        interpolate = null!;
        startValue = default!;
        endValue = default!;
    }

    /// <summary>Fills the pool up to that many spare tweens.</summary>
    internal static void Reserve(int count)
    {
        while (pool.Count < count) pool.Push(new Tweener<T>());
    }

    /// <summary>A fresh tween, or a recycled one made new.</summary>
    internal static Tweener<T> Make(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate, Func<T, T, T>? aimEnd = null)
    {
        if (pool.Count == 0) return new Tweener<T>(getter, setter, endValue, duration, interpolate, aimEnd);
        var t = pool.Pop();
        t.Revive(duration, Tweening.System.defaultEase);
        t.getter = getter;
        t.setter = setter;
        t.state = null;
        t.stateGetter = null;
        t.stateSetter = null;
        t.interpolate = interpolate;
        t.aimEnd = aimEnd;
        t.endValue = endValue;
        t.startValue = endValue;
        return t;
    }

    /// <summary>A tween of a value of <paramref name="on"/>, read and written through delegates that take it.</summary>
    internal static Tweener<T> MakeOn(object on, Func<object, T> get, Action<object, T> set, T endValue, float duration, Func<T, T, float, T> interpolate, Func<T, T, T>? aimEnd = null)
    {
        var t = Make(null!, null!, endValue, duration, interpolate, aimEnd);
        t.state = on;
        t.stateGetter = get;
        t.stateSetter = set;
        return t;
    }

    private T Get() => stateGetter != null ? stateGetter(state!) : getter();

    private void Set(T value)
    {
        if (stateSetter != null) stateSetter(state!, value);
        else setter(value);
    }

    internal override void Recycle()
    {
        // Only plain value tweens come back; a text tween keeps state of its own.
        if (GetType() != typeof(Tweener<T>)) return;
        getter = null!;
        setter = null!;
        state = null;
        stateGetter = null;
        stateSetter = null;
        interpolate = null!;
        aimEnd = null;
        startValue = default!;
        endValue = default!;
        pool.Push(this);
    }

    internal static void ClearPool() => pool.Clear();

    public T startValue { get; private set; }

    public T endValue { get; private set; }

    private protected sealed override void Startup()
    {
        startValue = Get();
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
            Set(endValue);
            return;
        }
        Set(Interpolate(startValue, endValue, Easing.Evaluate(ease, to / duration, overshoot)));
    }

    private protected sealed override void RestartLoop()
    {
        if (Tweening.IsGone(target))
        {
            Root.KillNow();
            return;
        }
        Set(startValue);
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
