using System.Numerics;

namespace Engine;

/// <summary>Result of a surface query: the point found, the edge's normal for a blocked line, the distance.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;

    /// <summary>A sample found a point, or a line met an edge.</summary>
    public bool hit;
}
