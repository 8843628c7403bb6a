using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The proving ground's fixed scenery: the ground and the start pad, the practice wall of
/// three surfaces, the backstop and side walls, a container, a fence, a ramp, stairs to a
/// platform, crates, and targets at 10, 25 and 50 m in two lanes. Every piece is static and
/// has a collider with its surface material, so bullets leave the right marks.
/// </summary>
internal static class RangeScenery
{
    private static readonly Color Grass = new(0.42f, 0.55f, 0.3f);
    private static readonly Color Pad = new(0.5f, 0.5f, 0.49f);
    private static readonly Color ConcreteGrey = new(0.72f, 0.71f, 0.68f);
    private static readonly Color DarkConcrete = new(0.5f, 0.5f, 0.49f);
    private static readonly Color SteelBlue = new(0.24f, 0.42f, 0.62f);
    private static readonly Color Steel = new(0.6f, 0.62f, 0.65f);
    private static readonly Color Plank = new(0.62f, 0.43f, 0.24f);
    private static readonly Color CrateWood = new(0.7f, 0.52f, 0.3f);
    private static readonly Color Paper = new(0.95f, 0.94f, 0.9f);
    private static readonly Color Red = new(0.85f, 0.15f, 0.12f);
    private static readonly Color Brass = new(0.85f, 0.7f, 0.2f);

    /// <summary>The z of the practice wall's face, straight ahead of the start.</summary>
    public const float PracticeWallZ = 14f;

    public static void Build(Transform root)
    {
        Solid(root, "Ground", new Vector3(0f, -0.5f, 20f), new Vector3(160f, 1f, 160f), Grass, SurfaceMaterials.Earth);
        Solid(root, "StartPad", new Vector3(0f, -0.24f, 3f), new Vector3(14f, 0.5f, 12f), Pad, SurfaceMaterials.Concrete);

        // The practice wall: a concrete middle flanked by a steel plate and a plank wall.
        Solid(root, "PracticeWall", new Vector3(0f, 1.75f, PracticeWallZ + 0.25f), new Vector3(4f, 3.5f, 0.5f), ConcreteGrey, SurfaceMaterials.Concrete);
        Solid(root, "PracticeSteel", new Vector3(-3f, 1.5f, PracticeWallZ + 0.1f), new Vector3(2f, 3f, 0.2f), Steel, SurfaceMaterials.Metal);
        Solid(root, "PracticePlanks", new Vector3(3f, 1.5f, PracticeWallZ + 0.15f), new Vector3(2f, 3f, 0.3f), Plank, SurfaceMaterials.Wood);

        Solid(root, "Backstop", new Vector3(0f, 3f, 62f), new Vector3(48f, 6f, 1f), DarkConcrete, SurfaceMaterials.Concrete);
        Solid(root, "LeftWall", new Vector3(-24f, 1.5f, 32f), new Vector3(0.6f, 3f, 60f), ConcreteGrey, SurfaceMaterials.Concrete);
        Solid(root, "RightWall", new Vector3(24f, 1.5f, 32f), new Vector3(0.6f, 3f, 60f), ConcreteGrey, SurfaceMaterials.Concrete);
        Solid(root, "Container", new Vector3(-15f, 1.3f, 22f), new Vector3(2.4f, 2.6f, 6f), SteelBlue, SurfaceMaterials.Metal);
        for (int i = 0; i < 5; i++)
            Solid(root, "FencePlank" + i, new Vector3(14f + i * 0.9f, 0.9f, 17f), new Vector3(0.8f, 1.8f, 0.08f), Plank, SurfaceMaterials.Wood);

        // A ramp up to 1.8 m and stairs to a platform of the same height.
        Solid(root, "Ramp", new Vector3(-11f, 0.9f, 6f), new Vector3(3f, 0.3f, 7.2f), DarkConcrete, SurfaceMaterials.Concrete, new Vector3(-15f, 0f, 0f));
        Solid(root, "RampTop", new Vector3(-11f, 1.65f, 11f), new Vector3(3f, 0.3f, 3f), DarkConcrete, SurfaceMaterials.Concrete);
        for (int i = 0; i < 9; i++)
            Solid(root, "Step" + i, new Vector3(11f, 0.1f + i * 0.2f, 3f + i * 0.35f), new Vector3(2.5f, 0.2f, 0.35f), Plank, SurfaceMaterials.Wood);
        Solid(root, "Platform", new Vector3(11f, 1.7f, 7.3f), new Vector3(3f, 0.2f, 2.5f), Plank, SurfaceMaterials.Wood);
        Solid(root, "PlatformLeg", new Vector3(11f, 0.8f, 7.3f), new Vector3(0.3f, 1.6f, 0.3f), Plank, SurfaceMaterials.Wood);

        Solid(root, "Crate", new Vector3(-7f, 0.5f, 7f), new Vector3(1f, 1f, 1f), CrateWood, SurfaceMaterials.Wood);
        Solid(root, "CrateTall", new Vector3(7.5f, 0.6f, 10f), new Vector3(1.2f, 1.2f, 1.2f), CrateWood, SurfaceMaterials.Wood, new Vector3(0f, 20f, 0f));
        Solid(root, "CrateSmall", new Vector3(-5.8f, 0.35f, 7.6f), new Vector3(0.7f, 0.7f, 0.7f), CrateWood, SurfaceMaterials.Wood, new Vector3(0f, 35f, 0f));
        Solid(root, "CrateLong", new Vector3(-3f, 0.4f, 24f), new Vector3(2.4f, 0.8f, 1f), CrateWood, SurfaceMaterials.Wood);

        foreach (float distance in new[] { 10f, 25f, 50f })
        {
            PaperTarget(root, new Vector3(-8f, 0f, distance), distance);
            Gong(root, new Vector3(8f, 0f, distance), distance);
        }
    }

