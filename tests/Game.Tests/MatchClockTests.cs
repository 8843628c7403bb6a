/*
 * Drives a whole match scene through MatchFixture and checks the objective tip, the five-minute
 * clock, the 59 s reward offer and pausing. A test first confirms the objective; those that need a
 * running clock then jump and land, because neither countdown moves before the landing.
 * GameManager's fields are read straight after the frames have run, while the fixture's event
 * counts show whether a request was answered or ignored. The pause flag and Time.timeScale are
 * static, so they are read through their types and not through the scene's manager.
 */
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests;

/// <summary>The objective, the match clock, the reward offers and pausing.</summary>
public class MatchClockTests
{
    [Fact]
    public void Objective_opens_on_the_first_frame_and_its_OK_brings_up_the_drop_buttons()
    {
        using var fx = new MatchFixture();
        var m = fx.Manager;

        Assert.True(m.Tip.activeSelf);
        Assert.Equal(LanguageManager.getRuntimeText("游戏目标"), fx.Box.Title.text);
        Assert.Equal(LanguageManager.getRuntimeText("击败所有敌人或坚守5分钟"), fx.Box.Content.text);
        Assert.True(fx.Box.OkBtn.activeSelf);
        Assert.False(fx.Box.RewardBtn.gameObject.activeSelf);
        Assert.False(fx.Box.BackBtn.activeSelf);

        Assert.False(m.Aui!.gameObject.activeSelf);

        fx.ConfirmObjective();
        Assert.False(m.Tip.activeSelf);
        Assert.True(m.Aui!.gameObject.activeSelf);
        // The jump stays the player's: still aboard, the clock not running.
        Assert.False(fx.Drop.PlayerJumped);
        Assert.False(m.IsStartGame);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Clock_and_offers_wait_for_the_landing_then_count_down()
    {
        using var fx = new MatchFixture();
        var m = fx.Manager;
        fx.ConfirmObjective();
        // Eight seconds aboard would show up in either countdown, so both still standing at their
        // starting values proves that they wait for the landing and not for the OK button.
        fx.RunFor(8f);

        Assert.Equal(300f, m.GameTime);
        Assert.Equal(59f, m.TimeScale);
        Assert.False(m.Tip.activeSelf);

        fx.JumpAndGlideDown();
        fx.RunFor(10f);

        Assert.True(m.IsStartGame);
        Assert.Equal(1, fx.Count("PlayerLanded"));
        // 300 less the 10 s run is 290; the tolerance also covers the three frames (0.05 s) that
        // JumpAndGlideDown steps after the landing.
        Assert.InRange(m.GameTime, 289.9f, 290.1f);
        Assert.Equal(MatchFixture.Shown("剩余游戏时间:290"), m.TimeText.text);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void First_offer_comes_59_s_after_landing_and_then_every_59_s()
    {
        using var fx = new MatchFixture();
        var m = fx.Manager;
        fx.Land();

        // With the three frames after the landing this reaches about 58.95 s, just short of the
        // offer; the next 0.2 s crosses 59.
        fx.RunFor(58.9f);
        Assert.False(m.Tip.activeSelf);
        fx.RunFor(0.2f);
        Assert.True(m.Tip.activeSelf);
        Assert.Equal(LanguageManager.getRuntimeText("限时奖励"), fx.Box.Title.text);
        Assert.Equal(LanguageManager.getRuntimeText("余光一瞥，地上有个宝箱，打开看看？."), fx.Box.Content.text);
        Assert.True(fx.Box.RewardBtn.gameObject.activeSelf);
        Assert.True(fx.Box.BackBtn.activeSelf);
        Assert.False(fx.Box.OkBtn.activeSelf);

        fx.Click(fx.Box.BackBtn.GetComponent<Button>()!);
        Assert.False(m.Tip.activeSelf);
        // Adding the two frames of the click, about 117.8 s have passed since the landing; the 0.5
        // s below then crosses the second offer's time, 118 s.
        fx.RunFor(58.6f);
        Assert.False(m.Tip.activeSelf);
        fx.RunFor(0.5f);
        Assert.True(m.Tip.activeSelf);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Pause_freezes_the_clock_and_the_offer_countdown_until_resumed()
    {
        using var fx = new MatchFixture();
        var m = fx.Manager;
        fx.Land();
        fx.RunFor(5f);

        fx.Press(KeyCode.Escape);
        Assert.True(GameManager.IsGamePaused);
        Assert.Equal(0f, Time.timeScale);
        float clock = m.GameTime, offer = m.TimeScale;
        fx.RunFor(30f);
        // Asks for a pause while already paused; the count of one below shows that the repeat
        // raises no second GamePaused.
        Events.GamePauseRequested.Call();

        Assert.Equal(clock, m.GameTime);
        Assert.Equal(offer, m.TimeScale);
        Assert.Equal(1, fx.Count("GamePaused"));

        fx.Resume();
        Assert.False(GameManager.IsGamePaused);
        Assert.Equal(1f, Time.timeScale);
        // The same check for resuming: with the game already running, the request must not raise
        // GameResumed again.
        Events.GameResumeRequested.Call();
        Assert.Equal(1, fx.Count("GameResumed"));
        fx.RunFor(1f);
        Assert.True(m.GameTime < clock - 0.9f);
        Assert.True(m.TimeScale < offer - 0.9f);
    }

    [Fact]
    public void Pause_during_the_air_drop_is_allowed()
    {
        using var fx = new MatchFixture();
        fx.ConfirmObjective();

        fx.Press(KeyCode.Escape);

        Assert.True(GameManager.IsGamePaused);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Pause_request_after_death_is_ignored()
    {
        using var fx = new MatchFixture();
        fx.Land();
        // Death comes first, so both ways of pausing, the hub request and the Escape key, must
        // leave the time scale at 1.
        Events.PlayerDied.Call();

        Events.GamePauseRequested.Call();
        fx.Press(KeyCode.Escape);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(GameManager.IsGamePaused);
        Assert.Equal(0, fx.Count("GamePaused"));
        Assert.Equal(0, fx.Count("GameResumed"));
    }
}
