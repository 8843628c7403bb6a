/*
 * Checks animation data on its own, then the path from a clip to a posed rig. The first two tests
 * read a BoneCurve and an AnimationClip directly and need no host. The last builds an AnimRig and
 * calls Animator.Update by hand, so the clip advances by exactly the seconds passed in.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public class AnimationClipTests
{
    [Fact]
    public void Curves_interpolate_positions_linearly_and_rotations_by_slerp_and_hold_their_ends()
    {
        var curve = new BoneCurve("Hips");
        curve.SetPositionKey(1f, new Vector3(0, 1, 0));
        curve.SetPositionKey(3f, new Vector3(4, 1, 0));
        curve.SetRotationKey(0f, Quaternion.Identity);
        curve.SetRotationKey(2f, Rotations.Euler(0, 90, 0));

        Assert.Equal(new Vector3(0, 1, 0), curve.SamplePosition(0f));
        // 1.5 lies a quarter of the way from the key at 1 to the key at 3, so x is a quarter of 4.
        Assert.Equal(new Vector3(1, 1, 0), curve.SamplePosition(1.5f));
        Assert.Equal(new Vector3(4, 1, 0), curve.SamplePosition(10f));
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, curve.SampleRotation(1f)), 2);
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, curve.SampleRotation(5f)), 2);
        // Positions and rotations have their own key times; the later of the two last keys counts,
        // 3 and not 2.
        Assert.Equal(3f, curve.lastKeyTime);
    }

    [Fact]
    public void Clip_length_follows_its_last_key_unless_set_and_events_stay_in_time_order()
    {
        var clip = new AnimationClip("walk", isLooping: true);
        clip.SetRotationKey("Hips/Spine", 0.8f, Quaternion.Identity);
        Assert.Equal(0.8f, clip.length);
        clip.length = 1.2f;
        Assert.Equal(1.2f, clip.length);
        clip.AddEvent(0.9f, "B").AddEvent(0.1f, "A").AddEvent(0.5f, "M");
        Assert.Equal(new[] { "A", "M", "B" }, clip.events.Select(e => e.functionName));
        // Asking for a path that is already keyed returns the existing curve, so the clip still
        // holds just one.
        Assert.Same(clip.Curve("Hips/Spine"), clip.curves.Single());
    }

    [Fact]
    public void Animator_poses_the_bones_a_clip_keys_and_leaves_the_others()
    {
        AnimRig.Host();
        var rig = new AnimRig();
        var clip = new AnimationClip("lift", isLooping: false);
        clip.SetRotationKey(rig.Path(HumanBodyBones.LeftUpperArm), 0, Vector3.Zero);
        clip.SetRotationKey(rig.Path(HumanBodyBones.LeftUpperArm), 1, new Vector3(80, 0, 0));
        clip.SetPositionKey(rig.Path(HumanBodyBones.Hips), 0, new Vector3(0, 0.95f, 0));
        clip.SetPositionKey(rig.Path(HumanBodyBones.Hips), 1, new Vector3(0, 0.75f, 0));
        rig.Base.AddState("Lift", clip);
        var neckBefore = rig.Bone(HumanBodyBones.Neck).localRotation;

        rig.animator.Update(0.5f);
        Assert.Equal(40f, rig.Pitch(HumanBodyBones.LeftUpperArm), 1);
        Assert.Equal(0.85f, rig.Bone(HumanBodyBones.Hips).localPosition.Y, 4);
        // The clip does not loop, so at 5.5 s in all it stays on its last key instead of wrapping
        // round.
        rig.animator.Update(5f);
        Assert.Equal(80f, rig.Pitch(HumanBodyBones.LeftUpperArm), 1);
        Assert.Equal(neckBefore, rig.Bone(HumanBodyBones.Neck).localRotation);
    }
}
