/*
 * Holds the fixed table of looks from which bodies are built: CharacterModel reads the sizes,
 * colours and garments here to cut the meshes. Each look is one shared object, and the sewn meshes
 * are cached by that object and the body's scale, so a colour changed after the first body is
 * built doesn't reach its meshes. Materials are cached by name, so names must stay distinct. The
 * array at the end must stay below the looks, because static fields are initialised in the order
 * they are written and it would otherwise collect nulls.
 */
using Engine;

namespace Vantor;

/// <summary>
/// The five playable characters. Characters 1 to 4 hold weapons by the rows of the same
/// number in the hold tables; the leaf-camouflage soldier (5) is built like character 1 and
/// uses its row.
/// </summary>
public static class CharacterLooks
{
    /// <summary>
    /// The two patch colours alternate over the twelve spots, six each. Having a vest also makes
    /// the forearms sleeved.
    /// </summary>
    public static readonly CharacterLook SoldierMan = new()
    {
        name = "SoldierMan",
        playerId = 1,
        height = 1.77f,
        shoulderWidth = 1.08f,
        skin = new Color(0.84f, 0.66f, 0.5f),
        top = new Color(0.36f, 0.42f, 0.24f),
        pants = new Color(0.32f, 0.37f, 0.22f),
        boots = new Color(0.12f, 0.1f, 0.08f),
        vest = new Color(0.55f, 0.48f, 0.32f),
        headwear = Headwear.Helmet,
        headwearColor = new Color(0.3f, 0.36f, 0.2f),
        hair = new Color(0.2f, 0.14f, 0.08f),
        hairstyle = Hairstyle.Cropped,
        patches = new[] { new Color(0.22f, 0.27f, 0.14f), new Color(0.5f, 0.44f, 0.28f) },
    };

    /// <summary>
    /// The widths scale limbs as well as the trunk: 0.9 also thins the arms, and 1.04 thickens the
    /// thighs.
    /// </summary>
    public static readonly CharacterLook SoldierWoman = new()
    {
        name = "SoldierWoman",
        playerId = 2,
        height = 1.74f,
        shoulderWidth = 0.9f,
        hipWidth = 1.04f,
        skin = new Color(0.92f, 0.75f, 0.62f),
        top = new Color(0.78f, 0.68f, 0.48f),
        pants = new Color(0.7f, 0.6f, 0.42f),
        boots = new Color(0.36f, 0.24f, 0.14f),
        vest = new Color(0.46f, 0.38f, 0.26f),
        headwear = Headwear.Beret,
        headwearColor = new Color(0.55f, 0.1f, 0.12f),
        hair = new Color(0.3f, 0.18f, 0.1f),
        hairstyle = Hairstyle.Ponytail,
        patches = new[] { new Color(0.58f, 0.45f, 0.3f), new Color(0.86f, 0.78f, 0.6f) },
    };

    /// <summary>
    /// Leaves both widths at their default of 1. Without patches, the patch step is skipped.
    /// </summary>
    public static readonly CharacterLook BasicSoldier = new()
    {
        name = "BasicSoldier",
        playerId = 3,
        height = 1.8f,
        skin = new Color(0.62f, 0.45f, 0.33f),
        top = new Color(0.3f, 0.37f, 0.47f),
        pants = new Color(0.24f, 0.28f, 0.35f),
        boots = new Color(0.08f, 0.08f, 0.09f),
        vest = new Color(0.42f, 0.44f, 0.46f),
        headwear = Headwear.Cap,
        headwearColor = new Color(0.1f, 0.11f, 0.13f),
        hair = new Color(0.08f, 0.06f, 0.05f),
        hairstyle = Hairstyle.Cropped,
    };

    /// <summary>
    /// There is no vest, but the hood keeps the forearms sleeved. The headwear colour can stay
    /// unset because None draws nothing.
    /// </summary>
    public static readonly CharacterLook StreetGirl = new()
    {
        name = "StreetGirl",
        playerId = 4,
        height = 1.68f,
        shoulderWidth = 0.86f,
        hipWidth = 1.02f,
        skin = new Color(0.96f, 0.8f, 0.7f),
        top = new Color(0.94f, 0.44f, 0.6f),
        pants = new Color(0.24f, 0.34f, 0.62f),
        boots = new Color(0.95f, 0.95f, 0.93f),
        headwear = Headwear.None,
        hair = new Color(0.1f, 0.07f, 0.06f),
        hairstyle = Hairstyle.Long,
        hood = true,
    };

    /// <summary>
    /// Shares playerId 1 with SoldierMan, so that number can't identify a look. With neither vest
    /// nor hood, the forearms are bare skin. Being leafy adds five leaves round the hat, 72 degrees
    /// apart, which take the three patch colours in turn.
    /// </summary>
    public static readonly CharacterLook LeafSoldier = new()
    {
        name = "LeafSoldier",
        playerId = 1,
        height = 1.8f,
        shoulderWidth = 1.04f,
        skin = new Color(0.7f, 0.55f, 0.42f),
        top = new Color(0.28f, 0.38f, 0.18f),
        pants = new Color(0.26f, 0.34f, 0.17f),
        boots = new Color(0.2f, 0.16f, 0.1f),
        headwear = Headwear.BoonieHat,
        headwearColor = new Color(0.3f, 0.4f, 0.2f),
        hair = new Color(0.15f, 0.1f, 0.06f),
        hairstyle = Hairstyle.Cropped,
        patches = new[] { new Color(0.45f, 0.6f, 0.22f), new Color(0.18f, 0.26f, 0.1f), new Color(0.48f, 0.38f, 0.2f) },
        leafy = true,
    };

    /// <summary>The characters in menu order: index 0 is "Character1".</summary>
    public static readonly CharacterLook[] All = { SoldierMan, SoldierWoman, BasicSoldier, StreetGirl, LeafSoldier };
}
