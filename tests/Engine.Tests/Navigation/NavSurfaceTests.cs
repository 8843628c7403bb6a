/*
 * Checks the walkable surface that a bake makes from scene geometry, and how rays, samples, paths
 * and agents behave on it. A test starts a host, adds ground and solids, bakes, then queries the
 * static NavMesh or steps the host until an agent arrives. The order matters: a bake sees the
 * geometry present at that moment, so a changed scene has to be baked again before it is queried.
 * Expected numbers come from the box sizes plus the clearance that the surface keeps from walls.
 */
using System.Numerics;

namespace Engine.Tests.Navigation;

public class NavSurfaceTests
{
    [Fact]
    public void Surface_ray_stops_at_the_eroded_edge_before_a_wall_and_passes_over_open_ground()
    {
        NavScene.Host();
        NavScene.Ground(30);
        NavScene.Box(Vector3.Zero, new Vector3(10, 2, 1));
        NavSurface.Bake(NavScene.Settings());

        Assert.True(NavMesh.Raycast(new Vector3(0, 0, -5), new Vector3(0, 0, 5), out var hit));
        // The wall is 1 m deep, so its near face is at z = -0.5; the surface ends about half a
        // metre before it. From z = -5 that makes a distance of about 4.
        Assert.InRange(hit.position.Z, -1.05f, -0.88f);
        Assert.Equal(new Vector3(0, 0, -1), hit.normal);
        Assert.InRange(hit.distance, 3.9f, 4.15f);

        // This line runs from z = -5 to z = -3 and so stays clear of the wall. An unblocked ray
        // returns false and reports its end point as the position.
        Assert.False(NavMesh.Raycast(new Vector3(-8, 0, -5), new Vector3(8, 0, -3), out hit));
        Assert.Equal(new Vector3(8, 0, -3), hit.position, new Vec3Tolerance(0.01f));
    }

    [Fact]
    public void Sample_finds_the_nearest_walkable_point_within_the_distance_only()
    {
        NavScene.Host();
        NavScene.Ground(30);
        NavScene.Box(new Vector3(0, 0, 0), new Vector3(4, 4, 4));
        NavSurface.Bake(NavScene.Settings());

        // Beside the block at ground height: the nearest floor keeps the agent's radius from its face.
        Assert.True(NavMesh.SamplePosition(new Vector3(2.1f, 0, 0), out var hit, 2f));
        // The block's face is at x = 2 and the query at 2.1, so an edge at 2.35 to 2.55 is 0.25 to
        // 0.45 away.
        Assert.InRange(hit.position.X, 2.35f, 2.55f);
        Assert.Equal(0f, hit.position.Y, 3);
        Assert.InRange(hit.distance, 0.25f, 0.45f);

        // A reach of 0.1 falls short of that edge; the next query lies 30 m below the floor with a
        // reach of 5.
        Assert.False(NavMesh.SamplePosition(new Vector3(2.1f, 0, 0), out hit, 0.1f));
        Assert.False(NavMesh.SamplePosition(new Vector3(0, -30, 0), out _, 5f));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void A_step_below_the_step_height_is_walked_over_a_higher_one_is_walked_around(float height, bool over)
    {
        NavScene.Host();
        NavScene.Ground(30);
        NavScene.Box(Vector3.Zero, new Vector3(6, height, 2));
        NavSurface.Bake(NavScene.Settings());
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -6), new Vector3(0, 0, 6), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        float length = path.LengthFrom(0);
        // Straight across is 12 m. Walking round the end of a 6 m wide box takes roughly 14 m, so
        // 12.5 separates the two cases.
        if (over) Assert.InRange(length, 11.9f, 12.2f);
        else Assert.True(length > 12.5f, "expected a detour, got " + length);
    }

    [Fact]
    public void Ramp_leads_onto_a_platform_that_is_unreachable_without_it()
    {
        var host = NavScene.Host();
        NavScene.Ground(40);
        NavScene.Box(new Vector3(7, 0, 0), new Vector3(4, 2, 4));
        var ramp = BuildRamp();
        NavSurface.Bake(NavScene.Settings());
        var agent = NavScene.Agent(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(8, 2, 0));
        // Waiting for the pending path first keeps a distance from before the new request from
        // counting as arrival. The run gives up after 1200 steps.
        Assert.True(host.RunUntil(() => !agent.pathPending && agent.remainingDistance < 0.01f && agent.velocity == Vector3.Zero, 60 * 20));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        Assert.Equal(new Vector3(8, 2, 0), agent.transform.position, new Vec3Tolerance(0.02f));

        // Without the ramp the trip ends on the ground nearest the target: beside the platform's far edge (x = 9).
        GameObject.DestroyImmediate(ramp);
        NavSurface.Bake(NavScene.Settings());
        agent.Warp(new Vector3(-6, 0, 0));
        agent.SetDestination(new Vector3(8, 2, 0));
        host.Step();
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        // From the target, (9.5, 0, 0) is 2.5 m away, while the ground at the near edge (x = 4.5)
        // is about 4 m away.
        Assert.Equal(new Vector3(9.5f, 0, 0), agent.destination, new Vec3Tolerance(0.1f));
    }

