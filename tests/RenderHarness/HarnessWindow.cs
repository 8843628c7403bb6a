using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Engine.Testing;
using Raylib_cs;

namespace RenderHarness;

/// <summary>
/// A bare window loop for the harness: the engine steps a fixed 1/60 s per frame, the scene
/// renderer draws it, and screenshots are read back before the buffers swap.
/// </summary>
public sealed class HarnessWindow
{
    public const float FrameTime = 1f / 60f;

    public HarnessWindow(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "render harness");
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public SceneRenderer Renderer { get; private set; } = new();

    /// <summary>Where the frames' time went: the engine step, the renderer's calls, the swap (where the rasterizer finishes).</summary>
    public FrameTiming Timing { get; } = new();

    /// <summary>Drawn over the 3D view, where the game's UI would go.</summary>
    public Action? Overlay { get; set; }

    /// <summary>A fresh engine and a fresh renderer, ready for a scene to be built.</summary>
    public void Reset(bool naive = false)
    {
        _ = new HeadlessHost(FrameTime);
        EngineLoop.BuildRenderFrame = true;
        Screen.SetSize(Width, Height);
        Renderer = new SceneRenderer();
        if (naive) Renderer.Options = Engine.RaylibBackend.Rendering.RenderOptions.Naive();
        Overlay = null;
    }

    public void Frame(string? screenshot = null)
    {
        Timing.step.Start();
        EngineLoop.Step(FrameTime);
        Timing.step.Stop();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Timing.draw.Start();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Renderer.Draw(EngineLoop.Frame);
        Timing.drawAllocated += GC.GetAllocatedBytesForCurrentThread() - allocated;
        Rlgl.DrawRenderBatchActive();
        Timing.draw.Stop();
        Timing.present.Start();
        Overlay?.Invoke();
        if (screenshot != null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
        Timing.present.Stop();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Window pixel of a world point, as the engine's camera computes it.</summary>
    public static Vector2 ScreenPoint(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public static void Close() => Raylib.CloseWindow();
}
