/*
 * Checks the demo scene from the player's side: which host call each button makes, what the reward
 * callbacks log, when the menu hides, and how the language strip follows the market. DemoScene
 * loads the registered scene into a fixture without its own bridge, and the tests then read the
 * host calls recorded by the fixture.
 */
using Engine;
using Vantor;

namespace Game.Tests.Host;

public class HostDemoTests
{
    /// <summary>
    /// Each row holds the button's object name, the host method and its arguments. The names often
    /// differ, as in showInsertVideo and FullScreenVideo, and host names are compared letter for
    /// letter, so showInsertSzie must stay spelled as it is.
    /// </summary>
    public static TheoryData<string, string, object?[]> Buttons => new()
    {
        { "showInsert", "showInsert", [] },
        { "showInsertVideo", "FullScreenVideo", [] },
        { "showVideo", "showVideo", [] },
        { "nativeImageBtnClicked", "nativeImageBtnClicked_self", [] },
        { "onEvent", "onEvent", ["enterGame"] },
        { "showBanner", "showBanner", [] },
        { "hidNative", "hideNative", [] },
        { "showNative", "showNative", [30, 10, 40] },
        { "slts", "slts", [16, null] },
        { "more", "more", [] },
        { "yszc", "yszc", [] },
        { "exitgame", "exitGame", [] },
        { "enterGameCenter", "enterTamsaGameCenter", [] },
        { "showInsertSize", "showInsertSzie", [50] },
    };

    private static BridgeFixture DemoScene()
    {
        // The scene brings its own bridge, so the fixture adds none and waits for the explicit
        // load.
        var f = new BridgeFixture(withBridge: false, start: false);
        GameSetup.RegisterScenes();
        f.Engine.Load(HostDemoScene.Name);
        f.Engine.Step();
        return f;
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_sample_button_makes_its_bridge_call(string button, string hostMethod, object?[] args)
    {
        using var f = DemoScene();
        // Drops the calls made while the scene started, so a match below can come only from the
        // click.
        f.Host.Calls.Clear();
        var b = GameObject.Find(button)!.GetComponent<Button>()!;
        b.OnPointerClick(new PointerEventData());
        // Find gives the default entry when nothing matches, which is why the name is checked
        // before the arguments.
        var call = f.Host.Calls.Find(c => c.method == hostMethod);
        Assert.Equal(hostMethod, call.method);
        Assert.Equal(args, call.args);
    }

    [Fact]
    public void The_sample_video_and_game_centre_log_their_rewards_and_showNativeImg_switches_the_panel_on()
    {
        using var f = DemoScene();
        var demo = GameObject.FindObjectOfType<Demo>()!;
        // Buttons has 14 rows; showNativeImg is not among them and is called directly below.
        Assert.Equal(15, demo.Operations.Count);
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.orientation);
        demo.showVideo();
        demo.enterGameCenter();
        // Both answers arrive in one step, so the video reward and the game centre reward have to
        // be held separately.
        HostPlatform.SendCallback("onVideoComplete");
        HostPlatform.SendCallback("enterTamsaGameCenterSucccess");
        f.Engine.Step();
        Assert.Contains("这里写获得奖励的方法", f.Lines);
        Assert.Contains("获得奖励", f.Lines);
        Assert.False(demo.nativeImg!.activeSelf);
        demo.showNativeImg();
        Assert.True(demo.nativeImg.activeSelf);
        Assert.Equal("showNativeImage_self", f.Host.Methods[^1]);
    }

    [Fact]
    public void The_sample_menu_hides_at_2_s_and_comes_back_at_4_s()
    {
        using var f = DemoScene();
        var menu = GameObject.FindObjectOfType<Demo>()!.menu!;
        // The checks fall at about 1.9, 2.1 and 4.1 s, just around the two switching times.
        f.Engine.RunFor(1.9f);
        Assert.True(menu.activeSelf);
        f.Engine.RunFor(0.2f);
        Assert.False(menu.activeSelf);
        f.Engine.RunFor(2f);
        Assert.True(menu.activeSelf);
    }

    [Theory]
    [InlineData(ADManager.gnhw.CN, "暂停", "城市", true)]
    [InlineData(ADManager.gnhw.EN, "PAUSE", "City", false)]
    public void The_demo_scene_switches_its_language_strip_with_the_market(ADManager.gnhw market, string pause, string city, bool chinese)
    {
        var f = new BridgeFixture(market: market, withBridge: false, start: false);
        using (f)
        {
            GameSetup.RegisterScenes();
            f.Engine.Load(HostDemoScene.Name);
            f.Engine.Step(3);
            var strip = GameObject.Find("Language")!.transform;
            Assert.Equal(pause, strip.Find("Pause")!.gameObject.GetComponent<Text>()!.text);
            Assert.Equal(city, strip.Find("City")!.gameObject.GetComponent<Text>()!.text);
            Assert.Equal(chinese, strip.Find("ChineseOnly")!.gameObject.activeSelf);
            Assert.Equal(!chinese, strip.Find("EnglishOnly")!.gameObject.activeSelf);
            var picture = strip.Find("PlayPicture")!.gameObject.GetComponent<Image>()!.sprite!;
            // Both sides must agree: the home sprite itself for CN, and a different object for EN.
            Assert.Equal(chinese, ReferenceEquals(picture, LanguageSprites.Home(LanguageSprites.PlayButton)));
            Assert.Empty(Log.Errors);
        }
    }
}
