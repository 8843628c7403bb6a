using System.Numerics;

namespace Engine;

/// <summary>
/// How the walkable surface is baked: the grid resolution and the agent it is made for. A scene
/// builder passes its own to <see cref="NavSurface.Bake(NavSettings, INavGeometrySource)"/>; a lazy bake uses the defaults.
/// </summary>
public sealed class NavSettings
{
    /// <summary>Width of a grid cell in metres. Doors should be at least 2 agent radii plus 2 cells wide.</summary>
    public float cellSize { get; set; } = 0.3f;

    /// <summary>Walkable cells keep at least this distance from walls and ledges.</summary>
    public float agentRadius { get; set; } = 0.4f;

    /// <summary>Free height an agent needs above the floor.</summary>
    public float agentHeight { get; set; } = 1.8f;

    /// <summary>Steepest walkable surface, in degrees.</summary>
    public float maxSlope { get; set; } = 45f;

    /// <summary>Highest step between neighbouring floors that an agent climbs.</summary>
    public float stepHeight { get; set; } = 0.4f;

    /// <summary>Longest side of a convex region in cells: smaller regions give the search better estimates.</summary>
    public int maxRegionCells { get; set; } = 32;

    /// <summary>When set, only this horizontal area is baked (y is ignored); otherwise the area of the geometry.</summary>
    public bool useBounds { get; set; }

    public Vector3 boundsMin { get; set; }

    public Vector3 boundsMax { get; set; }

    /// <summary>A grid side never exceeds this many cells; the cell size grows instead.</summary>
    public const int MaxGridSide = 4096;

    internal NavSettings Copy() => (NavSettings)MemberwiseClone();

    internal void AddTo(ref Fingerprinter h)
    {
        h.Add(new Vector3(cellSize, agentRadius, agentHeight));
        h.Add(new Vector3(maxSlope, stepHeight, maxRegionCells));
        h.Add(useBounds ? 1 : 0);
        h.Add(boundsMin);
        h.Add(boundsMax);
    }
}
