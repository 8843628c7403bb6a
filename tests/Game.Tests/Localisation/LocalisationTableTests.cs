/*
 * Checks the translation table and the lookups that read it. Most tests build a host through
 * Fixture, which picks the market and the language the screens are written in, then ask
 * LanguageManager for a text and compare the answer. The manager keeps its state in a static Live
 * instance, so each test disposes its fixture before the next one builds its own. The table test
 * alone needs no host and reads LanguageConfig directly.
 */
using Engine;
using Game.Tests.Host;
using Vantor;

namespace Game.Tests.Localisation;

public class LocalisationTableTests
{
    /// <summary>
    /// The two flags are independent: isChinese goes to the language manager and decides which
    /// column is searched, home sets the market and decides which column is returned. The manager
    /// is added before the extra build action runs, so objects made there find it in place. The
    /// caller disposes the result.
    /// </summary>
    internal static BridgeFixture Fixture(bool isChinese, bool home, Action? build = null) =>
        new(market: home ? ADManager.gnhw.CN : ADManager.gnhw.EN, build: () =>
        {
            HostObjects.AddLanguageManager(isChinese);
            build?.Invoke();
        });

    [Fact]
    public void The_table_has_155_rows_of_version_1_0_with_the_nicknames_in_rows_18_to_24()
    {
        // Column 0 is the version, 1 the Chinese text and 2 the English. The lookups go by
        // position, so the first, the last and one middle row are pinned as well as the size.
        var t = LanguageConfig.languageArray;
        Assert.Equal(155, t.GetLength(0));
        Assert.Equal(3, t.GetLength(1));
        for (int r = 0; r < 155; r++)
        {
            Assert.Equal("1.0", t[r, 0]);
            Assert.False(string.IsNullOrEmpty(t[r, 1]));
            Assert.False(string.IsNullOrEmpty(t[r, 2]));
        }
        Assert.Equal(("树叶伪装", "Leaf camouflage"), (t[0, 1], t[0, 2]));
        Assert.Equal(("冰淇淋……", "Ice Cream..."), (t[131, 1], t[131, 2]));
        Assert.Equal(("太阳眼镜", "Sun Glasses"), (t[154, 1], t[154, 2]));
        // Rows 18 to 24 are seven nicknames, and exactly two of them read the same in both
        // columns.
        int same = 0;
        for (int r = 18; r <= 24; r++) if (t[r, 1] == t[r, 2]) same++;
        Assert.Equal(2, same);
    }

    /// <summary>
    /// With isChinese true and home false, "简单" is found in column 1 and column 2 gives "Easy
    /// Room". "PAUSE" stands in the other column, so it finds nothing and comes back as it went in.
    /// Case and trailing spaces count: "pause" and "暂停 " both miss.
    /// </summary>
    [Theory]
    [InlineData(true, true, "暂停", "暂停")]
    [InlineData(true, false, "暂停", "PAUSE")]
    [InlineData(true, false, "简单", "Easy Room")]
    [InlineData(true, false, "BG", "加载")]
    [InlineData(true, false, "PAUSE", "PAUSE")]
    [InlineData(false, true, "Pistol", "手枪")]
    [InlineData(false, true, "Top Girl", "时尚女孩")]
    [InlineData(false, true, "None", "无")]
    [InlineData(false, true, "Leaf camouflage", "树叶伪装")]
    [InlineData(false, false, "Pistol", "Pistol")]
    [InlineData(false, false, "手枪", "手枪")]
    [InlineData(true, false, "pause", "pause")]
    [InlineData(true, false, "暂停 ", "暂停 ")]
    [InlineData(true, false, "", "")]
    public void Lookups_take_the_first_exact_match_in_the_column_the_screens_are_written_in(bool isChinese, bool home, string text, string expected)
    {
        using var f = Fixture(isChinese, home);
        Assert.Equal(expected, LanguageManager.getLanguageText(text));
        Assert.Equal(home ? 1 : 0, LanguageManager.Live!.languagType);
    }

