using Engine;
using Game.Tests.Opponents;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Characters;

/// <summary>
/// The clothes sewn into one mesh per bone: every look still draws what it drew when each
/// piece hung on its bone as an object of its own, a soldier carries one skin per bone, and a
/// crowd of one look shares the meshes.
/// </summary>
public class CharacterDressTests
{
    // Taken from the looks when every piece was its own object, at bind pose on the origin.
    public static readonly TheoryData<string, DrawnLook.Print> Before = new()
    {
        { "SoldierMan", new(816, 13, 3.8049450f, new(0f, 1.0686240f, 0.0054437f), new(0.0237815f, 1.3854795f, 0.0076393f), new(0.3902283f, 0.3993887f, 0.2482618f)) },
        { "SoldierWoman", new(800, 12, 3.3835297f, new(0.0005141f, 1.0101136f, 0.0046900f), new(0.0191023f, 1.2542245f, 0.0075185f), new(0.6747032f, 0.5594748f, 0.4007790f)) },
        { "BasicSoldier", new(604, 10, 3.5384603f, new(0f, 1.0612109f, 0.0074270f), new(0.0229143f, 1.3816073f, 0.0083365f), new(0.2991126f, 0.3206017f, 0.3671902f)) },
        { "StreetGirl", new(616, 8, 2.9386313f, new(0f, 1.0041819f, -0.0066049f), new(0.0160797f, 1.2584575f, 0.0066509f), new(0.5850485f, 0.4182461f, 0.5500280f)) },
        { "LeafSoldier", new(816, 12, 3.7090538f, new(0f, 1.0670092f, 0.0042332f), new(0.0225296f, 1.4192930f, 0.0073456f), new(0.3350972f, 0.3748517f, 0.2015793f)) },
        { "SoldierWoodland", new(816, 14, 3.9127724f, new(0f, 1.0855551f, 0.0055774f), new(0.0239399f, 1.4312837f, 0.0078918f), new(0.3236858f, 0.3494285f, 0.2089040f)) },
        { "SoldierDesert", new(780, 13, 3.6786189f, new(0f, 1.0606520f, 0.0059426f), new(0.0213551f, 1.3729045f, 0.0077606f), new(0.6536624f, 0.5517660f, 0.3739343f)) },
        { "SoldierUrban", new(748, 12, 4.0041084f, new(0f, 1.0914069f, 0.0074459f), new(0.0272115f, 1.4482974f, 0.0086707f), new(0.3740637f, 0.3672667f, 0.3751625f)) },
        { "ZombieShambler", new(700, 9, 2.9659379f, new(0f, 0.9629154f, 0.0044703f), new(0.0211028f, 1.1771668f, 0.0066296f), new(0.3397491f, 0.3499144f, 0.2994954f)) },
        { "ZombieBrute", new(724, 10, 4.5684600f, new(0f, 1.0891336f, 0.0059642f), new(0.0439254f, 1.4208025f, 0.0089872f), new(0.3987449f, 0.3704839f, 0.2860616f)) },
    };

    private static CharacterLook Look(string name) =>
        CharacterLooks.All.Concat(OpponentLooks.Soldiers).Concat(OpponentLooks.Zombies).Single(l => l.name == name);

    [Theory]
    [MemberData(nameof(Before))]
    public void Every_look_draws_the_same_triangles_in_the_same_colours_and_places(string look, DrawnLook.Print before)
    {
        using var f = new SceneFixture();
        // Dressed twice: the second body is sewn from the shared meshes and must match as well.
        for (int i = 0; i < 2; i++)
        {
            var root = new GameObject(look);
            CharacterModel.Dress(CharacterSkeleton.Build(root.transform, Look(look)), Look(look));
            var now = DrawnLook.PrintOf(root);
            Assert.True(now.Near(before, 2e-6f), $"{look}\n  before {before}\n  now    {now}");
        }
    }

    [Fact]
    public void A_soldier_wears_one_skin_per_bone_and_a_crowd_of_its_look_shares_them()
    {
        using var f = new OpponentFixture();
        var first = Template.Get(SoldierTemplates.TemplateName(0))!.Instantiate(new(5f, 0f, 5f), System.Numerics.Quaternion.Identity);
        var second = Template.Get(SoldierTemplates.TemplateName(0))!.Instantiate(new(-5f, 0f, 5f), System.Numerics.Quaternion.Identity);

        // Every drawn piece of the clothes is in one skin drawn by its bone itself: an opponent
        // never hides its body, and a crowd moves one object fewer per bone.
        var firstSkins = Skins(first);
        var bones = new[] { "Hips", "Spine", "Chest", "Neck", "Head" }
            .Concat(new[] { "Left", "Right" }.SelectMany(side => new[] { "UpperArm", "LowerArm", "Hand", "UpperLeg", "LowerLeg", "Foot" }.Select(b => side + b)))
            .ToHashSet();
        Assert.Equal(bones.Count, firstSkins.Count);
        Assert.Equal(bones, firstSkins.Select(r => r.gameObject.name).ToHashSet());
        Assert.DoesNotContain(CharacterModel.SkinName, Names(first.transform));
        Assert.Equal(firstSkins.Select(r => r.mesh), Skins(second).Select(r => r.mesh));
        Assert.Same(firstSkins[0].material, Skins(second)[0].material);
        Assert.Empty(Log.Errors);
    }

    private static IEnumerable<string> Names(Transform t) =>
        new[] { t.name }.Concat(Enumerable.Range(0, t.childCount).SelectMany(i => Names(t.GetChild(i))));

    // What is drawn on the skeleton but the held weapon.
    private static List<MeshRenderer> Skins(GameObject rig) =>
        rig.transform.Find(CharacterSkeleton.HipsPath)!.gameObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.GetComponentInParent<WeaponHolder>() == null).ToList();
}
