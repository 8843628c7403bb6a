/*
 * Covers the game centre reward and the two buttons that depend on market and build. TamsaScript
 * stores the day of the month on which the reward was taken and offers it again when today's
 * number differs. At prepares the stored day and the clock before loading the scene, because the
 * component reads them as it starts. The path to the reward runs from clickbtn to open, then to
 * the host's success callback, which hides the buttons and saves the day.
 */
using Engine;

namespace Game.Tests.Host;

public class HostGameCentreTests
{
    /// <summary>
    /// Builds just the objects TamsaScript refers to. The layer starts off, so finding it on later
    /// proves that clickbtn opened it.
    /// </summary>
    private static TamsaScript AddReward()
    {
        var go = new GameObject("GameCentre", ui: true);
        var t = go.AddComponent<TamsaScript>();
        t.btn1 = new GameObject("btn1", ui: true);
        t.btn2 = new GameObject("btn2", ui: true);
        t.gamecenterLayer = new GameObject("layer", ui: true);
        t.gamecenterLayer.SetActive(false);
        return t;
    }

    private static BridgeFixture At(DateOnly today, out TamsaScript reward, string? data = null, int stored = 0)
    {
        // A lambda cannot capture an out parameter, so the component goes through a local first.
        TamsaScript made = null!;
        var f = new BridgeFixture(build: () => made = AddReward(), start: false);
        if (data != null) Prefs.Open(data);
        // A stored value of 0 is left unwritten, because a missing key also reads as 0.
        if (stored != 0) Prefs.SetInt(TamsaScript.DayKey, stored);
        HostSettings.today = () => today;
        f.Engine.Load(0);
        f.Engine.Step();
        reward = made;
        return f;
    }

    /// <summary>
    /// The test is for a different day, not a later one: 31 stored and 1 today shows the button. 0
    /// matches no day of the month, so a fresh store shows it too.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(31, 1, true)]
    public void The_reward_button_shows_when_today_differs_from_the_stored_day(int stored, int today, bool shown)
    {
        using var g = At(new DateOnly(2024, 3, today), out var reward, stored: stored);
        // Showing the button must not save the day; that happens when the reward is taken.
        Assert.Equal(stored, Prefs.GetInt(TamsaScript.DayKey));
        Assert.Equal(shown, reward.btn1!.activeSelf);
        Assert.Contains("=======recourdday:" + stored, g.Lines);
    }

    [Fact]
    public void Taking_the_reward_on_the_5th_hides_it_that_day_and_on_the_5th_of_the_next_month_but_not_on_the_6th()
    {
        // A folder of its own keeps the run apart from others and lets the four fixtures below
        // share one store.
        var data = Path.Combine(Path.GetTempPath(), "vantor-tamsa-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = At(new DateOnly(2024, 1, 5), out var reward, data))
            {
                Assert.True(reward.btn1!.activeSelf);
                reward.clickbtn();
                Assert.True(reward.gamecenterLayer!.activeSelf);
                reward.open();
                Assert.Equal("enterTamsaGameCenter", f.Host.Methods[^1]);
                HostPlatform.SendCallback("enterTamsaGameCenterSucccess");
                f.Engine.Step();
                // The buttons go after the success answer, not when the game centre is opened.
                Assert.False(reward.btn1.activeSelf);
                Assert.False(reward.btn2!.activeSelf);
                Assert.Equal(["恭喜获得奖励"], f.Host.Toasts);
                Assert.Contains(" == enter==", f.Lines);
                Assert.Equal(5, Prefs.GetInt(TamsaScript.DayKey));
            }
            using (var f = At(new DateOnly(2024, 1, 5), out var reward, data)) Assert.False(reward.btn1!.activeSelf);
            // Only the day number is kept, so 5 February equals the stored 5 and the button stays
            // hidden; on the 6th it returns.
            using (var f = At(new DateOnly(2024, 2, 5), out var reward, data)) Assert.False(reward.btn1!.activeSelf);
            using (var f = At(new DateOnly(2024, 2, 6), out var reward, data)) Assert.True(reward.btn1!.activeSelf);
        }
        finally
        {
            // Moves the preferences off the folder before it is deleted.
            Prefs.Open(null);
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Abroad_the_reward_toast_is_English()
    {
        var f = new BridgeFixture(market: ADManager.gnhw.EN, build: () => AddReward());
        using (f)
        {
            var reward = GameObject.FindObjectOfType<TamsaScript>()!;
            reward.open();
            HostPlatform.SendCallback("enterTamsaGameCenterSucccess");
            f.Engine.Step();
            Assert.Equal(["Congratulations! Reward received"], f.Host.Toasts);
        }
    }

    /// <summary>
    /// Privacy is hidden in the EN row alone. More games shows in just one row, where the market is
    /// CN and hasMore is set.
    /// </summary>
    [Theory]
    [InlineData(ADManager.gnhw.CN, true, false, true, true)]
    [InlineData(ADManager.gnhw.EN, true, false, false, false)]
    [InlineData(ADManager.gnhw.CN, false, false, true, false)]
    [InlineData(ADManager.gnhw.APP, true, true, true, false)]
    public void Privacy_and_more_games_buttons_follow_the_market_and_the_build(ADManager.gnhw market, bool hasMore, bool isApplication, bool privacyShown, bool moreShown)
    {
        GameObject privacy = null!, more = null!;
        using var f = new BridgeFixture(market: market, withBridge: false, build: () =>
        {
            // The bridge is added here, not by the fixture, so that its build flags can be set.
            Vantor.HostObjects.AddBridge(hasMore: hasMore, isApplication: isApplication);
            privacy = new GameObject("Privacy", ui: true);
            privacy.AddComponent<YszcScripte>();
            more = new GameObject("More", ui: true);
            more.AddComponent<MoreScript>();
        });
        Assert.Equal(privacyShown, privacy.activeSelf);
        Assert.Equal(moreShown, more.activeSelf);
        // Called directly, the handlers reach the host even where the button is hidden.
        privacy.GetComponent<YszcScripte>()!.clickMore();
        more.GetComponent<MoreScript>()!.clickMore();
        // Takes the last two calls, as starting the scene may have made others before them.
        Assert.Equal(["yszc", "more"], f.Host.Methods.GetRange(f.Host.Methods.Count - 2, 2));
    }
}
