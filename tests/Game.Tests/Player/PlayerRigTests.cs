/*
 * Builds the five characters and checks that each is a usable player: layer, tag, sound source,
 * bones, size, the way a rifle sits in the hand, and colours. Most tests go through a character's
 * template, and one builds a rig directly into the scene for comparison. RifleRow supplies the
 * hold offsets by PlayerID, and WorldBounds measures the drawn meshes in world space.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Player;

public class PlayerRigTests
{
    /// <summary>
    /// Five characters share four ids: character 5 has PlayerID 1 and therefore the same weapon
    /// hold row as character 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    public void Every_character_is_a_complete_player_rig(int character, int playerId)
    {
        using var f = new PlayerFixture(CharacterTemplates.TemplateName(character));
        var root = f.PlayerObject;
        Assert.Equal(Layers.Player, LayerMask.LayerToName(root.layer));
        Assert.Equal(Tags.Player, root.tag);
        Assert.NotNull(root.GetComponent<AudioSource>());
        Assert.Same(f.Player.sounds.AudioSource, root.GetComponent<AudioSource>());
        Assert.Equal(playerId, f.Player.PlayerID);
        Assert.Equal("Spine", f.Player.IkSettings.Spine!.name);
        var mount = f.Player.weaponSettings.WeaponsParent!;
        Assert.Equal("RightHand", mount.parent!.name);
        Assert.Empty(Log.Errors);
        Assert.Same(f.Player, PlayerBehaviour.instance);

        // About 1.8 m tall, standing on the capsule's base.
        var (min, max) = WorldBounds(root);
        Assert.InRange(max.Y - min.Y, 1.6f, 1.9f);
        Assert.InRange(min.Y, -0.05f, 0.05f);
        Assert.InRange(f.Capsule.height, 1.6f, 1.85f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_rifle_held_by_the_characters_row_lies_in_the_palm_along_the_forearm(int character)
    {
        using var f = new PlayerFixture(CharacterTemplates.TemplateName(character));
        var mount = f.Player.weaponSettings.WeaponsParent!;
        var hand = mount.parent!;
        var forearm = hand.parent!;
        // The row is looked up by PlayerID, not by character number, so character 5 falls to the
        // default row.
        var (position, euler) = RifleRow(f.Player.PlayerID);
        var weapon = new GameObject("Rifle");
        weapon.transform.SetParent(mount, false);
        weapon.transform.localPosition = position;
        weapon.transform.localEulerAngles = euler;

        // Points from the forearm bone to the hand. A dot product above 0.95 keeps the rifle
        // within about 18 degrees of that direction.
        var along = Vector3.Normalize(hand.position - forearm.position);
        Assert.True(Vector3.Dot(weapon.transform.forward, along) > 0.95f);
        Assert.True(Vector3.Distance(weapon.transform.position, hand.position) < 0.12f);
    }

    [Fact]
    public void A_rig_built_straight_into_the_scene_is_as_complete_as_one_from_its_template()
    {
        using var f = new PlayerFixture();
        // Discards whatever the fixture logged, so the check below covers this build alone.
        Log.ClearErrors();
        var rig = CharacterTemplates.Build(CharacterLooks.StreetGirl).GetComponent<PlayerBehaviour>()!;
        Assert.Empty(Log.Errors);
        Assert.Equal(4, rig.PlayerID);
        Assert.NotNull(rig.weaponSettings.WeaponsParent);
        Assert.Equal(3, rig.weaponSettings.AllWeapons.Length);
    }

    [Fact]
    public void The_five_characters_wear_different_colours()
    {
        var palettes = new List<HashSet<(int, int, int)>>();
        for (int i = 1; i <= 5; i++)
        {
            // Declared inside the loop, so each fixture is disposed before the next character is
            // built; the colour sets hold plain values and outlive it.
            using var f = new PlayerFixture(CharacterTemplates.TemplateName(i));
            palettes.Add(DrawnLook.Colours(DrawnLook.Triangles(f.PlayerObject)));
        }
        for (int a = 0; a < palettes.Count; a++)
        {
            Assert.True(palettes[a].Count >= 6, "character " + (a + 1) + " has too few colours");
            // Starting at a + 1 compares each pair once. SetEquals ignores order and fails only on
            // identical sets, so two characters may share some colours.
            for (int b = a + 1; b < palettes.Count; b++)
                Assert.False(palettes[a].SetEquals(palettes[b]), "characters " + (a + 1) + " and " + (b + 1) + " look alike");
        }
    }

    // The rifle (id 3) entries of the weapon hold tables.
    private static (Vector3, Vector3) RifleRow(int playerId) => playerId switch
    {
        2 or 4 => (new Vector3(-0.3f, 0f, 0.04f), new Vector3(352f, 270f, 95f)),
        3 => (new Vector3(-0.3015f, -0.0105f, -0.0817f), new Vector3(1.5f, 260f, 80f)),
        _ => (new Vector3(-0.3f, 0f, -0.1f), new Vector3(352f, 270f, 65f)),
    };

    private static (Vector3 min, Vector3 max) WorldBounds(GameObject root)
    {
        // The limits start inverted so that the first vertex replaces both. With no vertices they
        // stay inverted and the height check fails.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.transform.localToWorldMatrix;
            foreach (var v in r.mesh!.vertices)
            {
                // Every vertex is moved to world space by itself, so rotated limbs give exact
                // limits rather than those of a turned box.
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }
}
