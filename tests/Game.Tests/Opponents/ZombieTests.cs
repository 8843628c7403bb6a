/*
 * Checks how a zombie picks its state from distance, noise and deaths, and when its blows count.
 * Facing and Put stand the zombie a given distance straight ahead of a player at the origin,
 * turned towards the player, and step one frame so that the state is already chosen when they
 * return. Hits and kills are read from the fixture's trace by name, and damage from the player's
 * health, which starts at 100.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Opponents;

public class ZombieTests
{
    private static ZombieBehaviour Facing(OpponentFixture f, float distance)
    {
        OpponentFixture.Bake();
        var zombie = OpponentFixture.Zombie(new Vector3(0f, 0f, distance), yaw: 180f);
        f.Step();
        return zombie;
    }

    /// <summary>
    /// Moves the zombie by hand and turns it back to the player, since it may have turned while
    /// stepping. The sync hands the new pose to physics before the frame runs.
    /// </summary>
    private static void Put(OpponentFixture f, ZombieBehaviour zombie, float distance)
    {
        zombie.transform.position = new Vector3(0f, 0f, distance);
        zombie.transform.rotation = Rotations.Euler(0f, 180f, 0f);
        Physics.SyncTransforms();
        f.Step();
    }

    [Fact]
    public void A_zombie_fallen_dead_is_met_where_its_head_lies()
    {
        using var f = new OpponentFixture();
        var zombie = OpponentFixture.Zombie(new Vector3(0f, 0f, 12f), yaw: 180f);
        f.Step(10);
        zombie.ChangeState(zombie.deathState);
        f.Step(60 * 3);
        var head = zombie.GetComponentsInChildren<ZombieDamagableHead>()[0].transform.position;
        Assert.True(head.Y < 0.6f, "the zombie did not fall: head at " + head);
        // The ray drops from 2 m above the head, and the first thing it meets must be the head's
        // own collider: the hit shapes have to fall with the body.
        Assert.True(Physics.Raycast(head + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 3f));
        Assert.Equal(zombie.GetComponentsInChildren<ZombieDamagableHead>()[0].gameObject, hit.collider!.gameObject);
    }

    [Fact]
    public void Reach_bands_attack_at_1_m_keep_attacking_or_chasing_inside_2_m_and_chase_from_2_m()
    {
        using var f = new OpponentFixture();
        var zombie = Facing(f, 1f);
        Assert.Same(zombie.attackState, zombie.currentState);
        // 1.6 m is tried twice because the answer depends on the state before it: coming from 1 m
        // the attack goes on, coming from 2 m the chase does.
        Put(f, zombie, 1.6f);
        Assert.Same(zombie.attackState, zombie.currentState);
        Put(f, zombie, 2f);
        Assert.Same(zombie.chaseState, zombie.currentState);
        Put(f, zombie, 1.6f);
        Assert.Same(zombie.chaseState, zombie.currentState);
        Put(f, zombie, 1f);
        Assert.Same(zombie.attackState, zombie.currentState);
    }

    [Fact]
    public void The_strike_lands_where_the_zombie_faced_and_hits_once_however_many_player_colliders_it_finds()
    {
        using var f = new OpponentFixture();
        var zombie = Facing(f, 1f);
        // With zombie and animator both off, no clip event can strike, and the direct OnAttack
        // calls are the blows counted.
        zombie.enabled = false;
        var animator = zombie.animator!;
        animator.enabled = false;
        // A second collider of the player's layer inside the sphere, behind the capsule.
        var extra = new GameObject("Pack") { layer = f.Player.gameObject.layer };
        extra.transform.SetParent(f.Player.transform, false);
        extra.transform.localPosition = new Vector3(0f, 1f, -0.25f);
        extra.AddComponent<SphereCollider>().radius = 0.2f;
        Physics.SyncTransforms();
        f.ClearTrace();

        zombie.OnAttack();
        Assert.Equal(1, f.Count("PlayerZombieHit"));
        Assert.Equal(100f - zombie.damage, f.Player.GetCurrentHP(), 3);

        // Stepped aside: the sphere stays ahead of where the zombie faced.
        f.PlacePlayer(new Vector3(1.2f, 0f, 0f));
        // The count is still 1 from the first blow, so this one missed.
        zombie.OnAttack();
        Assert.Equal(1, f.Count("PlayerZombieHit"));
    }

    [Fact]
    public void The_attack_clip_strikes_the_player_standing_in_front()
    {
        using var f = new OpponentFixture();
        var zombie = Facing(f, 1f);
        f.ClearTrace();
        // 150 frames are 2.5 s. With blows at 0.5, 1.5 and 2.5 s the last falls on the edge, hence
        // two or three.
        f.Step(150);
        Assert.Same(zombie.attackState, zombie.currentState);
        // The clip loops once a second and strikes once a loop.
        Assert.InRange(f.Count("PlayerZombieHit"), 2, 3);
        Assert.Equal(100f - zombie.damage * f.Count("PlayerZombieHit"), f.Player.GetCurrentHP(), 3);
    }

    [Theory]
    // Killed this many frames into its first strike cycle (the blow lands at 0.5 s, frame 30),
    // the zombie fades into its fall with the attack clip still playing: no blow after death.
    [InlineData(22)]
    [InlineData(26)]
    [InlineData(29)]
    public void A_zombie_killed_as_it_swings_strikes_no_one(int frames)
    {
        using var f = new OpponentFixture();
        var zombie = Facing(f, 1f);
        // Facing has already stepped one frame, so this brings the total to the given number.
        f.Step(frames - 1);
        Assert.Equal(0, f.Count("PlayerZombieHit"));
        zombie.OnGrenadeHit(null);
        // 60 frames cover a whole loop of the clip, well past frame 30 where the blow would have
        // landed.
        f.Step(60);
        Assert.Equal(0, f.Count("PlayerZombieHit"));
        Assert.Equal(100f, f.Player.GetCurrentHP());
    }

    [Fact]
    public void A_noisy_player_out_of_sight_is_searched_for_whatever_the_detection_radius()
    {
        using var f = new OpponentFixture();
        // The wall stands between the player at 0 and the zombie at 25 m, hiding one from the
        // other.
        OpponentFixture.Wall(new Vector3(0f, 0f, 12f));
        OpponentFixture.Bake();
        var zombie = OpponentFixture.Zombie(new Vector3(0f, 0f, 25f), yaw: 180f);
        // At 25 m the player is far outside this radius, so the search below can only come from
        // the noise of driving.
        zombie.playerDetectionRadius = 10f;
        f.Step(10);
        Assert.Same(zombie.idleState, zombie.currentState);
        f.Player.IsDrivingVehicle = true;
        f.Step();
        Assert.Same(zombie.searchState, zombie.currentState);
    }

    [Fact]
    public void Grenades_kill_parked_cars_do_not_and_after_the_players_death_only_lethal_damage_counts()
    {
        using var f = new OpponentFixture();
        var drop = new GameObject("AirDrop").AddComponent<AeroplanGenerator>();
        var zombie = Facing(f, 8f);
        zombie.OnVehicleCollision();
        Assert.True(zombie.IsAlive());
        // The player's death holds the zombie in playerDiedState for the following second; the
        // grenade must still be able to kill it there.
        f.Player.Die();
        f.Step();
        Assert.Same(zombie.playerDiedState, zombie.currentState);
        f.Step(60);
        Assert.Same(zombie.playerDiedState, zombie.currentState);
        zombie.OnGrenadeHit(null);
        Assert.False(zombie.IsAlive());
        // The trace is matched by exact name, so this spelling has to stay the same as the
        // recorded one.
        Assert.Equal(1, f.Count("ZobmieKilled"));
        // Zombies are not counted by the air drop.
        Assert.Equal(0, drop.killed);
        Assert.False(zombie.GetComponent<ZombieHealthBar>()!.holder!.gameObject.activeSelf);
    }
}
