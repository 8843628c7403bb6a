/*
 * Checks what translation does to live UI objects: texts, fonts, sprites, button states and whole
 * objects that belong to one language. Each test builds its small scene in the callback given to
 * LocalisationTableTests.Fixture, whose arguments set the language the screens are written in and
 * whether this is the home market. Translation then runs through LanguageManager or through
 * components on the objects, and the tests compare the result with what the scene held before. Ui
 * and TextOn build the pieces.
 */
using Engine;
using Vantor;

namespace Game.Tests.Localisation;

public class LocalisationScreenTests
{
    private static GameObject Ui(string name, Transform? parent = null)
    {
        var go = new GameObject(name, ui: true);
        if (parent != null) go.transform.SetParent(parent, false);
        return go;
    }

    private static Text TextOn(GameObject go, string text)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        // A font named "Other" marks a text as untouched, so a test can tell a changed font from
        // one left alone.
        t.font = new Font("Other");
        return t;
    }

    [Fact]
    public void Outside_the_home_market_a_subtree_is_translated_texts_pictures_and_button_states()
    {
        GameObject root = null!;
        Text pause = null!, unknown = null!, hidden = null!, both = null!;
        Image play = null!, plain = null!, withText = null!;
        Button button = null!;
        // The pressed sprite has a counterpart to swap in, while the disabled one has a name with
        // none and must stay. The highlighted state is left null to show that an empty slot is
        // accepted.
        Sprite homePressed = LanguageSprites.Home(LanguageSprites.PlayButtonPressed)!;
        Sprite homeDisabled = new(new Texture2D(10, 10), "never_swapped");
        using var f = LocalisationTableTests.Fixture(true, home: false, build: () =>
        {
            root = Ui("Canvas");
            pause = TextOn(Ui("Pause", root.transform), "暂停");
            unknown = TextOn(Ui("Unknown", root.transform), "没有这一行");
            var off = Ui("Off", root.transform);
            hidden = TextOn(Ui("Hidden", off.transform), "简单");
            // Turns off the parent, not the text itself, so the pass has to go down into inactive
            // branches to reach "简单".
            off.SetActive(false);
            play = Ui("Play", root.transform).AddComponent<Image>();
            play.sprite = LanguageSprites.Home(LanguageSprites.PlayButton);
            plain = Ui("Plain", root.transform).AddComponent<Image>();
            var mixed = Ui("Mixed", root.transform);
            // This object has both a Text and an Image. Its text is translated but its picture is
            // kept, even though the sprite is a home one.
            both = TextOn(mixed, "城市");
            withText = mixed.AddComponent<Image>();
            withText.sprite = LanguageSprites.Home(LanguageSprites.ShopButton);
            button = Ui("StateButton", root.transform).AddComponent<Button>();
            button.transition = ButtonTransition.SpriteSwap;
            button.spriteState = new SpriteState { pressedSprite = homePressed, disabledSprite = homeDisabled };
        });
        LanguageManager.Live!.changeText();

        Assert.Equal("PAUSE", pause.text);
        Assert.Equal("没有这一行", unknown.text);
        // A text without a table row keeps its words but still gets the default font.
        Assert.Same(Font.Default, unknown.font);
        Assert.Equal("Easy Room", hidden.text);
        Assert.Equal("City", both.text);
        Assert.Same(LanguageSprites.Home(LanguageSprites.ShopButton), withText.sprite);
        // The replacement has the same name as the home sprite, so the name alone would not show a
        // swap; the test also checks that it is a different object.
        Assert.NotSame(LanguageSprites.Home(LanguageSprites.PlayButton), play.sprite);
        Assert.Equal(LanguageSprites.PlayButton, play.sprite!.name);
        Assert.Null(plain.sprite);
        Assert.Equal("btn_play_pressed_256_96", button.spriteState.pressedSprite!.name);
        Assert.Same(homeDisabled, button.spriteState.disabledSprite);
        Assert.Null(button.spriteState.highlightedSprite);
        Assert.Contains("2+1", f.Lines);

        // The subtree now holds English, and a second pass must leave it as it is.
        LanguageManager.Live!.changeTextPart(root);
        Assert.Equal("PAUSE", pause.text);
        Assert.Equal("Easy Room", hidden.text);
    }

    [Fact]
    public void In_the_home_market_screens_written_in_Chinese_do_not_change()
    {
        Text pause = null!;
        Image play = null!;
        using var f = LocalisationTableTests.Fixture(true, home: true, build: () =>
        {
            var root = Ui("Canvas");
            // The component is there so that a translation could happen without a call from the
            // test. Text, font and sprite must all come through unchanged.
            root.AddComponent<TranslateObject>();
            pause = TextOn(Ui("Pause", root.transform), "暂停");
            play = Ui("Play", root.transform).AddComponent<Image>();
            play.sprite = LanguageSprites.Home(LanguageSprites.PlayButton);
        });
        Assert.Equal("暂停", pause.text);
        Assert.Equal("Other", pause.font.name);
        Assert.Same(LanguageSprites.Home(LanguageSprites.PlayButton), play.sprite);
        Assert.Contains("1+1", f.Lines);
    }

    [Fact]
    public void TranslateObject_enable_translates_each_time_its_subtree_is_shown()
    {
        GameObject panel = null!;
        Text title = null!, child = null!;
        using var f = LocalisationTableTests.Fixture(true, home: false, build: () =>
        {
            panel = Ui("Panel");
            // Made inactive before the component is added, so that the first enabling is the
            // SetActive(true) in the test body and not part of the build.
            panel.SetActive(false);
            title = TextOn(panel, "暂停");
            panel.AddComponent<TranslateObject_enable>();
        });
        panel.SetActive(true);
        Assert.Equal("PAUSE", title.text);
        // Added after the first translation, so this text can only change if showing the panel
        // again runs another pass.
        child = TextOn(Ui("Later", panel.transform), "战场");
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal("War", child.text);
        Assert.Equal("PAUSE", title.text);
        Assert.Contains("暂停", f.Lines);
    }

    /// <summary>
    /// Replacement happens exactly when isChinese and home differ: Chinese screens abroad, or other
    /// screens at home. When they agree, the text is already in the market's language.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void ItemTransalte_replaces_only_when_the_market_language_differs_and_an_empty_sprite_leaves_pictures(bool isChinese, bool home, bool replaced)
    {
        Text text = null!;
        Image image = null!;
        RawImage raw = null!, rawWithSprite = null!;
        var original = new Sprite(new Texture2D(2, 2), "orig");
        var originalTexture = new Texture2D(2, 2);
        var replacement = LanguageSprites.Home(LanguageSprites.MapCity)!;
        using var f = LocalisationTableTests.Fixture(isChinese, home, build: () =>
        {
            var a = Ui("A");
            text = TextOn(a, "城市");
            image = a.AddComponent<Image>();
            image.sprite = original;
            // This component has a replacement text but no sprite, so the Image beside the text
            // must keep its original in all four cases.
            a.AddComponent<ItemTransalte>().transstr = "City";
            var b = Ui("B");
            raw = b.AddComponent<RawImage>();
            raw.texture = originalTexture;
            // With neither text nor sprite set, the component must not blank the RawImage.
            b.AddComponent<ItemTransalte>();
            var c = Ui("C");
            rawWithSprite = c.AddComponent<RawImage>();
            var it = c.AddComponent<ItemTransalte>();
            it.trancsprite = replacement;
        });
        Assert.Equal(replaced ? "City" : "城市", text.text);
        Assert.Equal(replaced ? "Noto Sans CJK SC" : "Other", text.font.name);
        Assert.Same(original, image.sprite);
        Assert.Same(originalTexture, raw.texture);
        // This RawImage starts without a texture, so null is what remains when nothing is
        // replaced. Otherwise it takes the texture of the sprite, not the sprite itself.
        Assert.Equal(replaced ? replacement.texture : null, rawWithSprite.texture);
    }

    /// <summary>
    /// The object stays when chinese_show meets the home market or english_show meets a market
    /// abroad; in the other two cases it is switched off.
    /// </summary>
    [Theory]
    [InlineData(Chinese_show.showType.chinese_show, true, true)]
    [InlineData(Chinese_show.showType.chinese_show, false, false)]
    [InlineData(Chinese_show.showType.english_show, true, false)]
    [InlineData(Chinese_show.showType.english_show, false, true)]
    public void Chinese_show_keeps_its_object_only_in_its_language(Chinese_show.showType type, bool home, bool shown)
    {
        GameObject obj = null!;
        using var f = LocalisationTableTests.Fixture(true, home, build: () =>
        {
            obj = Ui("OneLanguage");
            obj.AddComponent<Chinese_show>().chinaShow = type;
        });
        Assert.Equal(shown, obj.activeSelf);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_its_settings()
    {
        using var f = LocalisationTableTests.Fixture(true, home: false);
        var first = LanguageManager.Live;
        // The second manager has the opposite isChinese setting, so a takeover could show in the
        // translation as well as in Live.
        f.LoadScene(() => HostObjects.AddLanguageManager(isChinese: false));
        // The frame gives the second manager time to be removed before the managers are counted.
        f.Engine.Step();
        Assert.Same(first, LanguageManager.Live);
        Assert.Equal("PAUSE", LanguageManager.getLanguageText("暂停"));
        Assert.Single(GameObject.FindObjectsOfType<LanguageManager>());
    }
}
