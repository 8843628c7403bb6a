/*
 * Loads the bare match headlessly for each of the two drop buttons, finds the button by its object
 * name and compares its caption, then looks up every character of that caption in the font file
 * under assets.
 */
using Engine;
using Engine.RaylibBackend;
using Game.Tests.Desktop;
using Vantor;

namespace Game.Tests.AirDrop;

/// <summary>The drop's two buttons as the match builds them: a character for the act and its key, each one in the font.</summary>
public class DropButtonLabelTests
{
    public static IEnumerable<object[]> Labels => new[]
    {
        new object[] { "JumpBtn", "跳 Space" },
        new object[] { "ParachuteBtn", "伞 O" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_drop_button_reads_its_act_and_key_in_characters_the_font_has(string button, string label)
    {
        using var scope = new HostScope();
        GameSetup.RegisterScenes();
        scope.Host.Load(BareMatchScene.Name);
        scope.Host.Step();
        var ui = GameObject.FindObjectOfType<AeroplaneUI>(includeInactive: true)!;
        var text = ui.transform.FindDeep(button)!.gameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.Equal(label, text.text);

        var codepoints = new HashSet<int>(FontCodepoints.Read(Path.Combine(RepoPaths.Root, "assets", "fonts", "NotoSansCJKsc-Game.otf")));
        // Walks runes rather than chars, so a character outside the basic plane is looked up as
        // one code point, not as two surrogate halves.
        foreach (var rune in label.EnumerateRunes()) Assert.True(codepoints.Contains(rune.Value), "the font lacks '" + rune + "'");
    }
}
