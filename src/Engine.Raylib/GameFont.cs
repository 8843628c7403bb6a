using System.Diagnostics;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Engine.RaylibBackend;

/// <summary>
/// The game's one font (Chinese and Latin) in the window. Glyphs are rasterised at a few
/// sizes, each on first use, and every text is drawn from the smallest size at least as large
/// as asked, scaled down with bilinear filtering: sharp from small HUD labels to titles
/// without one huge atlas. When the font file cannot be loaded the window falls back to
/// raylib's built-in font (Latin only) and says so in the log.
/// </summary>
public sealed class GameFont : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel sizes glyphs are rasterised at.</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96 };

    private readonly string? path;
    private readonly int[] codepoints;
    private readonly RlFont?[] loaded = new RlFont?[Sizes.Length];
    private readonly HashSet<int> reportedMissing = new();
    // Glyphs sit in the order of the code points asked for, at every size.
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly RlFont fallback;
    private bool usingFallback;

    /// <summary>Needs the window open: the built-in font is the fallback.</summary>
    public GameFont(string? path)
    {
        fallback = Raylib.GetFontDefault();
        this.path = path;
        codepoints = Array.Empty<int>();
        if (path == null || !File.Exists(path))
        {
            Fallback("the font file " + (path ?? "(none given)") + " is missing");
        }
        else
        {
            try
            {
                codepoints = FontCodepoints.Read(path);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Fallback("the font file " + path + " cannot be read (" + e.Message + ")");
            }
        }
        for (int i = 0; i < codepoints.Length; i++) glyphIndex[codepoints[i]] = i;
    }

    /// <summary>True when texts are drawn with raylib's built-in font instead of the game's.</summary>
    public bool IsFallback => usingFallback;

    public int CodepointCount => codepoints.Length;

    /// <summary>The font to draw <paramref name="fontPixels"/>-high text with.</summary>
    public RlFont For(float fontPixels)
    {
        if (usingFallback) return fallback;
        int slot = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= fontPixels * 0.95f)
            {
                slot = i;
                break;
            }
        }
        var font = loaded[slot] ?? Load(slot);
        return usingFallback ? fallback : font;
    }

    public float Advance(int codepoint, float fontPixels)
    {
        if (codepoint < 0x20) return 0f;
        var font = For(fontPixels);
        return AdvanceIn(font, codepoint, fontPixels);
    }

    /// <summary>Advance of a glyph of <paramref name="font"/> scaled to <paramref name="fontPixels"/>.</summary>
    public unsafe float AdvanceIn(RlFont font, int codepoint, float fontPixels)
    {
        int index = GlyphIndex(font, codepoint);
        float scale = fontPixels / font.BaseSize;
        int advance = font.Glyphs[index].AdvanceX;
        float width = advance != 0 ? advance : font.Recs[index].Width;
        // raylib's own font has no spacing built in; its text calls add a pixel per glyph.
        return usingFallback ? (width + 1) * scale : width * scale;
    }

    /// <summary>Where the glyph of <paramref name="codepoint"/> sits in <paramref name="font"/> ('?' for a missing one).</summary>
    public int GlyphIndex(RlFont font, int codepoint)
    {
        if (usingFallback) return Raylib.GetGlyphIndex(font, codepoint);
        if (glyphIndex.TryGetValue(codepoint, out int i)) return i;
        return glyphIndex.TryGetValue('?', out i) ? i : 0;
    }

    /// <summary>Logs once per character that a text uses and the font has no glyph for.</summary>
    public void CheckCovered(int codepoint)
    {
        if (usingFallback || codepoint < 0x20 || TextLayout.IsSpace(codepoint) || glyphIndex.ContainsKey(codepoint)) return;
        if (reportedMissing.Add(codepoint))
            Log.Error("The font has no glyph for '" + char.ConvertFromUtf32(codepoint) + "' (U+" + codepoint.ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + "); run tools/make-font-subset.py to add the game's new texts to it.");
    }

    private RlFont Load(int slot)
    {
        var clock = Stopwatch.StartNew();
        var font = Raylib.LoadFontEx(path!, Sizes[slot], codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Fallback("raylib could not load " + path);
            return fallback;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[slot] = font;
        Log.Info("Font loaded at " + Sizes[slot] + " px: " + font.GlyphCount + " glyphs, atlas " + font.Texture.Width + "x" + font.Texture.Height + ", " + clock.ElapsedMilliseconds + " ms");
        return font;
    }

    private void Fallback(string why)
    {
        if (!usingFallback)
            Log.Error("The game font could not be loaded: " + why + ". Texts fall back to raylib's built-in font, which has Latin letters only (Chinese shows as '?').");
        usingFallback = true;
    }

    public void Dispose()
    {
        for (int i = 0; i < loaded.Length; i++)
        {
            if (loaded[i] is { } f) Raylib.UnloadFont(f);
            loaded[i] = null;
        }
    }
}
