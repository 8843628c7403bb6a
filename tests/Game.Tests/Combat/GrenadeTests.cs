/*
 * Exercises the grenade from its registered template, both in a player's hand and loose in the
 * world. The hand tests go through the hub events: GrenadeStartThrowRequest puts a grenade in the
 * hand, GrenadeFinishThrowRequest asks for the release, and PlayerFinishGreandeThrow reports that
 * it has left. The blast tests skip all that, place a grenade with Loose and call Explode
 * directly. PlayerFixture supplies the player, the floor, the host and the trace of event names
 * that the order checks read.
 */
using System.Numerics;
using Engine;
using Game.Tests.Player;
using Quarn;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>The game's grenade from its template: the fuse, the blast and its targets, the arc.</summary>
public class GrenadeTests
{
    /// <summary>
    /// Overrides the hit without calling the base, so the blast only raises the counter and the
    /// test can tell one hit from none or several.
    /// </summary>
    private sealed class CountingSoldier : EnemyBehaviour
    {
        public int grenadeHits;

        public override void OnGrenadeHit(AbstractGrenade? grenade) => grenadeHits++;
    }

    /// <summary>
    /// Registers the template before fetching it, and leaves the grenade at the given point with no
    /// thrower involved.
    /// </summary>
    private static PlayerGrenade Loose(Vector3 at)
    {
        GrenadeTemplate.Register();
        return Template.Get(GrenadeTemplate.Name)!.Instantiate(at, Quaternion.Identity).GetComponent<PlayerGrenade>()!;
    }

    /// <summary>
    /// Giving the player a prefab is what makes a throw possible; the "no grenades" case below
    /// simply skips this call.
    /// </summary>
    private static void ArmWithGrenades(PlayerFixture f)
    {
        GrenadeTemplate.Register();
        f.Player.grenadeSettings.GrenadePrefab = Template.Get(GrenadeTemplate.Name);
    }

    /// <summary>
    /// Rounding up keeps "01s" showing until the fuse is really out: 4.01 reads 05, exactly 4 reads
    /// 04, and only 0 reads 00.
    /// </summary>
    [Theory]
    [InlineData(5f, "05s")]
    [InlineData(4.01f, "05s")]
    [InlineData(4f, "04s")]
    [InlineData(0.99f, "01s")]
    [InlineData(0.01f, "01s")]
    [InlineData(0f, "00s")]
    public void The_fuse_reads_whole_seconds_rounded_up(float left, string text) =>
        Assert.Equal(text, PlayerGrenade.FuseText(left));

