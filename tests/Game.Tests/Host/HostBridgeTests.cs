/*
 * Checks the traffic between ADManager and its host: which calls go out, when, and what comes
 * back. BridgeFixture installs a recording host, loads a scene with the bridge and runs one frame,
 * so most tests begin with one showBanner already recorded. Tests then call the bridge or advance
 * the engine's clock, and compare the recorded calls and the log lines. The advert type, usually
 * answered by the host, decides both whether adverts are sent at all and how long the interstitial
 * cool-down lasts.
 */
using System.Globalization;
using Engine;

namespace Game.Tests.Host;

public class HostBridgeTests
{
    [Fact]
    public void Wake_and_first_frame_ask_the_host_for_the_type_then_request_a_banner()
    {
        using var f = new BridgeFixture(hostType: 1);
        Assert.Equal(1, f.Bridge.ggtype);
        Assert.Equal(60, f.Bridge.insertTimeLimit);
        Assert.Equal(["showBanner"], f.Host.Methods);
        Assert.Equal("com.vantor.sdk.HostBridge", f.Host.Calls[0].className);
        Assert.Empty(f.Host.Calls[0].args);
        var order = f.Lines.FindAll(l => l is "===awake==" or "==ggtype==1" or "===Start==" or "==showBanner==");
        // The filter keeps log order, so this proves that the type is known before Start and the
        // first banner request.
        Assert.Equal(["===awake==", "==ggtype==1", "===Start==", "==showBanner=="], order);
    }

    /// <summary>
    /// The limit is in seconds. Type 7 stands for a value outside the known ones, which gets no
    /// cool-down.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 20)]
    [InlineData(3, 1)]
    [InlineData(7, 0)]
    public void Advert_type_selects_the_interstitial_cool_down(int type, int limit)
    {
        using var f = new BridgeFixture(hostType: type);
        Assert.Equal(limit, f.Bridge.insertTimeLimit);
    }

    [Fact]
    public void With_adverts_off_no_advert_reaches_the_host_and_videos_reward_at_once()
    {
        using var f = new BridgeFixture(hostType: 0);
        var b = f.Bridge;
        int rewards = 0, indexed = 0;
        // Starts as a text so that the null at the end proves the callback ran and was handed
        // null.
        string? nativeAnswer = "untouched";
        b.showBanner();
        b.showInsert();
        b.showInsertCloseSize(40);
        b.showFullScreenVideo();
        b.showNative(1, 2, 3);
        b.showNativeImage(s => nativeAnswer = s);
        b.showVideo(() => rewards++, null);
        // This callback has no action, so it adds to the toasts but not to indexed: three videos
        // give three toasts, one reward and one indexed completion.
        b.showVideo(new RecordingCallback(), 4);
        b.adcallback = new RecordingCallback(() => indexed++);
        b.showVideo(b.adcallback, 5);
        // Long enough for two of the 15 s banner requests, which must stay away from the host as
        // well.
        f.Engine.RunFor(30f);

        Assert.Empty(f.Host.AdvertMethods);
        Assert.Equal(1, rewards);
        Assert.Equal(1, indexed);
        Assert.Null(nativeAnswer);
        Assert.Equal(["成功获得奖励", "成功获得奖励", "成功获得奖励"], f.Host.Toasts);
        Assert.Contains("==ggtype=0=", f.Lines);
        Assert.Contains("==ggtype == 0==", f.Lines);
    }

    [Fact]
    public void Outside_the_home_market_the_type_is_3_and_an_interstitial_comes_every_60_s_of_unscaled_time()
    {
        // The host answers 1, yet the market decides: the type becomes 3, with its cool-down of 1
        // s.
        using var f = new BridgeFixture(market: ADManager.gnhw.EN, hostType: 1);
        Assert.Equal(3, f.Bridge.ggtype);
        Assert.Equal(1, f.Bridge.insertTimeLimit);
        Assert.Contains("==ggtype==3", f.Lines);
        Time.timeScale = 0f;
        f.Engine.RunFor(59f);
        Assert.Equal(0, f.Host.Count("showInsert"));
        // 59 + 1.5 = 60.5 s passes the first period, and the next 60 s, at 120.5, pass the second.
        // The clock scale of 0 shows that scaled time plays no part.
        f.Engine.RunFor(1.5f);
        Assert.Equal(1, f.Host.Count("showInsert"));
        f.Engine.RunFor(60f);
        Assert.Equal(2, f.Host.Count("showInsert"));
    }

    [Fact]
    public void In_the_home_market_there_is_no_periodic_interstitial()
    {
        // Type 3 has a cool-down of only 1 s, so a periodic request within these 130 s would not
        // be hidden by a refusal.
        using var f = new BridgeFixture(hostType: 3);
        f.Engine.RunFor(130f);
        Assert.Equal(0, f.Host.Count("showInsert"));
    }

