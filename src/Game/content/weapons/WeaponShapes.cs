using Engine;
using static Vantor.ModelPart;

namespace Vantor;

/// <summary>
/// The weapons' shapes, piece by piece, in metres: grip at the origin, barrel along +z. Each
/// kind keeps a silhouette of its own, readable from a distance and on the weapon wheel.
/// </summary>
internal static class WeaponShapes
{
    private static readonly Color Gunmetal = new(0.17f, 0.18f, 0.2f);
    private static readonly Color Black = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Steel = new(0.55f, 0.57f, 0.6f);
    private static readonly Color Chrome = new(0.74f, 0.75f, 0.78f);
    private static readonly Color Wood = new(0.55f, 0.33f, 0.16f);
    private static readonly Color DarkWood = new(0.36f, 0.2f, 0.09f);
    private static readonly Color Bakelite = new(0.58f, 0.24f, 0.08f);
    private static readonly Color Tan = new(0.66f, 0.57f, 0.4f);
    private static readonly Color Olive = new(0.3f, 0.36f, 0.2f);
    private static readonly Color Sleeve = new(0.28f, 0.33f, 0.22f);
    private static readonly Color Skin = new(0.86f, 0.66f, 0.52f);
    private static readonly Color RedDot = new(1f, 0.1f, 0.1f);

    /// <summary>Assault rifle: wooden stock and handguard, curved orange magazine, gas tube over the barrel.</summary>
    public static ModelPart[] Rifle() => new[]
    {
        Box(0f, 0.03f, 0.05f, 0.05f, 0.07f, 0.34f, Gunmetal),
        Box(0f, 0.07f, 0.04f, 0.044f, 0.016f, 0.3f, Black),
        Box(0f, 0.005f, -0.2f, 0.044f, 0.07f, 0.2f, Wood, -5f),
        Box(0f, -0.005f, -0.31f, 0.048f, 0.11f, 0.03f, DarkWood),
        Box(0f, -0.06f, -0.01f, 0.034f, 0.1f, 0.04f, DarkWood, 15f),
        Box(0f, 0.025f, 0.31f, 0.056f, 0.056f, 0.18f, Wood),
        Bar(0f, 0.068f, 0.31f, 0.024f, 0.2f, Gunmetal),
        Bar(0f, 0.03f, 0.5f, 0.022f, 0.27f, Black),
        Box(0f, 0.072f, 0.59f, 0.01f, 0.04f, 0.014f, Black),
        Box(0f, -0.065f, 0.12f, 0.03f, 0.1f, 0.06f, Bakelite, -12f),
        Box(0f, -0.145f, 0.155f, 0.03f, 0.08f, 0.058f, Bakelite, -30f),
        Box(0f, -0.025f, 0.045f, 0.01f, 0.01f, 0.05f, Black),
        Box(0f, 0.083f, 0.17f, 0.024f, 0.014f, 0.02f, Black),
    };

    /// <summary>Light machine gun: long heavy barrel with a bipod, box magazine, carry handle, a short scope.</summary>
    public static ModelPart[] HeavyRifle() => new[]
    {
        Box(0f, 0.035f, 0.06f, 0.07f, 0.09f, 0.4f, Black),
        Box(0f, 0.01f, -0.22f, 0.055f, 0.09f, 0.2f, Black, -4f),
        Box(0f, 0.0f, -0.33f, 0.06f, 0.13f, 0.035f, Gunmetal),
        Box(0f, -0.065f, -0.02f, 0.036f, 0.1f, 0.045f, Black, 15f),
        Box(0f, 0.03f, 0.35f, 0.07f, 0.07f, 0.2f, Gunmetal),
        Bar(0f, 0.035f, 0.62f, 0.034f, 0.46f, Black),
        Bar(0f, 0.035f, 0.86f, 0.046f, 0.07f, Gunmetal),
        Box(0f, -0.075f, 0.14f, 0.09f, 0.12f, 0.12f, Olive),
        Box(0f, 0.11f, 0.1f, 0.022f, 0.04f, 0.16f, Gunmetal),
        Bar(0f, 0.135f, -0.04f, 0.036f, 0.15f, Black),
        Box(0.035f, -0.1f, 0.66f, 0.012f, 0.22f, 0.012f, Steel, 25f),
        Box(-0.035f, -0.1f, 0.66f, 0.012f, 0.22f, 0.012f, Steel, 25f),
        Box(0f, -0.03f, 0.04f, 0.01f, 0.01f, 0.05f, Black),
    };

