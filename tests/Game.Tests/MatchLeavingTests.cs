/*
 * Follows the ways out of a match: replay or home by hub request, the end screens' buttons, and
 * the doubled payout after a video. A request restores the time scale and announces itself at
 * once, while the scene changes some frames later, so the tests keep the old manager and run until
 * it is destroyed. The static instance and pause flags are then checked, since they could carry
 * the old match into the new scene. The last tests also cover a missing advert manager and a
 * duplicate GameManager.
 */
using Engine;
using Quarn;
using Vantor;
using Vantor.UI;

namespace Game.Tests;

/// <summary>Replay, going home, the double reward, and a controller too many.</summary>
public class MatchLeavingTests
{
    [Theory]
    [InlineData(true, "Match", "GameReplay")]
    [InlineData(false, "Menu", "GameLoadHomeScene")]
    public void Leaving_resets_the_time_scale_first_and_loads_the_scene(bool replay, string expectedScene, string outcome)
    {
        using var fx = new MatchFixture();
        fx.Land();
        fx.Press(KeyCode.Escape);
        Assert.Equal(0f, Time.timeScale);
        Prefs.SetInt(BossKeys.Kills, 7);
        var old = fx.Manager;

        (replay ? Events.GameReplayRequested : Events.GameLoadHomeSceneRequested).Call();

        // Must hold as soon as the call returns: the wait before the load counts game time, which
        // would stand still at the paused scale of 0.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, fx.Count(outcome));
        Assert.Equal(1, fx.Count("SceneUnload"));
        // The switch waits 0.1 s of game time before the load even begins.
        fx.Host.Step(5);
        // Five frames of 1/60 s make about 0.083 s, still inside the 0.1 s wait, so the old
        // manager has to be alive.
        Assert.False(old.IsDestroyed);

        Assert.True(fx.Host.RunUntil(() => old.IsDestroyed, 60));
        Assert.Equal(expectedScene, SceneManager.GetActiveScene().name);
        Assert.Equal(0, Prefs.GetInt(BossKeys.Kills, -1));
        if (replay)
        {
            // A replay loads the match scene afresh, so there must be a manager and it must be a
            // different object from the old one; the menu has none.
            Assert.NotNull(GameManager.instance);
            Assert.NotSame(old, GameManager.instance);
            Assert.False(GameManager.IsGamePaused);
        }
        else
        {
            Assert.Null(GameManager.instance);
        }
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(true, "ReplayBtn", "GameReplayRequested")]
    [InlineData(true, "HomeBtn", "GameLoadHomeSceneRequested")]
    [InlineData(false, "ReplayBtn", "GameReplayRequested")]
    [InlineData(false, "HomeBtn", "GameLoadHomeSceneRequested")]
    public void Screen_buttons_raise_the_requests(bool byDeath, string buttonName, string request)
    {
        using var fx = new MatchFixture();
        fx.Land();
        (byDeath ? Events.PlayerDied : Events.AllKilled).Call();
        var screen = byDeath ? GameObject.FindObjectOfType<Finish>(includeInactive: true)!.gameObject : fx.Manager.wonScreen;
        var requests = new Dictionary<string, int>();
        // Both requests are counted in one dictionary, so the single comparison at the end fails
        // if the button raises the wrong request, raises both, or raises its own twice.
        Action onReplay = () => requests["GameReplayRequested"] = 1 + requests.GetValueOrDefault("GameReplayRequested");
        Action onHome = () => requests["GameLoadHomeSceneRequested"] = 1 + requests.GetValueOrDefault("GameLoadHomeSceneRequested");
        Events.GameReplayRequested.subscribers.Add(onReplay);
        Events.GameLoadHomeSceneRequested.subscribers.Add(onHome);
        // The handlers come off even when the click throws; left on the static hub they could
        // still be called after this test.
        try
        {
            fx.Click(MatchFixture.ButtonIn(screen, buttonName));
        }
        finally
        {
            Events.GameReplayRequested.subscribers.Remove(onReplay);
            Events.GameLoadHomeSceneRequested.subscribers.Remove(onHome);
        }

        Assert.Equal(new Dictionary<string, int> { [request] = 1 }, requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Double_reward_pays_the_match_coins_again_and_shows_the_toast(bool byDeath)
    {
        // Stands in for the host platform and counts the calls made to it, so the test decides
        // when the video is over.
        var host = new Game.Tests.Host.RecordingHost();
        using var fx = new MatchFixture(hostPlatform: host);
        fx.Land();
        Prefs.SetInt(BossKeys.Kills, 11);
        (byDeath ? Events.PlayerDied : Events.AllKilled).Call();
        fx.Host.Step();
        Assert.Equal(265, MoneyManager.Balance());
        var screen = byDeath ? GameObject.FindObjectOfType<Finish>(includeInactive: true)!.gameObject : fx.Manager.wonScreen;

        fx.Click(MatchFixture.ButtonIn(screen, "DoubleBtn"));
        Assert.Equal(1, host.Count("showVideo"));
        // Asking for the video pays nothing yet; the coins wait for the host's completion
        // callback.
        Assert.Equal(265, MoneyManager.Balance());
        // The host plays the video to its end and answers.
        HostPlatform.SendCallback("onVideoComplete");
        fx.Host.Step();

        // The match earned 11 * 15 = 165, so 265 + 165 = 430. The stored kills were already
        // cleared at the end, so the amount can't be worked out from them again.
        Assert.Equal(430, MoneyManager.Balance());
        Assert.Equal(MatchFixture.Shown("获得双倍金币"), fx.ToastLabel.text);
        Assert.Equal("TipsBox", fx.Toast.CurrentState);
        fx.RunFor(3f);
        // A null state means that no toast animation is playing: the line has run its course
        // within 3 s.
        Assert.Null(fx.Toast.CurrentState);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Double_reward_without_a_video_pays_nothing()
    {
        using var fx = new MatchFixture();
        fx.Land();
        Prefs.SetInt(BossKeys.Kills, 11);
        Events.PlayerDied.Call();
        // Removed at once, not at the end of the frame, so that DoubleReward on the next line
        // already finds no advert manager.
        GameObject.DestroyImmediate(ADManager._instance!.gameObject);

        fx.Manager.DoubleReward();
        fx.Host.Step();

        Assert.Equal(265, MoneyManager.Balance());
        Assert.Equal("", fx.ToastLabel.text);
        Assert.Null(fx.Toast.CurrentState);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_second_controller_removes_itself_and_the_first_answers_alone()
    {
        using var fx = new MatchFixture();
        var first = fx.Manager;
        fx.Land();

        // The copy joins a running match; the two frames stepped next give it time to remove
        // itself without taking over GameManager.instance.
        var copy = new GameObject("GameManager (copy)").AddComponent<GameManager>();
        fx.Host.Step(2);

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, GameManager.instance);
        Prefs.SetInt(BossKeys.Kills, 2);
        Events.PlayerDied.Call();
        // 100 + 2 * 15 = 130, and a single GameFinished below: only one controller has answered
        // the death.
        Assert.Equal(130, MoneyManager.Balance());
        Assert.Equal(1, fx.Count("GameFinished"));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_match_left_from_the_pause_screen_leaves_the_next_scene_unpaused()
    {
        using var fx = new MatchFixture();
        fx.Land();
        fx.Press(KeyCode.Escape);
        Assert.True(GameManager.IsGamePaused);
        var old = fx.Manager;
        Events.GameLoadHomeSceneRequested.Call();
        Assert.True(fx.Host.RunUntil(() => old.IsDestroyed, 60));
        Assert.Equal(MenuScene.Name, SceneManager.GetActiveScene().name);
        // The flags are static and outlive the destroyed manager, so leaving has to clear them or
        // the next match would begin paused.
        Assert.False(GameManager.IsGamePaused);
        Assert.False(GameManager.IsGameFinished);
    }
}
