/*
 * Feeds out-of-range settings to OnValidate on a weapon and on the player and checks the corrected
 * values. Two further tests cover setup mistakes, a wrong layer and a missing clip, which are
 * logged while the player goes on working. Those two clear the log first, so that what they find
 * there comes from the mistake itself.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Player;

public class PlayerValidationTests
{
    /// <summary>
    /// The magazine is limited by the corrected capacity: -5 becomes 0, which takes the 3 rounds
    /// down to 0. The minimum kick is raised to 0 and then held to the maximum, so a maximum of
    /// -0.3 stays and pulls 0.1 down to -0.3.
    /// </summary>
    [Theory]
    // capacity, in magazine, reserve, cadence, min kick, max kick -> corrected values
    [InlineData(-5, 3, 10, 0.1f, 0.1f, 0.3f, 0, 0, 10, 0.1f, 0.1f, 0.3f)]
    [InlineData(30, 45, -2, -1f, 0.5f, 0.3f, 30, 30, 0, 0f, 0.3f, 0.3f)]
    [InlineData(30, -1, 5, 0.2f, -0.2f, 0.3f, 30, 0, 5, 0.2f, 0f, 0.3f)]
    [InlineData(30, 10, 5, 0.2f, 0.1f, -0.3f, 30, 10, 5, 0.2f, -0.3f, -0.3f)]
    public void Edited_weapon_numbers_are_corrected(int capacity, int inMag, int reserve, float cadence, float minKick, float maxKick,
        int capacity2, int inMag2, int reserve2, float cadence2, float minKick2, float maxKick2)
    {
        using var f = new PlayerFixture();
        var w = f.MakeWeapon(capacity: capacity, inMag: inMag, reserve: reserve, shootFrequency: cadence);
        w.MinDeviationAlongY = minKick;
        w.MaxDeviationAlongY = maxKick;
        w.OnValidate();
        Assert.Equal((capacity2, inMag2, reserve2), (w.MagCapacity, w.BulletsInMag, w.BulletsAmount));
        Assert.Equal(cadence2, w.ShootFrequency);
        Assert.Equal(minKick2, w.MinDeviationAlongY);
        Assert.Equal(maxKick2, w.MaxDeviationAlongY);
    }

    [Fact]
    public void Edited_player_values_are_corrected_and_the_inventory_takes_its_editor_length()
    {
        using var f = new PlayerFixture();
        var weapon = f.Arm();
        var p = f.Player;
        // Taller than the standing capsule, so it is cut to the capsule's height.
        p.crouchSettings.CharacterHeightCrouching = 5f;
        // Only the negative Y is raised to 0; X and Z must come through unchanged.
        p.crouchSettings.CharacterCenterCrouching = new Vector3(0.1f, -1f, 0.2f);
        p.movementSettings.JumpSpeed = -1f;
        p.movementSettings.SprintSpeed = -7f;
        p.movementSettings.CrouchStrafeSpeed = -0.5f;
        p.OnValidate();
        Assert.Equal(f.Capsule.height, p.crouchSettings.CharacterHeightCrouching);
        Assert.Equal(new Vector3(0.1f, 0f, 0.2f), p.crouchSettings.CharacterCenterCrouching);
        Assert.Equal(0f, p.movementSettings.JumpSpeed);
        Assert.Equal(0f, p.movementSettings.SprintSpeed);
        Assert.Equal(0f, p.movementSettings.CrouchStrafeSpeed);
        Assert.Equal(8, p.weaponSettings.AllWeapons.Length);
        // Resizing the array to 8 must keep the weapons already in it at their places.
        Assert.Same(weapon, p.weaponSettings.AllWeapons[0]);
    }

    [Fact]
    public void A_player_off_its_layer_says_so_and_still_works()
    {
        using var f = new PlayerFixture();
        Log.ClearErrors();
        var offLayer = new Template("OffLayer", () =>
        {
            var go = CharacterTemplates.Build(CharacterLooks.BasicSoldier);
            // Set inside the factory, so the player is already off its layer when the template is
            // instantiated.
            go.layer = 0;
            return go;
        });
        var other = offLayer.Instantiate(new Vector3(5f, 0f, 0f), Quaternion.Identity).GetComponent<PlayerBehaviour>()!;
        Assert.Equal(new[] { "PlayerBehaviour: Player has to be layered as Player." }, Log.Errors);
        // The newest player takes over the static instance from the fixture's own, even with the
        // wrong layer.
        Assert.Same(other, PlayerBehaviour.instance);
        Assert.True(other.IsUnarmedMode);
    }

    [Fact]
    public void A_missing_clip_is_logged_and_nothing_plays()
    {
        using var f = new PlayerFixture();
        f.Player.sounds.JumpSound = null;
        Log.ClearErrors();
        Events_Jump();
        Assert.Contains("PlayerBehaviour: AudioClip is not settuped.", Log.Errors);
        // The missing clip costs only the sound; the jump itself still starts.
        Assert.True(f.Player._jumpingTriggered);
    }

    private static void Events_Jump() => Quarn.Events.JumpRequested.Call();
}
