namespace Game.Tests.Desktop;

/// <summary>
/// A test that opens the game's window under Xvfb. Skipped, with the reason, only on a
/// developer machine without xvfb-run; under CI a missing xvfb-run fails the test instead.
/// </summary>
public sealed class WindowedFactAttribute : FactAttribute
{
    public WindowedFactAttribute()
    {
        if (XvfbRun == null && Environment.GetEnvironmentVariable("CI") is not ("true" or "1"))
            Skip = "xvfb-run is not installed (Debian: apt-get install xvfb xauth); the windowed smoke test needs it";
    }

    /// <summary>The xvfb-run on the PATH, or null.</summary>
    public static string? XvfbRun
    {
        get
        {
            foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            {
                if (dir.Length == 0) continue;
                var candidate = Path.Combine(dir, "xvfb-run");
                if (File.Exists(candidate)) return candidate;
            }
            return null;
        }
    }
}
