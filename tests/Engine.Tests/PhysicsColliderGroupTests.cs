using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

/// <summary>
/// A rig's zones (boxes on kinematic bodies on its bones) in a <see cref="ColliderGroup"/>:
/// one box in the broad phase, the zones read only when something reaches it. Whatever asks,
/// it must meet the zones where the bones are now, as it would meet them standing alone.
/// </summary>
public class PhysicsColliderGroupTests
{
    private const int ArmLayer = 8, LegLayer = 9;

    private sealed record Rig(GameObject root, Transform[] bones, BoxCollider[] zones);

    private static Rig MakeRig(Vector3 at, bool grouped)
    {
        var root = new GameObject("rig");
        root.transform.position = at;
        if (grouped) root.AddComponent<ColliderGroup>();
        var bones = new[]
        {
            Bone(root.transform, "arm", new Vector3(0.4f, 1.3f, 0f)),
            Bone(root.transform, "head", new Vector3(0f, 1.7f, 0f)),
            Bone(root.transform, "leg", new Vector3(-0.15f, 0.5f, 0f)),
        };
        var zones = new[]
        {
            Zone(bones[0], "armZone", new Vector3(0.12f, 0.5f, 0.12f), ArmLayer),
            Zone(bones[1], "headZone", new Vector3(0.25f, 0.28f, 0.25f), LayerMask.Default),
            Zone(bones[2], "legZone", new Vector3(0.16f, 0.8f, 0.16f), LegLayer),
        };
        return new Rig(root, bones, zones);
    }

    private static Transform Bone(Transform parent, string name, Vector3 local)
    {
        var bone = new GameObject(name).transform;
        bone.SetParent(parent, false);
        bone.localPosition = local;
        return bone;
    }

    // The collider first and its body after, as a rig's parts come together.
    private static BoxCollider Zone(Transform bone, string name, Vector3 size, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(bone, false);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        go.AddComponent<Rigidbody>().isKinematic = true;
        return box;
    }

