using System.Text.RegularExpressions;
using Engine.RaylibBackend;

namespace Game.Tests.Desktop;

/// <summary>The font shipped in assets/fonts, read without a window.</summary>
public partial class GameFontTests
{
    private static readonly string FontFile = Path.Combine(RepoPaths.Root, "assets", "fonts", "NotoSansCJKsc-Game.otf");

    [GeneratedRegex("@\"(?:[^\"]|\"\")*\"|\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex StringLiteral();

    [Fact]
    public void TheFontHasTheMatchTextsAndLatin()
    {
        var codepoints = new HashSet<int>(FontCodepoints.Read(FontFile));
        foreach (var text in new[] { "剩余游戏时间:300", "击毙 : 11", "你赚了 : 165 金币", "最后的幸存者", "开始游戏", "The quick brown fox 0123456789 !?.,:;()[]" })
            foreach (var c in text) Assert.True(codepoints.Contains(c), "the font lacks '" + c + "'");
        Assert.DoesNotContain(0x1F600, codepoints);
    }

    /// <summary>A text added to the game without running tools/make-font-subset.py would show boxes or '?'.</summary>
    [Fact]
    public void EveryCharacterInTheGamesTextsHasAGlyph()
    {
        var codepoints = new HashSet<int>(FontCodepoints.Read(FontFile));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in new[] { "Game", "Desktop" }.SelectMany(d => Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src", d), "*.cs", SearchOption.AllDirectories)))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            foreach (Match m in StringLiteral().Matches(File.ReadAllText(file)))
                foreach (var rune in m.Value.EnumerateRunes())
                    if (rune.Value >= 0x80 && !codepoints.Contains(rune.Value)) missing.Add(rune + " in " + Path.GetFileName(file));
        }
        Assert.True(missing.Count == 0, "run tools/make-font-subset.py; the font lacks: " + string.Join(", ", missing));
    }

    [Fact]
    public void AFontFileThatIsNotAFontIsAFormatError()
    {
        Assert.Throws<FormatException>(() => FontCodepoints.Read(new byte[] { 0, 1, 0, 0, 0, 0 }));
        var cut = File.ReadAllBytes(FontFile)[..200];
        Assert.Throws<FormatException>(() => FontCodepoints.Read(cut));
    }
}
