using Engine;

namespace Vantor;

/// <summary>
/// The pictures of the ground kinds a step can land on outdoors: grass, dry meadow grass, mud,
/// road gravel, bare rock and the shallow water of banks and shores. Small speckled squares
/// made once per process; the painted terrain's layers carry them (and draw their average
/// colour), and the footstep table knows each by its picture.
/// </summary>
public static class GroundTextures
{
    public static readonly Color GrassColor = new(0.45f, 0.56f, 0.29f);
    public static readonly Color MeadowColor = new(0.6f, 0.58f, 0.35f);
    public static readonly Color MudColor = new(0.44f, 0.36f, 0.26f);
    public static readonly Color GravelColor = new(0.72f, 0.68f, 0.58f);
    public static readonly Color RockColor = new(0.5f, 0.48f, 0.45f);
    public static readonly Color WaterColor = new(0.36f, 0.4f, 0.36f);

    private const int Size = 16;

    public static readonly Texture2D Grass = Speckled("grass", GrassColor, 1);
    public static readonly Texture2D Meadow = Speckled("meadow", MeadowColor, 2);
    public static readonly Texture2D Mud = Speckled("mud", MudColor, 3);
    public static readonly Texture2D Gravel = Speckled("gravel", GravelColor, 4);
    public static readonly Texture2D Rock = Speckled("rock", RockColor, 5);
    public static readonly Texture2D Water = Speckled("water", WaterColor, 6);

    // Lighter and darker flecks around the colour, evened out so the average stays on it.
    private static Texture2D Speckled(string name, Color color, ulong seed)
    {
        var texture = new Texture2D(Size, Size, name);
        var rng = new LayoutRandom(seed);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x += 2)
            {
                float k = rng.Range(-0.12f, 0.12f);
                texture.SetPixel(x, y, Shade(color, 1f + k));
                texture.SetPixel(x + 1, y, Shade(color, 1f - k));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f));
}
