/*
 * Checks when a searching soldier starts to attack and when it gives up. The first test forces the
 * search state and counts frames around a moment of cover; the second steers the soldier by sound
 * alone, with the player's driving flag as the switch for noise. Walls moved between frames need
 * Physics.SyncTransforms before the next step, and walls to be walked round must stand before the
 * bake.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Opponents;

public class SoldierSearchTests
{
    // Four walls round a point: whoever stands inside is neither seen nor, when quiet, heard.
    private static void Hut(Vector3 at)
    {
        // The walls are 0.4 thick and centred 2 m out, so their outer faces lie at 2.2 m; a width
        // of 4.4 closes the corners.
        OpponentFixture.Wall(at + new Vector3(0f, 0f, 2f), width: 4.4f);
        OpponentFixture.Wall(at + new Vector3(0f, 0f, -2f), width: 4.4f);
        var side = OpponentFixture.Wall(at + new Vector3(2f, 0f, 0f), width: 4.4f);
        side.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        var other = OpponentFixture.Wall(at + new Vector3(-2f, 0f, 0f), width: 4.4f);
        other.transform.rotation = Rotations.Euler(0f, 90f, 0f);
    }

    [Fact]
    public void A_search_attacks_only_after_the_attack_condition_held_unbroken_for_more_than_0_3_s()
    {
        using var f = new OpponentFixture();
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 20f), yaw: 180f);
        f.Step();
        soldier.ChangeState(soldier.searchState);
        // Ten frames are about 0.17 s, still short of the 0.3 s needed.
        f.Step(10);
        Assert.Same(soldier.searchState, soldier.currentState);

        // One frame hidden restarts the count.
        var wall = OpponentFixture.Wall(soldier.transform.position + new Vector3(0f, 0f, -3f));
        Physics.SyncTransforms();
        f.Step();
        wall.transform.position = new Vector3(100f, 0f, 100f);
        Physics.SyncTransforms();
        // Counted from the hidden frame, 17 frames make about 0.28 s, and the three after them
        // about 0.33 s, so the change must fall in between.
        f.Step(17);
        Assert.Same(soldier.searchState, soldier.currentState);
        f.Step(3);
        Assert.Same(soldier.attackState, soldier.currentState);
    }

    [Fact]
    public void A_soldier_follows_what_it_hears_through_a_wall_and_gives_up_at_the_last_heard_point()
    {
        using var f = new OpponentFixture();
        OpponentFixture.Wall(new Vector3(0f, 0f, 8f), width: 12f);
        Hut(new Vector3(-30f, 0f, -10f));
        OpponentFixture.Bake();
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 20f), yaw: 180f);
        // Driving makes the player loud enough to be heard at 20 m, though the wall blocks the
        // view.
        f.Player.IsDrivingVehicle = true;
        f.Step(2);
        Assert.Same(soldier.searchState, soldier.currentState);
        var search = (EnemyBehaviour.SearchState)soldier.searchState;

        // Still heard, still unseen: the goal moves with the sound.
        f.PlacePlayer(new Vector3(3f, 0f, 0f));
        f.Step(2);
        Assert.Equal(3f, search.playerPosition.X, 2);

        // Gone quiet and out of sight: the soldier walks to where it last heard the player and stops searching there.
        f.Player.IsDrivingVehicle = false;
        f.PlacePlayer(new Vector3(-30f, 0f, -10f));
        // No frame has run since the player went into the hut, so this is still the point heard
        // last.
        var lastHeard = search.playerPosition;
        Assert.True(f.RunUntil(() => soldier.currentState != search, 900), "still searching at " + soldier.transform.position);
        Assert.Same(soldier.idleState, soldier.currentState);
        Assert.True(Vector3.Distance(soldier.transform.position, lastHeard) <= EnemyBehaviour.SearchState.stopDistance + 0.05f);
    }
}