    private static Vector3 InBall(Random rng, float radius)
    {
        while (true)
        {
            var p = new Vector3(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p * radius;
        }
    }

    // The first query to reach a moved zone brings it up to date, whichever kind it is.
    private static (bool ray, RaycastHit rayHit, bool cast, RaycastHit castHit, string near) Answer(Vector3 from, Vector3 dir, int mask, Vector3 at, float radius, bool overlapFirst)
    {
        string near = overlapFirst ? Near(at, radius) : "";
        bool ray = Physics.Raycast(from, dir, out var rayHit, 6f, mask);
        bool cast = Physics.SphereCast(from, 0.1f, dir, out var castHit, 6f, mask);
        if (!overlapFirst) near = Near(at, radius);
        return (ray, rayHit, cast, castHit, near);
    }

    private static string Near(Vector3 at, float radius) =>
        string.Join(" ", Physics.OverlapSphere(at, radius).Select(c => c.name).OrderBy(n => n));

    /// <summary>The same zone at the same distance (60 m apart, the two rigs' sums round a little differently).</summary>
    private static void SameHit(bool expected, in RaycastHit expectedHit, bool actual, in RaycastHit actualHit)
    {
        Assert.Equal(expected ? expectedHit.collider!.name : "nothing", actual ? actualHit.collider!.name : "nothing");
        if (expected) Assert.True(MathF.Abs(expectedHit.distance - actualHit.distance) < 2e-3f, $"{actualHit.distance} for {expectedHit.distance}");
    }

    [Fact]
    public void Rays_casts_and_overlaps_meet_grouped_zones_exactly_where_zones_standing_stillare_met()
    {
        var host = new HeadlessHost();
        var offset = new Vector3(60f, 0f, 0f);
        var grouped = MakeRig(Vector3.Zero, grouped: true);
        var alone = MakeRig(offset, grouped: false);
        Assert.Equal(3, grouped.root.GetComponent<ColliderGroup>()!.MemberCount);
        var rng = new Random(77);
        int hits = 0;
        for (int round = 0; round < 40; round++)
        {
            // The bones take a new pose; now and then the rig walks and turns.
            for (int b = 0; b < grouped.bones.Length; b++)
            {
                var local = grouped.bones[b].localPosition + InBall(rng, 0.25f);
                local = Vector3.Clamp(local, new Vector3(-0.6f, 0.3f, -0.6f), new Vector3(0.6f, 1.9f, 0.6f));
                var turn = Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f);
                foreach (var rig in new[] { grouped, alone })
                {
                    rig.bones[b].localPosition = local;
                    rig.bones[b].localRotation = turn;
                }
            }
            if (round % 5 == 2)
            {
                var walk = new Vector3(rng.NextSingle() * 4f - 2f, 0f, rng.NextSingle() * 4f - 2f);
                var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * 6f);
                grouped.root.transform.SetPositionAndRotation(grouped.root.transform.position + walk, yaw);
                alone.root.transform.SetPositionAndRotation(grouped.root.transform.position + offset, yaw);
            }
            // After a frame, or between frames (as shots are asked): the grouped rig is asked
            // first, as it stands; colliders standing alone are brought up to date between
            // physics steps only when told to, so the rig alone is asked after that.
            if (round % 2 == 1) host.Step();
            var centre = grouped.root.transform.position + new Vector3(0f, 1.1f, 0f);
            var asked = new List<(Vector3 from, Vector3 dir, int mask, Vector3 at, float radius)>();
            for (int q = 0; q < 25; q++)
            {
                var from = centre + Vector3.Normalize(InBall(rng, 1f) + new Vector3(1e-3f)) * 3f;
                var dir = Vector3.Normalize(centre + InBall(rng, 0.7f) - from);
                int mask = (q % 3) switch { 0 => Physics.AllLayers, 1 => 1 << ArmLayer, _ => ~(1 << ArmLayer) };
                asked.Add((from, dir, mask, centre + InBall(rng, 0.9f), 0.2f + rng.NextSingle() * 0.4f));
            }
            var answers = asked.Select((x, q) => Answer(x.from, x.dir, x.mask, x.at, x.radius, overlapFirst: q % 2 == 0)).ToList();
            Physics.SyncTransforms();
            for (int q = 0; q < asked.Count; q++)
            {
                var (from, dir, mask, at, radius) = asked[q];
                var still = Answer(from + offset, dir, mask, at + offset, radius, overlapFirst: false);
                var got = answers[q];
                SameHit(still.ray, still.rayHit, got.ray, got.rayHit);
                SameHit(still.cast, still.castHit, got.cast, got.castHit);
                Assert.Equal(still.near, got.near);
                if (got.ray) hits++;
            }
        }
        // The rays did meet zones, not only empty air.
        Assert.True(hits > 100, "hits " + hits);
    }

    [Fact]
    public void A_zone_pulled_out_of_its_rigs_box_is_met_there_once_the_box_has_grown_round_it()
    {
        var host = new HeadlessHost();
        var rig = MakeRig(Vector3.Zero, grouped: true);
        host.Step();
        // Far out of the rig's 2 m box: a ray there does not reach the box.
        rig.bones[0].localPosition = new Vector3(3f, 1.3f, 0f);
        var from = new Vector3(3f, 1.3f, -3f);
        // Something near the body reads the zone; the step after, the box takes it in.
        Physics.Raycast(new Vector3(0f, 1.7f, -3f), Vector3.UnitZ, out _, 6f);
        host.Step();
        Assert.True(Physics.Raycast(from, Vector3.UnitZ, out var hit, 6f));
        Assert.Equal("armZone", hit.collider!.name);
    }

    [Fact]
    public void A_part_let_fall_leaves_the_group_and_lands_and_one_held_again_or_a_group_switched_off_still_answers()
    {
        var host = new HeadlessHost();
        Ground();
        var rig = MakeRig(Vector3.Zero, grouped: true);
        var group = rig.root.GetComponent<ColliderGroup>()!;
        host.Step();

        var leg = rig.zones[2].attachedRigidbody!;
        leg.isKinematic = false;
        Assert.Equal(2, group.MemberCount);
        host.RunFor(2f);
        // Fallen to the ground and met there, out of the group.
        Assert.True(leg.transform.position.Y < 0.45f, "leg at " + leg.transform.position);
        var lying = leg.transform.position;
        Assert.True(Physics.Raycast(lying + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("legZone", hit.collider!.name);

        leg.isKinematic = true;
        Assert.Equal(3, group.MemberCount);

        group.enabled = false;
        Assert.Equal(0, group.MemberCount);
        var head = rig.zones[1].transform.position;
        Assert.True(Physics.Raycast(head - new Vector3(0f, 0f, 3f), Vector3.UnitZ, out hit, 5f));
        Assert.Equal("headZone", hit.collider!.name);
        group.enabled = true;
        Assert.Equal(3, group.MemberCount);
    }

    [Fact]
    public void A_crate_comes_to_rest_on_a_grouped_zone_and_rides_along_when_the_zone_carries_it_off()
    {
        var host = new HeadlessHost();
        var root = new GameObject("rig");
        var group = root.AddComponent<ColliderGroup>();
        var arm = Bone(root.transform, "arm", new Vector3(0f, 1f, 0f));
        Zone(arm, "shelf", new Vector3(1.2f, 0.2f, 1.2f), LayerMask.Default);
        var crate = DynamicBox(new Vector3(0f, 2f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        host.RunFor(2f);
        Assert.Equal(1.25f, crate.transform.position.Y, 1);
        Assert.True(crate.IsSleeping(), "the crate should be asleep on the shelf");

        // The arm carries the shelf sideways at 1 m/s: the moving shelf wakes the crate, and
        // its friction takes the crate along at the shelf's speed.
        for (int f = 0; f < 60; f++)
        {
            arm.localPosition += new Vector3(1f / 60f, 0f, 0f);
            host.Step();
        }
        Assert.True(crate.transform.position.X > 0.6f, "the crate stayed behind, at " + crate.transform.position);
        Assert.Equal(1, group.MemberCount);
        Assert.Equal(1.25f, crate.transform.position.Y, 1);
    }

    [Fact]
    public void A_walker_goes_through_its_own_rigs_zones_and_is_stopped_by_anothers()
    {
        var host = new HeadlessHost();
        Ground();
        var walker = Character(Vector3.Zero);
        walker.radius = 0.3f;
        walker.gameObject.AddComponent<ColliderGroup>();
        var chestBone = Bone(walker.transform, "chest", new Vector3(0f, 1.2f, 0.45f));
        Zone(chestBone, "ownZone", new Vector3(0.4f, 0.4f, 0.3f), LayerMask.Default);
        var other = MakeRig(new Vector3(0f, 0f, 3f), grouped: true);
        host.Step();

        for (int f = 0; f < 60; f++)
        {
            walker.Move(new Vector3(0f, -0.1f, 0.1f));
            host.Step();
        }
        // Its own chest box rides ahead of it and never holds it; the other's zones do.
        float z = walker.transform.position.Z;
        Assert.True(z > 2f, "walked to " + z);
        Assert.True(z < 3f - 0.3f + 0.13f, "walked into the other rig, to " + z);
        Assert.Equal(3, other.root.GetComponent<ColliderGroup>()!.MemberCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_that_does_not_collide_with_the_zones_walks_through_a_rig_without_reading_its_bones(bool byItsOwnExclusion)
    {
        const int WalkerLayer = 10;
        var host = new HeadlessHost();
        Ground();
        var walker = Character(Vector3.Zero);
        walker.radius = 0.3f;
        walker.gameObject.layer = WalkerLayer;
        if (byItsOwnExclusion) walker.excludeLayers = (1 << ArmLayer) | (1 << LegLayer);
        else
        {
            Physics.IgnoreLayerCollision(WalkerLayer, ArmLayer);
            Physics.IgnoreLayerCollision(WalkerLayer, LegLayer);
        }
        var other = MakeRig(new Vector3(0f, 0f, 3f), grouped: true);
        other.zones[1].gameObject.layer = LegLayer;
        host.Step();

        for (int f = 0; f < 60; f++)
        {
            // The leg swings every frame and nothing but the walker's move comes near it.
            other.bones[2].localPosition = new Vector3(-0.15f + f % 2 * 0.1f, 0.5f, 0f);
            var before = other.zones[2].aabb;
            walker.Move(new Vector3(0f, -0.1f, 0.1f));
            Assert.Equal(before, other.zones[2].aabb);
            host.Step();
        }
        Assert.True(walker.transform.position.Z > 5.5f, "held at " + walker.transform.position.Z);
        // Anything that does collide with the leg still meets it where the bone is.
        Assert.Contains(Physics.OverlapSphere(other.bones[2].position, 0.05f), c => c.name == "legZone");
    }
}
