/*
 * Damage and death are checked by calling the player's hit methods directly, with no frames
 * stepped in between, since health and events change within the call. Bullets and zombie blows go
 * through the health value, while a close grenade kills without touching it. The order of events
 * in the trace is part of what is checked, because listeners hear of the death before the hit that
 * caused it.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.Player;

public class PlayerHealthTests
{
    [Fact]
    public void A_fatal_bullet_clamps_health_at_zero_and_the_death_comes_before_the_hit_report()
    {
        using var f = new PlayerFixture();
        f.Player.hp = 10f;
        var bullet = new GameObject("Bullet").AddComponent<EnemyBullet>();
        bullet.damage = 15f;
        f.Player.OnBulletHit(bullet);
        // 10 - 15 would be -5; the value stops at 0, and reaching it raises PlayerDied before
        // OnBulletHit gets to its own report.
        Assert.Equal(0f, f.Player.hp);
        Assert.False(f.Player.IsAlive);
        Assert.Equal(new[] { "PlayerChangedHP", "PlayerDied", "PlayerBulletHit" }, f.Trace);
        Assert.False(f.Capsule.enabled);
        // A dead player asks for nothing any more.
        f.ClearTrace();
        Events.JumpRequested.Call();
        Events.CrouchRequested.Call();
        f.HoldFire(3);
        Assert.False(f.Player.IsFire);
        Assert.False(f.Player.IsCrouching);
        f.Player.AddDeltaHP(-5f);
        // A change to a dead player's health is still announced, but it does not announce the
        // death a second time.
        Assert.Equal(1, f.Count("PlayerChangedHP"));
        Assert.Equal(0, f.Count("PlayerDied"));
    }

    [Theory]
    [InlineData(95f, 100f, 100f)]
    [InlineData(50f, 20f, 70f)]
    [InlineData(50f, -20f, 30f)]
    public void Health_changes_stay_within_0_and_100(float start, float delta, float expected)
    {
        using var f = new PlayerFixture();
        f.Player.hp = start;
        f.Player.AddDeltaHP(delta);
        Assert.Equal(expected, f.Player.GetCurrentHP());
        Assert.Equal(100f, f.Player.GetMaxHP());
        Assert.True(f.Player.IsAlive);
    }

    [Fact]
    public void Dying_while_aiming_ends_the_aim_and_is_announced_once()
    {
        using var f = new PlayerFixture();
        f.Arm();
        Events.AimActivateRequested.Call();
        f.ClearTrace();
        f.Player.Die();
        f.Player.Die();
        // The aim is closed before the death is announced, and the second Die raises nothing.
        Assert.Equal(new[] { "PlayerAimDeactivated", "PlayerDied" }, f.Trace);
    }

    /// <summary>
    /// The limit itself is survived: at 1.9 the player dies, at exactly 2.0 it lives. Health stays
    /// at 100 in both cases, so after a grenade death IsAlive tells the truth and hp does not.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.0f, true)]
    public void A_grenade_closer_than_two_metres_kills_outright(float distance, bool survives)
    {
        using var f = new PlayerFixture();
        var grenade = new GameObject("Grenade").AddComponent<TestGrenade>();
        grenade.transform.position = f.PlayerObject.transform.position + new Vector3(distance, 0f, 0f);
        f.Player.OnGrenadeHit(grenade);
        Assert.Equal(survives, f.Player.IsAlive);
        Assert.Equal(100f, f.Player.hp);
        Assert.Equal(0, f.Count("PlayerChangedHP"));
    }

    [Fact]
    public void A_zombie_blow_takes_its_damage_and_is_reported()
    {
        using var f = new PlayerFixture();
        var zombie = new GameObject("Zombie").AddComponent<ZombieBehaviour>();
        f.Player.OnZombieHit(zombie);
        Assert.Equal(95f, f.Player.hp);
        Assert.Equal(new[] { "PlayerChangedHP", "PlayerZombieHit" }, f.Trace);
    }

    /// <summary>
    /// AbstractGrenade cannot be created itself, so this gives it empty bodies; the tests need only
    /// its position.
    /// </summary>
    private sealed class TestGrenade : AbstractGrenade
    {
        public override void OnReady()
        {
        }

        public override void Throw(Vector3 velocity)
        {
        }
    }
}
