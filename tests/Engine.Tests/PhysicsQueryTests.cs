/*
 * Tests the questions game code puts to the physics world: rays, lines, sphere casts, overlaps and
 * the list of static colliders. Most tests build a few colliders at known distances and query them
 * at once, without stepping the host, so new colliders must be visible straight away. Tests that
 * move objects step the host before they look again. Others cover filtering by layer and trigger,
 * the order of results, terrain, and the absence of allocations.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

public class PhysicsQueryTests
{
    /// <summary>
    /// 4.95 and 5.2 lie close on either side of the 5 m reach.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(4.95f, true)]
    [InlineData(5.2f, false)]
    [InlineData(9f, false)]
    public void A_ray_meets_a_wall_within_five_metres_and_misses_it_beyond(float wallDistance, bool expected)
    {
        _ = new HeadlessHost();
        // The wall's near face is at z = wallDistance.
        Box(new Vector3(0f, 1f, wallDistance + 0.1f), new Vector3(4f, 2f, 0.2f), "wall");

        bool hit = Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var info, 5f);
        // The same segment as the ray, given by its end points, so both must agree.
        bool line = Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 5f));

        Assert.Equal(expected, hit);
        Assert.Equal(expected, line);
        // After a miss there are no hit details to check.
        if (!expected) return;
        Assert.Equal(wallDistance, info.distance, 3);
        Assert.True(Near(info.point, new Vector3(0f, 1f, wallDistance), 1e-3f));
        Assert.True(Near(info.normal, -Vector3.UnitZ, 1e-4f));
        Assert.Equal("wall", info.gameObject!.name);
        Assert.Same(info.collider!.transform, info.transform);
        Assert.Null(info.rigidbody);
    }

    [Fact]
    public void An_unlimited_ray_reaches_far_walls_and_a_ray_from_inside_a_collider_ignores_it()
    {
        _ = new HeadlessHost();
        Box(new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f), "shell");
        Box(new Vector3(0f, 0f, 400f), new Vector3(2f, 2f, 2f), "far");

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("far", hit.collider!.name);
        // The far box is 2 m deep, so its near face is at 400 - 1 = 399.
        Assert.Equal(399f, hit.distance, 2);
    }

    /// <summary>
    /// ~(1 &lt;&lt; 8) is every layer but 8. The last two cases show that the default mask leaves
    /// IgnoreRaycast out, while a mask naming that layer still finds it.
    /// </summary>
    [Theory]
    [InlineData(8, LayerMask.DefaultRaycastLayers, true)]
    [InlineData(8, ~(1 << 8), false)]
    [InlineData(8, 1 << 8, true)]
    [InlineData(LayerMask.IgnoreRaycast, LayerMask.DefaultRaycastLayers, false)]
    [InlineData(LayerMask.IgnoreRaycast, 1 << LayerMask.IgnoreRaycast, true)]
    public void Layer_masks_choose_what_a_ray_sees(int wallLayer, int mask, bool expected)
    {
        _ = new HeadlessHost();
        var wall = Box(new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.2f), "wall");
        wall.gameObject.layer = wallLayer;

        Assert.Equal(expected, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, mask));
        Assert.Equal(expected, Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out _, 10f, mask));
    }

    [Fact]
    public void Triggers_are_seen_or_passed_as_the_query_asks()
    {
        _ = new HeadlessHost();
        var zone = Box(new Vector3(0f, 0f, 2f), new Vector3(4f, 4f, 1f), "zone");
        zone.isTrigger = true;
        Box(new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.2f), "wall");

        // The zone's near face is at 1.5 and the wall's at 4.9, so the name of the first hit tells
        // whether the trigger was passed over.
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var collide, 10f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide);
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var ignore, 10f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        // A query that names no trigger rule falls back on this global setting.
        Physics.queriesHitTriggers = false;
        Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var global, 10f);

        Assert.Equal("zone", collide.collider!.name);
        Assert.Equal("wall", ignore.collider!.name);
        Assert.Equal("wall", global.collider!.name);
        // Must be set back before the next line, whose overlap query relies on it to find the
        // zone.
        Physics.queriesHitTriggers = true;
        Assert.Single(Physics.OverlapSphere(new Vector3(0f, 0f, 2f), 0.5f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, 2f), 0.5f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void RaycastAll_and_RaycastNonAlloc_list_hits_nearest_first()
    {
        _ = new HeadlessHost();
        // Created out of order, so creation order cannot pass for distance order.
        Box(new Vector3(0f, 0f, 6f), Vector3.One, "c");
        Box(new Vector3(0f, 0f, 2f), Vector3.One, "a");
        Box(new Vector3(0f, 0f, 4f), Vector3.One, "b");

        var all = Physics.RaycastAll(new Vector3(0f, 0f, -1f), Vector3.UnitZ, 20f);
        var buffer = new RaycastHit[2];
        int n = Physics.RaycastNonAlloc(new Vector3(0f, 0f, -1f), Vector3.UnitZ, buffer, 20f);

        Assert.Equal(new[] { "a", "b", "c" }, all.Select(h => h.collider!.name));
        // The count is what was written, not what was hit: three boxes lie on the ray, and the two
        // nearest fill the buffer.
        Assert.Equal(2, n);
        Assert.Equal(new[] { "a", "b" }, buffer.Select(h => h.collider!.name));
    }

    [Fact]
    public void A_sphere_cast_meets_what_the_thin_ray_would_miss_and_reports_the_point_on_the_collider()
    {
        _ = new HeadlessHost();
        // A box whose side face is 0.3 m to the right of the cast's line.
        Box(new Vector3(1.3f, 0f, 5f), new Vector3(2f, 2f, 2f), "box");

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 10f));

        // The sphere touches the box's near edge (x = 0.3, z = 4): its centre is then 0.4 m short of z = 4.
        float expected = 4f - MathF.Sqrt(0.5f * 0.5f - 0.3f * 0.3f);
        Assert.Equal(expected, hit.distance, 3);
        // The point lies on the box's edge, not at the sphere's centre, which stops at z = 3.6.
        Assert.True(Near(hit.point, new Vector3(0.3f, 0f, 4f), 1e-3f));
    }

    [Fact]
    public void A_ground_check_cast_from_inside_the_own_capsule_finds_the_floor()
    {
        _ = new HeadlessHost();
        Ground();
        var cc = Character(Vector3.Zero);

        // The cast starts at y = 1 in the middle of the character's own capsule, which it must
        // ignore. The sphere's underside is at 0.5, so it travels 0.5 m to the floor, within a
        // reach of 0.6 × 2 = 1.2.
        bool grounded = Physics.SphereCast(cc.transform.position + Vector3.UnitY, cc.radius, -Vector3.UnitY, out var hit, 0.6f * cc.height);

        Assert.True(grounded);
        Assert.Equal("ground", hit.collider!.name);
        Assert.Equal(0.5f, hit.distance, 3);
    }

    [Fact]
    public void OverlapSphere_orders_by_distance_then_creation_and_the_buffer_variant_agrees()
    {
        _ = new HeadlessHost();
        Sphere(new Vector3(3f, 0f, 0f), 0.5f, "far");
        Sphere(new Vector3(0f, 0f, 0f), 1f, "around1");
        Sphere(new Vector3(1.5f, 0f, 0f), 0.5f, "near");
        Sphere(new Vector3(0.2f, 0f, 0f), 1f, "around2");
        Sphere(new Vector3(20f, 0f, 0f), 0.5f, "outside");

        var found = Physics.OverlapSphere(Vector3.Zero, 3f);
        var buffer = new Collider[3];
        int n = Physics.OverlapSphereNonAlloc(Vector3.Zero, 3f, buffer);

        // Distance runs to the nearest point of the collider: both "around" spheres contain the
        // origin and count as 0, so creation order decides between them. "near" is 1 away and
        // "far" 2.5.
        Assert.Equal(new[] { "around1", "around2", "near", "far" }, found.Select(c => c.name));
        Assert.Equal(3, n);
        // With three slots, the farthest of the four is the one left out.
        Assert.Equal(new[] { "around1", "around2", "near" }, buffer.Select(c => c.name));
        Assert.True(Physics.CheckSphere(new Vector3(3f, 0f, 0f), 0.1f));
        Assert.False(Physics.CheckSphere(new Vector3(10f, 0f, 0f), 1f));
    }

    [Fact]
    public void Colliders_follow_their_transform_and_leave_queries_when_disabled()
    {
        var host = new HeadlessHost();
        var wall = Box(new Vector3(0f, 0f, 3f), new Vector3(4f, 4f, 0.2f), "wall");
        host.Step(2);

        wall.transform.position = new Vector3(0f, 0f, 8f);
        host.Step(2);
        // 8 less half the wall's thickness is 7.9. A miss yields -1, which fails the comparison.
        Assert.Equal(7.9f, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var moved) ? moved.distance : -1f, 3);

        // Disabling, enabling and deactivating take effect on the very next query, with no step
        // between.
        wall.enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        wall.enabled = true;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        wall.gameObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
    }

    [Fact]
    public void Rays_and_casts_land_on_terrain_heights()
    {
        _ = new HeadlessHost();
        var go = new GameObject("terrain");
        go.transform.position = new Vector3(-10f, 0f, -10f);
        var hf = go.AddComponent<HeightfieldCollider>();
        // Row by row along x: sample (i, j) is at j * 11 + i. Eleven samples make ten cells of 2
        // m, so the ground covers -10 to 10.
        var heights = new float[11 * 11];
        for (int j = 0; j < 11; j++)
            for (int i = 0; i < 11; i++) heights[j * 11 + i] = i * 0.5f; // rises 0.5 m per 2 m cell along x
        hf.SetHeights(11, 11, 2f, heights);

        Assert.True(Physics.Raycast(new Vector3(1f, 50f, 3f), -Vector3.UnitY, out var hit));
        // x = 1 is 11 m from the grid's edge: 5.5 cells, 2.75 m up.
        Assert.Equal(2.75f, hit.point.Y, 3);
        // A rise of 0.25 per metre gives a normal of about (-0.24, 0.97, 0).
        Assert.True(hit.normal.X < 0f && hit.normal.Y > 0.9f);
        Assert.True(hf.TryGetHeight(1f, 3f, out float h, out _));
        Assert.Equal(2.75f, h, 3);
        // A ray from below passes up through the surface without a hit.
        Assert.False(Physics.Raycast(new Vector3(1f, -5f, 3f), Vector3.UnitY, 100f));
        Assert.True(Physics.SphereCast(new Vector3(1f, 50f, 3f), 0.5f, -Vector3.UnitY, out var cast));
        // On a slope the sphere touches a little uphill of its centre, at about 2.78, hence a
        // range and not 2.75.
        Assert.True(cast.point.Y > 2.5f && cast.point.Y < 3.1f);
        Assert.Contains(hf, Physics.OverlapSphere(new Vector3(1f, 3f, 3f), 0.5f));
    }

    [Fact]
    public void Static_colliders_are_listed_for_navigation_without_bodies_characters_or_triggers()
    {
        _ = new HeadlessHost();
        var ground = Ground();
        var wall = Box(new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.2f), "wall");
        DynamicBox(new Vector3(0f, 3f, 0f), Vector3.One);
        Character(new Vector3(5f, 0f, 0f));
        Box(new Vector3(0f, 1f, -3f), Vector3.One, "zone").isTrigger = true;
        // Moved after creation and not followed by a step; the list must still give the new place.
        wall.transform.position = new Vector3(0f, 1f, 6f);

        var statics = PhysicsWorld.StaticColliders;

        // The order is that of creation, and the comparison depends on it.
        Assert.Equal(new Collider[] { ground, wall }, statics);
        Assert.Equal(6f, statics[1].bounds.center.Z, 4);
        Assert.Equal(ShapeKind.Box, statics[1].worldShape.Kind);
    }

    [Fact]
    public void Frame_path_queries_allocate_nothing()
    {
        _ = new HeadlessHost();
        Ground();
        for (int i = 0; i < 20; i++) Box(new Vector3(i * 2f, 1f, 5f), Vector3.One);
        // The buffers are made once, outside the measured loop, so only the queries' own
        // allocations count.
        var hits = new RaycastHit[8];
        var found = new Collider[8];
        void Run()
        {
            Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _, 50f);
            Physics.Linecast(new Vector3(0f, 1f, 0f), new Vector3(30f, 1f, 5f), out _);
            Physics.SphereCast(new Vector3(0f, 3f, 0f), 0.4f, -Vector3.UnitY, out _, 5f);
            // The ray runs along the whole row of 20 boxes, so the case of a buffer that is too
            // small is measured too.
            Physics.RaycastNonAlloc(new Vector3(-1f, 1f, 5f), Vector3.UnitX, hits, 50f);
            Physics.OverlapSphereNonAlloc(new Vector3(4f, 1f, 5f), 3f, found);
        }
        // Warm-up, so that one-time allocations on first use stay out of the count.
        for (int i = 0; i < 20; i++) Run();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Run();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A rig's bone boxes follow with their kinematic body and every other collider in a pass of
    /// its own: a box that leaves the rig, one that joins it, and one whose body stops being
    /// kinematic must each still be found where its transform went.
    /// </summary>
    [Fact]
    public void Colliders_follow_their_transforms_as_they_come_to_and_leave_kinematic_bodies()
    {
        var host = new HeadlessHost();
        var rig = new GameObject("rig");
        var body = rig.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // Keeps the box at its height once the body is made dynamic below.
        body.useGravity = false;
        var bone = PhysicsFixtures.Box(new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f), "bone");
        bone.transform.SetParent(rig.transform);
        var prop = PhysicsFixtures.Box(new Vector3(10f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f), "prop");
        host.Step(2);

        // Names the first collider under x, looking down from y = 5, or null if there is none.
        string? At(float x)
        {
            return Physics.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out var hit, 10f) ? hit.collider!.name : null;
        }

        rig.transform.position = new Vector3(3f, 0f, 0f);
        host.Step(2);
        Assert.Equal("bone", At(3f));
        Assert.Null(At(0f));

        // Off the rig: static now, it has to be followed by the other pass.
        bone.transform.SetParent(null);
        bone.transform.position = new Vector3(-4f, 1f, 0f);
        host.Step(2);
        Assert.Equal("bone", At(-4f));
        // A second move shows that the box is still followed, not just caught once as it left the
        // rig.
        bone.transform.position = new Vector3(-7f, 1f, 0f);
        host.Step(2);
        Assert.Equal("bone", At(-7f));

        // Onto the rig: it moves with the body from then on.
        prop.transform.SetParent(rig.transform);
        // The prop joined at x = 10 with the rig at 3, and keeps that offset of 7: 6 + 7 = 13.
        rig.transform.position = new Vector3(6f, 0f, 0f);
        host.Step(2);
        Assert.Equal("prop", At(13f));
        Assert.Null(At(10f));

        // Made dynamic and held still, the body's box is followed as any moved body's.
        body.isKinematic = false;
        rig.transform.position = new Vector3(-20f, 0f, 0f);
        host.Step(1);
        // The same offset holds: -20 + 7 = -13.
        Assert.Equal("prop", At(-13f));
    }
}
