/*
 * Covers how long a baked surface and an agent's hold on it last: across scene loads, away from
 * any floor, and through disabling. Scenes are registered as builder callbacks that bake for
 * themselves, and the identity of NavSurface.Data.regions shows whether a bake was reused or made
 * anew.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

public class NavSurfaceLifetimeTests
{
    /// <summary>
    /// Only wallX differs between the two arenas, so a changed wall position alone has to lead to a
    /// different bake.
    /// </summary>
    private static void Arena(float wallX)
    {
        NavScene.Ground(30);
        NavScene.Box(new Vector3(wallX, 0, 0), new Vector3(2, 2, 10));
        NavSurface.Bake(NavScene.Settings());
    }

    [Fact]
    public void A_scene_switch_drops_the_surface_and_reloading_the_same_scene_reuses_the_bake()
    {
        var host = NavScene.Host();
        SceneManager.Register("arena", () => Arena(0));
        SceneManager.Register("other arena", () => Arena(5));
        SceneManager.Register("empty", () => { });

        host.Load("arena");
        Assert.True(NavSurface.IsBaked);
        var first = NavSurface.Data.regions;
        host.Load("arena");
        // The builder ran and asked for a bake again, yet the same object comes back, so equal
        // geometry is recognised.
        Assert.Same(first, NavSurface.Data.regions);
        host.Load("other arena");
        Assert.NotSame(first, NavSurface.Data.regions);

        host.Load("empty");
        Assert.False(NavSurface.IsBaked);
        // A query bakes lazily from what the scene holds: nothing here.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 10f));
        // The failed query above left a baked surface behind, even though the scene was empty.
        Assert.True(NavSurface.IsBaked);
    }

    [Fact]
    public void Agent_away_from_any_floor_refuses_a_destination_and_says_so_once()
    {
        var host = NavScene.Host();
        NavScene.Ground(10);
        NavSurface.Bake(NavScene.Settings());
        // The ground reaches 5 m from the origin, so this agent starts far off the surface.
        var agent = NavScene.Agent(new Vector3(100, 0, 100));
        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.False(agent.SetDestination(Vector3.Zero));
        // Two refusals, one log entry: the second must not repeat the message.
        Assert.Single(Log.Errors);
        Assert.False(agent.isOnNavMesh);
        host.Step(5);
        Assert.Equal(new Vector3(100, 0, 100), agent.transform.position);

        // Brought onto the surface, it walks.
        Assert.True(agent.Warp(new Vector3(3, 0, 3)));
        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(-3, 0, -3)));
        Assert.True(host.RunUntil(() => NavScene.Flat(agent.transform.position, new Vector3(-3, 0, -3)) < 0.05f, 600));
    }

    [Fact]
    public void Disabled_agent_forgets_its_path_and_is_placed_again_when_enabled()
    {
        var host = NavScene.Host();
        NavScene.Ground(30);
        NavSurface.Bake(NavScene.Settings());
        var agent = NavScene.Agent(new Vector3(-10, 0, 0));
        agent.SetDestination(new Vector3(10, 0, 0));
        host.Step(30);
        agent.enabled = false;
        // The path is gone as soon as the agent is disabled, without waiting for a frame.
        Assert.False(agent.hasPath);
        var where = agent.transform.position;
        host.Step(10);
        Assert.Equal(where, agent.transform.position);

        // Something else moved the object while the agent was off.
        agent.transform.position = new Vector3(0, 0, 8);
        agent.enabled = true;
        agent.SetDestination(new Vector3(0, 0, -8));
        host.Step();
        // Corner 0 is where the path starts: it must be the place the object was moved to, not the
        // one where the agent was switched off.
        Assert.Equal(new Vector3(0, 0, 8), agent.path.GetCorner(0), new Vec3Tolerance(0.01f));
        Assert.True(host.RunUntil(() => NavScene.Flat(agent.transform.position, new Vector3(0, 0, -8)) < 0.05f, 600));
    }
}
