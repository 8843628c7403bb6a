/*
 * Each test builds a PlayerFixture, sets the static InputController axes or calls an event, steps
 * whole frames and reads the result from the player's transform, capsule, flags or noise. Events
 * take effect inside the call, so many checks follow without a step, while movement, blending and
 * running need frames. The fixture also records event names in Trace, which lets a test check the
 * order in which a request and its outcome were raised.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.Player;

public class PlayerMovementTests
{
    /// <summary>
    /// Sixty steps make one simulated second, so metres moved over f.Step(60) read directly as
    /// metres per second.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The diagonal row shows the normalising: (0.5, 0.5) becomes (0.7071, 0.7071), and times 4
    /// that is 2.828427 on each axis.
    /// </summary>
    [Theory]
    // The speed depends on the stick's direction only: a light push walks at the full 4 m/s.
    [InlineData(0f, 0.1f, 0f, 4f)]
    [InlineData(0f, 1f, 0f, 4f)]
    [InlineData(0f, -1f, 0f, -4f)]
    [InlineData(1f, 0f, 4f, 0f)]
    [InlineData(-0.3f, 0f, -4f, 0f)]
    [InlineData(0.5f, 0.5f, 2.828427f, 2.828427f)]
    public void Walking_speed_follows_the_normalised_stick_direction(float stickX, float stickY, float vx, float vz)
    {
        using var f = new PlayerFixture();
        InputController.HorizontalMovement = stickX;
        InputController.VerticalMovement = stickY;
        var start = f.PlayerObject.transform.position;
        f.Step(60);
        var moved = f.PlayerObject.transform.position - start;
        Assert.Equal(vx, moved.X, 0.02f);
        Assert.Equal(vz, moved.Z, 0.02f);
        Assert.Equal(0f, moved.Y, 0.01f);
        Assert.True(f.Player.IsGrounded);
    }

    [Fact]
    public void The_blend_values_approach_the_stick_linearly_at_fifteen_per_second()
    {
        using var f = new PlayerFixture();
        InputController.VerticalMovement = 0.1f;
        InputController.HorizontalMovement = -1f;
        // One frame allows a change of 15 / 60 = 0.25. Forward needs only 0.1, so it lands on the
        // target without overshooting, while strafe gets as far as -0.25.
        f.Step();
        Assert.Equal(0.1f, f.Player._forward, 1e-5f);
        Assert.Equal(-0.25f, f.Player._strafe, 1e-5f);
        f.Step(2);
        Assert.Equal(-0.75f, f.Player._strafe, 1e-5f);
        f.Step();
        Assert.Equal(-1f, f.Player._strafe, 1e-5f);
        // Letting go of the stick does not snap the blend to zero; it returns at the same rate,
        // from -1 to -0.75 in one frame.
        InputController.HorizontalMovement = 0f;
        f.Step();
        Assert.Equal(-0.75f, f.Player._strafe, 1e-5f);
    }

    /// <summary>
    /// The rows at 0.3 and 0.31 pin the armed limit as exclusive. Unarmed, sideways and backward
    /// pushes run as well.
    /// </summary>
    [Theory]
    // armed, forward stick, sideways stick, running?
    [InlineData(true, 0.3f, 0f, false)]
    [InlineData(true, 0.31f, 0f, true)]
    [InlineData(true, 1f, 0f, true)]
    [InlineData(true, 0f, 1f, false)]
    [InlineData(true, -1f, 0f, false)]
    [InlineData(false, 0f, 1f, true)]
    [InlineData(false, -1f, 0f, true)]
    [InlineData(false, 0.2f, 0f, true)]
    public void Running_needs_a_forward_push_above_0_3_only_when_armed(bool armed, float forward, float strafe, bool running)
    {
        using var f = new PlayerFixture();
        if (armed) f.Arm();
        InputController.IsRun = true;
        InputController.VerticalMovement = forward;
        InputController.HorizontalMovement = strafe;
        f.Step(10);
        Assert.Equal(running, f.Player.IsRunning);
        InputController.IsRun = false;
        f.Step();
        Assert.False(f.Player.IsRunning);
    }

    [Fact]
    public void Running_forward_moves_at_sprint_speed()
    {
        using var f = new PlayerFixture();
        InputController.IsRun = true;
        InputController.VerticalMovement = 1f;
        // The starting point is taken after ten frames, so getting up to speed is left out of the
        // measured second.
        f.Step(10);
        var start = f.PlayerObject.transform.position;
        f.Step(60);
        Assert.Equal(7f, (f.PlayerObject.transform.position - start).Z, 0.02f);
    }

    /// <summary>
    /// Each name must have a case in the switch below; without one nothing would stop the run and
    /// the last check would fail.
    /// </summary>
    public static TheoryData<string> RunBlockers => new() { "reloading", "firing", "jumping", "crouching", "aiming" };

    [Theory]
    [MemberData(nameof(RunBlockers))]
    public void Running_is_cancelled_while_another_action_is_on(string blocker)
    {
        using var f = new PlayerFixture();
        f.Arm(inMag: 10);
        InputController.IsRun = true;
        InputController.VerticalMovement = 1f;
        f.Step(5);
        // Proves that the run had started, so that the later false can be put down to the blocker.
        Assert.True(f.Player.IsRunning);
        switch (blocker)
        {
            case "reloading": Events.ReloadRequested.Call(); break;
            // Firing is a held control: RequestSource raises FireRequested in every frame while
            // the flag is set, whereas the other blockers are a single call.
            case "firing": f.Requests.fire = true; break;
            case "jumping": f.Player.StartJumping(); break;
            case "crouching": Events.CrouchRequested.Call(); break;
            case "aiming": Events.AimActivateRequested.Call(); break;
        }
        f.Step(2);
        Assert.False(f.Player.IsRunning);
        f.Requests.fire = false;
    }

    [Fact]
    public void A_jump_while_crouched_only_stands_up_and_the_next_one_jumps()
    {
        using var f = new PlayerFixture();
        Events.CrouchRequested.Call();
        Assert.True(f.Player.IsCrouching);
        Assert.Equal(1.2f, f.Capsule.height);
        // The centre is half of the 1.2 height, which keeps the capsule's base at the feet.
        Assert.Equal(new Vector3(0f, 0.6f, 0f), f.Capsule.center);
        Assert.Equal(new[] { "CrouchRequested", "PlayerCrouch" }, f.Trace);

        Events.JumpRequested.Call();
        Assert.False(f.Player.IsCrouching);
        Assert.False(f.Player._jumpingTriggered);
        Assert.Equal(f.Player._characterControllerInitialHeight, f.Capsule.height);
        Assert.Equal(f.Player._characterControllerInitialCenter, f.Capsule.center);
        Assert.Equal("PlayerStand", f.Trace[^1]);
        // Ten more frames show that the first request was used up by standing up and no delayed
        // jump follows.
        f.Step(10);
        Assert.Equal(0f, f.PlayerObject.transform.position.Y, 0.01f);

        Events.JumpRequested.Call();
        Assert.True(f.Player._jumpingTriggered);
        float top = 0f;
        // The rise lasts about 15 of these 40 frames and gives 8 * 0.25 = 2 m, so the highest
        // point has to be tracked rather than read at the end.
        for (int i = 0; i < 40; i++)
        {
            f.Step();
            top = MathF.Max(top, f.PlayerObject.transform.position.Y);
        }
        // 8 m/s for 0.25 s, then the fall begins at 1.2 m/s.
        Assert.InRange(top, 1.9f, 2.2f);
        Assert.False(f.Player._jumpingTriggered);
    }

    [Fact]
    public void A_jump_while_aiming_ends_the_aim_first_and_a_request_in_the_air_does_nothing()
    {
        using var f = new PlayerFixture();
        f.Arm();
        Events.AimActivateRequested.Call();
        Assert.True(f.Player.IsAiming);
        // Drops the events raised by arming and aiming, so the comparison below sees only what the
        // jump request causes.
        f.ClearTrace();
        Events.JumpRequested.Call();
        Assert.False(f.Player.IsAiming);
        Assert.Equal(new[] { "JumpRequested", "PlayerAimDeactivated" }, f.Trace);
        Assert.True(f.Player._jumpingTriggered);
        // After 25 frames the rise is over but the player is still falling, so the jump flag is
        // already clear and only the missing ground can refuse the next request.
        f.Step(25);
        Assert.False(f.Player.IsGrounded);
        Assert.False(f.Player._jumpingTriggered);
        Events.JumpRequested.Call();
        Assert.False(f.Player._jumpingTriggered);
    }

    [Fact]
    public void Walking_off_a_ledge_starts_the_fall_at_1_2_plus_gravity_times_the_frame()
    {
        using var f = new PlayerFixture();
        // A platform 3 m high with its edge 1 m ahead of the player.
        var platform = new GameObject("Platform");
        // The box reaches up to 1.5 + 3 / 2 = 3 and forward to -9 + 20 / 2 = 1.
        platform.transform.position = new Vector3(0f, 1.5f, -9f);
        platform.AddComponent<BoxCollider>().size = new Vector3(4f, 3f, 20f);
        f.PlayerObject.transform.position = new Vector3(0f, 3f, 0f);
        f.Step(5);
        Assert.True(f.Player.IsGrounded);
        // On the ground the value stays at 50. It has to be replaced when the ground is lost, or
        // the fall would begin at that speed.
        Assert.Equal(50f, f.Player._gravity);

        InputController.VerticalMovement = 1f;
        float before = 0f;
        int frames = 0;
        // The loop keeps the height from before the frame that loses the ground. The limit of 120
        // frames stops it if the player never walks off, and the next check then fails.
        while (f.Player.IsGrounded && frames++ < 120)
        {
            before = f.PlayerObject.transform.position.Y;
            f.Step();
        }
        Assert.False(f.Player.IsGrounded);
        // About 1.3635 m/s. Gravity is added before the move, so this very frame already drops the
        // player by 1.3635 / 60, roughly 0.023 m.
        float first = 1.2f + 9.81f * Dt;
        Assert.Equal(first, f.Player._gravity, 1e-5f);
        Assert.Equal(before - first * Dt, f.PlayerObject.transform.position.Y, 1e-4f);
        f.Step();
        Assert.Equal(first + 9.81f * Dt, f.Player._gravity, 1e-5f);
    }

    [Fact]
    public void Under_the_parachute_the_player_sinks_15_metres_a_second_through_obstacles_and_lands()
    {
        using var f = new PlayerFixture();
        f.PlayerObject.transform.position = new Vector3(0f, 40f, 0f);
        var roof = new GameObject("Roof");
        roof.transform.position = new Vector3(0f, 30f, 0f);
        roof.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
        f.Player.ParachuteGravity();
        f.Step(60);
        // 40 - 15 = 25 lies below the roof, which fills 29.5 to 30.5, so the player has passed
        // through it.
        Assert.Equal(25f, f.PlayerObject.transform.position.Y, 0.001f);
        Assert.False(f.Player.IsGrounded);
        // The remaining 25 m take about 100 frames at 0.25 m each, half of the limit.
        Assert.True(f.Host.RunUntil(() => f.Player.IsGrounded, 200));
        f.Player.NormalGravity();
        f.Step(10);
        Assert.Equal(0f, f.PlayerObject.transform.position.Y, 0.02f);
    }

    /// <summary>
    /// The names are matched by substring for crouched, walking and firing, so one case can combine
    /// several actions. Firing while crouched and walking gives 30, not the 3 of crouched walking:
    /// the shot decides.
    /// </summary>
    public static TheoryData<string, float> NoiseCases => new()
    {
        { "idle", 0f },
        { "walking", 5f },
        { "crouched walking", 3f },
        { "reloading", 3f },
        { "jumping", 7f },
        { "firing", 30f },
        { "firing crouched walking", 30f },
        { "driving", 30f },
    };

    [Theory]
    [MemberData(nameof(NoiseCases))]
    public void Noise_follows_the_table(string situation, float noise)
    {
        using var f = new PlayerFixture();
        f.Arm(inMag: 10);
        if (situation.Contains("crouched")) Events.CrouchRequested.Call();
        if (situation.Contains("walking")) InputController.VerticalMovement = 1f;
        if (situation == "reloading") Events.ReloadRequested.Call();
        if (situation == "jumping") Events.JumpRequested.Call();
        if (situation.Contains("firing")) f.Requests.fire = true;
        if (situation == "driving") f.Player.IsDrivingVehicle = true;
        f.Step(2);
        Assert.Equal(noise, f.Player.Noise);
        f.Requests.fire = false;
    }

    [Fact]
    public void Leaving_a_car_lets_the_capsule_collide_again_after_two_physics_steps()
    {
        using var f = new PlayerFixture();
        var weapon = f.Arm();
        Events.PlayerGetInVehicle.Call();
        Assert.False(f.Capsule.detectCollisions);
        Assert.False(weapon.gameObject.activeSelf);
        f.Step(5);
        Events.PlayerGetOutVehicle.Call();
        Assert.True(weapon.gameObject.activeSelf);
        float waited = 0f;
        // The weapon comes back at once but the collisions lag behind, so the delay is counted
        // frame by frame, with a one-second limit against waiting forever.
        while (!f.Capsule.detectCollisions && waited < 1f)
        {
            f.Step();
            waited += Dt;
        }
        Assert.True(f.Capsule.detectCollisions);
        // The delay is seen only in whole frames, hence the allowance of two frames above the two
        // physics steps.
        Assert.InRange(waited, 2f * Time.fixedDeltaTime, 2f * Time.fixedDeltaTime + 2f * Dt);
    }
}
