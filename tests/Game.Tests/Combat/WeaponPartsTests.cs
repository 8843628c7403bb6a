/*
 * Exercises small weapon components one at a time: sway under look input, icon lookup by tag, icon
 * drawing, the enlarged display on the ground, and the copying of a local pose into text. The sway
 * and pose tests set a value, step the host and read the result, while the icon and display tests
 * call the methods and look at what changed. Look input lives in static fields of InputController,
 * so the sway test has to put it back to zero.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>The small pieces of world weapons: aiming sway, the icon table, the idle display and the pose copier.</summary>
public sealed class WeaponPartsTests
{
    /// <summary>
    /// The rows fit an offset of -0.005 per unit of input, held within 0.03 on either side. A yaw
    /// of -3 gives 0.015 and a pitch of 4 gives -0.02, while a yaw of 10 would give -0.05 and stops
    /// at -0.03.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, -0.03f, 0f)]
    [InlineData(-3f, 4f, 0.015f, -0.02f)]
    [InlineData(0f, -10f, 0f, 0.03f)]
    public void WhileAimingTheWeaponLagsWithinItsBoxAndSnapsBackWhenAimingEnds(float yawInput, float pitchInput, float expectedX, float expectedY)
    {
        using var f = new CombatFixture();
        var player = CombatFixture.Player(Vector3.Zero);
        var model = new GameObject("model");
        // A rest position away from the origin shows that the sway is added to it and that the end
        // of aiming restores it, not zero.
        model.transform.localPosition = new Vector3(0.1f, 0.2f, 0.3f);
        var sway = model.AddComponent<WeaponSway>();
        f.Host.Step();
        player.ActivateAiming();
        try
        {
            InputController.HorizontalRotation = yawInput;
            InputController.VerticalRotation = pitchInput;
            float furthest = 0f;
            // The weapon gets 120 frames to reach its final offset. The largest X offset on the
            // way is kept too, since an overshoot past the limit would not show in the final
            // position.
            for (int i = 0; i < 120; i++)
            {
                f.Host.Step();
                furthest = MathF.Max(furthest, MathF.Abs(model.transform.localPosition.X - 0.1f));
            }
            Assert.Equal(new Vector3(0.1f + expectedX, 0.2f + expectedY, 0.3f), model.transform.localPosition, new Vector3Tolerance(1e-4f));
            Assert.True(furthest <= sway._maxAmount + 1e-5f, "swayed " + furthest);

            player.DeactivateAiming();
            f.Host.Step();
            // One step after aiming ends the position must match exactly, with no tolerance, so a
            // gradual return would fail here.
            Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), model.transform.localPosition);
            Assert.True(sway.onceSet);
        }
        finally
        {
            // The input fields are static and outlive the fixture. Without this reset, also after
            // a failed assertion, the look input would leak into later tests.
            InputController.HorizontalRotation = 0f;
            InputController.VerticalRotation = 0f;
        }
    }

    [Fact]
    public void TheIconTableGivesEachWeaponTagItsOwnIconAndNothingForAnUnknownTag()
    {
        using var f = new CombatFixture();
        var icons = WeaponTemplates.Icons();
        var seen = new HashSet<Sprite>();
        foreach (var kind in WeaponKinds.All)
        {
            var icon = icons.GetIconByObjectTag(kind.Tag);
            Assert.NotNull(icon);
            // Add returns false for a sprite already in the set, so two tags that lead to the same
            // icon fail here with the tag named.
            Assert.True(seen.Add(icon), kind.Tag + " shares an icon");
            Assert.Equal(kind.Tag, Template.Get(WeaponTemplates.NameOf(kind))!.Instantiate(Vector3.Zero, Quaternion.Identity).tag);
        }
        Assert.Null(icons.GetIconByObjectTag("Crossbow"));
        // The lookup respects case: the lower-case tag finds nothing, and null is returned without
        // an exception.
        Assert.Null(icons.GetIconByObjectTag("rifle"));
    }

    [Fact]
    public void TheFirstRecordWithATagWins()
    {
        var a = new Sprite(Texture2D.white, "a");
        var b = new Sprite(Texture2D.white, "b");
        var icons = new WeaponIcons
        {
            weaponIconInfos = new[]
            {
                new WeaponIcons.WeaponIconInfo { weaponIcon = a, objectTag = "Rifle" },
                new WeaponIcons.WeaponIconInfo { weaponIcon = b, objectTag = "Rifle" },
            },
        };
        Assert.Same(a, icons.GetIconByObjectTag("Rifle"));
    }

    [Fact]
    public void IconsAreSideViewSilhouettesThatDifferFromKindToKind()
    {
        var covers = new List<float>();
        var shapes = new HashSet<string>();
        foreach (var kind in WeaponKinds.All)
        {
            var texture = WeaponModels.Icon(kind).texture;
            int opaque = 0;
            // The signature samples the icon at every eighth pixel in both directions, so a
            // texture of 64 by 32 would give 8 times 4, or 32 characters. Icons that differ only
            // between the sampled pixels would count as the same shape.
            var signature = new System.Text.StringBuilder();
            for (int y = 0; y < texture.height; y++)
                for (int x = 0; x < texture.width; x++)
                {
                    bool solid = texture.GetPixel(x, y).a > 0.9f;
                    if (solid) opaque++;
                    if (x % 8 == 0 && y % 8 == 0) signature.Append(solid ? '#' : '.');
                }
            covers.Add(opaque / (float)(texture.width * texture.height));
            shapes.Add(signature.ToString());
        }
        // The share of opaque pixels has to lie between 8 and 70 percent, which rules out an icon
        // that is nearly empty or a filled rectangle.
        Assert.All(covers, c => Assert.InRange(c, 0.08f, 0.7f));
        Assert.Equal(WeaponKinds.All.Length, shapes.Count);
    }

    [Fact]
    public void TheIdleDisplayShowsLargeAndAnimatedOnTheGroundAndNormalInTheHand()
    {
        using var f = new CombatFixture();
        var display = new GameObject("display").AddComponent<WeaponPickUpAdditional>();
        var animation = display.gameObject.AddComponent<WeaponSway>();
        // The sway component serves here as the animation, because the test needs nothing from it
        // but an enabled flag that the display can switch.
        display._animator = animation;

        display.OnWeaponDropped();
        Assert.Equal(new Vector3(2f, 2f, 2f), display.transform.localScale);
        Assert.True(animation.enabled);
        display.OnWeaponPickedUp();
        Assert.Equal(Vector3.One, display.transform.localScale);
        Assert.False(animation.enabled);
    }

    [Fact]
    public void ThePoseCopierWritesTheLocalPoseAsTableText()
    {
        using var f = new CombatFixture();
        var weapon = CombatFixture.Weapon(WeaponKinds.Rifle, Vector3.Zero);
        var pickUp = weapon.GetComponent<WeaponPickUp>()!;
        weapon.transform.localPosition = new Vector3(-0.24f, -0.07f, 0.03f);
        weapon.transform.localEulerAngles = new Vector3(0f, 270f, 65f);
        // The flag works as a one-time request: the next step writes the pose into pos and rot and
        // clears the flag again.
        pickUp.CopyProperties = true;
        f.Host.Step();

        Assert.False(pickUp.CopyProperties);
        Assert.Equal("-0.24f, -0.07f, 0.03f", pickUp.pos);
        // The rotation may come back from the transform with rounding digits, so the pattern
        // accepts 270.00002f as well as 270f. The position is compared as exact text.
        Assert.Matches(@"^0f, 270(\.\d+)?f, 65(\.\d+)?f$", pickUp.rot);
    }
}
