/*
 * Runs the same set of layer and exclusion rules through three kinds of contact: a body landing on
 * a slab, a character walking into a wall, and a trigger watching a crate pass. Rules pairs a rule
 * with whether contact remains, and Apply sets it on the two colliders after their layers are
 * assigned. A last test lifts a rule that was there from the start. The outcome is read from a
 * final position or from the ContactLog.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

/// <summary>What keeps two colliders from touching: their layers' rule, or either one's own exclusion.</summary>
public class PhysicsLayerRulesTests
{
    private const int CrateLayer = 8, WallLayer = 9, ApartLayer = 11;

    /// <summary>
    /// Crate stands for the moving collider, which may be the walker; Wall stands for the slab,
    /// wall or zone.
    /// </summary>
    public enum Rule { None, LayersIgnored, CrateExcludesWall, WallExcludesCrate, WallMovedToALayerApart, WallMovedApartAndBack, WallExcludedAndForgiven }

    /// <summary>Each rule, and whether the two still touch under it.</summary>
    public static TheoryData<Rule, bool> Rules => new()
    {
        { Rule.None, true },
        { Rule.LayersIgnored, false },
        { Rule.CrateExcludesWall, false },
        { Rule.WallExcludesCrate, false },
        { Rule.WallMovedToALayerApart, false },
        { Rule.WallMovedApartAndBack, true },
        { Rule.WallExcludedAndForgiven, true },
    };

    private static void Apply(Rule rule, Collider crate, Collider wall)
    {
        // Rule.None matches no case and leaves both colliders as they were.
        switch (rule)
        {
            case Rule.LayersIgnored: Physics.IgnoreLayerCollision(CrateLayer, WallLayer); break;
            // excludeLayers is a bit mask, so layer 9 becomes 1 << 9 = 512. One side's exclusion
            // is enough to part the pair.
            case Rule.CrateExcludesWall: crate.excludeLayers = 1 << WallLayer; break;
            case Rule.WallExcludesCrate: wall.excludeLayers = 1 << CrateLayer; break;
            case Rule.WallMovedToALayerApart:
                Physics.IgnoreLayerCollision(CrateLayer, ApartLayer);
                wall.gameObject.layer = ApartLayer;
                break;
            case Rule.WallMovedApartAndBack:
                Physics.IgnoreLayerCollision(CrateLayer, ApartLayer);
                wall.gameObject.layer = ApartLayer;
                // The rule between CrateLayer and ApartLayer still stands, but it no longer
                // concerns this wall.
                wall.gameObject.layer = WallLayer;
                break;
            case Rule.WallExcludedAndForgiven:
                wall.excludeLayers = 1 << CrateLayer;
                wall.excludeLayers = 0;
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_falling_crate_lands_on_a_slab_unless_a_rule_parts_them(Rule rule, bool lands)
    {
        var host = new HeadlessHost();
        Ground();
        // The slab's top is at 1.1, so a crate resting on it has its centre at 1.6. One that
        // passes through ends on the ground at 0.5.
        var slab = Box(new Vector3(0f, 1f, 0f), new Vector3(4f, 0.2f, 4f), "slab");
        slab.gameObject.layer = WallLayer;
        var crate = DynamicBox(new Vector3(0f, 2f, 0f), Vector3.One);
        crate.gameObject.layer = CrateLayer;
        Apply(rule, crate.GetComponent<BoxCollider>()!, slab);
        host.Step(120);
        float y = crate.transform.position.Y;
        if (lands) Assert.InRange(y, 1.5f, 1.7f);
        else Assert.InRange(y, 0.4f, 0.6f);
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_walker_is_stopped_by_a_wall_unless_a_rule_parts_them(Rule rule, bool stopped)
    {
        var host = new HeadlessHost();
        Ground();
        var wall = Box(new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.4f), "wall");
        wall.gameObject.layer = WallLayer;
        var walker = Character(Vector3.Zero);
        walker.gameObject.layer = CrateLayer;
        Apply(rule, walker, wall);
        host.Step();
        // Unhindered, 40 moves of 0.1 carry the walker to z = 4. The wall's near face at 1.8
        // should hold its centre near 1.3.
        for (int f = 0; f < 40; f++)
        {
            walker.Move(new Vector3(0f, -0.1f, 0.1f));
            host.Step();
        }
        Assert.Equal(stopped, walker.transform.position.Z < 2f);
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_trigger_reports_a_crate_passing_through_unless_a_rule_parts_them(Rule rule, bool reported)
    {
        var host = new HeadlessHost();
        var zone = Box(new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 1f), "zone");
        zone.isTrigger = true;
        zone.gameObject.layer = WallLayer;
        var log = zone.gameObject.AddComponent<ContactLog>();
        var crate = Box(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), "crate");
        crate.gameObject.layer = CrateLayer;
        // A kinematic body goes where its transform is put, so the crate keeps an even pace
        // through the zone.
        crate.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        host.Step();
        // Set once both stand in the physics: the rules are read as they are now.
        Apply(rule, crate, zone);
        // The zone spans z 1.5 to 2.5 and the crate reaches 0.25 either way, so they overlap from
        // about z = 1.25 to 2.75. The 4 m walk starts and ends clear of it.
        for (int f = 0; f < 40; f++)
        {
            crate.transform.position += new Vector3(0f, 0f, 0.1f);
            host.Step();
        }
        // The exact list also rules out repeated enters while the crate is inside.
        Assert.Equal(reported ? new[] { "enter crate", "exit crate" } : Array.Empty<string>(), log.entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_made_apart_from_a_crate_reports_it_once_its_rule_is_lifted(bool byExclusion)
    {
        var host = new HeadlessHost();
        Physics.IgnoreLayerCollision(CrateLayer, ApartLayer);
        var zone = Box(new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 1f), "zone");
        if (byExclusion) zone.excludeLayers = 1 << CrateLayer;
        else zone.gameObject.layer = ApartLayer;
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<ContactLog>();
        var crate = Box(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), "crate");
        crate.gameObject.layer = CrateLayer;
        crate.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        // This step takes place with the rule still in force, so the pair is first seen as one
        // that must not touch.
        host.Step();
        // The second way lifts nothing between the layers themselves: the zone leaves ApartLayer
        // for WallLayer, which has no rule against crates.
        if (byExclusion) zone.excludeLayers = 0;
        else zone.gameObject.layer = WallLayer;
        for (int f = 0; f < 40; f++)
        {
            crate.transform.position += new Vector3(0f, 0f, 0.1f);
            host.Step();
        }
        Assert.Equal(new[] { "enter crate", "exit crate" }, log.entries);
    }
}
