using System.Numerics;

namespace Engine;

/// <summary>
/// The tweening facility: makes tweens and sequences, and pauses, resumes and kills them as a
/// whole or by id. Its <see cref="TweenSystem"/> plays them in the frame loop's tween phase.
/// Tweens are made fresh and dropped when killed, unless marked recyclable: those are handed
/// out again once dead, so an owner that makes them all match long makes no garbage.
/// </summary>
public static class Tweening
{
    static Tweening()
    {
        // The loop registers the system at start-up; this returns that one.
        System = EngineLoop.AddSystem(new TweenSystem());
    }

    public static TweenSystem System { get; }

    /// <summary>
    /// Sets the facility up once at start-up: the capacities (live tweens and sequences before the
    /// lists grow), the easing of new value tweens, whether only errors are logged, and whether
    /// new tweens count unscaled time.
    /// </summary>
    public static void Init(int tweenCapacity, int sequenceCapacity, Ease defaultEase = Ease.Linear, bool logErrorsOnly = true, bool unscaledByDefault = false) =>
        System.Configure(tweenCapacity, sequenceCapacity, defaultEase, logErrorsOnly, unscaledByDefault);

    public static Ease DefaultEase => System.defaultEase;

    /// <summary>An empty sequence; add to it before the next tween phase.</summary>
    public static Sequence Sequence() => Engine.Sequence.Make();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Tweener<float>.Make(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Tweener<Vector2>.Make(getter, setter, endValue, duration, Vector2.Lerp);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Tweener<Vector3>.Make(getter, setter, endValue, duration, Vector3.Lerp);

    /// <summary>A rotation along the shorter arc.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Tweener<Quaternion>.Make(getter, setter, endValue, duration, Quaternion.Slerp);

    /// <summary>A colour, channel by channel.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Tweener<Color>.Make(getter, setter, endValue, duration, Color.LerpUnclamped);

    /// <summary>Euler angles in degrees, each axis the shorter way round (350° to 10° turns 20°, not 340°).</summary>
    public static Tweener<Vector3> ToAngles(Func<Vector3> getter, Action<Vector3> setter, Vector3 endAngles, float duration) =>
        Tweener<Vector3>.Make(getter, setter, endAngles, duration, Vector3.Lerp, ShortWayRound);

    /// <summary>One angle in degrees, the shorter way round.</summary>
    public static Tweener<float> ToAngle(Func<float> getter, Action<float> setter, float endAngle, float duration) =>
        Tweener<float>.Make(getter, setter, endAngle, duration, static (a, b, t) => a + (b - a) * t, static (start, end) => start + Mathf.DeltaAngle(start, end));

    /// <summary>Types the new text over the old one from the left.</summary>
    public static TextTweener ToText(Func<string> getter, Action<string> setter, string endValue, float duration) =>
        new(getter, setter, endValue, duration);

    internal static Vector3 ShortWayRound(Vector3 start, Vector3 end) => new(
        start.X + Mathf.DeltaAngle(start.X, end.X),
        start.Y + Mathf.DeltaAngle(start.Y, end.Y),
        start.Z + Mathf.DeltaAngle(start.Z, end.Z));

    /// <summary>Pauses every free-standing tween; returns how many were playing.</summary>
    public static int PauseAll() => System.PauseAll();

    /// <summary>Resumes every paused free-standing tween; returns how many.</summary>
    public static int PlayAll() => System.PlayAll();

    /// <summary>Kills the free-standing tweens with that id, completing them first when asked; returns how many.</summary>
    public static int Kill(string id, bool complete = false) => System.Kill(id, complete, all: false);

    public static int KillAll(bool complete = false) => System.Kill(null, complete, all: true);

    /// <summary>True while a free-standing tween with that id is alive.</summary>
    public static bool IsTweening(string id) => System.IsTweening(id);

    /// <summary>True when the object a tween changes no longer exists.</summary>
    internal static bool IsGone(object? target) => target switch
    {
        null => false,
        GameObject g => g.IsDestroyed,
        Component c => c.IsDestroyed,
        Transform t => t.gameObject.IsDestroyed,
        _ => false,
    };
}
