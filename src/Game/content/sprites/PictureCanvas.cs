using Engine;

namespace Vantor;

/// <summary>
/// Drawing into a generated picture: fills, gradients, frames, discs and words in the pixel
/// font. Coordinates are pixels with row 0 at the top, as the texture keeps them.
/// </summary>
public sealed class PictureCanvas
{
    public PictureCanvas(int width, int height, string name)
    {
        texture = new Texture2D(width, height, name);
    }

    public Texture2D texture { get; }

    public int width => texture.width;

    public int height => texture.height;

    public PictureCanvas Fill(Color c)
    {
        texture.Fill(c);
        return this;
    }

    /// <summary>A vertical gradient from the top colour to the bottom colour.</summary>
    public PictureCanvas Gradient(Color top, Color bottom)
    {
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, height == 1 ? 0 : y / (float)(height - 1));
            Array.Fill(texture.pixels, Texture2D.Pack(c), y * width, width);
        }
        return this;
    }

    // Whole rows at a time: the menu's pictures are drawn before its first frame.
    public PictureCanvas Rect(int x, int y, int w, int h, Color c)
    {
        int x0 = Math.Max(0, x), x1 = Math.Min(width, x + w);
        if (x1 <= x0) return this;
        uint packed = Texture2D.Pack(c);
        for (int yy = Math.Max(0, y); yy < Math.Min(height, y + h); yy++) Array.Fill(texture.pixels, packed, yy * width + x0, x1 - x0);
        return this;
    }

    /// <summary>A frame of the given thickness along the picture's edges.</summary>
    public PictureCanvas Frame(int thickness, Color c)
    {
        Rect(0, 0, width, thickness, c);
        Rect(0, height - thickness, width, thickness, c);
        Rect(0, 0, thickness, height, c);
        Rect(width - thickness, 0, thickness, height, c);
        return this;
    }

    public PictureCanvas Disc(int cx, int cy, int radius, Color c)
    {
        for (int y = cy - radius; y <= cy + radius; y++)
            for (int x = cx - radius; x <= cx + radius; x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius) texture.SetPixel(x, y, c);
        return this;
    }

    /// <summary>A filled triangle pointing right, inside the given box (a play sign).</summary>
    public PictureCanvas PlaySign(int x, int y, int size, Color c)
    {
        for (int yy = 0; yy < size; yy++)
        {
            int half = Math.Min(yy, size - 1 - yy);
            Rect(x, y + yy, half * 2 + 1, 1, c);
        }
        return this;
    }

    /// <summary>Words in the pixel font with their top-left corner at (x, y), with a drop shadow.</summary>
    public PictureCanvas Text(string text, int x, int y, int scale, Color c, bool shadow = true)
    {
        if (shadow) DrawText(text, x + Math.Max(1, scale / 2), y + Math.Max(1, scale / 2), scale, new Color(0, 0, 0, 0.55f));
        DrawText(text, x, y, scale, c);
        return this;
    }

    /// <summary>Words centred on (cx, cy).</summary>
    public PictureCanvas TextCentered(string text, int cx, int cy, int scale, Color c, bool shadow = true) =>
        Text(text, cx - PixelFont.Measure(text, scale) / 2, cy - PixelFont.GlyphHeight * scale / 2, scale, c, shadow);

    /// <summary>The largest scale at which the words fit the given width (at least 1).</summary>
    public static int FitScale(string text, int maxWidth, int maxScale)
    {
        int s = maxScale;
        while (s > 1 && PixelFont.Measure(text, s) > maxWidth) s--;
        return s;
    }

    public Sprite ToSprite(string? name = null)
    {
        texture.Apply();
        return new Sprite(texture, name ?? texture.name);
    }

    private void DrawText(string text, int x, int y, int scale, Color c)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int gx = x + i * PixelFont.Advance * scale;
            for (int row = 0; row < PixelFont.GlyphHeight; row++)
                for (int col = 0; col < PixelFont.GlyphWidth; col++)
                    if (PixelFont.IsSet(text[i], col, row)) BlendRect(gx + col * scale, y + row * scale, scale, scale, c);
        }
    }

    private void BlendRect(int x, int y, int w, int h, Color c)
    {
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
            {
                if ((uint)xx >= (uint)width || (uint)yy >= (uint)height) continue;
                var under = texture.GetPixel(xx, yy);
                texture.SetPixel(xx, yy, Color.Lerp(under, c.WithAlpha(1f), c.a).WithAlpha(Math.Max(under.a, c.a)));
            }
    }
}
