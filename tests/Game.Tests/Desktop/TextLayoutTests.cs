/*
 * Checks how TextLayout breaks text into lines, measures them and places them in a rectangle.
 * FixedWidths replaces a real font with set advances, so each expected break can be added up by
 * hand. The Lines helper runs one layout and cuts the source text by each line's Start and Length.
 * The other tests read Lines and BlockHeight after a layout, or call the static placement methods
 * directly.
 */
using Engine;
using Engine.RaylibBackend;

namespace Game.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>Latin letters 10 px, spaces 5 px, Chinese characters and full-width punctuation 20 px, at any size.</summary>
    private sealed class FixedWidths : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontPixels) => codepoint == ' ' ? 5f : codepoint >= 0x2E80 ? 20f : 10f;
    }

    private static string[] Lines(string text, float width, bool wrap = true)
    {
        var layout = new TextLayout();
        layout.Layout(text, 20f, width, wrap, new FixedWidths());
        return layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// In the first case "one two " takes 70 px and "three" 50 more, 120 against 100, so the word
    /// moves down whole. A word wider than the line is cut instead: ten letters at 40 px give 4, 4
    /// and 2. A final line break leaves an empty last line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100f, new[] { "one two ", "three" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("one two", 35f, new[] { "one ", "two" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("a b\nc", 1000f, new[] { "a b", "c" })]
    [InlineData("ab\n", 1000f, new[] { "ab", "" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("剩余游戏时间:300", 80f, new[] { "剩余游戏", "时间:300" })]
    [InlineData("你赚了 : 165 金币", 100f, new[] { "你赚了 : ", "165 金币" })]
    // A line never starts with "，": the character before it moves down with it.
    [InlineData("开始游戏，剩余时间", 80f, new[] { "开始游", "戏，剩余", "时间" })]
    [InlineData("Kills击毙", 60f, new[] { "Kills", "击毙" })]
    public void WrapsAtTheRectangleWidth(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void WithoutWrappingOnlyLineBreaksSplit()
    {
        Assert.Equal(new[] { "one two three", "four" }, Lines("one two three\nfour", 20f, wrap: false));
    }

    [Fact]
    public void LineWidthsLeaveOutTrailingSpacesAndNoLineIsWiderThanTheRectangle()
    {
        var layout = new TextLayout();
        string text = "The quick brown fox jumps over the lazy dog 最后的幸存者 开始游戏";
        layout.Layout(text, 20f, 90f, true, new FixedWidths());
        Assert.True(layout.Lines.Count > 3);
        foreach (var line in layout.Lines)
        {
            Assert.InRange(line.Width, 1f, 90f);
            if (line.Start > 0) Assert.NotEqual(' ', text[line.Start]);
        }
        // Break spaces stay in the slice of the line they end, so the slices joined together give
        // back the whole text.
        Assert.Equal(string.Concat(layout.Lines.Select(l => text.Substring(l.Start, l.Length))), text);
        layout.Layout("ab  ", 20f, 1000f, true, new FixedWidths());
        // Two letters make 20; counting the trailing spaces would give 30.
        Assert.Equal(20f, layout.Lines[0].Width);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, 150f, 90f)]
    [InlineData(TextAnchor.LowerRight, 200f, 130f)]
    [InlineData(TextAnchor.MiddleLeft, 100f, 90f)]
    [InlineData(TextAnchor.UpperRight, 200f, 50f)]
    [InlineData(TextAnchor.LowerCenter, 150f, 130f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor anchor, float x, float y)
    {
        // For a 100 px line, centre is 100 + (200 - 100) / 2 = 150 and right is 100 + 200 - 100 =
        // 200.
        var rect = new Rect(100, 50, 200, 100);
        Assert.Equal(x, TextLayout.LineX(rect, 100f, anchor));
        Assert.Equal(y, TextLayout.BlockY(rect, 20f, anchor));
    }

    [Fact]
    public void BlockHeightIsOneSizeForTheFirstLineAndTheSpacingForEachMore()
    {
        var layout = new TextLayout();
        layout.Layout("a\nb\nc", 20f, 1000f, true, new FixedWidths());
        Assert.Equal(20f + 2 * 20f * TextLayout.LineSpacing, layout.BlockHeight(20f), 3);
    }
}
