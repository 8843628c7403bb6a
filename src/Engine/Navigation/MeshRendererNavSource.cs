using System.Numerics;

namespace Engine;

/// <summary>
/// Bakes from the world bounds of static mesh renderers of active objects: each becomes an
/// oriented box (a flat plane becomes a thin floor). Objects still being built by a scene
/// builder count too, so a builder may bake at its end.
/// </summary>
public sealed class MeshRendererNavSource : INavGeometrySource
{
    private readonly List<MeshRenderer> scratch = new();

    public void Collect(NavGeometry geometry)
    {
        foreach (var go in World.objects)
        {
            if (go.IsDestroyed || go.IsPendingDestroy || !go.activeInHierarchy) continue;
            scratch.Clear();
            go.GetComponents(scratch);
            foreach (var r in scratch)
            {
                if (!r.isStatic || !r.enabled || r.mesh == null) continue;
                Add(geometry, r.transform, r.mesh);
            }
        }
        scratch.Clear();
    }

    private static void Add(NavGeometry geometry, Transform t, Mesh mesh)
    {
        var localCenter = (mesh.boundsMin + mesh.boundsMax) * 0.5f;
        var half = (mesh.boundsMax - mesh.boundsMin) * 0.5f * Vector3.Abs(t.lossyScale);
        geometry.AddBox(t.TransformPoint(localCenter), half, t.rotation);
    }
}
