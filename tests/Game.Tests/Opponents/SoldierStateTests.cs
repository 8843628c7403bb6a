/*
 * Drives soldiers through frame-stepped scenes and checks their state, movement, aim and weapon.
 * Each test opens its own OpponentFixture, places a soldier, steps frames and then reads the
 * soldier's state objects directly; a state check compares currentState by reference with the
 * soldier's own idleState, attackState and so on. The route tests bake before they create the
 * soldier, since it walks by its navmeshAgent. Tuning goes in through the tune callback at
 * creation, ahead of the first stepped frame.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Opponents;

public class SoldierStateTests
{
    /// <summary>
    /// The stop's position is the transform of a fresh GameObject, and the wait is in seconds.
    /// </summary>
    private static WaypointBase Stop(Vector3 at, float wait)
    {
        var go = new GameObject("Waypoint");
        go.transform.position = at;
        return new WaypointBase { Destination = go.transform, WaitTime = wait };
    }

    [Fact]
    public void A_patrol_walks_its_route_in_turn_pausing_at_each_point()
    {
        using var f = new OpponentFixture();
        OpponentFixture.Bake();
        var a = Stop(new Vector3(30f, 0f, 50f), 1f);
        var b = Stop(new Vector3(36f, 0f, 50f), 1f);
        var soldier = OpponentFixture.Soldier(new Vector3(30f, 0f, 45f), tune: s => s.PatrollingSettings.Waypoints = new[] { a, b });
        f.Step();
        Assert.Same(soldier.patrolState, soldier.currentState);
        var patrol = (EnemyBehaviour.PatrolState)soldier.patrolState;
        // The index moves on at arrival, before the wait, so index 1 already means the soldier is
        // standing at the first point.
        Assert.True(f.RunUntil(() => patrol.destinationIndex == 1, 300), "never reached the first point");
        Assert.True(soldier.navmeshAgent!.isStopped);
        Assert.True(soldier.ContainsSequence(EnemyBehaviour.PatrolState.WaitSequenceID));
        // The wait of 1 s is 60 frames: after 30 the soldier must still stand, after 70 it must
        // have left.
        f.Step(30);
        Assert.True(soldier.navmeshAgent.isStopped, "left before its wait was over");
        f.Step(40);
        Assert.False(soldier.navmeshAgent.isStopped);
        // After the last point the index wraps round to 0, again on arrival.
        Assert.True(f.RunUntil(() => patrol.destinationIndex == 0, 300), "never reached the second point");
        Assert.True(Vector3.Distance(soldier.transform.position, b.Destination!.position) < 1.2f);
    }

    [Fact]
    public void On_a_one_point_route_the_soldier_keeps_stopping_at_its_point()
    {
        using var f = new OpponentFixture();
        OpponentFixture.Bake();
        var only = Stop(new Vector3(30f, 0f, 50f), 0.5f);
        var soldier = OpponentFixture.Soldier(new Vector3(30f, 0f, 44f), tune: s => s.PatrollingSettings.Waypoints = new[] { only });
        f.Step();
        var patrol = (EnemyBehaviour.PatrolState)soldier.patrolState;
        Assert.True(f.RunUntil(() => soldier.navmeshAgent!.isStopped && soldier.currentState == patrol, 400));
        var there = soldier.transform.position;
        // 180 frames are 3 s, six times the 0.5 s wait, so the soldier has had several chances to
        // wander off.
        f.Step(180);
        Assert.Equal(0, patrol.destinationIndex);
        Assert.True(soldier.navmeshAgent!.isStopped);
        Assert.True(Vector3.Distance(there, soldier.transform.position) < 0.3f);
        Assert.True(Vector3.Distance(there, only.Destination!.position) < 1f);
    }

    [Fact]
    public void Between_35_and_40_m_an_attacking_soldier_keeps_attacking_while_an_idle_one_does_neither()
    {
        using var f = new OpponentFixture();
        // Seen from a player at the origin this one is about 37.1 m away, beyond the 35 m where an
        // attack begins; the other starts at about 30.2 m, inside it.
        var idle = OpponentFixture.Soldier(new Vector3(-3f, 0f, 37f), yaw: 180f);
        var attacking = OpponentFixture.Soldier(new Vector3(3f, 0f, 30f), yaw: 180f);
        f.Step(5);
        Assert.Same(attacking.attackState, attacking.currentState);
        // Now about 37.6 m away: the same band as the idle soldier, but entered from the attack,
        // which lasts out to 40 m.
        attacking.transform.position = new Vector3(3f, 0f, 37.5f);
        f.Step(60);
        Assert.Same(idle.idleState, idle.currentState);
        Assert.Same(attacking.attackState, attacking.currentState);
        Assert.True(attacking.updateSpineIK);
        // About 41.1 m is past the outer radius, so one frame is enough to turn the attack into a
        // chase and release the spine.
        attacking.transform.position = new Vector3(3f, 0f, 41f);
        f.Step();
        Assert.Same(attacking.chaseState, attacking.currentState);
        Assert.False(attacking.updateSpineIK);
    }

    [Theory]
    // With no freeze the aim follows the player up to each shot (the frame of a shot uses the
    // point of the frame before, so at most one frame per shot lags); with a freeze as long as
    // the gun's cadence it stays on the last shot's point between shots.
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void The_aim_freeze_before_each_shot_decides_how_long_the_aim_follows_the_player(float timeBeforeShot, bool follows)
    {
        using var f = new OpponentFixture();
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 20f), yaw: 180f, armed: true, tune: s =>
        {
            s.WeaponSettings.Weapon!.BulletPrefab = null;
            s.WeaponSettings.Weapon.ShootFrequency = 0.5f;
            s.WeaponSettings.TimeBeforeShot = timeBeforeShot;
        });
        f.Step(3);
        var attack = (EnemyBehaviour.AttackState)soldier.attackState;
        Assert.Same(attack, soldier.currentState);
        // The two counts add up to 120, so frozen > following * 5 asks for at least 101 frozen
        // frames.
        int frozen = 0, following = 0;
        for (int i = 0; i < 120; i++)
        {
            // The player has to keep moving, or a frozen aim would look like a following one. A
            // step of 0.02 m is 200 times the tolerance below, so a lag of one frame shows.
            f.PlacePlayer(new Vector3(0.02f * i, 0f, 0f));
            f.Step();
            var onPlayer = f.Player.transform.position + attack.playerStandOffset;
            if (Vector3.Distance(attack.lastShootPoint, onPlayer) < 1e-4f) following++;
            else frozen++;
        }
        // 120 frames at 60 per second and a shot every 0.5 s: four shots.
        if (follows) Assert.True(frozen <= 4, frozen + " frozen");
        else Assert.True(frozen > following * 5, frozen + " frozen, " + following + " following");
    }

    [Fact]
    public void A_side_stepping_soldier_steps_left_first_and_changes_side_every_0_8_s()
    {
        using var f = new OpponentFixture();
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 20f), yaw: 180f, look: 1);
        Assert.Equal(AttackMotion.Strafe, soldier.AI_Behaviour.AttackMotion);
        f.Step(2);
        var strafe = Assert.IsType<EnemyBehaviour.StrafeAttackState>(soldier.attackState);
        Assert.Same(strafe, soldier.currentState);
        Assert.Equal(-1f, strafe.moveDirection);
        float x0 = soldier.transform.position.X;
        // 24 frames are 0.4 s, half of the first side step. The 30 after them bring the total to
        // 56 frames, about 0.93 s: past the change at 0.8 s and well before the next at 1.6 s.
        f.Step(24);
        // Facing −z, the soldier's left is +x.
        Assert.True(soldier.transform.position.X > x0 + 0.5f, "x " + soldier.transform.position.X);
        f.Step(30);
        Assert.Equal(1f, strafe.moveDirection);
    }

    [Fact]
    public void Fire_before_the_cadence_has_passed_fires_nothing_and_a_shot_that_lands_hurts_the_player()
    {
        using var f = new OpponentFixture();
        // A disabled soldier does not fire by itself, which leaves the calls below as the source
        // of shots.
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 12f), yaw: 180f, armed: true, tune: s => s.enabled = false);
        var weapon = soldier.WeaponSettings.Weapon!;
        f.Step();
        int bullets() => GameObject.FindObjectsOfType<EnemyBullet>().Length;
        var target = f.Player.transform.position + new Vector3(0f, 1.2f, 0f);
        Assert.True(weapon.Fire(target));
        Assert.False(weapon.CanShoot);
        // The refused call must leave no trace: the bullet count stays at 1.
        Assert.False(weapon.Fire(target));
        Assert.Equal(1, bullets());
        Assert.Same(weapon.transform, GameObject.FindObjectOfType<EnemyBullet>()!.MasterOfBullet);
        // The two runs bracket the cadence, ending 0.05 s before it and 0.05 s after it. They also
        // give the bullet time to cross the 12 m.
        f.RunFor(weapon.ShootFrequency - 0.05f);
        Assert.False(weapon.CanShoot);
        f.RunFor(0.1f);
        Assert.True(weapon.CanShoot);
        Assert.Equal(1, f.Count("PlayerBulletHit"));
        Assert.Equal(100f - 10f, f.Player.GetCurrentHP(), 3);
    }
}
