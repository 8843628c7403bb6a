/*
 * Tests the bounding-box tree behind collider queries, both on its own and through the physics
 * world. The tree tests compare its answers with a plain loop over all boxes or a full walk, and
 * count visited nodes to show that whole branches are skipped. Visitors gather what the tree
 * offers; they do no shape test, so the results are candidates. The world tests move or relabel
 * colliders and then cast rays, which fail if the tree kept an outdated place or layer. Random
 * scenes use fixed seeds, so a failure can be repeated.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

public class PhysicsBroadPhaseTests
{
    /// <summary>
    /// Returns true for each collider so that the query runs on to the end. The set is a reference,
    /// so the finds reach the caller even if the struct is copied.
    /// </summary>
    private struct Collect : ITreeVisitor
    {
        public HashSet<Collider> found;

        public readonly bool Visit(Collider collider)
        {
            found.Add(collider);
            return true;
        }
    }

    private struct CollectRay : IRayVisitor
    {
        public HashSet<Collider> found;

        public readonly float Visit(Collider collider, float maxDistance)
        {
            found.Add(collider);
            // Handing back the distance unchanged keeps the ray at full length. A shorter one
            // would let the tree skip boxes that the test expects.
            return maxDistance;
        }
    }

    private static Bounds RandomBox(Random rng)
    {
        var c = new Vector3(rng.NextSingle() * 200f - 100f, rng.NextSingle() * 20f, rng.NextSingle() * 200f - 100f);
        // These are half sizes from 0.2 to 3.2, added to and taken from the centre.
        var e = new Vector3(0.2f + rng.NextSingle() * 3f, 0.2f + rng.NextSingle() * 3f, 0.2f + rng.NextSingle() * 3f);
        return Bounds.FromMinMax(c - e, c + e);
    }

    [Fact]
    public void The_tree_finds_exactly_what_a_full_scan_finds_through_inserts_moves_and_removals()
    {
        _ = new HeadlessHost();
        var rng = new Random(1234);
        var tree = new AabbTree();
        var items = new List<(Collider c, int proxy, Bounds box)>();
        for (int i = 0; i < 600; i++)
        {
            // The collider serves as a mere label here: the tree gets the random box, not the
            // collider's own bounds.
            var c = new GameObject("c" + i).AddComponent<SphereCollider>();
            var box = RandomBox(rng);
            items.Add((c, tree.Insert(box, c), box));
        }
        for (int round = 0; round < 4; round++)
        {
            // The proxies held in the list are used again right after this, so a rebuild must keep
            // them valid.
            if (round == 2) tree.Rebuild();
            // Takes every third item from the end backwards, so RemoveAt does not shift the ones
            // still to come. Rounds 0 and 2 move, rounds 1 and 3 remove: 600 items become 400,
            // then 266.
            for (int i = items.Count - 1; i >= 0; i -= 3)
            {
                var (c, proxy, box) = items[i];
                if (round == 1 || round == 3)
                {
                    tree.Remove(proxy);
                    items.RemoveAt(i);
                    continue;
                }
                var moved = box;
                var shift = new Vector3(rng.NextSingle() * 6f - 3f, 0f, rng.NextSingle() * 6f - 3f);
                moved.min += shift;
                moved.max += shift;
                // The list keeps the exact moved box, while the tree also gets the shift and may
                // hold a larger box.
                tree.Move(proxy, moved, shift);
                items[i] = (c, proxy, moved);
            }
            Assert.Equal(items.Count, tree.Count);
            for (int q = 0; q < 50; q++)
            {
                var query = RandomBox(rng);
                var v = new Collect { found = new HashSet<Collider>() };
                tree.Query(query, ref v);
                // The tree keeps fattened boxes: it may report a few extra, never miss one.
                foreach (var (c, _, box) in items)
                    if (box.Intersects(query)) Assert.Contains(c, v.found);
                foreach (var c in v.found)
                {
                    var box = items.Single(x => x.c == c).box;
                    // Limits how far off an extra may be: the exact box, grown by slack for the
                    // margin and for moves of up to 3 m per axis, has to touch the query.
                    box.Expand(0.1f + 6f);
                    Assert.True(box.Intersects(query));
                }

                // Boxes start no lower than x = -103.2 and two moves take them to -109.2 at most,
                // so the ray begins outside them all and crosses the field.
                var origin = new Vector3(-120f, rng.NextSingle() * 20f, rng.NextSingle() * 200f - 100f);
                var dir = Vector3.Normalize(new Vector3(1f, rng.NextSingle() * 0.2f - 0.1f, rng.NextSingle() - 0.5f));
                var r = new CollectRay { found = new HashSet<Collider>() };
                tree.Raycast(origin, dir, 300f, 0f, ref r);
                var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
                // Checks for misses alone; extra candidates are allowed, as in the box query.
                foreach (var (c, _, box) in items)
                    if (box.IntersectRay(origin, inv, 300f, out _)) Assert.Contains(c, r.found);
            }
        }
    }

    /// <summary>
    /// Bone boxes in groups of rigs, as an arena fight lays them out: a leaf placed inside a
    /// group, in the gap between groups or far off must be paired with the very node a walk
    /// over the whole tree picks, and one between the groups must not look at most of the tree.
    /// </summary>
    [Fact]
    public void The_sibling_search_picks_what_a_full_walk_picks_and_skips_far_groups()
    {
        _ = new HeadlessHost();
        var rng = new Random(77);
        var tree = new AabbTree();
        // The centres are 70 m apart and rigs spread 10 m around them, which leaves gaps of about
        // 50 m between neighbouring groups.
        var groups = new[] { new Vector3(-35f, 0f, -35f), new Vector3(35f, 0f, -35f), new Vector3(-35f, 0f, 35f), new Vector3(35f, 0f, 35f) };
        for (int rig = 0; rig < 200; rig++)
        {
            var at = groups[rig % 4] + new Vector3(rng.NextSingle() * 20f - 10f, 0f, rng.NextSingle() * 20f - 10f);
            for (int bone = 0; bone < 8; bone++)
            {
                // Eight boxes stacked 0.22 m apart overlap heavily, which gives the search many
                // nearly equal choices.
                var c = at + new Vector3(rng.NextSingle() * 0.6f - 0.3f, 0.2f + bone * 0.22f, rng.NextSingle() * 0.6f - 0.3f);
                var half = new Vector3(0.08f + rng.NextSingle() * 0.2f, 0.1f + rng.NextSingle() * 0.15f, 0.08f + rng.NextSingle() * 0.2f);
                var go = new GameObject("bone");
                tree.Insert(Bounds.FromMinMax(c - half, c + half), go.AddComponent<SphereCollider>());
            }
        }
        var probes = new List<Vector3>();
        for (int i = 0; i < 40; i++) probes.Add(groups[i % 4] + new Vector3(rng.NextSingle() * 20f - 10f, 1f, rng.NextSingle() * 20f - 10f));
        // Anywhere on the field, so that many land in the gaps; the two after the loop are the
        // exact middle and a point far outside.
        for (int i = 0; i < 40; i++) probes.Add(new Vector3(rng.NextSingle() * 140f - 70f, rng.NextSingle() * 2f, rng.NextSingle() * 140f - 70f));
        probes.Add(new Vector3(0f, 1f, 0f));
        probes.Add(new Vector3(500f, 1f, -500f));
        foreach (var p in probes)
        {
            var box = Bounds.FromMinMax(p - new Vector3(0.3f), p + new Vector3(0.3f));
            // Compares the chosen node itself, not just its cost, so ties have to be resolved
            // alike in both searches.
            Assert.Equal(tree.BestSiblingByFullWalk(box), tree.SiblingFor(box));
        }
        var between = Bounds.FromMinMax(new Vector3(-0.3f, 0.7f, -0.3f), new Vector3(0.3f, 1.3f, 0.3f));
        // Reset right before one search, so the count covers that search alone. With 200 * 8 =
        // 1600 leaves, the limit is 800 visits.
        tree.siblingVisits = 0;
        tree.SiblingFor(between);
        Assert.True(tree.siblingVisits < tree.Count / 2, $"looked at {tree.siblingVisits} nodes of a tree of {tree.Count} leaves");
    }

    [Fact]
    public void A_map_sized_ground_does_not_spoil_the_tree_for_small_queries()
    {
        var host = new HeadlessHost();
        var rng = new Random(99);
        const float Side = 360f;
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        // The ground's box spans the whole map, so any branch that holds it is overlapped by every
        // probe near the ground.
        ground.AddComponent<BoxCollider>().size = new Vector3(Side, 1f, Side);
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("box");
            go.transform.position = new Vector3((rng.NextSingle() - 0.5f) * Side, rng.NextSingle() * 3f, (rng.NextSingle() - 0.5f) * Side);
            go.AddComponent<BoxCollider>().size = new Vector3(1f + rng.NextSingle() * 3f, 2f, 1f + rng.NextSingle() * 3f);
        }
        // The colliders have to be in the static tree before it is read directly below.
        host.Step(3);

        var tree = PhysicsWorld.Current.staticTree;
        var probe = Bounds.FromMinMax(new Vector3(10f, 1f, 10f), new Vector3(12f, 3f, 12f));

        // 2001 leaves need at least 11 levels, as 2^11 = 2048; 30 allows an uneven tree but not a
        // chain.
        Assert.True(tree.Height() < 30, $"height {tree.Height()}");
        // A binary tree of that many leaves has about 4000 nodes, so 60 visits mean that nearly
        // all of it was skipped.
        Assert.True(tree.CountVisits(probe) < 60, $"a 2 m probe looked at {tree.CountVisits(probe)} nodes");
        Assert.True(Physics.Raycast(new Vector3(0f, 50f, 0f), -Vector3.UnitY, out var hit));
        Assert.NotNull(hit.collider);
    }

    [Fact]
    public void A_masked_ray_skips_a_crowd_on_other_layers_and_follows_a_collider_that_changes_layer()
    {
        var host = new Engine.Testing.HeadlessHost();
        // A crowd of hit zones on layer 9 between the ray and a wall on the default layer.
        for (int i = 0; i < 200; i++)
        {
            // Ten rows of twenty, 0.6 m apart. The eleventh in a row has x = 10 * 0.6 - 6 = 0 and
            // so stands right in the ray's way.
            var zone = PhysicsFixtures.Box(new System.Numerics.Vector3((i % 20) * 0.6f - 6f, 1f, 5f + (i / 20) * 0.6f), new System.Numerics.Vector3(0.4f, 1.8f, 0.4f), "zone");
            zone.gameObject.layer = 9;
            zone.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        }
        var wall = PhysicsFixtures.Box(new System.Numerics.Vector3(0f, 1f, 20f), new System.Numerics.Vector3(20f, 3f, 1f), "wall");
        host.Step();
        var origin = new System.Numerics.Vector3(0f, 1f, 0f);
        // The mask holds the default layer alone, so the ray has to pass the nearer zones and
        // reach the wall.
        Assert.True(Physics.Raycast(origin, System.Numerics.Vector3.UnitZ, out var hit, 50f, 1 << 0));
        Assert.Same(wall, hit.collider);
        Assert.True(Physics.Raycast(origin, System.Numerics.Vector3.UnitZ, out hit, 50f, 1 << 9));
        Assert.Equal("zone", hit.collider!.name);

        // Moved to layer 12 where it stands: rays for layer 12 find it, rays for 0 pass it.
        wall.gameObject.layer = 12;
        Assert.True(Physics.Raycast(origin, System.Numerics.Vector3.UnitZ, out hit, 50f, 1 << 12));
        Assert.Same(wall, hit.collider);
        Assert.False(Physics.Raycast(origin, System.Numerics.Vector3.UnitZ, out _, 50f, 1 << 0));
    }
    [Theory]
    [InlineData("own position")]
    [InlineData("parent")]
    [InlineData("grandparent after the parent moved")]
    [InlineData("reparented")]
    [InlineData("moved while disabled")]
    [InlineData("moved twice")]
    public void A_still_wall_moved_by_any_route_is_found_where_it_went_after_the_step(string route)
    {
        var host = new HeadlessHost();
        var top = new GameObject("top");
        var mid = new GameObject("mid");
        mid.transform.SetParent(top.transform, false);
        var wall = PhysicsFixtures.Box(Vector3.Zero, new Vector3(1f, 1f, 1f), "wall");
        // With the local position kept at zero, the wall's place is the sum of its ancestors'
        // positions.
        wall.transform.SetParent(mid.transform, false);
        var elsewhere = new GameObject("elsewhere");
        elsewhere.transform.position = new Vector3(0f, 0f, 20f);
        // Lets the wall settle into the tree at the origin, so that the move has to correct an
        // existing entry.
        host.Step(2);
        var there = new Vector3(0f, 0f, 20f);
        switch (route)
        {
            case "own position": wall.transform.position = there; break;
            case "parent": mid.transform.position = there; break;
            case "grandparent after the parent moved":
                // The middle one is left unread and dirty, so the move above does not walk down to the wall again.
                mid.transform.position = new Vector3(0f, 0f, 5f);
                // 5 + 15 = 20: the wall reaches the target although its own transform is not
                // written.
                top.transform.position = new Vector3(0f, 0f, 15f);
                break;
            case "reparented": wall.transform.SetParent(elsewhere.transform, false); break;
            case "moved while disabled":
                wall.enabled = false;
                wall.transform.position = there;
                // This step runs with the wall switched off, so enabling it must use the new place
                // and not the one it had before.
                host.Step();
                wall.enabled = true;
                break;
            case "moved twice":
                wall.transform.position = new Vector3(0f, 0f, 9f);
                // The first move is taken in by a step of its own; the second must then start from
                // z = 9.
                host.Step();
                wall.transform.position = there;
                break;
        }
        host.Step();
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 20f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(wall, hit.collider);
        // An entry left behind at the origin would be hit here.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f));
    }
}
