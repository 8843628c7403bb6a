/*
 * Tests boxes against a view volume whose six planes are extracted once from the matrix. A box
 * outside the volume near a corner can still pass, so true means only possibly visible.
 */
using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>The six planes of a view, taken from a row-vector view-projection matrix (OpenGL clip range).</summary>
public readonly struct Frustum
{
    private readonly Vector4 left, rightPlane, bottom, top, nearPlane, farPlane;

    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // Clip x is the point dotted with c1 and w with c4, so -w <= x becomes (c4 + c1) · p >= 0:
        // planes face inward.
        left = c4 + c1;
        rightPlane = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        nearPlane = c4 + c3;
        farPlane = c4 - c3;
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(in RenderBounds box)
    {
        var centre = box.Centre;
        var extents = box.Extents;
        return Inside(left, centre, extents) && Inside(rightPlane, centre, extents) && Inside(bottom, centre, extents)
            && Inside(top, centre, extents) && Inside(nearPlane, centre, extents) && Inside(farPlane, centre, extents);
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 extents)
    {
        float distance = plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W;
        // The box's reach along the plane normal. Planes stay unnormalised because distance and
        // radius scale alike: distance -1 with radius 2 gives 1, so the box passes.
        float radius = MathF.Abs(plane.X) * extents.X + MathF.Abs(plane.Y) * extents.Y + MathF.Abs(plane.Z) * extents.Z;
        return distance + radius >= 0f;
    }
}