    [Fact]
    public void A_grenade_never_released_counts_down_in_the_hand_and_kills_the_thrower()
    {
        using var f = new PlayerFixture();
        ArmWithGrenades(f);
        Events.GrenadeStartThrowRequest.Call();
        f.Step();
        var grenade = f.Player._currentGrenade!.GetComponent<PlayerGrenade>()!;
        // A frame has already passed, but a little under 5 s still rounds up to 05.
        Assert.Equal("05s", grenade.infoText!.text);
        Assert.True(grenade.isInHand);
        Assert.True(grenade.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Same(f.Player.grenadeSettings.GrenadeArmParent, grenade.transform.parent);

        // About 0.5 s of the 5 s fuse is left, hence the text "01s" and a fill near 0.5 / 5 = 0.1.
        // The further 0.6 s below carries the total to 5.1 s, past the end.
        f.Host.RunFor(4.5f);
        Assert.Equal("01s", grenade.infoText.text);
        Assert.InRange(grenade.fillImage!.fillAmount, 0f, 0.11f);
        Assert.True(f.Player.IsAlive);
        f.Host.RunFor(0.6f);
        Assert.True(grenade.IsDestroyed);
        Assert.False(f.Player.IsAlive);
        // Death by blast: no health change comes first, and the throw is asked to finish.
        Assert.Equal(0, f.Count("PlayerChangedHP"));
        Assert.Contains("PlayerDied", f.Trace);
        Assert.Contains("GrenadeFinishThrowRequest", f.Trace);
    }

    [Fact]
    public void A_thrown_grenade_flies_from_the_hand_bounces_and_goes_off_where_it_lies()
    {
        using var f = new PlayerFixture();
        ArmWithGrenades(f);
        Events.GrenadeStartThrowRequest.Call();
        f.Step(20);
        Events.GrenadeFinishThrowRequest.Call();
        // The request does not free the grenade at once; the release comes with the throw's
        // progress, so the test waits up to 60 frames for its event before checking parent and
        // body.
        Assert.True(f.Host.RunUntil(() => f.Count("PlayerFinishGreandeThrow") == 1, 60));
        var grenade = f.Player._currentGrenade!.GetComponent<PlayerGrenade>()!;
        Assert.False(grenade.isInHand);
        Assert.Null(grenade.transform.parent);
        Assert.False(grenade.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(f.Host.RunUntil(() => !f.Player.IsThrowingGrenade, 60));
        f.Host.RunFor(2f);
        // It landed well ahead of the thrower and came to rest on the floor.
        Assert.True(grenade.transform.position.Z > 5f, "landed at " + grenade.transform.position);
        Assert.InRange(grenade.transform.position.Y, 0f, 0.2f);
        Assert.True(f.Host.RunUntil(() => grenade.IsDestroyed, 300));
        Assert.True(f.Player.IsAlive);
        // What it leaves: the burst with its smoke and flames playing on, and a scorch on the floor.
        var burst = GameObject.Find("ExplosionParticle")!;
        // Having no parent is what lets the burst outlive the grenade, which is destroyed by now.
        Assert.Null(burst.transform.parent);
        Assert.All(burst.GetComponentsInChildren<ParticleSystem>(), ps => Assert.True(ps.isPlaying, ps.name));
        Assert.Single(GameObject.FindObjectsOfType<Decal>());
    }

    [Theory]
    [InlineData("reloading")]
    [InlineData("driving")]
    [InlineData("no grenades")]
    [InlineData("throwing")]
    public void A_throw_is_not_started_while_the_player_is_busy(string busy)
    {
        using var f = new PlayerFixture();
        f.Arm(inMag: 10, reserve: 30);
        if (busy != "no grenades") ArmWithGrenades(f);
        if (busy == "reloading") Events.ReloadRequested.Call();
        if (busy == "driving") f.Player.IsDrivingVehicle = true;
        if (busy == "throwing") Events.GrenadeStartThrowRequest.Call();
        f.Step();
        // Makes sure the reload really began; otherwise that row would pass without testing
        // anything.
        Assert.Equal(busy == "reloading", f.Player.IsReloading);
        // In the "throwing" row the first request has legitimately traced its own start, so the
        // trace is emptied before the second request is judged.
        f.ClearTrace();
        var before = f.Player._currentGrenade;
        Events.GrenadeStartThrowRequest.Call();
        Assert.DoesNotContain("PlayerStartGrenadeThrow", f.Trace);
        // For "throwing" this means the grenade in hand is not replaced; in the rows where none
        // was started it stays null.
        Assert.Same(before, f.Player._currentGrenade);
    }

    [Fact]
    public void Dying_with_a_grenade_in_hand_lets_the_throw_animation_release_it()
    {
        using var f = new PlayerFixture();
        ArmWithGrenades(f);
        Events.GrenadeStartThrowRequest.Call();
        f.Step(20);
        var grenade = f.Player._currentGrenade!.GetComponent<PlayerGrenade>()!;
        f.Player.Die();
        // Filtering to the two names checks their order alone: the release is requested before the
        // death is announced, whatever else was traced.
        Assert.Equal(new[] { "GrenadeFinishThrowRequest", "PlayerDied" }, f.Trace.Where(n => n is "GrenadeFinishThrowRequest" or "PlayerDied"));
        Assert.True(f.Host.RunUntil(() => f.Count("PlayerFinishGreandeThrow") == 1, 60));
        Assert.False(grenade.isInHand);
        Assert.Null(grenade.transform.parent);
        // Once it is gone the arms fall with the body.
        Assert.True(f.Host.RunUntil(() => !f.Player.IsThrowingGrenade, 60));
        Assert.Equal(0f, f.PlayerObject.GetComponent<Animator>()!.GetLayerWeight(1));
    }

    [Theory]
    [InlineData(4.9f, 1)]
    [InlineData(5.4f, 0)]
    public void A_soldier_dies_when_its_root_collider_reaches_into_the_sphere(float distance, int hits)
    {
        using var f = new PlayerFixture();
        var soldier = new GameObject("Soldier");
        // Centre at distance + 0.3 with radius 0.3 puts the collider's near side exactly at the
        // given distance. In the 4.9 row the centre is at 5.2, so the hit depends on the
        // collider's edge, not on its centre.
        soldier.transform.position = new Vector3(distance + 0.3f, 1f, 20f);
        soldier.AddComponent<SphereCollider>().radius = 0.3f;
        var enemy = soldier.AddComponent<CountingSoldier>();
        var grenade = Loose(new Vector3(0f, 1f, 20f));
        f.Step();
        grenade.Explode();
        Assert.Equal(hits, enemy.grenadeHits);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(9f, false)]
    public void A_car_in_range_explodes_and_its_wreck_is_pushed_away_once(float distance, bool explodes)
    {
        using var f = new PlayerFixture();
        VehicleTemplates.Register();
        var car = Template.Get("CityCar")!.Instantiate(new Vector3(distance, 0.1f, 20f), Quaternion.Identity);
        // Gives the car time to settle on the floor, and its velocity is read only afterwards, so
        // the comparison below shows the blast's share.
        f.Step(30);
        var body = car.GetComponent<Rigidbody>()!;
        var before = body.velocity;
        var grenade = Loose(new Vector3(0f, 0.5f, 20f));
        f.Step();
        grenade.Explode();
        f.Step(2);
        Assert.Equal(explodes, car.GetComponent<VehicleHP>()!.WasExplode);
        // A heavy car only feels the 1000-unit push a little, but away from the blast.
        if (explodes) Assert.True(body.velocity.X - before.X > 1e-4f, "pushed at " + body.velocity);
        // The far thrower is not hurt.
        Assert.True(f.Player.IsAlive);
    }

    [Fact]
    public void The_arc_starts_in_the_hand_and_ends_on_the_first_surface_it_meets()
    {
        using var f = new PlayerFixture();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 2f, 8f);
        // The wall is 0.4 m deep around z = 8, so its near face is at 7.8, the end expected below.
        // The trigger's near face at 3.8 would cut the arc short if triggers counted.
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, 6f, 0.4f);
        // A trigger on the way (a pick-up's) is nothing the grenade would bounce off.
        var pickUpZone = new GameObject("PickUpZone");
        pickUpZone.transform.position = new Vector3(0f, 2f, 4f);
        var zone = pickUpZone.AddComponent<BoxCollider>();
        zone.size = new Vector3(10f, 6f, 0.4f);
        zone.isTrigger = true;
        ArmWithGrenades(f);
        Events.GrenadeStartThrowRequest.Call();
        f.Step(3);
        var line = f.PlayerObject.GetComponentInChildren<LineRenderer>()!;
        var hand = f.Player.grenadeSettings.GrenadePosition!.position;
        var arc = f.PlayerObject.GetComponentInChildren<PlayerGrenadeProjectile>()!.CalculateGrenadePositions(hand, f.Player.GetGreandeVelocity());
        Assert.Equal(hand, arc[0]);
        Assert.Equal(7.8f, arc[^1].Z, 2);
        Assert.True(arc.Length > 3);
        // The line draws the arc of the frame while the grenade is held, and nothing after the release.
        Assert.InRange(line.positionCount, arc.Length - 1, arc.Length + 1);
        Assert.Equal(7.8f, line.GetPosition(line.positionCount - 1).Z, 2);
        Events.GrenadeFinishThrowRequest.Call();
        Assert.True(f.Host.RunUntil(() => f.Count("PlayerFinishGreandeThrow") == 1, 60));
        Assert.Equal(0, line.positionCount);
    }

    [Fact]
    public void An_arc_into_the_open_sky_is_bounded()
    {
        using var f = new PlayerFixture();
        var projectile = f.PlayerObject.GetComponentInChildren<PlayerGrenadeProjectile>()!;
        // Removed at once, not at the end of a frame, because the arc is computed on the next line
        // and would otherwise end on the floor.
        GameObject.DestroyImmediate(f.Floor);
        var arc = projectile.CalculateGrenadePositions(new Vector3(0f, 2f, 0f), new Vector3(0f, 7f, 10f));
        Assert.Equal(PlayerGrenadeProjectile.MaxPoints, arc.Length);
        // Pins the second point to 0.06 s of flight, the spacing from the start of the arc.
        Assert.Equal(PlayerGrenadeProjectile.CalculatePositionInTime(new Vector3(0f, 2f, 0f), new Vector3(0f, 7f, 10f), 0.06f), arc[1]);
    }
}
