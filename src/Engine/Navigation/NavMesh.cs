using System.Numerics;

namespace Engine;

/// <summary>Queries on the walkable surface of the running scene (baked on first use).</summary>
public static class NavMesh
{
    /// <summary>The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        if (!NavSurface.Data.Sample(sourcePosition, maxDistance, out var loc))
        {
            hit.position = new Vector3(float.PositiveInfinity);
            hit.distance = float.PositiveInfinity;
            return false;
        }
        hit.position = loc.position;
        hit.distance = Vector3.Distance(loc.position, sourcePosition);
        hit.normal = Vector3.UnitY;
        hit.hit = true;
        return true;
    }

    /// <summary>
    /// Walks the straight line over the surface from the source (placed on the surface) towards
    /// the target. True when an edge blocks it; the hit then holds the stop point, the edge's
    /// normal and the distance walked. False when the target is reached (the hit is the target).
    /// </summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit) =>
        NavSurface.Data.Raycast(sourcePosition, targetPosition, out hit);

    /// <summary>Plans a path now (not deferred like an agent's); false when the source is off the surface.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path) =>
        NavSurface.Data.CalculatePath(sourcePosition, targetPosition, path);
}
