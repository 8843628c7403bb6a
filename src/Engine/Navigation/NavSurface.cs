namespace Engine;

/// <summary>
/// The walkable surface of the running scene. A scene builder calls <see cref="Bake(NavSettings, INavGeometrySource)"/> at its
/// end with its settings; otherwise the first query bakes with the defaults. A surface belongs
/// to the scene it was baked in and is rebaked after a scene switch.
/// </summary>
public static class NavSurface
{
    private static NavMeshData? data;
    private static int version;

    /// <summary>
    /// Where the static world comes from. Kept across engine resets (it is configuration):
    /// the game sets its physics adapter here once at start-up.
    /// </summary>
    public static INavGeometrySource Source { get; set; } = new MeshRendererNavSource();

    /// <summary>Settings of the current surface (the defaults before any bake).</summary>
    public static NavSettings settings { get; private set; } = new();

    /// <summary>True when a surface for the running scene exists.</summary>
    public static bool IsBaked => data != null && data.scene == SceneManager.ActiveScene;

    /// <summary>Bumped by every bake; agents re-place themselves on a new surface.</summary>
    public static int Version => version;

    /// <summary>Number of convex regions of the current surface (0 when none).</summary>
    public static int RegionCount => data?.regions.count ?? 0;

    /// <summary>Number of walkable floor cells of the current surface.</summary>
    public static int WalkableCellCount
    {
        get
        {
            if (data == null) return 0;
            int n = 0;
            foreach (bool w in data.grid.walkable) if (w) n++;
            return n;
        }
    }

    /// <summary>Bakes from <see cref="Source"/> (or the given source) with the given settings.</summary>
    public static void Bake(NavSettings? bakeSettings = null, INavGeometrySource? source = null)
    {
        var geometry = new NavGeometry();
        (source ?? Source).Collect(geometry);
        Bake(geometry, bakeSettings);
    }

    /// <summary>
    /// Bakes from geometry collected by the caller. The same geometry and settings as one of
    /// the last few bakes (a scene loaded again, even after another one) reuse that grid
    /// instead of baking it again.
    /// </summary>
    public static void Bake(NavGeometry geometry, NavSettings? bakeSettings = null)
    {
        NavigationSystem.Ensure();
        settings = (bakeSettings ?? new NavSettings()).Copy();
        var h = new Fingerprinter();
        h.Add(geometry.Fingerprint());
        settings.AddTo(ref h);
        if (!baked.TryGetValue(h.value, out var surface))
        {
            var regions = new NavRegions(NavBaker.Bake(geometry, settings));
            surface = (regions, new NavRegionIndex(regions, settings.maxRegionCells));
            BakesRun++;
            // A handful of surfaces is every scene of the game; beyond that the oldest goes.
            if (bakeOrder.Count == KeptSurfaces) baked.Remove(bakeOrder.Dequeue());
            baked[h.value] = surface;
            bakeOrder.Enqueue(h.value);
        }
        data = new NavMeshData(surface.regions, surface.index, ++version, SceneManager.ActiveScene);
    }

    /// <summary>How many surfaces are kept for scenes that load again.</summary>
    public const int KeptSurfaces = 6;

    /// <summary>Bakes that really ran (not taken from the kept ones) since start-up.</summary>
    public static int BakesRun { get; private set; }

    private static readonly Dictionary<ulong, (NavRegions regions, NavRegionIndex index)> baked = new();
    private static readonly Queue<ulong> bakeOrder = new();

    /// <summary>Forgets the surface; the next query bakes again.</summary>
    public static void Clear()
    {
        data = null;
        settings = new NavSettings();
    }

    /// <summary>The surface of the running scene, baked now with default settings if there is none.</summary>
    internal static NavMeshData Data
    {
        get
        {
            if (!IsBaked) Bake();
            return data!;
        }
    }
}
