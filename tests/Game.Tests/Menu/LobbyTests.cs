/*
 * Plays the lobby from an empty room to the loaded map, and checks its name and identifier
 * generators on their own. GameStartManager fills AllPlayers on the intervals in ReqSecondsList,
 * then swaps the matchmaking view for the loading bar, and finally changes the scene. Watch
 * samples the texts frame by frame during the first stage, and its records are compared with those
 * two lists. The random parts are checked by range, shape or frequency and not by exact values.
 */
using Engine;
using Vantor;

namespace Game.Tests.Menu;

/// <summary>The real lobby scene: the room filling, the clock, the loading bar and the switch to the map.</summary>
public class LobbyTests
{
    // The lobby is reached from the menu, whose profile stores the local player's name.
    private static MenuFixture FromTheMenu(int seed = 1)
    {
        var f = new MenuFixture(seed: seed);
        f.Host.Load(LobbyScene.Name);
        f.Host.Step();
        return f;
    }

    /// <summary>Runs the lobby frame by frame, noting every new announcement and clock text with its time.</summary>
    private static (List<(float time, string text)> announcements, List<string> clock) Watch(MenuFixture f, GameStartManager lobby)
    {
        var announcements = new List<(float, string)>();
        var clock = new List<string>();
        string lastLine = "", lastClock = "";
        // The frame limit ends the loop even if the room never fills; otherwise it stops when the
        // matchmaking view goes away.
        for (int frame = 0; frame < 1200 && lobby.matchmaking.activeSelf; frame++)
        {
            // Texts are read before the step, so the opening state is recorded too. Only a change
            // to a non-empty line counts, which keeps a line that stays up for several frames from
            // being noted twice.
            if (lobby.opponentDiaplayText.text != lastLine && lobby.opponentDiaplayText.text.Length > 0) announcements.Add((Time.time, lobby.opponentDiaplayText.text));
            lastLine = lobby.opponentDiaplayText.text;
            if (lobby.TimeText.text != lastClock) clock.Add(lobby.TimeText.text);
            lastClock = lobby.TimeText.text;
            f.Host.Step();
        }
        return (announcements, clock);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_room_of_32_announces_31_players_at_short_intervals_under_a_clock_that_stops_when_it_is_full(int seed)
    {
        using var f = FromTheMenu(seed);
        var lobby = f.Find<GameStartManager>();
        Assert.True(lobby.matchmaking.activeSelf);
        Assert.False(lobby.LoadingScene.activeSelf);
        Assert.Contains(lobby.loadingScreenImage.sprite, lobby.loadingScreens);
        var (announcements, clock) = Watch(f, lobby);

        // The 31st is replaced by the empty line in the frame it is made: 30 are ever seen.
        Assert.Equal(30, announcements.Count);
        Assert.Equal(32, lobby.AllPlayers.Count);
        // Both lists have 32 entries: index 0 belongs to the local player, so the players who get
        // announced start at index 1.
        Assert.Equal(32, lobby.ReqSecondsList.Count);
        Assert.All(lobby.ReqSecondsList, r => Assert.InRange(r, 0.05f, 0.3f));
        for (int i = 1; i < announcements.Count; i++)
        {
            // Announcement i is for player i + 1, hence the shift: the gap between the first two
            // lines is ReqSecondsList[2]. The 0.02 s allows for changes being seen only on whole
            // frames.
            float gap = announcements[i].time - announcements[i - 1].time;
            Assert.InRange(gap, lobby.ReqSecondsList[i + 1] - 0.02f, lobby.ReqSecondsList[i + 1] + 0.02f);
        }
        for (int i = 0; i < 30; i++) Assert.Equal(lobby.AllPlayers[i + 1] + "添加到比赛", announcements[i].text);
        // The local player is in the room but never announced.
        Assert.Equal("玩家", lobby.AllPlayers[0]);
        Assert.DoesNotContain(announcements, a => a.text.StartsWith("玩家添加", StringComparison.Ordinal));
        Assert.Equal("", lobby.opponentDiaplayText.text);
        Assert.True(lobby.LoadingScene.activeSelf);

        // The promised time is the sum of the intervals plus 3 s, rounded. The intervals add up to
        // between 1.6 and 9.6 s, so it lies between 5 and 13 and fits the two-digit seconds.
        int expected = (int)MathF.Round(lobby.ReqSecondsList.Sum() + 3f);
        string promise = "/00:" + expected.ToString("00");
        Assert.Equal("00:01" + promise, clock[0]);
        // The recorded texts must count 1, 2, 3 and so on without a gap or a repeat, while the
        // promised total stays the same.
        for (int i = 0; i < clock.Count; i++) Assert.Equal("00:" + (i + 1).ToString("00") + promise, clock[i]);
        // Three more seconds would change a running clock, so an equal text shows that it has
        // stopped.
        string frozen = lobby.TimeText.text;
        f.RunFor(3f);
        Assert.Equal(frozen, lobby.TimeText.text);
    }

    [Fact]
    public void The_bar_shows_progress_plus_a_tenth_is_full_for_5_s_and_then_the_map_or_its_stand_in_loads()
    {
        using var f = FromTheMenu();
        Prefs.SetInt(PrefKeys.MapKey, 1);
        var lobby = f.Find<GameStartManager>();
        Assert.True(f.Host.RunUntil(() => lobby.LoadingScene.activeSelf, 1200));
        var fills = new List<float>();
        // Negative means that the bar has not been full yet; the first full frame sets the time
        // from which the 5 s are measured.
        float full = -1f;
        while (SceneManager.GetActiveScene().name == LobbyScene.Name && Time.time < 60f)
        {
            f.Host.Step();
            // The step may have changed the scene and destroyed the lobby, so its bar must not be
            // read after that.
            if (lobby.IsDestroyed) break;
            fills.Add(lobby.progressBarImg.fillAmount);
            if (full < 0f && lobby.progressBarImg.fillAmount >= 1f) full = Time.time;
        }
        Assert.Equal(0.1f, fills[0], 3);
        // Bar values of 0.4 and 0.7 are progress values of 0.3 and 0.6 with the tenth added.
        Assert.Contains(fills, v => MathF.Abs(v - 0.4f) < 1e-3f);
        Assert.Contains(fills, v => MathF.Abs(v - 0.7f) < 1e-3f);
        Assert.InRange(Time.time - full, 5f, 5.1f);
        Assert.Equal(WarScene.Name, SceneManager.GetActiveScene().name);
        // Map 1 leads to War, which is in the build list, so the message about falling back to
        // Match must not appear.
        Assert.DoesNotContain("Lobby: the scene War is not in the build list; Match is loaded instead", f.Lines);
        // Both stages are logged once, with the list generated before the game scene is loaded; a
        // repeat or a swapped order fails.
        Assert.Equal(new[] { "GenerateList", "LoadGameScene" }, f.Lines.Where(l => l is "GenerateList" or "LoadGameScene"));
    }

    [Fact]
    public void Suffixes_have_3_or_4_digits_without_a_9_and_about_half_the_names_have_none()
    {
        using var f = new MenuFixture(scene: LobbyScene.Name);
        var lobby = f.Find<GameStartManager>();
        int empty = 0;
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            string suffix = lobby.GetRandomName();
            if (suffix.Length == 0)
            {
                empty++;
                continue;
            }
            // The separator is optional, so it is cut off before the digits are counted: "-120"
            // and "120" both leave three.
            string digits = "_-.".Contains(suffix[0]) ? suffix[1..] : suffix;
            Assert.InRange(digits.Length, 3, 4);
            Assert.All(digits, c => Assert.InRange(c, '0', '8'));
        }
        // For 4000 draws this allows 1800 to 2200 empty suffixes, wide enough for chance at an
        // even split.
        Assert.InRange(empty, draws * 0.45, draws * 0.55);
    }

    [Fact]
    public void Base_names_and_identifiers_are_as_the_lists_give_them()
    {
        Assert.Equal(92, NamesList.All.Length);
        Assert.All(NamesList.All, n => Assert.InRange(n.Length, 1, 5));
        Assert.Contains("j", NamesList.All);
        Assert.Equal(2, NamesList.All.Count(n => n.EndsWith('。')));
        // Fewer distinct names than entries: the list holds repeats on purpose of this check, so
        // removing duplicates would fail here and in the count of 92.
        Assert.True(NamesList.All.Distinct().Count() < NamesList.All.Length);
        GameRandom.Init(3);
        string id = RandomIdGenerator.GetRandomID("vAn");
        // 19 characters: the 3 of the prefix, then 8 capital letters (3 to 10) and 8 digits (11 to
        // 18).
        Assert.Equal(19, id.Length);
        Assert.StartsWith("vAn", id);
        Assert.All(id[3..11], c => Assert.InRange(c, 'A', 'Z'));
        Assert.All(id[11..], c => Assert.InRange(c, '0', '9'));
    }
}
