using System.Diagnostics;
using System.Globalization;
using Engine.RaylibBackend.Rendering;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Runs the engine in a desktop window. Each frame: window keys (F11 or Alt+Enter for full
/// screen, F12 for a screenshot), the game's resolution requests, the window size into
/// <see cref="Screen"/>, focus and minimise notifications, the pointer lock; then one engine
/// frame of the real frame time (the only place the real clock enters the game), then the
/// 3D view, the UI over it, and the frame cap of <see cref="Time.targetFrameRate"/> (unless
/// <see cref="WindowOptions.Uncapped"/>).
/// The loop ends when the game quits, the window is closed or the frame count is reached.
/// </summary>
public sealed class WindowHost
{
    private readonly WindowOptions options;
    private readonly WindowInput input = new();
    private bool fullScreen;
    private bool toggleFullScreen;
    private bool focused = true;
    private bool minimised;
    private int appliedFrameRate = int.MinValue;

    public WindowHost(WindowOptions options) => this.options = options;

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Whether the last frame was saved to <see cref="WindowOptions.FinalScreenshot"/>.</summary>
    public bool FinalScreenshotSaved { get; private set; }

    /// <summary>Opens the window, runs until the end, closes the window. The scene is expected to be loaded.</summary>
    public void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (pause), not to raylib's close-the-window default.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.FullScreen || Screen.fullScreen) SetFullScreen(true);

        // Fonts and textures live on the GPU: they go before the window does.
        var font = new GameFont(options.FontPath);
        var sound = SoundDevice.Open();
        AudioSystem.output = sound;
        try
        {
            var renderer = new SceneRenderer();
            if (options.BaselineRendering) renderer.Options = RenderOptions.Naive();
            Loop(renderer, new UiRenderer(font));
        }
        finally
        {
            EngineLoop.BuildRenderFrame = false;
            if (Input.Source == input) Input.Source = null;
            if (Input.Source is InputScript s && s.Underlying == input) s.Underlying = null;
            AudioSystem.output = null;
            sound?.Dispose();
            GpuTextures.UnloadAll();
            font.Dispose();
            if (fullScreen) SetFullScreen(false);
            Raylib.CloseWindow();
        }
    }

    private void Loop(SceneRenderer scene, UiRenderer ui)
    {
        var rate = new FrameRateMeter(options.MeasureFromFrame);
        if (Input.Source is InputScript script) script.Underlying ??= input;
        else Input.Source ??= input;
        EngineLoop.BuildRenderFrame = true;
        while (true)
        {
            PrepareFrame();
            float dt = options.FixedDeltaTime ?? Raylib.GetFrameTime();
            EngineLoop.Step(dt);
            // The window's keys are read from the game's input, so input scripts can press them too.
            bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
            toggleFullScreen |= Input.GetKeyDown(KeyCode.F11) || (alt && Input.GetKeyDown(KeyCode.Return));
            bool screenshot = Input.GetKeyDown(KeyCode.F12);

            Raylib.BeginDrawing();
            if (options.View is { } view) EngineLoop.Frame.camera = view.Apply(EngineLoop.Frame.camera);
            scene.Draw(EngineLoop.Frame);
            ui.Draw(EngineLoop.Frame);
            FramesDrawn++;
            bool last = Application.QuitRequested || Raylib.WindowShouldClose() || (options.MaxFrames is { } max && FramesDrawn >= max);
            if (screenshot) Screenshot.Save(Path.Combine(options.ScreenshotFolder, "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png"));
            if (last && options.FinalScreenshot != null) FinalScreenshotSaved = Screenshot.Save(options.FinalScreenshot);
            Raylib.EndDrawing();
            if (FramesDrawn == 1) Log.Info("First frame drawn " + SinceStart() + " after the start");
            GpuTextures.EndFrame();
            rate.Frame(FramesDrawn);
            if (last)
            {
                rate.Report(options.BaselineRendering ? "baseline renderer" : "renderer");
                Log.Info("Last frame: " + scene.Stats);
                return;
            }
        }
    }

    private void PrepareFrame()
    {
        if (toggleFullScreen)
        {
            toggleFullScreen = false;
            SetFullScreen(!fullScreen);
            Screen.fullScreen = fullScreen;
        }
        if (Screen.TakeResolutionRequest() is { } request)
        {
            if (request.full != fullScreen) SetFullScreen(request.full);
            if (!request.full && request.w > 0 && request.h > 0) Raylib.SetWindowSize(request.w, request.h);
        }
        if (Screen.fullScreen != fullScreen) SetFullScreen(Screen.fullScreen);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        int target = options.Uncapped ? -1 : Time.targetFrameRate;
        if (target != appliedFrameRate)
        {
            appliedFrameRate = target;
            Raylib.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : 0);
        }

        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Application.NotifyFocus(focused);
        }
        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            Application.NotifyPause(minimised);
        }
        input.ApplyPointerState();
    }

    // Borderless full screen at the desktop's resolution: no video mode switch, quick to toggle.
    private void SetFullScreen(bool on)
    {
        if (on == fullScreen) return;
        Raylib.ToggleBorderlessWindowed();
        fullScreen = on;
    }

    private static string SinceStart()
    {
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        return elapsed.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture) + " s";
    }
}
