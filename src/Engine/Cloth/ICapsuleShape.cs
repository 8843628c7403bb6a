using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule in world space that cloth collides with: the segment between two centre
/// points, swollen by a radius. Capsule colliders of the physics scene provide it; a
/// <see cref="ClothCapsule"/> is a stand-alone one.
/// </summary>
public interface ICapsuleShape
{
    /// <summary>False while the shape is switched off (it is then ignored).</summary>
    bool capsuleActive { get; }

    Vector3 capsulePoint0 { get; }

    Vector3 capsulePoint1 { get; }

    float capsuleRadius { get; }
}

/// <summary>
/// A capsule for cloth to collide with, following its object: the axis runs along the
/// object's local y, <see cref="height"/> long including the caps, centred on <see cref="center"/>.
/// </summary>
public sealed class ClothCapsule : Component, ICapsuleShape
{
    public Vector3 center { get; set; }

    public float radius { get; set; } = 0.5f;

    public float height { get; set; } = 2f;

    /// <summary>Axis of the capsule in the object's frame: 0 = x, 1 = y, 2 = z.</summary>
    public int direction { get; set; } = 1;

    public bool capsuleActive => isActiveAndEnabled;

    public Vector3 capsulePoint0 => End(-1f);

    public Vector3 capsulePoint1 => End(1f);

    public float capsuleRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    private Vector3 End(float sign)
    {
        var axis = direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        float half = MathF.Max(0f, height / 2f - radius);
        return transform.TransformPoint(center + axis * half * sign);
    }
}
