using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Dresses a skeleton: flat-shaded boxes, capsules and spheres hung on the bones (so the
/// animated bones carry them), coloured by the character's look. Heads and hands in skin,
/// garments in their colours, camouflage patches or leaves on top, and the headwear that
/// gives each character its outline. A bone's pieces are sewn into one vertex-coloured mesh
/// on a "Skin" child of the bone: a crowd then moves a handful of objects per body instead of
/// every button, and rigs of one look share the meshes.
/// </summary>
public static class CharacterModel
{
    /// <summary>Name of the child of a dressed bone that draws its clothes.</summary>
    public const string SkinName = "Skin";

    // One white material per look: the colours are in the vertices.
    private static readonly Dictionary<string, Material> materials = new();

    // The sewn meshes per look and height, with the index of the bone each one goes on.
    private static readonly Dictionary<(CharacterLook, float), (int bone, Mesh mesh)[]> sewn = new();

    /// <summary>
    /// A body on the root, as the player and the opponents share it: the skeleton of the look,
    /// dressed, and the walking capsule sized to its height.
    /// </summary>
    public static CharacterSkeleton Body(GameObject root, CharacterLook look, bool skinsApart = true)
    {
        var skeleton = CharacterSkeleton.Build(root.transform, look);
        Dress(skeleton, look, skinsApart);
        float s = skeleton.scale;
        var capsule = root.AddComponent<CharacterController>();
        capsule.height = 1.8f * s;
        capsule.radius = 0.3f;
        capsule.center = new Vector3(0f, 0.9f * s, 0f);
        capsule.stepOffset = 0.35f;
        // Hit zones are there for shots, sight lines, blasts and cars. Walkers meet each other's
        // capsules and pass through the zones, of the living and of the fallen: a crowd pressing
        // round the player never reads a bone to find it can walk on, and no corpse trips anyone.
        capsule.excludeLayers = Layers.HitZones();
        return skeleton;
    }

    /// <summary>
    /// Dresses the bones. <paramref name="skinsApart"/>: each skin on a child of its bone, which
    /// can be switched off while the bones work on (the player hides its body in a car); else
    /// the skin is drawn by the bone itself, one object fewer per bone for a crowd to move.
    /// </summary>
    public static void Dress(CharacterSkeleton k, CharacterLook look, bool skinsApart = true)
    {
        var bones = k.Bones();
        var material = Mat(look);
        foreach (var (bone, mesh) in Sewn(k, bones, look))
        {
            var skin = bones[bone].gameObject;
            if (skinsApart)
            {
                skin = new GameObject(SkinName);
                skin.transform.SetParent(bones[bone], false);
            }
            MeshRenderer.Add(skin, mesh, material);
        }
    }

    private static (int bone, Mesh mesh)[] Sewn(CharacterSkeleton k, Transform[] bones, CharacterLook look)
    {
        // Locked, as the materials are: rigs may be built off the main thread.
        lock (sewn)
        {
            if (!sewn.TryGetValue((look, k.scale), out var meshes))
            {
                var cut = new Cut(bones, look.name);
                CutOut(k, look, cut);
                meshes = cut.Sew();
                sewn[(look, k.scale)] = meshes;
            }
            return meshes;
        }
    }

    private static void CutOut(CharacterSkeleton k, CharacterLook look, Cut cut)
    {
        float s = k.scale;
        float sw = look.shoulderWidth;
        float hw = look.hipWidth;
        var vest = look.vest ?? look.top;

        // Trunk: pelvis in trouser colour, belly and chest in the top, the vest over the chest.
        cut.Part(k.Hips, LowPoly.Box(new Vector3(0.3f * hw, 0.17f, 0.19f) * s), look.pants, new Vector3(0f, -0.02f, 0f) * s);
        cut.Part(k.Spine, LowPoly.Box(new Vector3(0.29f * hw, 0.24f, 0.18f) * s), look.top, new Vector3(0f, 0.11f, 0f) * s);
        cut.Part(k.Chest, LowPoly.Box(new Vector3(0.36f * sw, 0.27f, 0.21f) * s), look.top, new Vector3(0f, 0.12f, 0f) * s);
        if (look.vest.HasValue)
        {
            cut.Part(k.Chest, LowPoly.Box(new Vector3(0.34f * sw, 0.22f, 0.25f) * s), vest, new Vector3(0f, 0.08f, 0.005f) * s);
            cut.Part(k.Chest, LowPoly.Box(new Vector3(0.2f, 0.07f, 0.05f) * s), Shade(vest, 0.8f), new Vector3(0f, 0.0f, 0.14f) * s);
        }
        if (look.hood)
            cut.Part(k.Chest, LowPoly.Box(new Vector3(0.26f, 0.12f, 0.1f) * s), Shade(look.top, 0.85f), new Vector3(0f, 0.24f, -0.13f) * s);
        cut.Part(k.Neck, LowPoly.Cylinder(0.05f * s, 0.12f * s), look.skin, new Vector3(0f, 0.04f, 0f) * s);

        DressHead(cut, k, look, s);
        DressArm(cut, k.LeftUpperArm, k.LeftLowerArm, k.LeftHand, look, s, sw);
        DressArm(cut, k.RightUpperArm, k.RightLowerArm, k.RightHand, look, s, sw);
        DressLeg(cut, k.LeftUpperLeg, k.LeftLowerLeg, k.LeftFoot, look, s, hw);
        DressLeg(cut, k.RightUpperLeg, k.RightLowerLeg, k.RightFoot, look, s, hw);
        if (look.patches.Length > 0) Patches(cut, k, look, s);
    }

    private static void DressHead(Cut cut, CharacterSkeleton k, CharacterLook look, float s)
    {
        var head = k.Head;
        cut.Part(head, LowPoly.Box(new Vector3(0.17f, 0.21f, 0.19f) * s), look.skin, new Vector3(0f, 0.08f, 0.005f) * s);
        cut.Part(head, LowPoly.Box(new Vector3(0.03f, 0.05f, 0.03f) * s), Shade(look.skin, 0.92f), new Vector3(0f, 0.06f, 0.105f) * s);
        var eye = new Color(0.08f, 0.08f, 0.1f);
        cut.Part(head, LowPoly.Box(new Vector3(0.03f, 0.02f, 0.01f) * s), eye, new Vector3(-0.04f, 0.11f, 0.1f) * s);
        cut.Part(head, LowPoly.Box(new Vector3(0.03f, 0.02f, 0.01f) * s), eye, new Vector3(0.04f, 0.11f, 0.1f) * s);
        var hair = look.hair;
        cut.Part(head, LowPoly.Box(new Vector3(0.18f, 0.14f, 0.06f) * s), hair, new Vector3(0f, 0.12f, -0.08f) * s);
        switch (look.hairstyle)
        {
            case Hairstyle.Ponytail:
                cut.Part(head, LowPoly.Capsule(0.035f * s, 0.2f * s), hair, new Vector3(0f, 0.06f, -0.13f) * s, Rotations.Euler(25f, 0f, 0f));
                break;
            case Hairstyle.Long:
                cut.Part(head, LowPoly.Box(new Vector3(0.19f, 0.06f, 0.21f) * s), hair, new Vector3(0f, 0.2f, -0.005f) * s);
                cut.Part(head, LowPoly.Box(new Vector3(0.21f, 0.3f, 0.07f) * s), hair, new Vector3(0f, 0.0f, -0.1f) * s);
                cut.Part(head, LowPoly.Box(new Vector3(0.03f, 0.16f, 0.12f) * s), hair, new Vector3(-0.095f, 0.09f, 0.02f) * s);
                cut.Part(head, LowPoly.Box(new Vector3(0.03f, 0.16f, 0.12f) * s), hair, new Vector3(0.095f, 0.09f, 0.02f) * s);
                break;
        }
        var hat = look.headwearColor;
        switch (look.headwear)
        {
            case Headwear.Helmet:
                cut.Part(head, LowPoly.Sphere(0.125f * s), hat, new Vector3(0f, 0.16f, -0.005f) * s);
                cut.Part(head, LowPoly.Cylinder(0.13f * s, 0.025f * s), Shade(look.headwearColor, 0.8f), new Vector3(0f, 0.15f, -0.005f) * s);
                break;
            case Headwear.Beret:
                cut.Part(head, LowPoly.Cylinder(0.11f * s, 0.045f * s), hat, new Vector3(0.02f, 0.205f, -0.01f) * s, Rotations.Euler(0f, 0f, -12f));
                break;
            case Headwear.Cap:
                cut.Part(head, LowPoly.Box(new Vector3(0.19f, 0.06f, 0.21f) * s), hat, new Vector3(0f, 0.2f, 0f) * s);
                cut.Part(head, LowPoly.Box(new Vector3(0.16f, 0.015f, 0.09f) * s), hat, new Vector3(0f, 0.175f, 0.13f) * s);
                break;
            case Headwear.BoonieHat:
                cut.Part(head, LowPoly.Cylinder(0.1f * s, 0.07f * s), hat, new Vector3(0f, 0.21f, 0f) * s);
                cut.Part(head, LowPoly.Cylinder(0.18f * s, 0.015f * s), Shade(look.headwearColor, 0.85f), new Vector3(0f, 0.18f, 0f) * s);
                break;
        }
    }

    private static void DressArm(Cut cut, Transform upper, Transform lower, Transform hand, CharacterLook look, float s, float width)
    {
        var sleeve = look.top;
        cut.Segment(upper, lower.localPosition, 0.055f * s * width, sleeve);
        cut.Segment(lower, hand.localPosition, 0.045f * s * width, look.vest.HasValue || look.hood ? sleeve : look.skin);
        cut.Part(hand, LowPoly.Box(new Vector3(0.05f, 0.1f, 0.08f) * s), look.skin, new Vector3(0f, -0.05f, 0f) * s);
    }

    private static void DressLeg(Cut cut, Transform upper, Transform lower, Transform foot, CharacterLook look, float s, float width)
    {
        var cloth = look.pants;
        cut.Segment(upper, lower.localPosition, 0.075f * s * width, cloth);
        cut.Segment(lower, foot.localPosition, 0.06f * s, cloth);
        cut.Part(foot, LowPoly.Box(new Vector3(0.11f, 0.08f, 0.25f) * s), look.boots, new Vector3(0f, -0.03f, 0.05f) * s);
    }

    // Camouflage blotches on the clothes; leaves stand off the cloth and tilt, breaking up the outline.
    private static void Patches(Cut cut, CharacterSkeleton k, CharacterLook look, float s)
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
                cut.Part(bone, LowPoly.Box(new Vector3(0.09f, 0.02f, 0.14f) * s), color, at * s, tilt);
            }
            else
            {
                cut.Part(bone, LowPoly.Box(new Vector3(0.08f, 0.06f, 0.02f) * s), color, at * s, Rotations.Euler(0f, 0f, 25f * i));
            }
        }
        if (look.leafy)
        {
            // Leaves hang from the hat brim too.
            for (int i = 0; i < 5; i++)
            {
                float a = i * 72f;
                var at = Vector3.Transform(new Vector3(0f, 0.19f, 0.15f), Rotations.Euler(0f, a, 0f)) * s;
                cut.Part(k.Head, LowPoly.Box(new Vector3(0.06f, 0.015f, 0.1f) * s), look.patches[i % look.patches.Length], at, Rotations.Euler(-25f, a, 0f));
            }
        }
    }

    private static Material Mat(CharacterLook look)
    {
        lock (materials)
        {
            if (!materials.TryGetValue(look.name, out var m))
            {
                m = new Material(Color.white, look.name);
                materials[look.name] = m;
            }
            return m;
        }
    }

    private static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    /// <summary>The pieces of one look laid out on its bones, sewn into a mesh per bone.</summary>
    private sealed class Cut
    {
        private readonly Transform[] bones;
        private readonly MeshBatcher?[] pieces;
        private readonly string look;

        public Cut(Transform[] bones, string look)
        {
            this.bones = bones;
            this.look = look;
            pieces = new MeshBatcher?[bones.Length];
        }

        /// <summary>A piece on a bone, placed and turned in the bone's space.</summary>
        public void Part(Transform bone, Mesh mesh, Color color, Vector3 localPosition, Quaternion? localRotation = null)
        {
            int i = Array.IndexOf(bones, bone);
            var place = Matrix4x4.CreateFromQuaternion(localRotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(localPosition);
            (pieces[i] ??= new MeshBatcher(look + " " + bone.name)).Add(mesh, place, color);
        }

        /// <summary>A limb between a bone and its child: a capsule from the bone's origin to <paramref name="toChild"/>.</summary>
        public void Segment(Transform bone, Vector3 toChild, float radius, Color color)
        {
            float length = toChild.Length();
            var rotation = Rotations.FromToRotation(Vector3.UnitY, Vector3.Normalize(toChild));
            Part(bone, LowPoly.Capsule(radius, length + radius), color, toChild / 2f, rotation);
        }

        public (int bone, Mesh mesh)[] Sew()
        {
            var meshes = new List<(int, Mesh)>();
            for (int i = 0; i < pieces.Length; i++)
                if (pieces[i] != null)
                    foreach (var mesh in pieces[i]!.Build()) meshes.Add((i, mesh));
            return meshes.ToArray();
        }
    }
}
