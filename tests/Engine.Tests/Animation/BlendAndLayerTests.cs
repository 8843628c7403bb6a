/*
 * Tests how several clips become one pose: by blend tree weights, by layers with a mask and a
 * weight, by root motion and by playback speed. The first tests ask a BlendTree for its weights
 * directly; the others step a host and read the bones or the state info. Clips hold constant or
 * evenly moving values, so each expected number can be worked out by hand. Layered builds the
 * two-layer rig that the layer tests share.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public class BlendAndLayerTests
{
    /// <summary>
    /// Row by row, so a point's index is (y + 1) * 3 + (x + 1). The tests pick children by this
    /// index: 7 is (0, 1) and 8 is (1, 1).
    /// </summary>
    private static readonly Vector2[] Grid =
    {
        new(-1, -1), new(0, -1), new(1, -1),
        new(-1, 0), new(0, 0), new(1, 0),
        new(-1, 1), new(0, 1), new(1, 1),
    };

    /// <summary>
    /// The array needs one slot for each child. A one-dimensional tree blends on x, and its callers
    /// pass 0 for y.
    /// </summary>
    private static float[] Weights(BlendTree tree, float x, float y)
    {
        var w = new float[tree.children.Count];
        tree.ComputeWeights(x, y, w);
        return w;
    }

    [Fact]
    public void Two_dimensional_tree_gives_each_child_all_at_its_point_and_shares_between_them()
    {
        var nine = new BlendTree("move", BlendTreeType.FreeformCartesian2D, "Strafe", "Forward");
        // The clips are empty, since only the children's positions matter to the weights.
        foreach (var p in Grid) nine.AddChild(new AnimationClip("c"), p);
        for (int i = 0; i < Grid.Length; i++)
        {
            var w = Weights(nine, Grid[i].X, Grid[i].Y);
            // Standing exactly on a child must give it everything; the sum then rules out stray
            // shares elsewhere.
            Assert.Equal(1f, w[i], 4);
            Assert.Equal(1f, w.Sum(), 4);
        }
        // Halfway along an edge: the two neighbours share.
        var edge = Weights(nine, 0.5f, 1f);
        Assert.Equal(0.5f, edge[7], 3);
        Assert.Equal(0.5f, edge[8], 3);

        var four = new BlendTree("corners", BlendTreeType.FreeformCartesian2D, "Strafe", "Forward");
        // The four corners only, all equally far from the centre, so each gets a quarter there.
        foreach (var p in new[] { Grid[0], Grid[2], Grid[6], Grid[8] }) four.AddChild(new AnimationClip("c"), p);
        Assert.All(Weights(four, 0, 0), w => Assert.Equal(0.25f, w, 4));
        // Far outside, the nearest child plays alone.
        Assert.Equal(new[] { 0f, 0f, 0f, 1f }, Weights(four, 9, 9));
    }

    /// <summary>
    /// Between thresholds the share is linear: 0.25 is midway from idle at 0 to walk at 0.5. Beyond
    /// either end the outermost child plays alone, as at -1 and 3.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f)]
    [InlineData(3f, 0f, 0f, 1f)]
    public void One_dimensional_tree_mixes_the_two_nearest_thresholds(float x, float idle, float walk, float run)
    {
        var tree = new BlendTree("speed", BlendTreeType.Simple1D, "Forward");
        // Added out of order on purpose of the check below: the weights come back sorted by
        // threshold, as idle, walk, run.
        tree.AddChild(new AnimationClip("run"), 1f).AddChild(new AnimationClip("idle"), 0f).AddChild(new AnimationClip("walk"), 0.5f);
        Assert.Equal(new[] { idle, walk, run }, Weights(tree, x, 0));
    }

    [Fact]
    public void Animator_blends_forward_and_strafe_clips_into_the_pose()
    {
        var host = AnimRig.Host();
        var rig = new AnimRig();
        rig.controller.AddParameter("Forward", AnimatorControllerParameterType.Float);
        rig.controller.AddParameter("Strafe", AnimatorControllerParameterType.Float);
        var tree = new BlendTree("move", BlendTreeType.FreeformCartesian2D, "Strafe", "Forward");
        string hips = rig.Path(HumanBodyBones.Hips);
        foreach (var p in Grid)
        {
            var clip = new AnimationClip("move " + p, isLooping: true) { length = 1f };
            // The hips are placed at the child's own blend point, so the blended position reads
            // back the parameters if the weights are right.
            clip.SetPositionKey(hips, 0, new Vector3(p.X, 1, p.Y));
            tree.AddChild(clip, p);
        }
        rig.Base.AddState("Move", tree);

        // At the children and along the edges between them the mix is exact.
        foreach (var (strafe, forward, expected) in new[] { (0f, 0f, new Vector3(0, 1, 0)), (1f, 1f, new Vector3(1, 1, 1)), (-1f, 0.5f, new Vector3(-1, 1, 0.5f)), (0.25f, -1f, new Vector3(0.25f, 1, -1)) })
        {
            rig.animator.SetFloat("Strafe", strafe);
            rig.animator.SetFloat(Animator.StringToHash("Forward"), forward);
            // A single step is enough, as the floats take effect at once without damping.
            host.Step();
            Assert.Equal(expected, rig.Bone(HumanBodyBones.Hips).localPosition, new Vec3Tolerance(1e-4f));
        }
    }

    /// <summary>Base layer walks (legs and spine keyed); an upper-body layer aims (spine, arm, and a leg key that its mask drops).</summary>
    private static AnimRig Layered(float weight)
    {
        var rig = new AnimRig();
        var walk = new AnimationClip("walk", true) { length = 1 };
        walk.SetRotationKey(rig.Path(HumanBodyBones.LeftUpperLeg), 0, new Vector3(30, 0, 0));
        walk.SetRotationKey(rig.Path(HumanBodyBones.Spine), 0, new Vector3(10, 0, 0));
        walk.SetRotationKey(rig.Path(HumanBodyBones.RightUpperArm), 0, new Vector3(-20, 0, 0));
        var aim = new AnimationClip("aim", true) { length = 1 };
        aim.SetRotationKey(rig.Path(HumanBodyBones.Spine), 0, new Vector3(-10, 0, 0));
        aim.SetRotationKey(rig.Path(HumanBodyBones.RightUpperArm), 0, new Vector3(-80, 0, 0));
        // The base layer holds this leg at 30°. If the mask let this key through, the leg would
        // show -45°.
        aim.SetRotationKey(rig.Path(HumanBodyBones.LeftUpperLeg), 0, new Vector3(-45, 0, 0));
        rig.Base.AddState("Walk", walk);
        var upper = rig.controller.AddLayer("Upper Body", weight, AvatarMask.UpperBody(rig.avatar));
        upper.AddState("Aim", aim);
        return rig;
    }

    [Fact]
    public void Upper_body_layer_overrides_the_spine_and_arms_only()
    {
        var host = AnimRig.Host();
        var rig = Layered(1f);
        host.Step();
        // At full weight the upper layer replaces the base values (10° and -20°) instead of adding
        // to them.
        Assert.Equal(-10f, rig.Pitch(HumanBodyBones.Spine), 2);
        Assert.Equal(-80f, rig.Pitch(HumanBodyBones.RightUpperArm), 2);
        Assert.Equal(30f, rig.Pitch(HumanBodyBones.LeftUpperLeg), 2);

        rig.animator.SetLayerWeight(1, 0.5f);
        // Half weight gives the midpoints: 10 and -10 make 0, -20 and -80 make -50. The masked leg
        // stays at 30.
        host.Step();
        Assert.Equal(0f, rig.Pitch(HumanBodyBones.Spine), 2);
        Assert.Equal(-50f, rig.Pitch(HumanBodyBones.RightUpperArm), 2);
        Assert.Equal(30f, rig.Pitch(HumanBodyBones.LeftUpperLeg), 2);
        Assert.Equal(1, rig.animator.GetLayerIndex("Upper Body"));
        Assert.Equal(0.5f, rig.animator.GetLayerWeight(1));
    }

    [Fact]
    public void An_empty_state_on_the_upper_layer_leaves_the_base_pose_and_fades_the_layer_in()
    {
        var host = AnimRig.Host(0.05f);
        var rig = Layered(1f);
        var upper = rig.controller.layers[1];
        // Layered has already added Aim, so Empty has to be made the default explicitly. The -20°
        // after the first step shows that the layer began in Empty.
        upper.defaultState = upper.AddState("Empty");
        rig.controller.Changed();
        host.Step();
        Assert.Equal(-20f, rig.Pitch(HumanBodyBones.RightUpperArm), 2);
        // The fade lasts ten steps. Fading from a state without a clip brings the layer in over
        // the base pose, so five steps give the midpoint of -20 and -80.
        rig.animator.CrossFade("Aim", 0.5f, layer: 1);
        host.Step(5);
        Assert.Equal(-50f, rig.Pitch(HumanBodyBones.RightUpperArm), 1);
        host.Step(5);
        Assert.Equal(-80f, rig.Pitch(HumanBodyBones.RightUpperArm), 1);
    }

    [Fact]
    public void Root_motion_moves_the_object_and_keeps_the_hips_over_it_only_when_switched_on()
    {
        var host = AnimRig.Host();
        var rig = new AnimRig();
        string hips = rig.Path(HumanBodyBones.Hips);
        var walk = new AnimationClip("walk forward", true) { length = 1 };
        walk.SetPositionKey(hips, 0, new Vector3(0, 0.95f, 0));
        // 1.5 m forward in each 1 s loop. At the wrap the hips jump back to 0, which must not pull
        // the object back.
        walk.SetPositionKey(hips, 1, new Vector3(0, 0.95f, 1.5f));
        rig.Base.AddState("Walk", walk);
        rig.go.transform.rotation = Rotations.Euler(0, 90, 0); // facing +x

        rig.animator.applyRootMotion = true;
        host.Step(150); // 2.5 loops
        // 2.5 loops of 1.5 m are 3.75 m. The clip moves along its own +z, which the 90° turn makes
        // world +x.
        Assert.Equal(new Vector3(3.75f, 0, 0), rig.go.transform.position, new Vec3Tolerance(0.01f));
        // The forward travel is taken out of the hips, but their height is kept.
        Assert.Equal(new Vector3(0, 0.95f, 0), rig.Bone(HumanBodyBones.Hips).localPosition, new Vec3Tolerance(1e-4f));

        rig.animator.applyRootMotion = false;
        host.Step(15); // 2.75 loops: the hips walk off in the clip, the object stays
        Assert.Equal(new Vector3(3.75f, 0, 0), rig.go.transform.position, new Vec3Tolerance(0.01f));
        // Three quarters of a loop: 0.75 * 1.5.
        Assert.Equal(1.125f, rig.Bone(HumanBodyBones.Hips).localPosition.Z, 2);
        // The step is still reported when it is not applied: 1.5 m/s over 1/60 s, in world space.
        Assert.Equal(0.025f, rig.animator.deltaPosition.X, 3);
    }

    [Fact]
    public void Speed_and_update_mode_decide_how_fast_and_in_which_time_states_play()
    {
        var host = AnimRig.Host();
        var rig = new AnimRig();
        // A default of 1 leaves the speed product unchanged until the test sets the parameter.
        rig.controller.AddParameter("Rate", AnimatorControllerParameterType.Float).defaultFloat = 1f;
        var state = rig.Base.AddState("Spin", rig.Hold("spin", HumanBodyBones.Head, 0f, length: 2f));
        state.speed = 2f;
        state.speedParameter = "Rate";
        rig.animator.speed = 0.5f;
        host.Step(60);
        // The three speeds multiply: 2 * 1 * 0.5 = 1. One second of a 2 s clip is 0.5.
        Assert.Equal(0.5f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        rig.animator.SetFloat("Rate", 3f);
        host.Step(60);
        // With Rate at 3 the clip plays 3 s in one second, adding 1.5. The time runs past 1
        // because the clip loops and whole loops are counted.
        Assert.Equal(2f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        Time.timeScale = 0f;
        host.Step(60);
        Assert.Equal(2f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        rig.animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        // Unscaled time ignores the zero time scale, so the same 1.5 is added again.
        host.Step(60);
        Assert.Equal(3.5f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        // The time scale is static, so it is put back for the tests that run later.
        Time.timeScale = 1f;
    }
}
