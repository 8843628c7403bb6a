/*
 * Pins how a soldier takes harm from grenades, cars and bullets, and what death brings with it:
 * events, the dropped rifle, the final state and the hidden health bar. The player stands at the
 * origin, so soldiers are placed along +z and a yaw of 180 turns them towards it. Bullets have to
 * fly, so frames are stepped before their damage is read, while grenade and car hits take effect
 * within the call.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Opponents;

public class SoldierDamageTests
{
    [Theory]
    [InlineData(100f)]
    [InlineData(5000f)]
    public void A_grenade_kills_whatever_the_health_and_later_bullets_change_nothing(float health)
    {
        using var f = new OpponentFixture();
        // Stands in the scene before the kill, since its own tally of kills is checked beside the
        // hub's event.
        var drop = new GameObject("AirDrop").AddComponent<AeroplanGenerator>();
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 20f), armed: true, tune: s => s.hp = health);
        int hpChanges = 0, deaths = 0;
        soldier.onHpChanged += () => hpChanges++;
        soldier.onDied += () => deaths++;
        f.Step();
        soldier.OnGrenadeHit(null);
        Assert.False(soldier.IsAlive());
        Assert.Equal(1, deaths);
        Assert.Equal(1, f.Count("EnemyKilled"));
        Assert.Equal(1, drop.killed);

        // The rifle falls from the hand with a body of its own.
        var rifle = soldier.WeaponSettings.Weapon!;
        Assert.Null(rifle.transform.parent);
        Assert.False(rifle.GetComponent<Rigidbody>()!.isKinematic);

        // The bullet covers these 5 m at 200 m/s in 0.025 s, well within the ten frames stepped
        // below.
        OpponentFixture.PlayerShot(new Vector3(0f, 1.3f, 15f), soldier.transform.position + new Vector3(0f, 1.3f, 0f), 30f);
        soldier.OnGrenadeHit(null);
        f.Step(10);
        // The grenade kills without touching hp, so a dead soldier can still show full health; ask
        // IsAlive, not hp.
        Assert.Equal(health, soldier.hp);
        Assert.Equal(0, hpChanges);
        Assert.Equal(1, f.Count("EnemyKilled"));
        Assert.Equal(1, drop.killed);
        Assert.Same(soldier.deathState, soldier.currentState);
    }

    [Fact]
    public void A_car_only_kills_when_the_player_is_at_the_wheel()
    {
        using var f = new OpponentFixture();
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 20f));
        f.Step();
        soldier.OnVehicleCollision();
        Assert.True(soldier.IsAlive());
        // Only this flag differs between the two collisions, so it alone decides whether the car
        // kills.
        f.Player.IsDrivingVehicle = true;
        soldier.OnVehicleCollision();
        Assert.False(soldier.IsAlive());
    }

    [Fact]
    public void A_head_hit_applies_the_multiplied_damage_then_announces_the_headshot_also_on_the_killing_shot()
    {
        using var f = new OpponentFixture();
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 20f), yaw: 180f);
        var blood = soldier.BloodEffect!;
        f.Step(2);
        var head = soldier.GetComponentInChildren<EnemyDamagableHead>()!;
        var at = head.transform.position;
        f.ClearTrace();
        OpponentFixture.PlayerShot(at + new Vector3(0f, 0f, -5f), at, 20f);
        f.Step(3);
        // The multiplier works out at 3: 20 damage becomes 60 and leaves 40 of 100.
        Assert.Equal(100f - 20f * SoldierTemplates.HeadMultiplier, soldier.hp, 3);
        Assert.True(blood.isPlaying);
        Assert.Equal(1, f.Count("EnemyHeadshot"));

        f.ClearTrace();
        OpponentFixture.PlayerShot(at + new Vector3(0f, 0f, -5f), at, 20f);
        f.Step(3);
        // The killing shot: the kill is announced from inside the damage, the headshot after it.
        Assert.Equal(40f - 60f, soldier.hp, 3);
        Assert.Equal(new[] { "EnemyKilled", "EnemyHeadshot" }, f.Trace.Where(n => n.StartsWith("Enemy")).ToArray());

        // Into the head of the body as it lies: no harm, and no headshot to announce.
        f.ClearTrace();
        // The head has moved with the falling body, so its position is read again before aiming.
        at = head.transform.position;
        OpponentFixture.PlayerShot(at + new Vector3(0f, 0.5f, -5f), at, 20f);
        f.Step(3);
        Assert.Equal(-20f, soldier.hp, 3);
        Assert.Equal(0, f.Count("EnemyHeadshot"));
    }

    [Fact]
    public void After_the_players_death_soldiers_stand_still_and_only_lethal_damage_moves_them_on()
    {
        using var f = new OpponentFixture();
        OpponentFixture.Bake();
        // At 50 m the player is too far to attack but near enough to chase, so the soldier is on
        // the move when the player dies.
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 50f), yaw: 180f);
        f.Step(10);
        Assert.Same(soldier.chaseState, soldier.currentState);
        f.Player.Die();
        f.Step();
        Assert.Same(soldier.playerDiedState, soldier.currentState);
        var stoodAt = soldier.transform.position;

        // A driving player 5 m ahead is both loud and in view, which would rouse a soldier in
        // another state.
        f.Player.IsDrivingVehicle = true;
        f.PlacePlayer(new Vector3(0f, 0f, 45f));
        OpponentFixture.PlayerShot(new Vector3(0f, 1.3f, 45f), soldier.transform.position + new Vector3(0f, 1.2f, 0f), 30f);
        f.Step(60);
        Assert.Same(soldier.playerDiedState, soldier.currentState);
        // The bullet still does its harm, 100 less 30, but does not change the state.
        Assert.Equal(70f, soldier.hp, 3);
        Assert.True(Vector3.Distance(stoodAt, soldier.transform.position) < 0.6f, "moved to " + soldier.transform.position);

        soldier.OnVehicleCollision();
        Assert.Same(soldier.deathState, soldier.currentState);
    }

    [Fact]
    public void The_health_bar_is_half_filled_at_50_and_hidden_at_death_while_the_body_stays()
    {
        using var f = new OpponentFixture();
        // Placed off the z axis so that facing the player and facing straight back along z are
        // different directions.
        var soldier = OpponentFixture.Soldier(new Vector3(4f, 0f, 10f), yaw: 180f);
        var bar = soldier.GetComponent<EnemyHealthBar>()!;
        f.Step(2);
        Assert.Equal(1f, bar.fillImage!.fillAmount);
        // The bar stands upright and turned to the player.
        var toPlayer = f.Player.transform.position - bar.holder!.position;
        Assert.Equal(0f, bar.holder.forward.Y, 3);
        // A bar that merely shared the soldier's heading would score about 10 / 10.8 = 0.93 here
        // and fail.
        Assert.True(Vector3.Dot(bar.holder.forward, Vector3.Normalize(toPlayer with { Y = 0f })) > 0.99f);

        var chest = soldier.GetComponentsInChildren<EnemyDamagable>().First(z => z.name == "ChestZone");
        var at = chest.transform.position;
        // The chest takes the damage unmultiplied, so 50 leaves exactly half of the full 100.
        OpponentFixture.PlayerShot(at + new Vector3(0f, 0f, -3f), at, 50f);
        f.Step(3);
        Assert.Equal(50f, soldier.hp, 3);
        Assert.Equal(0.5f, bar.fillImage.fillAmount, 3);
        Assert.True(bar.holder.gameObject.activeSelf);

        soldier.OnGrenadeHit(null);
        // Gives the bar time to go, and the body time to be removed if anything were to remove it.
        f.Step(60);
        Assert.False(bar.holder.gameObject.activeSelf);
        Assert.False(soldier.gameObject.IsDestroyed);
    }
}