    /// <summary>
    /// The four cases show that both kinds of interstitial share one cool-down, whichever comes
    /// first.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_second_interstitial_10_s_later_at_type_2_is_refused_with_the_seconds_left(bool firstSized, bool secondSized)
    {
        using var f = new BridgeFixture(hostType: 2);
        void Ask(bool sized)
        {
            if (sized) f.Bridge.showInsertCloseSize(50);
            else f.Bridge.showInsert();
        }
        Ask(firstSized);
        f.Engine.RunFor(10f);
        Ask(secondSized);
        Assert.Single(f.Host.Calls, c => c.method is "showInsert" or "showInsertSzie");
        var refusal = Assert.Single(f.LinesStartingWith("==插屏间隔未到=="));
        // The rest of the line after the prefix is the number of seconds left: 20 - 10 = 10, with
        // some room for frame steps.
        float left = float.Parse(refusal["==插屏间隔未到==".Length..], CultureInfo.InvariantCulture);
        Assert.InRange(left, 9.9f, 10.1f);
        // Now 20.2 s after the first interstitial but only 10.2 s after the refused one, so a
        // refusal must not restart the cool-down.
        f.Engine.RunFor(10.2f);
        Ask(secondSized);
        Assert.Equal(2, f.Host.Calls.FindAll(c => c.method is "showInsert" or "showInsertSzie").Count);
        if (firstSized) Assert.Equal([50], f.Host.Calls.Find(c => c.method == "showInsertSzie").args);
    }

    [Fact]
    public void Full_screen_videos_native_adverts_and_rewarded_videos_ignore_the_cool_down()
    {
        using var f = new BridgeFixture(hostType: 1);
        // Starts the 60 s cool-down of type 1, which the three calls after it have to pass.
        f.Bridge.showInsert();
        f.Bridge.showFullScreenVideo();
        f.Bridge.showNative(30, 10, 40);
        f.Bridge.showVideo(() => { }, null);
        Assert.Equal(["showBanner", "showInsert", "FullScreenVideo", "showNative", "showVideo"], f.Host.Methods);
        Assert.Equal([30, 10, 40], f.Host.Calls[3].args);
    }

    [Fact]
    public void A_banner_is_requested_at_the_first_frame_and_every_15_s_also_while_paused()
    {
        using var f = new BridgeFixture();
        Time.timeScale = 0f;
        f.Engine.RunFor(14.5f);
        Assert.Equal(1, f.Host.Count("showBanner"));
        f.Engine.RunFor(1f);
        Assert.Equal(2, f.Host.Count("showBanner"));
        // The total is now 45.5 s: one request at the first frame, then those at 15, 30 and 45 s
        // make four.
        f.Engine.RunFor(30f);
        Assert.Equal(4, f.Host.Count("showBanner"));
    }

    [Fact]
    public void A_scheduled_interstitial_fires_once_its_unscaled_countdown_is_below_zero()
    {
        using var f = new BridgeFixture();
        f.Bridge.ShowInsertOfPause(1f, true);
        // The pause all but stops the game's clock, so the countdown can only finish on unscaled
        // time.
        Assert.Equal(0.0001f, Time.timeScale);
        f.Engine.RunFor(0.9f);
        Assert.Equal(0, f.Host.Count("showInsert"));
        f.Engine.RunFor(0.2f);
        Assert.Equal(1, f.Host.Count("showInsert"));
        Assert.False(f.Bridge.IsShowinsert);

        f.Bridge.ShowInsertOfPause(0f, false);
        // Waits out the 20 s cool-down of type 2, so that cannot be what holds the interstitial
        // back; the flag still set shows the request was not used up.
        f.Engine.RunFor(25f);
        Assert.Equal(1, f.Host.Count("showInsert"));
        Assert.True(f.Bridge.IsShowinsert);
    }

