using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// The GPU copies of the game's meshes, by mesh id. A mesh whose version moved on is re-sent:
/// into its existing buffers when the counts still match (a mesh rebuilt every frame), else
/// uploaded afresh. Meshes not drawn for a while are freed.
/// </summary>
internal sealed class GpuMeshCache
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public RlMesh mesh;
        public int version;
        public bool hasColors;
        public int lastUsedFrame;
        public int updates;
    }

    private readonly Dictionary<int, Entry> entries = new();
    private readonly GeometryBuffer scratch = new();
    private readonly List<int> evictScratch = new();
    private int frame;

    public int Count => entries.Count;

    /// <summary>Uploads done since start-up (first uploads and re-uploads), for the statistics.</summary>
    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        frame++;
        if (frame % 120 == 0) Evict();
    }

    /// <summary>The GPU mesh for <paramref name="mesh"/>; false when it has no triangles.</summary>
    public bool TryGet(Engine.Mesh mesh, out RlMesh gpu)
    {
        if (entries.TryGetValue(mesh.id, out var entry))
        {
            entry.lastUsedFrame = frame;
            if (entry.version != mesh.version) Refresh(mesh, entry);
            gpu = entry.mesh;
            return gpu.VertexCount > 0;
        }
        gpu = default;
        if (mesh.vertices.Length == 0 || mesh.triangles.Length < 3) return false;
        scratch.Clear();
        scratch.Append(mesh);
        if (scratch.IndexCount == 0) return false;
        entry = new Entry { mesh = scratch.Upload(false), version = mesh.version, hasColors = scratch.HasColors, lastUsedFrame = frame };
        Uploads++;
        entries[mesh.id] = entry;
        gpu = entry.mesh;
        return true;
    }

    private void Refresh(Engine.Mesh mesh, Entry entry)
    {
        entry.version = mesh.version;
        scratch.Clear();
        scratch.Append(mesh);
        if (scratch.IndexCount > 0 && scratch.Fits(entry.mesh, entry.hasColors))
        {
            scratch.UpdateInPlace(entry.mesh);
            return;
        }
        if (entry.mesh.VertexCount > 0) Raylib.UnloadMesh(entry.mesh);
        entry.updates++;
        // A mesh that keeps changing size is marked dynamic on its next upload.
        entry.mesh = scratch.IndexCount > 0 ? scratch.Upload(entry.updates > 1) : default;
        entry.hasColors = scratch.HasColors;
        Uploads++;
    }

    private void Evict()
    {
        evictScratch.Clear();
        foreach (var (id, entry) in entries)
            if (frame - entry.lastUsedFrame > EvictAfterFrames) evictScratch.Add(id);
        foreach (var id in evictScratch)
        {
            var entry = entries[id];
            if (entry.mesh.VertexCount > 0) Raylib.UnloadMesh(entry.mesh);
            entries.Remove(id);
        }
    }

    public void UnloadAll()
    {
        foreach (var entry in entries.Values)
            if (entry.mesh.VertexCount > 0) Raylib.UnloadMesh(entry.mesh);
        entries.Clear();
    }
}
