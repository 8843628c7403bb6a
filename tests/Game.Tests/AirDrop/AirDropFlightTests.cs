/*
 * Plays the air drop from the ride in the plane through the jump and the parachute to the landing,
 * and checks the player, camera and match state on the way. Most tests run a whole match through
 * MatchFixture, confirm the objective box first and then act by keys or clicks. One test runs an
 * Aeroplane alone in a HostScope with a chosen frame time. Events are counted as well as awaited,
 * because how often each is raised is part of what is checked.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.AirDrop;

/// <summary>The plane, the jump and the parachute over the bare match's floor.</summary>
public class AirDropFlightTests
{
    [Fact]
    public void The_first_frame_puts_the_chosen_character_aboard_turns_the_line_and_counts_the_spawn_points()
    {
        using var fx = new MatchFixture();
        var drop = fx.Drop;

        Assert.NotNull(drop.plan);
        Assert.NotNull(drop._player);
        // Aboard, the player component is disabled and updatePos is on, and the player's position
        // stays with the plane. The jump reverses both flags.
        Assert.False(drop._player!.enabled);
        Assert.True(drop.updatePos);
        Assert.Equal(BareMatchScene.WeaponDrops, drop.weaponsSpawners.Length);
        Assert.Empty(drop.EnemiesSpawners);
        // The spawn points are counted but not drawn: each one's renderer is off.
        Assert.All(drop.weaponsSpawners, s => Assert.False(s.GetComponent<MeshRenderer>()!.enabled));
        Assert.NotNull(drop._camera);
        Assert.NotNull(drop._parachute);
        Assert.Same(drop._parachute!.audioSource!.clip, drop.parachuteClip);

        // Riding along: after a few seconds the player is still where the plane is.
        fx.RunFor(3f);
        Assert.True(Vector3.Distance(drop._player.transform.position, drop.plan!.transform.position) < 0.5f);
        Assert.Equal(0, fx.Count("AeroplaneJumped"));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_jump_asked_for_twice_acts_once_the_second_only_hides_the_button_and_stops_the_engine_again()
    {
        using var fx = new MatchFixture();
        fx.ConfirmObjective();
        var drop = fx.Drop;
        var ui = fx.Manager.Aui!;

        fx.Click(ui.JumpBtn!.GetComponent<Button>()!);
        // Kept so that the second request can be shown to leave the recorded position alone.
        var jumpedAt = drop.JumpedPosition;
        Assert.True(drop.PlayerJumped);
        Assert.True(drop._player!.enabled);
        Assert.False(drop.updatePos);
        Assert.False(ui.JumpBtn.activeSelf);
        Assert.False(drop.plan!.GetComponent<AudioSource>()!.isPlaying);
        // The button's request and the controller's announcement.
        Assert.Equal(2, fx.Count("AeroplaneJumped"));

        // The key asks again after the jump. The position and the event count stay as they were.
        fx.Press(KeyCode.J);
        Assert.Equal(jumpedAt, drop.JumpedPosition);
        Assert.Equal(2, fx.Count("AeroplaneJumped"));
        Assert.Equal(CameraPosition.Near, drop._camera!.cameraPosition);
    }

    [Fact]
    public void The_plane_throws_the_player_out_past_1500_and_is_gone_past_2000()
    {
        // A sixteenth of a second a frame at 16 m/s: one metre a frame, exactly.
        using var host = new HostScope(0.0625f);
        int jumps = 0;
        // Held in a variable because the finally block must remove the same delegate that was
        // added. The event is static and would otherwise keep it after the test.
        Action count = () => jumps++;
        Events.AeroplaneJumped.subscribers.Add(count);
        try
        {
            var plane = new Aeroplane { Speed = 16f };
            new GameObject("Plane").AddComponent(plane);
            // 0.0625 and 1 are exact in binary, so 1500 frames add up to 1500 without rounding and
            // an exact comparison works. The limit itself does not trigger: the jump comes at
            // 1501.
            host.Host.Step(1500);
            Assert.Equal(1500f, plane.CurrentDistance);
            Assert.False(plane.isJumped);
            host.Host.Step();
            Assert.True(plane.isJumped);
            Assert.Equal(1, jumps);
            // 1501 plus 499 is 2000, where the plane still exists, and the next frame takes it to
            // 2001 and destroys it. The jump is not raised a second time.
            host.Host.Step(499);
            Assert.False(plane.IsDestroyed);
            host.Host.Step();
            Assert.True(plane.IsDestroyed);
            Assert.Equal(1, jumps);
        }
        finally
        {
            Events.AeroplaneJumped.subscribers.Remove(count);
        }
    }

    [Fact]
    public void The_parachute_opens_by_itself_on_the_first_frame_beyond_100_not_at_100()
    {
        using var fx = new MatchFixture();
        fx.ConfirmObjective();
        fx.Press(KeyCode.Space);
        var drop = fx.Drop;
        var player = drop._player!;
        // Held still by hand, so the distance is what the test sets.
        player.enabled = false;
        // Round numbers, so that the distance is exactly 100 (a 60-80-100 triangle).
        drop.JumpedPosition = new Vector3(0f, 30f, 0f);

        // 60 down and 80 along give the square root of 3600 + 6400, exactly 100, which is not yet
        // beyond the limit.
        player.transform.position = new Vector3(0f, -30f, -80f);
        fx.Host.Step();
        Assert.False(drop.ParachuteOpened);

        // One hundredth more along Z makes the distance about 100.008, enough to open the
        // parachute in the next frame.
        player.transform.position = new Vector3(0f, -30f, -80.01f);
        fx.Host.Step();
        Assert.True(drop.ParachuteOpened);
        Assert.Equal(1, fx.Count("ParachuteOpened"));
    }

    [Fact]
    public void A_parachute_asked_for_aboard_opens_and_drops_weapons_while_the_player_rides_and_the_later_jump_lands_them()
    {
        CombatContent.RegisterTemplates();
        using var fx = new MatchFixture();
        fx.ConfirmObjective();
        var drop = fx.Drop;

        // Taken first, so that only the weapons added by the drop are counted.
        int weaponsBefore = GameObject.FindObjectsOfType<WeaponRigidController>().Length;
        fx.Press(KeyCode.O);
        Assert.True(drop.ParachuteOpened);
        Assert.False(drop.PlayerJumped);
        Assert.True(drop.updatePos);
        // The landing check is already on while the player rides, yet no landing is announced in
        // the second that follows.
        Assert.True(drop.CheckForLanding);
        fx.RunFor(1f);
        Assert.Equal(weaponsBefore + BareMatchScene.WeaponDrops, GameObject.FindObjectsOfType<WeaponRigidController>().Length);
        Assert.Equal(0, fx.Count("PlayerLanded"));

        fx.Press(KeyCode.Space);
        // The jump comes after the opening here, so the camera ends at Near with speed 40. Opening
        // after the jump leaves it at Parachute with speed 30.
        Assert.Equal(CameraPosition.Near, drop._camera!.cameraPosition);
        Assert.Equal(40f, drop._camera.Speed);
        // Gives up after 600 frames, so a landing that never comes fails the test instead of
        // hanging it.
        Assert.True(fx.Host.RunUntil(() => fx.Count("PlayerLanded") == 1, 60 * 10));
        Assert.True(drop._player!.IsGrounded);
        Assert.False(drop.isActive);
        Assert.True(GameManager.instance!.IsStartGame);
    }

    [Fact]
    public void Down_within_100_without_a_parachute_is_not_landed_until_it_is_opened_on_the_ground_which_lands_that_frame()
    {
        using var fx = new MatchFixture();
        // Records the frame of each event as well as its count, which the same-frame check below
        // needs.
        using var trace = new HubTrace();
        fx.ConfirmObjective();
        fx.Press(KeyCode.Space);
        // Long enough to reach the ground. The fall stays within 100 of the jump point, so the
        // parachute does not open by itself and the landing stays pending.
        fx.RunFor(5f);
        var drop = fx.Drop;
        Assert.True(drop._player!.IsGrounded);
        Assert.True(drop.isActive);
        Assert.Equal(0, trace.Count("PlayerLanded"));
        Assert.False(GameManager.instance!.IsStartGame);

        fx.Press(KeyCode.O);
        Assert.Equal(1, trace.Count("PlayerLanded"));
        // Being grounded was the condition already met, so opening the parachute completes the
        // landing within the same frame.
        Assert.Equal(trace.FrameOf("ParachuteOpened"), trace.FrameOf("PlayerLanded"));
        Assert.True(GameManager.instance.IsStartGame);
    }

    [Fact]
    public void The_camera_mover_goes_idle_at_each_target_and_for_good_three_seconds_after_the_landing()
    {
        using var fx = new MatchFixture();
        var cam = fx.Drop._camera!;
        var lines = new List<string>();
        // The log is shared, so the sink is taken out again in the finally block even when an
        // assertion fails.
        var sink = new LogLines(lines);
        Log.AddSink(sink);
        try
        {
            // The objective box holds the game's time; once it is confirmed the camera backs off.
            fx.ConfirmObjective();
            fx.RunFor(1.5f);
            Assert.True(cam.isDisabled);
            // The mover counts a target as reached while still a little short of it, so the check
            // allows a distance of 1. Positions are local to the camera's parent.
            Assert.True(Vector3.Distance(AeroplanCamera.FarPos, cam.transform.localPosition) <= 1f);
            Assert.Equal("Distance Cleared in far", lines.Last());

            fx.Press(KeyCode.Space);
            // A new target wakes the mover, which goes idle again once it gets there.
            Assert.False(cam.isDisabled);
            fx.RunFor(1.5f);
            Assert.True(cam.isDisabled);
            Assert.Equal("Distance Cleared in near", lines.Last());

            fx.Press(KeyCode.O);
            Assert.Equal(CameraPosition.Parachute, cam.cameraPosition);
            Assert.Equal(30f, cam.Speed);
            Assert.True(fx.Host.RunUntil(() => !fx.Drop.isActive, 600));
            Assert.Contains("Distance Cleared in parachute", lines);
            // The landing sets the mover going once more, now at speed 5.
            Assert.False(cam.isDisabled);
            Assert.Equal(5f, cam.Speed);

            // 2.9 seconds and then 0.2 more enclose the three-second mark: the parachute is still
            // shown before it and hidden after it.
            fx.RunFor(2.9f);
            Assert.True(fx.Drop._parachute!.gameObject.activeSelf);
            fx.RunFor(0.2f);
            Assert.True(cam.isDisabled);
            Assert.False(fx.Drop._parachute.gameObject.activeSelf);
            // Compared exactly after three more seconds, so even a slight drift would show that
            // the mover is still at work.
            var at = cam.transform.localPosition;
            fx.RunFor(3f);
            Assert.True(cam.isDisabled);
            Assert.Equal(at, cam.transform.localPosition);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
