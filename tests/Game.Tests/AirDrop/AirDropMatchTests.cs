using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.AirDrop;

/// <summary>What the air drop does for the match: the opponents after the landing, the kill count, the room size, the shop's cars.</summary>
public class AirDropMatchTests
{
    private const string FakeOpponent = "AirDropTestOpponent";
    private const int Spawns = 3;

    [Fact]
    public void Opponents_come_two_seconds_after_the_landing_one_per_spawn_point_every_80_ms_at_the_points()
    {
        Template.Register(FakeOpponent, () => new GameObject("Opponent"));
        using var fx = new MatchFixture();
        var drop = fx.Drop;
        drop.EnemyPrefabs = new[] { Template.Get(FakeOpponent)! };
        // The bare floor has no spawn points of its own: three, in the order the first frame would have shuffled them into.
        drop.EnemiesSpawners = new EnimySpawner[Spawns];
        for (int i = 0; i < Spawns; i++)
        {
            var point = new GameObject("EnimySpawner");
            point.transform.position = new Vector3(-15f + 10f * i, 0.1f, 25f);
            drop.EnemiesSpawners[i] = point.AddComponent<EnimySpawner>();
        }
        fx.Land();
        int landed = Time.frameCount;

        // Land() leaves the player three frames on the ground.
        fx.RunFor(AeroplanGenerator.EnemyDelay - 0.15f);
        Assert.Empty(drop.Enemies);
        fx.RunFor(0.12f);
        Assert.Single(drop.Enemies);
        fx.RunFor(AeroplanGenerator.EnemyInterval);
        Assert.Equal(2, drop.Enemies.Count);
        fx.RunFor(1f);
        Assert.Equal(Spawns, drop.Enemies.Count);
        for (int i = 0; i < drop.Enemies.Count; i++)
        {
            Assert.Equal(drop.EnemiesSpawners[i].transform.position, drop.Enemies[i].transform.position);
            Assert.Equal(Quaternion.Identity, drop.Enemies[i].transform.rotation);
        }
        Assert.True(Time.frameCount > landed);
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(true, "存活 3 | 已击败 0", "存活 1 | 已击败 2")]
    [InlineData(false, "Alive 3 | Killed 0", "Alive 1 | Killed 2")]
    public void The_counter_starts_from_the_spawn_points_and_after_kills_counts_the_opponents_spawned(bool home, string start, string afterTwoKills)
    {
        using var fx = new MatchFixture();
        var drop = fx.Drop;
        // The first frame wrote it in the market's language of this run, for the floor's no spawn points.
        Assert.Equal(AeroplanGenerator.CounterText(0, 0), drop.StatusText!.text);

        ADManager._instance!.isGuoNei = home;
        Assert.Equal(start, AeroplanGenerator.CounterText(3, 0));
        for (int i = 0; i < 3; i++) drop.Enemies.Add(new GameObject("Opponent"));
        drop.Killed();
        drop.Killed();
        Assert.Equal(afterTwoKills, drop.StatusText.text);
        Assert.Equal(2, Prefs.GetInt(BossKeys.Kills));
    }

    [Theory]
    // Room size, opponents spawned, kills, AllKilled raised: with fewer opponents than the
    // room size the kills never win; with more, every kill from the target on announces it.
    [InlineData(30, 3, 3, 0)]
    [InlineData(2, 3, 3, 2)]
    [InlineData(3, 3, 3, 1)]
    public void AllKilled_comes_with_each_kill_from_the_room_size_on(int roomSize, int spawned, int kills, int raised)
    {
        using var fx = new MatchFixture();
        Prefs.SetInt(BossKeys.RoomSize, roomSize);
        var drop = fx.Drop;
        for (int i = 0; i < spawned; i++) drop.Enemies.Add(new GameObject("Opponent"));
        for (int i = 0; i < kills; i++) drop.Killed();
        Assert.Equal(raised, fx.Count("AllKilled"));
        // A won match settles the kills itself; an open one keeps the running count stored.
        if (raised == 0) Assert.Equal(kills, Prefs.GetInt(BossKeys.Kills));
        else Assert.True(fx.Manager.wonScreen.activeSelf);
    }

    [Fact]
    public void With_no_room_size_stored_30_is_stored_by_two_seconds_after_the_landing_and_is_the_target()
    {
        using var fx = new MatchFixture();
        Prefs.DeleteKey(BossKeys.RoomSize);
        fx.Land();
        fx.RunFor(AeroplanGenerator.EnemyDelay + 0.1f);
        Assert.Equal(30, Prefs.GetInt(BossKeys.RoomSize));

        var drop = fx.Drop;
        for (int i = 0; i < 31; i++) drop.Enemies.Add(new GameObject("Opponent"));
        for (int i = 0; i < 29; i++) drop.Killed();
        Assert.Equal(0, fx.Count("AllKilled"));
        drop.Killed();
        Assert.Equal(1, fx.Count("AllKilled"));
    }

    [Theory]
    // The truck's shop key (absent, 0, 1, 2): only exactly 1 brings it; the UAZ bought stays independent.
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_car_is_there_only_when_its_shop_key_holds_exactly_1(int? truckKey, bool truckThere)
    {
        using var scope = new HostScope();
        Prefs.DeleteKey("WPSmore0");
        if (truckKey is int v) Prefs.SetInt("WPSmore0", v);
        Prefs.SetInt("WPSmore1", 1);
        var truck = new GameObject("Truck");
        var uaz = new GameObject("UAZ");
        try
        {
            new GameObject("AeroplanGenerator").AddComponent(new AeroplanGenerator { Truck = truck, UAZ = uaz });
            Assert.Equal(truckThere, truck.activeSelf);
            Assert.True(uaz.activeSelf);
        }
        finally
        {
            Prefs.DeleteKey("WPSmore0");
            Prefs.DeleteKey("WPSmore1");
        }
    }
}
