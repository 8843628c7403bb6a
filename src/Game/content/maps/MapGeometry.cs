using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Collects a map's scenery into square cells, each merged into one detailed mesh and one
/// plain mesh for when it is far away (vertex colours, one white material), and gives solid
/// parts a static box collider of their own. <see cref="Build"/> makes the cell renderers and
/// the <see cref="MapCells"/> that picks, every frame, which of them to draw.
/// </summary>
public sealed class MapGeometry
{
    public const float CellSize = 100f;

    private readonly Dictionary<(int, int), (MeshBatcher near, MeshBatcher far)> cells = new();
    private readonly Transform colliders;

    public MapGeometry(Transform root)
    {
        Root = root;
        colliders = new GameObject("Colliders").transform;
        colliders.SetParent(root, false);
    }

    public Transform Root { get; }

    /// <summary>Solid parts made so far (one collider each).</summary>
    public int SolidCount { get; private set; }

    private static (int, int) KeyOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private (MeshBatcher near, MeshBatcher far) Cell(Vector3 p)
    {
        var key = KeyOf(p);
        if (!cells.TryGetValue(key, out var c))
        {
            c = (new MeshBatcher("cell near " + key), new MeshBatcher("cell far " + key));
            cells[key] = c;
        }
        return c;
    }

    /// <summary>A mesh drawn near and far alike (what is already plain: walls, blocks).</summary>
    public void Both(Mesh mesh, Matrix4x4 world, Color color)
    {
        var c = Cell(world.Translation);
        c.near.Add(mesh, world, color);
        c.far.Add(mesh, world, color);
    }

    /// <summary>Detail only drawn up close (windows, railings, lamps).</summary>
    public void Near(Mesh mesh, Matrix4x4 world, Color color) => Cell(world.Translation).near.Add(mesh, world, color);

    /// <summary>The plain stand-in drawn only from afar.</summary>
    public void Far(Mesh mesh, Matrix4x4 world, Color color) => Cell(world.Translation).far.Add(mesh, world, color);

    public static Matrix4x4 Place(Vector3 size, Vector3 centre, float yaw = 0f) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(centre);

    /// <summary>A solid box: drawn near and far, with a collider the player, the bullets and the navigation see.</summary>
    public void Block(Vector3 centre, Vector3 size, Color color, float yaw = 0f, PhysicsMaterial? surface = null)
    {
        Both(MapShapes.Box, Place(size, centre, yaw), color);
        Solid(centre, size, yaw, surface);
    }

    /// <summary>A detailed solid box that is left out from afar (crates, sandbags, cars).</summary>
    public void Prop(Vector3 centre, Vector3 size, Color color, float yaw = 0f, PhysicsMaterial? surface = null)
    {
        Near(MapShapes.Box, Place(size, centre, yaw), color);
        Solid(centre, size, yaw, surface);
    }

    /// <summary>A collider with nothing drawn (the drawing is merged elsewhere).</summary>
    public GameObject Solid(Vector3 centre, Vector3 size, float yaw = 0f, PhysicsMaterial? surface = null)
    {
        var go = new GameObject("Solid");
        go.transform.SetParent(colliders, false);
        go.transform.SetPositionAndRotation(centre, Rotations.Euler(0f, yaw, 0f));
        var box = go.AddComponent<BoxCollider>().With(surface ?? SurfaceMaterials.Concrete);
        box.size = size;
        SolidCount++;
        return go;
    }

    /// <summary>Makes the cell renderers and their distance switch; returns the switch.</summary>
    public MapCells Build(float nearDistance, float farDistance)
    {
        var holder = new GameObject("Cells");
        holder.transform.SetParent(Root, false);
        var list = new List<MapCells.Cell>();
        var material = new Material(Color.white, "map cells");
        foreach (var (key, (near, far)) in cells)
        {
            var centre = new Vector3((key.Item1 + 0.5f) * CellSize, 0f, (key.Item2 + 0.5f) * CellSize);
            list.Add(new MapCells.Cell(centre, Renderers(holder.transform, near.Build(), material), Renderers(holder.transform, far.Build(), material)));
        }
        cells.Clear();
        var switcher = holder.AddComponent<MapCells>();
        switcher.Setup(list.ToArray(), nearDistance, farDistance);
        return switcher;
    }

    private static MeshRenderer[] Renderers(Transform parent, List<Mesh> meshes, Material material)
    {
        var result = new MeshRenderer[meshes.Count];
        for (int i = 0; i < meshes.Count; i++)
        {
            var go = new GameObject(meshes[i].name);
            go.transform.SetParent(parent, false);
            // Not static: the switch turns them on and off, which must not re-merge the scenery.
            result[i] = MeshRenderer.Add(go, meshes[i], material);
        }
        return result;
    }
}
