/*
 * Checks the game's start-up wiring: which classes the auto loader runs, how tweens answer the
 * hub's pause and resume, and how the application manager turns engine notifications into hub
 * events. Each test first builds a HeadlessHost, then drives it with frames, hub calls or
 * Application notifications. The manager tests wrap those notifications in Listen, which fills the
 * raised list with one entry per hub event, so both order and number can be compared.
 */
using Engine;
using Engine.Testing;
using Quarn;
using Quarn.Core;

namespace Game.Tests;

public class StartupTests
{
    private readonly List<string> raised = new();

    private void OnPaused() => raised.Add("paused");

    private void OnResumed() => raised.Add("resumed");

    private void OnSceneLoaded() => raised.Add("scene loaded");

    /// <summary>
    /// The hub's events are static, so the handlers come off in a finally: a failed assertion in
    /// the body would otherwise leave this instance subscribed during later tests.
    /// </summary>
    private void Listen(Action body)
    {
        Events.ApplicationPaused += OnPaused;
        Events.ApplicationResumed += OnResumed;
        Events.SceneLoaded += OnSceneLoaded;
        try
        {
            body();
        }
        finally
        {
            Events.ApplicationPaused -= OnPaused;
            Events.ApplicationResumed -= OnResumed;
            Events.SceneLoaded -= OnSceneLoaded;
        }
    }

    [Fact]
    public void TheAutoLoaderRunsEveryAutoLoadableClassOfTheGameOnce()
    {
        _ = new HeadlessHost();
        var types = AutoLoader.AutoLoadableTypes(typeof(IAutoLoadable).Assembly);
        Assert.Equal(new[] { typeof(ApplicationManagerLoader), typeof(TweenManager) }, types);

        AutoLoader.LoadAutoLoadableObjects();
        // Loading again must not subscribe again: the tween manager's handlers are counted by
        // declaring type, so other subscribers do not disturb the count.
        AutoLoader.LoadAutoLoadableObjects();
        Assert.Equal(nameof(ApplicationManager), ApplicationManagerLoader.created.name);
        Assert.Equal(1, Events.ApplicationPaused.subscribers.Count(s => s.Method.DeclaringType == typeof(TweenManager)));
        Assert.Equal(1, Events.ApplicationResumed.subscribers.Count(s => s.Method.DeclaringType == typeof(TweenManager)));
        _ = new HeadlessHost();
        Assert.Equal((500, 100), (Tweening.System.TweenCapacity, Tweening.System.SequenceCapacity));
        Assert.Equal(Ease.Linear, Tweening.DefaultEase);
    }

    [Fact]
    public void ThePausedApplicationPausesEveryTweenUntilItResumes()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        AutoLoader.LoadAutoLoadableObjects();
        float x = 0f;
        // Linear from 0 to 1 in one second, so each 0.1 s frame adds 0.1: two frames give 0.2,
        // three paused frames add nothing, and three after the resume give 0.5.
        Tweening.To(() => x, v => x = v, 1f, 1f).SetUpdate(true);
        host.Step(2);
        Events.ApplicationPaused.Call();
        Events.ApplicationPaused.Call();
        host.Step(3);
        Assert.Equal(0.2f, x, 4);
        Events.ApplicationResumed.Call();
        Events.ApplicationResumed.Call();
        host.Step(3);
        Assert.Equal(0.5f, x, 4);
    }

    [Fact]
    public void TheApplicationManagerTurnsFocusPauseAndSceneLoadsIntoHubEvents()
    {
        var host = new HeadlessHost();
        SceneManager.ClearBuildList();
        SceneManager.Register("empty", () => { });
        var manager = new GameObject(nameof(ApplicationManager)).AddComponent<ApplicationManager>();
        Listen(() =>
        {
            // Lost focus and a pause each raise the event without being merged, hence two "paused"
            // entries in a row.
            Application.NotifyFocus(false);
            Application.NotifyPause(true);
            Application.NotifyPause(false);
            Application.NotifyFocus(true);
            host.Load(0);
            host.Load(0);
        });
        Assert.Equal(new[] { "paused", "paused", "resumed", "resumed", "scene loaded", "scene loaded" }, raised);
        Assert.False(manager.IsDestroyed);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheTimeScaleFollowsThePauseOnlyWhenAskedAndASecondManagerDestroysItself()
    {
        var host = new HeadlessHost();
        SceneManager.ClearBuildList();
        SceneManager.Register("empty", () => { });
        var manager = new GameObject(nameof(ApplicationManager)).AddComponent<ApplicationManager>();
        manager.isNeedToChangeTimeScale = true;
        var copy = new GameObject("copy").AddComponent<ApplicationManager>();
        host.Step();
        Assert.True(copy.IsDestroyed);
        Listen(() =>
        {
            Application.NotifyPause(true);
            Assert.Equal(0f, Time.timeScale);
            Application.NotifyPause(false);
            Assert.Equal(1f, Time.timeScale);
            host.Load(0);
        });
        // One entry per notification shows that the destroyed copy no longer answers; two
        // listening managers would double each.
        Assert.Equal(new[] { "paused", "resumed", "scene loaded" }, raised);
    }
}
