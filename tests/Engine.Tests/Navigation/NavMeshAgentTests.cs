/*
 * Follows a single agent through its states: planning, walking round obstacles, stopping, being
 * warped, and moving through another component. Each test lays the ground and boxes, bakes the
 * surface, and only then creates the agent and gives it a destination. Frames are stepped at 60
 * per second, so step counts written as 60 * n are n seconds of simulated time.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    [Fact]
    public void Agent_walks_around_a_wall_and_stops_within_its_stopping_distance()
    {
        var host = NavScene.Host();
        NavScene.Ground(40);
        NavScene.Box(new Vector3(0, 0, 0), new Vector3(16, 2, 1));
        NavSurface.Bake(NavScene.Settings());
        var agent = NavScene.Agent(new Vector3(0, 0, -5));
        agent.stoppingDistance = 0.5f;
        var goal = new Vector3(0, 0, 5);
        Assert.True(agent.SetDestination(goal));
        // SetDestination only accepts the request; the path itself is worked out during a later
        // Step.
        Assert.True(agent.pathPending);

        float widest = 0;
        // The condition also measures: each time it is evaluated it records the widest detour and
        // asserts the clearance, so a brush with the wall fails at once and not only at the end.
        bool arrived = host.RunUntil(() =>
        {
            var p = agent.transform.position;
            widest = MathF.Max(widest, MathF.Abs(p.X));
            // Clearance from the wall (x -8..8, z -0.5..0.5): the radius, less the grid's rounding.
            float gapX = MathF.Max(MathF.Abs(p.X) - 8f, 0f), gapZ = MathF.Max(MathF.Abs(p.Z) - 0.5f, 0f);
            // Each gap is zero while the agent is level with the wall on that axis, so both count
            // only past a corner: at x 8.3, z 0.8 they are 0.3 and 0.3, giving 0.42, which passes.
            Assert.True(MathF.Sqrt(gapX * gapX + gapZ * gapZ) > 0.34f, "too close to the wall at " + p);
            // Standing still is not enough, because the agent also has zero velocity before its
            // path exists.
            return !agent.pathPending && agent.remainingDistance <= agent.stoppingDistance && agent.velocity.Length() < 0.01f;
        }, 60 * 30);

        Assert.True(arrived);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // The wall ends at x = 8, so this rules out a route through it.
        Assert.True(widest > 8.3f, "the agent should have gone round the wall's end");
        float d = NavScene.Flat(agent.transform.position, goal);
        Assert.InRange(d, 0.3f, 0.55f);
        var rest = agent.transform.position;
        host.Step(60);
        // Exact equality over a further second: an agent at rest must not creep or jitter.
        Assert.Equal(rest, agent.transform.position);
    }

    [Fact]
    public void Unreachable_destination_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var host = NavScene.Host();
        NavScene.Ground(30);
        // A closed room: the point inside cannot be reached from outside.
        NavScene.Box(new Vector3(0, 0, 5), new Vector3(6, 3, 0.5f));
        NavScene.Box(new Vector3(0, 0, 11), new Vector3(6, 3, 0.5f));
        // The side walls span z 4.75 to 11.25, the outer faces of the front and back walls, so the
        // corners leave no gap.
        NavScene.Box(new Vector3(-3, 0, 8), new Vector3(0.5f, 3, 6.5f));
        NavScene.Box(new Vector3(3, 0, 8), new Vector3(0.5f, 3, 6.5f));
        NavSurface.Bake(NavScene.Settings());
        var agent = NavScene.Agent(new Vector3(0, 0, -8));
        agent.SetDestination(new Vector3(0, 0, 8));
        host.RunUntil(() => !agent.pathPending && agent.velocity.Length() < 0.01f && agent.remainingDistance < 0.01f, 60 * 20);

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        // The near wall's outer face lies at z = 5 - 0.25 = 4.75. Keeping the 0.4 m radius away
        // puts the agent near 4.35, within the range below.
        var p = agent.transform.position;
        // The nearest reachable point is just outside the room's near wall, in front of the target.
        Assert.InRange(p.Z, 4.2f, 4.76f);
        Assert.InRange(p.X, -0.3f, 0.3f);
        // The requested point is more than 3 m further on, so destination must now read as the
        // reachable end and not as the request.
        Assert.InRange(NavScene.Flat(agent.destination, p), 0f, 0.05f);
    }

    [Fact]
    public void Stopped_agent_halts_keeps_its_path_and_resumes()
    {
        var host = NavScene.Host();
        NavScene.Ground(40);
        NavSurface.Bake(NavScene.Settings());
        var agent = NavScene.Agent(new Vector3(0, 0, -10));
        agent.SetDestination(new Vector3(0, 0, 10));
        host.Step(60);
        Assert.True(agent.velocity.Length() > 3f);

        agent.isStopped = true;
        host.Step(60);
        // Taken after a full second, which leaves time to brake; from here on the position must
        // not change at all.
        var halted = agent.transform.position;
        Assert.Equal(Vector3.Zero, agent.velocity);
        host.Step(30);
        Assert.Equal(halted, agent.transform.position);
        // The path survives the halt, which is why clearing isStopped is enough to walk on without
        // a new SetDestination.
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        Assert.True(host.RunUntil(() => NavScene.Flat(agent.transform.position, new Vector3(0, 0, 10)) < 0.05f, 60 * 10));
    }

    [Fact]
    public void Warp_moves_at_once_to_the_surface_and_clears_the_path()
    {
        var host = NavScene.Host();
        NavScene.Ground(40);
        NavScene.Box(new Vector3(10, 0, 10), new Vector3(4, 1, 4));
        NavSurface.Bake(NavScene.Settings());
        var agent = NavScene.Agent(new Vector3(-10, 0, -10));
        // Gives the agent a path under way, so that Warp has something to clear.
        agent.SetDestination(new Vector3(-10, 0, 10));
        host.Step(10);

        // The point is half a metre above the floor; the agent lands on the surface at y = 0.
        Assert.True(agent.Warp(new Vector3(5, 0.5f, 5)));
        Assert.Equal(new Vector3(5, 0, 5), agent.transform.position, new Vec3Tolerance(1e-3f));
        Assert.False(agent.hasPath);
        Assert.False(agent.pathPending);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // A leftover path or velocity would pull the agent away during these frames.
        host.Step(10);
        Assert.Equal(new Vector3(5, 0, 5), agent.transform.position, new Vec3Tolerance(1e-3f));

        // A point far from any floor cannot be warped to; the agent stays.
        Assert.False(agent.Warp(new Vector3(500, 0, 500)));
        Assert.Equal(new Vector3(5, 0, 5), agent.transform.position, new Vec3Tolerance(1e-3f));
    }

    [Fact]
    public void Agent_moves_through_its_mover_when_it_has_an_enabled_one()
    {
        var host = NavScene.Host();
        NavScene.Ground(20);
        NavSurface.Bake(NavScene.Settings());
        var agent = NavScene.Agent(new Vector3(0, 0, -5));
        var mover = agent.gameObject.AddComponent<RecordingMover>();
        agent.SetDestination(new Vector3(0, 0, 5));
        host.Step(30);
        // Most of the 30 frames must go through the mover; the margin allows for frames spent
        // before the walk begins.
        Assert.True(mover.moves > 20);
        Assert.True(agent.transform.position.Z > -4.5f);

        // With its mover disabled the agent has to write the transform itself, so the call count
        // freezes while the position keeps matching nextPosition.
        mover.enabled = false;
        int before = mover.moves;
        host.Step(10);
        Assert.Equal(before, mover.moves);
        Assert.Equal(agent.nextPosition, agent.transform.position);
    }

    private sealed class RecordingMover : Component, IAgentMover
    {
        public int moves;

        public void Move(Vector3 delta)
        {
            moves++;
            // The mover has to apply the delta itself; counting alone would leave the object where
            // it stands.
            transform.position += delta;
        }
    }
}
