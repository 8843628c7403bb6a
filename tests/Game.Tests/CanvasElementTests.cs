/*
 * Checks the life of a UI screen: showing and hiding over time, interrupting one with the other,
 * the instant variants, and the subscription of screens by a CanvasManager. Panel records each
 * hook in a journal, so a test compares the order and number of calls as well as whether the
 * object is active. The host steps frames of 0.1 s in the timed tests, against a show time of 0.3
 * s and a hide time of 0.5 s, so step counts are chosen to fall clearly before or after those
 * ends.
 */
using Engine;
using Engine.Testing;
using Quarn;
using Quarn.UI;

namespace Game.Tests;

public class CanvasElementTests
{
    /// <summary>A screen that writes its hooks into a journal; it shows on a test event.</summary>
    private sealed class Panel : CanvasElement
    {
        /// <summary>
        /// Static, so it outlives a test: a Panel that failed to unsubscribe would still be called
        /// in the next one.
        /// </summary>
        public static Event Opened = new("Opened");
        public readonly List<string> journal = new();

        public override void Subscribe()
        {
            journal.Add("subscribe");
            Opened += Show;
        }

        public override void Unsubscribe()
        {
            journal.Add("unsubscribe");
            Opened -= Show;
        }

        public override void OnStartShowing() => journal.Add("start showing");

        public override void OnFinishShowing() => journal.Add("finish showing");

        public override void OnStartHiding() => journal.Add("start hiding");

        public override void OnFinishHiding() => journal.Add("finish hiding");
    }

    /// <summary>
    /// Sets the times and attaches the parent before the active state, so the screen is complete
    /// when a test starts. Panels start hidden unless asked otherwise.
    /// </summary>
    private static Panel MakeScreen(Transform? parent = null, bool active = false)
    {
        var go = new GameObject("screen", ui: true);
        if (parent != null) go.transform.SetParent(parent, false);
        var s = go.AddComponent<Panel>();
        s.showTime = 0.3f;
        s.hideTime = 0.5f;
        go.SetActive(active);
        return s;
    }

    [Fact]
    public void ShowThenHideAtOnceSkipsTheEndOfShowingAndHidesAfterTheHideTime()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var s = MakeScreen();
        s.Show();
        s.Hide();
        // Both start hooks run inside the calls, before any frame.
        Assert.Equal(new[] { "start showing", "start hiding" }, s.journal);
        // Four frames are 0.4 s, short of the hide time; three more pass it.
        host.Step(4);
        Assert.True(s.gameObject.activeSelf);
        host.Step(3);
        Assert.Equal(new[] { "start showing", "start hiding", "finish hiding" }, s.journal);
        Assert.False(s.gameObject.activeSelf);
        Assert.Null(s.hideCoroutine);
        // Another second goes by so that a leftover end of the cancelled show would turn up as a
        // fourth entry.
        host.Step(10);
        Assert.Equal(3, s.journal.Count);
    }

    [Fact]
    public void HidingAHiddenScreenRunsNoHook()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var s = MakeScreen();
        // Hide and InstantHide must both notice that the object is already inactive; otherwise the
        // hooks would run for a screen nobody saw.
        s.Hide();
        s.InstantHide();
        host.Step(10);
        Assert.Empty(s.journal);
    }

    [Fact]
    public void ShowingDuringHidingKeepsTheScreenUpAndSkipsTheEndOfHiding()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var s = MakeScreen(active: true);
        s.Hide();
        host.Step(2);
        s.Show();
        // One second outlasts the show time and what was left of the hide, so a hide that had not
        // been cancelled would have switched the screen off.
        host.Step(10);
        Assert.Equal(new[] { "start hiding", "start showing", "finish showing" }, s.journal);
        Assert.True(s.gameObject.activeSelf);
    }

    [Fact]
    public void ShowAndHideFinishAfterTheirTimesWhileTheGameIsPaused()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var s = MakeScreen();
        // With the scale at zero, scaled time stands still; the waits can end only if they count
        // real time, as a pause menu needs.
        Time.timeScale = 0f;
        s.Show();
        host.Step(2);
        Assert.DoesNotContain("finish showing", s.journal);
        host.Step(3);
        Assert.Contains("finish showing", s.journal);
        s.Hide();
        host.Step(7);
        Assert.Equal("finish hiding", s.journal[^1]);
        Assert.False(s.gameObject.activeSelf);
    }

    [Fact]
    public void InstantShowAndHideRunBothHooksAtOnce()
    {
        _ = new HeadlessHost();
        var s = MakeScreen();
        s.InstantShow();
        Assert.True(s.gameObject.activeSelf);
        s.InstantHide();
        Assert.False(s.gameObject.activeSelf);
        Assert.Equal(new[] { "start showing", "finish showing", "start hiding", "finish hiding" }, s.journal);
    }

    [Fact]
    public void AScreenUnderASwitchedOffCanvasEndsItsShowAndHideAtOnce()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var canvas = new GameObject("canvas", ui: true);
        var s = MakeScreen(canvas.transform);
        // The screen is inactive in the hierarchy even when its own flag is on, so there is no
        // running object to wait on and each call must finish its own work.
        canvas.SetActive(false);
        s.Show();
        s.Hide();
        // One frame of 0.1 s is shorter than both times, so a timed show or hide could not have
        // ended yet.
        host.Step();
        Assert.Equal(new[] { "start showing", "finish showing", "start hiding", "finish hiding" }, s.journal);
        Assert.False(s.gameObject.activeSelf);
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCanvasManagerSubscribesEveryScreenBelowItAndHidesThemUnlessItIsThePlayerCanvas(bool isPlayerCanvas)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        Panel first = null!, second = null!;
        CanvasManager manager = null!;
        // An empty list gives the scene registered next index 0, which Load uses below.
        SceneManager.ClearBuildList();
        SceneManager.Register("screens", () =>
        {
            var canvas = new GameObject("canvas", ui: true);
            first = MakeScreen(canvas.transform, active: true);
            var group = new GameObject("group", ui: true);
            group.transform.SetParent(canvas.transform, false);
            // Nested one level deeper and inactive, so the manager must search the whole subtree,
            // hidden objects included.
            second = MakeScreen(group.transform, active: false);
            // The flag is set before the component is added, and the manager comes last, when both
            // screens already exist under the canvas.
            manager = new CanvasManager { isPlayerCanvas = isPlayerCanvas };
            canvas.AddComponent(manager);
        });
        host.Load(0);
        Assert.Equal(new[] { first, second }, manager.canvasElements);
        Assert.Equal(new[] { "subscribe" }, first.journal);
        Assert.Equal(new[] { "subscribe" }, second.journal);
        // The screens began in opposite states, so both matching the flag shows that the manager
        // set them. The journals hold only "subscribe", so it did so without the show and hide
        // hooks.
        Assert.Equal(isPlayerCanvas, first.gameObject.activeSelf);
        Assert.Equal(isPlayerCanvas, second.gameObject.activeSelf);

        // Reaches the screens only through their subscriptions; five frames then outlast the show
        // time.
        Panel.Opened.Call();
        host.Step(5);
        Assert.True(second.gameObject.activeSelf);
        Assert.Contains("finish showing", second.journal);

        // The manager sits on the canvas, so this takes both screens with it. The step lets the
        // destruction take effect before the journals are read.
        GameObject.Destroy(manager.gameObject);
        host.Step();
        Assert.Equal("unsubscribe", first.journal[^1]);
        Assert.Equal("unsubscribe", second.journal[^1]);
        Assert.Equal(0, Panel.Opened.SubscriberCount);
    }
}
