using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Opponents;

public class SoldierSenseTests
{
    [Theory]
    // Distance to a player in plain sight, then whether an attack and a chase may begin.
    [InlineData(20f, true, false)]
    [InlineData(35f, true, false)]
    [InlineData(35.5f, false, false)]
    [InlineData(39.9f, false, false)]
    [InlineData(40f, false, true)]
    [InlineData(150f, false, true)]
    [InlineData(150.5f, false, false)]
    public void Attack_and_chase_begin_at_exactly_their_radii(float distance, bool attack, bool chase)
    {
        using var f = new OpponentFixture();
        // Where a walkable surface is at hand the soldier sets off on its chase in this very frame;
        // the radii are read where it was put.
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, distance), yaw: 180f, tune: s => s.GetComponent<NavMeshAgent>()!.updatePosition = false);
        f.Step();
        // Exactly that far from where the player stands now, however the capsule settled.
        soldier.transform.position = f.Player.transform.position + new Vector3(0f, 0f, distance);
        Assert.Equal(distance, soldier.GetDistanceToPlayer());
        Assert.True(soldier.IsPlayerInFieldOfView());
        Assert.True(soldier.IsPlayerNoticedByRaycast());
        Assert.Equal(attack, soldier.CanChangeStateToAttack());
        Assert.Equal(chase, soldier.CanChangeStateToChase());
    }

    [Fact]
    public void A_player_behind_cover_in_the_view_cone_is_not_noticed_and_a_loud_one_behind_a_wall_is_searched_for()
    {
        using var f = new OpponentFixture();
        OpponentFixture.Wall(new Vector3(0f, 0f, 10f));
        OpponentFixture.Bake();
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, 20f), yaw: 180f);
        f.Step(30);
        Assert.True(soldier.IsPlayerInFieldOfView());
        Assert.False(soldier.IsPlayerNoticedByRaycast());
        Assert.Same(soldier.idleState, soldier.currentState);

        // At the wheel the player is as loud as firing: 30 m of noise, heard through the wall.
        f.Player.IsDrivingVehicle = true;
        f.Step();
        Assert.True(soldier.IsPlayerNoiseDetected());
        Assert.Same(soldier.searchState, soldier.currentState);
        var search = (EnemyBehaviour.SearchState)soldier.searchState;
        Assert.Equal(f.Player.transform.position, search.playerPosition);
    }

    [Theory]
    [InlineData(true, 29f, true, true)]
    [InlineData(true, 31f, true, false)]
    [InlineData(false, 29f, false, false)]
    public void A_driving_player_is_seen_through_the_car_and_heard_within_30_m(bool driving, float distance, bool seen, bool heard)
    {
        using var f = new OpponentFixture();
        var car = new GameObject("Car");
        car.transform.position = new Vector3(0f, 1f, 1.5f);
        car.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 1f);
        car.AddComponent<Vehicle>();
        var soldier = OpponentFixture.Soldier(new Vector3(0f, 0f, distance), yaw: 180f);
        f.Player.IsDrivingVehicle = driving;
        f.Step();
        Assert.Equal(seen, soldier.IsPlayerNoticedByRaycast());
        Assert.Equal(heard, soldier.IsPlayerNoiseDetected());
    }

    [Fact]
    public void Each_soldier_tests_its_sight_once_a_frame_and_two_soldiers_see_for_themselves()
    {
        using var f = new OpponentFixture();
        OpponentFixture.Wall(new Vector3(5f, 0f, 5f), width: 4f);
        var open = OpponentFixture.Soldier(new Vector3(0f, 0f, 10f), yaw: 180f);
        var behind = OpponentFixture.Soldier(new Vector3(10f, 0f, 10f), yaw: 225f);
        f.Step();
        Assert.True(open.IsPlayerNoticedByRaycast());
        Assert.False(behind.IsPlayerNoticedByRaycast());

        // Hidden and turned away within the frame: the answers of this frame stand.
        var wall = OpponentFixture.Wall(new Vector3(0f, 0f, 5f));
        Physics.SyncTransforms();
        open.transform.rotation = Quaternion.Identity;
        Assert.True(open.IsPlayerNoticedByRaycast());
        Assert.True(open.IsPlayerInFieldOfView());
        f.Step();
        Assert.False(open.IsPlayerNoticedByRaycast());
        Assert.False(open.IsPlayerInFieldOfView());
        Assert.NotNull(wall);
    }

    [Theory]
    // Where the soldier stands and faces; whether its senses this frame needed the ray of sight.
    [InlineData(0f, 200f, 180f, false)] // facing the player, beyond the chase radius, out of earshot
    [InlineData(0f, 20f, 0f, false)]    // near, but turned away and the player quiet
    [InlineData(0f, 20f, 180f, true)]   // near and facing: the ray decides
    public void A_soldier_casts_its_ray_of_sight_only_when_distance_view_or_noise_call_for_it(float x, float z, float yaw, bool rayCast)
    {
        using var f = new OpponentFixture();
        var soldier = OpponentFixture.Soldier(new Vector3(x, 0f, z), yaw: yaw, tune: s => s.GetComponent<NavMeshAgent>()!.updatePosition = false);
        f.Step(3);
        Assert.Equal(rayCast, soldier.cachedRaycastFrame == Time.frameCount);
        Assert.Same(rayCast ? soldier.attackState : soldier.idleState, soldier.currentState);
    }

    [Fact]
    public void A_sentry_never_searches_or_chases()
    {
        using var f = new OpponentFixture();
        OpponentFixture.Wall(new Vector3(0f, 0f, 10f));
        var inSight = OpponentFixture.Soldier(new Vector3(20f, 0f, 57f), yaw: 200f, tune: s => s.AI_Behaviour.SearchSettings = SearchSettings.None);
        var heard = OpponentFixture.Soldier(new Vector3(0f, 0f, 20f), yaw: 180f, tune: s => s.AI_Behaviour.SearchSettings = SearchSettings.None);
        f.Player.IsDrivingVehicle = true;
        f.Step(120);
        Assert.True(inSight.IsPlayerNoticedByRaycast());
        Assert.True(heard.IsPlayerNoiseDetected());
        Assert.Same(inSight.idleState, inSight.currentState);
        Assert.Same(heard.idleState, heard.currentState);
    }
}
