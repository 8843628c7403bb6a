using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>Dropping: three units ahead at the height of the hand, on its side, falling, then lying still.</summary>
public sealed class WeaponDropTests
{
    private static (CombatFixture f, PlayerBehaviour player, PlayerWeapon weapon) Holding(WeaponKind kind, float yaw)
    {
        var f = new CombatFixture();
        CombatFixture.Floor();
        var player = CombatFixture.Player(new Vector3(2f, 0f, -1f), yaw);
        f.Host.Step();
        var weapon = CombatFixture.Weapon(kind, player.transform.position + new Vector3(0f, 0.05f, 0f));
        f.Host.Step(2);
        // The change clip's exchange: the weapon is now in hand.
        player.UnequipEvent();
        Assert.Same(weapon, player.CurrentWeaponBehaviour);
        return (f, player, weapon);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(4, 90f)]
    [InlineData(5, -135f)]
    [InlineData(3, 30f)]
    public void ADroppedWeaponLandsThreeUnitsAheadOnItsSideAndIsStillAfterThreeSeconds(int id, float yaw)
    {
        var (f, player, weapon) = Holding(WeaponKinds.ById(id)!, yaw);
        using var _ = f;
        var mount = player.weaponSettings.WeaponsParent!;
        var expected = weapon.transform.position + 3f * player.transform.forward;
        expected.Y = mount.position.Y;
        PlayerWeapon? dropped = null;
        Action<PlayerWeapon> onDrop = w => dropped = w;
        Events.PlayerDropWeapon.subscribers.Add(onDrop);
        try
        {
            Events.DropWeaponRequested.Call(0);
        }
        finally
        {
            Events.PlayerDropWeapon.subscribers.Remove(onDrop);
        }

        var root = weapon.transform;
        Assert.Same(weapon, dropped);
        Assert.Null(root.parent);
        Assert.Equal(expected, root.position, new Vector3Tolerance(1e-4f));
        Assert.Equal(0f, root.up.Y, 3);
        Assert.NotNull(weapon.GetComponent<Rigidbody>());
        Assert.True(player.IsUnarmedMode);

        f.Host.RunFor(WeaponRigidController.SettleTime + 0.1f);
        Assert.Null(weapon.GetComponent<Rigidbody>());
        var rest = root.position;
        // On its side on the floor: the side of the model faces up, the body rests on the ground.
        Assert.True(MathF.Abs(root.up.Y) < 0.1f, "root up " + root.up);
        Assert.InRange(rest.Y, 0f, 0.2f);
        Assert.Equal(expected.X, rest.X, 0);
        Assert.Equal(expected.Z, rest.Z, 0);
        f.Host.RunFor(1f);
        Assert.Equal(rest, root.position);
        // Lying, it waits for the next touch.
        Assert.True(weapon.GetComponent<WeaponPickUp>()!._collider!.enabled);
    }

    [Fact]
    public void ADropPickedUpAgainWithinThreeSecondsLosesItsRigidBodyAtThePickUp()
    {
        var (f, player, weapon) = Holding(WeaponKinds.Rifle, 0f);
        using var _ = f;
        Events.DropWeaponRequested.Call(0);
        f.Host.RunFor(1f);
        Assert.NotNull(weapon.GetComponent<Rigidbody>());

        player.transform.position = weapon.transform.position;
        f.Host.Step(3);

        Assert.Same(weapon, player.weaponSettings.AllWeapons[0]);
        Assert.Null(weapon.GetComponent<Rigidbody>());
        Assert.Same(player.weaponSettings.WeaponsParent, weapon.transform.parent);
        // Nothing of the fall is left switched on in the hand.
        Assert.False(weapon.transform.Find("Rigid")!.gameObject.GetComponent<BoxCollider>()!.enabled);
    }
}
