/*
 * Checks the meshes that the shape factories build: their counts, normals, winding, size and
 * caching. Shapes lists the expected numbers by name, Make turns a name into a mesh, and the
 * theory walks the arrays of that mesh. The facts after it call the factories directly, for
 * bounds, for which calls return the same instance, and for box normals against recalculated ones.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// The counts follow from the arguments in Make, so the two have to change together. A ring of
    /// 16 segments has 17 vertices, its first place being repeated at the end. The sphere's 10
    /// bands of 16 quads would give 320 triangles, but at the two poles a quad shrinks to one
    /// triangle, which takes off 32 and leaves 288.
    /// </summary>
    public static TheoryData<string, int, int, bool> Shapes => new()
    {
        // name, vertices, triangles, closed convex shape around the origin
        { "box", 24, 12, true },
        { "plane", 4, 2, false },
        { "sphere", 11 * 17, 10 * 16 * 2 - 2 * 16, true },
        { "capsule", 10 * 17, 9 * 16 * 2 - 2 * 16, true },
        { "cylinder", 2 * 17 + 2 * 17, 16 * 2 + 2 * 16, true },
        { "cone", 2 * 17 + 17, 16 + 16, true },
        { "grid", 5 * 4, 4 * 3 * 2, false },
    };

    private static Mesh Make(string name) => name switch
    {
        "box" => Mesh.Box(new Vector3(1, 2, 3)),
        "plane" => Mesh.Plane(2, 3),
        "sphere" => Mesh.Sphere(0.5f, 16, 10),
        "capsule" => Mesh.Capsule(0.5f, 2f, 16, 4),
        "cylinder" => Mesh.Cylinder(0.5f, 2f, 16),
        "cone" => Mesh.Cone(0.5f, 1f, 16),
        "grid" => Mesh.Grid(2f, 3f, 4, 3),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shape_has_expected_size_unit_normals_and_faces_outwards(string name, int vertices, int triangles, bool closed)
    {
        var m = Make(name);
        Assert.Equal(vertices, m.vertices.Length);
        Assert.Equal(vertices, m.normals.Length);
        Assert.Equal(vertices, m.uv.Length);
        Assert.Equal(triangles * 3, m.triangles.Length);
        foreach (var n in m.normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            var a = m.vertices[m.triangles[t]];
            var b = m.vertices[m.triangles[t + 1]];
            var c = m.vertices[m.triangles[t + 2]];
            // Clockwise seen from the front in the game's left-handed axes: (b − a) × (c − a) points to the viewer.
            var face = Vector3.Cross(b - a, c - a);
            // On a curved shape the three corner normals differ, so their sum stands for the
            // direction of the whole triangle.
            var vertexNormals = m.normals[m.triangles[t]] + m.normals[m.triangles[t + 1]] + m.normals[m.triangles[t + 2]];
            Assert.True(Vector3.Dot(face, vertexNormals) > 0, name + ": triangle " + t / 3 + " faces against its normals");
            // From a point inside a convex shape, the way to a triangle's middle is also the way
            // out. The flat plane and grid enclose nothing, so they skip this.
            if (closed) Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0, name + ": triangle " + t / 3 + " faces inwards");
        }
    }

    [Fact]
    public void Shapes_have_their_asked_size()
    {
        static (Vector3 min, Vector3 max) Bounds(Mesh m) => (m.boundsMin, m.boundsMax);
        var capsule = Bounds(Mesh.Capsule(0.3f, 1.8f));
        // The height of 1.8 takes in the round caps, which puts the ends at 0.9 either side of the
        // origin.
        Assert.Equal(-0.9f, capsule.min.Y, 4);
        Assert.Equal(0.9f, capsule.max.Y, 4);
        Assert.Equal(0.3f, capsule.max.X, 4);
        var cone = Bounds(Mesh.Cone(0.5f, 2f));
        Assert.Equal(-1f, cone.min.Y, 4);
        Assert.Equal(1f, cone.max.Y, 4);
        foreach (var v in Mesh.Sphere(2f).vertices) Assert.Equal(2f, v.Length(), 3);
    }

    [Fact]
    public void Shapes_are_cached_per_size_and_clones_are_independent()
    {
        Assert.Same(Mesh.Sphere(0.5f), Mesh.Sphere(0.5f));
        Assert.NotSame(Mesh.Sphere(0.5f), Mesh.Sphere(0.6f));
        var shared = Mesh.Cylinder();
        var copy = shared.Clone();
        // Writes into the clone's array in place; if the two meshes shared that array, the cached
        // cylinder would change for its other users too.
        copy.vertices[0] = new Vector3(99, 99, 99);
        Assert.NotEqual(copy.vertices[0], shared.vertices[0]);
        Assert.NotSame(Mesh.Grid(1, 1, 2, 2), Mesh.Grid(1, 1, 2, 2));
    }

    [Fact]
    public void Box_normals_agree_with_recalculated_normals()
    {
        // A box has four vertices of its own per face, 24 in all, so recalculating has no
        // neighbouring face to average in.
        var box = Mesh.Box(Vector3.One);
        var given = box.normals;
        box.RecalculateNormals();
        for (int i = 0; i < given.Length; i++) Assert.True(Vector3.Distance(given[i], box.normals[i]) < 1e-4f, "vertex " + i);
    }
}
