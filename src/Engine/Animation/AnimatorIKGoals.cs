using System.Numerics;

namespace Engine;

/// <summary>
/// The IK goals handlers set for one frame, and the pass that applies them: look-at over spine,
/// chest and head first, then the hands and feet by two-bone IK. Weights go back to zero after
/// every pass, so a goal holds only while a handler keeps setting it.
/// </summary>
internal sealed class AnimatorIKGoals
{
    public readonly Vector3[] position = new Vector3[4];
    public readonly Quaternion[] rotation = new Quaternion[4];
    public readonly float[] positionWeight = new float[4];
    public readonly float[] rotationWeight = new float[4];
    public readonly Vector3[] hint = new Vector3[4];
    public readonly float[] hintWeight = new float[4];
    public Vector3 lookAtPosition;
    public float lookAtWeight, bodyWeight, headWeight = 1f, eyesWeight, clampWeight = 0.5f;

    private static readonly HumanBodyBones[][] Limbs =
    {
        new[] { HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot },
        new[] { HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot },
        new[] { HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand },
        new[] { HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand },
    };

    // The hint of each goal: LeftFoot → LeftKnee and so on.
    private static readonly int[] HintOfGoal = { (int)AvatarIKHint.LeftKnee, (int)AvatarIKHint.RightKnee, (int)AvatarIKHint.LeftElbow, (int)AvatarIKHint.RightElbow };

    /// <summary>The character's forward in the frame of each look-at bone, taken in the bind pose.</summary>
    private readonly Vector3[] lookAxis = new Vector3[3];
    private readonly Transform?[] lookBones = new Transform?[3];

    public void Bind(Animator animator)
    {
        var root = animator.transform;
        var bones = new[] { HumanBodyBones.Spine, HumanBodyBones.Chest, HumanBodyBones.Head };
        for (int i = 0; i < 3; i++)
        {
            var t = animator.GetBoneTransform(bones[i]);
            lookBones[i] = t;
            if (t != null) lookAxis[i] = Vector3.Transform(root.forward, Quaternion.Inverse(t.rotation));
        }
    }

    public void Solve(Animator animator)
    {
        SolveLookAt(animator);
        for (int g = 0; g < 4; g++)
        {
            var limb = Limbs[g];
            var upper = animator.GetBoneTransform(limb[0]);
            var middle = animator.GetBoneTransform(limb[1]);
            var end = animator.GetBoneTransform(limb[2]);
            if (upper == null || middle == null || end == null) continue;
            int h = HintOfGoal[g];
            Vector3? pole = hintWeight[h] > 0f ? Vector3.Lerp(middle.position, hint[h], Mathf.Clamp01(hintWeight[h])) : null;
            IKSolver.TwoBone(upper, middle, end, position[g], positionWeight[g], pole);
            if (rotationWeight[g] > 0f) end.rotation = Quaternion.Slerp(end.rotation, rotation[g], Mathf.Clamp01(rotationWeight[g]));
        }
        Clear();
    }

    private void SolveLookAt(Animator animator)
    {
        if (lookAtWeight <= 0f) return;
        var head = lookBones[2];
        var eye = head ?? lookBones[1] ?? lookBones[0];
        if (eye == null) return;
        float maxAngle = 180f * (1f - Mathf.Clamp01(clampWeight));
        var forward = animator.transform.forward;
        for (int i = 0; i < 3; i++)
        {
            // The spine takes half of the body's share, the chest the rest of it, the head what is left.
            float share = i == 0 ? 0.5f * bodyWeight : i == 1 ? bodyWeight : headWeight;
            var bone = lookBones[i];
            if (bone == null || share <= 0f) continue;
            IKSolver.LookAtFrom(bone, eye.position, lookAxis[i], lookAtPosition, lookAtWeight * share, maxAngle, forward);
        }
    }

    public void Clear()
    {
        Array.Clear(positionWeight);
        Array.Clear(rotationWeight);
        Array.Clear(hintWeight);
        lookAtWeight = 0f;
    }
}
