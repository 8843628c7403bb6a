/*
 * Firing, reloading and aiming are checked here on the stage PlayerFixture builds, with a new one
 * for each test. A test arms the player, raises requests, and then reads the player's flags, the
 * weapon's counts and the trace of hub events. HoldFire raises its request inside stepped frames,
 * whereas Events calls act between frames, so their results can be asserted without a step. Arming
 * leaves events of its own in the trace, so a test that compares the whole trace clears it first.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.Player;

public class PlayerFireTests
{
    [Theory]
    // Seconds between shots, frames held at 60 per second, shots fired: the cool-down ends on
    // the frame after ShootFrequency has passed, so 0.14 s gives a shot every 9 frames.
    [InlineData(0.14f, 60, 7)]
    [InlineData(0.1f, 60, 10)]
    [InlineData(0.5f, 60, 2)]
    [InlineData(0f, 10, 10)]
    public void Holding_fire_shoots_at_the_weapons_cadence(float shootFrequency, int frames, int shots)
    {
        using var f = new PlayerFixture();
        // A hundred rounds outlast the longest case, so no reload breaks the rhythm. At 0.14 s the
        // shots fall on frames 1, 10, 19, 28, 37, 46 and 55, which makes 7; at 0.5 s only frames 1
        // and 31 fire.
        var weapon = f.Arm(capacity: 100, inMag: 100, shootFrequency: shootFrequency);
        f.HoldFire(frames);
        Assert.Equal(shots, f.Count("PlayerFire"));
        Assert.Equal(shots, f.Bullets);
        Assert.Equal(100 - shots, weapon.BulletsInMag);
    }

    [Fact]
    public void The_last_round_fires_and_asks_for_the_reload_which_fills_the_magazine()
    {
        using var f = new PlayerFixture();
        var weapon = f.Arm(capacity: 30, inMag: 1, reserve: 40);
        f.ClearTrace();
        f.HoldFire(1);
        // One frame holds all three events: the shot that empties the magazine raises the reload
        // request itself, with no input for it.
        Assert.Equal(new[] { "FireRequested", "PlayerFire", "ReloadRequested" }, f.Trace);
        Assert.Equal(0, weapon.BulletsInMag);
        Assert.True(f.Player.IsReloading);
        Assert.True(weapon.IsReloading);
        // Fire is held through the reload: nothing fires until it ends.
        f.HoldFire(30);
        Assert.Equal(1, f.Count("PlayerFire"));
        f.FinishReload();
        Assert.False(f.Player.IsReloading);
        // The reload fills all 30 missing rounds and takes them from the reserve, so 40 becomes
        // 10.
        Assert.Equal(30, weapon.BulletsInMag);
        Assert.Equal(10, weapon.BulletsAmount);
        Assert.Equal(1, f.Count("PlayerReloaded"));
        f.HoldFire(1);
        Assert.Equal(2, f.Count("PlayerFire"));
    }

    [Fact]
    public void With_an_empty_reserve_the_last_shot_leaves_the_weapon_empty_and_later_requests_fire_nothing()
    {
        using var f = new PlayerFixture();
        var weapon = f.Arm(inMag: 1, reserve: 0);
        f.HoldFire(60);
        Assert.Equal(1, f.Count("PlayerFire"));
        Assert.Equal(1, f.Bullets);
        // Only the shot that emptied the magazine asks for a reload. The remaining held frames
        // neither fire nor ask again, so the count stays at 1 after 60 frames.
        Assert.Equal(1, f.Count("ReloadRequested"));
        Assert.False(f.Player.IsReloading);
        Assert.Equal(0, weapon.BulletsInMag);
        // IsFire follows the request, not the shot, so it is still up with an empty weapon.
        Assert.True(f.Player.IsFire);
    }

    [Fact]
    public void A_reload_with_25_in_the_magazine_and_3_in_reserve_gives_28_and_0()
    {
        using var f = new PlayerFixture();
        var weapon = f.Arm(capacity: 30, inMag: 25, reserve: 3);
        Events.ReloadRequested.Call();
        Assert.True(f.Player.IsReloading);
        Assert.False(weapon._canShoot);
        Assert.False(weapon._canReload);
        f.FinishReload();
        Assert.Equal(28, weapon.BulletsInMag);
        Assert.Equal(0, weapon.BulletsAmount);
        // The amount moved is the smaller of the missing rounds and the reserve: 30 - 25 = 5 are
        // missing but only 3 are left, so 3 move. CanReload stays false afterwards because the
        // reserve is spent.
        Assert.Equal(3, weapon._addBulletsCount);
        Assert.True(weapon.CanShoot);
        Assert.False(weapon.CanReload);
    }

    /// <summary>
    /// Either condition alone must refuse the reload: the first case has a reserve but no room, the
    /// second has room for 18 rounds but nothing to fill it with.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 10)]
    [InlineData(30, 12, 0)]
    public void A_reload_request_with_a_full_magazine_or_an_empty_reserve_is_ignored(int capacity, int inMag, int reserve)
    {
        using var f = new PlayerFixture();
        f.Arm(capacity: capacity, inMag: inMag, reserve: reserve);
        Events.ReloadRequested.Call();
        Assert.False(f.Player.IsReloading);
    }

    [Fact]
    public void A_reload_that_starts_while_aiming_ends_the_aim()
    {
        using var f = new PlayerFixture();
        f.Arm(inMag: 10);
        Events.AimActivateRequested.Call();
        f.ClearTrace();
        Events.ReloadRequested.Call();
        Assert.False(f.Player.IsAiming);
        // The aim ends in answer to the request, within the same call, so its event follows the
        // request's in the trace.
        Assert.Equal(new[] { "ReloadRequested", "PlayerAimDeactivated" }, f.Trace);
        // No aiming during the reload.
        Events.AimActivateRequested.Call();
        Assert.False(f.Player.IsAiming);
    }

    [Fact]
    public void IsFire_falls_a_frame_after_the_last_request_and_blocks_running_until_then()
    {
        using var f = new PlayerFixture();
        InputController.IsRun = true;
        InputController.VerticalMovement = 1f;
        f.Step(3);
        Assert.True(f.Player.IsRunning);
        // Unarmed: the fire flag still rises and stops the run, but nothing fires.
        f.HoldFire(3);
        Assert.True(f.Player.IsFire);
        Assert.False(f.Player.IsRunning);
        Assert.Equal(30f, f.Player.Noise);
        // The flag and the run come back one after the other: the first frame without a request
        // clears IsFire, and only the next one lets the player run again.
        f.Step();
        Assert.False(f.Player.IsRunning);
        Assert.False(f.Player.IsFire);
        f.Step();
        Assert.True(f.Player.IsRunning);
        Assert.Equal(0, f.Bullets);
        Assert.Equal(0, f.Count("PlayerFire"));
    }

    [Fact]
    public void A_dry_fire_clicks_and_blocks_the_weapon_for_0_4_seconds()
    {
        using var f = new PlayerFixture();
        // The weapon is left in the world and Fire is called on it directly, which keeps the
        // player's own handling of fire requests out of the test.
        var weapon = f.MakeWeapon(inMag: 0, reserve: 0);
        var click = weapon.gameObject.AddComponent<AudioSource>();
        click.clip = AudioCatalogue.Get(AudioCatalogue.DryFire);
        weapon.IdleSound = click;
        f.Step();
        Assert.False(weapon._canShoot);
        // An empty weapon has this flag down after a frame. It is raised by hand so that the call
        // to Fire reaches the dry click.
        weapon._canShoot = true;
        weapon.Fire(Vector3.Zero);
        Assert.True(click.isPlaying);
        Assert.False(weapon._canShoot);
        Assert.Equal(0, f.Bullets);
        // 0.4 s is 24 frames at 60 per second: after 23 the weapon is still blocked, after 25 it
        // is free. CanShoot remains false even then, since it also depends on the rounds in the
        // magazine.
        f.Step(23);
        Assert.False(weapon._canShoot);
        f.Step(2);
        Assert.True(weapon._canShoot);
        Assert.False(weapon.CanShoot);
    }

    [Fact]
    public void A_cool_down_ending_during_a_reload_does_not_reenable_shooting()
    {
        using var f = new PlayerFixture();
        var weapon = f.Arm(inMag: 5, reserve: 5, shootFrequency: 0.2f);
        f.HoldFire(1);
        Events.ReloadRequested.Call();
        // The 0.2 s cool-down is over after about 12 frames, well within these 30, while the
        // reload is still running. The reload has to keep the block until its own end.
        f.Step(30);
        Assert.False(weapon._canShoot);
        f.FinishReload();
        Assert.True(weapon._canShoot);
    }

    [Fact]
    public void Shots_go_to_the_point_under_the_crosshair_or_toward_the_look_target_at_the_sky()
    {
        using var f = new PlayerFixture();
        var weapon = f.Arm();
        f.Step();
        Assert.Null(f.Player.FireHitObject);
        // With nothing in the ray's way the look target's position serves as the fire point.
        Assert.Equal(f.Player.IkSettings.LookAt!.position, f.Player.FirePoint);

        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 1.6f, 12f);
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, 4f, 1f);
        f.Step();
        Assert.Same(wall.transform, f.Player.FireHitObject);
        // The wall is 1 thick and centred at z = 12, so its near face lies at 11.5, straight ahead
        // of the camera at height 1.6.
        Assert.Equal(new Vector3(0f, 1.6f, 11.5f), f.Player.FirePoint);
        f.HoldFire(1);
        var muzzle = weapon.BulletPosition!;
        var towards = Vector3.Normalize(f.Player.FirePoint - muzzle.position);
        // A dot product above 0.9999 allows less than one degree between the muzzle and the line
        // to the fire point.
        Assert.True(Vector3.Dot(muzzle.forward, towards) > 0.9999f);
    }

    [Fact]
    public void At_the_sky_the_aim_point_follows_the_view_twenty_metres_out()
    {
        using var f = new PlayerFixture();
        // A negative pitch looks upward, clear of the floor. At 30 degrees the point 20 m out lies
        // 10 m above the camera.
        f.Camera.transform.rotation = Rotations.Euler(-30f, 15f, 0f);
        f.Step(2);
        Assert.Null(f.Player.FireHitObject);
        var expected = f.Camera.transform.position + 20f * f.Camera.transform.forward;
        Assert.True(Vector3.Distance(expected, f.Player.FirePoint) < 1e-3f);
    }

    [Fact]
    public void The_aim_ray_passes_through_the_players_own_capsule()
    {
        using var f = new PlayerFixture();
        // The camera stands behind the player and looks through its body.
        f.Camera.transform.position = new Vector3(0f, 1f, -3f);
        f.Step();
        // Nothing stands beyond the player, so a null hit shows that the ray did not stop at the
        // capsule.
        Assert.Null(f.Player.FireHitObject);
    }

    [Theory]
    [InlineData("unarmed", false)]
    [InlineData("armed", true)]
    [InlineData("no sight", false)]
    [InlineData("reloading", false)]
    [InlineData("swapping", false)]
    [InlineData("driving", false)]
    [InlineData("dead", false)]
    public void The_aim_request_toggles_only_with_an_aimable_weapon_in_hand(string situation, bool aims)
    {
        using var f = new PlayerFixture();
        if (situation != "unarmed")
        {
            var weapon = f.Arm(inMag: 10);
            weapon.ScopeSettings.IsAimingAvailable = situation != "no sight";
        }
        if (situation == "reloading") Events.ReloadRequested.Call();
        if (situation == "swapping") f.Player.StartChangingWeapon();
        if (situation == "driving") f.Player.IsDrivingVehicle = true;
        if (situation == "dead") f.Player.Die();
        // Reloading, swapping or dying may have raised events already; clearing them leaves only
        // what the aim request causes.
        f.ClearTrace();
        Events.AimActivateRequested.Call();
        Assert.Equal(aims, f.Player.IsAiming);
        Assert.Equal(aims ? 1 : 0, f.Count("PlayerAimActivated"));
        if (!aims) return;
        Events.AimActivateRequested.Call();
        Assert.False(f.Player.IsAiming);
        Assert.Equal(1, f.Count("PlayerAimDeactivated"));
    }

    [Fact]
    public void A_first_person_sight_takes_the_weapon_into_the_sight_pose_and_kicks_back_into_it()
    {
        using var f = new PlayerFixture();
        var weapon = f.Arm(fps: true);
        // The hand is remembered before aiming, because the sight takes over as parent and the
        // weapon must return to this one.
        var hand = weapon.transform.parent;
        var pose = weapon.ScopeSettings.WeaponLocalPositionRotation!;
        Events.AimActivateRequested.Call();
        Assert.True(weapon._isScoping);
        Assert.Same(weapon.ScopeSettings.WeaponParent, weapon.transform.parent);
        Assert.Equal(pose.localPosition, weapon.transform.localPosition);
        f.HoldFire(1);
        // DeltaAngle gives the signed difference, so an angle stored as 357 degrees reads as -3.
        // Two seconds later the kick has settled back to the sight pose.
        Assert.Equal(-3f, Mathf.DeltaAngle(0f, weapon.transform.localEulerAngles.X), 0.3f);
        f.Step(120);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, weapon.transform.localEulerAngles.X), 0.01f);
        Events.AimActivateRequested.Call();
        Assert.False(weapon._isScoping);
        Assert.Same(hand, weapon.transform.parent);
        Assert.Equal(Vector3.Zero, weapon.transform.localPosition);
    }
}
