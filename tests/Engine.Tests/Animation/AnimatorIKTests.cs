/*
 * Tests inverse kinematics at two levels. The first three tests call IKSolver.TwoBone straight on
 * the left arm's transforms, with no animation playing. The others step a host, so the Animator
 * plays a clip and calls OnAnimatorIK on the Gripper beside it, which sets hand and look goals for
 * that pass. SpineTurner changes the pose in the late update, which shows where in the frame the
 * hand is solved.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public class AnimatorIKTests
{
    /// <summary>
    /// Reach is the sum of the two bone lengths, the furthest the hand can get from the shoulder
    /// with the elbow straight.
    /// </summary>
    private static (Transform upper, Transform lower, Transform hand, float reach) LeftArm(AnimRig rig)
    {
        var upper = rig.Bone(HumanBodyBones.LeftUpperArm);
        var lower = rig.Bone(HumanBodyBones.LeftLowerArm);
        var hand = rig.Bone(HumanBodyBones.LeftHand);
        return (upper, lower, hand, Vector3.Distance(upper.position, lower.position) + Vector3.Distance(lower.position, hand.position));
    }

    [Fact]
    public void Two_bone_IK_reaches_a_reachable_goal_within_a_centimetre_and_keeps_the_bone_lengths()
    {
        AnimRig.Host();
        var rig = new AnimRig();
        var (upper, lower, hand, _) = LeftArm(rig);
        // Measured before any solve, as the lengths that each solve has to preserve: the solver
        // may rotate bones but not stretch them.
        float lab = Vector3.Distance(upper.position, lower.position), lbc = Vector3.Distance(lower.position, hand.position);
        // The arm is not reset between goals, so each solve starts from the pose the previous one
        // left.
        foreach (var goal in new[] { new Vector3(-0.1f, 1.3f, 0.35f), new Vector3(-0.5f, 1.6f, 0.1f), new Vector3(-0.3f, 1.0f, -0.2f) })
        {
            IKSolver.TwoBone(upper, lower, hand, goal, 1f);
            Assert.True(Vector3.Distance(hand.position, goal) < 0.01f, "hand at " + hand.position + " for " + goal);
            Assert.Equal(lab, Vector3.Distance(upper.position, lower.position), 4);
            Assert.Equal(lbc, Vector3.Distance(lower.position, hand.position), 4);
        }
    }

    [Fact]
    public void Two_bone_IK_stretches_the_limb_straight_towards_an_unreachable_goal()
    {
        AnimRig.Host();
        var rig = new AnimRig();
        var (upper, lower, hand, reach) = LeftArm(rig);
        // About 2.03 m from the shoulder. The test holds only while this is longer than the arm.
        var goal = upper.position + new Vector3(-0.3f, 0.2f, 2f);
        IKSolver.TwoBone(upper, lower, hand, goal, 1f);
        var along = Vector3.Normalize(goal - upper.position);
        Assert.Equal(upper.position + along * reach, hand.position, new Vec3Tolerance(0.01f));
        Assert.True(Vector3.Distance(lower.position, upper.position + along * Vector3.Distance(upper.position, lower.position)) < 0.01f, "the elbow is on the line");
    }

    [Fact]
    public void Half_weight_reaches_halfway_from_the_animated_hand()
    {
        AnimRig.Host();
        var rig = new AnimRig();
        var (upper, lower, hand, _) = LeftArm(rig);
        // Read before solving, because the solver moves this same transform and the halfway point
        // is measured from the old place.
        var start = hand.position;
        var goal = new Vector3(-0.15f, 1.35f, 0.3f);
        IKSolver.TwoBone(upper, lower, hand, goal, 0.5f);
        Assert.True(Vector3.Distance(hand.position, Vector3.Lerp(start, goal, 0.5f)) < 0.01f);
    }

    /// <summary>Grips a target with the left hand while <see cref="grip"/>; looks at a point.</summary>
    private sealed class Gripper : Component, IAnimatorIKHandler
    {
        public Transform? target;
        public bool grip = true;
        public Vector3? look;
        public float lookClamp;
        /// <summary>
        /// One entry for each callback, so it gives both the number of IK passes and the layers
        /// they ran for.
        /// </summary>
        public readonly List<int> layers = new();

        /// <summary>
        /// Sets its goals afresh in every pass. When grip is off or look is null that goal is
        /// simply left unset, and nothing has to be cleared.
        /// </summary>
        public void OnAnimatorIK(int layerIndex)
        {
            layers.Add(layerIndex);
            var a = GetComponent<Animator>()!;
            if (grip && target != null)
            {
                a.SetIKPosition(AvatarIKGoal.LeftHand, target.position);
                a.SetIKRotation(AvatarIKGoal.LeftHand, target.rotation);
                a.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
                a.SetIKRotationWeight(AvatarIKGoal.LeftHand, 1f);
            }
            if (look != null)
            {
                a.SetLookAtPosition(look.Value);
                a.SetLookAtWeight(1f, 0f, 1f, 0f, lookClamp);
            }
        }
    }

    /// <summary>Turns the spine after the updates, as the game's aiming does.</summary>
    private sealed class SpineTurner : Component
    {
        public Quaternion turn = Rotations.Euler(0, 40, 0);

        /// <summary>
        /// Writes the spine each frame after the updates, so the value the clip gave it in that
        /// frame is replaced.
        /// </summary>
        protected internal override void OnLateUpdate() =>
            GetComponent<Animator>()!.GetBoneTransform(HumanBodyBones.Spine)!.localRotation = turn;
    }

    /// <summary>
    /// Plays a 2 s loop that bends the spine to 8° and back. The second layer has only a state
    /// without a clip: it leaves the pose alone but gives the Animator another layer for which it
    /// could call the IK handler.
    /// </summary>
    private static AnimRig Breathing()
    {
        var rig = new AnimRig();
        var clip = new AnimationClip("breathe", true) { length = 2 };
        clip.SetRotationKey(rig.Path(HumanBodyBones.Spine), 0, Vector3.Zero);
        clip.SetRotationKey(rig.Path(HumanBodyBones.Spine), 1, new Vector3(8, 0, 0));
        clip.SetRotationKey(rig.Path(HumanBodyBones.Spine), 2, Vector3.Zero);
        // A single key holds the arm at this rotation for the whole clip, which gives it an
        // animated pose to return to when the grip ends.
        clip.SetRotationKey(rig.Path(HumanBodyBones.LeftUpperArm), 0, new Vector3(0, 0, -10));
        rig.Base.AddState("Breathe", clip);
        rig.controller.AddLayer("Upper", 1f, AvatarMask.UpperBody(rig.avatar)).AddState("Empty");
        return rig;
    }

    [Fact]
    public void A_spine_turned_after_the_updates_survives_and_the_hand_IK_is_solved_after_it()
    {
        var host = AnimRig.Host();
        var rig = Breathing();
        var turner = rig.go.AddComponent<SpineTurner>();
        var grip = new GameObject("grip").transform;
        grip.position = new Vector3(0.25f, 1.3f, 0.35f);
        grip.rotation = Rotations.Euler(0, 0, 90);
        var gripper = rig.go.AddComponent<Gripper>();
        gripper.target = grip;
        host.Step(30);

        // The clip alone would leave the spine within 8° of straight about x; the 40° turn about y
        // must be what remains.
        Assert.True(Rotations.Angle(turner.turn, rig.Bone(HumanBodyBones.Spine).localRotation) < 0.01f);
        var hand = rig.Bone(HumanBodyBones.LeftHand);
        // Turning the spine carries the arm along with it, so a hand solved before the late update
        // would have been swung off the grip.
        Assert.True(Vector3.Distance(hand.position, grip.position) < 0.01f, "hand at " + hand.position);
        Assert.True(Rotations.Angle(hand.rotation, grip.rotation) < 0.5f);
        // Only the first layer has an IK pass.
        Assert.All(gripper.layers, l => Assert.Equal(0, l));
        // One IK pass for each of the 30 frames.
        Assert.Equal(30, gripper.layers.Count);

        // Goals hold only while set: without them the animated arm comes back.
        gripper.grip = false;
        host.Step();
        Assert.True(Vector3.Distance(hand.position, grip.position) > 0.1f);
    }

    [Theory]
    [InlineData(0f, 0f)] // free: looks straight at a point behind and above
    [InlineData(0.5f, 90f)] // clamped to 90° from the body's forward
    public void Look_at_turns_the_head_to_the_point_within_the_clamp(float clamp, float expectedMaxAngle)
    {
        var host = AnimRig.Host();
        var rig = Breathing();
        var gripper = rig.go.AddComponent<Gripper>();
        var head = rig.Bone(HumanBodyBones.Head);
        // Negative z puts the point behind the rig, which faces +z.
        var target = new Vector3(2f, 2.5f, -1f);
        gripper.look = target;
        gripper.lookClamp = clamp;
        gripper.grip = false;
        host.Step(3);
        // The head's own +z axis, turned into world space, is the direction it faces.
        var look = Vector3.Transform(Vector3.UnitZ, head.rotation);
        var want = Vector3.Normalize(target - head.position);
        // Unclamped, the face must point within 1° of the target. Clamped, only the angle from the
        // body's forward is checked: half of 180° is 90°.
        if (clamp == 0f) Assert.True(Mathf.Angle(look, want) < 1f, "off by " + Mathf.Angle(look, want));
        else Assert.InRange(Mathf.Angle(look, Vector3.UnitZ), expectedMaxAngle - 1f, expectedMaxAngle + 1f);
    }
}
