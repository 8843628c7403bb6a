namespace Engine;

/// <summary>
/// Supplies the static world the walkable surface is baked from: boxes, spheres, capsules and
/// height fields in world space. The default reads static mesh renderers; a physics adapter can
/// feed the scene's static colliders instead (<see cref="NavSurface.Source"/>).
/// </summary>
public interface INavGeometrySource
{
    /// <summary>Adds every static solid of the running scene to <paramref name="geometry"/>.</summary>
    void Collect(NavGeometry geometry);
}
