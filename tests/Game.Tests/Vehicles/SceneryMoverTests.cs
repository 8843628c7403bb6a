/*
 * Checks the moving scenery of the map: a helicopter on a closed route, doors opened by tagged
 * visitors, and a sea that swaps surfaces when the player lands. Each test opens a HostScope and
 * builds its object with the matching Map class. Movement is checked by running the host for a set
 * time, while hub events and most trigger calls are made directly and their effect read at once.
 * One door test walks a character controller into the zone instead, so that the engine raises the
 * triggers.
 */
using System.Numerics;
using Engine;
using Game.Tests.AirDrop;
using Quarn;
using Vantor;

namespace Game.Tests.Vehicles;

/// <summary>The helicopter's loop, the doors' zones and tags, the sea's two surfaces.</summary>
public class SceneryMoverTests
{
    /// <summary>
    /// A right-angled triangle in level flight: two legs of 100 and a last one of about 141, each
    /// flown in the same 3 s.
    /// </summary>
    private static readonly Vector3 A = new(0f, 50f, 0f);
    private static readonly Vector3 B = new(100f, 50f, 0f);
    private static readonly Vector3 C = new(100f, 50f, 100f);

    private static void Near(Vector3 expected, Vector3 actual, float within) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, "expected " + expected + ", was " + actual);

    /// <summary>
    /// A dot product above 0.999 allows about 2.5 degrees between the nose and the leg.
    /// </summary>
    private static void Facing(Vector3 from, Vector3 to, Transform t) =>
        Assert.True(Vector3.Dot(Vector3.Normalize(to - from), t.forward) > 0.999f, "not facing " + (to - from) + ": " + t.forward);

    [Fact]
    public void The_helicopter_flies_A_B_C_A_turning_two_seconds_at_each_point_to_face_the_next_leg()
    {
        using var scope = new HostScope();
        var heli = MapHelicopter.Build("Helicopter", new[] { A, B, C }, 3f);
        var t = heli.transform;
        Near(A, t.position, 0.01f);
        Facing(A, B, t);

        // Each stop: 3 s of flight, then 2 s turning on the spot.
        var stops = new[] { (B, C), (C, A), (A, B) };
        // Start of the current five-second round of flight and turn. The first checks fall at 4 s,
        // inside the turn at B from 3 to 5 s, and at 6.5 s, the middle of the leg from 5 to 8 s.
        // The third round ends on the leg from A to B again, which shows that the route repeats.
        float clock = 0f;
        foreach (var (at, next) in stops)
        {
            // Running up to an absolute time, not for a fixed span, keeps frame rounding from
            // adding up over the rounds.
            scope.Host.RunFor(clock + 4f - Time.time);
            Near(at, t.position, 0.01f);
            scope.Host.RunFor(clock + 6.5f - Time.time);
            // Half way along the next leg, eased in and out (fastest here: a frame is a metre), facing along it.
            Near((at + next) / 2f, t.position, 2.5f);
            Facing(at, next, t);
            clock += 5f;
        }
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_helicopter_engine_stops_for_a_pause_and_starts_again_on_resume_and_one_point_is_an_error()
    {
        AudioCatalogue.Build();
        using var scope = new HostScope();
        var heli = MapHelicopter.Build("Helicopter", new[] { A, B }, 3f);
        scope.Host.Step();
        Assert.True(heli.motorSound!.isPlaying);
        // No frame is stepped after the call, so the sound has to stop within the event itself.
        Events.GamePaused.Call();
        Assert.False(heli.motorSound.isPlaying);
        Events.GameResumed.Call();
        Assert.True(heli.motorSound.isPlaying);

        // A single point logs the error but still yields a helicopter, which then stays where it
        // was put.
        var single = MapHelicopter.Build("Lonely", new[] { C }, 3f);
        Assert.Contains("Helicopter: points count must be more than 1.", Log.Errors);
        scope.Host.RunFor(2f);
        Near(C, single.transform.position, 0.01f);
        Log.ClearErrors();
    }

    private static Collider Visitor(string tag, Vector3 at)
    {
        var go = new GameObject(tag + " visitor") { tag = tag };
        go.transform.position = at;
        return go.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Reads the animator's parameter, not the pose of the leaf, so a change shows without stepping
    /// any frames.
    /// </summary>
    private static bool IsOpen(GameObject door) => door.GetComponent<Animator>()!.GetBool(DoorsController.OpenParameter);

    [Fact]
    public void A_tag_list_split_at_commas_keeps_the_space_after_a_comma_as_part_of_the_tag()
    {
        using var scope = new HostScope();
        var door = MapDoors.Build(new GameObject("Doors").transform, Vector3.Zero, 0f);
        // Door and PlayerTag are set before the component is added, so they are in place when its
        // creation hooks run.
        var zone = new DoorsController { Door = door, PlayerTag = "Player, Enemy" };
        new GameObject("Zone").AddComponent(zone);
        Assert.Equal(new[] { "Player", " Enemy" }, zone.TagsList);

        // The stored tag is " Enemy" with its leading space, which the visitor's tag does not
        // match, so the door stays shut.
        zone.OnTriggerEnter(Visitor(Tags.Enemy, Vector3.Zero));
        Assert.False(IsOpen(door));
        zone.OnTriggerEnter(Visitor(Tags.Player, Vector3.Zero));
        Assert.True(IsOpen(door));
    }

    [Fact]
    public void Leaving_the_inside_keeps_the_door_open_leaving_the_outside_closes_it_even_with_another_still_there()
    {
        using var scope = new HostScope();
        var parent = new GameObject("Doors").transform;
        var door = MapDoors.Build(parent, Vector3.Zero, 0f);
        var outside = parent.Find("DoorOutside")!.gameObject.GetComponent<DoorsController>()!;
        var inside = parent.Find("DoorInside")!.gameObject.GetComponent<DoorsController>()!;
        var player = Visitor(Tags.Player, Vector3.Zero);
        var soldier = Visitor(Tags.Enemy, Vector3.Zero);

        inside.OnTriggerEnter(player);
        Assert.True(IsOpen(door));
        // Only the outside zone closes the door; leaving the inside one changes nothing.
        inside.OnTriggerExit(player);
        Assert.True(IsOpen(door));

        // The soldier never leaves, yet the player's exit closes the door: the zone does not count
        // who is still in it.
        outside.OnTriggerEnter(soldier);
        outside.OnTriggerEnter(player);
        outside.OnTriggerExit(player);
        Assert.False(IsOpen(door));
    }

    [Fact]
    public void Walking_up_to_a_door_opens_it_and_walking_away_from_the_outside_closes_it()
    {
        using var scope = new HostScope();
        var door = MapDoors.Build(new GameObject("Doors").transform, Vector3.Zero, 0f);
        var walker = new GameObject("Walker") { tag = Tags.Player };
        walker.transform.position = new Vector3(0f, 0f, 9f);
        var capsule = walker.AddComponent<CharacterController>();
        capsule.center = new Vector3(0f, 0.9f, 0f);
        scope.Host.Step(3);
        Assert.False(IsOpen(door));

        // From z = 9 to z = 2, into the zone; the frames after it let the engine notice the
        // overlap and raise the trigger.
        capsule.Move(new Vector3(0f, 0f, -7f));
        scope.Host.Step(3);
        Assert.True(IsOpen(door));
        // The leaf swings in on its hinge.
        scope.Host.RunFor(1f);
        Assert.True(door.transform.Find(MapDoors.HingePath)!.localRotation != Quaternion.Identity);

        capsule.Move(new Vector3(0f, 0f, 7f));
        scope.Host.Step(3);
        Assert.False(IsOpen(door));
    }

    [Fact]
    public void The_sea_turns_to_its_moving_surface_at_the_landing_and_stays_so()
    {
        using var scope = new HostScope();
        var sea = MapSea.Build(Vector3.Zero, 200f, 200f);
        scope.Host.Step(2);
        Assert.True(sea.staticRenderer!.enabled);
        Assert.False(sea.dynamicRenderer!.enabled);
        // Taken before the landing, to show that the sea stays put until then and moves
        // afterwards.
        var still = sea.transform.position;
        scope.Host.RunFor(1f);
        Assert.Equal(still, sea.transform.position);

        Events.PlayerLanded.Call();
        Assert.False(sea.staticRenderer.enabled);
        Assert.True(sea.dynamicRenderer.enabled);
        scope.Host.RunFor(1f);
        Assert.NotEqual(still, sea.transform.position);
        // A second landing must leave the moving surface on, so the handler has to set the state
        // and not toggle it.
        Events.PlayerLanded.Call();
        Assert.False(sea.staticRenderer.enabled);
        Assert.True(sea.dynamicRenderer.enabled);
    }
}
