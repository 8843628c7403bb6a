namespace Engine.RaylibBackend.Rendering;

/// <summary>What the last frame drew (all views), for the benchmark and for tuning.</summary>
public sealed class RenderStats
{
    public int drawCalls;
    public int instancedDraws;
    public int instances;
    public int staticChunksDrawn;
    public int meshesCulled;
    public int chunksCulled;
    public int shadows;
    public int transparent;
    public int previews;
    public int particles;
    public int lineQuads;
    public int decals;

    /// <summary>Triangles sent to the rasterizer by the meshes (each costs set-up work on the one core that runs vertex work, drawn or not).</summary>
    public int triangles;

    public void Clear()
    {
        drawCalls = 0;
        instancedDraws = 0;
        instances = 0;
        staticChunksDrawn = 0;
        meshesCulled = 0;
        chunksCulled = 0;
        shadows = 0;
        transparent = 0;
        previews = 0;
        particles = 0;
        lineQuads = 0;
        decals = 0;
        triangles = 0;
    }

    public override string ToString() =>
        $"draws {drawCalls} (instanced {instancedDraws} x {instances}), static chunks {staticChunksDrawn} (culled {chunksCulled}), culled {meshesCulled}, shadows {shadows}, transparent {transparent}, previews {previews}, particles {particles}, line pieces {lineQuads}, decals {decals}, triangles {triangles}";
}
