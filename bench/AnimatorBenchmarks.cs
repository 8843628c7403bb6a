/*
 * Times a full engine frame with 60 characters that share one AnimatorController but each own an
 * Animator and a Grip. Setup builds the controller from clips made in code, fills the animators
 * list and then runs Frame itself as a warm-up. Frame writes the blend and trigger parameters
 * first and steps the host last, so each step works on values set for that frame. Grip supplies
 * the per-character callbacks: footstep events and IK goals.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// One frame of 60 animated humanoids: a forward/strafe blend tree of five walk clips with
/// footstep events, an upper-body layer that aims and fires, a left-hand grip and a look-at.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnimatorBenchmarks
{
    /// <summary>
    /// The hashed names must match the strings SoldierController passes to AddParameter, since
    /// Frame sets parameters only through these hashes.
    /// </summary>
    private static readonly int Forward = Animator.StringToHash("Forward");
    private static readonly int Strafe = Animator.StringToHash("Strafe");
    private static readonly int Fire = Animator.StringToHash("Fire");
    private readonly List<Animator> animators = new();
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Log.ToConsole = false;
        AnimatorController? controller = null;
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("soldier " + i);
            go.transform.position = new Vector3(i % 10 * 2f, 0, i / 10 * 2f);
            var avatar = HumanoidRig.Build(go.transform);
            // Built once, from the first avatar. Its clips address bones by that avatar's paths,
            // so the later rigs must have the same bone paths to be animated by it.
            controller ??= SoldierController(avatar);
            var animator = go.AddComponent<Animator>();
            animator.avatar = avatar;
            animator.controller = controller;
            var grip = new GameObject("grip").transform;
            grip.position = go.transform.position + new Vector3(0.15f, 1.3f, 0.45f);
            go.AddComponent<Grip>().target = grip;
            animators.Add(animator);
        }
        for (int f = 0; f < 120; f++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        int frame = Time.frameCount;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            // Offsetting by i puts the characters at different points of the blend tree within one
            // frame.
            a.SetFloat(Forward, MathF.Sin((frame + i) * 0.05f));
            a.SetFloat(Strafe, MathF.Cos((frame + 3 * i) * 0.03f));
            // With 60 characters and a period of 15, exactly four fire in any frame; at frame 0
            // they are 0, 15, 30 and 45.
            if ((frame + i) % 15 == 0) a.SetTrigger(Fire);
        }
        host.Step();
    }

    private static AnimatorController SoldierController(Avatar avatar)
    {
        var c = new AnimatorController("soldier");
        c.AddParameter("Forward", AnimatorControllerParameterType.Float);
        c.AddParameter("Strafe", AnimatorControllerParameterType.Float);
        c.AddParameter("Fire", AnimatorControllerParameterType.Trigger);
        var legs = new[] { HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.Spine, HumanBodyBones.Hips };
        var tree = new BlendTree("move", BlendTreeType.FreeformCartesian2D, "Strafe", "Forward");
        // Each pair serves twice: it scales the swing of the clip and places the clip in the tree,
        // x on Strafe and y on Forward. The (0, 0) clip therefore holds still.
        foreach (var (x, y) in new[] { (0f, 0f), (0f, 1f), (0f, -1f), (1f, 0f), (-1f, 0f) })
        {
            var clip = new AnimationClip("move", true) { length = 0.8f };
            foreach (var bone in legs)
            {
                string path = avatar.GetBonePath(bone)!;
                for (int k = 0; k <= 8; k++)
                {
                    // Nine keys span the 0.8 s clip and one whole sine cycle, so the last key
                    // meets the first and the loop closes. At k = 2, t is 0.2 and swing is 1,
                    // giving the forward clip an X of 30.
                    float t = k * 0.1f, swing = MathF.Sin(t / 0.8f * MathF.Tau);
                    clip.SetRotationKey(path, t, new Vector3(30 * y * swing, 12 * x * swing, 0));
                }
            }
            clip.AddEvent(new AnimationEvent(0.2f, "Footstep") { intParameter = 0 });
            clip.AddEvent(new AnimationEvent(0.6f, "Footstep") { intParameter = 1 });
            tree.AddChild(clip, new Vector2(x, y));
        }
        c.layers[0].AddState("Move", tree);
        var upper = c.AddLayer("Upper Body", 1f, AvatarMask.UpperBody(avatar));
        var aim = upper.AddState("Aim", Pose("aim", avatar, -80f, 0.6f, true));
        var fire = upper.AddState("Fire", Pose("fire", avatar, -95f, 0.2f, false));
        aim.AddTransition(fire).AddCondition(AnimatorConditionMode.If, 0, "Fire").duration = 0.05f;
        // No condition is added on the way back, so only the exit time ends Fire.
        var back = fire.AddTransition(aim);
        back.hasExitTime = true;
        back.exitTime = 1f;
        back.duration = 0.1f;
        return c;
    }

    private static AnimationClip Pose(string name, Avatar avatar, float arm, float length, bool loop)
    {
        var clip = new AnimationClip(name, loop) { length = length };
        foreach (var bone in new[] { HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.LeftUpperArm, HumanBodyBones.Chest })
        {
            clip.SetRotationKey(avatar.GetBonePath(bone)!, 0, new Vector3(arm, 0, 0));
            // The arm eases to nine tenths of its angle, for example -80 to -72 in the aim clip.
            clip.SetRotationKey(avatar.GetBonePath(bone)!, length, new Vector3(arm * 0.9f, 5, 0));
        }
        return clip;
    }

    /// <summary>Keeps the left hand on a grip and the head on a point ahead, and counts footsteps.</summary>
    private sealed class Grip : Component, IAnimatorIKHandler
    {
        public Transform? target;
        public int footsteps;

        /// <summary>
        /// Foot 0 adds 1 and foot 1 adds 2, so a pair of steps raises the total by 3.
        /// </summary>
        public void Footstep(int foot) => footsteps += foot + 1;

        public void OnAnimatorIK(int layerIndex)
        {
            var a = GetComponent<Animator>()!;
            // The target must be set before the first step; Setup assigns it as soon as the
            // component is added.
            a.SetIKPosition(AvatarIKGoal.LeftHand, target!.position);
            a.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            a.SetLookAtPosition(target.position + new Vector3(0, 0.3f, 3f));
            a.SetLookAtWeight(1f, 0.3f, 1f);
        }
    }
}
