using System.Numerics;

namespace Engine.Tests.Animation;

public class DistantPoseTests
{
    /// <summary>A rig at <paramref name="at"/> whose left thigh swings 0→80° over 4 s, with a footstep at 0.25 s of every loop.</summary>
    private static (AnimRig rig, EventLog log) Swinger(Vector3 at)
    {
        var rig = new AnimRig();
        rig.go.transform.position = at;
        var swing = new AnimationClip("swing", true) { length = 4f };
        swing.SetRotationKey(rig.Path(HumanBodyBones.LeftUpperLeg), 0f, Vector3.Zero);
        swing.SetRotationKey(rig.Path(HumanBodyBones.LeftUpperLeg), 4f, new Vector3(80f, 0f, 0f));
        swing.AddEvent(new AnimationEvent(0.25f, "Step") { intParameter = 0 });
        rig.Base.AddState("Swing", swing);
        rig.animator.distantPoseDistance = 30f;
        rig.animator.distantPoseInterval = 4;
        return (rig, rig.go.AddComponent<EventLog>());
    }

    [Fact]
    public void Rigs_further_off_are_posed_less_often_and_lose_no_time_while_a_near_one_poses_every_frame()
    {
        var host = AnimRig.Host(1f / 60f);
        new GameObject("eye").AddComponent<Camera>();
        var (far, farLog) = Swinger(new Vector3(0f, 0f, 100f));
        var (middle, _) = Swinger(new Vector3(0f, 0f, 45f));
        var (near, nearLog) = Swinger(new Vector3(0f, 0f, 10f));
        host.Step(8);

        var farPoses = new List<float> { far.Pitch(HumanBodyBones.LeftUpperLeg) };
        var nearPoses = new List<float> { near.Pitch(HumanBodyBones.LeftUpperLeg) };
        var middlePoses = new List<float> { middle.Pitch(HumanBodyBones.LeftUpperLeg) };
        for (int i = 0; i < 48; i++)
        {
            host.Step();
            farPoses.Add(far.Pitch(HumanBodyBones.LeftUpperLeg));
            nearPoses.Add(near.Pitch(HumanBodyBones.LeftUpperLeg));
            middlePoses.Add(middle.Pitch(HumanBodyBones.LeftUpperLeg));
        }
        // 48 frames: the near thigh moved on each, the one between 30 and 60 m on 24, the far one on 12.
        Assert.Equal(48, nearPoses.Zip(nearPoses.Skip(1)).Count(p => p.First != p.Second));
        Assert.Equal(24, middlePoses.Zip(middlePoses.Skip(1)).Count(p => p.First != p.Second));
        Assert.Equal(12, farPoses.Zip(farPoses.Skip(1)).Count(p => p.First != p.Second));
        // On the frames it is posed it stands where the near one does: the frames between were played, not dropped.
        int same = farPoses.Skip(1).Zip(nearPoses.Skip(1)).Count(p => MathF.Abs(p.First - p.Second) < 1e-3f);
        Assert.Equal(12, same);
        Assert.Equal(1, nearLog.Count("Step0"));
        Assert.Equal(1, farLog.Count("Step0"));
    }

    [Theory]
    [InlineData(true, 29f)]  // within the distance
    [InlineData(false, 100f)] // no camera to be far from
    public void Near_the_camera_or_with_no_camera_every_frame_is_posed(bool camera, float distance)
    {
        var host = AnimRig.Host(1f / 60f);
        if (camera) new GameObject("eye").AddComponent<Camera>();
        var (rig, _) = Swinger(new Vector3(0f, 0f, distance));
        host.Step(2);
        float last = rig.Pitch(HumanBodyBones.LeftUpperLeg);
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            float now = rig.Pitch(HumanBodyBones.LeftUpperLeg);
            Assert.NotEqual(last, now);
            last = now;
        }
    }
}
