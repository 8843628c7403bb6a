/*
 * Boots the game headless and lets scenes and templates run, taking any entry in Log.Errors as a
 * failure. Boot prepares the static state (host, platform, player instance, registrations) and
 * Dispose puts the engine back after each case, because that state outlives a single test.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>Every scene of the build list and every registered template, built headless and run a while: nothing throws, nothing logs an error.</summary>
public sealed class CombatSceneSmokeTests : IDisposable
{
    public void Dispose()
    {
        EngineLoop.Reset();
        HostPlatform.Install(null);
        Log.ToConsole = true;
    }

    /// <summary>
    /// Clears the static player so that one left by an earlier test cannot leak in, then runs the
    /// game's setup and registers the scenes.
    /// </summary>
    private static HeadlessHost Boot()
    {
        var host = new HeadlessHost();
        Log.ToConsole = false;
        HostPlatform.Install(null);
        PlayerBehaviour.instance = null;
        GameSetup.Boot();
        global::Desktop.BuildList.Register();
        return host;
    }

    public static TheoryData<string> Scenes()
    {
        // Test data is gathered apart from the test body, so the build list cannot rely on Boot
        // having run.
        global::Desktop.BuildList.Register();
        var data = new TheoryData<string>();
        foreach (var scene in SceneManager.BuildList) data.Add(scene.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneLoadsAndRunsTenSecondsWithoutAnError(string scene)
    {
        var host = Boot();
        host.Load(scene);
        host.RunFor(10f);

        Assert.Empty(Log.Errors);
        // The lobby moves on to its map by itself once the room is full.
        string[] allowed = scene == LobbyScene.Name ? [scene, .. LobbyScene.MapScenes, LobbyScene.FallbackScene] : [scene];
        Assert.Contains(SceneManager.GetActiveScene().name, allowed);
    }

    [Fact]
    public void EveryTemplateBuildsAndRunsThreeSecondsInAnEmptyWorldWithoutAnError()
    {
        var host = Boot();
        // A copy, so a template registered while the loop runs cannot upset the enumeration.
        var names = new List<string>(Template.Names);
        Assert.Contains(BulletTemplates.PlayerBulletName, names);
        Assert.Contains(BulletTemplates.EnemyBulletName, names);
        Assert.Contains(WeaponTemplates.NameOf(WeaponKinds.Smg), names);
        // Opponents put their blips on the radar that every match has.
        HudWidgets.BuildRadar(Canvas.Create("Hud").transform);
        foreach (var name in names)
        {
            var floor = new GameObject("Floor");
            floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            var made = Template.Get(name)!.Instantiate(new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
            host.RunFor(3f);
            // Checked inside the loop so the failure names the template that caused it.
            Assert.True(Log.Errors.Count == 0, name + ": " + string.Join("\n", Log.Errors));
            GameObject.Destroy(made);
            GameObject.Destroy(floor);
            // The extra frame lets the destroyed objects leave before the next template is built.
            host.Step();
        }
    }
}
