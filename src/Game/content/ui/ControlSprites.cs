using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The pictures of the on-screen controls, drawn once per process from distance functions so
/// their edges are smooth at any size: white shapes on transparent pixels, tinted by the images
/// that show them (discs, rings, rounded bars and one icon per action).
/// </summary>
public static class ControlSprites
{
    private const int Size = 128;
    private const float C = Size / 2f;

    private static readonly Dictionary<string, Sprite> cache = new();

    public static Sprite Disc => Get("disc", p => Shapes.Circle(p, Center, C - 2f));

    public static Sprite Ring => Get("ring", p => Shapes.Ring(p, Center, C - 5f, 5f));

    /// <summary>A fire button: a bullet standing upright.</summary>
    public static Sprite Fire => Get("icon-fire", p => MathF.Min(
        MathF.Min(Shapes.Circle(p, new Vector2(C, 44f), 17f), Shapes.Box(p, new Vector2(C, 66f), new Vector2(17f, 22f), 2f)),
        Shapes.Box(p, new Vector2(C, 99f), new Vector2(21f, 7f), 3f)));

    /// <summary>Aiming: a sight reticle.</summary>
    public static Sprite Aim => Get("icon-aim", p =>
    {
        float d = Shapes.Ring(p, Center, 32f, 7f);
        d = MathF.Min(d, Shapes.Circle(p, Center, 5f));
        d = MathF.Min(d, Shapes.Segment(p, new Vector2(C, 14f), new Vector2(C, 42f), 6f));
        d = MathF.Min(d, Shapes.Segment(p, new Vector2(C, 86f), new Vector2(C, 114f), 6f));
        d = MathF.Min(d, Shapes.Segment(p, new Vector2(14f, C), new Vector2(42f, C), 6f));
        return MathF.Min(d, Shapes.Segment(p, new Vector2(86f, C), new Vector2(114f, C), 6f));
    });

    /// <summary>Reloading: a circular arrow.</summary>
    public static Sprite Reload => Get("icon-reload", p =>
    {
        float d = Shapes.Arc(p, Center, 32f, 9f, 50f, 330f);
        // The arrow runs clockwise round the picture and points into the gap at the right.
        var tip = Center + Shapes.Polar(32f, 50f);
        float a = 50f * MathF.PI / 180f;
        return MathF.Min(d, Shapes.Head(p, tip, new Vector2(MathF.Sin(a), MathF.Cos(a)), 22f, 9f));
    });

    public static Sprite Jump => Get("icon-jump", p => Shapes.Arrow(p, new Vector2(C, 30f), new Vector2(C, 100f), 10f));

    public static Sprite Crouch => Get("icon-crouch", p => MathF.Min(
        Shapes.Arrow(p, new Vector2(C, 86f), new Vector2(C, 22f), 10f),
        Shapes.Box(p, new Vector2(C, 106f), new Vector2(34f, 5f), 4f)));

    /// <summary>A hand grenade: body, lever and pin ring.</summary>
    public static Sprite Grenade => Get("icon-grenade", p =>
    {
        float body = Shapes.Circle(p, new Vector2(C, 76f), 30f);
        body = MathF.Max(body, -Shapes.Box(p, new Vector2(C, 76f), new Vector2(40f, 2.5f), 0f));
        float d = MathF.Min(body, Shapes.Box(p, new Vector2(C, 43f), new Vector2(13f, 7f), 3f));
        d = MathF.Min(d, Shapes.Segment(p, new Vector2(72f, 38f), new Vector2(94f, 60f), 7f));
        return MathF.Min(d, Shapes.Ring(p, new Vector2(44f, 36f), 9f, 4f));
    });

    /// <summary>The weapon choice: a pistol side on.</summary>
    public static Sprite Weapons => Get("icon-weapons", p =>
    {
        float d = Shapes.Box(p, new Vector2(64f, 48f), new Vector2(42f, 12f), 3f);
        d = MathF.Min(d, Shapes.Segment(p, new Vector2(42f, 58f), new Vector2(32f, 98f), 20f));
        return MathF.Min(d, Shapes.Ring(p, new Vector2(58f, 70f), 9f, 5f));
    });

    public static Sprite Pause => Get("icon-pause", p => MathF.Min(
        Shapes.Box(p, new Vector2(46f, C), new Vector2(9f, 30f), 4f),
        Shapes.Box(p, new Vector2(82f, C), new Vector2(9f, 30f), 4f)));

    /// <summary>Shown above the stick: push past the rim to run.</summary>
    public static Sprite Run => Get("icon-run", p => MathF.Min(
        Shapes.Chevron(p, new Vector2(C, 34f), 30f, 9f),
        Shapes.Chevron(p, new Vector2(C, 70f), 30f, 9f)));

    private static Vector2 Center => new(C, C);

    /// <summary>A 128-pixel picture from a distance function, drawn once per process under <paramref name="name"/> (the HUD's pictures).</summary>
    public static Sprite Draw(string name, Func<Vector2, float> distance) => Get(name, distance);

    private static Sprite Get(string name, Func<Vector2, float> distance)
    {
        if (cache.TryGetValue(name, out var sprite)) return sprite;
        var texture = new Texture2D(Size, Size, "controls/" + name);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Coverage of the pixel from the signed distance at its centre: a one-pixel soft edge.
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float alpha = Mathf.Clamp01(0.5f - d);
                // Transparent pixels stay white, so filtering at the edges does not darken them.
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        texture.Apply();
        sprite = new Sprite(texture, name);
        cache[name] = sprite;
        return sprite;
    }
}
