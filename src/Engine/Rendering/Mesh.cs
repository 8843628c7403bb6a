using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles made in code: positions, normals, texture coordinates, optional vertex colours
/// and an index list (three per triangle, clockwise seen from the front in the game's
/// left-handed axes).
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    public Mesh(string name = "")
    {
        this.name = name;
        id = Interlocked.Increment(ref nextId);
    }

    public string name { get; set; }

    public int id { get; }

    public Vector3[] vertices { get; set; } = Array.Empty<Vector3>();

    public Vector3[] normals { get; set; } = Array.Empty<Vector3>();

    public Vector2[] uv { get; set; } = Array.Empty<Vector2>();

    /// <summary>Per-vertex colours multiplied with the material colour; empty means white.</summary>
    public Color[] colors { get; set; } = Array.Empty<Color>();

    public int[] triangles { get; set; } = Array.Empty<int>();

    /// <summary>Bumped when the arrays change, so the backend re-uploads.</summary>
    public int version { get; private set; }

    public Vector3 boundsMin { get; private set; }

    public Vector3 boundsMax { get; private set; }

    /// <summary>Recomputes the bounds and marks the mesh changed.</summary>
    public void Apply()
    {
        if (vertices.Length > 0)
        {
            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            boundsMin = min;
            boundsMax = max;
        }
        version++;
    }

    /// <summary>Flat normals per triangle (vertices must not be shared between faces).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            var b = vertices[triangles[i + 1]];
            var c = vertices[triangles[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            n[triangles[i]] += face;
            n[triangles[i + 1]] += face;
            n[triangles[i + 2]] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Mathf.Normalized(n[i]);
        normals = n;
    }

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        var h = size / 2f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        void Face(Vector3 normal, Vector3 u, Vector3 v)
        {
            int start = verts.Count;
            var c = normal * Vector3.Abs(h * normal).Length();
            var hu = u * Vector3.Abs(h * u).Length();
            var hv = v * Vector3.Abs(h * v).Length();
            verts.Add(c - hu - hv); verts.Add(c - hu + hv); verts.Add(c + hu + hv); verts.Add(c + hu - hv);
            for (int i = 0; i < 4; i++) norms.Add(normal);
            // Seen from outside u runs to the right and v upwards, (0, 0) at the bottom left as on the plane.
            uvs.Add(new Vector2(1, 0)); uvs.Add(new Vector2(1, 1)); uvs.Add(new Vector2(0, 1)); uvs.Add(new Vector2(0, 0));
            // Clockwise seen from outside, like every front face in the game's left-handed axes.
            tris.AddRange(new[] { start, start + 2, start + 1, start, start + 3, start + 2 });
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        var m = new Mesh(name) { vertices = verts.ToArray(), normals = norms.ToArray(), uv = uvs.ToArray(), triangles = tris.ToArray() };
        m.Apply();
        return m;
    }

    /// <summary>A flat rectangle on the xz plane facing up.</summary>
    public static Mesh Plane(float width, float depth, string name = "plane")
    {
        float w = width / 2f, d = depth / 2f;
        var m = new Mesh(name)
        {
            vertices = new[] { new Vector3(-w, 0, -d), new Vector3(-w, 0, d), new Vector3(w, 0, d), new Vector3(w, 0, -d) },
            normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            uv = new[] { new Vector2(0, 0), new Vector2(0, depth), new Vector2(width, depth), new Vector2(width, 0) },
            triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        m.Apply();
        return m;
    }
}
