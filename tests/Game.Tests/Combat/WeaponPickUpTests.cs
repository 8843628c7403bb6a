/*
 * Follows a weapon from the ground into the hand and checks the tables that say how each character
 * holds it. The tests with a fixture place a weapon at the player's feet, step the host so that
 * the touch is noticed, and then read the slots, the parent and the local pose. The others query
 * WeaponPositions directly with a character id followed by a weapon id. The event list is static,
 * so a test that subscribes takes its handler out again in a finally block.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>Weapons in the world: taken by touch into the first free slot, refused with three, held by the character's table.</summary>
public sealed class WeaponPickUpTests
{
    [Fact]
    public void WalkingIntoAWeaponPutsItInTheFirstFreeSlotInTheHandAtTheCharactersHoldPose()
    {
        using var f = new CombatFixture();
        CombatFixture.Floor();
        var player = CombatFixture.Player(Vector3.Zero);
        f.Host.Step();
        // Both weapons lie about 20 units away, so the player never touches them. They are written
        // straight into slots 0 and 2, which leaves slot 1 as the first free one.
        var first = CombatFixture.Weapon(WeaponKinds.Pistol, new Vector3(0f, 0f, 20f));
        var third = CombatFixture.Weapon(WeaponKinds.Shotgun, new Vector3(3f, 0f, 20f));
        player.weaponSettings.AllWeapons[0] = first;
        player.weaponSettings.AllWeapons[2] = third;
        var picked = new List<PlayerWeapon>();
        Action<PlayerWeapon> onPicked = picked.Add;
        Events.PlayerPickedUpWeapon.subscribers.Add(onPicked);
        PlayerWeapon rifle;
        try
        {
            rifle = CombatFixture.Weapon(WeaponKinds.Rifle, new Vector3(0.2f, 0.05f, 0.3f));
            f.Host.Step(3);
        }
        finally
        {
            Events.PlayerPickedUpWeapon.subscribers.Remove(onPicked);
        }

        // Comparing the whole array shows that the rifle went into the gap and that its neighbours
        // were neither moved nor replaced.
        Assert.Equal(new PlayerWeapon?[] { first, rifle, third }, player.weaponSettings.AllWeapons);
        Assert.Equal(new[] { rifle }, picked);
        Assert.Equal(1, player.CurrentWeaponIndex);
        Assert.Same(player.weaponSettings.WeaponsParent, rifle.transform.parent);
        Assert.Equal(WeaponPositions.GetPosition(1, 1), rifle.transform.localPosition, new Vector3Tolerance(1e-4f));
        AssertSameRotation(Rotations.Euler(WeaponPositions.GetRotation(1, 1)), rifle.transform.localRotation);
        // A held weapon has its pick-up collider switched off, whereas the refused weapon in the
        // next test keeps it on and can still be touched later.
        Assert.False(rifle.GetComponent<WeaponPickUp>()!._collider!.enabled);
        // The weapon remembers the hand as where it returns from its sight pose.
        Assert.Same(rifle.transform.parent, rifle._startParent);
    }

    [Fact]
    public void WithThreeWeaponsTheFourthStaysWhereItLiesUntilASlotIsFree()
    {
        using var f = new CombatFixture();
        CombatFixture.Floor();
        var player = CombatFixture.Player(Vector3.Zero);
        f.Host.Step();
        // The slots are filled by hand with weapons at X 10, 12 and 14, far from the player, so
        // the revolver is the sole weapon within reach.
        for (int i = 0; i < 3; i++) player.weaponSettings.AllWeapons[i] = CombatFixture.Weapon(WeaponKinds.All[i], new Vector3(10f + 2f * i, 0f, 20f));
        var spot = new Vector3(0f, 0.05f, 0.4f);
        var fourth = CombatFixture.Weapon(WeaponKinds.Revolver, spot);
        int picked = 0;
        Action<PlayerWeapon> onPicked = _ => picked++;
        Events.PlayerPickedUpWeapon.subscribers.Add(onPicked);
        try
        {
            f.Host.Step(5);
            Assert.Equal(0, picked);
            Assert.Null(fourth.transform.parent);
            Assert.Equal(spot, fourth.transform.position, new Vector3Tolerance(1e-4f));
            Assert.True(fourth.GetComponent<WeaponPickUp>()!._collider!.enabled);

            // A free slot does not pull it in by itself; touching it again does.
            player.weaponSettings.AllWeapons[1] = null;
            // The player is still standing on the weapon, so these steps show that continued
            // contact does not count as a new touch.
            f.Host.Step(2);
            Assert.Null(fourth.transform.parent);
            // Stepping three units back ends the contact, and the return below starts a new one.
            // Both moves need their own steps, or the host would never see the two apart.
            player.transform.position = new Vector3(0f, 0f, -3f);
            f.Host.Step(2);
            player.transform.position = Vector3.Zero;
            f.Host.Step(2);
        }
        finally
        {
            Events.PlayerPickedUpWeapon.subscribers.Remove(onPicked);
        }
        // The counter has run since the first refusal, so a value of one also proves that the
        // refused touch raised no event.
        Assert.Equal(1, picked);
        Assert.Same(fourth, player.weaponSettings.AllWeapons[1]);
    }

    public static TheoryData<int> WeaponIds => new() { 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(WeaponIds))]
    public void CharactersTwoAndFourHoldEveryWeaponButTheFourthAtTheSamePlace(int id)
    {
        var two = WeaponPositions.GetPosition(2, id);
        var four = WeaponPositions.GetPosition(4, id);
        // Weapon 4 is the exception in position: the two characters must differ there, so copying
        // one row over the other fails the test.
        if (id == 4) Assert.NotEqual(two, four);
        else Assert.Equal(two, four);
        var rotationTwo = WeaponPositions.GetRotation(2, id);
        var rotationFour = WeaponPositions.GetRotation(4, id);
        if (id == 2)
        {
            // Weapon 2 shares its position but not its yaw. A yaw of 270 is the same turn as -90,
            // so the two holds are 4 degrees apart, and the values are checked as written in the
            // tables.
            Assert.Equal(270f, rotationTwo.Y);
            Assert.Equal(-86f, rotationFour.Y);
        }
        else if (id != 4)
        {
            Assert.Equal(rotationTwo, rotationFour);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void ACharacterOutsideTheTablesHoldsAtTheMountsOrigin(int characterId)
    {
        // An unknown character gives zero for both position and rotation, which puts the weapon at
        // the mount with no turn and raises no error.
        Assert.Equal(Vector3.Zero, WeaponPositions.GetPosition(characterId, 3));
        Assert.Equal(Vector3.Zero, WeaponPositions.GetRotation(characterId, 3));
    }

    [Fact]
    public void AWeaponIdMissingFromTheTablesIsALookupFailure()
    {
        // Here the characters are valid and the weapon ids are not. That throws, unlike an unknown
        // character, so callers must pass a weapon id that the tables contain.
        Assert.Throws<KeyNotFoundException>(() => WeaponPositions.GetPosition(1, 8));
        Assert.Throws<KeyNotFoundException>(() => WeaponPositions.GetRotation(3, 0));
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(4, 4)]
    [InlineData(4, 2)]
    public void CharacterTwoAndFourPickUpsTakeTheirOwnColumn(int character, int id)
    {
        using var f = new CombatFixture();
        CombatFixture.Floor();
        var player = CombatFixture.Player(Vector3.Zero, playerId: character);
        f.Host.Step();
        var weapon = CombatFixture.Weapon(WeaponKinds.ById(id)!, new Vector3(0f, 0.05f, 0.3f));
        f.Host.Step(3);

        Assert.Same(weapon, player.weaponSettings.AllWeapons[0]);
        Assert.Equal(WeaponPositions.GetPosition(character, id), weapon.transform.localPosition, new Vector3Tolerance(1e-4f));
        AssertSameRotation(Rotations.Euler(WeaponPositions.GetRotation(character, id)), weapon.transform.localRotation);
        // Whatever the kind, the model sits in the hand as the rifle entry of the character's row puts it.
        var model = weapon.transform.Find("Hold/Model")!;
        var mount = player.weaponSettings.WeaponsParent!;
        // The table rotation is relative to the mount, so it is multiplied by the mount's world
        // rotation on the left before it is compared with the model's world rotation.
        var reference = mount.rotation * Rotations.Euler(WeaponPositions.GetRotation(character, WeaponGrip.ReferenceId));
        // The expected place comes from the ReferenceId entry and not from the weapon's own id.
        // The root follows its own entry, so the parts between root and model have to make up the
        // difference.
        Assert.Equal(mount.TransformPoint(WeaponPositions.GetPosition(character, WeaponGrip.ReferenceId)), model.position, new Vector3Tolerance(1e-3f));
        AssertSameRotation(reference, model.rotation);
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.9999 allows a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) > 0.9999f, "rotation " + actual + " is not " + expected);
}
