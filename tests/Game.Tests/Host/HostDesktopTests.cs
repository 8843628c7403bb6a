/*
 * Drives the desktop host through the bridge and watches both ends. A bridge call opens something
 * on the overlay, and the host's answer comes back as a callback that the bridge logs as a line
 * such as ==onVideoShow== and turns into a reward or failure action. Answers are checked after an
 * engine step, while panels and toasts can change at once. Settings picks the advert type, video
 * outcome and market, and RunFor moves time just short of a limit and then past it.
 */
using System.Numerics;
using Desktop;
using Engine;
using Engine.Testing;

namespace Game.Tests.Host;

public class HostDesktopTests
{
    /// <summary>
    /// With a null market the system language decides; the Chinese texts expected below rely on the
    /// fixture's default language giving the home market.
    /// </summary>
    private static DesktopHostSettings Settings(DesktopHostSettings.VideoOutcome outcome = DesktopHostSettings.VideoOutcome.Complete, int adType = 2, DesktopHostSettings.Market? market = null) =>
        new() { adOutcome = outcome, adType = adType, market = market };

    [Fact]
    public void A_rewarded_video_runs_5_s_of_unscaled_time_and_answers_show_then_complete()
    {
        using var f = new DesktopFixture(Settings());
        int granted = 0;
        // Stops game time. A countdown that used scaled time would never reach the reward.
        Time.timeScale = 0f;
        f.Bridge.showVideo(() => granted++, null);
        var panel = f.Overlay.RewardedVideo;
        Assert.True(panel.IsOpen);
        Assert.Equal("5 秒后获得奖励", panel.CountdownText);
        f.Engine.Step();
        Assert.Equal("观看完整视频可获得奖励", f.Overlay.CurrentToast);
        // With the single step before it this is still short of 5 s; the further 0.3 s crosses the
        // limit.
        f.Engine.RunFor(4.8f);
        Assert.True(panel.IsOpen);
        Assert.Equal(0, granted);
        f.Engine.RunFor(0.3f);
        Assert.False(panel.IsOpen);
        Assert.Equal(1, granted);
        var order = f.Lines.FindAll(l => l.StartsWith("==onVideo", StringComparison.Ordinal));
        // Comparing the whole filtered list pins the order and also rules out a repeated or extra
        // answer.
        Assert.Equal(["==onVideoShow==", "==onVideoComplete=="], order);
        Assert.Equal("成功获得奖励", f.Overlay.CurrentToast);
    }

