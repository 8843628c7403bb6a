using System.Diagnostics;
using System.Globalization;

namespace Engine.RaylibBackend;

/// <summary>
/// The window's frames per second over a run, leaving out the first <see cref="WarmUpFrames"/>
/// (shaders, uploads and scene start-up), or as many as the run asks: logged when the window
/// closes, so a benchmark can read it from the log.
/// </summary>
internal sealed class FrameRateMeter
{
    public const int WarmUpFrames = 60;

    private readonly Stopwatch clock = new();
    private readonly int from;
    private int counted;

    /// <param name="fromFrame">The first frame timed; fewer than <see cref="WarmUpFrames"/> still wait for the warm-up.</param>
    public FrameRateMeter(int fromFrame = WarmUpFrames) => from = Math.Max(WarmUpFrames, fromFrame);

    /// <summary>Called after each frame is shown, with the count of frames drawn so far.</summary>
    public void Frame(int framesDrawn)
    {
        if (framesDrawn == from) clock.Restart();
        else if (framesDrawn > from) counted++;
    }

    /// <summary>Logs "Frame rate: F fps over N frames (WHAT)" once enough frames were timed.</summary>
    public void Report(string what)
    {
        if (counted < WarmUpFrames) return;
        double fps = counted / clock.Elapsed.TotalSeconds;
        Log.Info("Frame rate: " + fps.ToString("0.0", CultureInfo.InvariantCulture) + " fps over " + counted + " frames (" + what + ")");
    }
}
