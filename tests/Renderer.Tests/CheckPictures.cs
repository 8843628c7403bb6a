using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;
using Vantor.TestSupport;

namespace Renderer.Tests;

/// <summary>
/// Runs the harness's check scenes once on a display (a virtual one through xvfb-run where it
/// is installed) and reads the pictures back. Opening a window needs a display, so the drawing
/// happens in that child process; this one only decodes the PNG files. Where no display can be
/// had the tests are skipped and nothing is run or left behind.
/// </summary>
public sealed class CheckPictures : IDisposable
{
    /// <summary>The test classes that read the pictures share one run of the harness.</summary>
    public const string Collection = "check pictures";

    private readonly Dictionary<string, Dictionary<string, float[]>> probes;
    private readonly Dictionary<string, Image> images = new();

    public CheckPictures()
    {
        Directory = Path.Combine(Path.GetTempPath(), "vantor-render-checks-" + Environment.ProcessId);
        probes = new();
        if (DisplayRun.Unavailable != null) return;
        System.IO.Directory.CreateDirectory(Directory);
        try
        {
            probes = RunHarness(Directory);
        }
        catch
        {
            // xunit never disposes a fixture whose constructor failed: clean up here.
            DeleteFolder();
            throw;
        }
    }

    private static Dictionary<string, Dictionary<string, float[]>> RunHarness(string folder)
    {
        var harness = Path.Combine(AppContext.BaseDirectory, "RenderHarness.dll");
        var start = DisplayRun.Start("1280x720x24", "dotnet", harness, "checks", folder);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("the render harness did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("the renderer checks could not start " + start.FileName + ": " + e.Message, e);
        }
        using (process)
        {
            process.StandardInput.Close();
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(180_000))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("the render harness did not finish in 180 s");
            }
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"the render harness failed ({process.ExitCode}):\n{output.Result}\n{errors.Result}");
        }
        return JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, float[]>>>(File.ReadAllText(Path.Combine(folder, "probes.json")))!;
    }

    public string Directory { get; }

    /// <summary>A probe's window pixel (or recorded value) in a shot.</summary>
    public float[] Probe(string shot, string name) => probes[shot][name];

    /// <summary>The colour at a probe, averaged over a 3x3 patch to ride over edges.</summary>
    public (int r, int g, int b) ColorAt(string shot, string probe)
    {
        var p = Probe(shot, probe);
        return ColorAt(shot, (int)MathF.Round(p[0]), (int)MathF.Round(p[1]));
    }

    public (int r, int g, int b) ColorAt(string shot, int x, int y)
    {
        if (!images.TryGetValue(shot, out var image))
        {
            image = Raylib.LoadImage(Path.Combine(Directory, shot + ".png"));
            Assert.True(image.Width > 0, $"{shot}.png could not be read");
            images[shot] = image;
        }
        Assert.InRange(x, 1, image.Width - 2);
        Assert.InRange(y, 1, image.Height - 2);
        int r = 0, g = 0, b = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                var c = Raylib.GetImageColor(image, x + dx, y + dy);
                r += c.R;
                g += c.G;
                b += c.B;
            }
        return (r / 9, g / 9, b / 9);
    }

    public void Dispose()
    {
        foreach (var image in images.Values) Raylib.UnloadImage(image);
        DeleteFolder();
    }

    private void DeleteFolder()
    {
        try
        {
            if (System.IO.Directory.Exists(Directory)) System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>One harness run for every class in the collection.</summary>
[CollectionDefinition(CheckPictures.Collection)]
public sealed class CheckPicturesCollection : ICollectionFixture<CheckPictures>
{
}