    [Fact]
    public void With_the_close_outcome_the_video_closes_itself_early_and_grants_nothing()
    {
        using var f = new DesktopFixture(Settings(DesktopHostSettings.VideoOutcome.Close));
        int granted = 0, failed = 0;
        f.Bridge.showVideo(() => granted++, () => failed++);
        // The automatic close falls between 1.9 and 2.2 s, well before the 5 s that would earn the
        // reward.
        f.Engine.RunFor(1.9f);
        Assert.True(f.Overlay.RewardedVideo.IsOpen);
        f.Engine.RunFor(0.3f);
        Assert.False(f.Overlay.RewardedVideo.IsOpen);
        // The second action passed to showVideo runs on an early close too, not just when no video
        // is available.
        Assert.Equal((0, 1), (granted, failed));
        Assert.Equal(["==onVideoShow==", "==onVideoClose=="], f.Lines.FindAll(l => l.StartsWith("==onVideo", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_the_fail_outcome_nothing_shows_and_the_host_answers_failed()
    {
        using var f = new DesktopFixture(Settings(DesktopHostSettings.VideoOutcome.Fail));
        f.Bridge.showVideo(() => { }, null);
        // Checked before any step, so not even a briefly opened panel would pass.
        Assert.False(f.Overlay.RewardedVideo.IsOpen);
        f.Engine.Step();
        Assert.Equal(["==onVideoFailed=="], f.Lines.FindAll(l => l.StartsWith("==onVideo", StringComparison.Ordinal)));
        Assert.Equal("暂时无广告", f.Overlay.CurrentToast);
    }

    [Fact]
    public void A_second_video_while_one_runs_fails_and_the_first_goes_on()
    {
        using var f = new DesktopFixture(Settings());
        int granted = 0;
        f.Bridge.showVideo(() => granted++, null);
        // The later request replaces the stored reward action although its video is refused, and
        // the refusal does not clear that action. When the first video completes, granted becomes
        // 10, not 1 or 11.
        f.Bridge.showVideo(() => granted += 10, null);
        f.Engine.RunFor(5.2f);
        Assert.Equal(10, granted);
        Assert.Equal(["==onVideoShow==", "==onVideoFailed==", "==onVideoComplete=="], f.Lines.FindAll(l => l.StartsWith("==onVideo", StringComparison.Ordinal)));
    }

    [Fact]
    public void Clicking_the_close_control_ends_the_video_early_with_onVideoClose()
    {
        using var f = new DesktopFixture(Settings());
        var input = new ManualInput();
        Input.Source = input;
        int granted = 0;
        f.Bridge.showVideo(() => granted++, null);
        f.Engine.RunFor(1f);
        var close = f.Overlay.RewardedVideo.CloseButton;
        var canvas = close.gameObject.GetComponentInParent<Canvas>()!;
        // The pointer works in screen coordinates, so the button's rectangle is converted through
        // the canvas it belongs to.
        input.Pointer = canvas.ScreenRectOf(close.gameObject.rectTransform!).center;
        // A click needs the press and the release in separate steps; the second step after the
        // release leaves time for the answer to be delivered.
        input.SetButton(0, true);
        f.Engine.Step();
        input.SetButton(0, false);
        f.Engine.Step(2);
        Assert.False(f.Overlay.RewardedVideo.IsOpen);
        Assert.Equal(0, granted);
        Assert.Equal(1, f.Count("==onVideoClose=="));
        // Only a little over 1 s has passed, so the first toast still has part of its 2 s left and
        // the new one waits. Another 1.2 s takes it past the limit.
        Assert.Equal("观看完整视频可获得奖励", f.Overlay.CurrentToast);
        Assert.Equal(1, f.Overlay.ToastsWaiting);
        f.Engine.RunFor(1.2f);
        Assert.Equal("未观看完整视频无法获得奖励", f.Overlay.CurrentToast);
    }

    [Fact]
    public void The_overlay_draws_and_takes_the_pointer_above_every_game_screen()
    {
        // The game screen is a full-size target at order 5000, so the overlay has to win by its
        // sorting order.
        using var f = new DesktopFixture(Settings(), build: () => Canvas.Create("GameScreen", 5000).gameObject.AddComponent<Image>());
        f.Bridge.showInsert();
        var hit = UiPointer.RaycastAt(new Vector2(Screen.width / 2f, Screen.height / 2f))!;
        // The hit may be any nested child, hence the comparison at the root.
        Assert.Same(f.Overlay.gameObject, hit.gameObject.transform.root.gameObject);
        Assert.True(HostOverlay.SortingOrder > 5000);
    }

    [Fact]
    public void Toasts_queue_and_each_stays_2_s()
    {
        using var f = new DesktopFixture(Settings());
        f.Bridge.androidToast("one");
        f.Bridge.androidToast("two");
        f.Bridge.androidToast("three");
        // The first toast shows without waiting for a step, and so is not counted among those
        // waiting.
        Assert.Equal("one", f.Overlay.CurrentToast);
        Assert.Equal(2, f.Overlay.ToastsWaiting);
        // Running totals are 1.9, 2.1, 4.1 and 6.1 s. Each toast's 2 s start when it appears, not
        // when it was requested, so the third ends at 6 s.
        f.Engine.RunFor(1.9f);
        Assert.Equal("one", f.Overlay.CurrentToast);
        f.Engine.RunFor(0.2f);
        Assert.Equal("two", f.Overlay.CurrentToast);
        f.Engine.RunFor(2f);
        Assert.Equal("three", f.Overlay.CurrentToast);
        f.Engine.RunFor(2f);
        Assert.Null(f.Overlay.CurrentToast);
    }

    [Fact]
    public void Interstitials_and_full_screen_videos_count_down_and_close_themselves_and_the_close_control_has_the_asked_size()
    {
        using var f = new DesktopFixture(Settings());
        f.Bridge.showInsertCloseSize(50);
        var ad = f.Overlay.Interstitial;
        Assert.True(ad.IsOpen);
        Assert.Equal("广告 5 秒后关闭", ad.CountdownText);
        Assert.Equal(new Vector2(50, 50), ad.CloseButton.gameObject.rectTransform!.sizeDelta);
        // Opened over the running interstitial: the two are separate panels, and closing this one
        // must not stop the other's countdown.
        f.Bridge.showFullScreenVideo();
        Assert.True(f.Overlay.FullScreenVideo.IsOpen);
        f.Overlay.FullScreenVideo.Close();
        Assert.False(f.Overlay.FullScreenVideo.IsOpen);
        // 0.5 s remains and the text says 1, so the countdown rounds up. At 5.1 s the panel has
        // closed itself.
        f.Engine.RunFor(4.5f);
        Assert.Equal("广告 1 秒后关闭", ad.CountdownText);
        f.Engine.RunFor(0.6f);
        Assert.False(ad.IsOpen);
        // Neither kind of advert sends a video answer, so neither can set off a pending reward.
        Assert.Empty(f.Lines.FindAll(l => l.StartsWith("==onVideo", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_banner_sits_on_the_bottom_edge_and_changes_game_at_each_request()
    {
        using var f = new DesktopFixture(Settings());
        // The test asks for no banner; it is already up when the fixture is ready, and by 15.2 s
        // it has been requested again.
        Assert.True(f.Overlay.BannerShowing);
        var first = f.Overlay.BannerGame;
        f.Engine.RunFor(15.2f);
        Assert.NotEqual(first, f.Overlay.BannerGame);
        // Canvas y grows upwards from the bottom edge, so 0 means the banner touches it.
        Assert.Equal(0f, GetBanner(f).GetCanvasRect().y, 3);

        static RectTransform GetBanner(DesktopFixture f) => f.Overlay.transform.Find("Adverts/Banner")!.gameObject.rectTransform!;
    }

    [Fact]
    public void With_advert_type_0_the_host_shows_no_advert()
    {
        using var f = new DesktopFixture(Settings(adType: 0));
        int granted = 0;
        f.Bridge.showInsert();
        f.Bridge.showVideo(() => granted++, null);
        // Long enough to pass the 15 s banner change as well, so a late banner would be caught.
        f.Engine.RunFor(20f);
        Assert.Equal(0, f.Bridge.ggtype);
        Assert.False(f.Overlay.BannerShowing);
        Assert.False(f.Overlay.Interstitial.IsOpen);
        // With adverts off the reward is still given, without a video.
        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_native_advert_is_placed_by_percent_of_the_screen_and_removed_again()
    {
        using var f = new DesktopFixture(Settings());
        f.Bridge.showNative(30, 10, 40);
        Assert.True(f.Overlay.NativeShowing);
        var r = f.Overlay.NativeRect.GetCanvasRect();
        var area = f.Overlay.GetComponent<Canvas>()!.CanvasSize;
        // The arguments are left, top and width in percent. The top is measured downwards while
        // canvas y runs upwards, so 10 puts the upper edge at 0.9 of the height.
        Assert.Equal(0.3f * area.X, r.x, 2);
        Assert.Equal(0.9f * area.Y, r.yMax, 2);
        Assert.Equal(0.4f * area.X, r.width, 2);
        f.Bridge.hideNative();
        Assert.False(f.Overlay.NativeShowing);
    }

    [Fact]
    public void The_game_centre_page_answers_success_from_its_button()
    {
        using var f = new DesktopFixture(Settings());
        int entered = 0;
        f.Bridge.enterTamsaGameCenter(() => entered++);
        var page = f.Overlay.Page;
        Assert.True(page.IsOpen);
        Assert.Equal("游戏中心", page.Title);
        // The page closes inside the click, but the reward action is checked after the next step,
        // once the success answer has come back through the bridge.
        page.ActionButton.OnPointerClick(new PointerEventData());
        Assert.False(page.IsOpen);
        f.Engine.Step();
        Assert.Equal(1, entered);
    }

    [Theory]
    [InlineData("yszc", "隐私政策", "Privacy policy")]
    [InlineData("more", "更多游戏", "More games")]
    [InlineData("slts", "适龄提示", "Age notice")]
    public void Platform_pages_open_in_the_market_language_and_close(string call, string home, string abroad)
    {
        foreach (var market in new[] { DesktopHostSettings.Market.Home, DesktopHostSettings.Market.Abroad })
        {
            // Each market gets its own fixture, since the market is settled when the host is
            // installed; using disposes it before the next pass.
            using var f = new DesktopFixture(Settings(market: market));
            if (call == "yszc") f.Bridge.yizc();
            else if (call == "more") f.Bridge.more();
            else f.Bridge.showslts(16, null);
            var page = f.Overlay.Page;
            Assert.Equal(market == DesktopHostSettings.Market.Home ? home : abroad, page.Title);
            // The age passed to showslts has to appear in the page text.
            if (call == "slts") Assert.Contains("16", page.Body, StringComparison.Ordinal);
            page.CloseButton.OnPointerClick(new PointerEventData());
            Assert.False(page.IsOpen);
        }
    }

    [Fact]
    public void Exit_quits_the_application()
    {
        using var f = new DesktopFixture(Settings());
        f.Bridge.exitGame();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Calls_on_another_class_unknown_methods_and_wrong_arguments_are_logged_and_ignored()
    {
        using var f = new DesktopFixture(Settings());
        // Four ways to be refused: unknown class, unknown method, wrong argument type, and a
        // float. The first three leave plain log lines, while the float is reported as an error.
        HostPlatform.CallStatic("com.other.Sdk", "showInsert");
        HostPlatform.CallStatic(f.Host.className, "noSuchMethod");
        HostPlatform.CallStatic(f.Host.className, "showNative", 1, "two", 3);
        HostPlatform.CallStatic(f.Host.className, "showInsert", 1.5f);
        f.Engine.Step();
        Assert.False(f.Overlay.Interstitial.IsOpen);
        Assert.False(f.Overlay.NativeShowing);
        Assert.Contains("Desktop host: there is no host class com.other.Sdk; showInsert was ignored", f.Lines);
        Assert.Contains("Desktop host: there is no host method noSuchMethod", f.Lines);
        Assert.Contains("Desktop host: showNative needs 3 int arguments", f.Lines);
        Assert.Single(Log.Errors, e => e.StartsWith("Host call showInsert refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Abroad_the_host_reports_English_and_the_bridge_type_3()
    {
        using var f = new DesktopFixture(Settings(adType: 1, market: DesktopHostSettings.Market.Abroad));
        // The setting is 1, yet abroad the bridge uses 3, so the market overrides the advert type
        // the host was given.
        Assert.Equal(3, f.Bridge.ggtype);
        Assert.False(f.Bridge.isGuoNei);
        Assert.True(f.Host.TryCallInt("getLanguageType", out int lang));
        Assert.Equal(2, lang);
        f.Bridge.showVideo(() => { }, null);
        Assert.StartsWith("Reward video · ", f.Overlay.RewardedVideo.Title, StringComparison.Ordinal);
        Assert.Equal("Reward in 5 s", f.Overlay.RewardedVideo.CountdownText);
    }

    [Fact]
    public void The_overlay_survives_scene_loads_and_is_made_again_after_an_engine_reset()
    {
        using var f = new DesktopFixture(Settings());
        var overlay = f.Overlay;
        SceneManager.Register("other", () => new GameObject("Thing"));
        f.Engine.Load("other");
        f.Engine.Step();
        Assert.Same(overlay, f.Overlay);
        Assert.False(overlay.IsDestroyed);
        // Made just for its effect: it resets the engine, which takes the old overlay with it.
        _ = new HeadlessHost();
        // The same host object is installed again and must build a new overlay rather than hand
        // back the old one.
        HostPlatform.Install(f.Host, ADManager.ReceiverName);
        Assert.NotSame(overlay, f.Host.Overlay);
    }
}
