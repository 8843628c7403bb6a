using System.Numerics;
using System.Runtime.InteropServices;
using Engine.RaylibBackend.Rendering;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws the 3D part of a frame: previews into their render textures, then the main view —
/// static scenery merged per square (nearest first, ground last), moving meshes (instanced where
/// a mesh and look repeat), each at the detail its distance asks for and nothing past the fog's
/// end, the sky where nothing covers it, round shadows, decals and lines
/// (<see cref="DecalPass"/>, <see cref="LinePass"/>), see-through meshes, and particles last
/// (<see cref="ParticlePass"/>) — with one sun, ambient light and distance fog. Called by the
/// window inside BeginDrawing, before the UI; clears the screen itself and leaves raylib's 2D
/// state as it found it. Show textures in the UI through <see cref="GpuTextures.Get"/> so that
/// render textures' handles show their pictures.
/// </summary>
public sealed class SceneRenderer
{
    private readonly GpuMeshCache meshes = new();
    private readonly StaticBatcher statics = new();
    private readonly InstanceBatcher instances = new();
    private readonly BlobShadowPass shadows = new();
    private readonly PreviewTargets previews = new();
    private readonly List<IScenePass> passes = new();
    private readonly List<MeshDraw> previewScratch = new();
    private readonly List<(float depth, int index)> transparentScratch = new();
    private readonly List<(float depth, int index)> chunkOrder = new();
    private readonly SceneDrawContext context = new();
    private readonly Action<RenderTexture, RenderTarget> drawPreview;
    private LitShaders? shaders;
    private SkyPass? sky;
    private SceneLighting lighting;

    private const int CullFront = 0;
    private const int CullBack = 1;

    public SceneRenderer()
    {
        drawPreview = DrawPreview;
        // The engine's effects: marks on surfaces, then lines over them, particles last of all.
        passes.Add(new DecalPass());
        passes.Add(new LinePass());
        passes.Add(new ParticlePass());
    }

    public RenderOptions Options { get; set; } = new();

    /// <summary>What the last <see cref="Draw"/> did.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>Times the static scenery has been merged (a new scene, a changed static set).</summary>
    public int StaticMerges => statics.Merges;

    /// <summary>Adds a pass drawn in every main view from now on, after the built-in effect passes of its stage.</summary>
    public void AddPass(IScenePass pass) => passes.Add(pass);

