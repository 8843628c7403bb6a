/*
 * Shoots bullets with a BulletDecals table at walls and inspects the children the hit hangs on the
 * wall: holes, particle bursts or plain marker objects. Most tests use the shared
 * ImpactDecals.Table; the one about double matches builds its own table from Marker templates, so
 * the child names tell which entries fired. Walls stand at 2 m, which a bullet reaches in its
 * second default frame, so three steps are enough before looking.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>The marks a hit leaves: chosen by the surface's material name, turned onto the surface, carried by what was hit.</summary>
public sealed class CombatDecalTests
{
    /// <summary>
    /// Pairs the surface name, which also completes the texture name ("metal" gives "hole_metal"),
    /// with the name of the particle object expected beside the hole.
    /// </summary>
    public static TheoryData<string, string> Surfaces => new()
    {
        { "concrete", "stone dust" },
        { "metal", "sparks" },
        { "wood", "wood chips" },
        { "earth", "dirt" },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void EachSurfaceGetsItsOwnHoleAndBurstFacingOutOfTheSurface(string surface, string burst)
    {
        using var f = new CombatFixture();
        var material = surface switch
        {
            "concrete" => SurfaceMaterials.Concrete,
            "metal" => SurfaceMaterials.Metal,
            "wood" => SurfaceMaterials.Wood,
            _ => SurfaceMaterials.Earth,
        };
        var wall = CombatFixture.Wall(2f, material);
        // Fired off the wall's centre line, so a mark put at the wall's origin instead of the hit
        // point would fail the position check.
        CombatFixture.Shoot<PlayerBullet>(new Vector3(0.3f, 0.2f, 0f), decals: ImpactDecals.Table);
        f.Host.Step(3);

        var hole = Assert.Single(wall.GetComponentsInChildren<Decal>());
        Assert.Equal("hole_" + surface, hole.texture?.name);
        Assert.Equal(new Vector3(0.3f, 0.2f, 2f), hole.transform.position, new Vector3Tolerance(1e-3f));
        // The decal's up is the surface normal, out of the wall towards the shooter.
        Assert.Equal(-Vector3.UnitZ, hole.transform.up, new Vector3Tolerance(1e-4f));
        Assert.Contains(wall.GetComponentsInChildren<ParticleSystem>(), p => p.gameObject.name == burst);
    }

    [Fact]
    public void MarksRideOnTheObjectTheyHitAndGoAfterTheirTime()
    {
        using var f = new CombatFixture();
        var wall = CombatFixture.Wall(2f, SurfaceMaterials.Metal);
        CombatFixture.Shoot<PlayerBullet>(Vector3.Zero, decals: ImpactDecals.Table);
        f.Host.Step(3);
        var hole = wall.GetComponentInChildren<Decal>()!;
        var sparks = wall.GetComponentInChildren<ParticleSystem>()!;

        // Only the wall is moved; the hole goes from (0, 0, 2) to (1, 0.5, 2) because it is
        // parented to it.
        wall.transform.position += new Vector3(1f, 0.5f, 0f);
        Assert.Equal(new Vector3(1f, 0.5f, 2f), hole.transform.position, new Vector3Tolerance(1e-3f));

        // The sparks go once their effect has run; the hole after the table's 7.5 s. Gone is back
        // in the pool: switched off and off the wall.
        f.Host.RunFor(sparks.totalDuration + 0.1f);
        Assert.True(Gone(sparks, wall));
        Assert.False(Gone(hole, wall));
        // The full table time is waited on top of what the sparks took, so the hole is past its
        // end whatever the sparks' duration was.
        f.Host.RunFor(ImpactDecals.Table.destroyTime);
        Assert.True(Gone(hole, wall));
    }

    /// <summary>
    /// The &amp;&amp; binds tighter than the ||: a mark is gone if destroyed, or if it is both
    /// inactive and detached. One switched off but still hanging on the wall does not count.
    /// </summary>
    private static bool Gone(Component mark, GameObject from) =>
        mark.IsDestroyed || !mark.gameObject.activeInHierarchy && !mark.transform.IsChildOf(from.transform);

    [Fact]
    public void AMaterialWhoseNameHoldsTwoPropertiesGetsTheMarksOfBoth()
    {
        using var f = new CombatFixture();
        var table = new BulletDecals
        {
            decalProperties = new[]
            {
                new BulletDecals.DecalProperty { name = "metal", surfacePhysicMaterial = new PhysicsMaterial("metal"), decalPrefabs = new[] { Marker("metal mark") } },
                new BulletDecals.DecalProperty { name = "paint", surfacePhysicMaterial = new PhysicsMaterial("painted"), decalPrefabs = new[] { Marker("paint mark"), Marker("paint flakes") } },
                new BulletDecals.DecalProperty { name = "wood", surfacePhysicMaterial = SurfaceMaterials.Wood, decalPrefabs = new[] { Marker("wood mark") } },
            },
        };
        // A material instance whose name carries a suffix, as a car body's would.
        var car = CombatFixture.Wall(2f, new PhysicsMaterial("painted metal (Instance)"), "Car");
        CombatFixture.Shoot<PlayerBullet>(Vector3.Zero, decals: table);
        f.Host.Step(3);

        var marks = new List<string>();
        foreach (var child in car.transform.Children) marks.Add(child.name);
        Assert.Equal(new[] { "metal mark", "paint mark", "paint flakes" }, marks);
    }

    /// <summary>
    /// The wall has no surface material in either row, so true covers a table without a match and
    /// false covers a missing table. The bullet must still end at the wall.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoTableOrNoMatchingSurfaceLeavesNoMarks(bool withTable)
    {
        using var f = new CombatFixture();
        var wall = CombatFixture.Wall(2f);
        var bullet = CombatFixture.Shoot<PlayerBullet>(Vector3.Zero, decals: withTable ? ImpactDecals.Table : null);
        f.Host.Step(3);

        Assert.True(bullet.IsDestroyed);
        Assert.Equal(0, wall.transform.childCount);
    }

    /// <summary>
    /// Builds an empty object under the given name, which is all the test needs to recognise the
    /// prefab among the wall's children.
    /// </summary>
    private static Template Marker(string name) => new(name, () => new GameObject(name));
}
