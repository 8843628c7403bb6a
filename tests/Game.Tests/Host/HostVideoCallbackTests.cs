/*
 * Checks how the host's video, image and game-centre callbacks reach the game through the bridge.
 * A test stores callbacks with a call such as showVideo, queues host answers by name with
 * HostPlatform.SendCallback, and steps the engine once to have them delivered in order. It then
 * compares the toasts, counters and log lines. Delivery depends on the scene object keeping the
 * name ADManager.
 */
using Engine;

namespace Game.Tests.Host;

public class HostVideoCallbackTests
{
    /// <summary>
    /// Each row holds the host's answers, the expected toasts, the number of rewards and the number
    /// of failures. Closing early and having no advert both count as a failure.
    /// </summary>
    public static TheoryData<string[], string[], int, int> Outcomes => new()
    {
        { ["onVideoShow", "onVideoComplete"], ["观看完整视频可获得奖励", "成功获得奖励"], 1, 0 },
        { ["onVideoShow", "onVideoClose"], ["观看完整视频可获得奖励", "未观看完整视频无法获得奖励"], 0, 1 },
        { ["onVideoFailed"], ["暂时无广告"], 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Host_answers_arrive_at_the_next_frame_and_run_the_callbacks_with_their_toasts(string[] answers, string[] toasts, int rewards, int failures)
    {
        using var f = new BridgeFixture();
        int granted = 0, failed = 0;
        f.Bridge.showVideo(() => granted++, () => failed++);
        Assert.Equal("showVideo", f.Host.Methods[^1]);
        foreach (var a in answers) HostPlatform.SendCallback(a);
        // Nothing may happen at the time of sending; toasts and callbacks come with the step,
        // which also empties the queue.
        Assert.Empty(f.Host.Toasts);
        f.Engine.Step();
        Assert.Equal(toasts, f.Host.Toasts);
        Assert.Equal(rewards, granted);
        Assert.Equal(failures, failed);
        Assert.Equal(0, HostPlatform.PendingCallbacks);
    }

    [Theory]
    [InlineData(ADManager.gnhw.EN, "Watch the full video for a reward", "Reward for success", "No reward for not watching full video", "No advertising for the time being")]
    [InlineData(ADManager.gnhw.APP, "观看完整视频可获得奖励", "成功获得奖励", "未观看完整视频无法获得奖励", "暂时无广告")]
    public void Toasts_follow_the_market(ADManager.gnhw market, string show, string complete, string close, string failed)
    {
        using var f = new BridgeFixture(market: market);
        // The failure callback is null, so close and failed must still show their toasts with
        // nothing to call.
        f.Bridge.showVideo(() => { }, null);
        foreach (var a in new[] { "onVideoShow", "onVideoComplete", "onVideoClose", "onVideoFailed" }) HostPlatform.SendCallback(a);
        f.Engine.Step();
        Assert.Equal([show, complete, close, failed], f.Host.Toasts);
    }

    [Fact]
    public void The_indexed_form_reports_every_notification_with_its_index_in_order()
    {
        using var f = new BridgeFixture();
        var cb = new RecordingCallback();
        f.Bridge.showVideo(cb, 7);
        // The order is deliberately not that of a real video: the receiver must get the
        // notifications as they were sent, each with index 7.
        foreach (var a in new[] { "onVideoShow", "onVideoClose", "onVideoFailed", "onVideoComplete" }) HostPlatform.SendCallback(a);
        f.Engine.Step();
        Assert.Equal(["show 7", "close 7", "failed 7", "complete 7"], cb.Calls);
        Assert.Null(f.Bridge.action);
    }

    [Fact]
    public void A_success_callback_wins_over_the_indexed_receiver_and_callbacks_stay_for_the_next_answer()
    {
        using var f = new BridgeFixture();
        var cb = new RecordingCallback();
        f.Bridge.showVideo(cb, 3);
        int granted = 0;
        // This call stores a success callback but no failure callback, and the earlier receiver
        // stays registered. Completion therefore goes to the lambda, while close falls through to
        // the receiver as "close 3".
        f.Bridge.showVideo(() => granted++, null);
        HostPlatform.SendCallback("onVideoComplete");
        HostPlatform.SendCallback("onVideoComplete");
        HostPlatform.SendCallback("onVideoClose");
        f.Engine.Step();
        // The callback is not cleared after use: two completions from one showVideo grant two
        // rewards.
        Assert.Equal(2, granted);
        Assert.Equal(["close 3"], cb.Calls);
    }

    [Fact]
    public void Without_a_scene_object_named_ADManager_a_completed_video_only_logs()
    {
        using var f = new BridgeFixture();
        int granted = 0;
        f.Bridge.showVideo(() => granted++, null);
        // Renaming breaks both routes. The direct call finds no object of that name and only logs
        // it, and the queued callback is dropped at delivery. Neither grants a reward or shows a
        // toast.
        f.Bridge.gameObject.name = "Renamed";
        f.Bridge.onVideoComplete();
        HostPlatform.SendCallback("onVideoComplete");
        f.Engine.Step();
        Assert.Equal(0, granted);
        Assert.Contains("ADManager", f.Lines);
        Assert.Contains(f.Lines, l => l.StartsWith("Host callback onVideoComplete dropped", StringComparison.Ordinal));
        Assert.Empty(f.Host.Toasts);
    }

    [Fact]
    public void Unknown_callbacks_and_failing_receivers_are_logged_and_later_callbacks_still_arrive()
    {
        using var f = new BridgeFixture();
        int granted = 0;
        // The exception is caught during delivery and logged as an error, so Step itself does not
        // throw. The second showVideo replaces the broken callback before the next completion.
        f.Bridge.showVideo(() => throw new InvalidOperationException("broken reward"), null);
        HostPlatform.SendCallback("noSuchCallback");
        HostPlatform.SendCallback("onVideoComplete");
        f.Engine.Step();
        f.Bridge.showVideo(() => granted++, null);
        HostPlatform.SendCallback("onVideoComplete");
        f.Engine.Step();
        Assert.Equal(1, granted);
        Assert.Contains(f.Lines, l => l.StartsWith("Host callback noSuchCallback has no receiver", StringComparison.Ordinal));
        Assert.Contains(Log.Errors, e => e.Contains("broken reward", StringComparison.Ordinal));
    }

    [Fact]
    public void The_native_image_and_game_centre_answers_reach_their_stored_callbacks()
    {
        using var f = new BridgeFixture();
        string? answer = null;
        int entered = 0;
        f.Bridge.showNativeImage(s => answer = s);
        f.Bridge.enterTamsaGameCenter(() => entered++);
        HostPlatform.SendCallback("onRetrurnBtnStr", "logo,a.png");
        HostPlatform.SendCallback("enterTamsaGameCenterSucccess");
        // The bridge hands the answer text on unparsed. The expected call list starts with
        // showBanner, which this test does not request: it was recorded while the fixture was
        // being set up.
        f.Engine.Step();
        Assert.Equal("logo,a.png", answer);
        Assert.Equal(1, entered);
        Assert.Equal(["showBanner", "showNativeImage_self", "enterTamsaGameCenter"], f.Host.Methods);
    }

    [Fact]
    public void Callbacks_sent_from_another_thread_are_delivered_on_the_next_frame()
    {
        using var f = new BridgeFixture();
        int granted = 0;
        f.Bridge.showVideo(() => granted++, null);
        var t = new Thread(() => HostPlatform.SendCallback("onVideoComplete"));
        t.Start();
        // Joining first makes sure the callback is queued before the check. The 0 then proves that
        // it did not run on the sending thread; it runs inside Step.
        t.Join();
        Assert.Equal(0, granted);
        f.Engine.Step();
        Assert.Equal(1, granted);
    }
}
