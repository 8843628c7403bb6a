using System.Numerics;

namespace Engine;

/// <summary>
/// A small textured square stuck on a surface: it lies in its object's local xz plane and
/// faces the object's up, so an object turned from world up onto a hit normal shows it on
/// that surface; parented to what was hit, it moves with it. Live decals are counted
/// against <see cref="DecalSystem.maxDecals"/>: past that budget the oldest is recycled
/// (one placed by the decal system or spawned from a template pool goes back to its pool, one
/// made otherwise is destroyed).
/// </summary>
public sealed class Decal : Component
{
    /// <summary>Edge of the square, metres (the object's scale is not applied).</summary>
    public float size { get; set; } = 0.2f;

    public Texture2D? texture { get; set; }

    public Color color { get; set; } = Color.white;

    /// <summary>Seconds of game time before the decal goes; 0 or less keeps it until recycled.</summary>
    public float lifetime { get; set; }

    /// <summary>Seconds since it was placed.</summary>
    public float age { get; internal set; }

    /// <summary>Made by <see cref="DecalSystem.Place"/> and returned to its pool rather than destroyed.</summary>
    public bool pooled { get; internal set; }

    protected internal override void OnEnable() => DecalSystem.Register(this);

    protected internal override void OnDisable() => DecalSystem.Unregister(this);

    protected internal override void OnDestroy() => DecalSystem.Forget(this);

    /// <summary>The square's placement for the frame: size, rotation and position lifted off the surface.</summary>
    internal Matrix4x4 WorldMatrix()
    {
        var rot = transform.rotation;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        return Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(transform.position + up * DecalSystem.SurfaceLift);
    }
}
