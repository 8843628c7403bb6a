using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Pieces both maps use: the sky and fog, the drop and spawn markers, trees, the navigation
/// bake and the colours of the look.
/// </summary>
public static class MapKit
{
    public static readonly Color Bark = new(0.4f, 0.28f, 0.18f);
    public static readonly Color Leaves = new(0.25f, 0.45f, 0.22f);
    public static readonly Color DarkLeaves = new(0.18f, 0.36f, 0.2f);
    public static readonly Color MarkerColor = new(1f, 0.2f, 0.8f);

    /// <summary>Where the weapon drops start above the ground: high enough to be seen falling.</summary>
    public const float DropHeight = 10f;

    /// <summary>A sunny sky and distance fog that swallows the map's edge.</summary>
    public static void Lighting(float fogStart, float fogEnd, Color horizon) =>
        SceneKit.Lighting(sunDirection: new Vector3(-0.4f, -1f, 0.35f), sunColor: new Color(1f, 0.95f, 0.86f), ambient: new Color(0.5f, 0.54f, 0.6f),
            skyTop: new Color(0.32f, 0.56f, 0.9f), skyHorizon: horizon, fogStart: fogStart, fogEnd: fogEnd);

    private static Mesh? markerMesh;
    private static Material? markerMaterial;

    private static GameObject Marker(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        // Seen only while the map is being laid out: the air drop hides it on the first frame.
        MeshRenderer.Add(go, markerMesh ??= Mesh.Box(new Vector3(0.5f, 0.5f, 0.5f), "spawn marker"), markerMaterial ??= new Material(MarkerColor, "spawn marker") { unlit = true });
        return go;
    }

    /// <summary>
    /// A weapon drop point <see cref="DropHeight"/> above the ground at <paramref name="ground"/>.
    /// About one drop point in three also has a grenade lying a step beside it, so grenades are
    /// found all over the map without another list of places.
    /// </summary>
    public static void WeaponDrop(Transform parent, Vector3 ground)
    {
        Marker("WeaponsSpawner", parent, ground + new Vector3(0f, DropHeight, 0f)).AddComponent<WeaponsSpawner>();
        if (((int)MathF.Floor(ground.X) + (int)MathF.Floor(ground.Z)) % 3 == 0)
            GrenadeTemplate.Place(ground + new Vector3(1.2f, 0f, 0f));
    }

    /// <summary>An opponent spawn point standing on the ground.</summary>
    public static void EnemySpawn(Transform parent, Vector3 ground) =>
        Marker("EnimySpawner", parent, ground + new Vector3(0f, 0.1f, 0f)).AddComponent<EnimySpawner>();

    /// <summary>A pine: a trunk and two cones up close, one plain cone from afar; the trunk is solid.</summary>
    public static void Tree(MapGeometry map, Vector3 foot, float height, bool dark)
    {
        var leaves = dark ? DarkLeaves : Leaves;
        float trunk = height * 0.3f;
        map.Near(MapShapes.Cylinder, MapGeometry.Place(new Vector3(0.5f, trunk, 0.5f), foot + new Vector3(0f, trunk / 2f, 0f)), Bark);
        float low = height * 0.5f, high = height * 0.4f;
        map.Near(MapShapes.Cone, MapGeometry.Place(new Vector3(height * 0.5f, low, height * 0.5f), foot + new Vector3(0f, trunk + low / 2f, 0f)), leaves);
        map.Near(MapShapes.Cone, MapGeometry.Place(new Vector3(height * 0.35f, high, height * 0.35f), foot + new Vector3(0f, trunk + height * 0.3f + high / 2f, 0f)), leaves);
        float whole = height * 0.8f;
        map.Far(MapShapes.LowCone, MapGeometry.Place(new Vector3(height * 0.5f, whole, height * 0.5f), foot + new Vector3(0f, height * 0.2f + whole / 2f, 0f)), leaves);
        map.Solid(foot + new Vector3(0f, trunk / 2f, 0f), new Vector3(0.5f, trunk, 0.5f));
    }

    /// <summary>
    /// Bakes the walkable surface over the map's land. A coarse grid keeps the bake of a whole
    /// map within a scene switch; the engine keeps each bake for a later load of the same map.
    /// </summary>
    public static void BakeNavigation(Vector3 min, Vector3 max) => NavSurface.Bake(Navigation(min, max), Colliders);

    // What the opponents walk on is what the player collides with, whoever started the run.
    private static readonly PhysicsNavSource Colliders = new();

    /// <summary>The bake's settings over the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static NavSettings Navigation(Vector3 min, Vector3 max) =>
        new()
        {
            cellSize = 1f,
            agentRadius = 0.5f,
            stepHeight = 0.5f,
            maxRegionCells = 24,
            useBounds = true,
            boundsMin = min,
            boundsMax = max,
        };
}