    /// <summary>A board from the ground at x = 0 up to the platform's edge (x = 5, 2 m high).</summary>
    private static GameObject BuildRamp()
    {
        float angle = MathF.Atan2(2, 5);
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
        // The centre is the midpoint of the slope, sunk by half the 0.2 m thickness along the
        // normal, so the top face itself runs from (0, 0) to (5, 2). The length is sqrt(5² + 2²) =
        // sqrt(29).
        var center = new Vector3(2.5f, 1f, 0) - normal * 0.1f;
        var ramp = NavScene.Static("ramp", Mesh.Box(Vector3.One), center, new Vector3(MathF.Sqrt(29), 0.2f, 3));
        ramp.transform.rotation = Rotations.Euler(0, 0, angle * Mathf.Rad2Deg);
        return ramp;
    }

    [Theory]
    [InlineData(1.0f, false)] // a beam at head height blocks the way
    [InlineData(2.5f, true)] // a bridge high enough is walked under
    public void Overhead_solids_block_only_when_lower_than_the_agent(float beamBottom, bool under)
    {
        NavScene.Host();
        NavScene.Ground(30);
        NavScene.Box(Vector3.Zero, new Vector3(8, 0.5f, 2), baseY: beamBottom);
        NavSurface.Bake(NavScene.Settings());
        // The ray reports true when blocked, hence the negation.
        Assert.Equal(!under, NavMesh.Raycast(new Vector3(0, 0, -5), new Vector3(0, 0, 5), out _));
        // The top of the solid is a floor of its own, above the ground.
        Assert.True(NavMesh.SamplePosition(new Vector3(0, beamBottom + 0.5f, 0), out var top, 0.2f));
        Assert.Equal(beamBottom + 0.5f, top.position.Y, 3);
    }

    [Fact]
    public void Agent_enters_a_room_through_its_doorway()
    {
        var host = NavScene.Host();
        NavScene.Ground(30);
        // Room from z = 2 to 8, x = -3 to 3, with a 1.6 m door in the near wall.
        NavScene.Box(new Vector3(-1.9f, 0, 2), new Vector3(2.2f, 3, 0.3f));
        // The inner ends lie at 1.9 - 1.1 = 0.8 on either side of x = 0, which leaves the 1.6 m
        // opening.
        NavScene.Box(new Vector3(1.9f, 0, 2), new Vector3(2.2f, 3, 0.3f));
        NavScene.Box(new Vector3(0, 0, 8), new Vector3(6, 3, 0.3f));
        NavScene.Box(new Vector3(-3, 0, 5), new Vector3(0.3f, 3, 6.3f));
        NavScene.Box(new Vector3(3, 0, 5), new Vector3(0.3f, 3, 6.3f));
        NavScene.Box(new Vector3(0, 0, 5), new Vector3(6.3f, 0.3f, 6.3f), baseY: 3);
        NavSurface.Bake(NavScene.Settings());
        var agent = NavScene.Agent(new Vector3(8, 0, -6));
        agent.SetDestination(new Vector3(-1.5f, 0, 6));
        Assert.True(host.RunUntil(() => !agent.pathPending && agent.remainingDistance < 0.01f && agent.velocity == Vector3.Zero, 60 * 20));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        Assert.Equal(new Vector3(-1.5f, 0, 6), agent.transform.position, new Vec3Tolerance(0.02f));
    }

    [Fact]
    public void Agent_follows_the_height_of_a_terrain_hill()
    {
        var host = NavScene.Host();
        const int n = 41;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
                heights[z * n + x] = Hill(x - 20, z - 20);
        var geometry = new NavGeometry();
        geometry.AddHeightfield(new Vector3(-20, 0, -20), 40, 40, n, n, heights);
        NavSurface.Bake(geometry, NavScene.Settings(0.5f));
        var agent = NavScene.Agent(new Vector3(-12, Hill(-12, 0), 0));
        // The goal's height of 0 is about 0.27 m below the hill there, so it has to be matched to
        // the surface above it.
        agent.SetDestination(new Vector3(12, 0, 0));
        float highest = 0;
        Assert.True(host.RunUntil(() =>
        {
            var p = agent.transform.position;
            highest = MathF.Max(highest, p.Y);
            // Checked inside the condition, so the height is compared at each evaluation on the
            // way and not just at the end.
            Assert.InRange(p.Y, Hill(p.X, p.Z) - 0.05f, Hill(p.X, p.Z) + 0.05f);
            return !agent.pathPending && agent.remainingDistance < 0.01f;
        }, 60 * 20));
        // The hill is above 2 m within about 4.9 m of its centre, so a path round its foot would
        // fail here.
        Assert.True(highest > 2f, "the path should cross the hill, highest " + highest);
    }

    private static float Hill(float x, float z) => 3f * MathF.Exp(-(x * x + z * z) / 60f);
}
