/*
 * Runs a ring of agents after a circling target among random boxes and checks that they arrive,
 * that a run can be repeated exactly, and that re-planning stays cheap. Constructing a Chase
 * builds the whole world and bakes it before placing agents; Run then alternates requests and
 * frames. Obstacles come from a fixed seed and the target from the frame count, so two runs differ
 * in nothing the test controls.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Navigation;

/// <summary>Many agents chasing a moving target, re-planning every fourth frame as the opponents do.</summary>
public class NavCrowdTests
{
    private sealed class Chase
    {
        public readonly HeadlessHost host = NavScene.Host();
        public readonly List<NavMeshAgent> agents = new();

        public Chase(int count, bool avoidance = true)
        {
            NavScene.Ground(80);
            // Reseeded for each Chase, so two instances get the same boxes; the repeatability test
            // rests on this.
            GameRandom.Init(7);
            for (int i = 0; i < 40; i++)
            {
                var at = new Vector3(GameRandom.Range(-35f, 35f), 0, GameRandom.Range(-35f, 35f));
                // Keeps box centres at least 8 m from the origin, clear of the 6 m circle the
                // target runs on.
                if (at.Length() < 8) continue;
                NavScene.Box(at, new Vector3(GameRandom.Range(1f, 5f), 3, GameRandom.Range(1f, 5f)), yaw: GameRandom.Range(0f, 90f));
            }
            NavSurface.Bake(NavScene.Settings(0.3f));
            for (int i = 0; i < count; i++)
            {
                float a = i * MathF.Tau / count;
                var agent = NavScene.Agent(new Vector3(30 * MathF.Cos(a), 0, 30 * MathF.Sin(a)), speed: 5f);
                agent.acceleration = 20f;
                agent.avoidance = avoidance;
                agent.Warp(agent.transform.position);
                agents.Add(agent);
            }
        }

        /// <summary>
        /// Moves 0.01 rad a frame on a 6 m radius, about 0.06 m; at 60 frames a second that is 3.6
        /// m/s, slower than the agents' 5 m/s, so they can catch up.
        /// </summary>
        public static Vector3 Target(int frame) => new(6 * MathF.Cos(frame * 0.01f), 0, 6 * MathF.Sin(frame * 0.01f));

        public void Run(int frames, List<Vector3>? trace = null)
        {
            for (int f = 0; f < frames; f++)
            {
                // Uses the engine's frame count and not f, so a second Run carries on along the
                // circle without a jump.
                if (Time.frameCount % 4 == 0)
                    foreach (var a in agents) a.SetDestination(Target(Time.frameCount));
                host.Step();
                if (trace != null) foreach (var a in agents) trace.Add(a.transform.position);
            }
        }
    }

    [Fact]
    public void Chasing_agents_reach_a_moving_target_through_scattered_obstacles()
    {
        // Agents that pass through each other, so that all of them can stand at the target.
        var chase = new Chase(30, avoidance: false);
        chase.Run(60 * 12);
        var target = Chase.Target(Time.frameCount);
        foreach (var a in chase.agents)
        {
            Assert.Equal(NavMeshPathStatus.PathComplete, a.pathStatus);
            Assert.True(NavScene.Flat(a.transform.position, target) < 1.5f, "agent at " + a.transform.position + " target " + target);
        }
        // Most re-plans were corridor repairs, not searches.
        Assert.True(NavSurface.Data.searches < 30 * 60 * 12 / 4 / 3, "searches " + NavSurface.Data.searches);
    }

    [Fact]
    public void Same_world_and_requests_give_the_same_walk()
    {
        var first = new List<Vector3>();
        new Chase(10).Run(300, first);
        var second = new List<Vector3>();
        new Chase(10).Run(300, second);
        // Compares 3000 positions (10 agents, 300 frames) in order and without tolerance.
        Assert.Equal(first, second);
    }

    [Fact]
    public void Re_planning_allocates_nothing_once_the_buffers_have_grown()
    {
        var chase = new Chase(30);
        // Warm-up that lets buffers grow before counting starts. No trace is passed, since a
        // growing list would itself allocate.
        chase.Run(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        chase.Run(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
