/*
 * Runs the whole demo scene, once on the desktop host and once with no host, and fails on any
 * logged error. Scenes are registered before one is loaded by name; then each entry of
 * Demo.Operations is run in turn.
 */
using Engine;

namespace Game.Tests.Host;

public class HostDemoSceneTests
{
    [Fact]
    public void The_demo_scene_runs_with_the_desktop_host_through_every_button_without_errors()
    {
        using var f = new DesktopFixture(build: () => { });
        Vantor.GameSetup.RegisterScenes();
        f.Engine.Load(Vantor.HostDemoScene.Name);
        f.Engine.RunFor(5f);
        var demo = GameObject.FindObjectOfType<Demo>()!;
        foreach (var (name, run) in demo.Operations)
        {
            run();
            f.Engine.RunFor(0.5f);
        }
        f.Engine.RunFor(10f);
        Assert.True(Application.QuitRequested);
        Assert.Contains("这里写获得奖励的方法", f.Lines);
        Assert.Contains("Desktop host: event enterGame", f.Lines);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_demo_scene_runs_without_any_host()
    {
        using var f = new BridgeFixture(withBridge: false, start: false);
        // Comes after the fixture is built, so it replaces whatever host the fixture installed.
        HostPlatform.Install(null);
        Vantor.GameSetup.RegisterScenes();
        f.Engine.Load(Vantor.HostDemoScene.Name);
        f.Engine.RunFor(20f);
        foreach (var (_, run) in GameObject.FindObjectOfType<Demo>()!.Operations) run();
        f.Engine.RunFor(1f);
        Assert.Empty(Log.Errors);
        // With no host to ask for the advert type, the bridge still ends up at 2.
        Assert.Equal(2, ADManager.Live!.ggtype);
    }
}
