using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>An axis-aligned box in world space, by its corners, as the renderer culls and merges.</summary>
public struct RenderBounds
{
    public Vector3 min;
    public Vector3 max;

    public RenderBounds(Vector3 min, Vector3 max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly Vector3 Centre => (min + max) * 0.5f;

    public readonly Vector3 Extents => (max - min) * 0.5f;

    public readonly Vector3 Size => max - min;

    /// <summary>An empty box that any Encapsulate replaces.</summary>
    public static RenderBounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public void Encapsulate(in RenderBounds other)
    {
        min = Vector3.Min(min, other.min);
        max = Vector3.Max(max, other.max);
    }

    /// <summary>The world box of a local box under a row-vector matrix.</summary>
    public static RenderBounds Transform(Vector3 localMin, Vector3 localMax, in Matrix4x4 m)
    {
        var centre = (localMin + localMax) * 0.5f;
        var extents = (localMax - localMin) * 0.5f;
        var worldCentre = Vector3.Transform(centre, m);
        var worldExtents = new Vector3(
            MathF.Abs(m.M11) * extents.X + MathF.Abs(m.M21) * extents.Y + MathF.Abs(m.M31) * extents.Z,
            MathF.Abs(m.M12) * extents.X + MathF.Abs(m.M22) * extents.Y + MathF.Abs(m.M32) * extents.Z,
            MathF.Abs(m.M13) * extents.X + MathF.Abs(m.M23) * extents.Y + MathF.Abs(m.M33) * extents.Z);
        return new RenderBounds(worldCentre - worldExtents, worldCentre + worldExtents);
    }
}
