/*
 * Checks the combat part of the HUD in a small world made by HudFixture. A test arms the player,
 * places obstacles or raises game events, steps frames or runs game time, and then reads the HUD
 * parts through f.Parts. Several expectations depend on timing: a hit marker lasts one second, and
 * the headshot banner fades in, holds and fades out. Obstacle supplies something for the crosshair
 * to meet.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;
using Vantor.UI;

namespace Game.Tests.Hud;

/// <summary>The crosshair, the damage markers, the health bar, the ammunition counter and the headshot banner.</summary>
public class CombatHudTests
{
    /// <summary>
    /// The position is set after parenting and is a world position, so the box stands at the given
    /// point whatever its parent. At (0, 1.6, 12) it lies straight ahead of the player.
    /// </summary>
    private static GameObject Obstacle(string name, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 3f, 0.5f);
        return go;
    }

    /// <summary>
    /// An opponent is recognised by a behaviour component further up the hierarchy: the arm sits
    /// two levels below the soldier, the gun one level below the zombie. A car tag alone is
    /// peaceful.
    /// </summary>
    [Theory]
    [InlineData("scenery", true, false)]
    [InlineData("car", true, false)]
    [InlineData("soldier's arm", false, true)]
    [InlineData("zombie's gun", false, true)]
    public void The_enemy_crosshair_shows_only_on_a_part_of_an_opponent(string target, bool peaceful, bool enemy)
    {
        using var f = new HudFixture();
        f.Player.Arm();
        var ahead = new Vector3(0f, 1.6f, 12f);
        switch (target)
        {
            case "scenery": Obstacle("Wall", ahead); break;
            case "car": Obstacle("Car", ahead).tag = Tags.Car; break;
            case "soldier's arm":
                var soldier = new GameObject("Soldier");
                soldier.AddComponent<EnemyBehaviour>();
                // The arm is built under Body first, then Body is moved below the soldier with its
                // world position kept, which leaves the arm in front of the player.
                Obstacle("Arm", ahead, new GameObject("Body") { }.transform).transform.parent!.SetParent(soldier.transform, true);
                break;
            default:
                var zombie = new GameObject("Zombie");
                zombie.AddComponent<ZombieBehaviour>();
                Obstacle("Gun", ahead, zombie.transform);
                break;
        }
        f.Step(3);
        var crosshair = f.Parts.Crosshair;
        Assert.Equal(peaceful, crosshair.peacefulCrosshair!.enabled);
        Assert.Equal(enemy, crosshair.enemyCrosshair!.enabled);
    }

    [Theory]
    [InlineData("third-person sight", true)]
    [InlineData("first-person sight", false)]
    [InlineData("unarmed", false)]
    [InlineData("running, crosshair kept", true)]
    [InlineData("running, crosshair not kept", false)]
    public void The_crosshair_hides_in_a_first_person_sight_unarmed_and_while_running_if_asked(string state, bool shown)
    {
        using var f = new HudFixture();
        if (state != "unarmed") f.Player.Arm(fps: state == "first-person sight");
        if (state.EndsWith("sight", StringComparison.Ordinal))
        {
            Events.AimActivateRequested.Call();
            f.Step(30);
            // Confirms that the player has really reached the aiming state; without it, a missing
            // crosshair could have another cause.
            Assert.True(f.Player.Player.IsAiming);
        }
        if (state.StartsWith("running", StringComparison.Ordinal))
        {
            // Both running cases end in "kept", so the word "not" decides between them.
            f.Parts.Crosshair.showCrosshairWhileRunning = state.EndsWith("kept", StringComparison.Ordinal) && !state.Contains("not", StringComparison.Ordinal);
            // What the controls write while W and Shift are held.
            InputController.VerticalMovement = 1f;
            InputController.IsRun = true;
            f.Step(20);
            Assert.True(f.Player.Player.IsRunning);
        }
        var crosshair = f.Parts.Crosshair;
        // Either crosshair counts as shown, because this test is about visibility and not about
        // what is being aimed at.
        Assert.Equal(shown, crosshair.peacefulCrosshair!.enabled || crosshair.enemyCrosshair!.enabled);
    }

    /// <summary>
    /// Angles turn counter-clockwise, so an attacker on the right (x = 10) gives -90. In the last
    /// row the player faces +x, which puts an attacker at +z on the left: 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(0f, 0f, -10f, 180f)]
    [InlineData(0f, 10f, 0f, -90f)]
    [InlineData(0f, -10f, 0f, 90f)]
    [InlineData(90f, 0f, 10f, 90f)]
    public void A_marker_points_at_the_attacker(float playerYaw, float x, float z, float degrees)
    {
        using var f = new HudFixture();
        var player = f.Player.PlayerObject.transform;
        player.rotation = Rotations.Euler(0f, playerYaw, 0f);
        float angle = PlayerHitMarker.MarkerAngle(player, player.position + new Vector3(x, 1f, z));
        // The attacker is one unit higher, which must not matter. DeltaAngle compares around the
        // circle, so 180 and -180 count as equal.
        Assert.Equal(0f, Mathf.DeltaAngle(degrees, angle), 2);
    }

    [Fact]
    public void A_hit_from_behind_puts_a_marker_pointing_down_for_one_second()
    {
        using var f = new HudFixture();
        var shooter = new GameObject("Shooter");
        shooter.transform.position = f.Player.PlayerObject.transform.position + new Vector3(0f, 1f, -15f);
        var bullet = new GameObject("Bullet").AddComponent<EnemyBullet>();
        bullet.damage = 65f;
        // The marker's direction comes from the shooter's transform; the bullet itself is never
        // placed.
        bullet.MasterOfBullet = shooter.transform;
        f.Player.Player.OnBulletHit(bullet);
        var markers = f.Parts.HitMarker.transform;
        Assert.Equal(1, markers.childCount);
        Assert.Equal(180f, Math.Abs(Mathf.DeltaAngle(0f, markers.GetChild(0).localEulerAngles.Z)), 1);
        // Health 35 of 100: the bar is a little over a third full.
        Assert.Equal(0.35f, f.Parts.Health.healthBar!.fillAmount, 4);
        // The checks at 0.9 s and 1.1 s enclose the one-second lifetime without depending on the
        // exact frame.
        f.RunFor(0.9f);
        Assert.Equal(1, markers.childCount);
        f.RunFor(0.2f);
        Assert.Equal(0, markers.childCount);
    }

    [Fact]
    public void The_counter_reads_reserve_over_magazine_and_follows_every_shot_and_reload()
    {
        using var f = new HudFixture();
        var counter = f.Parts.BulletsCount;
        Assert.False(counter.gameObject.activeSelf);
        f.Player.Arm(capacity: 30, inMag: 12, reserve: 30);
        Assert.True(counter.gameObject.activeSelf);
        Assert.Equal("30/12", counter.bulletsCountText!.text);
        f.Player.HoldFire(1);
        Assert.Equal("30/11", counter.bulletsCountText.text);
        Events.ReloadRequested.Call();
        f.Player.FinishReload();
        // The reload fills the magazine from 11 to its capacity of 30 and takes 19 rounds from the
        // reserve: 30 - 19 = 11.
        Assert.Equal("11/30", counter.bulletsCountText.text);
    }

    [Fact]
    public void A_second_headshot_restarts_the_banner_from_invisible()
    {
        using var f = new HudFixture();
        var banner = f.Parts.Headshot.info!;
        Assert.Equal(0f, banner.GetFade());
        Events.EnemyHeadshot.Call();
        f.RunFor(0.5f);
        Assert.Equal(1f, banner.GetFade(), 2);
        f.RunFor(0.5f);
        // One second in, the first banner is still held at full. The other headshot event drives
        // the same banner and must set it back to 0 at once. If the first run went on instead, it
        // would be over 1.1 s later, and the check at 1.65 s would find it gone.
        Events.ZombieHeadshot.Call();
        Assert.Equal(0f, banner.GetFade());
        f.RunFor(0.15f);
        Assert.InRange(banner.GetFade(), 0.1f, 0.9f);
        // Seen from the second headshot: in over 0.3 s, held 1.5 s, out over 0.3 s.
        f.RunFor(1.5f);
        Assert.Equal(1f, banner.GetFade(), 2);
        f.RunFor(0.5f);
        Assert.Equal(0f, banner.GetFade(), 2);
    }
}