    /// <summary>Bolt-action sniper rifle: very long thin barrel, a large open scope with a reticle, olive stock, bipod.</summary>
    public static ModelPart[] Sniper() => new[]
    {
        Box(0f, 0.03f, 0.06f, 0.045f, 0.06f, 0.3f, Gunmetal),
        Box(0f, 0.0f, 0.0f, 0.05f, 0.08f, 0.45f, Olive),
        Box(0f, -0.015f, -0.26f, 0.05f, 0.12f, 0.1f, Olive, -6f),
        Box(0f, 0.045f, -0.21f, 0.03f, 0.03f, 0.1f, Olive),
        Box(0f, -0.065f, -0.01f, 0.034f, 0.09f, 0.04f, Olive, 18f),
        Bar(0f, 0.03f, 0.62f, 0.02f, 0.75f, Black),
        Bar(0f, 0.03f, 1.0f, 0.03f, 0.05f, Gunmetal),
        Tube(0f, 0.105f, 0.07f, 0.04f, 0.3f, Black),
        Tube(0f, 0.105f, 0.25f, 0.055f, 0.07f, Black),
        Tube(0f, 0.105f, -0.1f, 0.05f, 0.05f, Black),
        Box(0f, 0.07f, 0.13f, 0.02f, 0.04f, 0.02f, Black),
        Box(0f, 0.07f, 0.0f, 0.02f, 0.04f, 0.02f, Black),
        Box(0.04f, 0.04f, -0.02f, 0.05f, 0.012f, 0.012f, Steel),
        Box(0.065f, 0.04f, -0.02f, 0.02f, 0.02f, 0.02f, Steel),
        Box(0f, 0.105f, 0.27f, 0.054f, 0.0005f, 0.001f, Black) with { Unlit = true },
        Box(0f, 0.105f, 0.27f, 0.0005f, 0.054f, 0.001f, Black) with { Unlit = true },
        Box(0.025f, -0.09f, 0.42f, 0.01f, 0.17f, 0.01f, Black, 30f),
        Box(-0.025f, -0.09f, 0.42f, 0.01f, 0.17f, 0.01f, Black, 30f),
    };

    /// <summary>Pump shotgun: thick barrel over a magazine tube, wooden pump and stock.</summary>
    public static ModelPart[] Shotgun() => new[]
    {
        Box(0f, 0.03f, 0.06f, 0.05f, 0.08f, 0.22f, Black),
        Box(0f, -0.005f, -0.18f, 0.045f, 0.08f, 0.24f, Wood, -8f),
        Box(0f, -0.025f, -0.31f, 0.05f, 0.12f, 0.03f, DarkWood),
        Box(0f, -0.055f, -0.02f, 0.034f, 0.08f, 0.04f, Wood, 25f),
        Bar(0f, 0.05f, 0.42f, 0.034f, 0.52f, Black),
        Bar(0f, 0.012f, 0.36f, 0.028f, 0.42f, Gunmetal),
        Box(0f, 0.01f, 0.3f, 0.05f, 0.05f, 0.15f, Wood),
        Box(0f, 0.072f, 0.67f, 0.008f, 0.012f, 0.012f, Steel),
        Box(0f, -0.02f, 0.05f, 0.01f, 0.01f, 0.05f, Black),
        Box(0.027f, 0.04f, 0.06f, 0.004f, 0.03f, 0.07f, Steel),
    };

