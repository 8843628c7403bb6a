using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// Static scenery merged into a few big meshes: one per material and per square of the map
/// (so whole squares can be culled), split again where a chunk would pass raylib's 16-bit
/// index limit. The set is fingerprinted every frame (which meshes, materials and places) and
/// merged again when it changes, such as when a scene loads or a static object is switched off.
/// The merged world triangles also feed the ground probe under round shadows.
/// </summary>
internal sealed class StaticBatcher
{
    /// <summary>Side of the squares the scenery is cut into, in metres.</summary>
    public const float ChunkSize = 64f;

    /// <summary>One merged piece: its mesh, the material it is drawn with, its world box.</summary>
    public readonly struct Chunk
    {
        public Chunk(RlMesh mesh, Engine.Material material, RenderBounds bounds)
        {
            this.mesh = mesh;
            this.material = material;
            this.bounds = bounds;
        }

        public readonly RlMesh mesh;
        public readonly Engine.Material material;
        public readonly RenderBounds bounds;
    }

    private readonly List<Chunk> chunks = new();
    private readonly Dictionary<(Engine.Material, int, int), GeometryBuffer> open = new();
    private readonly List<GeometryBuffer> finished = new();
    private readonly List<Engine.Material> finishedMaterials = new();
    private readonly List<Vector3> triangleScratch = new();
    private ulong fingerprint;
    private int staticCount = -1;

    public IReadOnlyList<Chunk> Chunks => chunks;

    public GroundProbe Ground { get; } = new();

    /// <summary>How many times the scenery has been merged since start-up.</summary>
    public int Merges { get; private set; }

    /// <summary>Merges again when the static part of <paramref name="meshes"/> differs from last time.</summary>
    public void Sync(ReadOnlySpan<MeshDraw> meshes)
    {
        ulong print = 14695981039346656037UL;
        int count = 0;
        foreach (ref readonly var d in meshes)
        {
            if (!d.isStatic || RenderTexture.HiddenFromMainView(d.renderer)) continue;
            count++;
            print = Mix(print, (ulong)d.mesh.id << 32 | (uint)d.mesh.version);
            print = Mix(print, (ulong)RuntimeHelpers.GetHashCode(d.material));
            var t = d.world.Translation;
            print = Mix(print, BitConverter.SingleToUInt32Bits(t.X) | (ulong)BitConverter.SingleToUInt32Bits(t.Z) << 32);
            print = Mix(print, BitConverter.SingleToUInt32Bits(t.Y) | (ulong)BitConverter.SingleToUInt32Bits(d.world.M11 + d.world.M13 + d.world.M22) << 32);
        }
        if (count == staticCount && print == fingerprint) return;
        staticCount = count;
        fingerprint = print;
        Rebuild(meshes);
    }

    private static ulong Mix(ulong hash, ulong value) => (hash ^ value) * 1099511628211UL;

    private void Rebuild(ReadOnlySpan<MeshDraw> meshes)
    {
        Unload();
        Merges++;
        triangleScratch.Clear();
        foreach (ref readonly var d in meshes)
        {
            if (!d.isStatic || d.mesh.vertices.Length == 0 || RenderTexture.HiddenFromMainView(d.renderer)) continue;
            int vertexCount = d.mesh.vertices.Length;
            var box = RenderBounds.Transform(d.mesh.boundsMin, d.mesh.boundsMax, d.world);
            if (vertexCount > GeometryBuffer.MaxIndexedVertices)
            {
                // Too big for 16-bit indices (a large terrain): cut into pieces of its own, in triangle
                // order, which for a grid are bands of rows that can be culled apart.
                for (int next = 0; next * 3 + 2 < d.mesh.triangles.Length;)
                {
                    var piece = new GeometryBuffer();
                    next = piece.AppendPart(d.mesh, d.world, next);
                    Finish(piece, d.material);
                }
                continue;
            }
            var centre = box.Centre;
            var key = (d.material, (int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));
            ref var buffer = ref CollectionsMarshal.GetValueRefOrAddDefault(open, key, out _);
            if (buffer != null && buffer.VertexCount + vertexCount > GeometryBuffer.MaxIndexedVertices)
            {
                Finish(buffer, d.material);
                buffer = null;
            }
            buffer ??= new GeometryBuffer();
            buffer.Append(d.mesh, d.world);
        }
        foreach (var ((material, _, _), buffer) in open) Finish(buffer, material);
        open.Clear();
        for (int i = 0; i < finished.Count; i++)
        {
            var buffer = finished[i];
            buffer.CopyTriangles(triangleScratch);
            if (buffer.IndexCount > 0) chunks.Add(new Chunk(buffer.Upload(false), finishedMaterials[i], buffer.Bounds));
        }
        finished.Clear();
        finishedMaterials.Clear();
        Ground.Build(triangleScratch);
        triangleScratch.Clear();
    }

    private void Finish(GeometryBuffer buffer, Engine.Material material)
    {
        finished.Add(buffer);
        finishedMaterials.Add(material);
    }

    public void Unload()
    {
        foreach (var chunk in chunks) Raylib.UnloadMesh(chunk.mesh);
        chunks.Clear();
    }
}
