/*
 * Holds the fixed appearance data of the opponents: five CharacterLook values with body
 * proportions, colours, headgear and patch colours, grouped into a soldier list and a zombie list.
 * Nothing is computed here, and a property that a look leaves out keeps the default of
 * CharacterLook.
 */
using Engine;

namespace Vantor;

/// <summary>
/// The opponents' looks: three soldiers in different camouflage and headgear (woodland with a
/// helmet, desert with a boonie hat, urban grey with a cap) and two green, ragged zombies, the
/// second one broad and heavy.
/// </summary>
public static class OpponentLooks
{
    /// <summary>
    /// The patches sit around the green top (0.33, 0.4, 0.22): a darker green, a brown and a near
    /// black. Changing the top alone would upset that contrast.
    /// </summary>
    public static readonly CharacterLook Woodland = new()
    {
        name = "SoldierWoodland",
        playerId = 1,
        height = 1.8f,
        shoulderWidth = 1.06f,
        skin = new Color(0.8f, 0.62f, 0.48f),
        top = new Color(0.33f, 0.4f, 0.22f),
        pants = new Color(0.3f, 0.35f, 0.2f),
        boots = new Color(0.1f, 0.09f, 0.07f),
        vest = new Color(0.24f, 0.28f, 0.16f),
        headwear = Headwear.Helmet,
        headwearColor = new Color(0.27f, 0.32f, 0.18f),
        hair = new Color(0.18f, 0.12f, 0.07f),
        patches = new[] { new Color(0.18f, 0.22f, 0.1f), new Color(0.45f, 0.38f, 0.22f), new Color(0.1f, 0.1f, 0.08f) },
    };

    /// <summary>
    /// Sets no shoulderWidth, so it keeps the default build. One patch is darker than the sand top
    /// and one lighter.
    /// </summary>
    public static readonly CharacterLook Desert = new()
    {
        name = "SoldierDesert",
        playerId = 1,
        height = 1.76f,
        skin = new Color(0.6f, 0.43f, 0.3f),
        top = new Color(0.76f, 0.66f, 0.46f),
        pants = new Color(0.7f, 0.6f, 0.4f),
        boots = new Color(0.45f, 0.33f, 0.2f),
        vest = new Color(0.55f, 0.47f, 0.3f),
        headwear = Headwear.BoonieHat,
        headwearColor = new Color(0.68f, 0.58f, 0.38f),
        hair = new Color(0.08f, 0.06f, 0.05f),
        patches = new[] { new Color(0.58f, 0.46f, 0.3f), new Color(0.86f, 0.78f, 0.6f) },
    };

    /// <summary>
    /// The tallest and broadest of the three soldiers, with one grey patch below the top's
    /// brightness and one above it.
    /// </summary>
    public static readonly CharacterLook Urban = new()
    {
        name = "SoldierUrban",
        playerId = 1,
        height = 1.84f,
        shoulderWidth = 1.1f,
        skin = new Color(0.9f, 0.72f, 0.58f),
        top = new Color(0.45f, 0.47f, 0.5f),
        pants = new Color(0.32f, 0.33f, 0.36f),
        boots = new Color(0.06f, 0.06f, 0.07f),
        vest = new Color(0.15f, 0.16f, 0.18f),
        headwear = Headwear.Cap,
        headwearColor = new Color(0.12f, 0.13f, 0.15f),
        hair = new Color(0.35f, 0.25f, 0.12f),
        patches = new[] { new Color(0.25f, 0.26f, 0.28f), new Color(0.66f, 0.67f, 0.7f) },
    };

    /// <summary>
    /// The first patch colour repeats the skin exactly, so those patches look like bare skin
    /// through torn cloth; change both together. No vest colour or headwear colour is set.
    /// </summary>
    public static readonly CharacterLook Shambler = new()
    {
        name = "ZombieShambler",
        playerId = 1,
        height = 1.78f,
        shoulderWidth = 0.95f,
        skin = new Color(0.45f, 0.62f, 0.36f),
        top = new Color(0.42f, 0.36f, 0.3f),
        pants = new Color(0.24f, 0.27f, 0.34f),
        boots = new Color(0.3f, 0.22f, 0.15f),
        headwear = Headwear.None,
        hair = new Color(0.12f, 0.1f, 0.08f),
        // Rips and stains on the shirt and trousers.
        patches = new[] { new Color(0.45f, 0.62f, 0.36f), new Color(0.32f, 0.1f, 0.08f), new Color(0.25f, 0.2f, 0.15f) },
    };

    /// <summary>
    /// As with Shambler, the first patch equals the skin. The bulk comes from shoulderWidth 1.35
    /// and hipWidth 1.25, and this is the only look that sets the hips.
    /// </summary>
    public static readonly CharacterLook Brute = new()
    {
        name = "ZombieBrute",
        playerId = 1,
        height = 1.88f,
        shoulderWidth = 1.35f,
        hipWidth = 1.25f,
        skin = new Color(0.36f, 0.55f, 0.3f),
        top = new Color(0.55f, 0.52f, 0.45f),
        pants = new Color(0.3f, 0.25f, 0.18f),
        boots = new Color(0.15f, 0.12f, 0.1f),
        vest = new Color(0.4f, 0.3f, 0.22f),
        headwear = Headwear.None,
        hair = new Color(0.06f, 0.05f, 0.04f),
        patches = new[] { new Color(0.36f, 0.55f, 0.3f), new Color(0.38f, 0.08f, 0.07f) },
    };

    /// <summary>
    /// Must stay below the looks: static fields are initialised in textual order, so a list placed
    /// above them would pick up unset values. A new look also has to be entered in its list to be
    /// found there.
    /// </summary>
    public static readonly CharacterLook[] Soldiers = { Woodland, Desert, Urban };

    public static readonly CharacterLook[] Zombies = { Shambler, Brute };
}
