/*
 * Checks hinge and ball-socket joints by letting bodies swing and measuring where their ends are.
 * HingedBar and Chain build the scenes and must be called after the host is made. The tests then
 * step at 1/60 s and turn local anchor points into world space, so a joint that drifts or
 * stretches shows up as a distance. The chain is also run twice to compare its path.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

public class PhysicsJointTests
{
    /// <summary>A bar 1 m long hanging from a hinge at its top (y = 3), turning about z.</summary>
    private static (Rigidbody bar, HingeJoint hinge) HingedBar(float min, float max)
    {
        var bar = DynamicBox(new Vector3(0f, 2.5f, 0f), new Vector3(0.1f, 1f, 0.1f), mass: 2f);
        var hinge = bar.gameObject.AddComponent<HingeJoint>();
        // Local to the bar: 2.5 + 0.5 puts the hinge at y = 3.
        hinge.anchor = new Vector3(0f, 0.5f, 0f);
        hinge.axis = Vector3.UnitZ;
        hinge.useLimits = true;
        hinge.minAngle = min;
        hinge.maxAngle = max;
        // Kept well above the largest spin the test gives, 20 rad/s.
        bar.maxAngularVelocity = 50f;
        return (bar, hinge);
    }

    [Theory]
    [InlineData(-30f, 30f, 12f)]
    [InlineData(-30f, 30f, -12f)]
    [InlineData(0f, 60f, 20f)]  // it may swing one way only
    [InlineData(-10f, 10f, 20f)]
    public void A_hinge_swings_only_about_its_axis_and_within_its_limits(float min, float max, float spin)
    {
        var host = new HeadlessHost(1f / 60f);
        var (bar, hinge) = HingedBar(min, max);
        host.Step();
        // The small x and y parts push the bar off its axis, so the hinge has something to hold
        // back. A thin bar pinned at its end keeps about a quarter of a spin about its middle: 12
        // rad/s becomes about 3.
        bar.angularVelocity = new Vector3(0.5f, 0.3f, spin);
        float lowest = 0f, highest = 0f;
        for (int f = 0; f < 180; f++)
        {
            host.Step();
            float angle = hinge.angle;
            lowest = MathF.Min(lowest, angle);
            highest = MathF.Max(highest, angle);
            // The limits may be overrun by 3 degrees at most.
            Assert.InRange(angle, min - 3f, max + 3f);
            // The top stays at the hinge and the bar stays in its plane.
            var top = bar.transform.TransformPoint(new Vector3(0f, 0.5f, 0f));
            Assert.True((top - new Vector3(0f, 3f, 0f)).Length() < 0.03f, $"top drifted to {top} in frame {f}");
            // The turned z axis has the cosine of its tilt as Z; 0.995 allows a little under 6
            // degrees.
            Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitZ, bar.transform.rotation).Z) > 0.995f, "turned off the hinge's axis");
        }
        // The spin about its middle, turned about the hinge, still carries it up to the limit on its side.
        if (spin > 0f) Assert.True(highest > max - 3f, "reached only " + highest);
        else Assert.True(lowest < min + 3f, "reached only " + lowest);
    }

    /// <summary>Five damped links of 0.5 m, the first held to the world at (0, 5, 0), laid out level to fall.</summary>
    private static List<Rigidbody> Chain()
    {
        var links = new List<Rigidbody>();
        Rigidbody? previous = null;
        for (int i = 0; i < 5; i++)
        {
            // Link i has its centre at 0.25 + 0.5i, so its near end at 0.5i meets the far end of
            // the link before it.
            var link = DynamicBox(new Vector3(0.25f + 0.5f * i, 5f, 0f), new Vector3(0.5f, 0.1f, 0.1f));
            // The damping takes the swing out, which the at-rest check on velocity depends on.
            link.drag = 1f;
            link.angularDrag = 2f;
            var joint = link.gameObject.AddComponent<BallSocketJoint>();
            joint.anchor = new Vector3(-0.25f, 0f, 0f);
            joint.axis = Vector3.UnitX;
            // Null for the first link, which ties it to the world instead of a body.
            joint.connectedBody = previous;
            joint.swingLimit = previous == null ? 180f : 60f;
            joint.minTwist = -20f;
            joint.maxTwist = 20f;
            links.Add(link);
            previous = link;
        }
        return links;
    }

    [Fact]
    public void A_chain_under_gravity_falls_swings_and_comes_to_rest_hanging_from_its_anchor()
    {
        var host = new HeadlessHost(1f / 60f);
        var links = Chain();
        host.RunFor(15f);
        var top = new Vector3(0f, 5f, 0f);
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            Assert.True(link.velocity.Length() < 0.05f, $"link {i} still moving at {link.velocity}");
            var near = link.transform.TransformPoint(new Vector3(-0.25f, 0f, 0f));
            var far = link.transform.TransformPoint(new Vector3(0.25f, 0f, 0f));
            // Each link hangs from the end of the one above it, straight down.
            Assert.True((near - top).Length() < 0.03f, $"link {i} is {(near - top).Length()} from its joint");
            // A drop of 0.45 over a 0.5 m link allows a lean of about 26 degrees.
            Assert.True(far.Y < near.Y - 0.45f, $"link {i} does not hang down");
            top = far;
        }
        // Five links of 0.5 m below y = 5 end at 2.5.
        Assert.InRange(top.Y, 2.45f, 2.55f);
    }

    [Fact]
    public void The_same_chain_falls_the_same_way_every_time()
    {
        List<Vector3> Run()
        {
            var host = new HeadlessHost(1f / 60f);
            Ground();
            var links = Chain();
            // Spin about y takes the last link out of the x-y plane, so the joints work in three
            // dimensions.
            links[4].angularVelocity = new Vector3(0f, 3f, 1f);
            var trace = new List<Vector3>();
            for (int f = 0; f < 240; f++)
            {
                host.Step();
                foreach (var l in links) trace.Add(l.transform.position);
            }
            return trace;
        }
        // Exact equality over 240 × 5 = 1200 positions, with no tolerance.
        Assert.Equal(Run(), Run());
    }
}
