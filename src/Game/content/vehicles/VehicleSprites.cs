using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>The pictures of the car controls: a car with an arrow in or out for the prompts, the pedals, the steering and the hand brake.</summary>
public static class VehicleSprites
{
    /// <summary>Get in: an arrow down into the car's roof.</summary>
    public static Sprite GetIn => ControlSprites.Draw("icon-car-in", p => MathF.Min(Car(p), Shapes.Arrow(p, new Vector2(64f, 50f), new Vector2(64f, 8f), 8f)));

    /// <summary>Get out: an arrow up and away from the car's roof.</summary>
    public static Sprite GetOut => ControlSprites.Draw("icon-car-out", p => MathF.Min(Car(p), Shapes.Arrow(p, new Vector2(92f, 8f), new Vector2(92f, 48f), 8f)));

    public static Sprite Forward => ControlSprites.Draw("icon-pedal-forward", p => Shapes.Arrow(p, new Vector2(64f, 24f), new Vector2(64f, 106f), 12f));

    public static Sprite Backward => ControlSprites.Draw("icon-pedal-backward", p => Shapes.Arrow(p, new Vector2(64f, 104f), new Vector2(64f, 22f), 12f));

    public static Sprite Left => ControlSprites.Draw("icon-steer-left", p => Shapes.Arrow(p, new Vector2(24f, 64f), new Vector2(106f, 64f), 12f));

    public static Sprite Right => ControlSprites.Draw("icon-steer-right", p => Shapes.Arrow(p, new Vector2(104f, 64f), new Vector2(22f, 64f), 12f));

    /// <summary>The hand brake: a brake disc between its two callipers.</summary>
    public static Sprite Brake => ControlSprites.Draw("icon-brake", p =>
    {
        var c = new Vector2(64f, 64f);
        float d = Shapes.Ring(p, c, 26f, 7f);
        d = MathF.Min(d, Shapes.Segment(p, new Vector2(64f, 48f), new Vector2(64f, 68f), 8f));
        d = MathF.Min(d, Shapes.Circle(p, new Vector2(64f, 80f), 5f));
        d = MathF.Min(d, Shapes.Arc(p, c, 44f, 7f, 210f, 330f));
        return MathF.Min(d, Shapes.Arc(p, c, 44f, 7f, 30f, 150f));
    });

    // A car side on, wheels cut out of the body's lower edge.
    private static float Car(Vector2 p)
    {
        float body = Shapes.Box(p, new Vector2(64f, 88f), new Vector2(50f, 14f), 6f);
        float cabin = Shapes.Box(p, new Vector2(60f, 66f), new Vector2(28f, 12f), 6f);
        float d = MathF.Min(body, cabin);
        foreach (float x in new[] { 36f, 92f })
        {
            d = MathF.Max(d, -Shapes.Circle(p, new Vector2(x, 102f), 15f));
            d = MathF.Min(d, Shapes.Circle(p, new Vector2(x, 102f), 10f));
        }
        return d;
    }
}