    public void Draw(RenderFrame frame)
    {
        EnsureLoaded();
        Stats.Clear();
        meshes.BeginFrame();
        lighting = SceneLighting.FromSettings();
        context.Frame = frame;
        context.Stats = Stats;
        previews.Update(drawPreview);
        if (!frame.camera.present) return;

        var all = CollectionsMarshal.AsSpan(frame.meshes);
        // The merge also keeps the ground that round shadows fall on.
        if (Options.mergeStatic || Options.blobShadows) statics.Sync(all);
        var view = new RenderView(frame.camera, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(LitShader.ToBytes(RenderSettings.fogColor));
        DrawView(view, all, mainView: true, withSky: true);
    }

    private void DrawPreview(RenderTexture rt, RenderTarget target)
    {
        previewScratch.Clear();
        rt.CollectDraws(previewScratch);
        // Rows run top-down like any other texture of the game, so the picture is drawn upside down.
        var view = new RenderView(rt.View(), target.Width, target.Height, flipY: true);
        target.Begin();
        Raylib.ClearBackground(LitShader.ToBytes(rt.background));
        // Turned upside down, the front faces wind the other way on the picture.
        Rlgl.SetCullFace(CullFront);
        DrawView(view, CollectionsMarshal.AsSpan(previewScratch), mainView: false, withSky: rt.drawSky);
        Rlgl.SetCullFace(CullBack);
        RenderTarget.End();
        previewScratch.Clear();
        Stats.previews++;
    }

    private void DrawView(in RenderView view, ReadOnlySpan<MeshDraw> draws, bool mainView, bool withSky)
    {
        Begin3D(view);
        shaders!.UsePlain = Options.plainShader;
        shaders.SetFrame(lighting, view.position);
        context.View = view;
        context.Lighting = lighting;
        context.IsMainView = mainView;
        context.Batch.SetView(view);
        transparentScratch.Clear();
        bool merged = mainView && Options.mergeStatic;
        bool cull = Options.frustumCulling;

        // Opaque surfaces need no blending, and blending makes the software rasterizer read every pixel back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (merged) DrawStaticChunks(view, cull);

        if (!Options.instancing && !merged)
        {
            DrawNaive(draws, mainView);
        }
        else
        {
            instances.Begin();
            float limit = Options.distanceCulling ? lighting.fogEnd : float.MaxValue;
            for (int i = 0; i < draws.Length; i++)
            {
                ref readonly var d = ref draws[i];
                if (merged && d.isStatic) continue;
                if (mainView && RenderTexture.HiddenFromMainView(d.renderer)) continue;
                var mesh = Options.distanceCulling ? d.MeshAt(Vector3.Distance(view.position, d.world.Translation)) : d.mesh;
                var box = mesh == null ? default : RenderBounds.Transform(mesh.boundsMin, mesh.boundsMax, d.world);
                if (mesh == null || NearestDepth(view, box) > limit || (cull && !view.frustum.Intersects(box)))
                {
                    Stats.meshesCulled++;
                    continue;
                }
                if (d.material.color.a < 0.999f) transparentScratch.Add((view.Depth(d.world.Translation), i));
                else instances.Add(d, mesh);
            }
            instances.Draw(meshes, shaders, Options.instancing ? Math.Max(1, Options.instanceThreshold) : int.MaxValue, Stats);
        }

        if (withSky) sky!.Draw(view, lighting, Options.cheapSky);
        Rlgl.EnableColorBlend();
        if (mainView)
        {
            if (Options.blobShadows) shadows.Draw(context, draws, statics.Ground);
            RunPasses(ScenePassStage.AfterOpaque);
        }
        DrawTransparent(draws);
        if (mainView) RunPasses(ScenePassStage.AfterTransparent);
        End3D();
    }

    private void DrawStaticChunks(in RenderView view, bool cull)
    {
        var chunks = statics.Chunks;
        chunkOrder.Clear();
        bool byDistance = Options.distanceCulling;
        for (int i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            float depth = NearestDepth(view, chunk.bounds);
            // Beyond the fog's end everything is fog colour: the sky behind looks the same and costs less.
            if (byDistance && (depth > lighting.fogEnd || !chunk.band.Shows(NearestDepth(view, chunk.lodBounds))))
            {
                Stats.chunksCulled++;
                continue;
            }
            if (cull && !view.frustum.Intersects(chunk.bounds))
            {
                Stats.chunksCulled++;
                continue;
            }
            // Ground (wide, low and lying flat) is mostly hidden behind what stands on it: drawn after it, its hidden pixels are skipped.
            if (chunk.ground) depth += 1e6f;
            // See-through chunks join the see-through list with negative indices.
            if (chunk.material.color.a < 0.999f) transparentScratch.Add((view.Depth(chunk.bounds.Centre), -1 - i));
            else chunkOrder.Add((depth, i));
        }
        // Nearest first: the software rasterizer then skips shading most hidden pixels.
        chunkOrder.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        foreach (var (_, i) in chunkOrder)
        {
            var chunk = chunks[i];
            Raylib.DrawMesh(chunk.mesh, shaders!.Use(chunk.material, false).Material, Matrix4x4.Identity);
            Stats.drawCalls++;
            Stats.staticChunksDrawn++;
            Stats.triangles += chunk.mesh.TriangleCount;
        }
    }

    /// <summary>Distance from the eye to the nearest point of a box (0 inside it).</summary>
    private static float NearestDepth(in RenderView view, in RenderBounds box) =>
        Vector3.Distance(view.position, Vector3.Clamp(view.position, box.min, box.max));

    /// <summary>The baseline: every mesh drawn by itself in the order of the frame.</summary>
    private void DrawNaive(ReadOnlySpan<MeshDraw> draws, bool mainView)
    {
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var d = ref draws[i];
            if (mainView && RenderTexture.HiddenFromMainView(d.renderer)) continue;
            if (Options.frustumCulling && !context.View.frustum.Intersects(RenderBounds.Transform(d.mesh.boundsMin, d.mesh.boundsMax, d.world)))
            {
                Stats.meshesCulled++;
                continue;
            }
            if (d.material.color.a < 0.999f)
            {
                transparentScratch.Add((context.View.Depth(d.world.Translation), i));
                continue;
            }
            if (!meshes.TryGet(d.mesh, out var gpu)) continue;
            Raylib.DrawMesh(gpu, shaders!.Use(d.material, false).Material, Matrix4x4.Transpose(d.world));
            Stats.drawCalls++;
            Stats.triangles += gpu.TriangleCount;
        }
    }

    /// <summary>See-through meshes, farthest first, testing depth but not writing it.</summary>
    private void DrawTransparent(ReadOnlySpan<MeshDraw> draws)
    {
        if (transparentScratch.Count == 0) return;
        transparentScratch.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        Rlgl.DisableDepthMask();
        foreach (var (_, index) in transparentScratch)
        {
            if (index < 0)
            {
                var chunk = statics.Chunks[-1 - index];
                Raylib.DrawMesh(chunk.mesh, shaders!.Use(chunk.material, false).Material, Matrix4x4.Identity);
                Stats.triangles += chunk.mesh.TriangleCount;
            }
            else
            {
                ref readonly var d = ref draws[index];
                if (!meshes.TryGet(d.mesh, out var gpu)) continue;
                Raylib.DrawMesh(gpu, shaders!.Use(d.material, false).Material, Matrix4x4.Transpose(d.world));
                Stats.triangles += gpu.TriangleCount;
            }
            Stats.drawCalls++;
            Stats.transparent++;
        }
        Rlgl.EnableDepthMask();
        transparentScratch.Clear();
    }

    private void RunPasses(ScenePassStage stage)
    {
        foreach (var pass in passes)
        {
            if (pass.Stage != stage) continue;
            try
            {
                pass.Draw(context);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            finally
            {
                context.Batch.End();
            }
        }
    }

    /// <summary>Raylib's 3D mode, with the game's own matrices in place of raylib's camera.</summary>
    private static void Begin3D(in RenderView view)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.glProjection));
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.glView));
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndMode3D();
    }

    private void EnsureLoaded()
    {
        if (shaders != null) return;
        shaders = new LitShaders();
        sky = new SkyPass();
        if (!shaders.Valid) Log.Error("the scene shaders did not compile; meshes draw with raylib's default look");
    }
}