    [Fact]
    public void The_language_query_follows_the_market_not_the_host_language_code()
    {
        using var f = Fixture(true, home: false);
        // The host answers 1, yet the query gives 2 outside the home market, which shows that the
        // host's code is not what decides.
        Assert.Equal(1, f.Host.Answers["getLanguageType"]);
        Assert.Equal(2, LanguageManager.getLanguageType());
        Assert.Contains("====Awake===000=", f.Lines);
    }

    [Theory]
    [InlineData(true, "游戏目标", "游戏目标")]
    [InlineData(false, "游戏目标", "Objective")]
    [InlineData(false, "剩余游戏时间:", "Time left:")]
    [InlineData(false, "not a message", "not a message")]
    [InlineData(false, "暂停", "暂停")]
    public void Run_time_messages_are_English_only_outside_the_home_market(bool home, string text, string expected)
    {
        using var f = Fixture(true, home);
        Assert.Equal(expected, LanguageManager.getRuntimeText(text));
    }

    [Fact]
    public void Without_a_bridge_texts_stay_as_written()
    {
        // With no bridge to ask, the type is 1 and both lookups must return their input without
        // logging an error.
        using var f = new BridgeFixture(withBridge: false, build: () => HostObjects.AddLanguageManager());
        Assert.Equal(1, LanguageManager.getLanguageType());
        Assert.Equal("暂停", LanguageManager.getLanguageText("暂停"));
        Assert.Equal("游戏目标", LanguageManager.getRuntimeText("游戏目标"));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_manager_loads_the_four_folders_keeping_the_first_sprite_of_a_name_and_only_the_last_folder_for_images()
    {
        using var f = Fixture(true, home: false);
        var m = LanguageManager.Live!;
        // spriteArr holds just the last folder loaded, while ht gathers sprites by name across the
        // folders.
        var last = SpriteResources.LoadAll("chinese/UI 2.0/2.0");
        Assert.Equal(last, m.spriteArr);
        Assert.Same(SpriteResources.LoadAll("chinese/Textures")[0], m.ht[LanguageSprites.Logo]);
        Assert.True(m.ht.ContainsKey("btn_play_pressed_256_96"));
        Assert.True(m.ht.ContainsKey(LanguageSprites.MapCity));
        Assert.Contains(SpriteResources.LoadAll("chinese/UI 2.0"), s => s.name == LanguageSprites.PlayButton);
        Assert.Empty(SpriteResources.LoadAll("chinese/none"));
    }

    [Fact]
    public void Random_texts_never_throw_and_texts_outside_the_table_come_back_unchanged()
    {
        // The fixed seed makes a failing string repeatable. Only column 1 goes into known, because
        // with isChinese true that is the column searched.
        using var f = Fixture(true, home: false);
        var rng = new Random(7331);
        var known = new HashSet<string>();
        for (int r = 0; r < 155; r++) known.Add(LanguageConfig.languageArray[r, 1]);
        const string alphabet = "暂停简单BG加载 ,;.\u0000aZ9…";
        for (int i = 0; i < 20000; i++)
        {
            var chars = new char[rng.Next(0, 8)];
            // One character in four comes from the whole range below the surrogates, the rest from
            // letters that occur in real entries, so near misses are common. Lengths run from 0 to
            // 7, which includes the empty string.
            for (int c = 0; c < chars.Length; c++) chars[c] = rng.Next(4) == 0 ? (char)rng.Next(0, 0xD7FF) : alphabet[rng.Next(alphabet.Length)];
            var s = new string(chars);
            var translated = LanguageManager.getLanguageText(s);
            var runtime = LanguageManager.getRuntimeText(s);
            if (!known.Contains(s)) Assert.Equal(s, translated);
            Assert.NotNull(runtime);
        }
    }
}
