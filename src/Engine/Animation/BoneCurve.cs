using System.Numerics;

namespace Engine;

/// <summary>
/// The keyframes of one bone in a clip: local position, rotation and scale, each over its own
/// times (any may be empty). Positions and scales interpolate linearly, rotations by slerp;
/// before the first and after the last key the end values hold.
/// </summary>
public sealed class BoneCurve
{
    private readonly List<float> positionTimes = new();
    private readonly List<Vector3> positionValues = new();
    private readonly List<float> rotationTimes = new();
    private readonly List<Quaternion> rotationValues = new();
    private readonly List<float> scaleTimes = new();
    private readonly List<Vector3> scaleValues = new();

    public BoneCurve(string path) => this.path = path;

    /// <summary>Bone names from the animated object down ("Hips/Spine"); "" is the object itself.</summary>
    public string path { get; }

    public bool hasPosition => positionTimes.Count > 0;

    public bool hasRotation => rotationTimes.Count > 0;

    public bool hasScale => scaleTimes.Count > 0;

    /// <summary>Time of the last key of any channel.</summary>
    public float lastKeyTime
    {
        get
        {
            float t = 0;
            if (positionTimes.Count > 0) t = MathF.Max(t, positionTimes[^1]);
            if (rotationTimes.Count > 0) t = MathF.Max(t, rotationTimes[^1]);
            if (scaleTimes.Count > 0) t = MathF.Max(t, scaleTimes[^1]);
            return t;
        }
    }

    public void SetPositionKey(float time, Vector3 value) => Insert(positionTimes, positionValues, time, value);

    public void SetRotationKey(float time, Quaternion value) => Insert(rotationTimes, rotationValues, time, Quaternion.Normalize(value));

    public void SetScaleKey(float time, Vector3 value) => Insert(scaleTimes, scaleValues, time, value);

    public Vector3 SamplePosition(float time)
    {
        int i = Find(positionTimes, time, out float t);
        return t <= 0f ? positionValues[i] : Vector3.Lerp(positionValues[i], positionValues[i + 1], t);
    }

    public Quaternion SampleRotation(float time)
    {
        int i = Find(rotationTimes, time, out float t);
        return t <= 0f ? rotationValues[i] : Quaternion.Slerp(rotationValues[i], rotationValues[i + 1], t);
    }

    public Vector3 SampleScale(float time)
    {
        int i = Find(scaleTimes, time, out float t);
        return t <= 0f ? scaleValues[i] : Vector3.Lerp(scaleValues[i], scaleValues[i + 1], t);
    }

    /// <summary>Index of the key at or before the time, and the fraction towards the next.</summary>
    private static int Find(List<float> times, float time, out float fraction)
    {
        fraction = 0f;
        int n = times.Count;
        if (time <= times[0] || n == 1) return 0;
        if (time >= times[n - 1]) return n - 1;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        float span = times[hi] - times[lo];
        fraction = span > 0 ? (time - times[lo]) / span : 0f;
        return lo;
    }

    private static void Insert<T>(List<float> times, List<T> values, float time, T value)
    {
        int i = times.BinarySearch(time);
        if (i >= 0)
        {
            values[i] = value;
            return;
        }
        i = ~i;
        times.Insert(i, time);
        values.Insert(i, value);
    }
}
