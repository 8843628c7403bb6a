using System.Numerics;

namespace Engine;

/// <summary>
/// Merges many static meshes, each with its world matrix and colour, into as few meshes as
/// possible with vertex colours (the source's vertex colours times the given colour), so
/// scenery draws in one call per merged mesh. A new mesh is started whenever the next part
/// would pass <see cref="MaxVertices"/> (the backend's 16-bit index limit).
/// </summary>
public sealed class MeshBatcher
{
    public const int MaxVertices = 65535;

    private readonly List<Vector3> verts = new();
    private readonly List<Vector3> norms = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> tris = new();
    private readonly List<Mesh> done = new();
    private readonly string name;
    private readonly int limit;
    private Matrix4x4 normalMatrix;

    public MeshBatcher(string name = "merged", int maxVertices = MaxVertices)
    {
        this.name = name;
        limit = Math.Clamp(maxVertices, 3, MaxVertices);
    }

    /// <summary>Parts added so far.</summary>
    public int PartCount { get; private set; }

    /// <summary>Adds a mesh placed by <paramref name="world"/> and tinted by <paramref name="color"/>.</summary>
    public void Add(Mesh mesh, Matrix4x4 world, Color color)
    {
        PartCount++;
        // Normals go through the inverse transpose so non-uniform scale keeps them perpendicular.
        normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        var src = mesh.vertices;
        if (src.Length <= limit)
        {
            if (verts.Count + src.Length > limit) Flush();
            AppendWhole(mesh, world, color);
        }
        else
        {
            AppendByTriangles(mesh, world, color);
        }
    }

    /// <summary>The merged meshes (one or more); the batcher starts empty again.</summary>
    public List<Mesh> Build()
    {
        Flush();
        var result = new List<Mesh>(done);
        done.Clear();
        PartCount = 0;
        return result;
    }

    /// <summary>
    /// Merges the enabled static, untextured mesh renderers under <paramref name="root"/> (lit
    /// and unlit apart) into new static renderers on a child "merged static" of the root, with
    /// each material's colour baked into the vertex colours, and switches the originals off
    /// (their objects, colliders and components stay). Returns the renderers made. Call it once
    /// the scene's scenery is built and placed; merged scenery no longer follows its objects.
    /// </summary>
    public static List<MeshRenderer> CombineStatic(GameObject root)
    {
        var made = new List<MeshRenderer>();
        var sources = root.GetComponentsInChildren<MeshRenderer>();
        var holder = new GameObject("merged static");
        holder.transform.SetParent(root.transform, false);
        holder.transform.localPosition = Vector3.Zero;
        holder.transform.localRotation = Quaternion.Identity;
        holder.transform.localScale = Vector3.One;
        Matrix4x4.Invert(holder.transform.localToWorldMatrix, out var toHolder);
        foreach (bool unlit in new[] { false, true })
        {
            var batcher = new MeshBatcher(unlit ? "merged unlit" : "merged");
            var used = new List<MeshRenderer>();
            foreach (var r in sources)
            {
                if (!r.isStatic || !r.isActiveAndEnabled || r.mesh == null || r.material == null) continue;
                if (r.material.mainTexture != null || r.material.unlit != unlit || r.gameObject == holder) continue;
                batcher.Add(r.mesh, r.transform.localToWorldMatrix * toHolder, r.material.color);
                used.Add(r);
            }
            if (used.Count == 0) continue;
            foreach (var mesh in batcher.Build())
            {
                var part = new GameObject(mesh.name);
                part.transform.SetParent(holder.transform, false);
                made.Add(MeshRenderer.Add(part, mesh, new Material(Color.white, mesh.name) { unlit = unlit }, isStatic: true));
            }
            foreach (var r in used) r.enabled = false;
        }
        return made;
    }

    private void AppendWhole(Mesh mesh, Matrix4x4 world, Color color)
    {
        int start = verts.Count;
        for (int i = 0; i < mesh.vertices.Length; i++) AppendVertex(mesh, i, world, color);
        bool mirrored = world.GetDeterminant() < 0;
        var t = mesh.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            // A mirroring matrix turns the triangles over; swap two corners to keep them facing out.
            tris.Add(start + t[i]);
            tris.Add(start + (mirrored ? t[i + 2] : t[i + 1]));
            tris.Add(start + (mirrored ? t[i + 1] : t[i + 2]));
        }
    }

    /// <summary>A single source larger than a whole batch: copy it triangle by triangle across batches.</summary>
    private void AppendByTriangles(Mesh mesh, Matrix4x4 world, Color color)
    {
        bool mirrored = world.GetDeterminant() < 0;
        var remap = new Dictionary<int, int>();
        var t = mesh.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            if (verts.Count + 3 > limit)
            {
                Flush();
                remap.Clear();
            }
            int a = Map(t[i]);
            int b = Map(mirrored ? t[i + 2] : t[i + 1]);
            int c = Map(mirrored ? t[i + 1] : t[i + 2]);
            tris.Add(a); tris.Add(b); tris.Add(c);
        }

        int Map(int source)
        {
            if (!remap.TryGetValue(source, out int index))
            {
                index = verts.Count;
                AppendVertex(mesh, source, world, color);
                remap[source] = index;
            }
            return index;
        }
    }

    private void AppendVertex(Mesh mesh, int i, Matrix4x4 world, Color color)
    {
        verts.Add(Vector3.Transform(mesh.vertices[i], world));
        norms.Add(i < mesh.normals.Length ? Mathf.Normalized(Vector3.TransformNormal(mesh.normals[i], normalMatrix)) : Vector3.UnitY);
        uvs.Add(i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero);
        var c = i < mesh.colors.Length ? mesh.colors[i] : Color.white;
        colors.Add(new Color(c.r * color.r, c.g * color.g, c.b * color.b, c.a * color.a));
    }

    private void Flush()
    {
        if (verts.Count == 0) return;
        var m = new Mesh(done.Count == 0 ? name : name + "_" + done.Count)
        {
            vertices = verts.ToArray(),
            normals = norms.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
            triangles = tris.ToArray(),
        };
        m.Apply();
        done.Add(m);
        verts.Clear(); norms.Clear(); uvs.Clear(); colors.Clear(); tris.Clear();
    }
}
