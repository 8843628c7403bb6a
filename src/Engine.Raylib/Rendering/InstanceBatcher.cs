using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// Opaque moving meshes of one view, grouped by mesh and look (colour, texture, lit or not: raylib
/// has no per-instance colour, so two materials of the same look share a group). A group that
/// repeats often enough is one instanced draw; the rest are drawn one by one.
/// </summary>
internal sealed class InstanceBatcher
{
    private readonly record struct Look(int meshId, uint color, int textureId, bool unlit);

    private sealed class Group
    {
        public Engine.Mesh mesh = null!;
        public Engine.Material material = null!;
        public readonly List<Matrix4x4> transforms = new();
        public int lastFrame;
    }

    private readonly Dictionary<Look, Group> groups = new();
    private readonly List<Group> active = new();
    private readonly List<Look> staleScratch = new();
    private int frame;

    /// <summary>Starts a view: forgets last view's members, and now and then groups long unused.</summary>
    public void Begin()
    {
        frame++;
        active.Clear();
        if (frame % 600 == 0) DropStale();
    }

    /// <summary>Adds a draw, with the mesh chosen for its distance.</summary>
    public void Add(in MeshDraw draw, Engine.Mesh mesh)
    {
        var material = draw.material;
        var look = new Look(mesh.id, Texture2D.Pack(material.color), material.mainTexture?.id ?? 0, material.unlit);
        if (!groups.TryGetValue(look, out var group)) groups[look] = group = new Group();
        if (group.lastFrame != frame)
        {
            group.lastFrame = frame;
            group.mesh = mesh;
            group.material = material;
            group.transforms.Clear();
            active.Add(group);
        }
        // Raylib takes its matrices transposed (column vectors).
        group.transforms.Add(Matrix4x4.Transpose(draw.world));
    }

    /// <summary>Draws every group of this view.</summary>
    public unsafe void Draw(GpuMeshCache meshes, LitShaders shaders, int threshold, RenderStats stats)
    {
        foreach (var group in active)
        {
            if (!meshes.TryGet(group.mesh, out var gpu)) continue;
            var list = CollectionsMarshal.AsSpan(group.transforms);
            if (list.Length >= threshold)
            {
                var instanced = shaders.Use(group.material, true);
                fixed (Matrix4x4* p = list) Raylib.DrawMeshInstanced(gpu, instanced.Material, p, list.Length);
                stats.drawCalls++;
                stats.instancedDraws++;
                stats.instances += list.Length;
                stats.triangles += gpu.TriangleCount * list.Length;
                continue;
            }
            var single = shaders.Use(group.material, false);
            foreach (ref readonly var m in list) Raylib.DrawMesh(gpu, single.Material, m);
            stats.drawCalls += list.Length;
            stats.triangles += gpu.TriangleCount * list.Length;
        }
    }

    private void DropStale()
    {
        staleScratch.Clear();
        foreach (var (look, group) in groups)
            if (frame - group.lastFrame > 600) staleScratch.Add(look);
        foreach (var look in staleScratch) groups.Remove(look);
    }
}
