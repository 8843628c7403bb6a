using System.Numerics;

namespace Engine;

/// <summary>A point on the baked surface: the floor span and column it stands on, and its region.</summary>
internal struct NavLocation
{
    public int span;
    public int col;
    public int region;
    public Vector3 position;

    public readonly bool valid => span >= 0;

    public static NavLocation None => new() { span = -1, col = -1, region = -1 };
}
