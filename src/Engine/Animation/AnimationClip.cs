using System.Numerics;

namespace Engine;

/// <summary>
/// Keyframed local positions, rotations and scales of bones (by path below the animated object),
/// a length, a loop flag and events at clip times. Built in code at start-up and shared by every
/// animator that plays it.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<BoneCurve> curveList = new();
    private readonly Dictionary<string, BoneCurve> byPath = new();
    private readonly List<AnimationEvent> eventList = new();
    private float? explicitLength;

    public AnimationClip(string name, bool isLooping = false)
        : base(name) => this.isLooping = isLooping;

    /// <summary>Seconds; by default the time of the last key (at least a frame, so time can advance).</summary>
    public float length
    {
        get => MathF.Max(explicitLength ?? LastKey(), 1f / 60f);
        set => explicitLength = value;
    }

    /// <summary>A looping clip starts again when it ends; another stays on its last pose.</summary>
    public bool isLooping { get; set; }

    public IReadOnlyList<BoneCurve> curves => curveList;

    /// <summary>The events, ordered by time.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>The keys of one bone (made on first use).</summary>
    public BoneCurve Curve(string path)
    {
        if (byPath.TryGetValue(path, out var c)) return c;
        c = new BoneCurve(path);
        byPath[path] = c;
        curveList.Add(c);
        return c;
    }

    public AnimationClip SetPositionKey(string path, float time, Vector3 localPosition)
    {
        Curve(path).SetPositionKey(time, localPosition);
        return this;
    }

    public AnimationClip SetRotationKey(string path, float time, Quaternion localRotation)
    {
        Curve(path).SetRotationKey(time, localRotation);
        return this;
    }

    /// <summary>A rotation key from Euler degrees.</summary>
    public AnimationClip SetRotationKey(string path, float time, Vector3 localEuler) => SetRotationKey(path, time, Rotations.Euler(localEuler));

    public AnimationClip SetScaleKey(string path, float time, Vector3 localScale)
    {
        Curve(path).SetScaleKey(time, localScale);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > e.time) i--;
        eventList.Insert(i, e);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    private float LastKey()
    {
        float t = 0;
        foreach (var c in curveList) t = MathF.Max(t, c.lastKeyTime);
        return t;
    }
}
