namespace Engine.Tests.Animation;

public class ClipEventTests
{
    /// <summary>A looping 1 s walk with footsteps at 0.25 s and 0.75 s, and a tick at its start.</summary>
    private static (AnimRig rig, EventLog log) Walker()
    {
        var rig = new AnimRig();
        var walk = rig.Hold("walk", HumanBodyBones.LeftUpperLeg, 20f);
        walk.AddEvent(new AnimationEvent(0.25f, "Step") { intParameter = 0 });
        walk.AddEvent(new AnimationEvent(0.75f, "Step") { intParameter = 1 });
        walk.AddEvent(0f, "Tick");
        rig.Base.AddState("Walk", walk);
        return (rig, rig.go.AddComponent<EventLog>());
    }

    [Theory]
    [InlineData(1f / 60f, 170, 3, 3, 3)] // 2.83 s at 60 frames a second
    [InlineData(0.4f, 8, 4, 3, 3)] // 3.2 s in steps that jump over events
    [InlineData(2.5f, 3, 8, 8, 7)] // 7.5 s in steps of two and a half loops
    [InlineData(1f, 4, 5, 4, 4)] // 4 s in steps of exactly one loop
    public void Each_event_fires_once_per_loop_whatever_the_frame_step(float frame, int frames, int ticks, int firstSteps, int secondSteps)
    {
        var host = AnimRig.Host(frame);
        var (_, log) = Walker();
        host.Step(frames);
        // The start event fires when playback begins and at the start of every loop reached.
        Assert.Equal(ticks, log.Count("Tick"));
        Assert.Equal(firstSteps, log.Count("Step0"));
        Assert.Equal(secondSteps, log.Count("Step1"));
    }

    [Fact]
    public void Events_come_in_the_frame_their_time_is_passed()
    {
        var host = AnimRig.Host(0.1f);
        var (_, log) = Walker();
        host.Step(9);
        // Frames end at 0.1, 0.2, ...: the 0.25 s step is due in the frame ending at 0.3 s.
        var steps = log.calls.Where(c => c.what.StartsWith("Step")).Select(c => (c.what, MathF.Round(c.time, 2))).ToArray();
        Assert.Equal(new[] { ("Step0", 0.3f), ("Step1", 0.8f) }, steps);
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_once_and_stays_silent_at_its_end()
    {
        var host = AnimRig.Host();
        var rig = new AnimRig();
        var reload = rig.Hold("reload", HumanBodyBones.RightHand, 30f, length: 1f, loop: false);
        reload.AddEvent(1f, "Tick");
        rig.Base.AddState("Reload", reload);
        var log = rig.go.AddComponent<EventLog>();
        host.Step(60 * 4);
        Assert.Equal(1, log.Count("Tick"));
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime > 3.9f);
    }

    [Fact]
    public void The_method_gets_the_parameter_its_signature_asks_for()
    {
        var host = AnimRig.Host();
        var rig = new AnimRig();
        var clip = rig.Hold("talk", HumanBodyBones.Head, 5f);
        clip.AddEvent(new AnimationEvent(0.1f, "Say") { stringParameter = "hello" });
        clip.AddEvent(new AnimationEvent(0.2f, "Amount") { floatParameter = 2.5f });
        clip.AddEvent(new AnimationEvent(0.3f, "Whole") { stringParameter = "!" });
        clip.AddEvent(0.4f, "NobodyListens");
        rig.Base.AddState("Talk", clip);
        var log = rig.go.AddComponent<EventLog>();
        host.Step(30);
        Assert.Equal(new[] { "Say:hello", "Amount:2.5", "Whole:Whole!" }, log.calls.Select(c => c.what));
        // An event without a receiver is an asset fault: told once, as a warning, and play goes on.
        Assert.Empty(Log.Errors);
        host.Step(60);
        Assert.Equal(2, log.Count("Say:hello"));
    }

    [Fact]
    public void A_state_fading_out_still_fires_its_events_until_the_fade_ends()
    {
        var host = AnimRig.Host();
        var rig = new AnimRig();
        var walk = rig.Hold("walk", HumanBodyBones.LeftUpperLeg, 20f);
        walk.AddEvent(new AnimationEvent(0.5f, "Step") { intParameter = 0 });
        var idle = rig.Hold("idle", HumanBodyBones.LeftUpperLeg, 0f);
        idle.AddEvent(0.5f, "Tick");
        rig.controller.AddParameter("Stop", AnimatorControllerParameterType.Trigger);
        var walking = rig.Base.AddState("Walk", walk);
        var standing = rig.Base.AddState("Idle", idle);
        walking.AddTransition(standing).AddCondition(AnimatorConditionMode.If, 0, "Stop").duration = 0.6f;
        var log = rig.go.AddComponent<EventLog>();

        host.Step(18); // 0.3 s into the walk
        rig.animator.SetTrigger("Stop");
        host.Step(24); // the walk's 0.5 s step comes during the 0.6 s fade
        Assert.Equal(1, log.Count("Step0"));
        host.Step(120); // the fade is over: the walk is silent, the idle ticks once a loop
        Assert.Equal(1, log.Count("Step0"));
        Assert.Equal(2, log.Count("Tick"));
    }
}
