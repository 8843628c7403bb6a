/*
 * Drives crowds of rigs that share one controller and have blend trees, triggers, clip events and
 * IK all at work. Controller builds the states once, Crowd makes the rigs with a Counter on each,
 * and Crowd.Run sets the parameters from Time.frameCount before each host step. Since the inputs
 * depend only on the frame and the rig's index, two runs can be compared value by value.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

/// <summary>Many characters at once, as in a match: the same run twice, and the cost in allocations.</summary>
public class AnimatorRunTests
{
    private sealed class Counter : Component, IAnimatorIKHandler
    {
        public int steps;
        public Transform? grip;

        /// <summary>
        /// The left event adds 1 and the right 2, so one full walk cycle adds 3 and a swapped foot
        /// changes the sum.
        /// </summary>
        public void Step(int foot) => steps += foot + 1;

        public void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.LeftHand, grip!.position);
            a.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            a.SetLookAtPosition(grip.position + new Vector3(0, 0.3f, 2));
            a.SetLookAtWeight(0.8f, 0.3f, 1f);
        }
    }

    /// <summary>
    /// Hashed once here, so the setters called for each rig in each frame take an int and not a
    /// string.
    /// </summary>
    private static readonly int Forward = Animator.StringToHash("Forward");
    private static readonly int Strafe = Animator.StringToHash("Strafe");
    private static readonly int Fire = Animator.StringToHash("Fire");

    /// <summary>A soldier-like controller: a move blend tree, a fire trigger on the upper body.</summary>
    internal static AnimatorController Controller(AnimRig shape)
    {
        var c = new AnimatorController("soldier");
        c.AddParameter("Forward", AnimatorControllerParameterType.Float);
        c.AddParameter("Strafe", AnimatorControllerParameterType.Float);
        c.AddParameter("Fire", AnimatorControllerParameterType.Trigger);
        var tree = new BlendTree("move", BlendTreeType.FreeformCartesian2D, "Strafe", "Forward");
        // Standing still plus the four directions. At (0, 0) each key below is zero, so that child
        // is a rest pose.
        foreach (var (x, y) in new[] { (0f, 0f), (0f, 1f), (0f, -1f), (1f, 0f), (-1f, 0f) })
        {
            var clip = new AnimationClip("move", true) { length = 0.8f };
            foreach (var leg in new[] { HumanBodyBones.LeftUpperLeg, HumanBodyBones.RightUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.Spine })
            {
                // The first and last keys are equal, so the 0.8 s loop closes without a jump. For
                // (0, 1) the pitch goes 25, -25, 25.
                clip.SetRotationKey(shape.Path(leg), 0, new Vector3(25 * y, 10 * x, 0));
                clip.SetRotationKey(shape.Path(leg), 0.4f, new Vector3(-25 * y, -10 * x, 0));
                clip.SetRotationKey(shape.Path(leg), 0.8f, new Vector3(25 * y, 10 * x, 0));
            }
            clip.AddEvent(new AnimationEvent(0.2f, "Step") { intParameter = 0 });
            clip.AddEvent(new AnimationEvent(0.6f, "Step") { intParameter = 1 });
            tree.AddChild(clip, new Vector2(x, y));
        }
        c.layers[0].AddState("Move", tree);
        var upper = c.AddLayer("Upper", 1f, AvatarMask.UpperBody(shape.avatar));
        var aim = upper.AddState("Aim", shape.Hold("aim", HumanBodyBones.RightUpperArm, -80f));
        var fire = upper.AddState("Fire", shape.Hold("fire", HumanBodyBones.RightUpperArm, -95f, length: 0.2f, loop: false));
        // AddCondition returns the transition, so the duration set here belongs to the fade from
        // Aim to Fire.
        aim.AddTransition(fire).AddCondition(AnimatorConditionMode.If, 0, "Fire").duration = 0.05f;
        var back = fire.AddTransition(aim);
        // No condition is added: the end of the 0.2 s clip alone starts the 0.1 s fade back to
        // Aim.
        back.hasExitTime = true;
        back.exitTime = 1f;
        back.duration = 0.1f;
        return c;
    }

    private sealed class Crowd
    {
        public readonly List<AnimRig> rigs = new();

        public Crowd(int count)
        {
            // Needed only for its bone paths and avatar while the controller is built; it is
            // destroyed before the crowd is made.
            var shape = new AnimRig("shape");
            var controller = Controller(shape);
            GameObject.DestroyImmediate(shape.go);
            for (int i = 0; i < count; i++)
            {
                var rig = new AnimRig("rig " + i);
                rig.go.transform.position = new Vector3(i * 2, 0, 0);
                // Replaces the controller the rig made for itself, so all the rigs play the same
                // states and clips.
                rig.animator.controller = controller;
                var counter = rig.go.AddComponent<Counter>();
                counter.grip = new GameObject("grip").transform;
                counter.grip.position = rig.go.transform.position + new Vector3(0.2f, 1.3f, 0.4f);
                rigs.Add(rig);
            }
        }

        public void Run(Engine.Testing.HeadlessHost host, int frames, List<Quaternion>? trace = null)
        {
            for (int f = 0; f < frames; f++)
            {
                for (int i = 0; i < rigs.Count; i++)
                {
                    var a = rigs[i].animator;
                    // Adding the index shifts the phase, so the rigs are at different blends in
                    // the same frame.
                    a.SetFloat(Forward, MathF.Sin((Time.frameCount + i) * 0.05f));
                    a.SetFloat(Strafe, MathF.Cos((Time.frameCount + 2 * i) * 0.03f));
                    // Fires every 20 frames, staggered: rig 0 when the frame count is 20, rig 1
                    // when it is 19.
                    if ((Time.frameCount + i) % 20 == 0) a.SetTrigger(Fire);
                }
                host.Step();
                // Without a trace nothing is recorded, which keeps the list's own growth out of
                // the allocation count.
                if (trace == null) continue;
                foreach (var r in rigs)
                {
                    // The leg comes from the base layer's blend tree. The hand's world rotation
                    // also carries whatever the bones above it and the IK did.
                    trace.Add(r.Bone(HumanBodyBones.LeftUpperLeg).localRotation);
                    trace.Add(r.Bone(HumanBodyBones.LeftHand).rotation);
                }
            }
        }
    }

    [Fact]
    public void The_same_parameters_give_the_same_poses_and_events()
    {
        var first = new List<Quaternion>();
        var host = AnimRig.Host();
        var a = new Crowd(6);
        a.Run(host, 200, first);
        int steps = a.rigs.Sum(r => r.go.GetComponent<Counter>()!.steps);
        var second = new List<Quaternion>();
        // The parameters follow Time.frameCount, so the runs can only match if this host begins
        // counting where the first one did.
        host = AnimRig.Host();
        var b = new Crowd(6);
        b.Run(host, 200, second);
        // Compares 2400 rotations (6 rigs, 200 frames, 2 bones) exactly, without a tolerance.
        Assert.Equal(first, second);
        Assert.Equal(steps, b.rigs.Sum(r => r.go.GetComponent<Counter>()!.steps));
        // Two runs without any events would also agree, at zero. The floor of 36 is two full
        // cycles of 3 for each of the six rigs; 200 frames last just over four cycles.
        Assert.True(steps > 6 * 2 * 3, "footsteps " + steps);
    }

    [Fact]
    public void Sixty_animated_characters_allocate_nothing_per_frame()
    {
        var host = AnimRig.Host();
        var crowd = new Crowd(60);
        // Warms up first, so that whatever is allocated on first use, in the animators or the
        // runtime, is done before counting. Each rig fires six times in these 120 frames.
        crowd.Run(host, 120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        crowd.Run(host, 120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
