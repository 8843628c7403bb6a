using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The bones of a playable character standing on its object's origin and facing +z, named
/// after the humanoid bones so clips, masks and IK find them by path ("Hips/Spine/Chest").
/// The arms hang a little out with the elbows slightly bent, so an arm IK knows how it folds.
/// </summary>
public sealed class CharacterSkeleton
{
    public const string HipsPath = "Hips";
    public const string SpinePath = "Hips/Spine";
    public const string ChestPath = "Hips/Spine/Chest";
    public const string NeckPath = "Hips/Spine/Chest/Neck";
    public const string HeadPath = "Hips/Spine/Chest/Neck/Head";

    public Transform Hips = null!, Spine = null!, Chest = null!, Neck = null!, Head = null!;
    public Transform LeftShoulder = null!, LeftUpperArm = null!, LeftLowerArm = null!, LeftHand = null!;
    public Transform RightShoulder = null!, RightUpperArm = null!, RightLowerArm = null!, RightHand = null!;
    public Transform LeftUpperLeg = null!, LeftLowerLeg = null!, LeftFoot = null!, LeftToes = null!;
    public Transform RightUpperLeg = null!, RightLowerLeg = null!, RightFoot = null!, RightToes = null!;

    /// <summary>Height over the soldier's 1.8 m, for scaling parts.</summary>
    public float scale;

    /// <summary>Path of an arm bone below the root: side "Left" or "Right", part "Shoulder", "UpperArm", "LowerArm" or "Hand".</summary>
    public static string ArmPath(string side, string part) => part switch
    {
        "Shoulder" => ChestPath + "/" + side + "Shoulder",
        "UpperArm" => ChestPath + "/" + side + "Shoulder/" + side + "UpperArm",
        "LowerArm" => ChestPath + "/" + side + "Shoulder/" + side + "UpperArm/" + side + "LowerArm",
        _ => ChestPath + "/" + side + "Shoulder/" + side + "UpperArm/" + side + "LowerArm/" + side + "Hand",
    };

    /// <summary>Path of a leg bone below the root: part "UpperLeg", "LowerLeg", "Foot" or "Toes".</summary>
    public static string LegPath(string side, string part) => part switch
    {
        "UpperLeg" => HipsPath + "/" + side + "UpperLeg",
        "LowerLeg" => HipsPath + "/" + side + "UpperLeg/" + side + "LowerLeg",
        "Foot" => HipsPath + "/" + side + "UpperLeg/" + side + "LowerLeg/" + side + "Foot",
        _ => HipsPath + "/" + side + "UpperLeg/" + side + "LowerLeg/" + side + "Foot/" + side + "Toes",
    };

    /// <summary>Every bone, always in the same order, so a bone can be named by its index.</summary>
    public Transform[] Bones() => new[]
    {
        Hips, Spine, Chest, Neck, Head,
        LeftShoulder, LeftUpperArm, LeftLowerArm, LeftHand, RightShoulder, RightUpperArm, RightLowerArm, RightHand,
        LeftUpperLeg, LeftLowerLeg, LeftFoot, LeftToes, RightUpperLeg, RightLowerLeg, RightFoot, RightToes,
    };

    public static CharacterSkeleton Build(Transform root, CharacterLook look)
    {
        float s = look.height / 1.8f;
        float sw = look.shoulderWidth;
        float hw = look.hipWidth;
        var k = new CharacterSkeleton { scale = s };
        k.Hips = Bone(root, "Hips", new Vector3(0f, 0.95f, 0f) * s);
        k.Spine = Bone(k.Hips, "Spine", new Vector3(0f, 0.1f, 0f) * s);
        k.Chest = Bone(k.Spine, "Chest", new Vector3(0f, 0.22f, 0f) * s);
        k.Neck = Bone(k.Chest, "Neck", new Vector3(0f, 0.23f, 0f) * s);
        k.Head = Bone(k.Neck, "Head", new Vector3(0f, 0.1f, 0f) * s);
        Arm(k.Chest, s, sw, -1f, "Left", out k.LeftShoulder, out k.LeftUpperArm, out k.LeftLowerArm, out k.LeftHand);
        Arm(k.Chest, s, sw, 1f, "Right", out k.RightShoulder, out k.RightUpperArm, out k.RightLowerArm, out k.RightHand);
        Leg(k.Hips, s, hw, -1f, "Left", out k.LeftUpperLeg, out k.LeftLowerLeg, out k.LeftFoot, out k.LeftToes);
        Leg(k.Hips, s, hw, 1f, "Right", out k.RightUpperLeg, out k.RightLowerLeg, out k.RightFoot, out k.RightToes);
        return k;
    }

    private static void Arm(Transform chest, float s, float width, float side, string name, out Transform shoulder, out Transform upper, out Transform lower, out Transform hand)
    {
        shoulder = Bone(chest, name + "Shoulder", new Vector3(0.06f * side * width, 0.18f, 0f) * s);
        upper = Bone(shoulder, name + "UpperArm", new Vector3(0.12f * side * width, 0f, 0f) * s);
        lower = Bone(upper, name + "LowerArm", new Vector3(0.05f * side, -0.3f, -0.02f) * s);
        hand = Bone(lower, name + "Hand", new Vector3(0.02f * side, -0.27f, 0.03f) * s);
    }

    private static void Leg(Transform hips, float s, float width, float side, string name, out Transform upper, out Transform lower, out Transform foot, out Transform toes)
    {
        upper = Bone(hips, name + "UpperLeg", new Vector3(0.1f * side * width, -0.05f, 0f) * s);
        lower = Bone(upper, name + "LowerLeg", new Vector3(0f, -0.42f, 0.02f) * s);
        foot = Bone(lower, name + "Foot", new Vector3(0f, -0.42f, -0.02f) * s);
        toes = Bone(foot, name + "Toes", new Vector3(0f, -0.06f, 0.13f) * s);
    }

    private static Transform Bone(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
