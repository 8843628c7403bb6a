using System.Numerics;

namespace Engine.Tests.Navigation;

/// <summary>Agents among agents: keeping apart, staying on the surface when pressed, arriving.</summary>
public class NavAvoidanceTests
{
    private static NavMeshAgent Walker(Vector3 at, float radius = 0.4f)
    {
        var agent = NavScene.Agent(at, speed: 3.5f);
        agent.acceleration = 12f;
        agent.radius = radius;
        agent.Warp(at);
        return agent;
    }

    private static void AssertApart(List<NavMeshAgent> agents, float tolerance, int frame)
    {
        for (int i = 0; i < agents.Count; i++)
        for (int j = i + 1; j < agents.Count; j++)
        {
            float d = NavScene.Flat(agents[i].transform.position, agents[j].transform.position);
            float need = agents[i].radius + agents[j].radius - tolerance;
            Assert.True(d >= need, $"agents {i} and {j} {d:F3} apart in frame {frame}");
        }
    }

    [Theory]
    [InlineData(0f)]    // head on, in files that meet exactly
    [InlineData(0.5f)]  // files that miss each other by half a step
    public void Two_crowds_crossing_head_on_pass_without_overlapping_and_arrive(float shift)
    {
        var host = NavScene.Host();
        NavScene.Ground(40);
        NavSurface.Bake(NavScene.Settings());
        var agents = new List<NavMeshAgent>();
        var goals = new List<Vector3>();
        for (int i = 0; i < 8; i++)
        {
            float x = -3.5f + i;
            agents.Add(Walker(new Vector3(x, 0, -8)));
            goals.Add(new Vector3(x, 0, 8));
            agents.Add(Walker(new Vector3(x + shift, 0, 8)));
            goals.Add(new Vector3(x + shift, 0, -8));
        }
        for (int i = 0; i < agents.Count; i++) agents[i].SetDestination(goals[i]);
        for (int f = 0; f < 60 * 12; f++)
        {
            host.Step();
            // A move starts from where the neighbours stood when the frame began: contact may close by a centimetre.
            AssertApart(agents, 0.02f, f);
        }
        for (int i = 0; i < agents.Count; i++)
            Assert.True(NavScene.Flat(agents[i].transform.position, goals[i]) < 1f, $"agent {i} at {agents[i].transform.position}, goal {goals[i]}");
    }

    [Fact]
    public void A_crowd_pressed_against_a_wall_never_leaves_the_surface_through_it()
    {
        var host = NavScene.Host();
        NavScene.Ground(40);
        // A thin wall across the way (z -0.15..0.15), the goal just behind it: the long way round is 20 m each side.
        NavScene.Box(new Vector3(0, 0, 0), new Vector3(30, 2, 0.3f));
        NavSurface.Bake(NavScene.Settings());
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 20; i++) agents.Add(Walker(new Vector3(-4.5f + (i % 10), 0, i < 10 ? -2f : -3f)));
        // First all crowd onto one spot at the wall, then all head for the far side.
        foreach (var a in agents) a.SetDestination(new Vector3(0, 0, -0.6f));
        for (int f = 0; f < 60 * 14; f++)
        {
            if (f == 60 * 4) foreach (var a in agents) a.SetDestination(new Vector3(0, 0, 1.5f));
            host.Step();
            foreach (var a in agents)
            {
                var p = a.transform.position;
                bool pastTheEnds = MathF.Abs(p.X) > 15f;
                Assert.True(pastTheEnds || p.Z < -0.15f - 0.3f || p.Z > 0.15f + 0.3f, $"inside the wall's clearance at {p} in frame {f}");
                Assert.True(NavMesh.SamplePosition(p, out var hit, 0.05f), $"off the surface at {p}");
            }
            AssertApart(agents, 0.05f, f);
        }
    }

    [Fact]
    public void A_crowd_closing_in_on_one_point_comes_to_rest_round_it_and_follows_when_it_moves_on()
    {
        var host = NavScene.Host();
        NavScene.Ground(40);
        NavSurface.Bake(NavScene.Settings());
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 40; i++)
        {
            var agent = Walker(new Vector3(-4.5f + i % 10, 0, -14f + i / 10));
            agent.stoppingDistance = 0.5f;
            agents.Add(agent);
        }
        foreach (var a in agents) a.SetDestination(Vector3.Zero);
        int stillShoving = 0;
        for (int f = 0; f < 60 * 12; f++)
        {
            host.Step();
            AssertApart(agents, 0.05f, f);
            // The last two seconds: the ones that could not get nearer stand where they are.
            if (f >= 60 * 10) stillShoving += agents.Count(a => a.velocity.Length() > 0.1f);
        }
        // Without queueing, half the crowd went on shoving; a few at the edge may still edge round.
        Assert.True(stillShoving <= 4 * 120, $"{stillShoving / 120f:F1} agents on average still shoving after ten seconds");
        AssertGathered(agents, Vector3.Zero);

        // Nobody stays queued behind the ones that have gone.
        foreach (var a in agents) a.SetDestination(new Vector3(0, 0, 14));
        host.Step(60 * 12);
        AssertGathered(agents, new Vector3(0, 0, 14));
    }

    /// <summary>Forty of them stand round the point, none held far back.</summary>
    private static void AssertGathered(List<NavMeshAgent> agents, Vector3 point)
    {
        float mean = agents.Average(a => NavScene.Flat(a.transform.position, point));
        float farthest = agents.Max(a => NavScene.Flat(a.transform.position, point));
        Assert.True(mean < 3f && farthest < 6f, $"{mean:F2} m from {point} on average, the farthest {farthest:F2} m");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(2.5f, true)]
    [InlineData(0f, false)]
    [InlineData(1f, false)]
    public void An_agent_stops_at_its_stopping_distance_braking_only_when_told(float stoppingDistance, bool autoBraking)
    {
        var host = NavScene.Host();
        NavScene.Ground(40);
        NavSurface.Bake(NavScene.Settings());
        var agent = NavScene.Agent(new Vector3(0, 0, -10), speed: 5f);
        agent.acceleration = 20f;
        agent.stoppingDistance = stoppingDistance;
        agent.autoBraking = autoBraking;
        var goal = new Vector3(0, 0, 10);
        agent.SetDestination(goal);
        float previous = 0f, speedAtRing = -1f, hardestBrake = 0f;
        for (int f = 0; f < 60 * 8; f++)
        {
            host.Step();
            float speed = agent.velocity.Length();
            hardestBrake = MathF.Max(hardestBrake, previous - speed);
            previous = speed;
            float left = NavScene.Flat(agent.transform.position, goal);
            if (speedAtRing < 0f && left <= stoppingDistance + 0.1f) speedAtRing = speed;
        }
        float rest = NavScene.Flat(agent.transform.position, goal);
        Assert.Equal(0f, agent.velocity.Length(), 3);
        if (autoBraking)
        {
            // Slowed within the acceleration all the way, and came to rest on the ring (the last frames' lag carries it a few centimetres in).
            Assert.InRange(rest, stoppingDistance - 0.06f, stoppingDistance + 0.05f);
            Assert.True(speedAtRing < 3f, "still at " + speedAtRing + " m/s near the end");
            Assert.True(hardestBrake <= 20f / 60f + 1e-3f, "braked by " + hardestBrake + " in one frame");
        }
        else
        {
            // Full speed up to the ring; then it coasts within the acceleration, never past the end.
            Assert.True(speedAtRing > 4.9f, "only " + speedAtRing + " m/s at the ring");
            Assert.InRange(rest, 0f, stoppingDistance + 0.05f);
        }
    }
}
