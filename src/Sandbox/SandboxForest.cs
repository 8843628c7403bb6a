using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Low-poly trees around the sandbox, from the edge of the flat middle up into the hills: a
/// trunk that collides and a cone or two of leaves, all static scenery. The layout is a fixed
/// spiral with a little scatter worked out from each tree's number, so it is the same for
/// every seed and never lands a tree in the middle where things stand.
/// </summary>
public static class SandboxForest
{
    public const float InnerRadius = SandboxTerrain.FlatRadius + 4f;
    public const float OuterRadius = 105f;

    private static readonly Material Bark = new(new Color(0.45f, 0.3f, 0.18f), "bark");
    private static readonly Material[] Leaves =
    {
        new(new Color(0.2f, 0.45f, 0.2f), "leaves dark"),
        new(new Color(0.3f, 0.55f, 0.22f), "leaves light"),
    };

    /// <summary>Plants <paramref name="count"/> trees under one parent object.</summary>
    public static GameObject Create(int count)
    {
        var root = new GameObject("Forest");
        var trunk = Mesh.Cylinder(0.22f, 1f, 5);
        var crown = Mesh.Cone(1f, 1f, 7);
        for (int i = 0; i < count; i++)
        {
            // Sunflower spiral: even cover of the ring without rows that catch the eye.
            float t = (i + 0.5f) / count;
            float r = MathF.Sqrt(InnerRadius * InnerRadius + t * (OuterRadius * OuterRadius - InnerRadius * InnerRadius));
            float angle = i * 2.39996323f + Scatter(i, 1) * 0.3f;
            r += Scatter(i, 2) * 2.5f;
            float x = r * MathF.Cos(angle), z = r * MathF.Sin(angle);
            float size = 0.8f + 0.5f * (Scatter(i, 3) * 0.5f + 0.5f);
            Tree(root.transform, new Vector3(x, SandboxTerrain.HeightAt(x, z), z), size, Leaves[i % Leaves.Length], trunk, crown);
        }
        return root;
    }

    private static void Tree(Transform parent, Vector3 foot, float size, Material leaves, Mesh trunk, Mesh crown)
    {
        var tree = new GameObject("Tree");
        tree.transform.SetParent(parent, false);
        tree.transform.position = foot;
        float trunkHeight = 1.6f * size;
        var stem = new GameObject("Trunk");
        stem.transform.SetParent(tree.transform, false);
        stem.transform.localPosition = new Vector3(0f, trunkHeight / 2f, 0f);
        stem.transform.localScale = new Vector3(size, trunkHeight, size);
        MeshRenderer.Add(stem, trunk, Bark, isStatic: true);
        var collider = stem.AddComponent<CapsuleCollider>();
        collider.radius = 0.22f;
        collider.height = 1f;
        for (int layer = 0; layer < 2; layer++)
        {
            var cone = new GameObject("Crown");
            cone.transform.SetParent(tree.transform, false);
            float width = (1.5f - 0.45f * layer) * size, height = (2.2f - 0.5f * layer) * size;
            cone.transform.localPosition = new Vector3(0f, trunkHeight + (0.8f + 1.1f * layer) * size, 0f);
            cone.transform.localScale = new Vector3(width, height, width);
            MeshRenderer.Add(cone, crown, leaves, isStatic: true);
        }
    }

    /// <summary>A fixed pseudo-random number in −1..1 for tree <paramref name="i"/> and purpose <paramref name="k"/>.</summary>
    private static float Scatter(int i, int k)
    {
        float s = MathF.Sin(i * 12.9898f + k * 78.233f) * 43758.5453f;
        return (s - MathF.Floor(s)) * 2f - 1f;
    }
}
