/*
 * Tests the small components that react when a panel opens: they schedule or request
 * interstitials, freeze the game, hide themselves when adverts are off, or show a splash. Panel
 * builds one object with one component while the scene loads, and a test reopens it by switching
 * it off and on. Some state is static and outlives a panel or a scene, namely InertEnable.intime
 * and guoneishow.hasshow, so openings of different objects add up within a run.
 */
using Engine;

namespace Game.Tests.Host;

public class HostPanelTests
{
    /// <summary>
    /// Configure runs after AddComponent, yet the first opening must still see its values, as the
    /// IsPause test shows.
    /// </summary>
    private static GameObject Panel<T>(string name, Action<T>? configure = null) where T : Component, new()
    {
        var go = new GameObject(name, ui: true);
        var component = go.AddComponent<T>();
        configure?.Invoke(component);
        return go;
    }

    [Fact]
    public void ADAutoShow_skips_the_first_opening_and_schedules_at_every_later_one()
    {
        GameObject panel = null!;
        using var f = new BridgeFixture(build: () => panel = Panel<ADAutoShow>("Shop", a => { a.InsertTime = 2f; a.IsFirstNoshow = true; }));
        // The first opening is skipped for the advert but still logs the panel's name.
        Assert.False(f.Bridge.IsShowinsert);
        Assert.Contains("Shop", f.Lines);
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.True(f.Bridge.IsShowinsert);
        // InsertTime is handed to the bridge as its waiting time; 2.2 s of running then covers the
        // 2 s.
        Assert.Equal(2f, f.Bridge.Usertimescale);
        f.Engine.RunFor(2.2f);
        Assert.Equal(1, f.Host.Count("showInsert"));
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.True(f.Bridge.IsShowinsert);
    }

    [Fact]
    public void ADAutoShow_with_IsPause_freezes_the_game_while_open_and_restores_it_on_close()
    {
        GameObject panel = null!;
        using var f = new BridgeFixture(build: () => panel = Panel<ADAutoShow>("Pause", a => { a.InsertTime = 1f; a.IsPause = true; }));
        Assert.Equal(0.0001f, Time.timeScale);
        // At this time scale 3 s is just 0.0003 s of game time, so the 1 s wait has to count
        // unscaled time for the request to go out.
        f.Engine.RunFor(3f);
        Assert.Equal(0.0001f, Time.timeScale);
        Assert.Equal(1, f.Host.Count("showInsert"));
        panel.SetActive(false);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void InertEnable_with_startAdtime_3_requests_from_the_third_opening_of_the_run_on()
    {
        var panels = new List<GameObject>();
        using var f = new BridgeFixture(market: ADManager.gnhw.EN, build: () =>
        {
            Vantor.HostObjects.AddBridge(startAdtime: 3);
            panels.Add(Panel<InertEnable>("A"));
            panels.Add(Panel<InertEnable>("B"));
        }, withBridge: false);
        // Loading the scene opened A and B, openings 1 and 2, both below the threshold of 3.
        Assert.Equal(0, f.Host.Count("showInsert"));
        Assert.Contains("B==onenable2", f.Lines);
        for (int i = 0; i < 3; i++)
        {
            f.Engine.RunFor(1.5f);
            // The loop reopens A, B and A as openings 3, 4 and 5. Each makes a request, giving 3
            // in all, and the fifth is logged under A.
            panels[i % 2].SetActive(false);
            panels[i % 2].SetActive(true);
        }
        Assert.Equal(5, InertEnable.intime);
        Assert.Equal(3, f.Host.Count("showInsert"));
        Assert.Contains("A==onenable5", f.Lines);
    }

    [Fact]
    public void InertEnable_with_isdelay_requests_after_a_hundredth_of_a_second_of_game_time()
    {
        using var f = new BridgeFixture(build: () => Panel<InertEnable>("Late", p => p.isdelay = true), start: false);
        f.Engine.Load(0);
        // The opening is counted at once; the log line and the request wait for the delay to pass
        // in the next step.
        Assert.Equal(1, InertEnable.intime);
        Assert.DoesNotContain("Late==onenable1", f.Lines);
        f.Engine.Step();
        Assert.Contains("Late==onenable1", f.Lines);
        Assert.Equal(1, f.Host.Count("showInsert"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void ADGGType_objects_disappear_when_adverts_are_off(int type, bool stays)
    {
        GameObject obj = null!;
        using var f = new BridgeFixture(hostType: type, build: () => obj = Panel<ADGGType>("AdButton"));
        f.Engine.Step(2);
        Assert.Equal(stays, obj.activeSelf);
    }

    [Fact]
    public void Guoneishow_shows_its_splash_once_per_run_in_the_home_market()
    {
        guoneishow first = null!, second = null!;
        GameObject splash1 = null!, splash2 = null!;
        using var f = new BridgeFixture(build: () =>
        {
            splash1 = new GameObject("Splash1");
            // Starts off, so finding it on proves that the component showed it.
            splash1.SetActive(false);
            first = Panel<guoneishow>("Home1", g => g.loading = splash1).GetComponent<guoneishow>()!;
        });
        Assert.True(splash1.activeSelf);
        Assert.True(guoneishow.hasshow);
        f.LoadScene(() =>
        {
            splash2 = new GameObject("Splash2");
            splash2.SetActive(false);
            second = Panel<guoneishow>("Home2", g => g.loading = splash2).GetComponent<guoneishow>()!;
        });
        // hasshow survives the scene change, so the second splash stays off while its component's
        // object stays active.
        Assert.False(splash2.activeSelf);
        Assert.True(second.gameObject.activeSelf);
    }

    [Fact]
    public void Guoneishow_switches_itself_and_its_splash_off_outside_the_home_market()
    {
        GameObject obj = null!, splash = null!;
        using var f = new BridgeFixture(market: ADManager.gnhw.EN, build: () =>
        {
            // Left on here, unlike in the test above, so that being off afterwards is the
            // component's doing.
            splash = new GameObject("Splash");
            obj = Panel<guoneishow>("HomeOnly", g => g.loading = splash);
        });
        Assert.False(obj.activeSelf);
        Assert.False(splash.activeSelf);
        // Outside the home market the once-per-run flag is not used up.
        Assert.False(guoneishow.hasshow);
    }

    [Fact]
    public void LoadingEnable_switches_off_2_s_of_game_time_after_its_first_frame()
    {
        GameObject obj = null!;
        using var f = new BridgeFixture(build: () => obj = Panel<loadingEnable>("Loading"));
        // Checks at about 1.9 and 2.1 s, on either side of the 2 s limit.
        f.Engine.RunFor(1.9f);
        Assert.True(obj.activeSelf);
        f.Engine.RunFor(0.2f);
        Assert.False(obj.activeSelf);
    }
}
