// The game's --headless runs on this host, so it lives with the engine under the engine's
// banned-symbols list; the namespace stays where the tests and benchmarks always found it.
namespace Engine.Testing;

/// <summary>
/// Runs the engine without a window: a fixed step per frame, no frame cap, no native library.
/// The executable's --headless, the tests and the benchmarks step it frame by frame.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameTime = 1f / 60f, string? dataDirectory = null)
    {
        FrameTime = frameTime;
        EngineLoop.StartFresh(dataDirectory);
        EngineLoop.BuildRenderFrame = false;
    }

    /// <summary>Simulated seconds per frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>Runs one frame.</summary>
    public void Step() => EngineLoop.Step(FrameTime);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds; false when it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Feeds an input script from now on.</summary>
    public void PlayScript(string script) => Input.Source = InputScript.Parse(script);

    /// <summary>Loads a scene of the build list at once.</summary>
    public void Load(int index) => SceneManager.LoadSceneImmediate(index);

    public void Load(string name) => SceneManager.LoadSceneImmediate(SceneManager.IndexOf(name));
}
