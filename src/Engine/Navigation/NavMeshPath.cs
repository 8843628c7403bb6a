using System.Numerics;

namespace Engine;

/// <summary>The corners of a path from its start to its end, in world space; reused between requests.</summary>
public sealed class NavMeshPath
{
    // Room for a long way through a town from the first request, as the corridor has.
    private Vector3[] buffer = new Vector3[64];

    public int cornerCount { get; private set; }

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public Vector3 GetCorner(int index) =>
        (uint)index < (uint)cornerCount ? buffer[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies as many corners as fit; returns how many were copied.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, cornerCount);
        Array.Copy(buffer, results, n);
        return n;
    }

    /// <summary>A fresh array of the corners (allocates; per-frame code uses <see cref="GetCornersNonAlloc"/>).</summary>
    public Vector3[] corners => buffer.AsSpan(0, cornerCount).ToArray();

    public void ClearCorners()
    {
        cornerCount = 0;
        status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Length along the corners from corner <paramref name="from"/> to the end.</summary>
    public float LengthFrom(int from)
    {
        float sum = 0;
        for (int i = Math.Max(from, 0) + 1; i < cornerCount; i++) sum += Vector3.Distance(buffer[i - 1], buffer[i]);
        return sum;
    }

    internal void Add(Vector3 corner)
    {
        if (cornerCount > 0 && Vector3.DistanceSquared(buffer[cornerCount - 1], corner) < 1e-8f) return;
        if (cornerCount == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[cornerCount++] = corner;
    }

    internal void Reset() => cornerCount = 0;

    internal void SetCorner(int index, Vector3 corner) => buffer[index] = corner;
}
