using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>
/// Front faces are clockwise seen from the front in the game's left-handed axes, which makes
/// Cross(b − a, c − a) point out of the face. The renderer culls by that rule, so a factory
/// wound the other way draws inside out.
/// </summary>
public class MeshFaceTests
{
    public static TheoryData<string, Mesh> Factories() => new()
    {
        { "box", Mesh.Box(new Vector3(1f, 2f, 3f)) },
        { "cube", Mesh.Box(Vector3.One) },
        { "plane", Mesh.Plane(4f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Factories))]
    public void Every_triangle_turns_its_front_the_way_its_normals_point(string name, Mesh mesh)
    {
        for (int i = 0; i < mesh.triangles.Length; i += 3)
        {
            int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
            var face = Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]);
            Assert.True(Vector3.Dot(face, mesh.normals[a]) > 0f, $"{name}: triangle {i / 3} faces against its normal {mesh.normals[a]}");
        }
    }

    [Fact]
    public void Box_normals_point_away_from_its_centre_and_survive_a_recalculation()
    {
        var box = Mesh.Box(new Vector3(2f, 1f, 4f));
        var stored = box.normals;
        for (int i = 0; i < box.vertices.Length; i++)
            Assert.True(Vector3.Dot(stored[i], box.vertices[i]) > 0f, $"vertex {i} normal {stored[i]} points inwards");
        box.RecalculateNormals();
        for (int i = 0; i < stored.Length; i++)
            Assert.True(Vector3.Distance(stored[i], box.normals[i]) < 1e-5f, $"vertex {i}: {stored[i]} became {box.normals[i]}");
    }

    [Theory]
    [MemberData(nameof(Factories))]
    public void Pictures_read_unmirrored_from_outside_and_upright_on_side_faces(string name, Mesh mesh)
    {
        for (int i = 0; i < mesh.triangles.Length; i += 3)
        {
            int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
            // How the surface moves per unit of u and of v over this triangle.
            var e1 = mesh.vertices[b] - mesh.vertices[a];
            var e2 = mesh.vertices[c] - mesh.vertices[a];
            var d1 = mesh.uv[b] - mesh.uv[a];
            var d2 = mesh.uv[c] - mesh.uv[a];
            float r = 1f / (d1.X * d2.Y - d2.X * d1.Y);
            var alongU = (e1 * d2.Y - e2 * d1.Y) * r;
            var alongV = (e2 * d1.X - e1 * d2.X) * r;
            var normal = mesh.normals[a];
            // Looking at the face (forward = -normal) with v as up, the right hand side must be where u grows.
            var right = Vector3.Cross(alongV, -normal);
            Assert.True(Vector3.Dot(right, alongU) > 0f, $"{name}: triangle {i / 3} (normal {normal}) shows its picture mirrored");
            if (MathF.Abs(normal.Y) < 0.5f)
                Assert.True(alongV.Y > 0f, $"{name}: triangle {i / 3} (normal {normal}) shows its picture upside down");
        }
    }
}
