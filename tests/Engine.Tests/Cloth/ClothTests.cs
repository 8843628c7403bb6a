/*
 * Runs whole cloth simulations without a display and checks them by bounds and averages rather
 * than by exact particle positions. Sheet builds a horizontal square with its renderer and Cloth
 * component; each test then changes settings and advances the host. Particle positions are in
 * world space and are copied with ToArray, so that snapshots can be compared, while mesh vertices
 * are relative to the object.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Cloth;

public class ClothTests
{
    /// <summary>
    /// A sheet of n cells a side has (n + 1)² particles, centred on the given position in the XZ
    /// plane. The solver settings are common starting values that tests may override before the
    /// first step.
    /// </summary>
    private static Engine.Cloth Sheet(Vector3 at, float size, int cells)
    {
        var go = new GameObject("sheet");
        go.transform.position = at;
        MeshRenderer.Add(go, Mesh.Grid(size, size, cells, cells), new Material(Color.white));
        var cloth = go.AddComponent<Engine.Cloth>();
        cloth.damping = 0.1f;
        cloth.friction = 0.8f;
        cloth.bendingStiffness = 0.3f;
        return cloth;
    }

    /// <summary>
    /// Projects p onto the line through a and b and clamps the share t to 0..1, so points beyond an
    /// end are measured to that end. a and b must differ, or the division is 0 / 0.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    [Fact]
    public void Cloth_falls_onto_a_capsule_and_comes_to_rest_draped_over_it()
    {
        var host = new HeadlessHost();
        var bar = new GameObject("bar");
        bar.transform.position = new Vector3(0, 1, 0);
        var capsule = bar.AddComponent<ClothCapsule>();
        capsule.radius = 0.3f;
        capsule.height = 3f;
        // Direction 0 lays the capsule along the X axis, so the sheet folds over it towards +Z and
        // -Z.
        capsule.direction = 0;
        var cloth = Sheet(new Vector3(0, 2, 0), 1.6f, 16);
        cloth.damping = 0.3f;
        cloth.capsuleColliders = new ICapsuleShape[] { capsule };
        host.RunFor(4f);
        var before = cloth.particlePositions.ToArray();
        host.RunFor(0.5f);
        var after = cloth.particlePositions.ToArray();
        Assert.Equal(17 * 17, cloth.particleCount);
        var p0 = capsule.capsulePoint0;
        var p1 = capsule.capsulePoint1;
        // The bar's centre is at height 1 and its radius is 0.3.
        float top = 1.3f;
        for (int i = 0; i < after.Length; i++)
        {
            // Nothing passes into the capsule, and the sheet has stopped moving.
            Assert.True(DistanceToSegment(after[i], p0, p1) >= 0.3f - 0.01f, "particle " + i + " is inside the capsule");
            Assert.True(Vector3.Distance(before[i], after[i]) < 0.01f, "particle " + i + " still moves");
        }
        // Particles are 0.1 apart in Z, so this band picks the middle row, which lies along the
        // top of the bar unless it has slid off.
        var ridge = after.Where(p => MathF.Abs(p.Z) < 0.05f).ToList();
        Assert.NotEmpty(ridge);
        Assert.All(ridge, p => Assert.InRange(p.Y, top - 0.02f, top + 0.06f));
        // The free edges hang down on both sides of the bar.
        Assert.True(after.Min(p => p.Y) < 1.0f);
        Assert.True(after.Where(p => p.Y < 1.0f).Any(p => p.Z > 0.2f) && after.Where(p => p.Y < 1.0f).Any(p => p.Z < -0.2f));
        // The renderer draws the cloth's own mesh, in the sheet's frame.
        var renderer = cloth.GetComponent<MeshRenderer>()!;
        Assert.Same(cloth.mesh, renderer.mesh);
        // Row 8, column 8 of the 17 × 17 vertices is the middle one. Adding 2, the height of the
        // object, turns its local height into a world height.
        var centre = renderer.mesh!.vertices[8 * 17 + 8];
        Assert.InRange(centre.Y + 2f, top - 0.02f, top + 0.06f);
    }

    [Fact]
    public void Pinned_edge_holds_and_tethers_keep_the_rest_within_reach()
    {
        var host = new HeadlessHost();
        var cloth = Sheet(new Vector3(0, 5, 0), 1f, 8);
        cloth.stretchingStiffness = 0.5f;
        // The edge row lies at Z = 0.5 and the next one at 0.375, so the limit 0.49 pins just the
        // 9 particles of that edge.
        cloth.PinWhere(p => p.Z > 0.49f);
        host.RunFor(3f);
        var pos = cloth.particlePositions.ToArray();
        var pinned = pos.Where(p => MathF.Abs(p.Y - 5f) < 1e-4f && MathF.Abs(p.Z - 0.5f) < 1e-4f).ToList();
        Assert.Equal(9, pinned.Count);
        // The sheet hangs straight down from the pinned edge, no longer than it is.
        Assert.InRange(pos.Min(p => p.Y), 5f - 1.02f, 5f - 0.8f);
        // Clamping X gives the nearest point of the pinned edge. With stretching stiffness at only
        // 0.5, this tight limit of 1 mm over the sheet's length shows the tethers at work.
        Assert.All(pos, p => Assert.True(Vector3.Distance(p, new Vector3(Math.Clamp(p.X, -0.5f, 0.5f), 5f, 0.5f)) <= 1.0f + 1e-3f));
    }

    [Fact]
    public void External_acceleration_and_object_movement_push_the_cloth()
    {
        var host = new HeadlessHost();
        var lifted = Sheet(Vector3.Zero, 1f, 4);
        lifted.externalAcceleration = new Vector3(0, 20, 0);
        var carried = Sheet(new Vector3(10, 0, 0), 1f, 4);
        carried.useGravity = false;
        // A scale of 0 carries the cloth along with its object: 30 moves of -0.25 end at -7.5. A
        // scale of 1 leaves it behind in the world, so the trailing sheet stays at 0. Gravity is
        // off for both, so nothing else moves them vertically.
        carried.worldVelocityScale = 0f;
        var trailing = Sheet(new Vector3(20, 0, 0), 1f, 4);
        trailing.useGravity = false;
        trailing.worldVelocityScale = 1f;
        host.Step();
        for (int i = 0; i < 30; i++)
        {
            carried.transform.position += new Vector3(0, -0.25f, 0);
            trailing.transform.position += new Vector3(0, -0.25f, 0);
            host.Step();
        }
        Assert.True(lifted.particlePositions.ToArray().Average(p => p.Y) > 0.5f);
        Assert.Equal(-7.5f, carried.particlePositions.ToArray().Average(p => p.Y), 2);
        Assert.Equal(0f, trailing.particlePositions.ToArray().Average(p => p.Y), 2);
    }

    [Fact]
    public void Canopy_with_the_parachute_settings_stays_within_its_bounds_while_falling()
    {
        var host = new HeadlessHost();
        var canopy = Sheet(new Vector3(0, 100, 0), 3f, 10);
        // One coefficient for each of the 11 × 11 particles, letting it stray at most 0.4 from its
        // rest place.
        canopy.coefficients = Enumerable.Repeat(new ClothSkinningCoefficient(0.4f), 11 * 11).ToArray();
        canopy.worldVelocityScale = 0.5f;
        canopy.worldAccelerationScale = 1f;
        canopy.stretchingStiffness = 1f;
        canopy.bendingStiffness = 1f;
        canopy.friction = 1f;
        canopy.damping = 0.7f;
        canopy.clothSolverFrequency = 200f;
        canopy.externalAcceleration = new Vector3(0, 70, 0);
        canopy.randomAcceleration = new Vector3(25, 25, 25);
        for (int i = 0; i < 180; i++)
        {
            canopy.transform.position += new Vector3(0, -15f / 60f, 0);
            host.Step();
        }
        var home = canopy.transform.position;
        // The same grid arguments give the rest vertices in particle order. The object is moved
        // but not turned, so adding its position is enough to place them in the world.
        var rest = Mesh.Grid(3f, 3f, 10, 10).vertices;
        var pos = canopy.particlePositions.ToArray();
        for (int i = 0; i < pos.Length; i++)
        {
            // A sum with a NaN in it is NaN, so one test covers the three coordinates.
            Assert.False(float.IsNaN(pos[i].X + pos[i].Y + pos[i].Z));
            Assert.True(Vector3.Distance(pos[i], home + rest[i]) <= 0.4f + 1e-3f, "particle " + i + " left its ball");
        }
        // Pushed up by the air it falls through, the canopy billows above its rest shape.
        Assert.True(pos.Average(p => p.Y) > home.Y + 0.2f);
    }
}
