/*
 * Plays the character's clips frame by frame and checks that the events they send, the animator's
 * states and the pose of the bones agree with what the player is doing. Stage sets up the player
 * with a ClipEventRecorder beside it; a test then raises requests through Events or sets
 * InputController, steps frames, and reads the recorder, the animator or the transforms. Layer 0
 * holds the whole-body states such as Locomotion, Crouch and Seated, while layer 1 holds the
 * weapon poses Aim and Armed.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.Player;

public class PlayerAnimationTests
{
    /// <summary>
    /// The fixture comes back undisposed, so each caller takes it over with a using of its own. The
    /// recorder must sit on the player's object to receive the events of its clips.
    /// </summary>
    private static (PlayerFixture f, ClipEventRecorder clips) Stage(string character = "Character1")
    {
        var f = new PlayerFixture(character);
        return (f, f.PlayerObject.AddComponent<ClipEventRecorder>());
    }

    [Fact]
    public void The_change_clip_starts_exchanges_and_ends_the_change_in_that_order()
    {
        var (f, clips) = Stage();
        using var _ = f;
        var a = f.Arm(tag: "A");
        var b = f.Arm(tag: "B");
        // Arming plays change clips too; their events are dropped here so that the list starts
        // with the swap.
        clips.events.Clear();
        f.ClearTrace();
        Events.SwapWeaponRequested.Call(0);
        bool shownWhileChanging = false;
        // The condition doubles as a probe on the way: it notes whether the change was still going
        // on once the new weapon had been shown, which proves that the exchange falls inside the
        // change.
        f.Host.RunUntil(() =>
        {
            if (f.Count("PlayerShowWeapon") == 1 && !shownWhileChanging) shownWhileChanging = f.Player.IsSwapingWeapon;
            return clips.Count("FinishChangingWeapon") == 1;
        }, 120);
        Assert.Equal(new[] { "StartChangingWeapon", "UnequipEvent", "FinishChangingWeapon" }, clips.events);
        Assert.True(shownWhileChanging);
        Assert.False(f.Player.IsSwapingWeapon);
        Assert.Same(a, f.Player.CurrentWeaponBehaviour);
        Assert.False(b.gameObject.activeSelf);
    }

    [Fact]
    public void The_reload_clip_ends_with_FinishedReloading_after_about_one_and_a_half_seconds()
    {
        var (f, clips) = Stage();
        using var _ = f;
        var weapon = f.Arm(inMag: 3, reserve: 90);
        clips.events.Clear();
        Events.ReloadRequested.Call();
        // The cap of 300 frames, 5 s, makes a reload that never ends fail the range check below
        // instead of looping for ever.
        int frames = 0;
        while (f.Player.IsReloading && frames++ < 300) f.Step();
        Assert.Equal(new[] { "FinishedReloading" }, clips.events);
        Assert.InRange(frames / 60f, 1.4f, 1.8f);
        Assert.Equal(30, weapon.BulletsInMag);
    }

    [Fact]
    public void A_weapon_picked_up_during_a_reload_is_taken_in_hand_after_the_reload_ends()
    {
        var (f, clips) = Stage();
        using var _ = f;
        var first = f.Arm(tag: "A", inMag: 3, reserve: 90);
        clips.events.Clear();
        Events.ReloadRequested.Call();
        // 20 frames are a third of a second into a reload of about 1.5 s, so the pickup falls in
        // the middle of it.
        f.Step(20);
        var second = f.MakeWeapon(tag: "B");
        f.Player.PickUpWeapon(second);
        second.transform.SetParent(f.Player.weaponSettings.WeaponsParent, false);
        Assert.True(f.Host.RunUntil(() => clips.Count("FinishChangingWeapon") == 1, 300));
        // The order is the point: the change may start only after FinishedReloading.
        Assert.Equal(new[] { "FinishedReloading", "StartChangingWeapon", "UnequipEvent", "FinishChangingWeapon" }, clips.events);
        Assert.Equal(30, first.BulletsInMag);
        Assert.Same(second, f.Player.CurrentWeaponBehaviour);
    }

    [Fact]
    public void A_jump_plays_its_clip_from_StartJumping_to_FinishedJumping_and_the_landing_sounds()
    {
        var (f, clips) = Stage();
        using var _ = f;
        clips.events.Clear();
        Events.JumpRequested.Call();
        bool jumpingSeen = false;
        Assert.True(f.Host.RunUntil(() =>
        {
            // Gathered over the frames, because the jump is already over when the landing sound
            // comes.
            jumpingSeen |= f.Player.IsJumping;
            return clips.Count("LandSound") == 1;
        }, 240));
        Assert.True(jumpingSeen);
        Assert.Equal(new[] { "StartJumping", "FinishedJumping", "LandSound" }, clips.events);
        Assert.False(f.Player.IsJumping);
        Assert.True(f.Player.IsGrounded);
    }

    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, -1f, false)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 1f, true)]
    public void Walking_and_running_put_feet_down_about_twice_a_cycle(float strafe, float forward, bool run)
    {
        var (f, clips) = Stage();
        using var _ = f;
        // Standing still for half a second must give no steps, so those counted later come from
        // the movement.
        f.Step(30);
        Assert.Equal(0, clips.Count("PlayFootstepSound"));
        InputController.HorizontalMovement = strafe;
        InputController.VerticalMovement = forward;
        InputController.IsRun = run;
        // Half a second lets the blend settle into the gait before counting starts from an empty
        // list.
        f.Step(30);
        clips.events.Clear();
        f.Step(120);
        // Two seconds: about four steps a second walking, six running (blended clips may add a few).
        int steps = clips.Count("PlayFootstepSound");
        Assert.InRange(steps, run ? 5 : 3, 16);
    }

    [Fact]
    public void The_weapon_is_raised_level_ahead_when_ready_and_lowered_for_a_run()
    {
        var (f, _) = Stage();
        using var __ = f;
        var weapon = f.Arm();
        var animator = f.PlayerObject.GetComponent<Animator>()!;
        // Placed as a rifle by the character's row.
        weapon.transform.localPosition = new Vector3(-0.3f, 0f, -0.1f);
        weapon.transform.localEulerAngles = new Vector3(352f, 270f, 65f);
        f.Step(30);
        Assert.Equal(Animator.StringToHash("Aim"), animator.GetCurrentAnimatorStateInfo(1).shortNameHash);
        var ahead = Vector3.Normalize(f.Player.IkSettings.LookAt!.position - weapon.transform.position);
        // The dot product of two unit vectors is the cosine of the angle between them: 0.95 allows
        // about 18 degrees off the target, and 0.85 below about 32 degrees of tilt.
        Assert.True(Vector3.Dot(weapon.transform.forward, ahead) > 0.95f, "the weapon points " + weapon.transform.forward);
        Assert.True(Vector3.Dot(weapon.transform.up, Vector3.UnitY) > 0.85f, "the weapon's top faces " + weapon.transform.up);

        InputController.IsRun = true;
        InputController.VerticalMovement = 1f;
        f.Step(30);
        Assert.Equal(Animator.StringToHash("Armed"), animator.GetCurrentAnimatorStateInfo(1).shortNameHash);
        Assert.True(weapon.transform.forward.Y < -0.2f, "the weapon is not lowered: " + weapon.transform.forward);
    }

    [Fact]
    public void The_spine_turns_to_the_look_target_only_with_a_weapon_ready()
    {
        var (f, _) = Stage();
        using var __ = f;
        var target = f.Player.IkSettings.LookAt!;
        var spine = f.Player.IkSettings.Spine!;
        // Turning the camera moves the look target away from straight ahead; without that an
        // unturned spine could pass as one that follows.
        f.Camera.transform.rotation = Rotations.Euler(-25f, 30f, 0f);
        f.Step(5);
        var toTarget = Vector3.Normalize(target.position - spine.position);
        Assert.True(Vector3.Dot(spine.forward, toTarget) < 0.95f);
        f.Arm();
        f.Step(5);
        toTarget = Vector3.Normalize(target.position - spine.position);
        // 0.999 leaves less than 3 degrees between the spine and the target.
        Assert.True(Vector3.Dot(spine.forward, toTarget) > 0.999f);
        InputController.IsRun = true;
        InputController.VerticalMovement = 1f;
        f.Step(30);
        Assert.True(f.Player.IsRunning);
        // Worked out afresh each time, since the run moves both spine and target.
        toTarget = Vector3.Normalize(target.position - spine.position);
        Assert.True(Vector3.Dot(spine.forward, toTarget) < 0.95f);
    }

    [Fact]
    public void The_left_hand_takes_the_weapons_grip_except_while_reloading()
    {
        var (f, _) = Stage();
        using var __ = f;
        // Made without arming, because the grip has to be in place before the weapon is given to
        // the player.
        var weapon = f.MakeWeapon();
        var grip = new GameObject("LeftHandIk");
        grip.transform.SetParent(weapon.transform, false);
        grip.transform.localPosition = new Vector3(0f, -0.05f, 0.25f);
        weapon.LeftHandIk = grip.transform;
        f.Give(weapon);
        weapon.transform.localPosition = new Vector3(-0.3f, 0f, -0.1f);
        weapon.transform.localEulerAngles = new Vector3(352f, 270f, 65f);
        f.Step(30);
        var hand = f.PlayerObject.transform.FindDeep("LeftHand")!;
        // Two bones up from the hand. The failure message sets the distance to the grip against
        // the arm's length, which tells a grip out of reach from a hand that did not follow.
        var shoulder = hand.parent!.parent!;
        Assert.True(Vector3.Distance(hand.position, grip.transform.position) < 0.03f, "the hand is " + Vector3.Distance(hand.position, grip.transform.position) + " m off; reach " + Vector3.Distance(shoulder.position, grip.transform.position) + " arm " + (Vector3.Distance(shoulder.position, hand.parent.position) + Vector3.Distance(hand.parent.position, hand.position)));
        Events.ReloadRequested.Call();
        // A magazine with room in it gives the next request something to reload.
        weapon.BulletsInMag = 10;
        Events.ReloadRequested.Call();
        f.Step(30);
        Assert.True(f.Player.IsReloading);
        Assert.True(Vector3.Distance(hand.position, grip.transform.position) > 0.05f);
    }

    [Fact]
    public void The_dead_body_lies_in_the_death_clip_from_head_to_foot()
    {
        var (f, _) = Stage();
        using var __ = f;
        f.Arm();
        var animator = f.PlayerObject.GetComponent<Animator>()!;
        f.Player.Die();
        f.Step(90);
        Assert.Equal(Animator.StringToHash("Dead"), animator.GetCurrentAnimatorStateInfo(0).shortNameHash);
        // At weight 0 the weapon layer no longer bends the arms, and the death clip shapes the
        // whole body.
        Assert.Equal(0f, animator.GetLayerWeight(1));
        var head = f.PlayerObject.transform.FindDeep("Head")!;
        Assert.True(head.position.Y < 0.4f, "the head is at " + head.position.Y);
    }

    [Fact]
    public void At_the_wheel_the_character_sits_and_gets_up_when_out()
    {
        var (f, _) = Stage();
        using var __ = f;
        var animator = f.PlayerObject.GetComponent<Animator>()!;
        // No vehicle is in the scene, so the test itself raises the event and sets the flag, both
        // on the way in and on the way out.
        Events.PlayerGetInVehicle.Call();
        f.Player.IsDrivingVehicle = true;
        f.Step(30);
        Assert.Equal(Animator.StringToHash("Seated"), animator.GetCurrentAnimatorStateInfo(0).shortNameHash);
        f.Player.IsDrivingVehicle = false;
        Events.PlayerGetOutVehicle.Call();
        f.Step(30);
        Assert.Equal(Animator.StringToHash("Locomotion"), animator.GetCurrentAnimatorStateInfo(0).shortNameHash);
    }

    [Theory]
    [InlineData(false, "Locomotion")]
    [InlineData(true, "Crouch")]
    public void Crouching_plays_the_crouched_blend_and_lowers_the_hips(bool crouch, string state)
    {
        var (f, _) = Stage();
        using var __ = f;
        var animator = f.PlayerObject.GetComponent<Animator>()!;
        if (crouch) Events.CrouchRequested.Call();
        f.Step(30);
        Assert.Equal(Animator.StringToHash(state), animator.GetCurrentAnimatorStateInfo(0).shortNameHash);
        var hips = f.PlayerObject.transform.FindDeep("Hips")!;
        // The two ranges are 0.2 m apart, so neither pose can pass for the other.
        if (crouch) Assert.InRange(hips.position.Y, 0.45f, 0.65f);
        else Assert.InRange(hips.position.Y, 0.85f, 1f);
    }

    [Fact]
    public void A_whole_session_of_actions_finds_every_parameter_and_every_event_receiver()
    {
        var lines = new List<string>();
        // Kept in a variable so that the very same delegate can be taken off again.
        Action<string, bool> listen = (line, _) => lines.Add(line);
        Log.LineWritten += listen;
        try
        {
            // Declared inside the try, so the fixture is disposed before the listener is removed
            // and lines logged while closing are checked as well.
            using var f = new PlayerFixture("Character2");
            MeshRenderer.Add(f.Floor, Mesh.Box(new Vector3(200f, 1f, 200f)), new Material(Color.gray));
            InputController.VerticalMovement = 1f;
            f.Step(60);
            InputController.IsRun = true;
            f.Step(60);
            InputController.IsRun = false;
            Events.CrouchRequested.Call();
            f.Step(60);
            Events.JumpRequested.Call();
            Events.JumpRequested.Call();
            f.Step(90);
            f.Arm(inMag: 5);
            // The second weapon makes the later swap to slot 0 a real change.
            f.Arm(tag: "Pistol");
            Events.AimActivateRequested.Call();
            f.HoldFire(60);
            Events.ReloadRequested.Call();
            // The reload has to end before the swap, since a weapon change waits for it.
            f.FinishReload();
            Events.SwapWeaponRequested.Call(0);
            f.FinishChange();
            Events.PlayerGetInVehicle.Call();
            f.Step(30);
            Events.PlayerGetOutVehicle.Call();
            f.Step(30);
            f.Player.Die();
            f.Step(90);
        }
        finally
        {
            // The log outlives the test, so a listener left on it would go on collecting lines
            // from later ones, even after a failure here.
            Log.LineWritten -= listen;
        }
        // The shortened prefix catches lines that begin with Animator as well as Animation.
        Assert.DoesNotContain(lines, l => l.StartsWith("Animat", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Empty(Log.Errors);
    }
}
