/*
 * Fires bullets through CombatFixture.Shoot at hand-built colliders and checks what the flight
 * leaves: positions, decals, pushes, damage and hub events. A test opens its fixture first, builds
 * targets on the +z axis, shoots, steps the host and then asserts. At the default 100 m/s and 1/60
 * s a frame covers about 1.67 m, so target distances and step counts belong together: three steps
 * reach 5 m. Subscribers sit in lists on Events that outlive a test, which is why they are taken
 * off in finally blocks. Vector3Tolerance at the end also serves the decal tests.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>The bullets' flight: worked out from the shot, tested a frame ahead, stopped at the first thing it meets.</summary>
public sealed class CombatBulletTests
{
    [Fact]
    public void AFiveMetreStepFindsAWallThreeMetresAheadAndTheBulletNeverPassesIt()
    {
        // 0.05 s at 100 m/s is a 5 m step, so a bullet moved without looking ahead would stand at
        // z = 5 after the first frame, behind the wall at 3.
        using var f = new CombatFixture(frameTime: 0.05f);
        var wall = CombatFixture.Wall(3f, SurfaceMaterials.Concrete);
        var bullet = CombatFixture.Shoot<PlayerBullet>(Vector3.Zero, decals: ImpactDecals.Table);
        var seen = new List<float>();

        f.Host.Step();
        seen.Add(bullet.transform.position.Z);
        f.Host.Step();

        Assert.True(bullet.IsDestroyed);
        Assert.All(seen, z => Assert.True(z < 3f, "the bullet was placed behind the wall at z " + z));
        var hole = wall.GetComponentInChildren<Decal>();
        Assert.NotNull(hole);
        Assert.Equal(3f, hole.transform.position.Z, 3);
    }

    [Fact]
    public void ThePositionIsWorkedOutFromTheShotSoUnevenFramesLandOnTheSameLine()
    {
        using var f = new CombatFixture();
        var bullet = CombatFixture.Shoot<PlayerBullet>(new Vector3(1f, 2f, 0f));
        // The lengths differ up to fivefold, so a position that depended on how time is sliced
        // would miss the expected point.
        foreach (float dt in new[] { 0.01f, 0.05f, 0.02f, 0.033f })
        {
            f.Host.FrameTime = dt;
            f.Host.Step();
        }

        // 100 m/s for the 0.113 s since the shot.
        Assert.Equal(new Vector3(1f, 2f, 11.3f), bullet.transform.position, new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void ABulletFiredWhileThePauseHoldsStandsStillAndOutlivesItsLifeTimeUntilTheGameResumes()
    {
        using var f = new CombatFixture();
        // Stopped before the shot. The 60 steps that follow are a full second of host frames, five
        // times the 0.2 s life, so the bullet survives only if its life runs on scaled time.
        Time.timeScale = 0f;
        var bullet = CombatFixture.Shoot<PlayerBullet>(Vector3.Zero, lifeTime: 0.2f);
        f.Host.Step(60);
        Assert.False(bullet.IsDestroyed);
        Assert.Equal(Vector3.Zero, bullet.transform.position);

        Time.timeScale = 1f;
        f.Host.Step();
        // One frame of flight and no more: the paused second must not be caught up on resuming.
        Assert.Equal(100f / 60f, bullet.transform.position.Z, 3);
        f.Host.RunFor(0.25f);
        Assert.True(bullet.IsDestroyed);
    }

    [Fact]
    public void APickUpTriggerIsNoSurfaceTheBulletFliesThroughIt()
    {
        // With 5 m steps the trigger at 2 m and the wall at 4 m lie in the same first stretch, so
        // the search must pass over the nearer one and still report the farther.
        using var f = new CombatFixture(frameTime: 0.05f);
        var volume = new GameObject("pick-up volume");
        volume.transform.position = new Vector3(0f, 0f, 2f);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        var wall = CombatFixture.Wall(4f, SurfaceMaterials.Metal);
        CombatFixture.Shoot<PlayerBullet>(Vector3.Zero, decals: ImpactDecals.Table);

        f.Host.Step(2);

        Assert.Null(volume.GetComponentInChildren<Decal>());
        Assert.NotNull(wall.GetComponentInChildren<Decal>());
    }

    [Fact]
    public void APlayerBulletPushesARigidBodyAlongItsFlight()
    {
        using var f = new CombatFixture();
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 0f, 1.5f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        // Without gravity the crate gains vertical speed only from the hit, which lets the last
        // assertion prove that the push has no upward part.
        body.useGravity = false;
        body.mass = 20f;
        CombatFixture.Shoot<PlayerBullet>(Vector3.Zero);

        f.Host.Step(3);

        // For 20 kg, 0.5 m/s means the hit handed over more than 10 kg·m/s.
        Assert.True(body.velocity.Z > 0.5f, "velocity " + body.velocity);
        Assert.Equal(0f, body.velocity.Y, 3);
    }

    /// <summary>
    /// The rows follow from 100 hp and a 10 damage shot: 100 - 10 × 1 = 90 for the body, 100 - 10 ×
    /// 2.5 = 75 for the head.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 90f, 0)]
    [InlineData(true, 2.5f, 75f, 1)]
    public void ASoldierZoneScalesTheDamageAndOnlyTheHeadAnnouncesAHeadshot(bool head, float multiplier, float hpAfter, int headshots)
    {
        using var f = new CombatFixture();
        var soldier = new GameObject("Soldier");
        var enemy = soldier.AddComponent<EnemyBehaviour>();
        var zoneObject = new GameObject("zone");
        // The collider and zone sit on a child while the hp belongs to the parent, so the damage
        // has to find its way up the hierarchy.
        zoneObject.transform.SetParent(soldier.transform, false);
        zoneObject.transform.localPosition = new Vector3(0f, 0f, 2f);
        zoneObject.AddComponent<BoxCollider>();
        EnemyDamagable zone = head ? zoneObject.AddComponent<EnemyDamagableHead>() : zoneObject.AddComponent<EnemyDamagable>();
        zone._damageMultiplier = multiplier;
        // A zombie zone on the same collider is not reached: the soldier's comes first.
        zoneObject.AddComponent<ZombieDamagable>();
        int raised = 0;
        int hpChanges = 0;
        // Held in a variable because Remove needs the same delegate that was added.
        Action count = () => raised++;
        Events.EnemyHeadshot.subscribers.Add(count);
        enemy.onHpChanged += () => hpChanges++;
        try
        {
            CombatFixture.Shoot<PlayerBullet>(Vector3.Zero, damage: 10f);
            f.Host.Step(3);
        }
        finally
        {
            Events.EnemyHeadshot.subscribers.Remove(count);
        }

        Assert.Equal(hpAfter, enemy.hp, 3);
        Assert.Equal(1, hpChanges);
        Assert.Equal(headshots, raised);
    }

    [Fact]
    public void AZombieHeadZoneHurtsTheZombieBeforeAnnouncingTheHeadshotAlsoOnTheKillingShot()
    {
        using var f = new CombatFixture();
        var zombieObject = new GameObject("Zombie");
        var zombie = zombieObject.AddComponent<ZombieBehaviour>();
        zombie.hp = 15f;
        zombieObject.transform.position = new Vector3(0f, 0f, 2f);
        zombieObject.AddComponent<BoxCollider>();
        zombieObject.AddComponent<ZombieDamagableHead>()._damageMultiplier = 2f;
        var order = new List<string>();
        zombie.onDied += () => order.Add("died");
        // Records the hp at the moment of the event, so the text proves the damage was already
        // applied: 15 - 10 × 2 = -5, which also shows hp is not clamped at zero.
        Action headshot = () => order.Add("headshot at " + zombie.hp);
        Events.ZombieHeadshot.subscribers.Add(headshot);
        try
        {
            CombatFixture.Shoot<PlayerBullet>(Vector3.Zero, damage: 10f);
            f.Host.Step(3);
        }
        finally
        {
            Events.ZombieHeadshot.subscribers.Remove(headshot);
        }

        Assert.Equal(new[] { "died", "headshot at -5" }, order);
        Assert.False(zombie.IsAlive());
    }

    [Fact]
    public void ASoldiersBulletHurtsThePlayerItMeetsAndCarriesItselfToTheHitEvent()
    {
        using var f = new CombatFixture();
        // The layer must be defined before NameToLayer looks it up on the next line.
        LayerMask.Define(Layers.Player);
        var playerObject = new GameObject("Player") { layer = LayerMask.NameToLayer(Layers.Player) };
        playerObject.transform.position = new Vector3(0f, 0f, 3f);
        playerObject.AddComponent<CharacterController>();
        var player = playerObject.AddComponent<PlayerBehaviour>();
        EnemyBullet? reported = null;
        Action<EnemyBullet> onHit = b => reported = b;
        Events.PlayerBulletHit.subscribers.Add(onHit);
        EnemyBullet bullet;
        try
        {
            bullet = CombatFixture.Shoot<EnemyBullet>(Vector3.Zero, damage: 15f);
            // Set after Shoot returns but before the first step, so it is in place by the time the
            // bullet meets anything.
            bullet.MasterOfBullet = playerObject.transform;
            f.Host.Step(3);
        }
        finally
        {
            Events.PlayerBulletHit.subscribers.Remove(onHit);
        }

        Assert.Equal(85f, player.hp, 3);
        Assert.Same(bullet, reported);
        Assert.True(bullet.IsDestroyed);
    }
}

/// <summary>Vector comparison with a tolerance per component.</summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The bound is inclusive and applies to each axis separately, so the distance between two
    /// equal vectors may exceed the tolerance slightly.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors within tolerance count as equal and must share a hash code; a constant is the simple
    /// way to guarantee that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
