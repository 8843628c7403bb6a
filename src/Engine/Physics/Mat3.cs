/*
 * Supplies the small matrix arithmetic behind rigid body turning. JointSolver builds a joint's 3×3
 * mass term from Diagonal, the products and the sum, then uses Inverted and Transform to turn a
 * velocity error into an impulse. Operations return a new matrix, except ClearAxes, which changes
 * the one it is called on.
 */
using System.Numerics;

namespace Engine;

/// <summary>A 3×3 matrix for inertia tensors (column vectors: M * v).</summary>
internal struct Mat3
{
    public float M11, M12, M13;
    public float M21, M22, M23;
    public float M31, M32, M33;

    /// <summary>
    /// The default struct has all nine fields at 0. A body that cannot move adds this to a sum and
    /// so contributes nothing.
    /// </summary>
    public static Mat3 Zero => default;

    public static Mat3 Diagonal(Vector3 d) => new() { M11 = d.X, M22 = d.Y, M33 = d.Z };

    /// <summary>
    /// For a unit quaternion the result is a pure rotation, so Transposed gives its inverse.
    /// </summary>
    public static Mat3 FromQuaternion(Quaternion q)
    {
        // Columns are the rotated unit axes.
        var x = Vector3.Transform(Vector3.UnitX, q);
        var y = Vector3.Transform(Vector3.UnitY, q);
        var z = Vector3.Transform(Vector3.UnitZ, q);
        return new Mat3
        {
            M11 = x.X, M12 = y.X, M13 = z.X,
            M21 = x.Y, M22 = y.Y, M23 = z.Y,
            M31 = x.Z, M32 = y.Z, M33 = z.Z,
        };
    }

    public readonly Mat3 Transposed() => new()
    {
        M11 = M11, M12 = M21, M13 = M31,
        M21 = M12, M22 = M22, M23 = M32,
        M31 = M13, M32 = M23, M33 = M33,
    };

    public readonly Vector3 Transform(Vector3 v) => new(
        M11 * v.X + M12 * v.Y + M13 * v.Z,
        M21 * v.X + M22 * v.Y + M23 * v.Z,
        M31 * v.X + M32 * v.Y + M33 * v.Z);

    /// <summary>
    /// Order matters: with column vectors, a * b applied to v transforms by b first, then by a.
    /// </summary>
    public static Mat3 operator *(in Mat3 a, in Mat3 b) => new()
    {
        M11 = a.M11 * b.M11 + a.M12 * b.M21 + a.M13 * b.M31,
        M12 = a.M11 * b.M12 + a.M12 * b.M22 + a.M13 * b.M32,
        M13 = a.M11 * b.M13 + a.M12 * b.M23 + a.M13 * b.M33,
        M21 = a.M21 * b.M11 + a.M22 * b.M21 + a.M23 * b.M31,
        M22 = a.M21 * b.M12 + a.M22 * b.M22 + a.M23 * b.M32,
        M23 = a.M21 * b.M13 + a.M22 * b.M23 + a.M23 * b.M33,
        M31 = a.M31 * b.M11 + a.M32 * b.M21 + a.M33 * b.M31,
        M32 = a.M31 * b.M12 + a.M32 * b.M22 + a.M33 * b.M32,
        M33 = a.M31 * b.M13 + a.M32 * b.M23 + a.M33 * b.M33,
    };

    public static Mat3 operator +(in Mat3 a, in Mat3 b) => new()
    {
        M11 = a.M11 + b.M11, M12 = a.M12 + b.M12, M13 = a.M13 + b.M13,
        M21 = a.M21 + b.M21, M22 = a.M22 + b.M22, M23 = a.M23 + b.M23,
        M31 = a.M31 + b.M31, M32 = a.M32 + b.M32, M33 = a.M33 + b.M33,
    };

    public static Mat3 operator *(in Mat3 a, float s) => new()
    {
        M11 = a.M11 * s, M12 = a.M12 * s, M13 = a.M13 * s,
        M21 = a.M21 * s, M22 = a.M22 * s, M23 = a.M23 * s,
        M31 = a.M31 * s, M32 = a.M32 * s, M33 = a.M33 * s,
    };

    /// <summary>Inertia of a point mass at offset <paramref name="d"/> (parallel axis term, per unit mass).</summary>
    public static Mat3 ParallelAxis(Vector3 d)
    {
        // With d = (0, 2, 0), dd is 4 and the diagonal becomes 4, 0, 4: an offset along y adds
        // nothing about y.
        float dd = Vector3.Dot(d, d);
        return new Mat3
        {
            M11 = dd - d.X * d.X, M12 = -d.X * d.Y, M13 = -d.X * d.Z,
            M21 = -d.Y * d.X, M22 = dd - d.Y * d.Y, M23 = -d.Y * d.Z,
            M31 = -d.Z * d.X, M32 = -d.Z * d.Y, M33 = dd - d.Z * d.Z,
        };
    }

    public readonly Mat3 Inverted()
    {
        // Cofactors of the first row: they give the determinant and, divided by it, the first
        // column of the inverse.
        float c11 = M22 * M33 - M23 * M32;
        float c12 = M23 * M31 - M21 * M33;
        float c13 = M21 * M32 - M22 * M31;
        float det = M11 * c11 + M12 * c12 + M13 * c13;
        // A singular matrix yields Zero instead of infinities, so JointSolver.Point then applies
        // no impulse. The threshold is absolute: a diagonal of 1e-7 has determinant 1e-21 and
        // counts as singular.
        if (MathF.Abs(det) < 1e-20f) return Zero;
        float inv = 1f / det;
        return new Mat3
        {
            M11 = c11 * inv,
            M12 = (M13 * M32 - M12 * M33) * inv,
            M13 = (M12 * M23 - M13 * M22) * inv,
            M21 = c12 * inv,
            M22 = (M11 * M33 - M13 * M31) * inv,
            M23 = (M13 * M21 - M11 * M23) * inv,
            M31 = c13 * inv,
            M32 = (M12 * M31 - M11 * M32) * inv,
            M33 = (M11 * M22 - M12 * M21) * inv,
        };
    }

    /// <summary>Zeroes the rows and columns of the world axes set in <paramref name="axes"/> (x = 1, y = 2, z = 4).</summary>
    public void ClearAxes(int axes)
    {
        // Bits combine: axes = 5 clears x and z and leaves only M22. Clearing the column as well
        // as the row keeps a symmetric matrix symmetric; on an inverse inertia, torque about a
        // cleared axis then turns nothing, and other torques cause no turning about it.
        if ((axes & 1) != 0) M11 = M12 = M13 = M21 = M31 = 0;
        if ((axes & 2) != 0) M21 = M22 = M23 = M12 = M32 = 0;
        if ((axes & 4) != 0) M31 = M32 = M33 = M13 = M23 = 0;
    }
}
