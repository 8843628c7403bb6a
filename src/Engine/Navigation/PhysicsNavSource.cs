namespace Engine;

/// <summary>
/// Bakes from the physics world's static solid colliders (no rigid body, not a character, not
/// a trigger): boxes, spheres and capsules as they stand in the world, and height fields as
/// their samples. What the agents walk on is then exactly what the characters and the cars
/// collide with, visible or not. Colliders of objects still being built by a scene builder
/// count too (they join the physics world only when the builder returns), so a builder may
/// bake at its end. Layers outside <see cref="layerMask"/> are left out (a layer of
/// invisible walls meant for vehicles only, say). Colliders that walk with a character (hit
/// zones on the bones of an opponent, which has a controller or an agent above them) are not
/// the world either, body or none: a scene baked with its opponents standing in it gets no
/// holes where they stood.
/// </summary>
public sealed class PhysicsNavSource : INavGeometrySource
{
    private readonly List<Collider> scratch = new();

    /// <summary>Layers whose colliders count (all by default).</summary>
    public int layerMask { get; set; } = Physics.AllLayers;

    public void Collect(NavGeometry geometry)
    {
        foreach (var go in World.objects)
        {
            if (go.IsDestroyed || go.IsPendingDestroy || !go.activeInHierarchy) continue;
            if ((layerMask & (1 << (go.layer & 31))) == 0) continue;
            scratch.Clear();
            go.GetComponents(scratch);
            foreach (var c in scratch)
                if (c.enabled && !c.isTrigger && IsStatic(c) && !OnCharacter(c.transform)) Add(geometry, c.worldShape);
        }
        scratch.Clear();
    }

    /// <summary>A registered collider knows; one still under construction is static unless a body or a character moves it.</summary>
    private static bool IsStatic(Collider c)
    {
        if (c.registryIndex >= 0) return c.isStatic;
        if (c.IsMover) return false;
        if (c is HeightfieldCollider) return true;
        for (var t = c.transform; t != null; t = t.parent)
            foreach (var comp in t.gameObject.components)
                if (comp is Rigidbody rb && rb.enabled) return false;
        return true;
    }

    /// <summary>Whether the transform or one above it carries a character controller or a navigation agent.</summary>
    private static bool OnCharacter(Transform start)
    {
        for (var t = start; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IAgentMover || comps[i] is NavMeshAgent) return true;
        }
        return false;
    }

    private static void Add(NavGeometry geometry, in ColliderShape shape)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                geometry.AddBox(shape.Center, shape.HalfExtents, shape.Rotation);
                break;
            case ShapeKind.Sphere:
                geometry.AddSphere(shape.Center, shape.Radius);
                break;
            case ShapeKind.Capsule:
                geometry.AddCapsule(shape.PointA, shape.PointB, shape.Radius);
                break;
            case ShapeKind.Heightfield:
                var field = shape.Heightfield!;
                geometry.AddHeightfield(shape.Center, (field.countX - 1) * field.cellSize, (field.countZ - 1) * field.cellSize,
                    field.countX, field.countZ, field.heights);
                break;
        }
    }
}
