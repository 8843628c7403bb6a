using System.Diagnostics;
using Desktop;
using Vantor.TestSupport;

namespace Game.Tests.Desktop;

/// <summary>The built executable in a real window (under Xvfb where it is installed).</summary>
public sealed class WindowedSmokeTests : IDisposable
{
    private readonly string folder = RepoPaths.TempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void TheBareMatchDrawsThreeHundredFramesAndItsScreenshotIsNotBlank()
    {
        Assert.True(DisplayRun.XvfbRun != null || DisplayRun.HasDisplay, "no display and no xvfb-run: install Debian's xvfb and xauth (.ci/run does)");
        string shot = Path.Combine(folder, "shot.png");
        string data = Path.Combine(folder, "data");
        // The window's own keys answer scripted presses too: F12 on the first frame saves a screenshot into the data folder.
        string script = Path.Combine(folder, "keys.txt");
        // Then the objective box is confirmed with a click on its OK button, so the clock is in plain view.
        File.WriteAllText(script, "0 press f12\n1 pointer 640 490\n1.2 click left\n");
        var start = DisplayRun.Start(
            "1600x900x24",
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            Path.Combine(AppContext.BaseDirectory, "Vantor.dll"),
            "--scene", "Match", "--frames", "300", "--seed", "3", "--screenshot", shot, "--data-dir", data, "--input-script", script);

        using var game = Process.Start(start)!;
        game.StandardInput.Close();
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish 300 frames within 3 minutes");
        }
        string errors = stderr.GetAwaiter().GetResult();
        string output = stdout.GetAwaiter().GetResult() + errors;
        Assert.True(game.ExitCode == 0, "exit code " + game.ExitCode + ":\n" + output);
        // The sound library's device probing stays quiet; a machine without a sound card gets one log line.
        Assert.True(errors.Trim().Length == 0, "the run wrote to stderr:\n" + errors);

        // Nothing went wrong on the way, the font included (a fallback font logs an error).
        var log = File.ReadAllLines(Path.Combine(data, DataFolder.LogFileName));
        Assert.DoesNotContain(log, l => l.StartsWith("error: ", StringComparison.Ordinal));
        Assert.Contains("Screenshot saved: " + shot, log);
        Assert.Contains(log, l => l.StartsWith("First frame drawn ", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(data, "screenshot-*.png"));

        var png = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = new HashSet<int>();
        int bright = 0;
        for (int y = 0; y < png.Height; y += 2)
        {
            for (int x = 0; x < png.Width; x += 2)
            {
                var (r, g, b) = png.At(x, y);
                colours.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
                if (y < 120 && r > 230 && g > 230 && b > 230) bright++;
            }
        }
        // Sky gradient, floor, lit and shaded box faces, anti-aliased text: many colours, not one.
        Assert.True(colours.Count >= 24, "only " + colours.Count + " distinct colours: the frame looks blank");
        // The clock text is drawn in white across the top of the screen.
        Assert.True(bright >= 50, "no text at the top of the screen (" + bright + " white pixels)");

        // The air drop's counter below it is yellow with a dark rim, so it reads against the bright sky.
        int yellow = 0, rim = 0;
        for (int y = 64; y < 104; y++)
        {
            for (int x = 440; x < 840; x++)
            {
                var (r, g, b) = png.At(x, y);
                if (r > 200 && g > 150 && b < 120) yellow++;
                else if (r + g + b < 150) rim++;
            }
        }
        Assert.True(yellow >= 40, "no counter under the clock (" + yellow + " yellow pixels)");
        Assert.True(rim >= yellow / 2, "the counter has no dark rim (" + rim + " dark pixels to " + yellow + " yellow)");
    }
}
