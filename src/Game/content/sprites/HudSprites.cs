using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The HUD's pictures, white on transparent and tinted by their images: the crosshair and the
/// enemy crosshair, the damage marker (pointing up), the radar disc and its blips, the health
/// bar's frame, the reward chest and the weapon wheel's slot.
/// </summary>
public static class HudSprites
{
    private const float C = 64f;
    private static readonly Vector2 Center = new(C, C);

    /// <summary>Four short bars around an open centre.</summary>
    public static Sprite Crosshair => ControlSprites.Draw("hud-crosshair", p =>
    {
        float d = Shapes.Segment(p, new Vector2(C, 20f), new Vector2(C, 48f), 8f);
        d = MathF.Min(d, Shapes.Segment(p, new Vector2(C, 80f), new Vector2(C, 108f), 8f));
        d = MathF.Min(d, Shapes.Segment(p, new Vector2(20f, C), new Vector2(48f, C), 8f));
        return MathF.Min(d, Shapes.Segment(p, new Vector2(80f, C), new Vector2(108f, C), 8f));
    });

    /// <summary>The bars with a ring and a dot: on an opponent.</summary>
    public static Sprite EnemyCrosshair => ControlSprites.Draw("hud-crosshair-enemy", p =>
    {
        float d = Shapes.Ring(p, Center, 34f, 6f);
        d = MathF.Min(d, Shapes.Circle(p, Center, 6f));
        d = MathF.Min(d, Shapes.Segment(p, new Vector2(C, 8f), new Vector2(C, 36f), 8f));
        d = MathF.Min(d, Shapes.Segment(p, new Vector2(C, 92f), new Vector2(C, 120f), 8f));
        d = MathF.Min(d, Shapes.Segment(p, new Vector2(8f, C), new Vector2(36f, C), 8f));
        return MathF.Min(d, Shapes.Segment(p, new Vector2(92f, C), new Vector2(120f, C), 8f));
    });

    /// <summary>A wedge near the top edge, pointing up and out from the centre.</summary>
    public static Sprite HitMarker => ControlSprites.Draw("hud-hit-marker", p =>
        MathF.Max(Shapes.Arc(p, Center, 56f, 10f, 60f, 120f), -Shapes.Circle(p, Center, 40f)));

    public static Sprite Disc => ControlSprites.Disc;

    public static Sprite Ring => ControlSprites.Ring;

    /// <summary>The radar's own mark for the player: an arrow pointing ahead.</summary>
    public static Sprite PlayerMark => ControlSprites.Draw("hud-player-mark", p =>
        Shapes.Arrow(p, new Vector2(C, 22f), new Vector2(C, 106f), 18f));

    /// <summary>A play triangle pointing right (a video to watch).</summary>
    public static Sprite PlayMark => ControlSprites.Draw("hud-play", p =>
    {
        var a = new Vector2(40f, 28f);
        var b = new Vector2(40f, 100f);
        var c = new Vector2(102f, 64f);
        return MathF.Max(MathF.Max(Edge(p, a, b), Edge(p, b, c)), Edge(p, c, a));
    });

    /// <summary>A rounded bar (health bar, banner, slot backgrounds).</summary>
    public static Sprite Bar => ControlSprites.Draw("hud-bar", p => Shapes.Box(p, Center, new Vector2(60f, 60f), 16f));

    private static Sprite? slot;
    private static Sprite? slotSelected;

    /// <summary>A weapon-wheel slot: a dark rounded card (drawn in its own colours; show it untinted).</summary>
    public static Sprite Slot => slot ??= SlotPicture("hud-slot", selected: false);

    /// <summary>The slot pointed at: the same card with a bright orange rim.</summary>
    public static Sprite SlotSelected => slotSelected ??= SlotPicture("hud-slot-selected", selected: true);

    private static Sprite SlotPicture(string name, bool selected)
    {
        const int size = 128;
        var fill = new Color(0.1f, 0.14f, 0.2f, 0.88f);
        var rim = new Color(1f, 0.62f, 0.15f, 1f);
        var texture = new Texture2D(size, size, "hud/" + name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Shapes.Box(new Vector2(x + 0.5f, y + 0.5f), Center, new Vector2(60f, 60f), 16f);
                float inside = Mathf.Clamp01(0.5f - d);
                var c = selected && d > -7f ? rim : fill;
                texture.SetPixel(x, y, c.WithAlpha(c.a * inside));
            }
        texture.Apply();
        return new Sprite(texture, name);
    }

    /// <summary>The reward chest: a box with a lid, a band and a lock.</summary>
    public static Sprite Chest => ControlSprites.Draw("hud-chest", p =>
    {
        float box = Shapes.Box(p, new Vector2(C, 80f), new Vector2(48f, 30f), 4f);
        float lid = Shapes.Box(p, new Vector2(C, 40f), new Vector2(48f, 14f), 10f);
        float d = MathF.Min(box, lid);
        d = MathF.Max(d, -Shapes.Box(p, new Vector2(C, 56f), new Vector2(50f, 2f), 0f));
        return MathF.Max(d, -Shapes.Box(p, new Vector2(C, 64f), new Vector2(7f, 10f), 2f));
    });

    // Signed distance to the line through a and b; negative on the inner side of a clockwise triangle (y down).
    private static float Edge(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X);
        return Vector2.Dot(p - a, n);
    }
}
