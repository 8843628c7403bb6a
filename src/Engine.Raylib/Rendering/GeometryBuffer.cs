using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// Vertex data gathered on the CPU (one mesh, or many merged into one), handed to the GPU as a
/// raylib mesh. Triangles are stored with their winding reversed, since the game's front faces
/// are clockwise and OpenGL's are counter-clockwise once z is mirrored. Raylib indexes with
/// 16 bits, so a buffer past 65,535 vertices is uploaded without indices.
/// </summary>
internal sealed class GeometryBuffer
{
    public const int MaxIndexedVertices = 65535;

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<uint> colors = new();
    private readonly List<int> indices = new();
    private bool anyColor;

    public int VertexCount => positions.Count;

    public int IndexCount => indices.Count;

    public bool HasColors => anyColor;

    public RenderBounds Bounds { get; private set; } = RenderBounds.Empty;

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        anyColor = false;
        Bounds = RenderBounds.Empty;
    }

    /// <summary>Adds a mesh as it is, in its own space.</summary>
    public void Append(Engine.Mesh mesh) => Append(mesh, Matrix4x4.Identity, false, Engine.Color.white);

    /// <summary>Adds a mesh moved into world space by <paramref name="world"/> (row-vector), its colours multiplied by <paramref name="tint"/>.</summary>
    public void Append(Engine.Mesh mesh, in Matrix4x4 world, Engine.Color tint) => Append(mesh, world, true, tint);

    private void Append(Engine.Mesh mesh, in Matrix4x4 world, bool transform, Engine.Color tint)
    {
        var verts = mesh.vertices;
        int start = positions.Count;
        var source = new Source(mesh, world, transform, tint);
        for (int i = 0; i < verts.Length; i++) AddVertex(source, i);
        var tris = mesh.triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length) continue;
            AddTriangle(source, start + a, start + b, start + c);
        }
    }

    /// <summary>
    /// Adds triangles of a mesh too big for one 16-bit buffer, from <paramref name="triangle"/> on,
    /// until this buffer is full; returns the first triangle left over (the mesh's count when done).
    /// Only the vertices those triangles use are copied, so the pieces stay indexed.
    /// </summary>
    public int AppendPart(Engine.Mesh mesh, in Matrix4x4 world, Engine.Color tint, int triangle)
    {
        var verts = mesh.vertices;
        var tris = mesh.triangles;
        var source = new Source(mesh, world, true, tint);
        var remap = new Dictionary<int, int>();
        int t = triangle * 3;
        for (; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length) continue;
            if (positions.Count + 3 > MaxIndexedVertices) break;
            AddTriangle(source, Remap(source, remap, a), Remap(source, remap, b), Remap(source, remap, c));
        }
        return t / 3;
    }

    private int Remap(in Source source, Dictionary<int, int> remap, int vertex)
    {
        if (!remap.TryGetValue(vertex, out int index))
        {
            index = positions.Count;
            AddVertex(source, vertex);
            remap[vertex] = index;
        }
        return index;
    }

    /// <summary>A mesh on its way in: its arrays and how to move them into place.</summary>
    private readonly struct Source
    {
        public Source(Engine.Mesh mesh, in Matrix4x4 world, bool transform, Engine.Color tint)
        {
            this.mesh = mesh;
            this.tint = tint;
            tinted = tint.r != 1f || tint.g != 1f || tint.b != 1f || tint.a != 1f;
            this.world = world;
            this.transform = transform;
            normals = mesh.normals.Length == mesh.vertices.Length ? mesh.normals : SmoothNormals(mesh);
            normalMatrix = Matrix4x4.Identity;
            mirrored = false;
            if (transform)
            {
                Matrix4x4.Invert(world, out var inverse);
                normalMatrix = Matrix4x4.Transpose(inverse);
                mirrored = world.GetDeterminant() < 0f;
            }
        }

        public readonly Engine.Mesh mesh;
        public readonly Engine.Color tint;
        public readonly bool tinted;
        public readonly Matrix4x4 world;
        public readonly bool transform;
        public readonly Vector3[] normals;
        public readonly Matrix4x4 normalMatrix;
        public readonly bool mirrored;
    }

    private void AddVertex(in Source source, int i)
    {
        var mesh = source.mesh;
        var p = source.transform ? Vector3.Transform(mesh.vertices[i], source.world) : mesh.vertices[i];
        positions.Add(p);
        var bounds = Bounds;
        bounds.min = Vector3.Min(bounds.min, p);
        bounds.max = Vector3.Max(bounds.max, p);
        Bounds = bounds;
        var n = source.transform ? Vector3.TransformNormal(source.normals[i], source.normalMatrix) : source.normals[i];
        normals.Add(Mathf.Normalized(n));
        uvs.Add(i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero);
        bool own = mesh.colors.Length == mesh.vertices.Length;
        if (own || source.tinted)
        {
            if (!anyColor)
            {
                anyColor = true;
                for (int k = colors.Count; k < positions.Count - 1; k++) colors.Add(0xFFFFFFFFu);
            }
            var c = own ? mesh.colors[i] : Engine.Color.white;
            var t = source.tint;
            colors.Add(Texture2D.Pack(new Engine.Color(c.r * t.r, c.g * t.g, c.b * t.b, c.a * t.a)));
        }
        else if (anyColor)
        {
            colors.Add(0xFFFFFFFFu);
        }
    }

    /// <summary>Stores a triangle given in the game's winding, reversed for OpenGL (unless a mirroring transform reversed it already).</summary>
    private void AddTriangle(in Source source, int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(source.mirrored ? b : c);
        indices.Add(source.mirrored ? c : b);
    }

    /// <summary>The world triangles added so far (three points each, game winding), for ground probes.</summary>
    public void CopyTriangles(List<Vector3> into)
    {
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            into.Add(positions[indices[i]]);
            into.Add(positions[indices[i + 2]]);
            into.Add(positions[indices[i + 1]]);
        }
    }

    /// <summary>The share of the surface within 45° of level (<see cref="GroundRule"/>).</summary>
    public float LevelShare() =>
        GroundRule.LevelShareOf(CollectionsMarshal.AsSpan(positions), CollectionsMarshal.AsSpan(indices), Matrix4x4.Identity);

    /// <summary>A new GPU mesh holding this data.</summary>
    public unsafe RlMesh Upload(bool dynamic)
    {
        bool indexed = positions.Count <= MaxIndexedVertices;
        int vertexCount = indexed ? positions.Count : indices.Count;
        var mesh = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
        };
        if (anyColor) mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        if (indexed)
        {
            CollectionsMarshal.AsSpan(positions).CopyTo(new Span<Vector3>(mesh.Vertices, vertexCount));
            CollectionsMarshal.AsSpan(normals).CopyTo(new Span<Vector3>(mesh.Normals, vertexCount));
            CollectionsMarshal.AsSpan(uvs).CopyTo(new Span<Vector2>(mesh.TexCoords, vertexCount));
            if (anyColor) CollectionsMarshal.AsSpan(colors).CopyTo(new Span<uint>(mesh.Colors, vertexCount));
            if (indices.Count > 0)
            {
                mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
                for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = (ushort)indices[i];
            }
        }
        else
        {
            var p = new Span<Vector3>(mesh.Vertices, vertexCount);
            var n = new Span<Vector3>(mesh.Normals, vertexCount);
            var t = new Span<Vector2>(mesh.TexCoords, vertexCount);
            var c = anyColor ? new Span<uint>(mesh.Colors, vertexCount) : default;
            for (int i = 0; i < vertexCount; i++)
            {
                int v = indices[i];
                p[i] = positions[v];
                n[i] = normals[v];
                t[i] = uvs[v];
                if (anyColor) c[i] = colors[v];
            }
        }
        Raylib.UploadMesh(&mesh, dynamic);
        return mesh;
    }

    /// <summary>True when an uploaded mesh has room for this data as it is (same counts, same attributes).</summary>
    public unsafe bool Fits(in RlMesh mesh, bool meshHasColors) =>
        positions.Count <= MaxIndexedVertices && mesh.Indices != null && mesh.VertexCount == positions.Count
        && mesh.TriangleCount * 3 == indices.Count && meshHasColors == anyColor;

    /// <summary>Overwrites the GPU buffers of a mesh that <see cref="Fits"/>.</summary>
    public unsafe void UpdateInPlace(in RlMesh mesh)
    {
        int n = positions.Count;
        fixed (Vector3* p = CollectionsMarshal.AsSpan(positions)) Raylib.UpdateMeshBuffer(mesh, 0, p, n * 12, 0);
        fixed (Vector2* t = CollectionsMarshal.AsSpan(uvs)) Raylib.UpdateMeshBuffer(mesh, 1, t, n * 8, 0);
        fixed (Vector3* q = CollectionsMarshal.AsSpan(normals)) Raylib.UpdateMeshBuffer(mesh, 2, q, n * 12, 0);
        if (anyColor)
            fixed (uint* c = CollectionsMarshal.AsSpan(colors)) Raylib.UpdateMeshBuffer(mesh, 3, c, n * 4, 0);
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = (ushort)indices[i];
        Raylib.UpdateMeshBuffer(mesh, 6, mesh.Indices, indices.Count * sizeof(ushort), 0);
    }

    /// <summary>Area-weighted vertex normals for meshes that came without any.</summary>
    private static Vector3[] SmoothNormals(Engine.Mesh mesh)
    {
        var verts = mesh.vertices;
        var n = new Vector3[verts.Length];
        var tris = mesh.triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length) continue;
            var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(n[i]);
        return n;
    }
}
