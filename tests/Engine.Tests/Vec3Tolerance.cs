/*
 * Treats two vectors as equal when no axis differs by more than the tolerance, a difference of
 * exactly that much included.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Compares vectors component by component within a tolerance.</summary>
internal sealed class Vec3Tolerance : IEqualityComparer<Vector3>
{
    private readonly float tolerance;

    public Vec3Tolerance(float tolerance) => this.tolerance = tolerance;

    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash, and a constant guarantees it.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
