using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// Static scenery merged into a few big meshes per square of the map (so whole squares can be
/// culled), split again where a chunk would pass raylib's 16-bit index limit. Untextured opaque
/// materials are baked into vertex colours, so a square holds one chunk of lit and one of unlit
/// surfaces whatever their colours; textured and see-through ones keep a chunk per material.
/// Objects with a far mesh give a square a near chunk and a far chunk of the same
/// <see cref="LodBand"/>, of which the renderer draws one by the square's distance. The set is
/// fingerprinted every frame (which meshes, materials, colours and places) and merged again when
/// it changes, such as when a scene loads or a static object is switched off. The merged world
/// triangles (near ones) also feed the ground probe under round shadows.
/// </summary>
internal sealed class StaticBatcher
{
    /// <summary>Side of the squares the scenery is cut into, in metres.</summary>
    public const float ChunkSize = 64f;

    /// <summary>
    /// One merged piece: its mesh, the material it is drawn with, its world box, its band, and the
    /// box its distance is measured to (shared by the near and far chunks of a square, so exactly
    /// one of the two shows).
    /// </summary>
    public readonly struct Chunk
    {
        public Chunk(RlMesh mesh, Engine.Material material, RenderBounds bounds, LodBand band, RenderBounds lodBounds, bool ground)
        {
            this.mesh = mesh;
            this.material = material;
            this.bounds = bounds;
            this.band = band;
            this.lodBounds = lodBounds;
            this.ground = ground;
        }

        /// <summary>Wide flat surfaces (the ground, floors, the sea) merged apart from what stands on them, to be drawn after it.</summary>
        public readonly bool ground;

        public readonly RlMesh mesh;
        public readonly Engine.Material material;
        public readonly RenderBounds bounds;
        public readonly LodBand band;
        public readonly RenderBounds lodBounds;
    }

    private readonly record struct Key(Engine.Material material, int x, int z, LodBand band, bool ground);

    private readonly record struct Piece(GeometryBuffer buffer, Key key);

    /// <summary>The materials baked chunks are drawn with: their colours live in the vertices.</summary>
    private static readonly Engine.Material BakedLit = new(Color.white, "merged");
    private static readonly Engine.Material BakedUnlit = new(Color.white, "merged unlit") { unlit = true };

    private readonly List<Chunk> chunks = new();
    private readonly Dictionary<Key, GeometryBuffer> open = new();
    private readonly List<Piece> finished = new();
    private readonly Dictionary<(int, int, float, float), RenderBounds> lodBoxes = new();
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
            print = Mix(print, (ulong)RuntimeHelpers.GetHashCode(d.material) << 32 | Texture2D.Pack(d.material.color));
            if (d.farMesh != null) print = Mix(print, (ulong)d.farMesh.id << 32 | BitConverter.SingleToUInt32Bits(d.farDistance));
            print = Mix(print, BitConverter.SingleToUInt32Bits(d.drawDistance));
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
            if (d.farMesh == null || d.farDistance <= 0f)
            {
                Add(d, d.mesh, new LodBand(0f, false, d.drawDistance));
                continue;
            }
            Add(d, d.mesh, new LodBand(d.farDistance, false, d.drawDistance));
            if (d.farMesh.vertices.Length > 0) Add(d, d.farMesh, new LodBand(d.farDistance, true, d.drawDistance));
        }
        foreach (var (key, buffer) in open) finished.Add(new Piece(buffer, key));
        open.Clear();
        // The near and far chunks of a square measure their distance to one box.
        lodBoxes.Clear();
        foreach (var (buffer, key) in finished)
        {
            if (key.band.switchDistance <= 0f || buffer.IndexCount == 0) continue;
            ref var box = ref CollectionsMarshal.GetValueRefOrAddDefault(lodBoxes, (key.x, key.z, key.band.switchDistance, key.band.drawDistance), out bool existed);
            if (!existed) box = RenderBounds.Empty;
            box.Encapsulate(buffer.Bounds);
        }
        foreach (var (buffer, key) in finished)
        {
            if (buffer.IndexCount == 0) continue;
            if (!key.band.far) buffer.CopyTriangles(triangleScratch);
            var lodBox = key.band.switchDistance > 0f ? lodBoxes[(key.x, key.z, key.band.switchDistance, key.band.drawDistance)] : buffer.Bounds;
            // Many small level pieces merged (paving, floors) make ground together.
            bool ground = key.ground || GroundRule.IsGround(buffer.Bounds, buffer.LevelShare());
            chunks.Add(new Chunk(buffer.Upload(false), key.material, buffer.Bounds, key.band, lodBox, ground));
        }
        finished.Clear();
        Ground.Build(triangleScratch);
        triangleScratch.Clear();
    }

    /// <summary>Whether a material's colour can go into the vertices (opaque, untextured).</summary>
    public static bool Bakes(Engine.Material material) => material.mainTexture == null && material.color.a >= 0.999f;

    private void Add(in MeshDraw d, Engine.Mesh mesh, LodBand band)
    {
        int vertexCount = mesh.vertices.Length;
        bool bake = Bakes(d.material);
        var material = bake ? (d.material.unlit ? BakedUnlit : BakedLit) : d.material;
        var tint = bake ? d.material.color : Color.white;
        var box = RenderBounds.Transform(mesh.boundsMin, mesh.boundsMax, d.world);
        var centre = box.Centre;
        bool ground = GroundRule.IsWideAndLow(box) && GroundRule.LevelShareOf(mesh.vertices, mesh.triangles, d.world) >= GroundRule.LevelShare;
        var key = new Key(material, (int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize), band, ground);
        if (vertexCount > GeometryBuffer.MaxIndexedVertices)
        {
            // Too big for 16-bit indices (a large terrain): cut into pieces of its own, in triangle
            // order, which for a grid are bands of rows that can be culled apart.
            for (int next = 0; next * 3 + 2 < mesh.triangles.Length;)
            {
                var piece = new GeometryBuffer();
                next = piece.AppendPart(mesh, d.world, tint, next);
                finished.Add(new Piece(piece, key));
            }
            return;
        }
        ref var buffer = ref CollectionsMarshal.GetValueRefOrAddDefault(open, key, out _);
        if (buffer != null && buffer.VertexCount + vertexCount > GeometryBuffer.MaxIndexedVertices)
        {
            finished.Add(new Piece(buffer, key));
            buffer = null;
        }
        buffer ??= new GeometryBuffer();
        buffer.Append(mesh, d.world, tint);
    }

    public void Unload()
    {
        foreach (var chunk in chunks) Raylib.UnloadMesh(chunk.mesh);
        chunks.Clear();
    }
}
