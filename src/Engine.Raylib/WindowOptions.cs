namespace Engine.RaylibBackend;

/// <summary>How the window opens and when it stops.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Game";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    /// <summary>The game's font file (.otf or .ttf); null or missing falls back to raylib's Latin font.</summary>
    public string? FontPath { get; init; }

    /// <summary>Where F12 saves its screenshots.</summary>
    public string ScreenshotFolder { get; init; } = ".";

    /// <summary>A PNG of the last frame is saved here when set.</summary>
    public string? FinalScreenshot { get; init; }

    /// <summary>Stop after this many frames; null runs until the game quits or the window closes.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Advance the game by this much per frame instead of the real frame time.</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>Draw the plain baseline (one draw per mesh, nothing merged, culled or instanced), to measure the renderer against.</summary>
    public bool BaselineRendering { get; init; }

    /// <summary>Ignore the game's frame-rate target and draw as fast as the machine allows (benchmarks).</summary>
    public bool Uncapped { get; init; }

    /// <summary>The first frame the logged frame rate counts from (at least the warm-up's).</summary>
    public int MeasureFromFrame { get; init; }

    /// <summary>Draw from this pose instead of the game's camera; null draws what the game's camera sees.</summary>
    public FixedView? View { get; init; }
}
