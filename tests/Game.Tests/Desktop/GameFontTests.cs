/*
 * Guards against text that the shipped font cannot draw, by comparing the code points the font
 * covers with the characters the game uses. The game's characters are gathered in two ways:
 * StringLiteral finds literals in the source files, and UserStrings reads the strings stored in
 * the compiled assemblies. The compiled check also compares them with chars.txt, so a failure
 * tells whether the list or the font is behind. A last test feeds FontCodepoints broken data.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Engine.RaylibBackend;

namespace Game.Tests.Desktop;

/// <summary>The font shipped in assets/fonts, read without a window.</summary>
public partial class GameFontTests
{
    private static readonly string FontFile = Path.Combine(RepoPaths.Root, "assets", "fonts", "NotoSansCJKsc-Game.otf");

    private static readonly string CharsFile = Path.Combine(RepoPaths.Root, "assets", "fonts", "chars.txt");

    /// <summary>
    /// The verbatim form comes first because a backslash is an ordinary character there and a
    /// doubled quote does not end the string. The second form steps over escaped characters and
    /// stops at a line end.
    /// </summary>
    [GeneratedRegex("@\"(?:[^\"]|\"\")*\"|\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex StringLiteral();

    [Fact]
    public void TheFontHasTheMatchTextsAndLatin()
    {
        var codepoints = new HashSet<int>(FontCodepoints.Read(FontFile));
        foreach (var text in new[] { "剩余游戏时间:300", "击毙 : 11", "你赚了 : 165 金币", "最后的幸存者", "开始游戏", "The quick brown fox 0123456789 !?.,:;()[]" })
            foreach (var c in text) Assert.True(codepoints.Contains(c), "the font lacks '" + c + "'");
        // An emoji must be absent, which shows that the reader does not simply report every code
        // point as present.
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
            // Build output under obj is not the game's own source.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            foreach (Match m in StringLiteral().Matches(File.ReadAllText(file)))
                foreach (var rune in m.Value.EnumerateRunes())
                    if (rune.Value >= 0x80 && !codepoints.Contains(rune.Value)) missing.Add(rune + " in " + Path.GetFileName(file));
        }
        Assert.True(missing.Count == 0, "run tools/make-font-subset.py; the font lacks: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Every string the compiled game carries (the language tables, the run-time texts, the scenes'
    /// labels, whatever way they were written in the code) is in the subset's character list and
    /// the font: the list is what the subset is cut from.
    /// </summary>
    [Fact]
    public void EveryCharacterOfTheCompiledGamesStringsIsListedAndHasAGlyph()
    {
        var listed = new HashSet<int>(File.ReadAllText(CharsFile).EnumerateRunes().Select(r => r.Value));
        var codepoints = new HashSet<int>(FontCodepoints.Read(FontFile));
        var unlisted = new SortedSet<string>(StringComparer.Ordinal);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        int strings = 0;
        // One type from each assembly is enough to find the file it was loaded from.
        foreach (var assembly in new[] { typeof(Vantor.GameManager).Assembly, typeof(global::Desktop.CommandLine).Assembly })
        {
            foreach (var text in UserStrings(assembly.Location))
            {
                strings++;
                foreach (var rune in text.EnumerateRunes())
                {
                    // Line breaks and other controls are layout, not glyphs.
                    if (rune.Value < 0x20 || rune.Value is 0x2028 or 0x2029 or 0xFEFF) continue;
                    if (!listed.Contains(rune.Value)) unlisted.Add(rune + " in \"" + text + "\"");
                    if (!codepoints.Contains(rune.Value)) missing.Add(rune.ToString());
                }
            }
        }
        // Without a lower bound, a reader that found no strings would let the two checks below
        // pass on nothing.
        Assert.True(strings > 500, strings + " strings in the game's assemblies");
        Assert.True(unlisted.Count == 0, "run tools/make-font-subset.py; chars.txt lacks: " + string.Join(", ", unlisted));
        Assert.True(missing.Count == 0, "run tools/make-font-subset.py; the font lacks: " + string.Join(", ", missing));
    }

    // The literals of an assembly, read from its metadata's user-string heap.
    private static List<string> UserStrings(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var found = new List<string>();
        // Offset 0 of the heap is its empty entry, so a size of 1 or less means no strings, and
        // reading starts at handle 1.
        if (metadata.GetHeapSize(HeapIndex.UserString) <= 1) return found;
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            found.Add(metadata.GetUserString(handle));
        return found;
    }

    [Fact]
    public void AFontFileThatIsNotAFontIsAFormatError()
    {
        // Six bytes are too few for a font's table directory; the second case keeps the real
        // header but cuts the file to 200 bytes, so the data it points to is missing.
        Assert.Throws<FormatException>(() => FontCodepoints.Read(new byte[] { 0, 1, 0, 0, 0, 0 }));
        var cut = File.ReadAllBytes(FontFile)[..200];
        Assert.Throws<FormatException>(() => FontCodepoints.Read(cut));
    }
}
