/*
 * Builds weapons from their templates and checks what a player would notice: that the parts are
 * there, that a shot leaves the muzzle along the barrel, and that aiming moves the weapon and
 * brings it back. The first test runs for ids 1 to 7 on a fresh fixture, the second reads the kind
 * table alone, and the third drives a player through pick-up, aiming and release. The tests with a
 * fixture advance the world by hand with Step, so a state is read after the step that should have
 * produced it.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>The seven weapon kinds as built: complete, firing their own bullets from the muzzle, seen through their sights.</summary>
public sealed class WeaponKindTests
{
    public static TheoryData<int> Ids => new() { 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Ids))]
    public void EachKindIsCompleteAndFiresItsOwnBulletsFromTheMuzzleAlongTheBarrel(int id)
    {
        using var f = new CombatFixture();
        var kind = WeaponKinds.ById(id)!;
        var weapon = Template.Get(WeaponTemplates.NameOf(kind))!.Instantiate(new Vector3(0f, 1f, 0f), Quaternion.Identity).GetComponent<PlayerWeapon>()!;
        f.Host.Step();

        Assert.Equal(id, weapon.WeaponID);
        Assert.Equal(kind.Tag, weapon.tag);
        Assert.NotNull(weapon.FireSound?.clip);
        Assert.NotNull(weapon.IdleSound?.clip);
        Assert.NotNull(weapon.FireParticleSystem);
        Assert.NotNull(weapon.LeftHandIk);
        Assert.NotNull(weapon.ScopeSettings.CameraPosition);
        Assert.NotNull(weapon.ScopeSettings.WeaponLocalPositionRotation);
        // Hands must exist exactly when the kind is a first-person one, so a missing object fails
        // for those kinds and a present one fails for the others.
        Assert.Equal(kind.IsFPS, weapon.ScopeSettings.Hands != null);
        Assert.NotNull(weapon.GetComponent<WeaponPickUp>());
        Assert.NotNull(weapon.GetComponentInChildren<WeaponRigidController>(includeInactive: true));
        // The muzzle is at the front of the model.
        var (_, max) = WeaponModels.Bounds(kind);
        // The muzzle may sit at most 0.05 units short of the model's furthest Z: with a front at
        // 0.60, a muzzle at 0.55 passes and one at 0.50 fails.
        Assert.True(weapon.BulletPosition!.localPosition.Z >= max.Z - 0.05f, "muzzle behind the barrel's end");

        // Bullets present before the shot are remembered, so the set difference below leaves those
        // that Fire created.
        var before = new HashSet<AbstractBullet>(GameObject.FindObjectsOfType<AbstractBullet>());
        // The weapon was created with no rotation, so a target 30 units along Z lies straight down
        // the barrel. The dot product with UnitZ below relies on this.
        weapon.Fire(weapon.BulletPosition.position + new Vector3(0f, 0f, 30f));
        var shot = new List<AbstractBullet>();
        foreach (var b in GameObject.FindObjectsOfType<AbstractBullet>()) if (!before.Contains(b)) shot.Add(b);

        Assert.Equal(kind == WeaponKinds.Shotgun ? BulletTemplates.ShotgunPellets : 1, shot.Count);
        Assert.All(shot, b =>
        {
            Assert.IsType<PlayerBullet>(b);
            Assert.Equal(weapon.BulletPosition.position, b.transform.position, new Vector3Tolerance(1e-4f));
            Assert.True(Vector3.Dot(b.transform.forward, Vector3.UnitZ) > 0.99f, "bullet off the line by more than 8°");
        });
        // A shot costs one round however many bullets it makes, so the shotgun also ends at
        // capacity minus one. This also shows that a new weapon starts with a full magazine.
        Assert.Equal(kind.MagCapacity - 1, weapon.BulletsInMag);
    }

    [Fact]
    public void TheKindsHandleDifferently()
    {
        var cadences = new HashSet<float>();
        var magazines = new HashSet<int>();
        foreach (var kind in WeaponKinds.All)
        {
            cadences.Add(kind.ShootFrequency);
            magazines.Add(kind.MagCapacity);
            Assert.InRange(kind.MinKick, 0f, kind.MaxKick);
        }
        // The sets drop duplicates, so seven entries mean that no two kinds share a cadence, while
        // magazine sizes may repeat as long as five differ.
        Assert.Equal(7, cadences.Count);
        Assert.True(magazines.Count >= 5);
        Assert.Contains(WeaponKinds.All, k => k.IsFPS);
        Assert.Contains(WeaponKinds.All, k => !k.IsFPS);
        for (int id = 1; id <= 7; id++) Assert.Equal(id, WeaponKinds.ById(id)!.Id);
        Assert.Null(WeaponKinds.ById(0));
        Assert.Null(WeaponKinds.ById(8));
    }

    [Fact]
    public void AFirstPersonSightPutsTheWeaponStraightBeforeTheCameraAndTheHandTakesItBack()
    {
        using var f = new CombatFixture();
        CombatFixture.Floor();
        var camera = SceneKit.AddCamera(new Vector3(0f, 1.6f, -2f), new Vector3(0f, 1.6f, 10f));
        var player = CombatFixture.Player(Vector3.Zero, playerId: 2);
        f.Host.Step();
        var rifle = CombatFixture.Weapon(WeaponKinds.Rifle, new Vector3(0f, 0.05f, 0.3f));
        f.Host.Step(2);
        player.UnequipEvent();
        var model = rifle.transform.Find("Hold/Model")!;
        // The pose in the hand is recorded before aiming, because the end of the test compares the
        // model with it after the weapon has changed parent twice.
        var (handPosition, handForward) = (model.position, model.forward);

        player.ActivateAiming();
        f.Host.Step();
        Assert.Same(camera.transform, rifle.transform.parent);
        Assert.Equal(camera.transform.forward, model.forward, new Vector3Tolerance(1e-4f));
        // The sight line runs through the screen centre.
        var sightPoint = model.TransformPoint(new Vector3(0f, WeaponKinds.Rifle.SightHeight, 0.5f));
        // In camera space a point with X and Y of zero lies on the viewing axis, which is what
        // places the sight at the screen centre; Z is left unchecked.
        var local = camera.transform.InverseTransformPoint(sightPoint);
        Assert.Equal(0f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        Assert.True(rifle.ScopeSettings.Hands!.activeSelf);

        player.DeactivateAiming();
        f.Host.Step();
        Assert.Same(player.weaponSettings.WeaponsParent, rifle.transform.parent);
        Assert.Equal(handPosition, model.position, new Vector3Tolerance(1e-4f));
        Assert.Equal(handForward, model.forward, new Vector3Tolerance(1e-4f));
        Assert.False(rifle.ScopeSettings.Hands.activeSelf);
    }
}