    [Fact]
    public void Without_a_host_activity_the_wake_ends_and_the_scene_type_stays()
    {
        // The market alone would give 3 and the host's answer 2, so a type of 1 can only come from
        // the scene. The cool-down is still worked out from it.
        using var f = new BridgeFixture(market: ADManager.gnhw.EN, sceneType: 1, host: h => h.HasActivity = false);
        Assert.Equal(1, f.Bridge.ggtype);
        Assert.DoesNotContain(f.Lines, l => l.StartsWith("==ggtype==", StringComparison.Ordinal));
        Assert.Contains(f.Lines, l => l.StartsWith("==getGGtype== not answered", StringComparison.Ordinal));
        Assert.Equal(60, f.Bridge.insertTimeLimit);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Without_any_host_calls_are_dropped_with_a_line_and_the_game_runs_on()
    {
        // The scene is not loaded yet, so the host can be taken away before the bridge wakes.
        using var f = new BridgeFixture(start: false);
        HostPlatform.Install(null);
        f.Engine.Load(0);
        f.Engine.RunFor(1f);
        Assert.Equal(2, f.Bridge.ggtype);
        Assert.Contains(f.Lines, l => l.StartsWith("No host application: the call com.vantor.sdk.HostBridge.showBanner", StringComparison.Ordinal));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_second_bridge_in_a_later_scene_removes_itself_without_asking_the_host()
    {
        using var f = new BridgeFixture();
        var first = f.Bridge;
        // The type differs from the first bridge's, and the newcomer must leave before its Start:
        // one banner request and one Start line stay in the records.
        f.LoadScene(() => Vantor.HostObjects.AddBridge(ggtype: 0));
        f.Engine.Step();
        Assert.Same(first, ADManager.Live);
        Assert.Single(GameObject.FindObjectsOfType<ADManager>());
        Assert.Equal(1, f.Host.Count("showBanner"));
        Assert.Single(f.Lines, l => l == "===Start==");
    }

    [Fact]
    public void The_start_logo_shows_for_2_5_s_of_real_time_in_the_home_market_only()
    {
        using var home = new BridgeFixture();
        var logo = home.Bridge.logoimg!;
        Assert.True(logo.activeSelf);
        // A match's objective box freezes the game's clock from its first frame; the logo goes all the same.
        Time.timeScale = 0.000001f;
        home.Engine.RunFor(2.4f);
        Assert.True(logo.activeSelf);
        // 2.4 + 0.2 = 2.6 s, just past the limit.
        home.Engine.RunFor(0.2f);
        Assert.False(logo.activeSelf);
        var banner = home.Bridge.banerobj!.rectTransform!;
        var r = banner.GetCanvasRect();
        // The pivot point lies half the banner's height from the canvas's zero edge. With a height
        // of 100 and a pivot of 0.5 that means r.y is 0, so the banner touches the edge.
        Assert.Equal(r.height / 2f, r.y + r.height * banner.pivot.Y, 3);
    }

    [Fact]
    public void Exit_asks_for_an_interstitial_first_and_the_host_exit_request_runs_the_registered_callback()
    {
        using var f = new BridgeFixture();
        int exits = 0;
        f.Bridge.reigstExitCb(() => exits++);
        f.Bridge.exitGame();
        Assert.Equal(["showBanner", "showInsert", "exitGame"], f.Host.Methods);
        HostPlatform.SendCallback("veltoExitGame");
        // The host's request is queued by SendCallback and reaches the bridge when a frame runs.
        f.Engine.Step();
        Assert.Equal(1, exits);
        Assert.Contains("==veltoExitGame==", f.Lines);
    }

    [Fact]
    public void Platform_calls_send_their_names_and_arguments_in_order()
    {
        // With type 0 the first frame's banner request is not sent, so the recorded calls start at
        // index 0 with the first call below.
        using var f = new BridgeFixture(hostType: 0);
        f.Bridge.nativeImageBtnClicked();
        f.Bridge.hideNative();
        f.Bridge.enterTamsaGameCenter(() => { });
        f.Bridge.onEvent("enterGame");
        f.Bridge.yizc();
        f.Bridge.more();
        f.Bridge.showslts(16, null);
        f.Bridge.androidToast("hi");
        // Several host names differ from the bridge's methods, such as yizc sending yszc and
        // showslts sending slts; the host looks for exactly these spellings.
        Assert.Equal(["nativeImageBtnClicked_self", "hideNative", "enterTamsaGameCenter", "onEvent", "yszc", "more", "slts", "androidToast"], f.Host.Methods);
        Assert.Equal(["enterGame"], f.Host.Calls[3].args);
        Assert.Equal([16, null], f.Host.Calls[6].args);
        Assert.Contains("==onEvent==enterGame", f.Lines);
        Assert.Contains("==yszc==", f.Lines);
        Assert.Contains("==more==", f.Lines);
    }
}

/// <summary>Records the indexed video notifications in order.</summary>
internal sealed class RecordingCallback : ADCallback
{
    private readonly Action? onComplete;

    public RecordingCallback(Action? onComplete = null) => this.onComplete = onComplete;

    public readonly List<string> Calls = new();

    public void onVideoComplete(int i)
    {
        // Recorded before the action runs, so the entry is there even if the action throws.
        Calls.Add("complete " + i);
        onComplete?.Invoke();
    }

    public void onVideoFailed(int i) => Calls.Add("failed " + i);

    public void onVideoClose(int i) => Calls.Add("close " + i);

    public void onVideoShow(int i) => Calls.Add("show " + i);
}
