/*
 * Ends matches by death, by killing all enemies and by letting the clock run out, then checks the
 * screens, the texts and the coins. Kills are written straight into Prefs, and the end event turns
 * them into 15 coins apiece and sets the stored count back to 0. That clearing keeps two different
 * ends in one match from paying the same kills twice. Death also finishes the game, which a win
 * does not, so the tests tell the two apart by IsGameFinished and the GameFinished count. Balances
 * start from 100 coins.
 */
using Engine;
using Quarn;
using Vantor;
using Vantor.UI;

namespace Game.Tests;

/// <summary>The two ends of a match: death (end screen) and win (win screen), and their payout.</summary>
public class MatchEndTests
{
    /// <summary>
    /// Inactive objects are searched too, so that the screen can be found and IsShown read as false
    /// after a win.
    /// </summary>
    private static Finish FinishScreen => GameObject.FindObjectOfType<Finish>(includeInactive: true)!;

    [Theory]
    [InlineData(true, 11, "击毙 : 11", "你赚了 : 165 金币")]
    [InlineData(true, 0, "击毙 : 0", "你赚了 : 0 金币")]
    [InlineData(false, 20, "击毙 : 20", "你赚了 : 300 金币")]
    [InlineData(false, 0, "击毙 : 0", "你赚了 : 0 金币")]
    public void The_end_pays_15_coins_a_kill_and_clears_the_count(bool byDeath, int kills, string killsLine, string coinsLine)
    {
        using var fx = new MatchFixture();
        fx.Land();
        fx.RunFor(3f);
        Prefs.SetInt(BossKeys.Kills, kills);

        if (byDeath) Events.PlayerDied.Call();
        else Events.AllKilled.Call();
        fx.Host.Step();

        var m = fx.Manager;
        Assert.Equal(MatchFixture.Shown(killsLine), byDeath ? m.killsText.text : m.wonKillsText.text);
        Assert.Equal(MatchFixture.Shown(coinsLine), byDeath ? m.bcText.text : m.wonBcText.text);
        // For 11 kills: 100 + 11 * 15 = 265.
        Assert.Equal(100 + kills * 15, MoneyManager.Balance());
        // The default of -1 tells a stored 0 from a key that has been deleted, so the count must
        // be written back as 0.
        Assert.Equal(0, Prefs.GetInt(BossKeys.Kills, -1));
        Assert.False(m.TimeText.gameObject.activeSelf);
        // Death finishes the match and shows the end screen; a win only shows its own screen.
        Assert.Equal(byDeath, GameManager.IsGameFinished);
        Assert.Equal(byDeath ? 1 : 0, fx.Count("GameFinished"));
        Assert.Equal(byDeath, FinishScreen.IsShown);
        Assert.Equal(!byDeath, m.wonScreen.activeSelf);
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_end_of_the_same_kind_changes_nothing(bool byDeath)
    {
        using var fx = new MatchFixture();
        fx.Land();
        Prefs.SetInt(BossKeys.Kills, 11);
        var end = byDeath ? Events.PlayerDied : Events.AllKilled;
        end.Call();

        // Fresh kills make a repeated payout visible: paying these 3 would lift the balance from
        // 265 to 310 and clear the count.
        Prefs.SetInt(BossKeys.Kills, 3);
        end.Call();
        fx.Host.Step();

        var m = fx.Manager;
        Assert.Equal(MatchFixture.Shown("击毙 : 11"), byDeath ? m.killsText.text : m.wonKillsText.text);
        Assert.Equal(265, MoneyManager.Balance());
        Assert.Equal(3, Prefs.GetInt(BossKeys.Kills));
        Assert.Equal(byDeath ? 1 : 0, fx.Count("GameFinished"));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.0625f)] // divides both the clock and the offer interval exactly
    public void Clock_win_is_shown_once_and_paid_once_and_offers_stop(float frameTime)
    {
        using var fx = new MatchFixture(frameTime);
        fx.Land();
        Prefs.SetInt(BossKeys.Kills, 4);
        var m = fx.Manager;

        int offers = 0, wins = 0;
        bool wasWon = false;
        // Runs 20 s past the 300 s clock, so that a repeated win or a late offer would have time
        // to appear. At 0.0625 s a frame that is 5120 frames, with the clock reaching zero after
        // 4800.
        for (int frame = 0; frame < (int)(320f / frameTime); frame++)
        {
            fx.Host.Step();
            if (m.Tip.activeSelf)
            {
                Assert.Equal(LanguageManager.getRuntimeText("限时奖励"), fx.Box.Title.text);
                offers++;
                // Closing the tip at once lets the next offer be counted as a new one; left open,
                // it would be counted again on the following frames.
                m.Tip.SetActive(false);
            }
            // Counts only the change from hidden to shown, so a win screen that closed and opened
            // again would give two wins.
            if (m.wonScreen.activeSelf && !wasWon)
            {
                wins++;
                // Kills arriving after the win must not be paid by the step that repeats each frame.
                Prefs.SetInt(BossKeys.Kills, 5);
            }
            wasWon = m.wonScreen.activeSelf;
        }

        Assert.Equal(1, wins);
        Assert.True(m.GameTime <= 0f);
        Assert.Equal(MatchFixture.Shown("击毙 : 4"), m.wonKillsText.text);
        Assert.Equal(MatchFixture.Shown("你赚了 : 60 金币"), m.wonBcText.text);
        // 100 + 4 * 15 = 160; had the 5 later kills been paid as well, it would be 235.
        Assert.Equal(160, MoneyManager.Balance());
        // The kills set after the win stay: the repeated win step returns before reading them.
        Assert.Equal(5, Prefs.GetInt(BossKeys.Kills));
        // Offers at 59, 118, 177, 236 and 295 s; none once the clock is out.
        Assert.Equal(5, offers);
        Assert.False(GameManager.IsGameFinished);
        Assert.Equal(0, fx.Count("GameFinished"));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Staying_on_the_end_screen_until_the_clock_runs_out_shows_the_win_with_nothing()
    {
        using var fx = new MatchFixture();
        fx.Land();
        Prefs.SetInt(BossKeys.Kills, 2);
        Events.PlayerDied.Call();
        Assert.Equal(130, MoneyManager.Balance());

        var m = fx.Manager;
        // Shortens the wait: the clock keeps running after a death, so 2.5 s carries it past zero
        // and brings the win.
        m.GameTime = 2f;
        fx.RunFor(2.5f);

        // One end screen at a time: the later win closes the end screen rather than lying over it.
        Assert.True(m.wonScreen.activeSelf);
        Assert.False(FinishScreen.IsShown);
        Assert.Equal(MatchFixture.Shown("击毙 : 0"), m.wonKillsText.text);
        Assert.Equal(MatchFixture.Shown("你赚了 : 0 金币"), m.wonBcText.text);
        Assert.Equal(MatchFixture.Shown("击毙 : 2"), m.killsText.text);
        // The death paid 2 * 15 on top of 100 and cleared the count, so the win finds no kills and
        // adds nothing.
        Assert.Equal(130, MoneyManager.Balance());
        Assert.Equal(1, fx.Count("GameFinished"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Death_after_a_win_pays_only_the_kills_made_since(int killsSince)
    {
        using var fx = new MatchFixture();
        fx.Land();
        Prefs.SetInt(BossKeys.Kills, 3);
        Events.AllKilled.Call();
        Assert.Equal(145, MoneyManager.Balance());

        // In the zero case nothing is written, so the test relies on the win having cleared its 3
        // kills. With 2 new kills the balance goes from 145 to 175.
        if (killsSince > 0) Prefs.SetInt(BossKeys.Kills, killsSince);
        Events.PlayerDied.Call();
        fx.Host.Step();

        var m = fx.Manager;
        Assert.Equal(MatchFixture.Shown("击毙 : " + killsSince), m.killsText.text);
        Assert.Equal(MatchFixture.Shown("你赚了 : " + killsSince * 15 + " 金币"), m.bcText.text);
        Assert.Equal(145 + killsSince * 15, MoneyManager.Balance());
        Assert.True(GameManager.IsGameFinished);
        Assert.Equal(1, fx.Count("GameFinished"));
        Assert.True(FinishScreen.IsShown);
    }
}

public class MatchWinPointerTests
{
    [Fact]
    public void The_win_screen_frees_the_locked_pointer_so_its_buttons_can_be_clicked()
    {
        using var fx = new MatchFixture();
        fx.Land();
        // Locked by hand so that the result doesn't depend on the state the landing left. No frame
        // is stepped before the check, so the lock must be released within the event call itself.
        Engine.Input.pointerLocked = true;
        Events.AllKilled.Call();
        Assert.False(Engine.Input.pointerLocked);
    }
}
