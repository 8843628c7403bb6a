using System.Numerics;

namespace Engine;

/// <summary>
/// Collects vertices and triangles for the procedural shapes. Every triangle is given the
/// direction it should face and is wound to match (clockwise seen from that side), so no
/// shape can come out inside-out; triangles of no area (at poles and apexes) are dropped.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> verts = new();
    private readonly List<Vector3> norms = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> tris = new();

    public int VertexCount => verts.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        verts.Add(position);
        norms.Add(normal);
        uvs.Add(uv);
        return verts.Count - 1;
    }

    /// <summary>Adds a triangle wound so that it faces <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, outward) >= 0)
        {
            tris.Add(a); tris.Add(b); tris.Add(c);
        }
        else
        {
            tris.Add(a); tris.Add(c); tris.Add(b);
        }
    }

    /// <summary>Two triangles over the quad a-b-c-d (in order around its edge).</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>
    /// A surface of revolution about the y axis: each profile point (radius, height) with its
    /// normal in the (radial, y) plane is swept round <paramref name="segments"/> times. The
    /// seam column is doubled so the texture wraps once.
    /// </summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, ReadOnlySpan<Vector2> profileNormals, int segments)
    {
        int start = verts.Count;
        int cols = segments + 1;
        for (int i = 0; i < profile.Length; i++)
        {
            for (int s = 0; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                var p = new Vector3(profile[i].X * cos, profile[i].Y, profile[i].X * sin);
                var n = Mathf.Normalized(new Vector3(profileNormals[i].X * cos, profileNormals[i].Y, profileNormals[i].X * sin));
                Add(p, n, new Vector2((float)s / segments, profile.Length == 1 ? 0 : (float)i / (profile.Length - 1)));
            }
        }
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = start + i * cols + s;
                int b = a + 1;
                int c = a + cols + 1;
                int d = a + cols;
                var outward = norms[a] + norms[b] + norms[c] + norms[d];
                Triangle(a, b, c, outward);
                Triangle(a, c, d, outward);
            }
        }
    }

    /// <summary>A flat disc at height y facing up (+1) or down (−1): the caps of cylinders and cones.</summary>
    public void Disc(float y, float radius, int segments, float facing)
    {
        var n = new Vector3(0, facing, 0);
        int centre = Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = verts.Count;
        for (int s = 0; s < segments; s++)
        {
            float a = s * MathF.Tau / segments;
            Add(new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)), n, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (int s = 0; s < segments; s++) Triangle(centre, first + s, first + (s + 1) % segments, n);
    }

    public Mesh Build(string name)
    {
        var m = new Mesh(name) { vertices = verts.ToArray(), normals = norms.ToArray(), uv = uvs.ToArray(), triangles = tris.ToArray() };
        m.Apply();
        return m;
    }
}
