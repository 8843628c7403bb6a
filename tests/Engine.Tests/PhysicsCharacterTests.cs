/*
 * Checks how a CharacterController moves: blocking, sliding, steps, slopes, grounding, triggers
 * and changing scenery. Each test creates a HeadlessHost first, lays the ground and builds its
 * obstacles and characters with the fixture helpers, then drives frames through Walk. Walk makes
 * the controller's moves and steps the host, and the test then compares the resulting position,
 * flags or log with values worked out from the scene's geometry. Distances follow from frames
 * times metres per frame, so changing a frame count, a step length or a box also changes the
 * expected numbers.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

/// <summary>
/// The expected positions rely on the capsule the Character fixture builds: a radius of 0.5 m
/// unless a test sets another, and a transform position at the level of the foot, so Y is 0 on the
/// ground.
/// </summary>
public class PhysicsCharacterTests
{
    /// <summary>Moves the character every frame by <paramref name="perFrame"/> plus a fall of 5 m/s, as a game's gravity would.</summary>
    private static void Walk(HeadlessHost host, CharacterController cc, Vector3 perFrame, int frames, bool gravity = true)
    {
        for (int i = 0; i < frames; i++)
        {
            // The fall is a Move of its own before the walking one, so the flags and velocity of
            // the frame's last Move come from perFrame alone.
            if (gravity) cc.Move(new Vector3(0f, -5f * host.FrameTime, 0f));
            cc.Move(perFrame);
            host.Step();
        }
    }

    [Fact]
    public void A_character_stops_at_a_wall_and_slides_along_it()
    {
        var host = new HeadlessHost();
        Ground();
        Box(new Vector3(0f, 1.5f, 3.1f), new Vector3(20f, 3f, 0.2f), "wall"); // near face at z = 3
        var cc = Character(Vector3.Zero);

        // Sixty frames ask for 6 m, but the wall is met after 2.5 m (face at 3 less the 0.5
        // radius), so the remaining frames push against it.
        Walk(host, cc, new Vector3(0f, 0f, 0.1f), 60);
        Assert.Equal(2.5f, cc.transform.position.Z, 2);
        // The result is a set of flags, so only the Sides bit is tested; others may be set with
        // it.
        Assert.True((cc.Move(new Vector3(0f, 0f, 0.1f)) & CollisionFlags.Sides) != 0);

        // Pushing diagonally into the wall keeps the sideways part of the motion.
        Walk(host, cc, new Vector3(0.1f, 0f, 0.1f), 30);
        Assert.Equal(2.5f, cc.transform.position.Z, 2);
        // Thirty frames of 0.1 m sideways give the full 3 m, so the wall takes away only the z
        // part.
        Assert.Equal(3f, cc.transform.position.X, 1);
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(0.5f, 0.3f, 0.1f, true)]
    [InlineData(0.5f, 0.3f, 0.25f, true)]
    [InlineData(0.5f, 0.3f, 0.29f, true)]
    [InlineData(0.5f, 0.3f, 0.31f, false)]
    [InlineData(0.5f, 0.3f, 0.4f, false)]
    [InlineData(0.5f, 0.3f, 0.6f, false)]
    [InlineData(0.3f, 0.4f, 0.35f, true)] // the step's edge is above the round foot: the character steps up and over
    [InlineData(0.3f, 0.4f, 0.45f, false)]
    public void A_character_climbs_steps_up_to_the_step_offset_and_no_higher(float radius, float stepOffset, float stepHeight, bool climbs)
    {
        var host = new HeadlessHost();
        Ground();
        Box(new Vector3(0f, stepHeight / 2f, 5f), new Vector3(10f, stepHeight, 6f), "step"); // front face at z = 2
        var cc = Character(Vector3.Zero);
        cc.radius = radius;
        cc.stepOffset = stepOffset;

        // Eighty frames of 0.05 m reach z = 4 when nothing holds the character, well onto the step
        // that begins at z = 2.
        Walk(host, cc, new Vector3(0f, 0f, 0.05f), 80);

        var p = cc.transform.position;
        if (climbs)
        {
            Assert.True(p.Z > 3.5f, $"stopped at z = {p.Z}");
            Assert.Equal(stepHeight, p.Y, 2);
            Assert.True(cc.isGrounded);
        }
        else
        {
            // Held where the round foot (or the side) of the capsule touches the step's edge.
            float reach = stepHeight < radius ? MathF.Sqrt(radius * radius - (radius - stepHeight) * (radius - stepHeight)) : radius;
            // For radius 0.5 and a step of 0.4, the reach is sqrt(0.25 - 0.01) = 0.49, so the
            // character stops near z = 1.51. A step of 0.6 meets the straight side instead, at z =
            // 1.5.
            Assert.Equal(2f - reach, p.Z, 1);
            Assert.Equal(0f, p.Y, 3);
        }
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(40f, false)]
    [InlineData(55f, true)]
    [InlineData(70f, true)]
    public void A_character_stands_on_slopes_within_the_limit_and_slides_off_steeper_ones(float degrees, bool slides)
    {
        var host = new HeadlessHost();
        Ground();
        // A ramp rising towards +z, tilted about the x axis; its surface passes through (0, 5, 0).
        var tilt = Rotations.Euler(-degrees, 0f, 0f);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        // The centre lies half the thickness below the surface along the tilted normal, which puts
        // the top face, not the middle of the box, through (0, 5, 0).
        Box(new Vector3(0f, 5f, 0f) - up * 0.5f, new Vector3(10f, 1f, 40f), "ramp", tilt);
        var cc = Character(new Vector3(0f, 5.5f, 0f));
        Walk(host, cc, Vector3.Zero, 10, gravity: true);
        // Taken after the landing, so the initial drop onto the ramp does not count as sliding.
        var settled = cc.transform.position;

        Walk(host, cc, Vector3.Zero, 90, gravity: true);

        var p = cc.transform.position;
        if (slides)
        {
            Assert.True(settled.Y - p.Y > 0.5f, $"fell only {settled.Y - p.Y}");
            Assert.True(p.Z < settled.Z - 0.3f, "slides downhill");
        }
        else
        {
            Assert.True(Near(p, settled, 0.01f), $"crept from {settled} to {p}");
            Assert.True(cc.isGrounded);
        }
    }

    [Fact]
    public void A_character_walks_up_a_gentle_ramp_at_full_horizontal_speed()
    {
        var host = new HeadlessHost();
        Ground();
        var tilt = Rotations.Euler(-25f, 0f, 0f);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        Box(new Vector3(0f, 0f, 10f) - up * 0.5f, new Vector3(10f, 1f, 40f), "ramp", tilt);
        var cc = Character(new Vector3(0f, 0f, 5f));

        Walk(host, cc, new Vector3(0f, 0f, 0.1f), 100);

        // The foot of the ramp is at z = 10; the walk ends 5 m up it, the round foot of the capsule resting on the slope.
        var p = cc.transform.position;
        float slope = 25f * Mathf.Deg2Rad;
        Assert.Equal(15f, p.Z, 1);
        // A ball of radius r resting on a slope has its centre r / cos above the surface, measured
        // vertically, and its foot r below that. Here that gives 2.33 + 0.05 = 2.38 m.
        Assert.Equal(MathF.Tan(slope) * 5f + cc.radius * (1f / MathF.Cos(slope) - 1f), p.Y, 2);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void Grounded_follows_the_floor_and_velocity_follows_the_moves()
    {
        var host = new HeadlessHost();
        Ground();
        var cc = Character(new Vector3(0f, 1f, 0f));
        Assert.False(cc.isGrounded);

        Walk(host, cc, Vector3.Zero, 30);
        Assert.True(cc.isGrounded);
        Assert.Equal(0f, cc.transform.position.Y, 3);

        cc.Move(new Vector3(0.1f, 0f, 0f));
        Assert.True(cc.isGrounded, "a level move keeps touching the floor");
        // Velocity is the last Move's displacement over the frame time, read here before any
        // further move replaces it.
        Assert.True(Near(cc.velocity, new Vector3(0.1f, 0f, 0f) / Time.deltaTime, 1e-3f));

        cc.Move(new Vector3(0f, 2f, 0f));
        Assert.False(cc.isGrounded);
    }

    [Fact]
    public void A_lower_capsule_passes_under_a_beam_that_stops_the_standing_one()
    {
        var host = new HeadlessHost();
        Ground();
        Box(new Vector3(0f, 1.9f, 3f), new Vector3(10f, 0.6f, 1f), "beam"); // underside at 1.6 m
        var cc = Character(Vector3.Zero);

        Walk(host, cc, new Vector3(0f, 0f, 0.05f), 60);
        // Unhindered, the walk would end at z = 3; the beam's near face is at z = 2.5.
        Assert.True(cc.transform.position.Z < 2.6f);

        cc.height = 1.2f;
        // Height and centre change together: 0.6 - 1.2 / 2 = 0 keeps the foot on the ground.
        cc.center = new Vector3(0f, 0.6f, 0f);
        Walk(host, cc, new Vector3(0f, 0f, 0.05f), 60);
        Assert.True(cc.transform.position.Z > 4f);
        Assert.Equal(0f, cc.transform.position.Y, 2);
    }

    [Fact]
    public void Switching_collisions_off_lets_others_pass_and_disabling_stops_the_controller()
    {
        var host = new HeadlessHost();
        Ground();
        var walker = Character(Vector3.Zero);
        var other = Character(new Vector3(0f, 0f, 2f));

        Walk(host, walker, new Vector3(0f, 0f, 0.05f), 40);
        // Two radii of 0.5 keep the centres 1 m apart, so the walker halts near z = 1.
        Assert.True(walker.transform.position.Z < 1.05f, "characters block each other");

        other.detectCollisions = false;
        Walk(host, walker, new Vector3(0f, 0f, 0.05f), 60);
        Assert.True(walker.transform.position.Z > 3f);
        // The walker has already passed the other, so the ray from behind meets the other first:
        // switching off detectCollisions does not hide it from raycasts.
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out var seen));
        Assert.Same(other, seen.collider);

        walker.enabled = false;
        var before = walker.transform.position;
        Assert.Equal(CollisionFlags.None, walker.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(before, walker.transform.position);
    }

    [Fact]
    public void Walking_through_a_trigger_reports_enter_then_exit_to_both_sides()
    {
        var host = new HeadlessHost();
        Ground();
        var zone = Box(new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 1f), "zone");
        zone.isTrigger = true;
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var cc = Character(Vector3.Zero);
        var walkerLog = cc.gameObject.AddComponent<ContactLog>();

        Walk(host, cc, new Vector3(0f, 0f, 0.05f), 60);
        // The walk ends at z = 3, in the middle of the zone. Comparing the whole list also shows
        // that the frames spent inside add no second enter.
        Assert.Equal(new[] { "enter character" }, zoneLog.entries);
        Assert.Same(cc, zoneLog.others[0]);
        Assert.Equal(new[] { "enter zone" }, walkerLog.entries);

        Walk(host, cc, new Vector3(0f, 0f, 0.05f), 60);
        Assert.Equal(new[] { "enter character", "exit character" }, zoneLog.entries);
        Assert.Equal(new[] { "enter zone", "exit zone" }, walkerLog.entries);
        Assert.True(cc.transform.position.Z > 5f, "triggers do not block");
    }
    [Theory]
    // What changes in the still scenery a metre ahead of a character that has stood a while
    // (so it already knows what stands around it); then whether walking on is blocked there.
    [InlineData("a wall is put up", true)]
    [InlineData("the wall is taken away", false)]
    [InlineData("a wall beside is moved in the way", true)]
    [InlineData("nothing", true)]
    [InlineData("a wall beside is moved in the way", true, 300f)] // a sea wall too long for the tree's leaves
    public void A_walker_meets_the_still_scenery_as_it_stands_now_not_as_it_stood_when_it_set_off(string change, bool blocked, float width = 4f)
    {
        var host = new HeadlessHost();
        Ground();
        var ahead = new Vector3(0f, 1.5f, 1.1f); // near face at z = 1
        var beside = new Vector3(0f, 1.5f, -4f);
        // Only "a wall is put up" starts without a wall, so the other cases may use it in the
        // switch below; "nothing" matches no case and leaves the wall ahead.
        var wall = change == "a wall is put up" ? null : Box(change == "a wall beside is moved in the way" ? beside : ahead, new Vector3(width, 3f, 0.2f), "wall");
        var cc = Character(Vector3.Zero);
        Walk(host, cc, Vector3.Zero, 10);
        switch (change)
        {
            case "a wall is put up": Box(ahead, new Vector3(width, 3f, 0.2f), "wall"); break;
            case "the wall is taken away": wall!.enabled = false; break;
            case "a wall beside is moved in the way": wall!.transform.position = ahead; break;
        }
        host.Step();
        Walk(host, cc, new Vector3(0f, 0f, 0.05f), 30);
        // The free walk is 30 x 0.05 = 1.5 m; the wall's face at z = 1 stops it at 0.5.
        Assert.Equal(blocked ? 0.5f : 1.5f, cc.transform.position.Z, 2);
    }
}
