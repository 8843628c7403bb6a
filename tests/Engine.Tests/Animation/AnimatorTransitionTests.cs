/*
 * Tests how an animator moves between states: by trigger, bool, compared value, exit time,
 * any-state transition, Play and CrossFade. Most tests start from TwoStates and add the
 * transitions they need. Each clip holds one arm at a fixed angle, so the arm's pitch shows how
 * far a fade has come, while the state info tells which state is current. Hosts with a 0.05 s
 * frame make fades last a round number of steps.
 */
namespace Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    private const HumanBodyBones Arm = HumanBodyBones.RightUpperArm;

    /// <summary>Idle holds the arm at 0°, Wave at 90°; "Go" (trigger) and "Waving" (bool) lead to Wave.</summary>
    private static (AnimRig rig, AnimatorState idle, AnimatorState wave) TwoStates()
    {
        // Makes the parameters and the states but no transitions; each test adds its own. Idle is
        // added first and is the state the animator starts in.
        var rig = new AnimRig();
        rig.controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        rig.controller.AddParameter("Waving", AnimatorControllerParameterType.Bool);
        var idle = rig.Base.AddState("Idle", rig.Hold("idle", Arm, 0f));
        var wave = rig.Base.AddState("Wave", rig.Hold("wave", Arm, 90f));
        return (rig, idle, wave);
    }

    [Fact]
    public void Trigger_cross_fades_over_the_duration_and_is_used_up()
    {
        var host = AnimRig.Host(0.05f);
        var (rig, idle, wave) = TwoStates();
        // Half a second is ten frames of 0.05 s.
        idle.AddTransition(wave).AddCondition(AnimatorConditionMode.If, 0, "Go").duration = 0.5f;
        host.Step(4);
        Assert.Equal(0f, rig.Pitch(Arm), 2);

        // The step that takes the transition leaves the fade at 0, so ten further steps are needed
        // to finish it, eleven in all.
        rig.animator.SetTrigger("Go");
        host.Step(); // the transition is taken; the fade starts from 0
        Assert.True(rig.animator.IsInTransition(0));
        Assert.True(rig.animator.GetNextAnimatorStateInfo(0).IsName("Wave"));
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        host.Step(5); // 0.25 s into the fade: halfway
        Assert.Equal(45f, rig.Pitch(Arm), 1);
        // The last five of the ten fade steps. Wave then stops being the next state and becomes
        // the current one.
        host.Step(5);
        Assert.Equal(90f, rig.Pitch(Arm), 1);
        Assert.False(rig.animator.IsInTransition(0));
        // IsName accepts the name with its layer in front as well as the bare state name used
        // above.
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Wave"));
    }

    [Fact]
    public void A_trigger_no_transition_tests_stays_set_until_one_does_or_it_is_reset()
    {
        var host = AnimRig.Host();
        var (rig, idle, wave) = TwoStates();
        var back = wave.AddTransition(idle);
        back.AddCondition(AnimatorConditionMode.If, 0, "Go");
        // Without a fade the switch is complete within the step that takes it, so one step is
        // enough to see Idle again.
        back.duration = 0f;
        rig.animator.SetTrigger("Go"); // Idle has no transition on it: it waits
        host.Step(10);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Play jumps to the state without a transition, so it does not use up the trigger set ten
        // frames ago.
        rig.animator.Play("Wave");
        host.Step(); // Wave takes it at once
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        rig.animator.Play("Wave");
        // The trigger was spent on the way back, so this time Wave stays.
        host.Step(5);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));

        rig.animator.Play("Idle");
        rig.animator.SetTrigger("Go");
        // Set and reset before any step, so no transition ever sees the trigger.
        rig.animator.ResetTrigger("Go");
        rig.animator.Play("Wave");
        host.Step(5);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
    }

    [Fact]
    public void Bool_leads_there_and_back_the_way_back_waiting_for_its_exit_time()
    {
        var host = AnimRig.Host(0.05f);
        var (rig, idle, wave) = TwoStates();
        var go = idle.AddTransition(wave);
        go.AddCondition(AnimatorConditionMode.If, 0, "Waving");
        go.duration = 0.1f;
        var back = wave.AddTransition(idle);
        back.AddCondition(AnimatorConditionMode.IfNot, 0, "Waving");
        // Both must hold: the bool is off and the loop has come to its exit time. Turning the bool
        // off alone does not start the fade.
        back.hasExitTime = true;
        back.exitTime = 0.5f; // the 1 s wave loop ends a wave at its middle
        back.duration = 0.1f;

        rig.animator.SetBool("Waving", true);
        // One step takes the transition and two cover its 0.1 s, so Wave is current well before
        // the sixth.
        host.Step(6);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
        // The clip is 1 s long, so normalized time equals seconds played and the subtraction gives
        // the moment Wave began.
        float waveStart = Time.time - rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        rig.animator.SetBool("Waving", false);
        host.Step(); // not yet at the exit time
        Assert.False(rig.animator.IsInTransition(0));
        // Up to 40 frames, or 2 s, which is enough for the loop to come round to its middle.
        Assert.True(host.RunUntil(() => rig.animator.IsInTransition(0), 40));
        float left = Time.time - waveStart;
        // The remainder drops whole loops. The exit can only be noticed on a frame, so it may come
        // up to one 0.05 s step late.
        Assert.InRange(left % 1f, 0.5f, 0.56f);
    }

    [Fact]
    public void A_clip_that_ends_returns_by_exit_time_without_conditions()
    {
        var host = AnimRig.Host();
        var rig = new AnimRig();
        var idle = rig.Base.AddState("Idle", rig.Hold("idle", Arm, 0f));
        var attack = rig.Base.AddState("Attack", rig.Hold("attack", Arm, 60f, length: 0.5f, loop: false));
        var done = attack.AddTransition(idle);
        done.hasExitTime = true;
        done.exitTime = 1f;
        done.duration = 0f;
        rig.animator.Play("Attack");
        // The clip lasts 30 frames of 1/60 s, so after 29 it is just short of its end. Two more
        // steps pass the exit time without depending on how frame 30 rounds.
        host.Step(29);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        host.Step(2);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, rig.Pitch(Arm), 1);
    }

    [Fact]
    public void Any_state_transition_fires_from_every_state_but_not_again_from_its_own()
    {
        var host = AnimRig.Host();
        var (rig, idle, wave) = TwoStates();
        rig.controller.AddParameter("Dead", AnimatorControllerParameterType.Bool);
        var death = rig.Base.AddState("Death", rig.Hold("death", Arm, -30f, loop: false));
        rig.Base.AddAnyStateTransition(death).AddCondition(AnimatorConditionMode.If, 0, "Dead").duration = 0f;
        // Starts from Wave, which has no transition of its own, so only the any-state one can lead
        // to Death.
        rig.animator.Play("Wave");
        host.Step(3);
        rig.animator.SetBool("Dead", true);
        // 30 frames are 0.5 s of a 1 s clip, hence a normalized time near 0.5 below.
        host.Step(30);
        var info = rig.animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Death"));
        // Held true for half a second: had it restarted Death every frame, its time would not have grown.
        Assert.InRange(info.normalizedTime, 0.45f, 0.55f);
        Assert.Equal(-30f, rig.Pitch(Arm), 1);
        _ = idle;
    }

    /// <summary>
    /// Greater is strict: 0.5 against a threshold of 0.5 does not pass. For a bool the value column
    /// is 0 or 1, and IfNot passes when it is 0.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.1f, 0.05f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.1f, 0.2f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, -1f, -1f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, -1f, 0f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, -1f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 0f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void Conditions_compare_the_parameter_with_the_threshold(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var host = AnimRig.Host();
        var (rig, idle, wave) = TwoStates();
        rig.controller.AddParameter("P", type);
        idle.AddTransition(wave).AddCondition(mode, threshold, "P").duration = 0f;
        switch (type)
        {
            case AnimatorControllerParameterType.Float: rig.animator.SetFloat("P", value); break;
            // The int is set through its hash and the others by name, so both ways of addressing a
            // parameter are used.
            case AnimatorControllerParameterType.Int: rig.animator.SetInteger(Animator.StringToHash("P"), (int)value); break;
            default: rig.animator.SetBool("P", value != 0); break;
        }
        host.Step(2);
        Assert.Equal(taken, rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
    }

    [Fact]
    public void CrossFade_from_code_and_an_interrupting_fade_continues_from_the_blended_pose()
    {
        var host = AnimRig.Host(0.05f);
        var (rig, _, _) = TwoStates();
        rig.Base.AddState("Low", rig.Hold("low", Arm, -90f));
        host.Step();
        // Called between steps, so the very next step already advances the fade: ten steps give
        // 0.5, where a transition taken by condition would need eleven.
        rig.animator.CrossFade("Wave", 1f);
        host.Step(10); // halfway to Wave: 45°
        Assert.Equal(45f, rig.Pitch(Arm), 1);
        rig.animator.CrossFade("Low", 1f);
        host.Step(); // the new fade starts from the frozen 45° pose, not from Wave or Idle
        // One step is 0.05 of the fade. Mixed gives about 39.5°, where an even angular rate would
        // give 38.25°.
        Assert.Equal(Mixed(45f, -90f, 0.05f), rig.Pitch(Arm), 1);
        host.Step(10);
        // Eleven steps, so 0.55 of the way: about -30.1°.
        Assert.Equal(Mixed(45f, -90f, 0.55f), rig.Pitch(Arm), 1);
        // 21 steps in all, one more than the fade needs.
        host.Step(10);
        Assert.Equal(-90f, rig.Pitch(Arm), 1);
        var info = rig.animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Low"));
        Assert.Equal(1f, info.length);
        Assert.True(info.loop);
    }

    /// <summary>Rotations mix as a normalised weighted sum (nlerp), not at an even angular rate.</summary>
    private static float Mixed(float fromDegrees, float toDegrees, float t)
    {
        var q = System.Numerics.Quaternion.Normalize(Rotations.Euler(fromDegrees, 0, 0) * (1 - t) + Rotations.Euler(toDegrees, 0, 0) * t);
        // Twice the angle between x and w is the full turn; this holds because both inputs turn
        // about x only.
        return 2f * MathF.Atan2(q.X, q.W) * Mathf.Rad2Deg;
    }

    [Fact]
    public void Unknown_parameters_and_states_are_told_once_and_change_nothing()
    {
        var host = AnimRig.Host();
        var (rig, _, _) = TwoStates();
        // The same unknown name twice, then a parameter of the wrong type, then a missing state.
        // None may change the pose, stop the animator or add to Log.Errors.
        rig.animator.SetFloat("Nope", 1f);
        rig.animator.SetFloat("Nope", 2f);
        rig.animator.SetBool("Go", true); // a trigger, not a bool
        rig.animator.Play("Nowhere");
        host.Step(3);
        // Reading an unknown parameter gives 0, not the value that was passed to SetFloat.
        Assert.Equal(0f, rig.animator.GetFloat("Nope"));
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Empty(Log.Errors);
    }
}
