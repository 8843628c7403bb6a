using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>White pictures with a round alpha, made once in code: the round shadow's disc and the particles' soft dot.</summary>
internal static class RoundPicture
{
    /// <summary>
    /// Alpha 1 within <paramref name="core"/> of the radius, then falling smoothly to nothing at
    /// the rim; a core of 0 fades all the way from the centre (a soft glow).
    /// </summary>
    public static Texture2D Make(int size, float core, string name)
    {
        var t = new Texture2D(size, size, name);
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = new Vector2(x + 0.5f - half, y + 0.5f - half).Length() / half;
                float k = Math.Clamp((1f - r) / (1f - core), 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, k * k * (3f - 2f * k)));
            }
        t.Apply();
        return t;
    }
}
