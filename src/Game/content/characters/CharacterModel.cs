using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Dresses a skeleton: flat-shaded boxes, capsules and spheres hung on the bones (so the
/// animated bones carry them), coloured by the character's look. Heads and hands in skin,
/// garments in their colours, camouflage patches or leaves on top, and the headwear that
/// gives each character its outline.
/// </summary>
public static class CharacterModel
{
    private static readonly Dictionary<(string, Color), Material> materials = new();

    /// <summary>
    /// A body on the root, as the player and the opponents share it: the skeleton of the look,
    /// dressed, and the walking capsule sized to its height.
    /// </summary>
    public static CharacterSkeleton Body(GameObject root, CharacterLook look)
    {
        var skeleton = CharacterSkeleton.Build(root.transform, look);
        Dress(skeleton, look);
        float s = skeleton.scale;
        var capsule = root.AddComponent<CharacterController>();
        capsule.height = 1.8f * s;
        capsule.radius = 0.3f;
        capsule.center = new Vector3(0f, 0.9f * s, 0f);
        capsule.stepOffset = 0.35f;
        return skeleton;
    }

    public static void Dress(CharacterSkeleton k, CharacterLook look)
    {
        float s = k.scale;
        float sw = look.shoulderWidth;
        float hw = look.hipWidth;
        var vest = look.vest ?? look.top;

        // Trunk: pelvis in trouser colour, belly and chest in the top, the vest over the chest.
        Part(k.Hips, "Pelvis", LowPoly.Box(new Vector3(0.3f * hw, 0.17f, 0.19f) * s), Mat(look, look.pants), new Vector3(0f, -0.02f, 0f) * s);
        Part(k.Spine, "Belly", LowPoly.Box(new Vector3(0.29f * hw, 0.24f, 0.18f) * s), Mat(look, look.top), new Vector3(0f, 0.11f, 0f) * s);
        Part(k.Chest, "Chest", LowPoly.Box(new Vector3(0.36f * sw, 0.27f, 0.21f) * s), Mat(look, look.top), new Vector3(0f, 0.12f, 0f) * s);
        if (look.vest.HasValue)
        {
            Part(k.Chest, "Vest", LowPoly.Box(new Vector3(0.34f * sw, 0.22f, 0.25f) * s), Mat(look, vest), new Vector3(0f, 0.08f, 0.005f) * s);
            Part(k.Chest, "Pouch", LowPoly.Box(new Vector3(0.2f, 0.07f, 0.05f) * s), Mat(look, Shade(vest, 0.8f)), new Vector3(0f, 0.0f, 0.14f) * s);
        }
        if (look.hood)
            Part(k.Chest, "Hood", LowPoly.Box(new Vector3(0.26f, 0.12f, 0.1f) * s), Mat(look, Shade(look.top, 0.85f)), new Vector3(0f, 0.24f, -0.13f) * s);
        Part(k.Neck, "Neck", LowPoly.Cylinder(0.05f * s, 0.12f * s), Mat(look, look.skin), new Vector3(0f, 0.04f, 0f) * s);

        DressHead(k, look, s);
        DressArm(k.LeftUpperArm, k.LeftLowerArm, k.LeftHand, look, s, sw);
        DressArm(k.RightUpperArm, k.RightLowerArm, k.RightHand, look, s, sw);
        DressLeg(k.LeftUpperLeg, k.LeftLowerLeg, k.LeftFoot, look, s, hw);
        DressLeg(k.RightUpperLeg, k.RightLowerLeg, k.RightFoot, look, s, hw);
        if (look.patches.Length > 0) Patches(k, look, s);
    }

    private static void DressHead(CharacterSkeleton k, CharacterLook look, float s)
    {
        var head = k.Head;
        Part(head, "Face", LowPoly.Box(new Vector3(0.17f, 0.21f, 0.19f) * s), Mat(look, look.skin), new Vector3(0f, 0.08f, 0.005f) * s);
        Part(head, "Nose", LowPoly.Box(new Vector3(0.03f, 0.05f, 0.03f) * s), Mat(look, Shade(look.skin, 0.92f)), new Vector3(0f, 0.06f, 0.105f) * s);
        var eye = Mat(look, new Color(0.08f, 0.08f, 0.1f));
        Part(head, "EyeL", LowPoly.Box(new Vector3(0.03f, 0.02f, 0.01f) * s), eye, new Vector3(-0.04f, 0.11f, 0.1f) * s);
        Part(head, "EyeR", LowPoly.Box(new Vector3(0.03f, 0.02f, 0.01f) * s), eye, new Vector3(0.04f, 0.11f, 0.1f) * s);
        var hair = Mat(look, look.hair);
        Part(head, "HairBack", LowPoly.Box(new Vector3(0.18f, 0.14f, 0.06f) * s), hair, new Vector3(0f, 0.12f, -0.08f) * s);
        switch (look.hairstyle)
        {
            case Hairstyle.Ponytail:
                Part(head, "Ponytail", LowPoly.Capsule(0.035f * s, 0.2f * s), hair, new Vector3(0f, 0.06f, -0.13f) * s, Rotations.Euler(25f, 0f, 0f));
                break;
            case Hairstyle.Long:
                Part(head, "HairTop", LowPoly.Box(new Vector3(0.19f, 0.06f, 0.21f) * s), hair, new Vector3(0f, 0.2f, -0.005f) * s);
                Part(head, "HairLong", LowPoly.Box(new Vector3(0.21f, 0.3f, 0.07f) * s), hair, new Vector3(0f, 0.0f, -0.1f) * s);
                Part(head, "FringeL", LowPoly.Box(new Vector3(0.03f, 0.16f, 0.12f) * s), hair, new Vector3(-0.095f, 0.09f, 0.02f) * s);
                Part(head, "FringeR", LowPoly.Box(new Vector3(0.03f, 0.16f, 0.12f) * s), hair, new Vector3(0.095f, 0.09f, 0.02f) * s);
                break;
        }
        var hat = Mat(look, look.headwearColor);
        switch (look.headwear)
        {
            case Headwear.Helmet:
                Part(head, "Helmet", LowPoly.Sphere(0.125f * s), hat, new Vector3(0f, 0.16f, -0.005f) * s);
                Part(head, "HelmetRim", LowPoly.Cylinder(0.13f * s, 0.025f * s), Mat(look, Shade(look.headwearColor, 0.8f)), new Vector3(0f, 0.15f, -0.005f) * s);
                break;
            case Headwear.Beret:
                Part(head, "Beret", LowPoly.Cylinder(0.11f * s, 0.045f * s), hat, new Vector3(0.02f, 0.205f, -0.01f) * s, Rotations.Euler(0f, 0f, -12f));
                break;
            case Headwear.Cap:
                Part(head, "Cap", LowPoly.Box(new Vector3(0.19f, 0.06f, 0.21f) * s), hat, new Vector3(0f, 0.2f, 0f) * s);
                Part(head, "Peak", LowPoly.Box(new Vector3(0.16f, 0.015f, 0.09f) * s), hat, new Vector3(0f, 0.175f, 0.13f) * s);
                break;
            case Headwear.BoonieHat:
                Part(head, "HatCrown", LowPoly.Cylinder(0.1f * s, 0.07f * s), hat, new Vector3(0f, 0.21f, 0f) * s);
                Part(head, "HatBrim", LowPoly.Cylinder(0.18f * s, 0.015f * s), Mat(look, Shade(look.headwearColor, 0.85f)), new Vector3(0f, 0.18f, 0f) * s);
                break;
        }
    }

    private static void DressArm(Transform upper, Transform lower, Transform hand, CharacterLook look, float s, float width)
    {
        var sleeve = Mat(look, look.top);
        Segment(upper, lower.localPosition, 0.055f * s * width, sleeve, "UpperArmMesh");
        Segment(lower, hand.localPosition, 0.045f * s * width, look.vest.HasValue || look.hood ? sleeve : Mat(look, look.skin), "LowerArmMesh");
        Part(hand, "HandMesh", LowPoly.Box(new Vector3(0.05f, 0.1f, 0.08f) * s), Mat(look, look.skin), new Vector3(0f, -0.05f, 0f) * s);
    }

    private static void DressLeg(Transform upper, Transform lower, Transform foot, CharacterLook look, float s, float width)
    {
        var cloth = Mat(look, look.pants);
        Segment(upper, lower.localPosition, 0.075f * s * width, cloth, "UpperLegMesh");
        Segment(lower, foot.localPosition, 0.06f * s, cloth, "LowerLegMesh");
        Part(foot, "Boot", LowPoly.Box(new Vector3(0.11f, 0.08f, 0.25f) * s), Mat(look, look.boots), new Vector3(0f, -0.03f, 0.05f) * s);
    }

    // Camouflage blotches on the clothes; leaves stand off the cloth and tilt, breaking up the outline.
    private static void Patches(CharacterSkeleton k, CharacterLook look, float s)
    {
        var spots = new (Transform bone, Vector3 at)[]
        {
            (k.Chest, new Vector3(0.1f, 0.16f, 0.11f)), (k.Chest, new Vector3(-0.12f, 0.06f, 0.11f)), (k.Chest, new Vector3(0.05f, 0.2f, -0.11f)),
            (k.Chest, new Vector3(-0.08f, 0.08f, -0.11f)), (k.Spine, new Vector3(0.08f, 0.1f, 0.1f)), (k.Spine, new Vector3(-0.06f, 0.14f, -0.1f)),
            (k.LeftUpperLeg, new Vector3(-0.07f, -0.15f, 0.04f)), (k.RightUpperLeg, new Vector3(0.07f, -0.25f, 0.04f)),
            (k.LeftLowerLeg, new Vector3(0.0f, -0.18f, 0.06f)), (k.RightLowerLeg, new Vector3(0.02f, -0.1f, -0.06f)),
            (k.LeftUpperArm, new Vector3(-0.04f, -0.1f, 0.03f)), (k.RightUpperArm, new Vector3(0.05f, -0.14f, -0.03f)),
        };
        for (int i = 0; i < spots.Length; i++)
        {
            var color = look.patches[i % look.patches.Length];
            var (bone, at) = spots[i];
            if (look.leafy)
            {
                var tilt = Rotations.Euler(20f + 17f * i % 50f, 37f * i, 30f * (i % 3) - 30f);
                Part(bone, "Leaf" + i, LowPoly.Box(new Vector3(0.09f, 0.02f, 0.14f) * s), Mat(look, color), at * s, tilt);
            }
            else
            {
                Part(bone, "Patch" + i, LowPoly.Box(new Vector3(0.08f, 0.06f, 0.02f) * s), Mat(look, color), at * s, Rotations.Euler(0f, 0f, 25f * i));
            }
        }
        if (look.leafy)
        {
            // Leaves hang from the hat brim too.
            for (int i = 0; i < 5; i++)
            {
                float a = i * 72f;
                var at = Vector3.Transform(new Vector3(0f, 0.19f, 0.15f), Rotations.Euler(0f, a, 0f)) * s;
                Part(k.Head, "HatLeaf" + i, LowPoly.Box(new Vector3(0.06f, 0.015f, 0.1f) * s), Mat(look, look.patches[i % look.patches.Length]), at, Rotations.Euler(-25f, a, 0f));
            }
        }
    }

    /// <summary>A limb between a bone and its child: a capsule from the bone's origin to <paramref name="toChild"/>.</summary>
    private static void Segment(Transform bone, Vector3 toChild, float radius, Material material, string name)
    {
        float length = toChild.Length();
        var rotation = Rotations.FromToRotation(Vector3.UnitY, Vector3.Normalize(toChild));
        Part(bone, name, LowPoly.Capsule(radius, length + radius), material, toChild / 2f, rotation);
    }

    private static GameObject Part(Transform bone, string name, Mesh mesh, Material material, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(bone, false);
        go.transform.localPosition = localPosition;
        if (localRotation.HasValue) go.transform.localRotation = localRotation.Value;
        MeshRenderer.Add(go, mesh, material);
        return go;
    }

    private static Material Mat(CharacterLook look, Color color)
    {
        lock (materials)
        {
            if (!materials.TryGetValue((look.name, color), out var m))
            {
                m = new Material(color, look.name);
                materials[(look.name, color)] = m;
            }
            return m;
        }
    }

    private static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
}
