/*
 * Exercises the rule that a single modal panel is visible at a time, first on bare panels and then
 * on the real match screens. Opening and closing is done by activating and deactivating the
 * panel's object, and ModalPanel keeps the order, the current panel and the open count in static
 * members. A covered panel steps aside and returns later, unless the newcomer is marked as closing
 * earlier ones. The last two tests compare canvas sorting orders, which decide what is drawn on
 * top.
 */
using Engine;
using Engine.Testing;
using Quarn;
using Quarn.UI;
using Vantor;
using Vantor.UI;

namespace Game.Tests.Hud;

/// <summary>One modal panel on screen at a time, and the canvases in their layers.</summary>
public class ModalPanelTests
{
    /// <summary>
    /// Makes a bare panel that is left inactive, so each test decides when and in what order the
    /// panels open.
    /// </summary>
    private static ModalPanel Panel(string name, bool closesEarlier = false)
    {
        var go = new GameObject(name, ui: true);
        var panel = go.AddComponent<ModalPanel>();
        // Set before the test activates the panel, since the opening is when earlier panels are
        // either put aside or closed.
        panel.closesEarlier = closesEarlier;
        go.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Opens three panels in a row and closes them out of order: the top one first, then the one at
    /// the bottom while it is hidden, then the middle one.
    /// </summary>
    [Fact]
    public void A_later_panel_covers_the_earlier_which_comes_back_when_it_closes()
    {
        var host = new HeadlessHost();
        var a = Panel("A");
        var b = Panel("B");
        var c = Panel("C");
        host.Step();
        a.gameObject.SetActive(true);
        b.gameObject.SetActive(true);
        c.gameObject.SetActive(true);
        Assert.Equal(new[] { false, false, true }, new[] { a.gameObject.activeSelf, b.gameObject.activeSelf, c.gameObject.activeSelf });
        // A hidden panel still counts as open while it stands aside, which is what sets it apart
        // from a closed one.
        Assert.True(a.IsSteppedAside);
        Assert.Same(c, ModalPanel.Current);

        c.gameObject.SetActive(false);
        // The panel that returns is the one covered last, B, and not the first one opened.
        Assert.True(b.gameObject.activeSelf);
        // Closing a panel that stands aside: it does not come back.
        a.Close();
        b.gameObject.SetActive(false);
        Assert.False(a.gameObject.activeSelf);
        Assert.Null(ModalPanel.Current);
        Assert.Equal(0, ModalPanel.OpenCount);
    }

    /// <summary>
    /// The counterpart to stepping aside: the offer is closed for good, so closing the end panel
    /// brings nothing back and the count drops to 0.
    /// </summary>
    [Fact]
    public void A_panel_that_closes_earlier_ones_leaves_nothing_to_come_back()
    {
        var host = new HeadlessHost();
        var offer = Panel("Offer");
        var end = Panel("End", closesEarlier: true);
        host.Step();
        offer.gameObject.SetActive(true);
        end.gameObject.SetActive(true);
        Assert.False(offer.gameObject.activeSelf);
        Assert.False(offer.IsSteppedAside);
        end.gameObject.SetActive(false);
        Assert.False(offer.gameObject.activeSelf);
        Assert.Equal(0, ModalPanel.OpenCount);
    }

    /// <summary>
    /// Follows the time scale through two stacked panels: slowed by the objective, 0 under the
    /// pause, slowed again after the resume, and 1 only when the objective is confirmed.
    /// </summary>
    [Fact]
    public void Pausing_over_the_objective_keeps_the_match_frozen_and_the_box_returns_on_resume()
    {
        using var fx = new MatchFixture();
        var tip = fx.Manager.Tip;
        var pause = GameObject.FindObjectOfType<Pause>(includeInactive: true)!;
        Assert.True(tip.activeSelf);
        Assert.Equal(TipBox.OpenTimeScale, Time.timeScale);

        fx.Press(KeyCode.Escape);
        Assert.True(pause.gameObject.activeSelf);
        Assert.False(tip.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        fx.Resume();
        // Gives the pause screen time to go, since the box can return only after that panel has
        // closed.
        fx.Host.Step(30);
        Assert.False(pause.gameObject.activeSelf);
        Assert.True(tip.activeSelf);
        // Resuming must not simply set the scale to 1, because the box that comes back still needs
        // its own.
        Assert.Equal(TipBox.OpenTimeScale, Time.timeScale);
        Assert.Same(tip, ModalPanel.Current!.gameObject);

        fx.ConfirmObjective();
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(ModalPanel.Current);
    }

    [Fact]
    public void The_win_closes_an_open_reward_offer_which_never_shows_through_it()
    {
        using var fx = new MatchFixture();
        fx.Land();
        fx.Manager.OpenTipBox("限时奖励", "余光一瞥，地上有个宝箱，打开看看？.", true);
        Assert.True(fx.Manager.Tip.activeSelf);
        // Raised directly, so the win arrives while the offer is open without any enemies having
        // to be killed.
        Events.AllKilled.Call();
        fx.Host.Step();
        Assert.True(fx.Manager.wonScreen.activeSelf);
        Assert.False(fx.Manager.Tip.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // One open panel is the won screen itself; a count of 2 would mean the offer is only
        // standing aside and would return later.
        Assert.Equal(1, ModalPanel.OpenCount);
    }

    /// <summary>
    /// Compares neighbours in one chain: tips text, dialog, pause screen, touch controls,
    /// crosshair. The comparisons are strict, as equal orders would not settle which is on top.
    /// </summary>
    [Fact]
    public void Dialogs_draw_above_screens_above_the_controls_above_the_hud()
    {
        using var fx = new MatchFixture();
        int Order(GameObject go) => go.GetComponentInParent<Canvas>()!.sortingOrder;
        var pause = GameObject.FindObjectOfType<Pause>(includeInactive: true)!.gameObject;
        var crosshair = GameObject.FindObjectOfType<PlayerCrosshair>(includeInactive: true)!.gameObject;
        Assert.True(Order(fx.Manager.Tip) > Order(pause));
        Assert.True(Order(pause) > MobileControlsCanvas.SortingOrder);
        Assert.True(MobileControlsCanvas.SortingOrder > Order(crosshair));
        Assert.True(Order(fx.Manager.TipsText) > Order(fx.Manager.Tip));
    }

    /// <summary>
    /// Loads the demo scene on a bare host, so the test has to register the scenes first and remove
    /// the objects itself at the end.
    /// </summary>
    [Fact]
    public void The_demo_screens_game_centre_dialog_dims_the_language_strip_too()
    {
        var host = new HeadlessHost();
        Log.ToConsole = false;
        GameSetup.RegisterScenes();
        host.Load(HostDemoScene.Name);
        host.Step();
        int Order(string name) => GameObject.Find(name)!.GetComponentInParent<Canvas>()!.sortingOrder;
        var layer = GameObject.FindObjectOfType<TamsaScript>()!.gamecenterLayer!;
        Assert.True(layer.GetComponentInParent<Canvas>()!.sortingOrder > Order("Language"));
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) GameObject.DestroyImmediate(root);
        // Persistent objects are not among the active scene's roots, so they need a pass of their
        // own or they would reach the next test.
        foreach (var root in SceneManager.PersistentScene.GetRootGameObjects()) GameObject.DestroyImmediate(root);
    }
}
