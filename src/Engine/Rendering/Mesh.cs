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

    /// <summary>A copy with its own arrays, for a mesh that will be changed (cloth, skins) when the original is shared.</summary>
    public Mesh Clone(string? newName = null)
    {
        var m = new Mesh(newName ?? name)
        {
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            uv = (Vector2[])uv.Clone(),
            colors = (Color[])colors.Clone(),
            triangles = (int[])triangles.Clone(),
        };
        m.Apply();
        return m;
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

    /// <summary>A UV sphere centred on the origin, smooth normals. Shared per process: do not change it (Clone first).</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 10) =>
        MeshShapes.Cached(("sphere", radius, 0f, segments, rings), () => MeshShapes.Sphere(radius, Math.Max(3, segments), Math.Max(2, rings)));

    /// <summary>An upright capsule centred on the origin; <paramref name="height"/> includes both caps. Shared per process.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int capRings = 4) =>
        MeshShapes.Cached(("capsule", radius, height, segments, capRings), () => MeshShapes.Capsule(radius, Math.Max(height, 2f * radius), Math.Max(3, segments), Math.Max(1, capRings)));

    /// <summary>An upright cylinder centred on the origin with flat caps. Shared per process.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16) =>
        MeshShapes.Cached(("cylinder", radius, height, segments, 0), () => MeshShapes.Cylinder(radius, height, Math.Max(3, segments)));

    /// <summary>An upright cone centred on the origin: base at −height/2, apex at +height/2. Shared per process.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16) =>
        MeshShapes.Cached(("cone", radius, height, segments, 0), () => MeshShapes.Cone(radius, height, Math.Max(3, segments)));

    /// <summary>
    /// A flat sheet on the xz plane facing up, divided into cells that share their corner
    /// vertices (what cloth and waves need). Not cached: such meshes are usually changed.
    /// </summary>
    public static Mesh Grid(float width, float depth, int cellsX, int cellsZ, string name = "grid") =>
        MeshShapes.Grid(width, depth, Math.Max(1, cellsX), Math.Max(1, cellsZ), name);
}