    /// <summary>Pistol: short square slide, tan frame, steep grip.</summary>
    public static ModelPart[] Pistol() => new[]
    {
        Box(0f, 0.04f, 0.06f, 0.028f, 0.032f, 0.19f, Black),
        Box(0f, 0.015f, 0.055f, 0.026f, 0.025f, 0.17f, Tan),
        Box(0f, -0.045f, -0.005f, 0.028f, 0.1f, 0.042f, Tan, 15f),
        Box(0f, -0.005f, 0.05f, 0.008f, 0.008f, 0.04f, Black),
        Bar(0f, 0.042f, 0.158f, 0.012f, 0.01f, Gunmetal),
        Box(0f, 0.061f, 0.14f, 0.006f, 0.01f, 0.008f, Black),
        Box(0f, 0.061f, -0.02f, 0.02f, 0.01f, 0.008f, Black),
    };

    /// <summary>Revolver: long round barrel with a top rib, a fat drum, a curved wooden grip, a hammer.</summary>
    public static ModelPart[] Revolver() => new[]
    {
        Box(0f, 0.03f, 0.02f, 0.026f, 0.05f, 0.08f, Chrome),
        Bar(0f, 0.03f, 0.035f, 0.046f, 0.05f, Steel),
        Bar(0f, 0.042f, 0.15f, 0.02f, 0.17f, Chrome),
        Box(0f, 0.056f, 0.15f, 0.008f, 0.01f, 0.17f, Chrome),
        Box(0f, 0.066f, 0.228f, 0.005f, 0.012f, 0.012f, Steel),
        Box(0f, -0.04f, -0.025f, 0.03f, 0.09f, 0.04f, DarkWood, 28f),
        Box(0f, -0.075f, -0.05f, 0.032f, 0.03f, 0.045f, DarkWood, 40f),
        Box(0f, 0.06f, -0.022f, 0.008f, 0.025f, 0.012f, Steel, -30f),
        Box(0f, -0.005f, 0.02f, 0.008f, 0.008f, 0.035f, Steel),
    };

    /// <summary>Submachine gun: compact body, long straight magazine in front of the grip, a thick suppressor, an open red-dot sight, a wire stock.</summary>
    public static ModelPart[] Smg() => new[]
    {
        Box(0f, 0.03f, 0.06f, 0.045f, 0.065f, 0.26f, Black),
        Box(0f, -0.055f, -0.01f, 0.032f, 0.09f, 0.038f, Black, 12f),
        Box(0f, -0.1f, 0.11f, 0.026f, 0.2f, 0.032f, Gunmetal),
        Bar(0f, 0.03f, 0.27f, 0.04f, 0.18f, Gunmetal),
        Box(0.018f, 0.02f, -0.13f, 0.008f, 0.01f, 0.18f, Steel),
        Box(-0.018f, 0.02f, -0.13f, 0.008f, 0.01f, 0.18f, Steel),
        Box(0f, 0.0f, -0.22f, 0.044f, 0.07f, 0.012f, Steel),
        Box(0f, 0.068f, 0.05f, 0.03f, 0.012f, 0.05f, Black),
        Box(-0.014f, 0.088f, 0.06f, 0.004f, 0.03f, 0.008f, Black),
        Box(0.014f, 0.088f, 0.06f, 0.004f, 0.03f, 0.008f, Black),
        Box(0f, 0.103f, 0.06f, 0.032f, 0.004f, 0.008f, Black),
        Box(0f, 0.088f, 0.062f, 0.002f, 0.002f, 0.001f, RedDot) with { Unlit = true },
    };

    /// <summary>First-person forearms for a two-handed sight pose: the right hand on the grip, the left at <paramref name="leftHand"/>.</summary>
    public static ModelPart[] Hands(System.Numerics.Vector3 leftHand) => new[]
    {
        Box(0.005f, -0.04f, -0.01f, 0.05f, 0.06f, 0.07f, Skin, 15f),
        Box(0.06f, -0.1f, -0.2f, 0.075f, 0.08f, 0.3f, Sleeve, -20f),
        Box(leftHand.X - 0.01f, leftHand.Y - 0.04f, leftHand.Z, 0.06f, 0.05f, 0.07f, Skin),
        Box(leftHand.X - 0.08f, leftHand.Y - 0.12f, leftHand.Z - 0.2f, 0.08f, 0.08f, 0.34f, Sleeve, -25f),
    };
}
