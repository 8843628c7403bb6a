using System.Diagnostics;

namespace Vantor.TestSupport;

/// <summary>
/// How the tests that draw reach a display: through xvfb-run when it is installed (a fresh
/// virtual screen each run), else on the display the machine already has. With neither, those
/// tests are skipped with the reason, except under CI, where the set-up installs Xvfb and a
/// missing one must fail rather than pass unnoticed.
/// </summary>
internal static class DisplayRun
{
    /// <summary>Why drawing tests cannot run here, or null when they can.</summary>
    public static string? Unavailable =>
        XvfbRun == null && !HasDisplay && !UnderCi
            ? "neither a display (DISPLAY) nor xvfb-run is there (Debian: apt-get install xvfb xauth); tests that open a window need one"
            : null;

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool UnderCi => Environment.GetEnvironmentVariable("CI") is "true" or "1";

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

    /// <summary>
    /// A process for <paramref name="command"/> on a display: under xvfb-run with a virtual
    /// screen of <paramref name="screen"/> ("1280x720x24") when it is there, else directly.
    /// Output is redirected, the shell is not used.
    /// </summary>
    public static ProcessStartInfo Start(string screen, params string[] command)
    {
        var xvfb = XvfbRun;
        var start = new ProcessStartInfo(xvfb ?? command[0])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (xvfb != null)
        {
            foreach (var arg in new[] { "-a", "-s", "-screen 0 " + screen }) start.ArgumentList.Add(arg);
            start.ArgumentList.Add(command[0]);
        }
        for (int i = 1; i < command.Length; i++) start.ArgumentList.Add(command[i]);
        return start;
    }
}

/// <summary>A test that opens a window; skipped, with the reason, where no display can be had.</summary>
internal sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = DisplayRun.Unavailable;
}

/// <summary>A table of cases that open a window; skipped, with the reason, where no display can be had.</summary>
internal sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DisplayRun.Unavailable;
}
