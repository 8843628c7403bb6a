namespace Engine;

/// <summary>
/// Frame time as the game reads it. The loop sets these once per frame; they do not change
/// within a frame. The real clock enters only through the backend's frame duration.
/// </summary>
public static class Time
{
    private static float timeScaleValue = 1f;

    /// <summary>Scaled duration of this frame (seconds); inside a physics step the fixed step.</summary>
    public static float deltaTime { get; internal set; }

    public static float unscaledDeltaTime { get; internal set; }

    public static float timeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = value < 0 ? 0 : value;
    }

    /// <summary>Scaled game time since start.</summary>
    public static float time { get; internal set; }

    public static float unscaledTime { get; internal set; }

    public static int frameCount { get; internal set; }

    /// <summary>The fixed physics step (seconds).</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time at the current physics step.</summary>
    public static float fixedTime { get; internal set; }

    /// <summary>Largest scaled time caught up by physics in one frame.</summary>
    public static float maximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Frames per second the window aims at; -1 means as fast as possible.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>True while physics steps run, so deltaTime is the fixed step.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    internal static float frameDeltaTime;

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = fixedTime = frameDeltaTime = 0f;
        frameCount = 0;
        timeScaleValue = 1f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 0.1f;
        targetFrameRate = -1;
        inFixedTimeStep = false;
    }
}
