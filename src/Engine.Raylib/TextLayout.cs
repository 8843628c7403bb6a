namespace Engine.RaylibBackend;

/// <summary>Widths of characters at a pixel size; the window's font answers, tests use fixed widths.</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint, float fontPixels);
}

/// <summary>One laid-out line: a range of the text and its drawn width (trailing spaces left out).</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines for a UI rectangle and places them by the text's alignment.
/// Lines break at "\n" always and, when wrapping, where the next character would pass the
/// rectangle's width: after a space in Latin text, between any two Chinese characters, never
/// before closing punctuation or after opening punctuation, and inside a word only when the
/// word alone is wider than the rectangle. The lists are reused, so laying out allocates
/// nothing once they have grown.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    // A Chinese line never starts with these.
    private const string ClosingPunctuation = "，。、；：？！…）》〉】」』”’～,.;:?!)]}%·";

    // A Chinese line never ends with these.
    private const string OpeningPunctuation = "（《〈【「『“‘([{";

    public readonly List<TextLine> Lines = new();

    /// <summary>Lays out <paramref name="text"/>; with <paramref name="wrap"/> off only "\n" breaks lines.</summary>
    public void Layout(string text, float fontPixels, float maxWidth, bool wrap, IGlyphMetrics metrics)
    {
        Lines.Clear();
        int lineStart = 0;
        float x = 0f, trailing = 0f;
        int breakAt = -1;
        float xAtBreak = 0f, trailingAtBreak = 0f;
        int previous = -1;
        for (int i = 0; i < text.Length;)
        {
            int cp = CodepointAt(text, i, out int size);
            if (cp == '\n')
            {
                Lines.Add(new TextLine(lineStart, i - lineStart, x - trailing));
                i += size;
                lineStart = i;
                x = trailing = 0f;
                breakAt = -1;
                previous = -1;
                continue;
            }
            bool space = IsSpace(cp);
            if (i > lineStart && previous >= 0 && CanBreakBetween(previous, cp))
            {
                breakAt = i;
                xAtBreak = x;
                trailingAtBreak = trailing;
            }
            float advance = metrics.Advance(cp, fontPixels);
            // Spaces may hang past the edge; the next visible character decides the break.
            while (wrap && !space && x > 0f && x + advance > maxWidth)
            {
                if (breakAt > lineStart)
                {
                    Lines.Add(new TextLine(lineStart, breakAt - lineStart, xAtBreak - trailingAtBreak));
                    lineStart = breakAt;
                    x -= xAtBreak;
                    trailing = 0f;
                    breakAt = -1;
                }
                else
                {
                    Lines.Add(new TextLine(lineStart, i - lineStart, x - trailing));
                    lineStart = i;
                    x = trailing = 0f;
                    breakAt = -1;
                }
            }
            x += advance;
            trailing = space ? trailing + advance : 0f;
            previous = cp;
            i += size;
        }
        Lines.Add(new TextLine(lineStart, text.Length - lineStart, x - trailing));
    }

    /// <summary>Height of the laid-out block: one font size for the first line, the spacing for each further one.</summary>
    public float BlockHeight(float fontPixels) => Lines.Count == 0 ? 0f : fontPixels + (Lines.Count - 1) * fontPixels * LineSpacing;

    /// <summary>Left edge of a line of <paramref name="lineWidth"/> in <paramref name="rect"/>.</summary>
    public static float LineX(Rect rect, float lineWidth, TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.x + (rect.width - lineWidth) / 2f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.xMax - lineWidth,
        _ => rect.x,
    };

    /// <summary>Top edge of a block of <paramref name="blockHeight"/> in <paramref name="rect"/>.</summary>
    public static float BlockY(Rect rect, float blockHeight, TextAnchor alignment) => alignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.y + (rect.height - blockHeight) / 2f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.yMax - blockHeight,
        _ => rect.y,
    };

    /// <summary>The code point at <paramref name="index"/> and how many UTF-16 units it takes.</summary>
    public static int CodepointAt(string text, int index, out int size)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            size = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        size = 1;
        return c;
    }

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    private static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after)) return false;
        if (IsSpace(before)) return true;
        if (!IsWide(before) && !IsWide(after)) return false;
        if (after < 0x10000 && ClosingPunctuation.Contains((char)after)) return false;
        if (before < 0x10000 && OpeningPunctuation.Contains((char)before)) return false;
        return true;
    }

    /// <summary>Chinese, Japanese and full-width characters: lines may break on either side of them.</summary>
    private static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;
}
