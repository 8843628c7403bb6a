/*
 * Checks scene loading by index, by name and asynchronously against a build list of two scenes,
 * each of which makes one named object. A test takes its host from HostWithTwoScenes, loads scene
 * 0, asks for a change and steps the host. The outcome is then read from GameObject.Find, the
 * active build index or Log.Errors.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests;

public class SceneTests
{
    private sealed class Marker : Component
    {
    }

    private static HeadlessHost HostWithTwoScenes()
    {
        var host = new HeadlessHost();
        // The build list is static, so it is emptied first; the order of the Register calls then
        // gives "first" index 0 and "second" index 1.
        SceneManager.ClearBuildList();
        SceneManager.Register("first", () => new GameObject("in-first").AddComponent<Marker>());
        SceneManager.Register("second", () => new GameObject("in-second").AddComponent<Marker>());
        return host;
    }

    [Fact]
    public void LoadingReplacesTheSceneButKeepsPersistentObjects()
    {
        var host = HostWithTwoScenes();
        var loaded = new List<string>();
        SceneManager.sceneLoaded += s => loaded.Add(s.name);
        host.Load(0);
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene("second");
        // LoadScene only asks for the change: the old scene's object is still found until the next
        // Step.
        Assert.NotNull(GameObject.Find("in-first"));
        host.Step();
        Assert.Null(GameObject.Find("in-first"));
        Assert.NotNull(GameObject.Find("in-second"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(new[] { "first", "second" }, loaded);
    }

    [Fact]
    public void AnAsyncLoadHeldBackStopsAtNinetyPercentUntilAllowed()
    {
        var host = HostWithTwoScenes();
        host.Load(0);
        var op = SceneManager.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        // However ready the load is, it waits at 0.9 with scene 0 active; one step after
        // permission it is done.
        host.Step(10);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void ARoutineCanWaitForAnAsyncLoad()
    {
        var host = HostWithTwoScenes();
        host.Load(0);
        var keeper = new GameObject("loader");
        // The routine's owner must survive the scene change, or the body would end before setting
        // the flag.
        GameObject.DontDestroyOnLoad(keeper);
        var m = keeper.AddComponent<Marker>();
        bool after = false;
        IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync(1);
            after = true;
        }
        m.StartRoutine(Load());
        Assert.True(host.RunUntil(() => after, 20));
        Assert.NotNull(GameObject.Find("in-second"));
    }

    /// <summary>
    /// These are the nearest values outside the valid indexes 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AnIndexOutsideTheBuildListIsLoggedAndNothingChanges(int index)
    {
        var host = HostWithTwoScenes();
        host.Load(0);
        SceneManager.LoadScene(index);
        host.Step();
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.Single(Log.Errors);
        Log.ClearErrors();
    }
}
