namespace Engine;

/// <summary>Settings of a tween, each returning the tween so they chain: tween.SetId("x").SetEase(Ease.OutSine).</summary>
public static class TweenSettings
{
    public static T SetId<T>(this T tween, string? id) where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>The object the tween changes: when it is destroyed the tween is killed silently.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Easing of a value tween; a sequence always runs its items on linear time.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : Tween
    {
        if (tween is Sequence)
        {
            Tweening.System.Warn("SetEase ignored: a sequence runs on linear time; ease its tweens");
            return tween;
        }
        tween.ease = ease;
        tween.overshoot = overshoot;
        return tween;
    }

    /// <summary>How often the tween plays, restarting from its start each time; -1 for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween
    {
        if (tween.started || tween.parent != null)
        {
            Tweening.System.Warn("SetLoops ignored: set the loops before the tween starts and before it joins a sequence");
            return tween;
        }
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        return tween;
    }

    /// <summary>With true the tween counts unscaled time, so it plays on while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>Adds a callback for the moment the tween completes (callbacks add up, none is replaced).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.AddOnComplete(callback);
        return tween;
    }

    /// <summary>Adds a callback for the moment the tween is killed, completed or not.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.AddOnKill(callback);
        return tween;
    }

    /// <summary>
    /// Lets the facility hand the object out again once the tween is dead (killed, or completed
    /// and so killed): its owner keeps no reference past that. A sequence passes this on to
    /// every tween appended to it.
    /// </summary>
    public static T SetRecyclable<T>(this T tween) where T : Tween
    {
        tween.recyclable = true;
        return tween;
    }

    /// <summary>The one callback, given the tween, for the moment it is killed (a cached delegate serves every tween of an owner).</summary>
    public static T OnKilled<T>(this T tween, Action<Tween>? callback) where T : Tween
    {
        tween.SetOnKilled(callback);
        return tween;
    }
}