    /// <summary>A paper target (rings on a square board) on two posts.</summary>
    private static void PaperTarget(Transform root, Vector3 foot, float distance)
    {
        string n = "Target" + distance;
        Solid(root, n + "PostL", foot + new Vector3(-0.55f, 0.6f, 0.05f), new Vector3(0.1f, 1.2f, 0.1f), Plank, SurfaceMaterials.Wood);
        Solid(root, n + "PostR", foot + new Vector3(0.55f, 0.6f, 0.05f), new Vector3(0.1f, 1.2f, 0.1f), Plank, SurfaceMaterials.Wood);
        var board = Solid(root, n + "Board", foot + new Vector3(0f, 1.6f, 0f), new Vector3(1.2f, 1.2f, 0.06f), Color.white, SurfaceMaterials.Wood);
        board.GetComponent<MeshRenderer>()!.material!.mainTexture = targetFace ??= TargetFace();
    }

    private static Texture2D? targetFace;

    private static Texture2D TargetFace()
    {
        var canvas = new PictureCanvas(128, 128, "target face").Fill(Paper);
        int[] radii = { 60, 50, 40, 30, 20, 10 };
        for (int i = 0; i < radii.Length; i++) canvas.Disc(64, 64, radii[i], i % 2 == 0 ? Red : Paper);
        canvas.Disc(64, 64, 4, new Color(0.1f, 0.1f, 0.1f));
        canvas.texture.Apply();
        return canvas.texture;
    }

    /// <summary>A steel plate hanging from a frame: rings with sparks.</summary>
    private static void Gong(Transform root, Vector3 foot, float distance)
    {
        string n = "Gong" + distance;
        Solid(root, n + "PostL", foot + new Vector3(-0.7f, 1f, 0f), new Vector3(0.12f, 2f, 0.12f), Steel, SurfaceMaterials.Metal);
        Solid(root, n + "PostR", foot + new Vector3(0.7f, 1f, 0f), new Vector3(0.12f, 2f, 0.12f), Steel, SurfaceMaterials.Metal);
        Solid(root, n + "Bar", foot + new Vector3(0f, 2f, 0f), new Vector3(1.52f, 0.12f, 0.12f), Steel, SurfaceMaterials.Metal);
        Disc(root, n + "Plate", foot + new Vector3(0f, 1.3f, 0f), 0.9f, Brass, 0.04f);
        // The plate's collider sits on an unscaled object of its own, so marks on it keep their shape.
        var hit = new GameObject(n + "PlateCollider");
        hit.transform.SetParent(root, false);
        hit.transform.position = foot + new Vector3(0f, 1.3f, 0f);
        hit.AddComponent<BoxCollider>().With(SurfaceMaterials.Metal).size = new Vector3(0.64f, 0.64f, 0.04f);
    }

    /// <summary>A flat disc facing the start (−z), thin along z.</summary>
    private static void Disc(Transform root, string name, Vector3 centre, float diameter, Color color, float thickness)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.SetPositionAndRotation(centre, Rotations.Euler(90f, 0f, 0f));
        go.transform.localScale = new Vector3(diameter, thickness, diameter);
        MeshRenderer.Add(go, Mesh.Cylinder(0.5f, 1f, 24), new Material(color, name), isStatic: true);
    }

    /// <summary>A static box with a collider of the given surface.</summary>
    public static GameObject Solid(Transform root, string name, Vector3 position, Vector3 size, Color color, PhysicsMaterial surface, Vector3 euler = default)
    {
        var go = SceneKit.Box(name, position, size, color, root);
        go.transform.rotation = Rotations.Euler(euler);
        var box = go.AddComponent<BoxCollider>().With(surface);
        box.size = size;
        return go;
    }
}
