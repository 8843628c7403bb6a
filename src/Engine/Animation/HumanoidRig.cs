using System.Numerics;

namespace Engine;

/// <summary>
/// Builds the bone hierarchy of a humanoid standing on its object's origin, facing +z, arms
/// hanging slightly out with the elbows a little bent, and returns its avatar. Bones are plain
/// transforms named after <see cref="HumanBodyBones"/>; meshes can be hung on them.
/// </summary>
public static class HumanoidRig
{
    public static Avatar Build(Transform root, float height = 1.8f)
    {
        float s = height / 1.8f;
        var hips = Bone(root, HumanBodyBones.Hips, new Vector3(0, 0.95f, 0) * s);
        var spine = Bone(hips, HumanBodyBones.Spine, new Vector3(0, 0.1f, 0) * s);
        var chest = Bone(spine, HumanBodyBones.Chest, new Vector3(0, 0.22f, 0) * s);
        var neck = Bone(chest, HumanBodyBones.Neck, new Vector3(0, 0.23f, 0) * s);
        Bone(neck, HumanBodyBones.Head, new Vector3(0, 0.1f, 0) * s);
        Arm(chest, s, -1f, HumanBodyBones.LeftShoulder, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand);
        Arm(chest, s, 1f, HumanBodyBones.RightShoulder, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand);
        Leg(hips, s, -1f, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot, HumanBodyBones.LeftToes);
        Leg(hips, s, 1f, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot, HumanBodyBones.RightToes);
        return Avatar.FromHierarchy(root, root.name);
    }

    private static void Arm(Transform chest, float s, float side, HumanBodyBones shoulder, HumanBodyBones upper, HumanBodyBones lower, HumanBodyBones hand)
    {
        var sh = Bone(chest, shoulder, new Vector3(0.06f * side, 0.18f, 0) * s);
        var up = Bone(sh, upper, new Vector3(0.12f * side, 0, 0) * s);
        // Down and out, elbow slightly back: the arm is never straight, so IK knows which way it bends.
        var lo = Bone(up, lower, new Vector3(0.06f * side, -0.27f, -0.02f) * s);
        Bone(lo, hand, new Vector3(0.03f * side, -0.25f, 0.03f) * s);
    }

    private static void Leg(Transform hips, float s, float side, HumanBodyBones upper, HumanBodyBones lower, HumanBodyBones foot, HumanBodyBones toes)
    {
        var up = Bone(hips, upper, new Vector3(0.1f * side, -0.05f, 0) * s);
        var lo = Bone(up, lower, new Vector3(0, -0.42f, 0.02f) * s);
        var ft = Bone(lo, foot, new Vector3(0, -0.42f, -0.02f) * s);
        Bone(ft, toes, new Vector3(0, -0.06f, 0.13f) * s);
    }

    private static Transform Bone(Transform parent, HumanBodyBones bone, Vector3 localPosition)
    {
        var go = new GameObject(bone.ToString());
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
