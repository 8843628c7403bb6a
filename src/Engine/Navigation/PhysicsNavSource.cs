using System.Numerics;

namespace Engine;

/// <summary>
/// Feeds the walkable surface from the scene's solid, unmoving colliders: boxes, spheres,
/// capsules and height fields on active objects without a rigid body. It reads the
/// components directly, so it also sees a scene that is still being built (whose colliders
/// have not joined the physics world yet).
/// </summary>
public sealed class PhysicsNavSource : INavGeometrySource
{
    private readonly List<Collider> scratch = new();

    public void Collect(NavGeometry geometry)
    {
        scratch.Clear();
        foreach (var c in GameObject.FindObjectsOfType<Collider>()) scratch.Add(c);
        foreach (var c in scratch)
        {
            if (!c.enabled || c.isTrigger || c.GetComponentInParent<Rigidbody>() != null) continue;
            var t = c.transform;
            var scale = Vector3.Abs(t.lossyScale);
            switch (c)
            {
                case BoxCollider box:
                    geometry.AddBox(t.TransformPoint(box.center), box.size * 0.5f * scale, t.rotation);
                    break;
                case SphereCollider sphere:
                    geometry.AddSphere(t.TransformPoint(sphere.center), sphere.radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
                    break;
                case CapsuleCollider capsule:
                    AddCapsule(geometry, capsule, t, scale);
                    break;
                case HeightfieldCollider field:
                    geometry.AddHeightfield(
                        t.position,
                        (field.countX - 1) * field.cellSize,
                        (field.countZ - 1) * field.cellSize,
                        field.countX,
                        field.countZ,
                        field.heights);
                    break;
            }
        }
        scratch.Clear();
    }

    private static void AddCapsule(NavGeometry geometry, CapsuleCollider capsule, Transform t, Vector3 scale)
    {
        var axis = capsule.direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        float radius = capsule.radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        float half = MathF.Max(0f, capsule.height * 0.5f - capsule.radius);
        var a = t.TransformPoint(capsule.center + axis * half);
        var b = t.TransformPoint(capsule.center - axis * half);
        geometry.AddCapsule(a, b, radius);
    }
}
